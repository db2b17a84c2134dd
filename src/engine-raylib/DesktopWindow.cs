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
    private readonly Host host;
    private ScreenOrientation orientation;
    private float strip;
    private bool disposed;

    private DesktopWindow(Host host, int width, int height)
    {
        this.host = host;
        orientation = host.Orientation;
        strip = host.StripFraction;
        PortraitSize = width <= height ? (width, height) : (height, width);
        Renderer = new RaylibRenderer(this);
        Input = new RaylibInput(this);
    }

    /// <summary>Window size in the portrait orientation; landscape swaps it.</summary>
    public (int Width, int Height) PortraitSize { get; }
    public RaylibRenderer Renderer { get; }
    public RaylibInput Input { get; }
    /// <summary>Where the picture sits in the window, in window pixels.</summary>
    public RectInt Viewport { get; private set; }

    public static DesktopWindow Open(Host host, int width = 540, int height = 960, string title = "GameBox")
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("No display: run the window under X (for example xvfb-run) or use the headless mode.");
        var window = new DesktopWindow(host, width, height);
        var (w, h) = window.SizeFor(host.Orientation);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(w, h, title);
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);
        window.UpdateLayout();
        window.Renderer.Attach(host);
        host.InputSource = window.Input;
        // The renderer's 3D passes first run when a 3D game opens, long after the box's first frames.
        CodeWarmUp.InBackground(typeof(DesktopWindow).Assembly);
        return window;
    }

    public bool ShouldClose => Raylib.WindowShouldClose();
    public bool IsMinimized => Raylib.IsWindowMinimized();
    public bool IsFocused => Raylib.IsWindowFocused();

    /// <summary>Seconds since the previous frame, capped so a stall does not jump the game far ahead.</summary>
    public float FrameDelta() => Math.Clamp(Raylib.GetFrameTime(), 1f / 1000f, 0.1f);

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
            var (w, h) = SizeFor(orientation);
            Raylib.SetWindowSize(w, h);
        }
        var aspect = SizeFor(orientation);
        Viewport = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), aspect.Width, aspect.Height);
        host.ScreenWidth = Viewport.Width;
        host.ScreenHeight = Viewport.Height - host.StripHeight;
    }

    /// <summary>The window for an orientation: the game's picture, and the strip below it when one is reserved.</summary>
    private (int Width, int Height) SizeFor(ScreenOrientation o)
    {
        var (w, h) = o == ScreenOrientation.Landscape ? (PortraitSize.Height, PortraitSize.Width) : PortraitSize;
        return (w, h + (int)MathF.Round(w * host.StripFraction));
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Renderer.Shutdown();
        if (host.InputSource == Input) host.InputSource = host.Script;
        Raylib.CloseWindow();
    }
}
