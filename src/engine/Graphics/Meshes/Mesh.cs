using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Triangles with per-vertex normals, texture coordinates and colours. Front faces wind clockwise as
/// seen from outside; <see cref="Version"/> changes whenever the data is replaced so a backend re-uploads it.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private int[] triangles = Array.Empty<int>();

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }
    public int Version { get; private set; }

    public Vector3[] Vertices
    {
        get => vertices;
        set { vertices = value; Changed(); }
    }

    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();
    /// <summary>Texture coordinates, (0,0) at the texture's top-left.</summary>
    public Vector2[] Uvs { get; set; } = Array.Empty<Vector2>();
    /// <summary>Per-vertex colours (empty means white).</summary>
    public Color[] Colors { get; set; } = Array.Empty<Color>();

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => triangles;
        set { triangles = value; Changed(); }
    }

    public int TriangleCount => triangles.Length / 3;
    public Bounds Bounds { get; private set; }

    /// <summary>Marks the mesh as changed after its arrays were edited in place.</summary>
    public void MarkChanged() => Changed();

    public void RecalculateBounds() => Bounds = Bounds.Of(vertices);

    /// <summary>Smooth normals: each vertex gets the area-weighted average of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var n = FaceNormal(vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]]);
            normals[triangles[i]] += n;
            normals[triangles[i + 1]] += n;
            normals[triangles[i + 2]] += n;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Normals = normals;
        Changed();
    }

    /// <summary>Outward normal (not normalised, length twice the area) of a clockwise-wound triangle.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    private void Changed()
    {
        Version++;
        Bounds = Bounds.Of(vertices);
    }
}

/// <summary>Surface look of a mesh: a colour, an optional texture, and whether light and fog apply.</summary>
public sealed class Material
{
    public Material() { }

    public Material(Color color) => Color = color;

    public Color Color { get; set; } = Color.White;
    public Texture? Texture { get; set; }
    /// <summary>Drawn in its own colour, without light (fog still applies).</summary>
    public bool Unlit { get; set; }
    /// <summary>Blended over what is behind it (also whenever the colour's alpha is below 1); drawn after opaque meshes, farthest first.</summary>
    public bool Transparent { get; set; }
    public string Name { get; set; } = "Material";

    public bool IsTransparent => Transparent || Color.A < 0.999f;
}
