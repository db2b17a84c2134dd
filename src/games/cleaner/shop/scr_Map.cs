/*
 * Sells the island pieces in allobjects in array order, with the static index counting the pieces
 * bought and so pointing at the next one for sale. Check derives price, visible pieces and button
 * state from index and scr_Perm.i_gems; it runs at start and on every frame, so gems changed
 * elsewhere show up without a call. Buy changes those two values, refreshes through Check and then
 * saves.
 */
using GameBox.Engine;

namespace GameBrushka;

/// <summary>
/// The map: gems buy one piece of the island after another (25, then 100, then 300 each); bought pieces show, and
/// once all are bought the price reads "最大值".
/// </summary>
public sealed class scr_Map : Component
{
    public const string Maximum = "最大值";

    public static int index;
    public static bool max;

    static scr_Map() => StaticState.OnReset(() =>
    {
        index = 0;
        max = false;
    });

    public SceneObject[] allobjects = [];
    public int i_cost;
    public Text? txt_cost, txt_gemsOut, txt_gems;
    public Button? but_Buy;

    public static int CostAt(int bought) => bought == 0 ? 25 : bought == 1 ? 100 : 300;

    protected override void OnCreated() => scr_Perm.EnsureLoaded();

    protected override void OnStarted() => Check();

    protected override void OnFrame() => Check();

    public void Check()
    {
        // The upper bound is Length, not Length - 1: with 4 pieces, index 4 means all are owned.
        index = Math.Clamp(index, 0, allobjects.Length);
        i_cost = CostAt(index);
        for (var k = 0; k < allobjects.Length; k++) allobjects[k].Active = k < index;
        txt_gems?.Content = scr_Perm.i_gems.ToString();
        txt_gemsOut?.Content = scr_Perm.i_gems.ToString();
        var affordable = scr_Perm.i_gems >= i_cost;
        but_Buy?.Interactable = affordable;
        txt_cost?.Color = affordable ? Color.White : Color.Gray;
        if (index == allobjects.Length)
        {
            max = true;
            txt_cost?.Content = Maximum;
            txt_cost?.Color = Color.White;
            but_Buy?.Interactable = false;
        }
        else txt_cost?.Content = i_cost.ToString();
    }

    public void Buy()
    {
        // Tests against the price Check last stored; exactly 25 gems buy the first piece and leave
        // 0.
        if (index >= allobjects.Length || scr_Perm.i_gems < i_cost) return;
        scr_Perm.i_gems -= i_cost;
        index++;
        Check();
        scr_Perm.Save();
    }

    public void ClickBack()
    {
        GameBox.Hub.GameBoxManager.Ins?.OnTranslationToScene(scr_Game.HomeScene);
        CleanerAds.Interstitial();
    }
}
