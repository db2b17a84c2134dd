/*
 * Accumulates geometry in parallel lists: one index across positions, normals, texture coordinates
 * and colours describes one vertex, and triangles refer to those indices. Callers add vertices and
 * join them by the returned indices, or append a whole mesh with Add, which shifts its indices
 * past the vertices already present. Build copies the lists into arrays, so later additions don't
 * alter a mesh already built.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace GameBox.Engine;

/// <summary>Collects vertices and triangles (or whole meshes under a transform) into one mesh.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> triangles = new();
    /// <summary>
    /// Set once a colour or tint is supplied. White is stored for uncoloured vertices to keep the
    /// lists parallel, and Build drops the colours if this stayed false.
    /// </summary>
    private bool hasColors;

    public int VertexCount => vertices.Count;

    public Vector3 PositionOf(int index) => vertices[index];

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color ?? Color.White);
        hasColors |= color is not null;
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>Adds a triangle wound so that its front faces <paramref name="outward"/>; degenerate ones are skipped.</summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 outward)
    {
        var n = Mesh.FaceNormal(vertices[a], vertices[b], vertices[c]);
        // The squared length is that of a vector twice the triangle's area long; near zero it
        // gives no dependable direction to compare with outward.
        if (n.LengthSquared() < 1e-14f) return;
        // Swapping the last two indices reverses the winding, so callers may pass corners in
        // either direction.
        if (Vector3.Dot(n, outward) >= 0) AddTriangle(a, b, c);
        else AddTriangle(a, c, b);
    }

    /// <summary>A flat quad with one normal; corners in order around its edge.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Color? color = null)
    {
        // Texture v runs downwards, so p0 gets the bottom-left of the picture and p1 the top-left.
        // The quad is split along the p0 to p2 diagonal.
        var a = AddVertex(p0, normal, new Vector2(0, 1), color);
        var b = AddVertex(p1, normal, new Vector2(0, 0), color);
        var c = AddVertex(p2, normal, new Vector2(1, 0), color);
        var d = AddVertex(p3, normal, new Vector2(1, 1), color);
        AddTriangleFacing(a, b, c, normal);
        AddTriangleFacing(a, c, d, normal);
    }

    /// <summary>Adds every triangle of <paramref name="mesh"/> moved by <paramref name="transform"/>, optionally tinted.</summary>
    public void Add(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        var start = vertices.Count;
        var count = mesh.Vertices.Length;
        // The inverse transpose keeps normals perpendicular to surfaces under uneven scaling. A
        // transform that can't be inverted yields NaN here, which fails the length test in the
        // loop, so those normals become straight up.
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // A negative determinant means the transform mirrors, which would turn front faces inside
        // out unless the winding is swapped below.
        var mirrored = transform.GetDeterminant() < 0;
        // Colours count only when they cover every vertex; a shorter array is ignored whole,
        // whereas missing normals and texture coordinates are filled in per vertex.
        var hasOwnColors = mesh.Colors.Length >= count;
        hasColors |= tint is not null || hasOwnColors;
        // Written straight into the lists' storage: merging a level adds hundreds of thousands of vertices at once.
        CollectionsMarshal.SetCount(vertices, start + count);
        CollectionsMarshal.SetCount(normals, start + count);
        CollectionsMarshal.SetCount(uvs, start + count);
        CollectionsMarshal.SetCount(colors, start + count);
        // Spans are taken only after the resizing, since growing a list can move its storage and
        // leave an earlier span on the old array.
        var v = CollectionsMarshal.AsSpan(vertices)[start..];
        var n = CollectionsMarshal.AsSpan(normals)[start..];
        var uv = CollectionsMarshal.AsSpan(uvs)[start..];
        var c = CollectionsMarshal.AsSpan(colors)[start..];
        var (srcNormals, srcUvs, srcColors) = (mesh.Normals, mesh.Uvs, mesh.Colors);
        for (var i = 0; i < count; i++)
        {
            v[i] = Vector3.Transform(mesh.Vertices[i], transform);
            var normal = i < srcNormals.Length ? Vector3.TransformNormal(srcNormals[i], normalMatrix) : Vector3.UnitY;
            n[i] = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
            uv[i] = i < srcUvs.Length ? srcUvs[i] : Vector2.Zero;
            var baseColor = hasOwnColors ? srcColors[i] : Color.White;
            c[i] = tint is { } t ? baseColor * t : baseColor;
        }
        var tris = mesh.Triangles;
        var first = triangles.Count;
        CollectionsMarshal.SetCount(triangles, first + tris.Length);
        var into = CollectionsMarshal.AsSpan(triangles)[first..];
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            // With 100 vertices already present, triangle (0, 1, 2) is stored as (100, 101, 102),
            // or (100, 102, 101) when mirrored.
            into[i] = start + tris[i];
            into[i + 1] = start + (mirrored ? tris[i + 2] : tris[i + 1]);
            into[i + 2] = start + (mirrored ? tris[i + 1] : tris[i + 2]);
        }
    }

    /// <summary>
    /// Assigning Vertices makes the mesh compute its bounds, so no separate recalculation is
    /// needed.
    /// </summary>
    public Mesh Build(string name = "Mesh") => new(name)
    {
        Normals = normals.ToArray(),
        Uvs = uvs.ToArray(),
        Colors = hasColors ? colors.ToArray() : Array.Empty<Color>(),
        Vertices = vertices.ToArray(),
        Triangles = triangles.ToArray(),
    };
}
