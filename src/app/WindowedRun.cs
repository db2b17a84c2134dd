using GameBox.Engine;
using GameBox.Engine.RaylibBackend;
using GameBox.Hub.Art;

namespace GameBox.App;

/// <summary>
/// The box in a desktop window (540 × 960 portrait, resizable), stepped with real frame time, or with the fixed
/// headless step while a recording is made or replayed. A frame in which nothing on screen changed leaves the last
/// picture up instead of drawing it again.
/// </summary>
public static class WindowedRun
{
    public const int Width = 540;
    public const int Height = 960;
    public const string Title = "GameBox";

    public static void Run(Host host, AppOptions options, Action wireInput)
    {
        using var window = DesktopWindow.Open(host, Width, Height, Title, new WindowOptions { SkipStillFrames = true });
        window.SetIcon(AppIcon.WindowSizes.Select(AppIcon.Make).ToArray());
        wireInput();
        var lifecycle = new AppLifecycle(host);
        while (!window.ShouldClose && !host.QuitRequested)
        {
            lifecycle.Observe(window.IsMinimized, window.IsFocused);
            host.Step(options.FixedStep ? HeadlessRun.FrameDelta : window.FrameDelta());
            var frame = host.Clock.FrameCount;
            if (frame == options.ScreenshotFrame) SaveScreenshot(window, options.ScreenshotFile!);
            if (frame >= options.Frames) break;
        }
        lifecycle.Close();
    }

    private static void SaveScreenshot(DesktopWindow window, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        window.SaveScreenshot(full);
        Log.Info($"Screenshot saved to {full}.");
    }
}
