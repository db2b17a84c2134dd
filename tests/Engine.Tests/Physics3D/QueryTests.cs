/*
 * Checks the ray, sphere and box queries of Physics3D against a known row of static boxes. Row
 * puts unit boxes at x = 3, 6 and 9, so their near faces lie at 2.5, 5.5 and 8.5 and the gaps
 * between them are 2 wide. The expected hits and distances in the theories follow from those
 * faces, and the layers 8, 9 and 10 let a mask pick out single boxes.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Physics3DTests;

public class QueryTests
{
    /// <summary>Three static unit boxes on the +X axis at x = 3, 6 and 9, on layers 8, 9 and 10.</summary>
    private static SceneObject[] Row()
    {
        var boxes = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            var o = new SceneObject($"B{i}") { Layer = 8 + i };
            o.Transform.Position = new Vector3(3f * (i + 1), 0f, 0f);
            o.AddComponent<BoxShape3D>();
            boxes[i] = o;
        }
        return boxes;
    }

    /// <summary>
    /// A mask without layer 8 passes through B0 and meets B1 at 5.5. A reach of 2.4 stops short of
    /// B0's face at 2.5, and layer 11 holds no box, so both of those give null.
    /// </summary>
    [Theory]
    [InlineData(Layers.Everything, 100f, "B0", 2.5f)]
    [InlineData(1 << 9 | 1 << 10, 100f, "B1", 5.5f)]
    [InlineData(1 << 10, 100f, "B2", 8.5f)]
    [InlineData(1 << 8, 2.4f, null, 0f)]
    [InlineData(1 << 11, 100f, null, 0f)]
    public void A_ray_hits_the_nearest_shape_the_mask_allows_within_reach(int mask, float maxDistance, string? expected, float distance)
    {
        using var host = new Host();
        Row();

        // The direction has length 3 on purpose: distances must still come back in world units,
        // not in multiples of the direction.
        var hit = Physics3D.CastRay(Vector3.Zero, Vector3.UnitX * 3f, maxDistance, mask);

        Assert.Equal(expected, hit?.Shape.Name);
        // The cases that expect no hit end here, after the name was compared with null.
        if (hit is not { } h) return;
        Assert.InRange(h.Distance, distance - 0.01f, distance + 0.01f);
        Assert.InRange(h.Point.X, distance - 0.01f, distance + 0.01f);
        Assert.True(h.Normal.X < -0.99f, $"normal {h.Normal} faces the ray");
        Assert.Null(h.Body);
    }

    [Fact]
    public void CastRayAll_lists_every_hit_nearest_first_and_reports_the_body()
    {
        using var host = new Host();
        Row();
        // The ball fills 4.25 to 4.75, between B0 and B1, and the reach of 7 ends before B2 at
        // 8.5.
        var ball = Scene3D.Ball(new Vector3(4.5f, 0f, 0f), radius: 0.25f);
        ball.UseGravity = false;
        host.Run(0.02f);

        var hits = Physics3D.CastRayAll(Vector3.Zero, Vector3.UnitX, 7f);

        Assert.Equal(new[] { "B0", "Ball", "B1" }, hits.Select(h => h.Shape.Name));
        Assert.Same(ball, hits[1].Body);
    }

    [Fact]
    public void Queries_skip_triggers_when_asked_and_the_ignore_raycast_layer_by_default()
    {
        using var host = new Host();
        var boxes = Row();
        boxes[0].GetComponent<BoxShape3D>()!.IsTrigger = true;
        boxes[1].Layer = Layers.IgnoreRays;

        Assert.Equal("B0", Physics3D.CastRay(Vector3.Zero, Vector3.UnitX)?.Shape.Name);
        // Without triggers B0 drops out, and B1 is on the ignored layer, so the ray goes on to B2.
        Assert.Equal("B2", Physics3D.CastRay(Vector3.Zero, Vector3.UnitX, hitTriggers: false)?.Shape.Name);
    }

    /// <summary>
    /// From x = 4.5 the faces at 3.5 and 5.5 are both 1 away, so radius 1.2 touches two boxes and
    /// 0.9 none.
    /// </summary>
    [Theory]
    [InlineData(3f, 1.2f, new[] { "B0" })]
    [InlineData(4.5f, 1.2f, new[] { "B0", "B1" })]
    [InlineData(6f, 4f, new[] { "B0", "B1", "B2" })]
    [InlineData(4.5f, 0.9f, new string[0])]
    public void OverlapSphere_finds_the_shapes_it_touches(float x, float radius, string[] expected)
    {
        using var host = new Host();
        Row();

        var found = Physics3D.OverlapSphere(new Vector3(x, 0f, 0f), radius);

        Assert.Equal(expected, found.Select(c => c.Name));
    }

    [Fact]
    public void SphereCast_stops_where_the_sphere_first_touches()
    {
        using var host = new Host();
        Row();

        var hit = Physics3D.CastSphere(new Vector3(0f, 0.8f, 0f), 0.5f, Vector3.UnitX, 20f);

        Assert.Equal("B0", hit?.Shape.Name);
        // The sphere's centre passes 0.3 above the top edge of B0, so it touches when sqrt(0.5² -
        // 0.3²) = 0.4 before x = 2.5, at a distance of about 2.1.
        Assert.InRange(hit!.Value.Distance, 1.9f, 2.6f);
        Assert.Null(Physics3D.CastSphere(new Vector3(0f, 2f, 0f), 0.5f, Vector3.UnitX, 20f));
    }

    /// <summary>
    /// A half width of 1.6 covers 2.9 to 6.1 and touches two boxes, while 0.9 covers 3.6 to 5.4 and
    /// touches none. A turn of 90 degrees about Y swaps the X and Z extents, so a half depth of 1.6
    /// then does the reaching.
    /// </summary>
    [Theory]
    [InlineData(4.5f, 1.6f, 0.3f, 0f, new[] { "B0", "B1" })]
    [InlineData(4.5f, 0.9f, 0.3f, 0f, new string[0])]
    [InlineData(4.5f, 0.9f, 0.3f, 90f, new string[0])]
    [InlineData(4.5f, 0.3f, 1.6f, 90f, new[] { "B0", "B1" })]
    public void OverlapBox_finds_the_shapes_its_turned_box_touches(float x, float halfX, float halfZ, float turnDegrees, string[] expected)
    {
        using var host = new Host();
        Row();
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathF.PI / 180f);

        var found = Physics3D.OverlapBox(new Vector3(x, 0f, 0f), new Vector3(halfX, 0.3f, halfZ), turn);

        Assert.Equal(expected, found.Select(c => c.Name));
    }
}
