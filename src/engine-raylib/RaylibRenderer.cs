using System.Numerics;
using Raylib_cs;
using RlRenderTexture = Raylib_cs.RenderTexture2D;

namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// Draws the host's frame in the draw phase: every screen camera by depth (meshes, then sprites, lines,
/// trails and particles), then the UI draw list, into a picture of the viewport's size that is shown
/// letterboxed in the window. It also renders cameras into render textures on request.
/// </summary>
public sealed class RaylibRenderer : IFrameSystem, ICameraCapturer, IDrawingAhead
{
    private readonly DesktopWindow window;
    private readonly RaylibTextures textures = new();
    private readonly RaylibMeshPass meshes;
    private readonly RaylibScenePreload preload;
    private readonly Dictionary<RenderTexture, RlRenderTexture> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<Camera> screenCameras = new();
    private FontLibrary fonts = null!;
    private RaylibWorldPass world = null!;
    private RaylibUiPass ui = null!;
    private RlRenderTexture frame;
    private bool hasFrame;
    private bool shutDown;
    private Host host = null!;
    private StillScreen still = null!;
    private (int Width, int Height, RectInt View) drawnWindow;

    internal RaylibRenderer(DesktopWindow window)
    {
        this.window = window;
        meshes = new RaylibMeshPass(textures);
        preload = new RaylibScenePreload(textures, meshes);
    }

    public FrameSystemSlot Slot => FrameSystemSlot.WindowDrawing;

    /// <summary>Draw calls are counted by the benchmark: sprites, strokes, meshes and UI items drawn last frame.</summary>
    public int LastFrameItems { get; private set; }

    /// <summary>What the renderer keeps on the GPU, in bytes (under software GL this is the process's own memory).</summary>
    public (long Pictures, long Fonts, long Targets) GpuBytes =>
        (textures.Bytes, fonts?.AtlasBytes ?? 0, targets.Keys.Sum(t => (long)t.Width * t.Height * 8) + (hasFrame ? (long)frame.Texture.Width * frame.Texture.Height * 8 : 0));

    /// <summary>Frames that left the last picture on screen because nothing in it changed.</summary>
    public int StillFrames { get; private set; }

    internal void Attach(Host host)
    {
        this.host = host;
        fonts = new FontLibrary();
        fonts.Update();
        meshes.Load();
        ui = new RaylibUiPass(textures, fonts);
        world = new RaylibWorldPass(textures, meshes, new RaylibCanvasPass(ui), fonts);
        still = StillScreen.Of(host);
        host.AddSystem(this);
        host.Services.Set<ICameraCapturer>(this);
        host.Services.Set<IDrawingAhead>(this);
        host.Services.Set<ITextMeasurer>(new RaylibTextMeasurer(fonts));
        fonts.Rebuilt += () =>
        {
            host.Services.Set<ITextMeasurer>(new RaylibTextMeasurer(fonts));
            still.Forget();
        };
        Log.Info(fonts.IsFallback ? "Text font: built-in" : $"Text font: {fonts.SourcePath}");
    }

    public void Upload(Texture texture)
    {
        if (!shutDown) textures.Region(texture);
    }

    public void Glyphs(string text)
    {
        if (!shutDown) fonts.Request(text);
    }

    public void Draw()
    {
        if (shutDown) return;
        // Input scripts stand in for the window's own input, which is what usually keeps the window in step with turns.
        window.UpdateLayout();
        fonts.Update();
        var list = UiDrawList.Current;
        if (window.SkipsStillFrames && !window.PictureLost() && WindowAsDrawn() && still.IsStill(list))
        {
            StillFrames++;
            window.EndFrame(drawn: false);
            return;
        }
        if (preload.Holds(host, list, hasPicture: drawnWindow != default))
        {
            // The held frames also put the new screen's characters into the font's atlas.
            ui.Prepare(list);
            fonts.BuildIfNeeded();
            window.EndFrame(drawn: false);
            return;
        }
        ui.Prepare(list);
        var w = Math.Max(1, host.ScreenWidth);
        var h = Math.Max(1, host.ScreenHeight);
        // The surface is the game's picture with the strip below it (none unless a strip is reserved).
        var strip = host.StripHeight;
        var surface = h + strip;
        var view = window.Viewport;
        CollectScreenCameras();
        meshes.BeginFrame(screenCameras.FirstOrDefault(c => !c.Orthographic), RenderWorld.Of(host));
        var cleared = strip == 0 && screenCameras.Count > 0 && RaylibWorldPass.ClearsWhole(screenCameras[0], w, h);
        int items;
        if (view.X == 0 && view.Y == 0 && view.Width == w && view.Height == surface)
        {
            // The window already has the game's aspect: draw straight into it and skip the picture copy,
            // which costs a couple of milliseconds a frame on software GL.
            Rl.BeginDrawing();
            if (!cleared) Rl.ClearBackground(Raylib_cs.Color.Black);
            items = DrawScene(list, w, h, strip);
            Rl.EndDrawing();
        }
        else
        {
            EnsureFrame(w, surface);
            Rl.BeginTextureMode(frame);
            BeginPictureBlending();
            if (!cleared) Rl.ClearBackground(Raylib_cs.Color.Black);
            items = DrawScene(list, w, h, strip);
            Rl.EndBlendMode();
            Rl.EndTextureMode();

            Rl.BeginDrawing();
            Rl.ClearBackground(Raylib_cs.Color.Black);
            Rl.DrawRenderBatchActive();
            Rl.DisableColorBlend();
            Rl.DrawTexturePro(frame.Texture, new Rectangle(0, 0, w, -surface), new Rectangle(view.X, view.Y, view.Width, view.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rl.DrawRenderBatchActive();
            Rl.EnableColorBlend();
            Rl.EndDrawing();
        }
        window.EndFrame(drawn: true);
        textures.EndFrame();
        LastFrameItems = items;
        if (window.SkipsStillFrames) still.Drawn(list);
        drawnWindow = WindowNow();
    }

    /// <summary>The window is the size it was drawn at, with the picture in the same place.</summary>
    private bool WindowAsDrawn() => WindowNow() == drawnWindow;

    private (int, int, RectInt) WindowNow() => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), window.Viewport);

    /// <summary>Cameras into the picture (above the strip), then the UI over the whole surface.</summary>
    private int DrawScene(UiDrawList list, int w, int h, int strip)
    {
        var items = 0;
        foreach (var camera in screenCameras) items += world.Draw(camera, w, h, strip);
        Restore2D(w, h + strip);
        return items + ui.Draw(list, h + strip);
    }

    private void CollectScreenCameras()
    {
        screenCameras.Clear();
        var cameras = RenderWorld.Of(host).CamerasByDepth();
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].TargetTexture is null) screenCameras.Add(cameras[i]);
    }

    /// <summary>Renders <paramref name="camera"/> into <paramref name="target"/> on the GPU and copies the picture back.</summary>
    public unsafe void Render(Camera camera, RenderTexture target)
    {
        if (shutDown)
        {
            SoftwareCapturer.Instance.Render(camera, target);
            return;
        }
        if (!targets.TryGetValue(target, out var gpu))
        {
            gpu = Raylib.LoadRenderTexture(target.Width, target.Height);
            targets[target] = gpu;
            target.Released += Free;
        }
        Rl.BeginTextureMode(gpu);
        BeginPictureBlending();
        world.Draw(camera, target.Width, target.Height);
        Restore2D(target.Width, target.Height);
        Rl.EndBlendMode();
        Rl.EndTextureMode();

        var image = Rl.LoadImageFromTexture(gpu.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var picture = target.Picture;
        var bytes = new Span<ColorBytes>(image.Data, target.Width * target.Height);
        bytes.CopyTo(picture.Pixels);
        Raylib.UnloadImage(image);
        Unpremultiply(picture.Pixels);
        picture.Apply();
    }

    /// <summary>
    /// Frees the GPU copies the screen did not draw in the last frame: pictures, atlas pages, meshes and render
    /// targets (whose pictures were copied back). Whatever is drawn again is uploaded again.
    /// </summary>
    public void ReleaseUnused()
    {
        if (shutDown) return;
        textures.ReleaseUnused();
        meshes.ReleaseMeshes();
        foreach (var (target, gpu) in targets)
        {
            target.Released -= Free;
            Raylib.UnloadRenderTexture(gpu);
        }
        targets.Clear();
    }

    private void Free(RenderTexture target)
    {
        if (shutDown || !targets.Remove(target, out var gpu)) return;
        Raylib.UnloadRenderTexture(gpu);
    }

    private void EnsureFrame(int w, int h)
    {
        if (hasFrame && frame.Texture.Width == w && frame.Texture.Height == h) return;
        if (hasFrame) Raylib.UnloadRenderTexture(frame);
        frame = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(frame.Texture, TextureFilter.Bilinear);
        hasFrame = true;
    }

    /// <summary>
    /// The picture blending leaves colour multiplied by coverage where the target was clear (a camera clearing to a
    /// transparent colour): divided back, a captured picture's see-through parts keep their own colour, as the
    /// software capture draws them, instead of darkening what is later drawn under them.
    /// </summary>
    private static void Unpremultiply(ColorBytes[] pixels)
    {
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            if (p.A is 0 or 255) continue;
            pixels[i] = new ColorBytes(Scale(p.R, p.A), Scale(p.G, p.A), Scale(p.B, p.A), p.A);
        }

        static byte Scale(byte c, byte a) => (byte)Math.Min(255, (c * 255 + a / 2) / a);
    }

    /// <summary>Usual alpha blending for colour, but alpha accumulates towards opaque, so the picture stays opaque where it was drawn over.</summary>
    private static void BeginPictureBlending()
    {
        const int srcAlpha = 0x0302, oneMinusSrcAlpha = 0x0303, one = 1, add = 0x8006;
        Rl.SetBlendFactorsSeparate(srcAlpha, oneMinusSrcAlpha, one, oneMinusSrcAlpha, add, add);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Back to raylib's 2D state for the target: full viewport, y-down pixels, no depth, no culling.</summary>
    internal static void Restore2D(int w, int h)
    {
        Rl.DrawRenderBatchActive();
        Rl.Viewport(0, 0, w, h);
        Rl.MatrixMode(MatrixMode.Projection);
        Rl.SetMatrixProjection(Raymath.MatrixOrtho(0, w, h, 0, 0, 1));
        Rl.MatrixMode(MatrixMode.ModelView);
        Rl.LoadIdentity();
        Rl.DisableDepthTest();
        Rl.DisableBackfaceCulling();
    }

    public void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        foreach (var gpu in targets.Values) Raylib.UnloadRenderTexture(gpu);
        targets.Clear();
        if (hasFrame) Raylib.UnloadRenderTexture(frame);
        hasFrame = false;
        textures.Clear();
        meshes.Unload();
        ui.Unload();
        fonts?.Unload();
        if (host is not null && host.Services.TryGet<ICameraCapturer>() == this) host.Services.Set<ICameraCapturer>(SoftwareCapturer.Instance);
    }
}
