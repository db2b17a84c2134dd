using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Ready-made low-poly meshes centred on the origin: a unit cube, a sphere of diameter 1, a cylinder and a
/// capsule of height 2 and radius 0.5 along Y, a cone of height 1, a 10×10 plane facing up, a unit quad
/// facing -Z (towards a default camera) and a torus around Y.
/// </summary>
public static class Primitives
{
    public static Mesh Cube(float size = 1f)
    {
        var b = new MeshBuilder();
        var h = size / 2f;
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Cross(up, -n);
            var c = n * h;
            b.AddQuad(c - right * h - up * h, c - right * h + up * h, c + right * h + up * h, c + right * h - up * h, n);
        }
        return b.Build("Cube");
    }

    public static Mesh Sphere(int rings = 8, int segments = 12) => Revolve("Sphere", rings, segments, t =>
    {
        var theta = t * MathF.PI;
        return (0.5f * MathF.Sin(theta), 0.5f * MathF.Cos(theta), new Vector2(MathF.Sin(theta), MathF.Cos(theta)));
    });

    public static Mesh Capsule(int rings = 8, int segments = 12)
    {
        // Hemispheres of radius 0.5 joined by a straight band: half the rings on each cap.
        var half = Math.Max(2, rings / 2 * 2);
        return Revolve("Capsule", half + 1, segments, t =>
        {
            var k = t * (half + 1);
            if (k <= half / 2f)
            {
                var theta = k / (half / 2f) * MathF.PI / 2f;
                return (0.5f * MathF.Sin(theta), 0.5f + 0.5f * MathF.Cos(theta), new Vector2(MathF.Sin(theta), MathF.Cos(theta)));
            }
            if (k >= half / 2f + 1)
            {
                var theta = MathF.PI / 2f + (k - half / 2f - 1) / (half / 2f) * MathF.PI / 2f;
                return (0.5f * MathF.Sin(theta), -0.5f + 0.5f * MathF.Cos(theta), new Vector2(MathF.Sin(theta), MathF.Cos(theta)));
            }
            return (0.5f, 0.5f - (k - half / 2f), new Vector2(1, 0));
        });
    }

    public static Mesh Cylinder(int segments = 16)
    {
        var b = new MeshBuilder();
        Band(b, segments, 0.5f, -1f, 0.5f, 1f, new Vector2(1, 0));
        Cap(b, segments, 0.5f, 1f, Vector3.UnitY);
        Cap(b, segments, 0.5f, -1f, -Vector3.UnitY);
        return b.Build("Cylinder");
    }

    public static Mesh Cone(int segments = 16)
    {
        var b = new MeshBuilder();
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        Band(b, segments, 0.5f, -0.5f, 0f, 0.5f, slope);
        Cap(b, segments, 0.5f, -0.5f, -Vector3.UnitY);
        return b.Build("Cone");
    }

    public static Mesh Plane(float size = 10f, int cells = 1)
    {
        var b = new MeshBuilder();
        var step = size / cells;
        for (var z = 0; z < cells; z++)
        for (var x = 0; x < cells; x++)
        {
            var x0 = -size / 2 + x * step;
            var z0 = -size / 2 + z * step;
            b.AddQuad(new Vector3(x0, 0, z0), new Vector3(x0, 0, z0 + step), new Vector3(x0 + step, 0, z0 + step), new Vector3(x0 + step, 0, z0), Vector3.UnitY);
        }
        return b.Build("Plane");
    }

    public static Mesh Quad(float size = 1f)
    {
        var b = new MeshBuilder();
        var h = size / 2f;
        b.AddQuad(new Vector3(-h, -h, 0), new Vector3(-h, h, 0), new Vector3(h, h, 0), new Vector3(h, -h, 0), -Vector3.UnitZ);
        return b.Build("Quad");
    }

    public static Mesh Torus(float radius = 0.5f, float thickness = 0.2f, int segments = 16, int sides = 8)
    {
        var b = new MeshBuilder();
        var index = new int[segments + 1, sides + 1];
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var ring = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            for (var j = 0; j <= sides; j++)
            {
                var s = j * MathF.Tau / sides;
                var n = ring * MathF.Cos(s) + Vector3.UnitY * MathF.Sin(s);
                index[i, j] = b.AddVertex(ring * radius + n * thickness, n, new Vector2((float)i / segments, (float)j / sides));
            }
        }
        for (var i = 0; i < segments; i++)
        for (var j = 0; j < sides; j++)
            Quad(b, index[i, j], index[i + 1, j], index[i + 1, j + 1], index[i, j + 1], p => p - Vector3.Normalize(new Vector3(p.X, 0, p.Z)) * radius);
        return b.Build("Torus");
    }

    /// <summary>A surface of revolution around Y; <paramref name="profile"/> gives radius, height and the (radial, up) normal for t in 0..1 from top to bottom.</summary>
    private static Mesh Revolve(string name, int rings, int segments, Func<float, (float Radius, float Y, Vector2 Normal)> profile)
    {
        var b = new MeshBuilder();
        var index = new int[rings + 1, segments + 1];
        for (var i = 0; i <= rings; i++)
        {
            var (r, y, n) = profile((float)i / rings);
            for (var j = 0; j <= segments; j++)
            {
                var phi = j * MathF.Tau / segments;
                var dir = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
                index[i, j] = b.AddVertex(dir * r + new Vector3(0, y, 0), Vector3.Normalize(dir * n.X + new Vector3(0, n.Y, 0)), new Vector2((float)j / segments, (float)i / rings));
            }
        }
        for (var i = 0; i < rings; i++)
        for (var j = 0; j < segments; j++)
            Quad(b, index[i, j], index[i, j + 1], index[i + 1, j + 1], index[i + 1, j], p => p);
        return b.Build(name);
    }

    /// <summary>Two triangles wound to face the direction <paramref name="outward"/> gives for a point on them.</summary>
    private static void Quad(MeshBuilder b, int a, int c, int d, int e, Func<Vector3, Vector3> outward)
    {
        Vector3 Centroid(int i, int j, int k) => (b.PositionOf(i) + b.PositionOf(j) + b.PositionOf(k)) / 3f;
        b.AddTriangleFacing(a, c, d, outward(Centroid(a, c, d)));
        b.AddTriangleFacing(a, d, e, outward(Centroid(a, d, e)));
    }

    private static void Band(MeshBuilder b, int segments, float bottomRadius, float bottomY, float topRadius, float topY, Vector2 normal)
    {
        for (var j = 0; j < segments; j++)
        {
            var a0 = j * MathF.Tau / segments;
            var a1 = (j + 1) * MathF.Tau / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var n0 = Vector3.Normalize(d0 * normal.X + Vector3.UnitY * normal.Y);
            var n1 = Vector3.Normalize(d1 * normal.X + Vector3.UnitY * normal.Y);
            var i0 = b.AddVertex(d0 * bottomRadius + Vector3.UnitY * bottomY, n0, new Vector2((float)j / segments, 1));
            var i1 = b.AddVertex(d0 * topRadius + Vector3.UnitY * topY, n0, new Vector2((float)j / segments, 0));
            var i2 = b.AddVertex(d1 * topRadius + Vector3.UnitY * topY, n1, new Vector2((float)(j + 1) / segments, 0));
            var i3 = b.AddVertex(d1 * bottomRadius + Vector3.UnitY * bottomY, n1, new Vector2((float)(j + 1) / segments, 1));
            var outward = (d0 + d1) * 0.5f;
            b.AddTriangleFacing(i0, i1, i2, outward);
            b.AddTriangleFacing(i0, i2, i3, outward);
        }
    }

    private static void Cap(MeshBuilder b, int segments, float radius, float y, Vector3 normal)
    {
        var center = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var j = 0; j <= segments; j++)
        {
            var a = j * MathF.Tau / segments;
            b.AddVertex(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), normal, new Vector2(0.5f + MathF.Cos(a) / 2, 0.5f - MathF.Sin(a) / 2));
        }
        for (var j = 0; j < segments; j++) b.AddTriangleFacing(center, first + j, first + j + 1, normal);
    }
}
