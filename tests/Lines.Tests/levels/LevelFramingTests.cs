using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer.Tests.Levels;

public class LevelFramingTests
{
    public static TheoryData<int> Slots() => new(LevelCatalog.Slots);

    [Theory]
    [MemberData(nameof(Slots))]
    public void The_view_shows_at_least_7_2_across_and_holds_the_player_and_the_winning_stroke(int slot)
    {
        using var run = new LevelRun(slot);
        var camera = run.Camera;
        var half = new Vector2(camera.ViewHalfHeight * camera.Aspect, camera.ViewHalfHeight);
        Assert.True(2f * half.X >= LvBase.MinVisibleWidth - 1e-4f);

        var centre = new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y);
        var inside = LevelDef.Points(LevelData.Load(slot).solution).ToList();
        if (run.Find("Player") is { } player) inside.Add(new Vector2(player.Transform.Position.X, player.Transform.Position.Y));
        foreach (var p in inside)
        {
            var d = Vector2.Abs(p - centre);
            Assert.True(d.X < half.X && d.Y < half.Y, $"({p.X}, {p.Y}) is outside the view of level {slot}");
        }
    }

    [Fact]
    public void The_usual_view_is_closer_than_a_plain_fit_to_the_floor_width()
    {
        using var run = new LevelRun(1);
        Assert.Equal(LinesCamera.HalfHeight, run.Camera.ViewHalfHeight, 3);
        Assert.True(2f * run.Camera.ViewHalfHeight * run.Camera.Aspect < 9.6f);
    }

    [Fact]
    public void The_rising_player_of_level_53_changes_its_image_when_the_stroke_is_finished()
    {
        using var run = new LevelRun(53);
        var renderer = run.Find("Player")!.GetComponent<SpriteVisual>()!;
        var standing = renderer.Sprite;
        run.Stroke(LevelDef.Points(LevelData.Load(53).solution));

        Assert.NotNull(renderer.Sprite);
        Assert.NotSame(standing, renderer.Sprite);
        Assert.Same(run.Find("Player")!.GetComponent<Lv53Player>()!.sprite, renderer.Sprite);
    }

    [Theory]
    [InlineData(2, "Ramp")]
    [InlineData(13, "Hill")]
    [InlineData(35, "SlopeL")]
    public void A_polygon_slope_collides_but_leaves_its_look_to_its_art_piece(int slot, string name)
    {
        using var run = new LevelRun(slot);
        var slope = run.Find(name)!;
        Assert.NotNull(slope.GetComponent<PolygonShape2D>());
        Assert.Null(slope.GetComponent<SpriteVisual>());
    }
}
