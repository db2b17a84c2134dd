using System.Diagnostics;
using System.Globalization;
using GameBox.App;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;
using GameBox.Hub;
using GameLinesDrawer;

namespace GameBox.Bench;

/// <summary>
/// Frame by frame, the box's first appearance after its start-up wait and the opening of each game named (by entry
/// scene; by default the 2D games) from its tile, in a window when there is a display, else headless: each of the
/// first frames as its whole time and the window's drawing share, then the worst frame of the two opening seconds
/// and the median once settled, to find which frame of an opening is slow and whether its drawing is the cause.
/// </summary>
public static class OpeningFrames
{
    private const int ListedFrames = 14, OpeningFrameCount = 120, SettledFrames = 240;

    public static readonly string[] TwoDimensional =
    {
        GameDefine.GameWoodBlockPuzzle, GameDefine.GameLinesDrawerInitScene, GameDefine.GameSlushyMaker_Splash, GameDefine.GameTandemo_HomeScene,
    };

    public static void Print(IReadOnlyList<string> scenes)
    {
        Log.WriteToConsole = false;
        var headless = !ChildRun.HasDisplay;
        using var host = BenchHost.Build(headless);
        using var window = headless ? null : DesktopWindow.Open(host, WindowedRun.Width, WindowedRun.Height, WindowedRun.Title, new WindowOptions { ScriptInput = true });
        if (window is not null) FrameRateCap.Lift();
        var draw = DrawClock.Join(host);
        float Delta() => window?.FrameDelta() ?? HeadlessRun.FrameDelta;
        Console.WriteLine($"GameBox bench: opening frames ({(headless ? "headless" : "windowed 540x960")}; each frame total/drawing ms)");
        while (host.Scenes.Active.Name != GameDefine.GameBox) host.Step(Delta());
        Measure(host, draw, Delta, "box first appearance", null);
        foreach (var scene in scenes.Count > 0 ? scenes : TwoDimensional)
        {
            Measure(host, draw, Delta, scene, () => VisitCost.TapTile(host, scene));
            if (scene == GameDefine.GameLinesDrawerInitScene) LineScreens(host, draw, Delta);
            Measure(host, draw, Delta, "box (back)", () => GameBoxManager.Ins?.OnTranslationGameBox());
        }
    }

    /// <summary>The line game's screens after its first: the level list, level 1 and its fail popup.</summary>
    private static void LineScreens(Host host, DrawClock draw, Func<float> delta)
    {
        Measure(host, draw, delta, "  lines level list", () => UIMgr.Ins.PushStack(E_UIName.LevelView));
        Measure(host, draw, delta, "  lines level 1", () =>
        {
            DataMgr.Ins.power = 20;
            GameMgr.Ins.m_GameType = E_GameType.Mode_1;
            GameMgr.Ins.m_Level = LevelCatalog.Slots.First();
            SceneMgr.Ins.LoadScene(SceneName.GameLinesDrawerGameScene, () => UIMgr.Ins.PushStack(E_UIName.GameView));
        });
        Measure(host, draw, delta, "  lines fail popup", () => EventMgr.Ins.ExecuteEvent(E_EventType.ON_FAIL));
    }

    private static void Measure(Host host, DrawClock draw, Func<float> delta, string name, Action? open)
    {
        var total = new double[OpeningFrameCount];
        var drawing = new double[OpeningFrameCount];
        var scenes = new string[OpeningFrameCount];
        for (var i = 0; i < OpeningFrameCount; i++)
        {
            draw.Reset();
            var start = Stopwatch.GetTimestamp();
            if (i == 0) open?.Invoke();
            host.Step(delta());
            total[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            drawing[i] = draw.Milliseconds.Sum();
            scenes[i] = host.Scenes.Active.Name;
        }
        var settled = FrameStats.Measure(SettledFrames, () => host.Step(delta()));
        var worst = Array.IndexOf(total, total.Max());
        var loadedAt = Array.FindIndex(scenes, s => s != scenes[0]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: worst {total[worst]:0.0} ms at frame {worst} ({drawing[worst]:0.0} drawing), settled p50 {settled.P50:0.00} ms, ratio {total[worst] / settled.P50:0.0}x{(loadedAt >= 0 ? $", scene changed at frame {loadedAt}" : "")}"));
        Console.WriteLine("  " + string.Join(' ', Enumerable.Range(0, ListedFrames).Select(i => string.Create(CultureInfo.InvariantCulture, $"{total[i]:0.0}/{drawing[i]:0.0}"))));
        var slow = Enumerable.Range(ListedFrames, OpeningFrameCount - ListedFrames).Where(i => total[i] > 2 * settled.P50).ToArray();
        if (slow.Length > 0)
            Console.WriteLine("  later frames over 2x: " + string.Join(' ', slow.Take(20).Select(i => string.Create(CultureInfo.InvariantCulture, $"#{i} {total[i]:0.0}/{drawing[i]:0.0}"))));
    }
}
