/*
 * Measures the block puzzle by timing single host steps in two headless runs, one sweeping a held
 * piece over a prepared board, the other playing whole games by itself. Start gives each run a
 * fresh host with the same seed and saved value, and the run disposes it. The timed section holds
 * just the step, so moving the pointer and converting coordinates stay out of the drag figures.
 * Windowed is separate: it returns rounds that BenchMain prints from a child process.
 */
using System.Diagnostics;
using System.Numerics;
using GameBox.App;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;
using GameWoodBlockPuzzle;

namespace GameBox.Bench;

/// <summary>Frame cost of the block puzzle: a drag sweeping over a half-full board with its preview, and whole self-played games.</summary>
public static class BlocksCost
{
    private const int DragFrames = 3000;
    private const int SelfPlayGames = 10;

    public static void Print()
    {
        var wasLogging = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            Console.WriteLine("GameBox bench: block puzzle");
            var (drag, images, texts) = Drag();
            Console.WriteLine($"headless frame, dragging with preview: {drag}  (target: p99 < 1 ms)");
            var (play, summary) = SelfPlayFrames();
            Console.WriteLine($"headless frame, self-play x8 speed:    {play}  (target: p99 < 1 ms)");
            Console.WriteLine($"self-play: {summary}");
            Console.WriteLine($"draws per frame while dragging: {images} images, {texts} texts");
        }
        finally
        {
            Log.WriteToConsole = wasLogging;
        }
    }

    /// <summary>Child run with a real window: frame time of the game while self-play drags and clears (uncapped).</summary>
    public static DrawListReplay.Rounds Windowed(int frames, int warmUp)
    {
        Log.WriteToConsole = false;
        using var host = GameBoxApp.Build(new AppOptions { Scene = BlocksModule.HomeScene, Frames = 1, Seed = 5 },
            _ => SavedValues.Of(Settings.Partition).SetInt("timeplay", 1));
        using var window = DesktopWindow.Open(host, WindowedRun.Width, WindowedRun.Height, WindowedRun.Title);
        FrameRateCap.Lift();
        host.Step(window.FrameDelta());
        new SceneObject("AutoPlay").AddComponent<AutoPlay>(a => a.timeScale = 4f);
        return DrawListReplay.Alternate(() => host.Step(window.FrameDelta()), frames, warmUp);
    }

    /// <summary>
    /// Steps 90 frames before handing the host over, so the scene has had time to come up when Drag
    /// reads MainObjControl.main, which it takes as non-null.
    /// </summary>
    private static Host Start()
    {
        var host = GameBoxApp.Build(new AppOptions { Headless = true, Scene = BlocksModule.HomeScene, Seed = 5 },
            _ => SavedValues.Of(Settings.Partition).SetInt("timeplay", 1));
        host.StepFrames(90, HeadlessRun.FrameDelta);
        return host;
    }

    private static (FrameStats Stats, int Images, int Texts) Drag()
    {
        using var host = Start();
        var main = MainObjControl.main!;
        for (var r = 0; r < 8; r++)
        for (var c = 0; c < 8; c++)
        {
            // Leaves column 7 empty so no row is complete, and drops the diagonals where r + c is
            // a multiple of 3. Row 2 keeps just columns 0 and 2, leaving five free cells from
            // column 3 on; 34 of the 64 cells end up filled.
            if ((r + c) % 3 == 0 || c == 7 || (r == 2 && c > 2)) continue;
            var b = main.pattemCreater.CreateABlock(new Vector2(c, r), 1f);
            b.row = r;
            b.col = c;
            main.grid.grid[r, c] = b;
        }
        var slot = main.nextViewerCtr.listView[0];
        slot.Clear();
        slot.SetPattem(main.pattemCreater.CreatePattem(Types.I1, slot.SlotPosition, slot.scale), Types.I1, 0);
        slot.state = NextViewer.State.Show;
        host.StepFrames(30, HeadlessRun.FrameDelta);
        var press = main.camScript.WorldToScreen(slot.SlotPosition);
        host.Script.Down(press.X, press.Y);
        host.StepFrames(20, HeadlessRun.FrameDelta);
        var frames = new FrameTally();
        for (var i = 0; i < DragFrames; i++)
        {
            // Sweep the board row by row so the snapped cell, the shadow and the preview change often.
            var t = i % 400 / 400f;
            // x crosses the board once in 50 frames while y climbs 8 units in 400: i = 75 gives t
            // = 0.1875 and the point (3.5, 0).
            var world = new Vector2(-0.5f + 8f * (i % 50 / 50f), -1.5f + 8f * t);
            var screen = main.camScript.WorldToScreen(world);
            host.Script.Move(screen.X, screen.Y);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step(HeadlessRun.FrameDelta);
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
        // Reads the draw list as it stands after the last step, so these counts describe one
        // frame, not a mean. Whatever is not text counts as an image.
        var items = UiDrawList.Current.Items;
        var images = items.Count(i => i.Kind != UiDrawKind.Text);
        return (frames.Stats(), images, items.Count - images);
    }

    private static (FrameStats Stats, string Summary) SelfPlayFrames()
    {
        using var host = Start();
        var frames = new FrameTally();
        var results = new List<SelfPlay.Result>();
        // The seeds play one after another in one host, and the tally spans all the games. The
        // callback has to call step itself, since that call is the work being timed.
        for (var seed = 1; seed <= SelfPlayGames; seed++)
            results.Add(SelfPlay.Play(host, seed, 8f, onFrame: step =>
            {
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                step();
                frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
            }));
        // Sorted so the ends are the minimum and maximum; with 10 games the median is index 5, the
        // upper of the two middle scores.
        var scores = results.Select(r => r.Score).Order().ToArray();
        var summary = $"{results.Count} games, scores min {scores[0]} median {scores[scores.Length / 2]} max {scores[^1]}, {results.Sum(r => r.Moves)} moves";
        return (frames.Stats(), summary);
    }
}
