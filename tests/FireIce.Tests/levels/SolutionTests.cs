using GameBox.Engine;

namespace GameTandemo.Tests;

/// <summary>Every level is won by replaying its recorded input through the real input path; idling wins none.</summary>
public sealed class SolutionTests
{
    public static TheoryData<string> Levels() => new(LevelTable.All.Select(e => e.File));

    private static string SolutionOf(string file) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "solutions", file + ".txt"));

    private static LevelTable.Entry EntryOf(string file) => LevelTable.All.Single(e => e.File == file);

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_recorded_solution_wins_the_level_and_saves_progress(string file)
    {
        var entry = EntryOf(file);
        var script = InputScript.Parse(SolutionOf(file));
        using var game = new TandemoHost(entry.SceneName, script: SolutionOf(file));
        var won = game.Until(() => game.Level.isCalWin, script.LastFrame + 600);
        Assert.True(won, $"{entry.SceneName}: fire at {TandemoHost.Flat(game.Fire.SceneObject)}, ice at {TandemoHost.Flat(game.Ice.SceneObject)}");
        Assert.False(FireController.Die || IceController.Die);
        var progress = TandemoStore.ProgressKeyFor(entry.Position)!.Value;
        Assert.Equal(entry.Position + 1, game.Store.GetInt(progress.Key));
        Assert.True(game.Until(() => game.Showing(game.Level.popVic), 600), "the level-complete panel never showed");
    }

    /// <summary>In a window the real keyboard takes over when a script ends, so a key still held would be let go early.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void The_recorded_solution_lets_go_of_every_key_it_holds(string file)
    {
        var held = new HashSet<Key>();
        foreach (var e in InputScript.Parse(SolutionOf(file)).Events)
        {
            if (e.Event.Kind == InputKind.KeyDown) held.Add(e.Event.Key);
            else if (e.Event.Kind == InputKind.KeyUp) held.Remove(e.Event.Key);
        }
        Assert.Empty(held);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Standing_still_wins_nothing(string file)
    {
        using var game = new TandemoHost(EntryOf(file).SceneName);
        game.Seconds(20f);
        Assert.False(game.Level.win);
    }

    /// <summary>Each character in turn runs right with the jump key held, then left, as a player mashing keys would.</summary>
    private const string CarelessRun = """
        2 keydown Up
        2 keydown Right
        600 key Down
        1200 keyup Right
        1200 keydown Left
        1500 key Down
        1800 keydown Right
        1800 keyup Left
        2400 key Down
        """;

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_careless_run_wins_nothing(string file)
    {
        using var game = new TandemoHost(EntryOf(file).SceneName, script: CarelessRun);
        game.Frames(3000);
        Assert.False(game.Level.win, "running and jumping blindly opened both doors");
    }
}
