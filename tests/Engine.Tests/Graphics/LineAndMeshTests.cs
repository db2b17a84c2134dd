using System.Numerics;

namespace GameBox.Engine.Tests.Graphics;

public class LineAndMeshTests
{
    [Fact]
    public void Line_bounds_hold_every_point_grown_by_half_the_width()
    {
        using var host = new Host();
        var line = new SceneObject("Line").AddComponent<LineVisual>(l => { l.StartWidth = 0.2f; l.EndWidth = 0.6f; });
        line.SetPositions(new[] { new Vector3(-1, 0, 0), new Vector3(2, 3, 0), new Vector3(4, -1, 0) });

        var b = line.WorldBounds;
        Assert.Equal(new Vector3(-1.3f, -1.3f, 0), b.Min, new Vector3EqualityWithin(1e-4f));
        Assert.Equal(new Vector3(4.3f, 3.3f, 0), b.Max, new Vector3EqualityWithin(1e-4f));
    }

    [Fact]
    public void Local_lines_follow_their_object_and_loops_close_with_blended_widths_and_colours()
    {
        using var host = new Host();
        var o = new SceneObject("Line");
        o.Transform.Position = new Vector3(10, 0, 0);
        var line = o.AddComponent<LineVisual>(l =>
        {
            l.UseWorldSpace = false; l.Loop = true; l.StartWidth = 1; l.EndWidth = 0; l.StartColor = Color.White; l.EndColor = Color.Black;
        });
        line.SetPositions(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY });
        var points = new List<LinePoint>();
        line.GetWorldPoints(points);

        Assert.Equal(4, points.Count);
        Assert.Equal(new Vector3(10, 0, 0), points[0].Position);
        Assert.Equal(points[0].Position, points[3].Position);
        Assert.Equal(0.5f, points[1].Width + points[2].Width - 0.5f, 3);
        Assert.Equal(Color.Black, points[3].Color);
    }

    public static TheoryData<string> Shapes => new() { "Cube", "Sphere", "Cylinder", "Cone", "Capsule", "Torus" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitive_triangles_face_outward_and_normals_have_unit_length(string shape)
    {
        var mesh = shape switch
        {
            "Cube" => Primitives.Cube(),
            "Sphere" => Primitives.Sphere(),
            "Cylinder" => Primitives.Cylinder(),
            "Cone" => Primitives.Cone(),
            "Capsule" => Primitives.Capsule(),
            _ => Primitives.Torus(),
        };
        Assert.True(mesh.TriangleCount > 8);
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Triangles[i]], mesh.Vertices[mesh.Triangles[i + 1]], mesh.Vertices[mesh.Triangles[i + 2]]);
            var centroid = (a + b + c) / 3f;
            var from = shape == "Torus" ? centroid - Vector3.Normalize(new Vector3(centroid.X, 0, centroid.Z)) * 0.5f : centroid;
            Assert.True(Vector3.Dot(Mesh.FaceNormal(a, b, c), from) > 0, $"{shape} triangle {i / 3} faces inward");
        }
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Theory]
    [InlineData("Cube", 1, 1, 1)]
    [InlineData("Sphere", 1, 1, 1)]
    [InlineData("Cylinder", 1, 2, 1)]
    [InlineData("Capsule", 1, 2, 1)]
    [InlineData("Plane", 10, 0, 10)]
    [InlineData("Quad", 1, 1, 0)]
    public void Primitives_have_their_documented_sizes(string shape, float x, float y, float z)
    {
        var mesh = shape switch
        {
            "Cube" => Primitives.Cube(),
            "Sphere" => Primitives.Sphere(),
            "Cylinder" => Primitives.Cylinder(),
            "Capsule" => Primitives.Capsule(),
            "Plane" => Primitives.Plane(),
            _ => Primitives.Quad(),
        };
        Assert.Equal(new Vector3(x, y, z), mesh.Bounds.Size, new Vector3EqualityWithin(0.02f));
        Assert.Equal(Vector3.Zero, mesh.Bounds.Center, new Vector3EqualityWithin(0.02f));
    }

    [Fact]
    public void The_mesh_builder_merges_moved_and_tinted_parts()
    {
        var builder = new MeshBuilder();
        builder.Add(Primitives.Cube(), Matrix4x4.CreateTranslation(2, 0, 0), Color.Red);
        builder.Add(Primitives.Cube(), Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(-2, 0, 0));
        var mesh = builder.Build("Two");

        Assert.Equal(2 * Primitives.Cube().TriangleCount, mesh.TriangleCount);
        Assert.Equal(new Vector3(-3, -1, -1), mesh.Bounds.Min, new Vector3EqualityWithin(1e-4f));
        Assert.Equal(new Vector3(2.5f, 1, 1), mesh.Bounds.Max, new Vector3EqualityWithin(1e-4f));
        Assert.Equal(Color.Red, mesh.Colors[0]);
        Assert.Equal(Color.White, mesh.Colors[^1]);
    }

    [Fact]
    public void A_mesh_renderer_reports_bounds_moved_by_its_transform()
    {
        using var host = new Host();
        var o = new SceneObject("Box");
        o.Transform.Position = new Vector3(0, 3, 0);
        o.Transform.LocalScale = new Vector3(2, 1, 1);
        var r = o.AddComponent<MeshVisual>(m => m.Mesh = Primitives.Cube());

        Assert.Equal(new Vector3(2, 1, 1), r.WorldBounds.Size, new Vector3EqualityWithin(1e-4f));
        Assert.Equal(new Vector3(0, 3, 0), r.WorldBounds.Center, new Vector3EqualityWithin(1e-4f));
    }
}

internal sealed class Vector3EqualityWithin(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector3 v) => 0;
}
