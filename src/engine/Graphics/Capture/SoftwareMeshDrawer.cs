/*
 * Rasterises a scene's meshes on the CPU against a depth buffer of its own. Draw resets the
 * buffer, draws opaque meshes as it meets them and sets transparent ones aside for a sorted second
 * pass. DrawMesh moves vertices into camera space, drops faces turned away, gives each remaining
 * face one colour and clips it. Fill projects the pieces and passes them to the raster, which
 * calls ShadePixel back for each covered pixel. That callback reads the fill and depth fields, so
 * fill must be set before the raster runs.
 */
using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// The headless capture's meshes: clipped at the near plane, depth-tested per pixel (opaque ones write depth,
/// transparent ones are drawn after them farthest first and do not), lit per face like the window's shader without
/// shadows, and fogged per pixel by distance.
/// </summary>
internal sealed class SoftwareMeshDrawer
{
    private readonly List<Vector3> clipped = new();
    private readonly List<Vector3> input = new();
    private readonly List<(MeshVisual Visual, float Distance)> transparent = new();
    private Vector3[] local = Array.Empty<Vector3>();
    /// <summary>
    /// Distance from the eye to the nearest opaque surface so far, stored row by row at the current
    /// picture's width; infinity where there is none.
    /// </summary>
    private float[] depth = Array.Empty<float>();
    /// <summary>
    /// Held in a field because converting the method to a delegate for each triangle would allocate
    /// each time.
    /// </summary>
    private readonly Func<int, int, float, Color?> shadePixel;
    // What the triangle being filled paints, read by shadePixel.
    private (RenderSettings Settings, Color Color, bool WriteDepth, int Width) fill;

    public SoftwareMeshDrawer() => shadePixel = ShadePixel;

    public void Draw(Camera camera, SoftwareRaster raster, RenderWorld world, int width, int height)
    {
        var count = width * height;
        if (depth.Length < count) depth = new float[count];
        // The array never shrinks, so only the entries this picture uses are reset.
        Array.Fill(depth, float.PositiveInfinity, 0, count);
        var settings = world.Settings;
        transparent.Clear();
        var visuals = world.Visuals;
        for (var i = 0; i < visuals.Count; i++)
        {
            var r = visuals[i];
            if (r is not MeshVisual { Mesh: not null } m || !camera.Draws(r.SceneObject.Layer) || !camera.MaySee(m.WorldBounds)) continue;
            if (m.Material.IsTransparent) transparent.Add((m, camera.WorldToScreen(m.WorldBounds.Center).Z));
            else DrawMesh(camera, raster, m, settings, writeDepth: true, width);
        }
        // Comparing b with a sorts descending, so 12 comes before 5 and nearer meshes blend over
        // farther ones. Whole meshes are ordered, by the depth of their bounds' centre.
        transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (m, _) in transparent) DrawMesh(camera, raster, m, settings, writeDepth: false, width);
        transparent.Clear();
    }

    private void DrawMesh(Camera camera, SoftwareRaster raster, MeshVisual m, RenderSettings settings, bool writeDepth, int width)
    {
        var mesh = m.Mesh!;
        var toWorld = m.Transform.WorldMatrix;
        var toCamera = camera.WorldToCameraMatrix;
        var v = mesh.Vertices;
        var tris = mesh.Triangles;
        if (local.Length < v.Length) local = new Vector3[v.Length];
        for (var i = 0; i < v.Length; i++) local[i] = Vector3.Transform(Vector3.Transform(v[i], toWorld), toCamera);
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            var (a, b, c) = (local[tris[i]], local[tris[i + 1]], local[tris[i + 2]]);
            // In camera space (left-handed, +Z ahead) an outward normal pointing back at the eye marks a front face.
            var normal = Mesh.FaceNormal(a, b, c);
            // Perspective sight lines fan out from the eye, so corner a itself gives the viewing
            // direction; orthographic ones run along +Z. A normal of (0, 0, -1) with a at (0, 0,
            // 5) gives -5 and is drawn, while an edge-on face gives 0 and is skipped.
            if (Vector3.Dot(normal, camera.Orthographic ? Vector3.UnitZ : a) >= 0f) continue;
            var worldNormal = Mesh.FaceNormal(Vector3.Transform(v[tris[i]], toWorld), Vector3.Transform(v[tris[i + 1]], toWorld), Vector3.Transform(v[tris[i + 2]], toWorld));
            var color = m.Material.Unlit ? m.Material.Color : settings.Shade(m.Material.Color, worldNormal);
            // Clipping must precede projection, whose perspective divisor shrinks to zero at the
            // eye.
            ClipToNear(a, b, c, camera.NearClip);
            // A fan around the first corner: three corners make one triangle, four make two, and
            // an empty polygon makes none.
            for (var k = 1; k + 1 < clipped.Count; k++)
                Fill(camera, raster, settings, clipped[0], clipped[k], clipped[k + 1], color, writeDepth, width);
        }
    }

    /// <summary>The part of the triangle at or beyond the near plane, as a convex polygon in <see cref="clipped"/>.</summary>
    private void ClipToNear(Vector3 a, Vector3 b, Vector3 c, float near)
    {
        input.Clear();
        input.Add(a);
        input.Add(b);
        input.Add(c);
        clipped.Clear();
        for (var i = 0; i < input.Count; i++)
        {
            var p = input[i];
            var q = input[(i + 1) % input.Count];
            var pIn = p.Z >= near;
            if (pIn) clipped.Add(p);
            // One end is in and the other out, so the depths differ and the divisor is not zero.
            // With near 0.3, p.Z 0.1 and q.Z 0.5, the cut lies at 0.2 / 0.4 = 0.5 of the edge.
            if (pIn != q.Z >= near) clipped.Add(Vector3.Lerp(p, q, (near - p.Z) / (q.Z - p.Z)));
        }
    }

    private void Fill(Camera camera, SoftwareRaster raster, RenderSettings settings, Vector3 a, Vector3 b, Vector3 c, Color color, bool writeDepth, int width)
    {
        fill = (settings, color, writeDepth, width);
        raster.DepthTriangle(Project(camera, a), Project(camera, b), Project(camera, c), a.Length(), b.Length(), c.Length(), shadePixel);
    }

    private Color? ShadePixel(int x, int y, float distance)
    {
        var (settings, color, writeDepth, width) = fill;
        ref var stored = ref depth[y * width + x];
        // At equal distance the earlier paint stays. Transparent pixels take this test too, so
        // opaque surfaces in front hide them.
        if (distance >= stored) return null;
        if (writeDepth) stored = distance;
        // The fog colour borrows the surface's alpha, so fog leaves a transparent mesh's opacity
        // unchanged.
        return settings.FogEnabled ? Color.Lerp(color, settings.FogColor.WithAlpha(color.A), settings.FogAmount(distance)) : color;
    }

    /// <summary>
    /// Maps as Camera.WorldToScreen does, but from camera space and without its guard for zero
    /// depth, since clipping comes first. The z passes through for the raster's 1 / z weighting.
    /// </summary>
    private static Vector3 Project(Camera camera, Vector3 local)
    {
        var half = camera.HalfExtentsAt(local.Z);
        var r = camera.PixelRect;
        var ndc = new Vector2(local.X / half.X, local.Y / half.Y);
        return new Vector3(r.X + (ndc.X + 1f) * 0.5f * r.Width, r.Y + (1f - ndc.Y) * 0.5f * r.Height, local.Z);
    }
}
