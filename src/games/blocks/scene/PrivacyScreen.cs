using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The privacy page reached from the game's bar, with a way back.</summary>
public static class PrivacyScreen
{
    public static void Build(Scene scene)
    {
        var canvas = Ui.CreateCanvas("PrivacyCanvas");
        var bg = Ui.Image(canvas, "BG", BlockArt.Background);
        bg.Rectangle.Stretch();
        var card = Widgets.Card(canvas, "Card", new Vector2(900, 1300), new Vector2(0, 60));
        Widgets.Label(card, "Title", "Privacy", 76, BlockArt.Ink, new Vector2(800, 120), new Vector2(0, 540), Align.Center, false);
        var body = Ui.Text(card, "Body",
            "Wood Block Puzzle keeps your scores, coins and a game in progress on this device only. " +
            "Ads and analytics are provided through the box; no personal data is collected by the game itself.",
            44, BlockArt.Ink, Align.TopLeft);
        body.Rectangle.Stretch(70, 260, 70, 200);
        Widgets.TextButton(card, "BackButton", "Back", "#4CC46A", new Vector2(520, 150), new Vector2(0, -520), () => Scenes.Load(BlocksModule.HomeScene));
    }
}
