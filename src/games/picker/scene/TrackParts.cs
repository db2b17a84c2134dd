using System.Numerics;
using GameBox.Engine;

namespace GameGathra;

/// <summary>Building blocks of the track templates: solid pieces, looks and trigger volumes.</summary>
public static class TrackParts
{
    public const float HalfWidth = 4f;

    /// <summary>A static box with its look; track surfaces go on the ground layer the steering ray hits.</summary>
    public static SceneObject Solid(Transform parent, string name, Vector3 center, Vector3 size, Material material, Color color, bool ground = false)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = center;
        if (ground) o.Layer = PickerTags.GroundLayerIndex;
        o.AddComponent<BoxShape3D>(s => s.Size = size);
        Look(o, PickerMeshes.Cube(size, color), material);
        return o;
    }

    public static MeshVisual Look(SceneObject o, Mesh mesh, Material material) =>
        o.AddComponent<MeshVisual>(v =>
        {
            v.Mesh = mesh;
            v.Material = material;
        });

    /// <summary>A look without a body, at a local position.</summary>
    public static SceneObject Decor(Transform parent, string name, Vector3 at, Mesh mesh, Material material)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        Look(o, mesh, material);
        return o;
    }

    public static SceneObject Trigger(Transform parent, string name, string tag, Vector3 center, Vector3 size)
    {
        var o = new SceneObject(name, parent) { Tag = tag };
        o.Transform.LocalPosition = center;
        o.AddComponent<BoxShape3D>(s =>
        {
            s.Size = size;
            s.IsTrigger = true;
        });
        return o;
    }
}
