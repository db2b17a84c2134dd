/*
 * Checks how StrokeGeometry.Edges turns a centre line into left and right edge points. The tests
 * send three points through the Edges helper and look at edges[1], the pair made at the middle
 * point where the two segments meet. For a stroke going along +X, Left lies on the +Y side.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Graphics;

public class StrokeGeometryTests
{
    /// <summary>
    /// The repeated 0.5 is a half width, so Left and Right of a straight stroke are 1 apart.
    /// </summary>
    private static List<StrokeEdge> Edges(params Vector2[] points)
    {
        var edges = new List<StrokeEdge>();
        StrokeGeometry.Edges(points, Enumerable.Repeat(0.5f, points.Length).ToArray(), edges);
        return edges;
    }

    [Fact]
    public void A_straight_stroke_keeps_its_width_on_both_sides()
    {
        var edges = Edges(new Vector2(0, 0), new Vector2(1, 0), new Vector2(3, 0));

        Assert.All(edges, e => Assert.Equal(1f, Vector2.Distance(e.Left, e.Right), 4));
        Assert.Equal(new Vector2(1, 0.5f), edges[1].Left);
        Assert.False(edges[1].Clamped);
    }

    [Fact]
    public void A_right_angle_is_mitred_so_both_segments_keep_their_full_width()
    {
        var edges = Edges(new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 2));
        var corner = edges[1];

        // Turning left: the inner corner is at (1.5, 0.5) and the outer one at (2.5, -0.5).
        Assert.True(Vector2.Distance(new Vector2(1.5f, 0.5f), corner.Left) < 1e-4f);
        Assert.True(Vector2.Distance(new Vector2(2.5f, -0.5f), corner.Right) < 1e-4f);
        Assert.False(corner.Clamped);
    }

    [Fact]
    public void A_hairpin_is_clamped_to_the_mitre_limit()
    {
        var edges = Edges(new Vector2(0, 0), new Vector2(2, 0), new Vector2(0, 0.2f));
        var corner = edges[1];

        Assert.True(corner.Clamped);
        // The limit is a ratio: distance from the centre point to the edge, divided by the half
        // width.
        Assert.Equal(StrokeGeometry.MiterLimit, Vector2.Distance(corner.Left, new Vector2(2, 0)) / 0.5f, 3);
    }
}
