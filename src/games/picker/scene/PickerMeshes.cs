/*
 * Turns scaled primitives and hand-laid quads into meshes, each stored under a text key. A caller
 * gives Cached a key and an action that fills a MeshBuilder, and the action runs only when the key
 * is new. The key must name everything the shape depends on, or the caller gets another shape's
 * mesh. Stored meshes are shared by their users.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameGathra;

/// <summary>Low-poly meshes of the game, built from primitives with vertex colours and kept once per process.</summary>
public static class PickerMeshes
{
    private static readonly Dictionary<string, Mesh> cache = new();
    private static readonly Mesh cube = Primitives.Cube();
    private static readonly Mesh ball = Primitives.Sphere(6, 8);
    private static readonly Mesh can = Primitives.Cylinder(8);

    public static Mesh Cached(string key, Action<MeshBuilder> build)
    {
        // The lock covers the build as well, so two threads can't build the same key twice. The
        // same thread may enter it again, so a build action can itself call Cached.
        lock (cache)
        {
            if (cache.TryGetValue(key, out var mesh)) return mesh;
            var b = new MeshBuilder();
            build(b);
            mesh = b.Build(key);
            // Stored only after a full build: if the action throws, the key stays free and the
            // next call tries again.
            cache[key] = mesh;
            return mesh;
        }
    }

    public static void Box(MeshBuilder b, Vector3 center, Vector3 size, Color color) =>
        b.Add(cube, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center), color);

    public static void Ball(MeshBuilder b, Vector3 center, Vector3 size, Color color) =>
        b.Add(ball, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center), color);

    /// <summary>An upright cylinder of <paramref name="diameter"/> and <paramref name="height"/> standing centred on <paramref name="center"/>.</summary>
    public static void Can(MeshBuilder b, Vector3 center, float diameter, float height, Color color) =>
        b.Add(can, Matrix4x4.CreateScale(diameter, height / 2f, diameter) * Matrix4x4.CreateTranslation(center), color);

    public static Mesh Cube(Vector3 size, Color color) =>
        Cached($"cube {size} {color}", b => Box(b, Vector3.Zero, size, color));

    /// <summary>A half-round tunnel shell from z 0 to <paramref name="length"/>, open at the bottom.</summary>
    public static Mesh Arch(float radius, float thickness, float length, int segments)
    {
        return Cached($"arch {radius} {thickness} {length} {segments}", b =>
        {
            for (var i = 0; i < segments; i++)
            {
                // The angles run from 0 at +x over the top to pi: with 6 segments, slice 0 covers
                // 0 to 30 degrees.
                var a0 = MathF.PI * i / segments;
                var a1 = MathF.PI * (i + 1) / segments;
                var d0 = new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0);
                var d1 = new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0);
                // Points through the middle of the slice and serves as the outer normal, negated
                // for the inside. It takes at least two segments, since with one the directions
                // cancel out.
                var mid = Vector3.Normalize(d0 + d1);
                var z = new Vector3(0, 0, length);
                var r0 = radius;
                var r1 = radius + thickness;
                b.AddQuad(d0 * r1, d0 * r1 + z, d1 * r1 + z, d1 * r1, mid);
                b.AddQuad(d0 * r0, d1 * r0, d1 * r0 + z, d0 * r0 + z, -mid);
                b.AddQuad(d0 * r0, d0 * r1, d1 * r1, d1 * r0, -Vector3.UnitZ);
                b.AddQuad(d0 * r0 + z, d1 * r0 + z, d1 * r1 + z, d0 * r1 + z, Vector3.UnitZ);
            }
        });
    }
}
