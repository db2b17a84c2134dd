using System.Globalization;
using System.Runtime.InteropServices;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;

namespace GameBox.Bench;

/// <summary>
/// The picture a second camera takes of its canvas, drawn headless in software and in a window on the GPU (read
/// back), compared pixel by pixel. Also saves both pictures and a screenshot of the window (sparks over the UI, a
/// painted picture) next to each other in the output folder.
/// </summary>
public static class CaptureCompare
{
    private const int Frames = 60;
    /// <summary>A channel difference up to this is filtering and rounding, not a different picture.</summary>
    private const int Tolerance = 40;

    public static void Print(string folder)
    {
        var wasLogging = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            Console.WriteLine("GameBox bench: capture of a camera's canvas, software (headless) against the GPU (window)");
            Directory.CreateDirectory(folder);
            Texture software;
            using (var host = new Host(new HostOptions { ScreenWidth = CaptureScene.Width, ScreenHeight = CaptureScene.Height }))
            {
                var camera = CaptureScene.Build();
                host.StepFrames(Frames);
                software = Capture(camera);
            }
            PictureFile.SavePng(software, Path.Combine(folder, "capture-software.png"));
            if (!ChildRun.CanRunWindowed)
            {
                Console.WriteLine("windowed capture skipped: no DISPLAY and no xvfb-run (apt-get install xvfb)");
                return;
            }
            var raw = Path.Combine(folder, "capture-gpu.rgba");
            var figures = ChildRun.Run("capture-windowed", raw, Path.Combine(folder, "capture-gpu.png"), Path.Combine(folder, "capture-window.png"));
            var gpu = new Texture(software.Width, software.Height);
            File.ReadAllBytes(raw).AsSpan().CopyTo(MemoryMarshal.AsBytes(gpu.Pixels.AsSpan()));
            File.Delete(raw);
            var (differing, worst, mean) = Difference(software, gpu);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"pixels differing by more than {Tolerance}/255: {differing} of {software.Pixels.Length} ({100.0 * differing / software.Pixels.Length:0.00} %), mean channel difference {mean:0.00}, largest {worst}"));
            Console.WriteLine($"GPU capture and read-back in the window: {figures["bench.capture_ms"]} ms");
            Console.WriteLine($"pictures: {Path.GetFullPath(folder)}/capture-software.png, capture-gpu.png, capture-window.png");
        }
        finally
        {
            Log.WriteToConsole = wasLogging;
        }
    }

    /// <summary>The child run: the same scene in a window, captured through the GPU; writes the raw pixels and the pictures.</summary>
    public static void Windowed(string rawPath, string capturePng, string screenshotPng)
    {
        Log.WriteToConsole = false;
        using var host = new Host(new HostOptions { Headless = false, ScreenWidth = CaptureScene.Width, ScreenHeight = CaptureScene.Height });
        using var window = DesktopWindow.Open(host, CaptureScene.Width, CaptureScene.Height, "GameBox capture");
        var camera = CaptureScene.Build();
        host.StepFrames(Frames);
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var picture = Capture(camera);
        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        host.Step(1f / 60f);
        window.SaveScreenshot(screenshotPng);
        File.WriteAllBytes(rawPath, MemoryMarshal.AsBytes(picture.Pixels.AsSpan()).ToArray());
        PictureFile.SavePng(picture, capturePng);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench.capture_ms={ms:0.00}"));
    }

    private static Texture Capture(Camera camera)
    {
        using var target = new RenderTexture(camera.PixelWidth, camera.PixelHeight);
        camera.TargetTexture = target;
        camera.Render();
        camera.TargetTexture = null;
        return target.ReadPixels();
    }

    private static (int Differing, int Worst, double Mean) Difference(Texture a, Texture b)
    {
        var differing = 0;
        var worst = 0;
        long sum = 0;
        for (var i = 0; i < a.Pixels.Length; i++)
        {
            var (p, q) = (a.Pixels[i], b.Pixels[i]);
            var d = Math.Max(Math.Max(Math.Abs(p.R - q.R), Math.Abs(p.G - q.G)), Math.Max(Math.Abs(p.B - q.B), Math.Abs(p.A - q.A)));
            sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
            worst = Math.Max(worst, d);
            if (d > Tolerance) differing++;
        }
        return (differing, worst, sum / (3.0 * a.Pixels.Length));
    }
}
