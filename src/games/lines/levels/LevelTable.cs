using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>
/// Every level of the first mode with the class that plays it, and the piece behaviours the layouts name.
/// A level or behaviour missing here does not exist for the game, so adding one means adding its line.
/// </summary>
public static class LevelTable
{
    /// <summary>A slot and how its root gets the level component.</summary>
    public sealed record Entry(int Slot, Func<SceneObject, LvBase> AddLevel);

    /// <summary>In slot order; slot 17 plays slot 60's level and has no entry of its own.</summary>
    public static readonly IReadOnlyList<Entry> Levels = new Entry[]
    {
        Level<Lv1>(1),
        Level<Lv2>(2),
        Level<Lv3>(3),
        Level<Lv4>(4),
        Level<Lv5>(5),
        Level<Lv6>(6),
        Level<Lv7>(7),
        Level<Lv8>(8),
        Level<Lv9>(9),
        Level<Lv10>(10),
        Level<Lv11>(11),
        Level<Lv12>(12),
        Level<Lv13>(13),
        Level<Lv14>(14),
        Level<Lv15>(15),
        Level<Lv16>(16),
        Level<Lv18>(18),
        Level<Lv19>(19),
        Level<Lv20>(20),
        Level<Lv21>(21),
        Level<Lv22>(22),
        Level<Lv23>(23),
        Level<Lv24>(24),
        Level<Lv25>(25),
        Level<Lv26>(26),
        Level<Lv27>(27),
        Level<Lv28>(28),
        Level<Lv29>(29),
        Level<Lv30>(30),
        Level<Lv31>(31),
        Level<Lv32>(32),
        Level<Lv33>(33),
        Level<Lv34>(34),
        Level<Lv35>(35),
        Level<Lv36>(36),
        Level<Lv37>(37),
        Level<Lv38>(38),
        Level<Lv39>(39),
        Level<Lv40>(40),
        Level<Lv41>(41),
        Level<Lv42>(42),
        Level<Lv43>(43),
        Level<Lv44>(44),
        Level<Lv45>(45),
        Level<Lv46>(46),
        Level<Lv47>(47),
        Level<Lv48>(48),
        Level<Lv49>(49),
        Level<Lv50>(50),
        Level<Lv51>(51),
        Level<Lv52>(52),
        Level<Lv53>(53),
        Level<Lv54>(54),
        Level<Lv55>(55),
        Level<Lv56>(56),
        Level<Lv57>(57),
        Level<Lv58>(58),
        Level<Lv59>(59),
        Level<Lv60>(60),
    };

    /// <summary>By the name a layout gives in a piece's "component".</summary>
    public static readonly IReadOnlyDictionary<string, Func<SceneObject, LvPiece>> Pieces = new Dictionary<string, Func<SceneObject, LvPiece>>
    {
        ["Lv1Cake"] = o => o.AddComponent<Lv1Cake>(),
        ["Lv3Home"] = o => o.AddComponent<Lv3Home>(),
        ["Lv4AirFly"] = o => o.AddComponent<Lv4AirFly>(),
        ["Lv6Tower"] = o => o.AddComponent<Lv6Tower>(),
        ["Lv7Ship"] = o => o.AddComponent<Lv7Ship>(),
        ["Lv14Player"] = o => o.AddComponent<Lv14Player>(),
        ["Lv14PlayerGirl"] = o => o.AddComponent<Lv14PlayerGirl>(),
        ["Lv15Player"] = o => o.AddComponent<Lv15Player>(),
        ["Lv16BulbItem"] = o => o.AddComponent<Lv16BulbItem>(),
        ["Lv18Barrel"] = o => o.AddComponent<Lv18Barrel>(),
        ["Lv20Sun"] = o => o.AddComponent<Lv20Sun>(),
        ["Lv26Balloon"] = o => o.AddComponent<Lv26Balloon>(),
        ["Lv28Cow"] = o => o.AddComponent<Lv28Cow>(),
        ["Lv37Boom"] = o => o.AddComponent<Lv37Boom>(),
        ["Lv51Player"] = o => o.AddComponent<Lv51Player>(),
        ["Lv53Player"] = o => o.AddComponent<Lv53Player>(),
        ["Lv60Monster"] = o => o.AddComponent<Lv60Monster>(),
        ["Lv60Player"] = o => o.AddComponent<Lv60Player>(),
    };

    private static Entry Level<T>(int slot) where T : LvBase, new() => new(slot, o => o.AddComponent<T>());
}
