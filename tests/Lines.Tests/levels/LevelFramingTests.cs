/*
 * Checks what a player sees of a level: the camera's view, the goal line, and the look of walls,
 * slopes and characters. Each test starts a LevelRun for a slot, finds pieces by name and reads
 * their components. Looks are compared by the pixels of their textures, with PieceArt drawing the
 * ordinary picture to compare against.
 */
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
        // The camera gives only half the height; the aspect turns it into half the width, so both
        // halves can be compared with distances from the centre.
        var half = new Vector2(camera.ViewHalfHeight * camera.Aspect, camera.ViewHalfHeight);
        // The small allowance absorbs float rounding when the view is exactly as wide as the
        // minimum.
        Assert.True(2f * half.X >= LvBase.MinVisibleWidth - 1e-4f);

        var centre = new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y);
        var inside = LevelDef.Points(LevelData.Load(slot).solution).ToList();
        // A level without a piece named "Player" is checked for its stroke alone.
        if (run.Find("Player") is { } player) inside.Add(new Vector2(player.Transform.Position.X, player.Transform.Position.Y));
        foreach (var p in inside)
        {
            var d = Vector2.Abs(p - centre);
            // Strictly inside on both axes: a point on the very edge of the view counts as
            // outside.
            Assert.True(d.X < half.X && d.Y < half.Y, $"({p.X}, {p.Y}) is outside the view of level {slot}");
        }
    }

    [Theory]
    [InlineData(18, true)]
    [InlineData(19, true)]
    [InlineData(20, true)]
    [InlineData(60, true)]
    [InlineData(17, true)]
    [InlineData(1, false)]
    [InlineData(29, false)]
    public void The_in_level_screen_shows_a_goal_line_where_the_picture_alone_does_not_say_it(int slot, bool shown)
    {
        using var run = new LevelRun(slot);
        var goal = ((GameView)UIMgr.Ins.Top!).goalText!;

        // The line's visibility and its text have to agree, so neither an empty visible line nor a
        // hidden text passes.
        Assert.Equal(shown, goal.SceneObject.IsActiveInTree);
        Assert.Equal(shown, goal.Content.Length > 0);
    }

    [Theory]
    [InlineData(36, "Bar")]
    [InlineData(57, "PillarL")]
    public void A_wall_the_stroke_cannot_cross_looks_unlike_an_ordinary_wall(int slot, string name)
    {
        using var run = new LevelRun(slot);
        var wall = run.Find(name)!;
        var size = wall.GetComponent<BoxShape2D>()!.Size;
        // Draws an ordinary wall at this wall's own size, so that a difference in pixels comes
        // from the look and not from the dimensions.
        var ordinary = PieceArt.For(PieceLook.Wall, size, Color.FromHex(PieceKinds.Get("wall").Color));

        Assert.Equal(Layers.IndexOf(LinesModule.CantDrawOverLayer), wall.Layer);
        Assert.NotEqual(ordinary.Texture.Pixels, wall.GetComponent<SpriteVisual>()!.Sprite!.Texture.Pixels);
    }

    [Fact]
    public void The_monster_of_level_60_is_drawn_unlike_the_cats()
    {
        using var run = new LevelRun(60);
        var monster = run.Find("Monster")!.GetComponent<SpriteVisual>()!.Sprite!;
        var size = new Vector2(0.8f, 1.1f);

        // The pair holds the piece kind, which supplies the colour, and the look, which supplies
        // the shape.
        foreach (var cat in new[] { ("enemy", PieceLook.Enemy), ("player", PieceLook.Player) })
            Assert.NotEqual(PieceArt.For(cat.Item2, size, Color.FromHex(PieceKinds.Get(cat.Item1).Color)).Texture.Pixels, monster.Texture.Pixels);
    }

    [Fact]
    public void The_usual_view_is_closer_than_a_plain_fit_to_the_floor_width()
    {
        using var run = new LevelRun(1);
        // The last argument is the number of decimals compared.
        Assert.Equal(LinesCamera.HalfHeight, run.Camera.ViewHalfHeight, 3);
        Assert.True(2f * run.Camera.ViewHalfHeight * run.Camera.Aspect < 9.6f);
    }

    [Fact]
    public void The_rising_player_of_level_53_changes_its_image_when_the_stroke_is_finished()
    {
        using var run = new LevelRun(53);
        var renderer = run.Find("Player")!.GetComponent<SpriteVisual>()!;
        // Taken before the stroke, because finishing the stroke swaps the sprite on this same
        // renderer.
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
        // The slope object must carry no picture of its own, or it would be drawn in addition to
        // its art piece.
        Assert.Null(slope.GetComponent<SpriteVisual>());
    }
}
