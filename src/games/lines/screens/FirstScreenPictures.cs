using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>
/// What the game's first screen needs (its configuration's sounds, digits and badges, the background, the mode cards
/// and buttons), made on a worker when the game's tile is tapped, so the frame that builds the screen finds it made.
/// </summary>
public static class FirstScreenPictures
{
    public static IReadOnlyList<Sprite> PaintAll()
    {
        var all = new List<Sprite>(ConfigData.MakeAhead())
        {
            LinesArt.Background, LinesArt.Pill(340, 96, Color.White.WithAlpha(0.92f)), LinesArt.Power(120),
            Art.IconButton(ArtIcon.Home, 150, LinesPalette.Pink, Color.White), Art.IconButton(ArtIcon.Gear, 150, LinesPalette.Blue, Color.White),
            Art.IconButton(ArtIcon.Plus, 84, LinesPalette.Green, Color.White),
        };
        all.AddRange(MainViewTemplate.modes.Select(m => LinesArt.Card(700, 180, m.Color)));
        return all;
    }
}
