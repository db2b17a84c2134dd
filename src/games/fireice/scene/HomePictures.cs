using GameBox.Engine;

namespace GameTandemo;

/// <summary>
/// The home scene's larger pictures (its popup cards and buttons), painted on a worker when the game's tile is tapped,
/// so the frame that builds the scene finds them made; the sounds are made with them.
/// </summary>
public static class HomePictures
{
    public static IReadOnlyList<Sprite> PaintAll() => new[]
    {
        Art.Panel(1500, 860, Palette.Panel), Art.Panel(1000, 600, Palette.Panel), Art.Panel(900, 560, Palette.Panel), Art.Panel(900, 520, Palette.Panel),
        Art.Button(460, 170, Palette.Green), Art.Button(400, 170, Palette.Green), Art.Button(400, 170, Palette.Fire),
        Art.Button(300, 130, Palette.Stone.Darker(0.2f)), Art.Button(300, 130, Palette.Green), Art.Button(220, 110, Palette.Gold.Darker(0.1f)),
        Art.Button(190, 190, Palette.Fire), Art.Button(190, 190, Palette.Ice),
        Art.IconButton(ArtIcon.Lock, 190, Palette.Stone.Darker(0.35f), Palette.Stone.Lighter(0.3f)),
        Art.Pill(440, 96, new ShapeStyle(Palette.Ink.WithAlpha(0.75f)) { BorderColor = Palette.Gold, BorderWidth = 4f }),
        Art.IconButton(ArtIcon.Exit, 120, Palette.Fire, Palette.White), Art.IconButton(ArtIcon.SpeakerOn, 120, Palette.Ice, Palette.White),
        Art.IconButton(ArtIcon.SpeakerOff, 120, Palette.Stone.Darker(0.3f), Palette.White), Art.IconButton(ArtIcon.Cross, 100, Palette.Fire, Palette.White),
        Art.IconButton(ArtIcon.ArrowRight, 110, Palette.Gold.Darker(0.1f), Palette.White), Art.IconButton(ArtIcon.ArrowLeft, 110, Palette.Gold.Darker(0.1f), Palette.White),
    };
}
