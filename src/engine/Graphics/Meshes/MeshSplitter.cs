namespace GameBox.Engine;

/// <summary>Cuts a mesh into parts small enough for 16-bit index buffers, which is what the GPU backend uploads.</summary>
public static class MeshSplitter
{
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>Runs of whole triangles whose distinct vertices fit 16-bit indices: each part's vertex list and its triangles in part numbering.</summary>
    public static List<(List<int> Vertices, List<int> Triangles)> For16BitIndices(Mesh mesh)
    {
        var tris = mesh.Triangles;
        var parts = new List<(List<int>, List<int>)>();
        if (mesh.Vertices.Length <= MaxVertices)
        {
            parts.Add((Enumerable.Range(0, mesh.Vertices.Length).ToList(), tris.ToList()));
            return parts;
        }
        var map = new Dictionary<int, int>();
        var vertices = new List<int>();
        var triangles = new List<int>();
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            if (vertices.Count + 3 > MaxVertices)
            {
                parts.Add((vertices, triangles));
                map = new Dictionary<int, int>();
                vertices = new List<int>();
                triangles = new List<int>();
            }
            for (var k = 0; k < 3; k++)
            {
                var v = tris[i + k];
                if (!map.TryGetValue(v, out var local))
                {
                    local = vertices.Count;
                    map[v] = local;
                    vertices.Add(v);
                }
                triangles.Add(local);
            }
        }
        if (triangles.Count > 0) parts.Add((vertices, triangles));
        return parts;
    }
}
