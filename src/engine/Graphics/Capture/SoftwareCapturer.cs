using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Headless stand-in for drawing a camera into a render texture: sprites, lines, trails, particles and
/// flat-lit meshes (sorted back to front, no depth buffer), enough for captured pictures to look right.
/// </summary>
internal sealed class SoftwareCapturer : ICameraCapturer
{
    public static readonly SoftwareCapturer Instance = new();

    private readonly List<LinePoint> points = new();

    public void Render(Camera camera, RenderTexture target)
    {
        var picture = target.Picture;
        var raster = new SoftwareRaster(picture);
        if (camera.ClearFlags == CameraClearFlags.SolidColor) raster.Clear(camera.ClearColor);
        var world = RenderWorld.Of(camera.SceneObject.Host);
        var visible = world.Renderers.Where(r => camera.Draws(r.SceneObject.Layer)).ToList();
        var depth = visible.ToDictionary(r => r, r => camera.WorldToScreen(r.Transform.Position).Z);
        visible.Sort((a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : depth[b].CompareTo(depth[a]));
        foreach (var r in visible)
        {
            switch (r)
            {
                case SpriteRenderer s: DrawSprite(camera, raster, s); break;
                case LineRenderer l: l.GetWorldPoints(points); DrawStrip(camera, raster, points, l.Loop); break;
                case TrailRenderer t: t.GetWorldPoints(points); DrawStrip(camera, raster, points, false); break;
                case ParticleEmitter e: DrawParticles(camera, raster, e); break;
                case MeshRenderer m: DrawMesh(camera, raster, m, world.Settings); break;
            }
        }
        picture.Apply();
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    private static void DrawSprite(Camera camera, SoftwareRaster raster, SpriteRenderer s)
    {
        if (s.Sprite is null) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        s.GetWorldCorners(corners);
        var tex = s.Sprite.Texture;
        var rect = s.Sprite.Rect;
        float u0 = (float)rect.X / tex.Width, u1 = (float)(rect.X + rect.Width) / tex.Width;
        float v0 = (float)rect.Y / tex.Height, v1 = (float)(rect.Y + rect.Height) / tex.Height;
        if (s.FlipX) (u0, u1) = (u1, u0);
        if (s.FlipY) (v0, v1) = (v1, v0);
        var p = new[] { Screen(camera, corners[0]), Screen(camera, corners[1]), Screen(camera, corners[2]), Screen(camera, corners[3]) };
        var uv = new[] { new Vector2(u0, v1), new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1) };
        raster.Triangle(p[0], p[1], p[2], uv[0], uv[1], uv[2], tex, s.Color);
        raster.Triangle(p[0], p[2], p[3], uv[0], uv[2], uv[3], tex, s.Color);
    }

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
            var scale = PixelsPerUnit(camera, a.Position);
            raster.Stroke(Screen(camera, a.Position), Screen(camera, b.Position), a.Width * scale, b.Width * scale, a.Color, b.Color);
        }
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
        foreach (var p in e.Particles)
        {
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
            var a = at + new Vector2(-h, h);
            var b = at + new Vector2(-h, -h);
            var c = at + new Vector2(h, -h);
            var d = at + new Vector2(h, h);
            raster.Triangle(a, b, c, new Vector2(0, 1), Vector2.Zero, new Vector2(1, 0), texture, color);
            raster.Triangle(a, c, d, new Vector2(0, 1), new Vector2(1, 0), Vector2.One, texture, color);
        }
    }

    private static void DrawMesh(Camera camera, SoftwareRaster raster, MeshRenderer m, RenderSettings settings)
    {
        if (m.Mesh is not { } mesh) return;
        var world = m.Transform.WorldMatrix;
        var v = mesh.Vertices;
        var tris = mesh.Triangles;
        var faces = new List<(float Depth, int Index)>(tris.Length / 3);
        var screen = new Vector3[v.Length];
        var positions = new Vector3[v.Length];
        for (var i = 0; i < v.Length; i++)
        {
            positions[i] = Vector3.Transform(v[i], world);
            screen[i] = camera.WorldToScreen(positions[i]);
        }
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            var (a, b, c) = (screen[tris[i]], screen[tris[i + 1]], screen[tris[i + 2]]);
            if (a.Z < camera.NearClip || b.Z < camera.NearClip || c.Z < camera.NearClip) continue;
            // Clockwise on screen (y down) faces the camera.
            var facing = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (facing <= 0) continue;
            faces.Add(((a.Z + b.Z + c.Z) / 3f, i));
        }
        faces.Sort((x, y) => y.Depth.CompareTo(x.Depth));
        foreach (var (depth, i) in faces)
        {
            var (pa, pb, pc) = (positions[tris[i]], positions[tris[i + 1]], positions[tris[i + 2]]);
            var color = m.Material.Color;
            if (!m.Material.Unlit) color = settings.Shade(color, Mesh.FaceNormal(pa, pb, pc));
            color = Color.Lerp(color, settings.FogColor.WithAlpha(color.A), settings.FogAmount(depth));
            var (a, b, c) = (screen[tris[i]], screen[tris[i + 1]], screen[tris[i + 2]]);
            raster.Triangle(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), new Vector2(c.X, c.Y), default, default, default, null, color);
        }
    }
}
