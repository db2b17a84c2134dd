/*
 * Collects coloured parts in one MeshBuilder and turns them into a mesh. Box, Rod and Ball place
 * shared basic meshes through Pose, while Slab computes its own vertices and closes its ends with
 * Cap. The part methods return the same object so calls can be chained; Build or AddTo comes last,
 * and Show hangs a finished mesh on a new child object.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlice;

/// <summary>Low-poly parts merged into one vertex-coloured mesh, so each model costs one draw.</summary>
public sealed class Model
{
    private static readonly Mesh cube = Primitives.Cube();
    private static readonly Mesh rod = Primitives.Cylinder(8);
    private static readonly Mesh ball = Primitives.Sphere(5, 8);

    private readonly MeshBuilder builder = new();

    /// <summary>
    /// System.Numerics applies the left matrix first: scale, then turn, then move. Scaling after
    /// the turn would skew a rotated part, and moving before it would swing the part about the
    /// origin.
    /// </summary>
    private static Matrix4x4 Pose(Vector3 at, Vector3 scale, Quaternion? rotation) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(at);

    public Model Box(Vector3 at, Vector3 size, Color color, Quaternion? rotation = null)
    {
        builder.Add(cube, Pose(at, size, rotation), color);
        return this;
    }

    /// <summary>A cylinder along Y of the given radius and length (turned by <paramref name="rotation"/>).</summary>
    public Model Rod(Vector3 at, float radius, float length, Color color, Quaternion? rotation = null)
    {
        // The scales suit a base cylinder 1 wide and 2 tall: radius 0.065 and length 0.56 give
        // 0.13, 0.28, 0.13.
        builder.Add(rod, Pose(at, new Vector3(radius * 2f, length / 2f, radius * 2f), rotation), color);
        return this;
    }

    public Model Ball(Vector3 at, Vector3 size, Color color)
    {
        builder.Add(ball, Pose(at, size, null), color);
        return this;
    }

    /// <summary>
    /// A slab of a food cut across its length (along Z): a prism of <paramref name="sides"/> faces with its near and far
    /// radii, its skin on the sides and its flesh on the two cut faces.
    /// </summary>
    public Model Slab(Vector3 at, int sides, float nearRadius, float farRadius, float thickness, Vector2 squash, Color skin, Color flesh)
    {
        var half = thickness / 2f;
        // An eighth of a turn puts a four-sided slab's corners on the diagonals, so it lies on a
        // flat side. Its half width is then about 0.71 of the radius: 0.3 gives 0.212 before
        // squash.
        var turn = sides == 4 ? MathF.PI / 4f : 0f;
        Vector3 Ring(int i, float radius, float z)
        {
            var a = turn + i * MathF.Tau / sides;
            return at + new Vector3(MathF.Cos(a) * radius * squash.X, MathF.Sin(a) * radius * squash.Y, z);
        }
        for (var i = 0; i < sides; i++)
        {
            // Wraps the last face back to corner 0, closing the ring.
            var j = (i + 1) % sides;
            var p0 = Ring(i, nearRadius, -half);
            var p1 = Ring(j, nearRadius, -half);
            var p2 = Ring(j, farRadius, half);
            var p3 = Ring(i, farRadius, half);
            var normal = Vector3.Normalize(Vector3.Cross(p1 - p0, p3 - p0));
            // The cross product's sign depends on corner order, so a normal pointing towards the
            // slab's centre is flipped outwards.
            if (Vector3.Dot(normal, (p0 + p2) / 2f - at) < 0) normal = -normal;
            builder.AddQuad(p0, p1, p2, p3, normal, skin);
        }
        // The flesh rim takes 92% of that end's radius, so 0.2 gives 0.184, and sits 0.001 beyond
        // the cut.
        Cap(at + new Vector3(0, 0, -half), -Vector3.UnitZ, i => Ring(i, nearRadius * 0.92f, -half - 0.001f), sides, flesh);
        Cap(at + new Vector3(0, 0, half), Vector3.UnitZ, i => Ring(i, farRadius * 0.92f, half + 0.001f), sides, flesh);
        return this;
    }

    private void Cap(Vector3 centre, Vector3 normal, Func<int, Vector3> rim, int sides, Color color)
    {
        var c = builder.AddVertex(centre, normal, Vector2.Zero, color);
        // Read after the centre is added and before the rim, so rim corner i has index first + i;
        // the triangles below fan out from the centre and rely on that order.
        var first = builder.VertexCount;
        for (var i = 0; i < sides; i++) builder.AddVertex(rim(i), normal, Vector2.Zero, color);
        for (var i = 0; i < sides; i++) builder.AddTriangleFacing(c, first + i, first + (i + 1) % sides, normal);
    }

    public Mesh Build(string name) => builder.Build(name);

    /// <summary>A child of <paramref name="parent"/> drawing <paramref name="mesh"/>.</summary>
    public static MeshVisual Show(SceneObject parent, Mesh mesh, string name = "model", bool castShadow = true)
    {
        var o = new SceneObject(name, parent.Transform);
        return o.AddComponent<MeshVisual>(m =>
        {
            m.Mesh = mesh;
            m.Material = new Material(Color.White);
            m.CastShadow = castShadow;
        });
    }

    public MeshVisual AddTo(SceneObject parent, string name = "model", bool castShadow = true) => Show(parent, Build(name), name, castShadow);

    /// <summary>
    /// Rods are built along Y; a quarter turn about X lays them along Z, and one about Z lays them
    /// along X.
    /// </summary>
    public static Quaternion AlongZ => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    public static Quaternion AlongX => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
}
