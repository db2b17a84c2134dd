using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>
/// Every picture the game shows, painted on a worker thread started when the game's tile is tapped: painting them takes
/// a large part of a second, which the box's loading card hides instead of the frame that first opens the game. The
/// art kit keeps what it paints (and may be asked from two threads), so the scene's builders then find each one ready.
/// </summary>
public static class BlockPictures
{
    private static readonly string[] PillColors = { BlockArt.GreenHex, BlockArt.OrangeHex, BlockArt.BlueHex };
    private static readonly string[] RoundColors = { BlockArt.GreenHex, BlockArt.OrangeHex, BlockArt.BlueHex, BlockArt.RedHex, BlockArt.PurpleHex, BlockArt.GoldHex };
    private static readonly string[] RibbonColors = { BlockArt.GreenHex, BlockArt.OrangeHex, BlockArt.RedHex, BlockArt.PurpleHex };

    private static readonly (ArtIcon Icon, int Size)[] Pictograms =
    {
        (ArtIcon.SpeakerOn, 128), (ArtIcon.SpeakerOff, 128), (ArtIcon.Cross, 128), (ArtIcon.Play, 128), (ArtIcon.Plus, 96),
        (ArtIcon.Star, 128), (ArtIcon.Pause, 128),
    };

    // One painting, forgotten with the pictures when the game is left (the next visit paints them again).
    private static readonly AssetCache<int, Task<IReadOnlyList<Sprite>>> painting = new();

    /// <summary>Starts the painting on a worker thread unless it has started already (and was not released since).</summary>
    public static Task<IReadOnlyList<Sprite>> PaintInBackground() => painting.GetOrMake(0, () => Task.Run(PaintAll));

    /// <summary>Paints every picture the game's scenes and templates show.</summary>
    public static IReadOnlyList<Sprite> PaintAll()
    {
        var all = new List<Sprite>
        {
            BlockArt.Lifted, BlockArt.Cell, BlockArt.CellSheet, BlockArt.Shadow, BlockArt.Hint, BlockArt.BoardFrame,
            BlockArt.Background, BlockArt.Card, BlockArt.Pill, BlockArt.Dim, BlockArt.Solid, BlockArt.Coin, BlockArt.Cup,
            BlockArt.Finger, BlockArt.Ring, BlockArt.GoodPraise, BlockArt.ExcellentPraise, BlockArt.PerfectPraise,
            BlockArt.MusicOn, BlockArt.MusicOff, BlockArt.Video, BlockArt.Hammer,
        };
        all.AddRange(Pictograms.Select(p => Art.Icon(p.Icon, p.Size, Color.White)));
        for (var i = 0; i < BlocksModule.GrayLooks; i++) all.Add(BlockArt.BlockLook(i, BlocksModule.GrayLooks));
        all.AddRange(PillColors.Select(BlockArt.Button));
        all.AddRange(RoundColors.Select(BlockArt.RoundButton));
        all.AddRange(RibbonColors.Select(BlockArt.Ribbon));
        return all;
    }
}
