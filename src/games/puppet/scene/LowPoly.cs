using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>Low-poly building blocks merged into one coloured mesh per object, so a model costs one draw.</summary>
public sealed class LowPoly
{
    private static readonly Mesh cube = Primitives.Cube();
    private static readonly Mesh ball = Primitives.Sphere(6, 10);
    private static readonly Mesh rod = Primitives.Cylinder(10);
    private static readonly Mesh cone = Primitives.Cone(10);
    private static readonly Mesh ring = Primitives.Torus(0.5f, 0.12f, 14, 6);

    private readonly MeshBuilder builder = new();

    private static Matrix4x4 Pose(Vector3 at, Vector3 scale, Quaternion? rotation) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(at);

    public LowPoly Box(Vector3 at, Vector3 size, Color color, Quaternion? rotation = null)
    {
        builder.Add(cube, Pose(at, size, rotation), color);
        return this;
    }

    /// <summary>An ellipsoid of the given diameters.</summary>
    public LowPoly Ball(Vector3 at, Vector3 size, Color color, Quaternion? rotation = null)
    {
        builder.Add(ball, Pose(at, size, rotation), color);
        return this;
    }

    public LowPoly Ball(Vector3 at, float diameter, Color color) => Ball(at, new Vector3(diameter), color);

    /// <summary>A cylinder along Y (turned by <paramref name="rotation"/>).</summary>
    public LowPoly Rod(Vector3 at, float radius, float length, Color color, Quaternion? rotation = null)
    {
        builder.Add(rod, Pose(at, new Vector3(radius * 2f, length / 2f, radius * 2f), rotation), color);
        return this;
    }

    public LowPoly Cone(Vector3 at, float radius, float height, Color color, Quaternion? rotation = null)
    {
        builder.Add(cone, Pose(at, new Vector3(radius * 2f, height, radius * 2f), rotation), color);
        return this;
    }

    public LowPoly Ring(Vector3 at, float diameter, Color color, Quaternion? rotation = null)
    {
        builder.Add(ring, Pose(at, new Vector3(diameter), rotation), color);
        return this;
    }

    public Mesh Build(string name) => builder.Build(name);

    // Shared, so copies of one model (coins, bullets, turrets) draw together in one instanced call.
    private static readonly Material lit = new(Color.White);
    private static readonly Material glowing = new(Color.White) { Unlit = true };

    /// <summary>A child of <paramref name="parent"/> that draws the built mesh.</summary>
    public MeshVisual AddTo(SceneObject parent, string name = "model", bool unlit = false) => Show(parent, Build(name), name, unlit);

    /// <summary>A child of <paramref name="parent"/> that draws <paramref name="mesh"/> (built once for every copy of a template).</summary>
    public static MeshVisual Show(SceneObject parent, Mesh mesh, string name = "model", bool unlit = false)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Layer = parent.Layer;
        return o.AddComponent<MeshVisual>(m =>
        {
            m.Mesh = mesh;
            m.Material = unlit ? glowing : lit;
            m.CastShadow = true;
        });
    }

    public static Quaternion AlongZ => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    public static Quaternion AlongX => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
}
