/*
 * Follows a drawn stroke from finger to physics body: its power cost, accepted points, collision
 * shapes, renderers, sound and length budget. A DrawerHost supplies the game and the finger, and
 * cases read the results from the current line, the drawer, DataMgr and the recording level. While
 * the finger is down the line is kinematic; lifting it or using up the length turns it dynamic and
 * reports one draw end to the level. Obstacle cases rely on the level's wall, which spans x from
 * -0.5 to 0.5 and y from 2 to 6.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer.Tests.Drawing;

public sealed class StrokeTests : IDisposable
{
    private readonly DrawerHost d = new();

    public void Dispose() => d.Dispose();

    [Fact]
    public void A_stroke_costs_2_power_is_kinematic_while_drawn_and_dynamic_once_lifted()
    {
        d.Down(-3, 0).Move(-2, 0).Move(-1, 0);
        var line = d.Line!;
        Assert.Equal("Line", line.SceneObject.Name);
        Assert.Equal(18, DataMgr.Ins.power);
        Assert.True(d.Drawer.isStartDraw);
        Assert.Equal(BodyType2D.Kinematic, line.rigidBody!.BodyType);
        Assert.False(d.Drawer.isDrawCmp);

        d.Up();

        Assert.True(d.Drawer.isDrawCmp);
        Assert.Equal(BodyType2D.Dynamic, line.rigidBody.BodyType);
        Assert.Equal(1, d.Level.drawEnds);
        // Each unit drawn adds about a twentieth. The corner curve makes the second length 1.99,
        // so its progress is 0.0995, which the comparer's tolerance of 0.001 accepts as 0.1.
        Assert.Equal(new[] { 1f / 20f, 2f / 20f }, d.progress.ToArray(), new ApproxComparer());
    }

    [Fact]
    public void A_finished_stroke_is_final_and_the_drawing_follows_the_falling_body()
    {
        d.Stroke(0.5f, new Vector2(-3, 0), new Vector2(-1, 1));
        var line = d.Line!;
        // The second stroke must be ignored: the line object stays the same and no further 2 power
        // is taken.
        d.Stroke(0.5f, new Vector2(2, -2), new Vector2(3, -2));
        Assert.Same(line, d.Line);
        Assert.Equal(18, DataMgr.Ins.power);

        d.h.Seconds(0.5f);
        Assert.True(line.Transform.Position.Y < -0.5f);
        // Stored points are relative to the body. Taking the first through the world matrix gives
        // the height where it must now be drawn.
        var placed = Vector3.Transform(new Vector3(line.points[0], 0), line.Transform.WorldMatrix);
        Assert.Equal(placed.Y, line.lineRenderer!.GetPosition(0).Y, 3);
    }

    [Fact]
    public void The_stroke_is_drawn_solid_as_wide_as_it_collides_inside_a_soft_edge_that_follows_the_body()
    {
        d.Stroke(0.5f, new Vector2(-3, 0), new Vector2(-1, 1));
        var line = d.Line!;
        var core = line.lineRenderer!;
        var edge = line.edgeRenderer!;
        var circle = line.SceneObject.GetComponent<CircleShape2D>()!;

        // The radius reaches out on both sides of the line, so the visible core is twice as wide:
        // 0.05 gives 0.1.
        Assert.Equal(2f * line.edgeCollider!.EdgeRadius, core.StartWidth, 4);
        Assert.Equal(2f * circle.Radius, core.StartWidth, 4);
        Assert.Equal(d.Drawer.lineWidth, edge.StartWidth, 4);
        Assert.True(core.StartWidth < edge.StartWidth);
        Assert.Equal(d.Drawer.lineColor.A, core.StartColor.A, 3);
        Assert.True(edge.StartColor.A < core.StartColor.A);
        Assert.True(edge.DrawOrder < core.DrawOrder, "the soft edge lies under the core");

        d.h.Seconds(0.5f);
        Assert.Equal(core.PositionCount, edge.PositionCount);
        // The soft edge is a separate renderer and must receive the same positions as the core, or
        // the two would drift apart as the body falls.
        Assert.Equal(core.GetPosition(0), edge.GetPosition(0));
        Assert.True(edge.GetPosition(0).Y < -0.5f, "the edge falls with the body");
    }

    [Fact]
    public void After_the_stroke_the_edge_shape_holds_the_accepted_points_the_drawing_every_stored_point_and_each_accepted_point_has_a_circle()
    {
        d.Stroke(0.5f, new Vector2(-3, -1), new Vector2(-1, -1), new Vector2(-1, 1));
        var line = d.Line!;
        Assert.Equal(line.pointCount, line.lineRenderer!.PositionCount);
        var circles = line.SceneObject.GetComponents<CircleShape2D>();
        // One point from the press, then two legs of 2 units at step 0.5 with 4 moves each: 1 + 4
        // + 4 = 9.
        Assert.Equal(9, circles.Length);
        Assert.Equal(circles.Select(c => c.Offset), line.edgeCollider!.Points);
        Assert.True(line.pointCount > circles.Length, "corner points are stored too");
        // The corners' weight sits on the circles of the points they turned at: not on the first and last.
        var cap = line.edgeCollider.Density;
        // The seven inner circles carry the edge shape's density on top of their own 1; the two
        // ends stay at 1.
        Assert.Equal(new[] { 1f, 1f + cap, 1f + cap, 1f + cap, 1f + cap, 1f + cap, 1f + cap, 1f + cap, 1f }, circles.Select(c => c.Density));
        Assert.All(circles, c => Assert.Equal(0.05f, c.Radius, 4));
        Assert.Equal(0.05f, line.edgeCollider.EdgeRadius, 4);
    }

    [Fact]
    public void A_tap_costs_2_discards_its_one_point_line_and_the_next_stroke_pays_again()
    {
        d.Down(-2, 0).Up();
        // Another frame passes before checking that the discarded line object has left the
        // hierarchy.
        d.h.Step();
        Assert.Equal(18, DataMgr.Ins.power);
        Assert.Null(d.Line);
        Assert.False(d.Drawer.isDrawCmp);
        Assert.DoesNotContain(d.Drawer.SceneObject.GetComponentsBelow<Line>(), l => l.SceneObject.Name == "Line");

        d.Stroke(0.5f, new Vector2(-3, 0), new Vector2(-1, 0));
        // Both attempts were charged: 20 - 2 for the tap, then - 2 for the stroke, leaves 16.
        Assert.Equal(16, DataMgr.Ins.power);
        Assert.True(d.Drawer.isDrawCmp);
    }

    [Fact]
    public void The_drawing_sound_loops_while_the_finger_draws_and_stops_when_it_is_lifted()
    {
        // The clip name alone is not enough: a player may keep its clip after stopping, so playing
        // and looping are checked too.
        bool Drawing() => SoundMgr.Ins.GetComponentsBelow<SoundPlayer>().Any(s => s.Clip?.Name == "Draw" && s.IsPlaying && s.Loop);
        d.Down(-3, 0).Move(-2, 0);
        Assert.True(Drawing());
        d.Up();
        Assert.False(Drawing());
    }

    [Fact]
    public void Moving_less_than_the_spacing_adds_no_point_and_sends_no_progress()
    {
        // A move of 0.05 is below the point spacing, so the pressed point remains the only one.
        d.Down(-2, 0).Move(-2.05f, 0);
        Assert.Equal(1, d.Line!.pointCount);
        Assert.Empty(d.progress);
    }

    [Fact]
    public void Crossing_a_cant_draw_over_object_shows_the_stretched_marker_and_resumes_when_clear()
    {
        d.Down(-2, 4).Move(-1, 4);
        var count = d.Line!.pointCount;
        // The path from (-1, 4) to (2, 4) passes through the wall, so no point is added although
        // the finger ends on free ground.
        d.Move(2, 4);
        var marker = d.Drawer.hitDraw!;
        Assert.True(d.Drawer.isLastHit);
        Assert.True(marker.Active);
        Assert.Equal(count, d.Line.pointCount);
        // The marker spans from the last accepted point to the finger: its centre is (-1 + 2) / 2
        // = 0.5 and its length 2 - (-1) = 3.
        Assert.Equal(0.5f, marker.Transform.Position.X, 3);
        var size = marker.GetComponent<SpriteVisual>()!.Size;
        Assert.Equal(3f, size.X, 3);
        Assert.Equal(0.2f, size.Y, 3);

        // The check starts again from the last accepted point, (-1, 4). Straight down to (-1, 3)
        // stays left of the wall, so drawing resumes.
        d.Move(-1, 3);
        Assert.False(marker.Active);
        Assert.Equal(-1f, d.Line.GetLastPoint().X, 3);
        Assert.Equal(3f, d.Line.GetLastPoint().Y, 3);
    }

    [Theory]
    [InlineData(2f, 90f)]
    [InlineData(-2f, 270f)]
    public void The_marker_turns_to_the_direction_from_the_last_point(float dy, float angle)
    {
        d.Drawer.lineWidth = 0.2f;
        d.Drawer.HitDraw(Vector2.Zero, new Vector2(0, dy));
        // Angles are expected from 0 to 360, so straight down reads 270, not -90.
        Assert.Equal(angle, d.Drawer.hitDraw!.Transform.EulerAngles.Z, 1);
    }

    private sealed class ApproxComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;
        /// <summary>
        /// Values within the tolerance must share a hash code, and a constant is the simplest way
        /// to guarantee that.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}

public sealed class LengthBudgetTests : IDisposable
{
    private readonly DrawerHost d = new(new DrawerSettings { MaxLength = 2f });

    public void Dispose() => d.Dispose();

    [Fact]
    public void Reaching_the_length_budget_finishes_the_stroke_with_the_finger_still_down()
    {
        // The corner curve at the third point takes 0.01 off the measured length.
        d.Down(-4, 0).Move(-3, 0).Move(-2, 0);
        // Two units measure 1.99 after the corner curve, just short of the budget of 2.
        Assert.False(d.Drawer.isDrawCmp);
        d.Move(-1, 0);
        Assert.True(d.Drawer.isDrawCmp);
        Assert.Equal(BodyType2D.Dynamic, d.Line!.rigidBody!.BodyType);
        var count = d.Line.pointCount;
        // The stroke has already ended, so neither this move nor the lift may add a point or
        // report a second end.
        d.Move(0, 0).Up();
        Assert.Equal(1, d.Level.drawEnds);
        Assert.Equal(count, d.Line.pointCount);
        // Three units less 0.01 at each of two corners. The last segment is kept whole, so the
        // length may pass the budget.
        Assert.Equal(2.98f, d.Line.curLength, 3);
    }
}

public sealed class PowerCheckTests
{
    /// <summary>
    /// With 10 power the cost is taken even in unlimited mode. Unlimited power matters when 1 is
    /// left: the stroke is drawn and the 1 stays. Exactly 2 is enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(10, false, 8, true)]
    [InlineData(10, true, 8, true)]
    [InlineData(1, true, 1, true)]
    [InlineData(2, false, 0, true)]
    public void The_power_check_pays_2_when_it_can_and_draws_free_only_under_unlimited_power(int power, bool unlimited, int after, bool draws)
    {
        using var d = new DrawerHost();
        DataMgr.Ins.power = power;
        if (unlimited) PowerCtr.Ins.SetInfinite();
        d.h.Step();
        d.Down(-2, 0);
        Assert.Equal(after, DataMgr.Ins.power);
        Assert.Equal(draws, d.Line is not null);
    }
}
