using GameBox.Engine;

namespace GameTandemo.Tests;

/// <summary>Small made-up levels for one behaviour at a time, built by the game's own level builder.</summary>
public static class ProbeLevel
{
    public const string Name = "GameTandemo_Probe";

    /// <summary>Registers a level made from <paramref name="rows"/> (and piece lines) under <see cref="Name"/>.</summary>
    public static Action<SceneCatalog> Of(string[] rows, int position = -1, params string[] pieces) => catalog =>
    {
        var text = "map\n" + string.Join("\n", rows) + "\nend\n" + string.Join("\n", pieces);
        if (position >= 0) catalog.RegisterAt(position, Name, _ => LevelScene.Build(LevelMap.Parse(text)));
        else catalog.Register(Name, _ => LevelScene.Build(LevelMap.Parse(text)));
    };

    /// <summary>A flat room with the two characters on the left and the two doors on the right.</summary>
    public static readonly string[] Room =
    {
        "################",
        "#..............#",
        "#..............#",
        "#..............#",
        "#.fi........F.I#",
        "################",
    };
}
