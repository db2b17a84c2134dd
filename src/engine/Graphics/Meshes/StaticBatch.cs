using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Merges the meshes under a root that never move (a track, houses, trees) into a few big meshes, one per material and
/// square area of ground, so they draw in a handful of calls. The originals keep their objects and colliders; only
/// their visuals are switched off. Each merged mesh stays below 65,535 vertices, and an area is small enough for
/// distance culling to drop what lies behind the fog.
/// </summary>
public static class StaticBatch
{
    public const int MaxVertices = MeshSplitter.MaxVertices;
    public const string ObjectName = "Combined Mesh";

    /// <summary>Merges every enabled mesh renderer under <paramref name="root"/> (itself included); returns the merged visuals, children of <paramref name="root"/>.</summary>
    public static List<MeshVisual> Combine(SceneObject root, float areaSize = 20f)
    {
        var groups = new Dictionary<(Material Material, int Layer, bool Shadows, int X, int Z), List<MeshVisual>>();
        foreach (var r in root.GetComponentsBelow<MeshVisual>())
        {
            if (!r.Enabled || r.Mesh is not { } mesh || mesh.Vertices.Length == 0 || mesh.Vertices.Length > MaxVertices) continue;
            var at = r.WorldBounds.Center;
            var key = (r.Material, r.SceneObject.Layer, r.CastShadow, (int)MathF.Floor(at.X / areaSize), (int)MathF.Floor(at.Z / areaSize));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<MeshVisual>();
            list.Add(r);
        }

        var toRoot = root.Transform.WorldMatrix;
        Matrix4x4.Invert(toRoot, out var fromWorld);
        var made = new List<MeshVisual>();
        foreach (var (key, renderers) in groups)
        {
            if (renderers.Count < 2) continue;
            var builder = new MeshBuilder();
            foreach (var r in renderers)
            {
                if (builder.VertexCount + r.Mesh!.Vertices.Length > MaxVertices)
                {
                    made.Add(Emit(root, builder, key.Material, key.Layer, key.Shadows));
                    builder = new MeshBuilder();
                }
                builder.Add(r.Mesh, r.Transform.WorldMatrix * fromWorld);
                r.Enabled = false;
            }
            made.Add(Emit(root, builder, key.Material, key.Layer, key.Shadows));
        }
        return made;
    }

    private static MeshVisual Emit(SceneObject root, MeshBuilder builder, Material material, int layer, bool shadows)
    {
        var o = new SceneObject($"{ObjectName} ({material.Name})", root.Transform) { Layer = layer };
        return o.AddComponent<MeshVisual>(m =>
        {
            m.Mesh = builder.Build(o.Name);
            m.Material = material;
            m.CastShadow = shadows;
        });
    }
}
