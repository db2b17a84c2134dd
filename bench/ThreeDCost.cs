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
        RaylibBaseline.UncapFrameRate();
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
            var stats = FrameStats.Measure(frames, () => host.Step(1f / 60f), warmUp);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench.stats={stats.Frames},{stats.Mean},{stats.P50},{stats.P99},{stats.Max}"));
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

    /// <summary>Child run: the bare loop over the scene's meshes, merged by colour in world space as they stand after a second.</summary>
    public static void Baseline(int frames, int warmUp)
    {
        Log.WriteToConsole = false;
        List<(Mesh, Color)> merged;
        Vector3 position;
        Quaternion rotation;
        float fov;
        RenderSettings settings;
        using (var host = new Host())
        {
            RunnerScene.Register(host);
            host.Start(RunnerScene.Name);
            host.StepFrames(60);
            var camera = Camera.Main!;
            (position, rotation, fov) = (camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView);
            settings = RenderSettings.Current;
            merged = Merge(RenderWorld.Current.Visuals.OfType<MeshVisual>());
        }
        var times = RaylibMeshBaseline.Run(merged, position, rotation, fov, settings, frames, warmUp, Width, Height);
        var stats = FrameStats.Of(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench.stats={stats.Frames},{stats.Mean},{stats.P50},{stats.P99},{stats.Max}"));
        Console.WriteLine($"bench.meshes={merged.Count}");
    }

    private static List<(Mesh, Color)> Merge(IEnumerable<MeshVisual> renderers)
    {
        var result = new List<(Mesh, Color)>();
        foreach (var group in renderers.Where(r => r.Mesh is not null).GroupBy(r => r.Material.Color))
        {
            var builder = new MeshBuilder();
            foreach (var r in group)
            {
                if (builder.VertexCount + r.Mesh!.Vertices.Length > StaticBatch.MaxVertices)
                {
                    result.Add((builder.Build(), group.Key));
                    builder = new MeshBuilder();
                }
                builder.Add(r.Mesh, r.Transform.WorldMatrix);
            }
            result.Add((builder.Build(), group.Key));
        }
        return result;
    }
}
