using GameBox.Engine;
using GameBox.Hub;
using GameBrushka;
using GameGathra;
using GameLinesDrawer;
using GameSlushyMaker;
using GameSlice;
using GameTandemo;
using GameWobblet;
using GameWoodBlockPuzzle;

namespace GameBox.App;

/// <summary>
/// A game of the box: the scene its tile opens (a name of the hub's game list), how it registers, and optionally what
/// it makes before that scene loads (started when the tile is tapped; the box shows its loading card until the
/// returned task ends, see <see cref="GamePreparations"/>; a task of pictures also has them sent to the GPU meanwhile).
/// </summary>
public sealed record GameModule(string EntryScene, Action<SceneCatalog, AssetLibrary> Register, Func<Host, Task>? Prepare = null);

/// <summary>Every game in the box, registered after the hub in this order.</summary>
public static class GameModules
{
    public static readonly IReadOnlyList<GameModule> All = new GameModule[]
    {
        new(BlocksModule.HomeScene, BlocksModule.Register, BlocksModule.Prepare),
        new(LinesModule.EntryScene, LinesModule.Register, LinesModule.Prepare),
        new(PickerModule.EntryScene, PickerModule.Register, PickerModule.Prepare),
        new(PuppetModule.EntryScene, PuppetModule.Register, PuppetModule.Prepare),
        new(CleanerModule.EntryScene, CleanerModule.Register, CleanerModule.Prepare),
        new(SlushModule.EntryScene, SlushModule.Register, SlushModule.Prepare),
        new(FireIceModule.HomeScene, FireIceModule.Register, FireIceModule.Prepare),
        new(SliceModule.EntryScene, SliceModule.Register, SliceModule.Prepare),
    };
}
