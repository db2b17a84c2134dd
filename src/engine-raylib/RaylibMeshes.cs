using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// GPU copies of meshes, re-uploaded when a mesh's version changes. Raylib's index buffers are 16-bit, so a mesh with
/// more vertices than they reach is uploaded as several parts, each with its own vertices.
/// </summary>
internal sealed unsafe class RaylibMeshes
{
    private readonly Dictionary<Mesh, (RlMesh[] Parts, int Version)> meshes = new(ReferenceEqualityComparer.Instance);

    /// <summary>Draws <paramref name="mesh"/>; <paramref name="modelToEye"/> takes its vertices to GL eye space (row-vector convention).</summary>
    public void Draw(Mesh mesh, RlMaterial material, Matrix4x4 modelToEye)
    {
        var transform = Matrix4x4.Transpose(modelToEye);
        foreach (var part in Get(mesh)) Rl.DrawMesh(part, material, transform);
    }

    /// <summary>Draws one copy of <paramref name="mesh"/> per matrix (already transposed for GL) in one call per part.</summary>
    public void DrawInstanced(Mesh mesh, RlMaterial material, Matrix4x4[] transforms, int count)
    {
        fixed (Matrix4x4* first = transforms)
            foreach (var part in Get(mesh)) Rl.DrawMeshInstanced(part, material, first, count);
    }

    /// <summary>Makes the mesh's GPU copy unless it has an up-to-date one; true when it uploaded.</summary>
    public bool Preload(Mesh mesh)
    {
        if (!CanDraw(mesh) || meshes.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version) return false;
        Get(mesh);
        return true;
    }

    public static bool CanDraw(Mesh mesh) => mesh.Vertices.Length > 0 && mesh.Triangles.Length >= 3;

    private RlMesh[] Get(Mesh mesh) =>
        meshes.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version ? entry.Parts : UploadAgain(mesh, entry.Parts);

    // Apart from Get, so the lookup of a mesh already on the GPU makes no closure.
    private RlMesh[] UploadAgain(Mesh mesh, RlMesh[]? old)
    {
        if (old is not null) foreach (var part in old) Raylib.UnloadMesh(part);
        var parts = MeshSplitter.For16BitIndices(mesh).Select(p => Upload(mesh, p.Vertices, p.Triangles)).ToArray();
        meshes[mesh] = (parts, mesh.Version);
        return parts;
    }

    private static RlMesh Upload(Mesh mesh, List<int> vertexIndices, List<int> triangles)
    {
        var count = vertexIndices.Count;
        var gpu = new RlMesh { VertexCount = count, TriangleCount = triangles.Count / 3 };
        gpu.Vertices = (float*)NativeMemory.Alloc((nuint)(count * 3 * sizeof(float)));
        gpu.Normals = (float*)NativeMemory.Alloc((nuint)(count * 3 * sizeof(float)));
        gpu.TexCoords = (float*)NativeMemory.Alloc((nuint)(count * 2 * sizeof(float)));
        var colored = mesh.Colors.Length == mesh.Vertices.Length;
        if (colored) gpu.Colors = (byte*)NativeMemory.Alloc((nuint)(count * 4));
        for (var i = 0; i < count; i++)
        {
            var src = vertexIndices[i];
            var v = mesh.Vertices[src];
            var n = src < mesh.Normals.Length ? mesh.Normals[src] : Vector3.UnitY;
            var uv = src < mesh.Uvs.Length ? mesh.Uvs[src] : Vector2.Zero;
            gpu.Vertices[i * 3] = v.X; gpu.Vertices[i * 3 + 1] = v.Y; gpu.Vertices[i * 3 + 2] = v.Z;
            gpu.Normals[i * 3] = n.X; gpu.Normals[i * 3 + 1] = n.Y; gpu.Normals[i * 3 + 2] = n.Z;
            gpu.TexCoords[i * 2] = uv.X; gpu.TexCoords[i * 2 + 1] = uv.Y;
            if (!colored) continue;
            var c = mesh.Colors[src].ToColor32();
            gpu.Colors[i * 4] = c.R; gpu.Colors[i * 4 + 1] = c.G; gpu.Colors[i * 4 + 2] = c.B; gpu.Colors[i * 4 + 3] = c.A;
        }
        gpu.Indices = (ushort*)NativeMemory.Alloc((nuint)(triangles.Count * sizeof(ushort)));
        for (var i = 0; i < triangles.Count; i++) gpu.Indices[i] = (ushort)triangles[i];
        Raylib.UploadMesh(ref gpu, false);
        FreeCpuCopies(ref gpu);
        return gpu;
    }

    /// <summary>
    /// Drawing reads only the uploaded buffers, and the mesh is uploaded again from its own arrays when it changes, so
    /// the arrays handed to the upload are freed at once (unloading the mesh later frees what is left).
    /// </summary>
    private static void FreeCpuCopies(ref RlMesh gpu)
    {
        NativeMemory.Free(gpu.Vertices);
        NativeMemory.Free(gpu.Normals);
        NativeMemory.Free(gpu.TexCoords);
        NativeMemory.Free(gpu.Colors);
        NativeMemory.Free(gpu.Indices);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        gpu.Colors = null;
        gpu.Indices = null;
    }

    public void Unload()
    {
        foreach (var (parts, _) in meshes.Values)
            foreach (var part in parts) Raylib.UnloadMesh(part);
        meshes.Clear();
    }
}

internal static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(Color c)
    {
        var b = c.ToColor32();
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }
}
