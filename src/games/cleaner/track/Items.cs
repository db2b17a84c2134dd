using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>What the cleaner collects: the five item meshes, the bonus crystal, and how a pattern's child becomes an item.</summary>
public static class Items
{
    public const string Tag = "Ball";
    public const float Size = 1.25f;

    /// <summary>Toy ball, toy block, doughnut, sweet and button, one per level in turn.</summary>
    public static Mesh[] Meshes() =>
    [
        new ModelKit().Ball(Vector3.Zero, new Vector3(0.95f), Color.FromHex("#FF6B6B")).Ring(Vector3.Zero, 0.97f, Color.FromHex("#FFE66D"), ModelKit.AlongX).Build("item ball"),
        new ModelKit().Box(Vector3.Zero, new Vector3(0.85f), Color.FromHex("#4ECDC4")).Box(new Vector3(0, 0.43f, 0), new Vector3(0.5f, 0.08f, 0.5f), Color.FromHex("#FFFFFF")).Build("item block"),
        new ModelKit().Ring(Vector3.Zero, 1.05f, Color.FromHex("#F7A072")).Ring(new Vector3(0, 0.06f, 0), 0.98f, Color.FromHex("#FF8FB1")).Build("item doughnut"),
        new ModelKit().Ball(Vector3.Zero, new Vector3(0.8f, 0.8f, 0.8f), Color.FromHex("#B388FF"))
            .Cone(new Vector3(0.55f, 0, 0), 0.28f, 0.4f, Color.FromHex("#FFD54F"), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f))
            .Cone(new Vector3(-0.55f, 0, 0), 0.28f, 0.4f, Color.FromHex("#FFD54F"), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)).Build("item sweet"),
        new ModelKit().Rod(Vector3.Zero, 0.48f, 0.3f, Color.FromHex("#64B5F6")).Rod(new Vector3(0.15f, 0.16f, 0), 0.07f, 0.04f, Color.FromHex("#1E3A5F"))
            .Rod(new Vector3(-0.15f, 0.16f, 0), 0.07f, 0.04f, Color.FromHex("#1E3A5F")).Build("item button"),
    ];

    public static Mesh Crystal() => new ModelKit()
        .Cone(new Vector3(0, 0.05f, 0), 0.45f, 0.55f, Color.FromHex("#7FE9FF"))
        .Cone(new Vector3(0, 0.05f, 0), 0.45f, 0.5f, Color.FromHex("#4FC3F7"), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
        .Build("crystal");

    /// <summary>One loose item of a pattern, before it is made an item: a look and a body.</summary>
    public static SceneObject Loose(Transform parent, Vector3 at, string name = "item")
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        o.AddComponent<MeshVisual>(m => m.Material = ModelKit.Lit);
        o.AddComponent<BoxShape3D>(b => b.Size = new Vector3(0.9f));
        o.AddComponent<RigidBody3D>();
        return o;
    }

    /// <summary>Tags, layers, scales and settles one pattern child as an item.</summary>
    public static void MakeItem(SceneObject o)
    {
        o.Tag = Tag;
        o.Layer = CleanerLayers.Free;
        o.Transform.LocalScale = new Vector3(Size);
        if (o.GetComponent<RigidBody3D>() is not { } body) return;
        body.ContinuousCollision = false;
        body.Mass = 0f;
        body.Drag = 0f;
        body.AngularDrag = 0f;
        body.UseGravity = true;
        body.Interpolate = false;
    }
}
