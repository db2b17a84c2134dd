/*
 * Handles a click on a level button: a level missing from LevelTable brings up the coming-soon
 * popup, too little energy the energy panel, and otherwise the cost is taken and the scene loaded.
 */
using GameBox.Engine;
using GameBox.Hub;

namespace GameTandemo;

/// <summary>A level button of the menu: spends a level's energy and opens the level, or offers energy.</summary>
public sealed class selectLevel : Component
{
    public bool isNormal;
    public int level;
    public Button? btn;
    public SoundPlayer? audioClick;

    protected override void OnStarted() => btn?.AddClick(selectLV);

    public void selectLV()
    {
        audioClick?.Play();
        if (!LevelTable.Exists(isNormal, level))
        {
            SceneObject.FindComponent<buttonStartGame>()?.comingSoon();
            return;
        }
        var life = SceneObject.FindComponent<LifeController>();
        if (!LifeController.HasEnoughLife())
        {
            life?.AddLifePan.SetShown(true);
            return;
        }
        // UseLife also redraws the bar; with no display in the scene the store is charged
        // directly.
        if (life is not null) life.UseLife(InputManager.LevelCost);
        else TandemoStore.Energy -= InputManager.LevelCost;
        Scenes.Load((isNormal ? GameDefine.GameTandemo_N : GameDefine.GameTandemo_E) + level);
    }
}
