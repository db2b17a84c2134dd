/*
 * Draws a camera's view on the CPU, straight into the pixels of a render texture's picture. Render
 * lays down the background, lets the mesh drawer add the meshes, then walks the sorted visuals and
 * slips each canvas in at its turn. Sprites, strips and particles are not depth-tested, so the
 * drawing sequence alone decides what they cover. The helpers turn world positions into pixels
 * through the camera and hand the shapes to the raster. The scratch lists are reused, so an
 * instance must finish one render before it starts another.
 */
using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Headless stand-in for drawing a camera into a render texture: sprites, lines, trails, particles,
/// meshes (depth-tested, clipped at the near plane, first) and the camera's canvases, enough for captured pictures to look right.
/// </summary>
public sealed class SoftwareCapturer : ICameraCapturer
{
    public static readonly SoftwareCapturer Instance = new();

    private readonly List<LinePoint> points = new();
    private readonly List<SpritePiece> pieces = new();
    private readonly SoftwareMeshDrawer meshes = new();
    /// <summary>
    /// The list index goes along because List.Sort does not by itself keep equal items in their
    /// order.
    /// </summary>
    private readonly List<(Visual Renderer, float Depth, int Index)> visible = new();

    public void Render(Camera camera, RenderTexture target)
    {
        var picture = target.Picture;
        var raster = new SoftwareRaster(picture);
        var world = RenderWorld.Of(camera.SceneObject.Host);
        // DepthOnly and Nothing match neither test, so the picture keeps its earlier pixels and
        // this camera paints over them.
        if (camera.Clear == ClearMode.SolidColor) raster.Clear(camera.ClearColor);
        if (camera.Clear == ClearMode.Sky) PaintSky(camera, picture, world.Settings);
        meshes.Draw(camera, raster, world, picture.Width, picture.Height);
        visible.Clear();
        var visuals = world.Visuals;
        // Mesh visuals are collected too: they match no case in the switch below, yet canvases due
        // before them are still drawn at their turn.
        for (var i = 0; i < visuals.Count; i++)
            if (camera.Draws(visuals[i].SceneObject.Layer)) visible.Add((visuals[i], camera.WorldToScreen(visuals[i].Transform.Position).Z, i));
        visible.Sort(DrawOrder.Compare);
        var canvases = CameraCanvases.For(camera);
        // Moves only forward, so a canvas is drawn once: before the first visual it precedes, or
        // after the last visual.
        var nextCanvas = 0;
        foreach (var (r, depth, _) in visible)
        {
            while (nextCanvas < canvases.Count && CameraCanvases.DrawsBefore(canvases[nextCanvas], r, depth))
                SoftwareCanvasDrawer.Draw(raster, camera, canvases[nextCanvas++]);
            switch (r)
            {
                case SpriteVisual s: DrawSprite(camera, raster, s); break;
                case LineVisual l: l.GetWorldPoints(points); DrawStrip(camera, raster, points, l.Loop); break;
                case TrailVisual t: t.GetWorldPoints(points); DrawStrip(camera, raster, points, false); break;
                case ParticleEmitter e: DrawParticles(camera, raster, e); break;
            }
        }
        while (nextCanvas < canvases.Count) SoftwareCanvasDrawer.Draw(raster, camera, canvases[nextCanvas++]);
        // The shared instance lives on, so the list lets go of the visuals here.
        visible.Clear();
        picture.Apply();
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    private void DrawSprite(Camera camera, SoftwareRaster raster, SpriteVisual s)
    {
        if (s.Sprite is not { } sprite) return;
        SpriteGeometry.Pieces(s, pieces);
        var m = s.Transform.WorldMatrix;
        Vector2 At(float x, float y) => Screen(camera, Vector3.Transform(new Vector3(x, y, 0), m));
        foreach (var p in pieces)
        {
            var r = p.Local;
            // Local y points up while v counts down from the texture's top, so the lower corners a
            // and d take V1 and the upper corners b and c take V0.
            var (a, b, c, d) = (At(r.X, r.Y), At(r.X, r.YMax), At(r.XMax, r.YMax), At(r.XMax, r.Y));
            raster.Triangle(a, b, c, new Vector2(p.U0, p.V1), new Vector2(p.U0, p.V0), new Vector2(p.U1, p.V0), sprite.Texture, s.Color);
            raster.Triangle(a, c, d, new Vector2(p.U0, p.V1), new Vector2(p.U1, p.V0), new Vector2(p.U1, p.V1), sprite.Texture, s.Color);
        }
    }

    /// <summary>
    /// Viewport height in pixels divided by the visible height in world units at the point's depth:
    /// an orthographic half height of 5 in a 600-pixel viewport gives 600 / (2 * 5) = 60. Under
    /// perspective, raising the depth to a positive NearClip keeps points at or behind the eye from
    /// giving a zero or negative divisor.
    /// </summary>
    private static float PixelsPerUnit(Camera camera, Vector3 at)
    {
        var depth = MathF.Max(camera.NearClip, camera.WorldToScreen(at).Z);
        return camera.PixelRect.Height / (2f * camera.HalfExtentsAt(depth).Y);
    }

    private static void DrawStrip(Camera camera, SoftwareRaster raster, List<LinePoint> strip, bool loop)
    {
        for (var i = 0; i + 1 < strip.Count; i++)
        {
            var a = strip[i];
            var b = strip[i + 1];
            // The scale at the segment's start serves both ends, so only the stored widths taper a
            // segment.
            var scale = PixelsPerUnit(camera, a.Position);
            raster.Stroke(Screen(camera, a.Position), Screen(camera, b.Position), a.Width * scale, b.Width * scale, a.Color, b.Color);
        }
        // A lone point has no segment, so a zero-length stroke makes a round dot of its width; an
        // empty strip draws nothing.
        if (strip.Count == 1)
        {
            var only = strip[0];
            var at = Screen(camera, only.Position);
            var w = only.Width * PixelsPerUnit(camera, only.Position);
            raster.Stroke(at, at, w, w, only.Color, only.Color);
        }
    }

    private static void DrawParticles(Camera camera, SoftwareRaster raster, ParticleEmitter e)
    {
        var texture = e.Sprite?.Texture;
        var particles = e.Particles;
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            var world = e.WorldPosition(p);
            var at = Screen(camera, world);
            var size = e.SizeOf(p) * PixelsPerUnit(camera, world);
            var color = e.ColorOf(p);
            if (texture is null)
            {
                raster.Stroke(at, at, size, size, color, color);
                continue;
            }
            var h = size / 2f;
            // Target y points down, so +h is the lower edge, which takes v = 1.
            var a = at + new Vector2(-h, h);
            var b = at + new Vector2(-h, -h);
            var c = at + new Vector2(h, -h);
            var d = at + new Vector2(h, h);
            raster.Triangle(a, b, c, new Vector2(0, 1), Vector2.Zero, new Vector2(1, 0), texture, color);
            raster.Triangle(a, c, d, new Vector2(0, 1), new Vector2(1, 0), Vector2.One, texture, color);
        }
    }

    /// <summary>Each row takes the sky colour of the direction it looks in, as the window's sky bands do.</summary>
    private static void PaintSky(Camera camera, Texture picture, RenderSettings settings)
    {
        for (var y = 0; y < picture.Height; y++)
        {
            var ray = camera.RayFromScreen(new Vector2(camera.PixelRect.X + camera.PixelRect.Width / 2f, y + 0.5f));
            // Orthographic rays are parallel and cannot vary by row, so the row's height in the
            // picture is used: of 100 rows, row 0 gives 0.495 and row 99 gives -0.495. Under
            // perspective the unit ray's Y is the sine of its elevation.
            var up = camera.Orthographic ? 0.5f - (y + 0.5f) / picture.Height : ray.Direction.Y;
            var c = settings.SkyAt(up).ToColor32();
            for (var x = 0; x < picture.Width; x++) picture.Pixels[y * picture.Width + x] = c;
        }
    }
}
