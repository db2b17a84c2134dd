using GameBox.Engine;
using GameBox.Hub;

namespace GameWoodBlockPuzzle;

/// <summary>Leaves the game for the box through the hub manager.</summary>
public static class GameBoxExit
{
    public static void ToBox()
    {
        if (Alive.Is(GameBoxManager.Ins))
        {
            GameBoxManager.Ins!.OnTranslationGameBox();
            return;
        }
        // A run started straight in the game (tests, --scene) may have no hub manager; leave the same way it would.
        EventCenter.BroadCast(EventType.OnTranslationToHome);
        if (Host.Current.Scenes.Catalog.Contains(GameBox.Hub.GameDefine.GameBox)) Scenes.Load(GameBox.Hub.GameDefine.GameBox);
    }
}
