using GameBox.Engine;
using GameBox.Hub.Art;

namespace GameBox.Hub.SceneData;

/// <summary>The eight games the box knows, with the scene each tile opens.</summary>
public static class BuiltInGames
{
    public sealed record Entry(int Id, string Caption, string SceneName, int Icon);

    public static readonly IReadOnlyList<Entry> All = new Entry[]
    {
        new(1, "冰沙工坊", GameDefine.GameSlushyMaker_Splash, 2),
        new(2, "吸尘达人", GameDefine.GameBrushka_HomeScene, 4),
        new(3, "切切乐", GameDefine.GameSlice, 7),
        new(4, "收纳推推", GameDefine.GameGathra, 5),
        new(5, "木块拼图", GameDefine.GameWoodBlockPuzzle, 1),
        new(6, "画线救援", GameDefine.GameLinesDrawerInitScene, 0),
        new(7, "木偶射击", GameDefine.GameWobblet_LoadScene, 6),
        new(8, "冰火双侠", GameDefine.GameTandemo_HomeScene, 3),
    };

    /// <summary>The built-in list: every game whose entry scene is in the catalogue, shown, in list order.</summary>
    public static BoxIdDesc Describe(SceneCatalog catalog)
    {
        var desc = new BoxIdDesc { id = 1031, gameName = "游戏盒子", chanelName = HubSettings.DefaultChannel };
        foreach (var game in All)
        {
            if (!catalog.Contains(game.SceneName)) continue;
            desc.items.Add(new BoxIdDescItem
            {
                id = game.Id,
                gameName = game.Caption,
                state = true,
                icon = HubArt.GameIcon(game.Icon),
                sceneName = game.SceneName,
            });
        }
        return desc;
    }
}
