using GameBox.Engine;
using GameBox.Hub.Art;

namespace GameBox.Hub.SceneData;

/// <summary>The eight games the box knows, with the scene each tile opens.</summary>
public static class BuiltInGames
{
    public sealed record Entry(int Id, string Caption, string SceneName);

    public static readonly IReadOnlyList<Entry> All = new Entry[]
    {
        new(1, "画线救援", GameDefine.GameLinesDrawerInitScene),
        new(2, "木块拼图", GameDefine.GameWoodBlockPuzzle),
        new(3, "冰沙制作", GameDefine.GameSlushyMaker_Splash),
        new(4, "冰火双侠", GameDefine.GameTandemo_HomeScene),
        new(5, "吸尘达人", GameDefine.GameBrushka_HomeScene),
        new(6, "收纳推推", GameDefine.GameGathra),
        new(7, "木偶射击", GameDefine.GameWobblet_LoadScene),
        new(8, "切切乐", GameDefine.GameSlice),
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
                icon = HubArt.GameIcon(game.Id - 1),
                sceneName = game.SceneName,
            });
        }
        return desc;
    }
}
