using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>Low-poly pieces (boxes, balls, rods, cones, rings) merged into one vertex-coloured mesh, so a model costs one draw.</summary>
public sealed class ModelKit
{
    private static readonly Mesh cube = Primitives.Cube();
    private static readonly Mesh ball = Primitives.Sphere(6, 10);
    private static readonly Mesh rod = Primitives.Cylinder(10);
    private static readonly Mesh cone = Primitives.Cone(10);
    private static readonly Mesh ring = Primitives.Torus(0.5f, 0.14f, 14, 6);

    private readonly MeshBuilder builder = new();

    private static Matrix4x4 Pose(Vector3 at, Vector3 scale, Quaternion? rotation) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(at);

    public ModelKit Box(Vector3 at, Vector3 size, Color color, Quaternion? rotation = null) => Add(cube, Pose(at, size, rotation), color);

    /// <summary>An ellipsoid of the given diameters.</summary>
    public ModelKit Ball(Vector3 at, Vector3 size, Color color, Quaternion? rotation = null) => Add(ball, Pose(at, size, rotation), color);

    /// <summary>A cylinder along Y of the given radius and length (turned by <paramref name="rotation"/>).</summary>
    public ModelKit Rod(Vector3 at, float radius, float length, Color color, Quaternion? rotation = null) =>
        Add(rod, Pose(at, new Vector3(radius * 2f, length / 2f, radius * 2f), rotation), color);

    public ModelKit Cone(Vector3 at, float radius, float height, Color color, Quaternion? rotation = null) =>
        Add(cone, Pose(at, new Vector3(radius * 2f, height, radius * 2f), rotation), color);

    public ModelKit Ring(Vector3 at, float diameter, Color color, Quaternion? rotation = null) =>
        Add(ring, Pose(at, new Vector3(diameter), rotation), color);

    private ModelKit Add(Mesh mesh, Matrix4x4 pose, Color color)
    {
        builder.Add(mesh, pose, color);
        return this;
    }

    public Mesh Build(string name) => builder.Build(name);

    /// <summary>A child of <paramref name="parent"/> that draws the built mesh with <paramref name="material"/> (white, lit, when not given).</summary>
    public MeshVisual AddTo(SceneObject parent, string name = "model", Material? material = null)
    {
        var o = new SceneObject(name, parent.Transform) { Layer = parent.Layer };
        var mesh = Build(name);
        return o.AddComponent<MeshVisual>(m =>
        {
            m.Mesh = mesh;
            m.Material = material ?? Plain;
        });
    }

    /// <summary>White, lit: the vertex colours show as they are.</summary>
    public static readonly Material Plain = new(Color.White) { Name = "Brushka plain" };

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.DegToRad);
    public static Quaternion AlongZ => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    public static Quaternion AlongX => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
}
