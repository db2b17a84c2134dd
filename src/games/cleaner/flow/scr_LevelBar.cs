/*
 * Lays out one row of marks, one per stage, with a level badge at each end, and later switches
 * marks on as stages are finished. OnStarted registers the bar in ins and calls LevelUI once,
 * which reads scr_Perm.i_stages, so SetLevel must have run before. ChangeStageColor is static and
 * reaches the live bar through ins, doing nothing when there is none.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>The level bar at the top: one mark per stage between this level's badge and the next level's.</summary>
public sealed class scr_LevelBar : Component
{
    public static scr_LevelBar? ins;
    public Template? pref_levelImg;
    public UiRectangle? img_first, img_last;
    public Text[] txt_first = [], txt_last = [];
    private readonly List<SceneObject> marks = new();

    static scr_LevelBar() => StaticState.OnReset(() => ins = null);

    protected override void OnStarted()
    {
        ins = this;
        LevelUI();
    }

    protected override void OnDestroyed()
    {
        // A bar that has already been replaced in ins leaves its successor registered.
        if (ins == this) ins = null;
    }

    /// <summary>Where mark <paramref name="j"/> of <paramref name="n"/> sits: 40 apart, centred.</summary>
    public static float MarkX(int j, int n) => n % 2 == 1 ? 40 * j - 40 * (n / 2) : -40 * (n / 2) + 20 + 40 * j;

    /// <summary>
    /// Marks are appended in stage order, so one call per bar keeps marks[j] equal to stage j.
    /// </summary>
    public void LevelUI()
    {
        if (pref_levelImg is null) return;
        var n = scr_Perm.i_stages;
        for (var j = 0; j < n; j++)
        {
            var mark = SceneObject.Instantiate(pref_levelImg, Transform);
            UiRectangle.Of(mark).Offset = new Vector2(MarkX(j, n), 0);
            marks.Add(mark);
        }
        // Half the 40 spacing plus half the badge's width puts its inner edge 20 past the last
        // mark's centre: with 3 marks at -40, 0 and 40, that edge is at 60.
        if (img_last is not null)
            img_last.Offset = new Vector2(MarkX(n - 1, n) + 20 + img_last.ActualSize.X / 2f, 0);
        if (img_first is not null)
            img_first.Offset = new Vector2(MarkX(0, n) - 20 - img_first.ActualSize.X / 2f, 0);
        // i_level counts from 0, so level 0 shows 1 on the left and 2 on the right.
        foreach (var t in txt_last) t.Content = (scr_Perm.i_level + 2).ToString();
        foreach (var t in txt_first) t.Content = (scr_Perm.i_level + 1).ToString();
    }

    /// <summary>Lights the mark of the stage just finished.</summary>
    public static void ChangeStageColor()
    {
        if (ins is null) return;
        // A stageNow of 1 lights mark 0, while 0 lights nothing.
        var j = scr_Game.stageNow - 1;
        if (j < 0 || j >= ins.marks.Count || ins.marks[j].Transform.ChildCount == 0) return;
        ins.marks[j].Transform.GetChild(0).SceneObject.Active = true;
    }

    public IReadOnlyList<SceneObject> Marks => marks;
}
