using GameBox.Engine;
using GameBox.Hub.Art;

namespace GameBox.Hub.SceneData;

/// <summary>
/// Every picture the box screen shows (its buttons, cards, game icons and tile backgrounds), named once here so the
/// start-up wait can paint them and send them to the GPU before the box's first frame needs them.
/// </summary>
public static class BoxPictures
{
    public static Sprite ExitButton => HubArt.RoundButton(HubPalette.Sun, HubPalette.Coral);
    public static Sprite SoundButton => HubArt.RoundButton(HubPalette.Cream, HubPalette.Sun);
    public static Sprite PrivacyButton => HubArt.Pill(220, 96, HubPalette.Mint, Color.FromHex("#22A862"));
    public static Sprite RatingButton => HubArt.RoundButton(Color.FromHex("#8FD3FE"), Color.FromHex("#4A8CFF"), 112);
    public static Sprite Banner => HubArt.Panel(1080, 170, Color.White.WithAlpha(0.22f), 0);
    public static Sprite LoadingCard => HubArt.Panel(600, 200, HubPalette.Cream.WithAlpha(0.85f), 60);
    public static Sprite EmptyTip => HubArt.Panel(860, 460, HubPalette.Cream.WithAlpha(0.92f), 70);
    public static Sprite Toast => HubArt.Panel(720, 120, HubPalette.Ink.WithAlpha(0.88f), 60);

    /// <summary>Each picture as a step that paints it (or finds it painted), in the order the box's first frame draws them.</summary>
    public static IEnumerable<Func<Sprite>> All()
    {
        yield return () => HubArt.Background;
        for (var i = 0; i < BuiltInGames.All.Count; i++)
        {
            var index = i;
            yield return () => HubArt.TileBackground(index);
        }
        foreach (var game in BuiltInGames.All) yield return () => HubArt.GameIcon(game.Icon);
        yield return () => Banner;
        yield return () => SoundButton;
        yield return () => HubArt.Speaker;
        yield return () => HubArt.SoundOff;
        yield return () => PrivacyButton;
        yield return () => RatingButton;
        yield return () => LoadingCard;
        yield return () => EmptyTip;
        yield return () => HubArt.Logo;
        yield return () => ExitButton;
        yield return () => HubArt.Home;
        yield return () => Toast;
        yield return () => Engine.Art.White;
    }
}
