using System.Numerics;
using GameBox.Engine;

namespace GameBox.Engine.Tests.Graphics;

public class MeshThroughputTests
{
    private static MeshVisual Prop(SceneObject parent, Vector3 at, Mesh mesh, Material material, float turn = 0f)
    {
        var o = new SceneObject("Prop", parent.Transform);
        o.Transform.Position = at;
        o.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, turn, 0));
        return o.AddComponent<MeshVisual>(m => { m.Mesh = mesh; m.Material = material; });
    }

    [Fact]
    public void Static_props_merge_into_one_mesh_per_material_and_area_in_place_of_the_originals()
    {
        using var host = new Host();
        var root = new SceneObject("Props");
        root.Transform.Position = new Vector3(100, 0, 0);
        var (wood, stone) = (new Material(Color.Red) { Name = "Wood" }, new Material(Color.Gray) { Name = "Stone" });
        var cube = Primitives.Cube();
        var near = Enumerable.Range(0, 6).Select(i => Prop(root, new Vector3(100 + i, 0, 2), cube, wood, i * 15f)).ToList();
        var far = Enumerable.Range(0, 3).Select(i => Prop(root, new Vector3(100 + i, 0, 45), cube, wood)).ToList();
        var rocks = Enumerable.Range(0, 4).Select(i => Prop(root, new Vector3(101 + i, 1, 3), cube, stone)).ToList();
        var lonely = Prop(root, new Vector3(100, 0, 90), Primitives.Sphere(), wood);

        var merged = StaticBatch.Combine(root, areaSize: 20f);

        Assert.Equal(3, merged.Count);
        Assert.All(near.Concat(far).Concat(rocks), r => Assert.False(r.Enabled));
        Assert.True(lonely.Enabled, "a single mesh in its area is left as it is");
        var woodNear = merged.Single(m => m.Material == wood && m.WorldBounds.Center.Z < 20);
        Assert.Equal(6 * cube.Vertices.Length, woodNear.Mesh!.Vertices.Length);
        Assert.Equal(6 * cube.TriangleCount, woodNear.Mesh.TriangleCount);
        // Same place in the world as the originals, turned copies included.
        var expected = near.Select(r => r.WorldBounds).Aggregate((a, b) => a.Encapsulate(b));
        Assert.Equal(expected.Min.X, woodNear.WorldBounds.Min.X, 3);
        Assert.Equal(expected.Max.X, woodNear.WorldBounds.Max.X, 3);
        Assert.Equal(expected.Max.Z, woodNear.WorldBounds.Max.Z, 3);
        Assert.Equal(4 * cube.Vertices.Length, merged.Single(m => m.Material == stone).Mesh!.Vertices.Length);
        Assert.All(merged, m => Assert.Same(root.Transform, m.Transform.Parent));
        Assert.DoesNotContain(RenderWorld.Current.Visuals, r => near.Contains(r));
    }

    [Fact]
    public void Merged_meshes_stay_within_16_bit_indices()
    {
        using var host = new Host();
        var root = new SceneObject("Field");
        var ball = Primitives.Sphere(16, 24);
        var material = new Material(Color.White);
        var count = 2 * MeshSplitter.MaxVertices / ball.Vertices.Length + 3;
        for (var i = 0; i < count; i++) Prop(root, new Vector3(i % 10, 0, i / 10 * 0.5f), ball, material);

        var merged = StaticBatch.Combine(root, areaSize: 1000f);

        Assert.Equal(3, merged.Count);
        Assert.All(merged, m => Assert.InRange(m.Mesh!.Vertices.Length, 1, MeshSplitter.MaxVertices));
        Assert.Equal(count * ball.Vertices.Length, merged.Sum(m => m.Mesh!.Vertices.Length));
    }

    [Fact]
    public void A_mesh_past_16_bit_indices_is_cut_into_parts_that_keep_every_triangle()
    {
        var builder = new MeshBuilder();
        var ball = Primitives.Sphere(16, 24);
        for (var i = 0; i < 200; i++) builder.Add(ball, Matrix4x4.CreateTranslation(i * 2f, 0, 0));
        var big = builder.Build();
        Assert.True(big.Vertices.Length > MeshSplitter.MaxVertices);

        var parts = MeshSplitter.For16BitIndices(big);

        Assert.True(parts.Count >= 2);
        Assert.All(parts, p => Assert.InRange(p.Vertices.Count, 3, MeshSplitter.MaxVertices));
        Assert.All(parts, p => Assert.All(p.Triangles, t => Assert.InRange(t, 0, p.Vertices.Count - 1)));
        var rebuilt = parts.SelectMany(p => p.Triangles.Select(t => big.Vertices[p.Vertices[t]])).ToArray();
        var original = big.Triangles.Select(t => big.Vertices[t]).ToArray();
        Assert.Equal(original, rebuilt);
        Assert.Single(MeshSplitter.For16BitIndices(ball));
    }

    [Fact]
    public void A_renderer_switched_off_and_on_again_is_listed_once_at_the_end()
    {
        using var host = new Host();
        var a = new SceneObject("a").AddComponent<MeshVisual>();
        var b = new SceneObject("b").AddComponent<MeshVisual>();
        var c = new SceneObject("c").AddComponent<MeshVisual>();
        a.Enabled = false;
        b.Enabled = false;
        a.Enabled = true;
        Assert.Equal(new Visual[] { c, a }, RenderWorld.Current.Visuals.ToArray());
        b.Enabled = true;
        c.Enabled = false;
        Assert.Equal(new Visual[] { a, b }, RenderWorld.Current.Visuals.ToArray());
    }
}
