using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Low-poly pieces (boxes, balls, rods, cones, rings, cut slabs) merged into one vertex-coloured mesh, so a model drawn
/// with one of the kit's shared materials costs one draw and copies of it draw together.
/// </summary>
public sealed class ModelKit
{
    private static readonly Mesh cube = Primitives.Cube();
    private static readonly Mesh ball = Primitives.Sphere(6, 10);
    private static readonly Mesh rod = Primitives.Cylinder(10);
    private static readonly Mesh cone = Primitives.Cone(10);
    private static readonly Dictionary<float, Mesh> rings = [];

    /// <summary>White and lit: the vertex colours show as they are.</summary>
    public static readonly Material Lit = new(Color.White) { Name = "Model lit" };
    /// <summary>White and unlit: the vertex colours glow at full strength (beams, sparks, coins in flight).</summary>
    public static readonly Material Glowing = new(Color.White) { Name = "Model glowing", Unlit = true };

    private readonly MeshBuilder builder = new();

    private static Matrix4x4 Pose(Vector3 at, Vector3 scale, Quaternion? rotation) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(at);

    public ModelKit Box(Vector3 at, Vector3 size, Color color, Quaternion? rotation = null) => Add(cube, Pose(at, size, rotation), color);

    /// <summary>An ellipsoid of the given diameters.</summary>
    public ModelKit Ball(Vector3 at, Vector3 size, Color color, Quaternion? rotation = null) => Add(ball, Pose(at, size, rotation), color);

    public ModelKit Ball(Vector3 at, float diameter, Color color) => Ball(at, new Vector3(diameter), color);

    /// <summary>A cylinder along Y of the given radius and length (turned by <paramref name="rotation"/>).</summary>
    public ModelKit Rod(Vector3 at, float radius, float length, Color color, Quaternion? rotation = null) =>
        Add(rod, Pose(at, new Vector3(radius * 2f, length / 2f, radius * 2f), rotation), color);

    /// <summary>A cone along Y, its base at the bottom.</summary>
    public ModelKit Cone(Vector3 at, float radius, float height, Color color, Quaternion? rotation = null) =>
        Add(cone, Pose(at, new Vector3(radius * 2f, height, radius * 2f), rotation), color);

    /// <summary>A flat ring about Y; <paramref name="tube"/> is the tube's thickness as a share of the diameter.</summary>
    public ModelKit Ring(Vector3 at, float diameter, Color color, Quaternion? rotation = null, float tube = 0.28f)
    {
        Mesh mesh;
        lock (rings)
            if (!rings.TryGetValue(tube, out mesh!)) rings[tube] = mesh = Primitives.Torus(0.5f, tube / 2f, 14, 6);
        return Add(mesh, Pose(at, new Vector3(diameter), rotation), color);
    }

    /// <summary>
    /// A slab of a round or angular body cut across its length (along Z): a prism of <paramref name="sides"/> faces with
    /// its near and far radii, <paramref name="skin"/> on the sides and <paramref name="flesh"/> on the two cut faces.
    /// </summary>
    public ModelKit Slab(Vector3 at, int sides, float nearRadius, float farRadius, float thickness, Vector2 squash, Color skin, Color flesh)
    {
        var half = thickness / 2f;
        var turn = sides == 4 ? MathF.PI / 4f : 0f;
        Vector3 Rim(int i, float radius, float z)
        {
            var a = turn + i * MathF.Tau / sides;
            return at + new Vector3(MathF.Cos(a) * radius * squash.X, MathF.Sin(a) * radius * squash.Y, z);
        }
        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            var p0 = Rim(i, nearRadius, -half);
            var p1 = Rim(j, nearRadius, -half);
            var p2 = Rim(j, farRadius, half);
            var p3 = Rim(i, farRadius, half);
            var normal = Vector3.Normalize(Vector3.Cross(p1 - p0, p3 - p0));
            if (Vector3.Dot(normal, (p0 + p2) / 2f - at) < 0) normal = -normal;
            builder.AddQuad(p0, p1, p2, p3, normal, skin);
        }
        Cap(at + new Vector3(0, 0, -half), -Vector3.UnitZ, i => Rim(i, nearRadius * 0.92f, -half - 0.001f), sides, flesh);
        Cap(at + new Vector3(0, 0, half), Vector3.UnitZ, i => Rim(i, farRadius * 0.92f, half + 0.001f), sides, flesh);
        return this;
    }

    private void Cap(Vector3 centre, Vector3 normal, Func<int, Vector3> rim, int sides, Color color)
    {
        var c = builder.AddVertex(centre, normal, Vector2.Zero, color);
        var first = builder.VertexCount;
        for (var i = 0; i < sides; i++) builder.AddVertex(rim(i), normal, Vector2.Zero, color);
        for (var i = 0; i < sides; i++) builder.AddTriangleFacing(c, first + i, first + (i + 1) % sides, normal);
    }

    private ModelKit Add(Mesh mesh, Matrix4x4 pose, Color color)
    {
        builder.Add(mesh, pose, color);
        return this;
    }

    public Mesh Build(string name) => builder.Build(name);

    /// <summary>A child of <paramref name="parent"/> that draws the built mesh (with <see cref="Lit"/> when no material is given).</summary>
    public MeshVisual AddTo(SceneObject parent, string name = "model", Material? material = null, bool castShadow = true) =>
        Show(parent, Build(name), name, material, castShadow);

    /// <summary>A child of <paramref name="parent"/> on its layer that draws <paramref name="mesh"/> (built once for every copy of a template).</summary>
    public static MeshVisual Show(SceneObject parent, Mesh mesh, string name = "model", Material? material = null, bool castShadow = true)
    {
        var o = new SceneObject(name, parent.Transform) { Layer = parent.Layer };
        return o.AddComponent<MeshVisual>(m =>
        {
            m.Mesh = mesh;
            m.Material = material ?? Lit;
            m.CastShadow = castShadow;
        });
    }

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.DegToRad);
    /// <summary>Turns a piece built along Y to lie along Z.</summary>
    public static Quaternion AlongZ => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    /// <summary>Turns a piece built along Y to lie along X.</summary>
    public static Quaternion AlongX => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
}
