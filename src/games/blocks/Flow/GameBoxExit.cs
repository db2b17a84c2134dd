using GameBox.Engine;
using GameBox.Hub;

namespace GameWoodBlockPuzzle;

/// <summary>Leaves the game for the box through the hub.</summary>
public static class GameBoxExit
{
    public static void ToBox()
    {
        EventCenter.BroadCast(EventType.OnTranslationToHome);
        if (Host.Current.Scenes.Catalog.Contains(GameBox.Hub.GameDefine.GameBox)) Scenes.Load(GameBox.Hub.GameDefine.GameBox);
    }
}
