namespace GameBox.Hub.SceneData;

/// <summary>The box screen's own texts and its games' captions, so the start-up wait can put their characters in the font.</summary>
public static class BoxTexts
{
    public const string Title = "游戏盒子";
    public const string Subtitle = "小游戏合集 随心畅玩";
    public const string Privacy = "隐私政策";
    public const string Rating = "8+";
    public const string EmptyTip = "更多游戏即将上线";
    public const string EmptyHint = "敬请期待";

    public static IEnumerable<string> All() =>
        new[] { Title, Subtitle, Privacy, Rating, EmptyTip, EmptyHint, LoadingDots.Caption + "." }.Concat(BuiltInGames.All.Select(g => g.Caption));
}
