using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// The larger pictures of the splash and the home scene (the curtain, the logo, the cards and buttons), painted on a
/// worker when the game's tile is tapped, so the frames that build those scenes find them made.
/// </summary>
public static class FirstPictures
{
    public static IReadOnlyList<Sprite> PaintAll() => new[]
    {
        SlushArt.CurtainHalf, SlushArt.LogoCup, SlushArt.ProgressBack, SlushArt.ProgressFill,
        SlushArt.Card(920, 1360), SlushArt.Card(860, 640),
        Art.Button(560, 190, SlushPalette.Mint), Art.Button(460, 160, SlushPalette.Mint),
        Art.Button(300, 140, SlushPalette.Mint), Art.Button(300, 140, SlushPalette.Pink),
        Art.RoundedRect(250, 290, 34f, ShapeStyle.Panel(Color.White)),
        Art.Pill(420, 120, ShapeStyle.Flat(SlushPalette.SkyTop.WithAlpha(0.6f))),
        RoundFace(SlushPalette.Grape), RoundFace(SlushPalette.Sky),
    };

    private static Sprite RoundFace(Color color) => Art.Circle(150, ShapeStyle.Glossy(color) with { BorderColor = Color.White, BorderWidth = 8f });
}
