using GameBox.Engine;

namespace GameBrushka;

/// <summary>
/// The game's physics layers. Items move between free, touched (by the cleaner) and in a pit; the cleaner's body
/// meets the stop lines, its scoop and suction only meet items, and the pits' back walls only stop items.
/// </summary>
public static class CleanerLayers
{
    public const int Touched = Layers.Default;
    public const int Player = 8;
    public const int InPit = 9;
    public const int ItemWall = 10;
    public const int Free = 11;
    public const int StopLine = 12;
    public const int Suction = 13;
    public const int Scoop = 14;

    private static readonly int[] items = [Touched, InPit, Free];

    public static void Apply()
    {
        Layers.Define("Player", Player);
        Layers.Define("InPit", InPit);
        Layers.Define("ItemWall", ItemWall);
        Layers.Define("Free", Free);
        Layers.Define("StopLine", StopLine);
        Layers.Define("Suction", Suction);
        Layers.Define("Scoop", Scoop);
        foreach (var only in new[] { ItemWall, Suction, Scoop })
            for (var layer = 0; layer < 32; layer++)
                Physics3D.SetLayerCollision(only, layer, items.Contains(layer));
        for (var layer = 0; layer < 32; layer++) Physics3D.SetLayerCollision(StopLine, layer, layer == Player);
    }
}
