using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>
/// The pictures of the screens a player opens after the first one (the level list, the level screen, the result
/// popups), painted on a worker while the first screen shows, so those screens' first frames find most of them made.
/// </summary>
public static class LaterScreenPictures
{
    public static IReadOnlyList<Sprite> PaintAll()
    {
        var all = new List<Sprite>
        {
            Art.IconButton(ArtIcon.ArrowLeft, 150, LinesPalette.Pink, Color.White), LinesArt.PopupPanel(1000, 1560),
            Art.Star(100, ShapeStyle.Glossy(LinesPalette.Gold) with { BorderColor = Color.White, BorderWidth = 5f }), LinesArt.Lock(80),
            Art.IconButton(ArtIcon.ArrowLeft, 130, LinesPalette.Pink, Color.White), Art.IconButton(ArtIcon.Home, 130, LinesPalette.Blue, Color.White),
            LinesArt.Pill(300, 120, LinesPalette.Orange), LinesArt.Pill(230, 90, Color.White.WithAlpha(0.92f)), LinesArt.Power(104),
            LinesArt.Pill(700, 56, Color.White.WithAlpha(0.75f)), LinesArt.Pill(700, 56, LinesPalette.Green), LinesArt.Pencil(90), LinesArt.Check(360),
            LinesArt.PopupPanel(900, 1180), LinesArt.PictureFrame, Art.Star(150, ShapeStyle.Glossy(LinesPalette.Gold)),
            Art.IconButton(ArtIcon.Home, 150, LinesPalette.Blue, Color.White),
        };
        all.AddRange(LinesArt.LevelBackgrounds(LevelViewTemplate.ItemSize));
        all.AddRange(LevelViewTemplate.modeColors.Select(c => LinesArt.Ribbon(640, 150, c)));
        foreach (var result in new[] { LinesPalette.Green, LinesPalette.Pink })
            all.AddRange(new[] { LinesArt.Ribbon(702, 150, result), Art.Button(520, 150, result) });
        foreach (var (icon, color) in new[] { (ArtIcon.Restart, LinesPalette.Orange), (ArtIcon.Hint, LinesPalette.Green), (ArtIcon.ArrowRight, LinesPalette.Purple) })
            all.AddRange(new[] { Art.Button(260, 130, color), Art.Icon(icon, 70, Color.White) });
        return all;
    }
}
