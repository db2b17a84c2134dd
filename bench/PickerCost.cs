using System.Diagnostics;
using System.Globalization;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;
using GameGathra;

namespace GameBox.Bench;

/// <summary>
/// The picker played by the bench's pilot with the largest formation on every platform: the frame cost while props
/// are pushed, and the frames in which the next level is built in place; headless and in a window, beside a bare
/// Raylib loop drawing the same meshes merged.
/// </summary>
public static class PickerCost
{
    public const int Width = 540;
    public const int Height = 960;
    public const int Levels = 3;
    private const int MaxFrames = 60 * 60 * 4;

    public sealed record Figures(FrameStats Pushing, FrameStats Building, FrameStats Preparing, int Props);

    public static Figures Headless()
    {
        Log.WriteToConsole = false;
        using var host = new Host(new HostOptions { Headless = true });
        var pilot = PickerPilot.Open(host);
        return Play(host, pilot, Levels);
    }

    /// <summary>Child run: the same play in a window.</summary>
    public static void Windowed(int frames)
    {
        Log.WriteToConsole = false;
        using var host = new Host();
        using var window = DesktopWindow.Open(host, Width, Height, "GameBox picker bench", new WindowOptions { ScriptInput = true });
        FrameRateCap.Lift();
        var pilot = PickerPilot.Open(host);
        var figures = Play(host, pilot, 2);
        Print("bench.build", figures.Building);
        Print("bench.prepare", figures.Preparing);
        Console.WriteLine($"bench.draws={window.Renderer.LastFrameItems}");
        var game = GameManager.Instance!;
        DrawListReplay.Print(DrawListReplay.Alternate(() =>
        {
            pilot.Act();
            host.Step(1f / 60f);
            return OnPlatform(game);
        }, frames, 0));
    }

    private static Figures Play(Host host, PickerPilot pilot, int levels)
    {
        var game = GameManager.Instance!;
        var pushing = new FrameTally();
        var building = new FrameTally();
        var preparing = new FrameTally();
        var target = game.Level + levels;
        for (var i = 0; i < MaxFrames && game.Level < target; i++)
        {
            pilot.Act();
            var level = game.Level;
            var staged = game.Generator!.StagedPieces;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step(1f / 60f);
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            if (game.Level != level) building.Add(ms, bytes);
            else if (game.Generator.StagedPieces > staged) preparing.Add(ms, bytes);
            else if (OnPlatform(game)) pushing.Add(ms, bytes);
        }
        if (pushing.Count == 0 || building.Count == 0 || preparing.Count == 0) throw new InvalidOperationException("the pilot did not get through a level");
        return new Figures(pushing.Stats(), building.Stats(), preparing.Stats(), PickerPilot.LargestFormationProps());
    }

    /// <summary>Driving between the level start and the last box, with the platform's props in front.</summary>
    private static bool OnPlatform(GameManager game) =>
        game.Pusher is { currentSpeed: > 1f } p && p.Transform.Position.Z is > 0f and < PlatformTemplates.Length * 3;

    private static void Print(string key, FrameStats s) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{key}={s.Frames},{s.Mean},{s.P50},{s.P99},{s.Max}"));
}
