/*
 * Checks ray, segment, circle and overlap queries against shapes at known places, so the expected
 * distances follow from plain geometry. Most tests call `Row` after opening a `Host` and then
 * query at once without stepping, which means the queries must see shapes as soon as they are
 * placed. Layer masks choose what can be hit, and a null result means nothing was. `Vector2Near`
 * gives the tolerance for points and normals, and the joint tests use it too.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Physics2DTests;

public class QueryTests
{
    /// <summary>
    /// Along the x axis the box covers 2 to 4, the circle 7 to 9 and the wall 12.5 to 13.5. The
    /// expected numbers in the tests come from these edges, so moving a shape means changing them
    /// as well.
    /// </summary>
    private static void Row()
    {
        Layers.Define("CantDrawOver", 8);
        Scene2D.StaticShape<BoxShape2D>(new Vector2(3f, 0f), "Box", c => c.Size = new Vector2(2f, 2f));
        Scene2D.StaticShape<CircleShape2D>(new Vector2(8f, 0f), "Circle", c => c.Radius = 1f);
        var wall = Scene2D.StaticShape<BoxShape2D>(new Vector2(13f, 0f), "Wall", c => c.Size = new Vector2(1f, 6f));
        // Puts the wall alone on layer 8, so a mask of `1 << 8` sees past the box and the circle.
        wall.SceneObject.Layer = 8;
    }

    [Theory]
    [InlineData(Layers.Everything, "Box", 2f)]
    [InlineData(1 << 0, "Box", 2f)]
    [InlineData(1 << 8, "Wall", 12.5f)]
    public void A_ray_hits_the_nearest_shape_on_the_masked_layers(int mask, string expected, float distance)
    {
        using var host = new Host();
        Row();

        var hit = Physics2D.CastRay(Vector2.Zero, Vector2.UnitX, 50f, mask);

        Assert.NotNull(hit);
        Assert.Equal(expected, hit.Shape.Name);
        Assert.Equal(distance, hit.Distance, 2);
        // The fraction is relative to the cast length: a hit at 2 on a ray of 50 gives 0.04.
        Assert.Equal(distance / 50f, hit.Fraction, 3);
        Assert.Equal(new Vector2(distance, 0f), hit.Point, new Vector2Near(0.02f));
        Assert.Equal(-Vector2.UnitX, hit.Normal, new Vector2Near(0.001f));
    }

    [Fact]
    public void A_short_ray_misses_and_CastRayAll_lists_every_shape_nearest_first()
    {
        using var host = new Host();
        Row();

        Assert.Null(Physics2D.CastRay(Vector2.Zero, Vector2.UnitX, 1.5f));
        // The segment starts beyond the box, which ends at 4, and stops short of the wall at 12.5,
        // leaving the circle as the one possible hit.
        Assert.Equal("Circle", Physics2D.CastSegment(new Vector2(5f, 0f), new Vector2(12f, 0f))?.Shape.Name);
        var all = Physics2D.CastRayAll(Vector2.Zero, Vector2.UnitX, 50f, Layers.Everything);

        Assert.Equal(new[] { "Box", "Circle", "Wall" }, all.Select(h => h.Shape.Name));
        Assert.Equal(new[] { 2f, 7f, 12.5f }, all.Select(h => MathF.Round(h.Distance, 2)));
    }

    /// <summary>
    /// The distance is how far the centre travels, so it is the face's x less the radius: 2 - 0.5 =
    /// 1.5 for the box and 12.5 - 0.5 = 12 for the wall.
    /// </summary>
    [Theory]
    [InlineData(0.5f, Layers.Everything, "Box", 1.5f)]
    [InlineData(0.25f, Layers.Everything, "Box", 1.75f)]
    [InlineData(0.5f, 1 << 8, "Wall", 12f)]
    public void A_circle_cast_stops_where_the_circle_first_touches(float radius, int mask, string expected, float distance)
    {
        using var host = new Host();
        Row();

        var hit = Physics2D.CastCircle(Vector2.Zero, radius, Vector2.UnitX, 50f, mask);

        Assert.NotNull(hit);
        Assert.Equal(expected, hit.Shape.Name);
        Assert.Equal(distance, hit.Distance, 2);
        // The contact point is on the shape's face, one radius ahead of where the centre stopped.
        Assert.Equal(distance + radius, hit.Point.X, 1);
        Assert.Equal(-Vector2.UnitX, hit.Normal, new Vector2Near(0.01f));
    }

    [Fact]
    public void A_circle_cast_grazes_past_a_shape_that_a_thicker_circle_would_hit()
    {
        using var host = new Host();
        Scene2D.StaticShape<CircleShape2D>(new Vector2(5f, 1.5f), "Coin", c => c.Radius = 1f);

        // The coin's lowest point is at y = 0.5, so a radius of 0.4 passes with 0.1 to spare while
        // 0.6 touches.
        Assert.Null(Physics2D.CastCircle(Vector2.Zero, 0.4f, Vector2.UnitX, 10f));
        var hit = Physics2D.CastCircle(Vector2.Zero, 0.6f, Vector2.UnitX, 10f);

        Assert.NotNull(hit);
        // At first touch the centres are 0.6 + 1 = 1.6 apart with a height difference of 1.5, so
        // the horizontal gap is √(2.56 - 2.25) ≈ 0.56 and the cast stops near 4.44.
        var expected = 5f - MathF.Sqrt(1.6f * 1.6f - 1.5f * 1.5f);
        Assert.Equal(expected, hit.Distance, 2);
        Assert.True(hit.Normal.Y < -0.8f, $"normal {hit.Normal} points down-left from the coin");
    }

    [Fact]
    public void A_circle_cast_that_starts_inside_a_shape_hits_at_zero()
    {
        using var host = new Host();
        Row();

        var hit = Physics2D.CastCircle(new Vector2(3f, 0f), 0.2f, Vector2.UnitY, 5f);

        Assert.NotNull(hit);
        Assert.Equal("Box", hit.Shape.Name);
        Assert.Equal(0f, hit.Distance);
        // With a start inside the shape there is no surface to take a normal from, so the result
        // is the reverse of the cast direction.
        Assert.Equal(-Vector2.UnitY, hit.Normal);
    }

    /// <summary>
    /// The second and third rows have the centre outside but within one radius: (4.2, 0.5) is 0.2
    /// from the box, and (6.7, 0) is 0.3 from the circle. The fourth is 1.5 from both, beyond its
    /// 0.4.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 0.1f, "Box")]
    [InlineData(4.2f, 0.5f, 0.3f, "Box")]
    [InlineData(6.7f, 0f, 0.4f, "Circle")]
    [InlineData(5.5f, 0f, 0.4f, null)]
    [InlineData(10.9f, 2.8f, 0.2f, null)]
    public void OverlapCircle_finds_a_shape_touching_the_circle(float x, float y, float radius, string? expected)
    {
        using var host = new Host();
        Row();

        Assert.Equal(expected, Physics2D.OverlapCircle(new Vector2(x, y), radius)?.Name);
    }

    /// <summary>
    /// (8.8, 0.8) is inside the circle's bounding square but 1.13 from its centre, so the test must
    /// use the true outline and not the bounds.
    /// </summary>
    [Theory]
    [InlineData(3.9f, 0.9f, "Box")]
    [InlineData(8.6f, 0.6f, "Circle")]
    [InlineData(8.8f, 0.8f, null)]
    [InlineData(13.4f, -2.9f, "Wall")]
    public void OverlapPoint_finds_the_shape_containing_the_point(float x, float y, string? expected)
    {
        using var host = new Host();
        Row();

        Assert.Equal(expected, Physics2D.OverlapPoint(new Vector2(x, y))?.Name);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(45f, true)]
    public void OverlapBox_turns_with_the_box_angle(float angle, bool expected)
    {
        using var host = new Host();
        Row();

        // Unturned, the strip covers y 1.4 to 1.6 and clears the box top at 1. At 45 degrees its
        // lower end reaches about (3.93, 0.93), just inside the box's corner at (4, 1).
        var found = Physics2D.OverlapBox(new Vector2(4.5f, 1.5f), new Vector2(1.6f, 0.2f), angle);

        Assert.Equal(expected, found is not null);
    }

    [Fact]
    public void Queries_skip_triggers_when_told_to_and_see_shapes_moved_this_frame()
    {
        using var host = new Host();
        var zone = Scene2D.StaticShape<CircleShape2D>(new Vector2(2f, 0f), "Zone", c => { c.Radius = 0.5f; c.IsTrigger = true; });

        Assert.Equal("Zone", Physics2D.CastRay(Vector2.Zero, Vector2.UnitX, 10f)?.Shape.Name);
        Physics2D.QueriesHitTriggers = false;
        Assert.Null(Physics2D.CastRay(Vector2.Zero, Vector2.UnitX, 10f));
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(2f, 0f), 1f));

        // Has to be switched back on, since the last check looks for the zone, which is a trigger.
        Physics2D.QueriesHitTriggers = true;
        // Moved with no step in between, so the queries below must pick up the new transform by
        // themselves.
        zone.Transform.Position = new Vector3(0f, 4f, 0f);
        Assert.Null(Physics2D.CastRay(Vector2.Zero, Vector2.UnitX, 10f));
        Assert.Same(zone, Physics2D.OverlapPoint(new Vector2(0f, 4.2f)));
    }
}

internal sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Constant for the same reason as in `Vector3Near`: vectors that compare equal within the
    /// tolerance must not differ in hash.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
