using System.Runtime.InteropServices;
using Raylib_cs;

namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// The desktop window: resizable, 60 FPS, the picture letterboxed to keep the portrait (or landscape) aspect.
/// It sets the host's screen size to the letterboxed viewport, feeds input and draws through <see cref="RaylibRenderer"/>.
/// Needs an X display: never open one in tests.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private const int FramesPerSecond = 60;
    private readonly Host host;
    private readonly WindowExposures? exposures;
    private ScreenOrientation orientation;
    private float strip;
    private bool disposed;
    private double frameEnd;
    private float lastFrameSeconds = 1f / FramesPerSecond;
    private (bool Focused, bool Minimized) state;

    private DesktopWindow(Host host, int width, int height, WindowOptions options)
    {
        this.host = host;
        orientation = host.Orientation;
        strip = host.StripFraction;
        PortraitSize = width <= height ? (width, height) : (height, width);
        Renderer = new RaylibRenderer(this);
        Input = new RaylibInput(this);
        if (options.SkipStillFrames) exposures = WindowExposures.Watch();
        // On X11 a covered window must be drawn again when it is uncovered: unless that can be told, draw every frame.
        SkipsStillFrames = options.SkipStillFrames && (exposures is not null || !WindowExposures.Needed);
    }

    /// <summary>Window size in the portrait orientation; landscape swaps it.</summary>
    public (int Width, int Height) PortraitSize { get; }
    public RaylibRenderer Renderer { get; }
    public RaylibInput Input { get; }
    /// <summary>Where the picture sits in the window, in window pixels.</summary>
    public RectInt Viewport { get; private set; }

    /// <summary>Whether frames in which nothing on screen changed leave the last picture up instead of drawing it.</summary>
    public bool SkipsStillFrames { get; }

    public static DesktopWindow Open(Host host, int width = 540, int height = 960, string title = "GameBox", WindowOptions? options = null)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("No display: run the window under X (for example xvfb-run) or use the headless mode.");
        options ??= new WindowOptions();
        var (w, h) = SizeFor(host, host.Orientation, width <= height ? (width, height) : (height, width));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(w, h, title);
        Raylib.SetTargetFPS(FramesPerSecond);
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new DesktopWindow(host, width, height, options);
        window.UpdateLayout();
        window.Renderer.Attach(host);
        if (!options.ScriptInput) host.InputSource = window.Input;
        window.frameEnd = Raylib.GetTime();
        // The renderer's 3D passes first run when a 3D game opens, long after the box's first frames.
        CodeWarmUp.InBackground(typeof(DesktopWindow).Assembly);
        return window;
    }

    public bool ShouldClose => Raylib.WindowShouldClose();
    public bool IsMinimized => Raylib.IsWindowMinimized();
    public bool IsFocused => Raylib.IsWindowFocused();

    /// <summary>Seconds the previous frame took, capped so a stall does not jump the game far ahead.</summary>
    public float FrameDelta() => Math.Clamp(lastFrameSeconds, 1f / 1000f, 0.1f);

    /// <summary>
    /// Ends a frame. A drawn frame has been shown, waited out and its input polled by the swap; a still one waits
    /// out the frame here and polls the input, so both take a frame's time and a tap counts in the same frame.
    /// </summary>
    internal void EndFrame(bool drawn)
    {
        if (!drawn)
        {
            var wait = frameEnd + 1.0 / FramesPerSecond - Raylib.GetTime();
            if (wait > 0) Raylib.WaitTime(wait);
            Raylib.PollInputEvents();
        }
        var now = Raylib.GetTime();
        lastFrameSeconds = (float)(now - frameEnd);
        frameEnd = now;
    }

    /// <summary>
    /// Whether what is on screen may no longer be the last picture drawn: the window was uncovered or mapped again,
    /// or it gained or lost focus or was minimized or restored (window managers may redraw its frame then).
    /// </summary>
    internal bool PictureLost()
    {
        var exposed = exposures?.TakeExposed() ?? false;
        var now = (IsFocused, IsMinimized);
        var changed = now != state;
        state = now;
        return exposed | changed;
    }

    /// <summary>
    /// The window's icon in several sizes (the window manager picks one for the title bar and task list).
    /// Each picture is copied, so the textures can be dropped afterwards.
    /// </summary>
    public unsafe void SetIcon(IReadOnlyList<Texture> sizes)
    {
        var handles = sizes.Select(t => GCHandle.Alloc(t.Pixels, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Raylib_cs.Image[sizes.Count];
            for (var i = 0; i < sizes.Count; i++)
                images[i] = new Raylib_cs.Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = sizes[i].Width,
                    Height = sizes[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            Raylib.SetWindowIcons(images, sizes.Count);
        }
        finally
        {
            foreach (var h in handles) h.Free();
        }
    }

    /// <summary>Saves the window's current picture as a PNG at <paramref name="fullPath"/> (folders are created).</summary>
    public void SaveScreenshot(string fullPath)
    {
        var path = Path.GetFullPath(fullPath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    /// <summary>Follows orientation changes and window resizes: new window size, viewport and host screen size.</summary>
    internal void UpdateLayout()
    {
        if (host.Orientation != orientation || host.StripFraction != strip)
        {
            orientation = host.Orientation;
            strip = host.StripFraction;
            var (w, h) = SizeFor(host, orientation, PortraitSize);
            Raylib.SetWindowSize(w, h);
        }
        var aspect = SizeFor(host, orientation, PortraitSize);
        Viewport = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), aspect.Width, aspect.Height);
        host.ScreenWidth = Viewport.Width;
        host.ScreenHeight = Viewport.Height - host.StripHeight;
    }

    /// <summary>The window for an orientation: the game's picture, and the strip below it when one is reserved.</summary>
    private static (int Width, int Height) SizeFor(Host host, ScreenOrientation o, (int Width, int Height) portrait)
    {
        var (w, h) = o == ScreenOrientation.Landscape ? (portrait.Height, portrait.Width) : portrait;
        return (w, h + (int)MathF.Round(w * host.StripFraction));
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Renderer.Shutdown();
        exposures?.Dispose();
        if (host.InputSource == Input) host.InputSource = host.Script;
        Raylib.CloseWindow();
    }
}

/// <summary>How a window is driven.</summary>
public sealed record WindowOptions
{
    /// <summary>The host keeps its scripted input instead of taking the window's mouse and keys (benches drive it).</summary>
    public bool ScriptInput { get; init; }

    /// <summary>
    /// A frame in which nothing on screen changed leaves the last picture up instead of drawing it again (see
    /// <see cref="StillScreen"/>). Off where every frame's drawing is measured.
    /// </summary>
    public bool SkipStillFrames { get; init; }
}
