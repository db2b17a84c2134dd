using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;

namespace GameBox.Bench;

/// <summary>
/// The 3D renderer in a window: the runner scene's frame time, the cost of building it and its worst frame, beside a bare
/// Raylib loop drawing the same meshes merged beforehand with the same shader and shadow map.
/// </summary>
public static class ThreeDCost
{
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>A window host at the app's size with the runner scene built: the build and first-frame milliseconds.</summary>
    private static (Host Host, DesktopWindow Window, double BuildMs, double FirstFrameMs) Open(RunnerScene.Grounding grounding = RunnerScene.Grounding.ShadowMap)
    {
        Log.WriteToConsole = false;
        var host = new Host();
        var window = DesktopWindow.Open(host, Width, Height, "GameBox 3D bench");
        FrameRateCap.Lift();
        RunnerScene.Register(host, grounding);
        var start = Stopwatch.GetTimestamp();
        host.Start(RunnerScene.Name);
        var built = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        start = Stopwatch.GetTimestamp();
        host.Step(1f / 60f);
        return (host, window, built, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    /// <summary>The scene's frames without a window: physics, interpolation and components, nothing drawn.</summary>
    public static FrameStats Headless(int frames, int warmUp)
    {
        Log.WriteToConsole = false;
        using var host = new Host();
        RunnerScene.Register(host);
        host.Start(RunnerScene.Name);
        return FrameStats.Measure(frames, () => host.Step(1f / 60f), warmUp);
    }

    /// <summary>Child run: frame statistics of the scene, and its build cost.</summary>
    public static void Windowed(int frames, int warmUp, RunnerScene.Grounding grounding)
    {
        var (host, window, built, first) = Open(grounding);
        using (host)
        using (window)
        {
            // A fixed frame delta keeps the scene's motion the same from run to run whatever the frame rate.
            DrawListReplay.Print(DrawListReplay.Alternate(() => host.Step(1f / 60f), frames, warmUp));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench.build={built},{first}"));
            // Replaying a level reloads its scene: the same build again, with the code and shaders warm.
            var start = Stopwatch.GetTimestamp();
            host.Scenes.Load(RunnerScene.Name);
            var rebuilt = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            start = Stopwatch.GetTimestamp();
            host.Step(1f / 60f);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench.rebuild={rebuilt},{Stopwatch.GetElapsedTime(start).TotalMilliseconds}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench.draws={window.Renderer.LastFrameItems}"));
        }
    }

    /// <summary>Child run: pictures of the scene at the given frames, from the chase camera and, with "close", from near the ground.</summary>
    public static void Screenshots(string folder, int[] atFrames)
    {
        var (host, window, _, _) = Open();
        using (host)
        using (window)
        {
            var camera = Camera.Main!;
            for (var frame = 1; frame <= atFrames.Max(); frame++)
            {
                host.Step(1f / 60f);
                if (!atFrames.Contains(frame)) continue;
                window.SaveScreenshot(Path.Combine(folder, $"chase-{frame}.png"));
            }
            camera.GetComponent<SmoothFollow>()!.Enabled = false;
            var player = SceneObject.Find("Player")!.Transform.Position;
            camera.Transform.Position = player + new Vector3(3f, 1.6f, 2.5f);
            camera.Transform.Rotation = MathUtil.LookRotation(player + new Vector3(-1f, 0.2f, 9f) - camera.Transform.Position, Vector3.UnitY);
            host.Step(1f / 60f);
            window.SaveScreenshot(Path.Combine(folder, "close.png"));
            var pelvis = SceneObject.Find("pelvis")!.Transform.Position;
            camera.Transform.Position = pelvis + new Vector3(-1.5f, 0.6f, -2.5f);
            camera.Transform.Rotation = MathUtil.LookRotation(pelvis - camera.Transform.Position, Vector3.UnitY);
            host.Step(1f / 60f);
            window.SaveScreenshot(Path.Combine(folder, "ragdoll.png"));
            Console.WriteLine("bench.shots=" + folder);
        }
    }
}
