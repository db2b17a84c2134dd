using System.Diagnostics;
using System.Globalization;
using GameBox.App;
using GameBox.Engine;
using GameBox.Hub;

namespace GameBox.Bench;

/// <summary>
/// Plays the box and every game headless for 30 simulated minutes: each round opens the next game's tile,
/// taps, drags and presses at random for a while and goes back to the box. Prints, every five minutes (at the next
/// return to the box), the exceptions caught, the managed memory after a full collection and the store's size on disk.
/// </summary>
public static class Soak
{
    private const float Frame = 1f / 60f;
    private const int Minutes = 30;
    private const int ReportEveryMinutes = 5;
    private const int RoundSeconds = 45;

    public static void Print(int minutes = Minutes)
    {
        Log.WriteToConsole = false;
        var folder = Directory.CreateTempSubdirectory("gamebox-soak-").FullName;
        try
        {
            Run(folder, minutes);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Run(string folder, int minutes)
    {
        using var host = GameBoxApp.Build(new AppOptions { Headless = true, Frames = 1, DataDirectory = folder, Seed = 5 },
            _ => new FakeHttpTransport().Install());
        var random = new Random(5);
        var games = GameModules.All.Select(g => g.EntryScene).ToArray();
        var totalFrames = minutes * 60 * 60;
        var framesPerReport = ReportEveryMinutes * 60 * 60;
        var watch = Stopwatch.StartNew();
        long? firstMemory = null;
        var round = 0;
        Console.WriteLine($"GameBox bench: soak, {minutes} simulated minutes of the box and {games.Length} games");
        Console.WriteLine($"{"minute",6} {"scene",-30} {"exceptions",10} {"managed MB",10} {"store KB",9} {"rounds",7} {"ms/frame",9}");
        Report(host, 0, folder, round, 0, ref firstMemory);
        var roundStart = 0;
        var openAt = 130;
        int? reportDue = null;
        for (var frame = 1; frame <= totalFrames; frame++)
        {
            if (frame == openAt) VisitCost.TapTile(host, games[round % games.Length]);
            else if (frame > openAt + 60) Play(host, random);
            if (frame - roundStart >= RoundSeconds * 60)
            {
                GameBoxManager.Ins?.OnTranslationGameBox();
                round++;
                roundStart = frame;
                openAt = frame + 30;
            }
            host.Step(Frame);
            if (frame % framesPerReport == 0) reportDue = frame / 3600;
            // Measured back in the box, so every figure is taken in the same state and not in whichever game was on.
            if (reportDue is { } minute && frame == openAt - 1)
            {
                Report(host, minute, folder, round, watch.Elapsed.TotalMilliseconds / frame, ref firstMemory);
                reportDue = null;
            }
        }
        if (reportDue is { } end) Report(host, end, folder, round, watch.Elapsed.TotalMilliseconds / totalFrames, ref firstMemory);
    }

    /// <summary>Now and then a tap, a drag across the screen or a key, anywhere.</summary>
    private static void Play(Host host, Random random)
    {
        if (!host.Script.IsIdle || random.Next(20) != 0) return;
        float X() => random.Next(host.ScreenWidth);
        float Y() => random.Next(host.ScreenHeight);
        switch (random.Next(10))
        {
            case < 6:
                host.Script.Tap(X(), Y());
                break;
            case < 9:
                var (x, y) = (X(), Y());
                host.Script.Down(x, y);
                for (var i = 1; i <= 12; i++) host.Script.Move(x + (X() - x) * i / 12f, y + (Y() - y) * i / 12f);
                host.Script.Up();
                break;
            default:
                host.Script.Press(random.Next(2) == 0 ? Key.Escape : Key.Space);
                break;
        }
    }

    private static void Report(Host host, int minute, string folder, int rounds, double msPerFrame, ref long? firstMemory)
    {
        var memory = GC.GetTotalMemory(forceFullCollection: true);
        firstMemory ??= minute >= ReportEveryMinutes ? memory : null;
        var store = Directory.GetFiles(folder, "gamebox.db*").Sum(f => new FileInfo(f).Length);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{minute,6} {host.Scenes.Active.Name,-30} {host.Exceptions.Count,10} {memory / 1048576.0,10:0.0} {store / 1024.0,9:0.0} {rounds,7} {msPerFrame,9:0.000}"));
        if (minute > ReportEveryMinutes && firstMemory is { } baseline)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"       managed memory since minute {ReportEveryMinutes}: {(memory - baseline) / 1048576.0:+0.0;-0.0} MB"));
        foreach (var (error, where) in host.Exceptions.TakeLast(1))
            if (minute > 0) Console.WriteLine($"       last exception in {where}: {error.GetType().Name}: {error.Message}");
    }
}
