/*
 * Plays single levels to check their rules: the countdown, the one result per level, and the
 * special wins and fails of certain levels. A test usually starts a LevelRun, moves or turns
 * pieces, draws a stroke and steps until a result arrives. Pieces have to be moved before the
 * stroke, since the levels begin to play out once it is drawn. The stroke is either the solution
 * from LevelData, expected to win, or FarAwayStroke, which is meant to leave the outcome to the
 * level. Other tests check the hint pictures and the templates registered for each slot.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer.Tests.Levels;

public class LevelRulesTests
{
    /// <summary>
    /// A level dash one unit long, for tests that need the stroke to start play without helping the
    /// player.
    /// </summary>
    private static readonly Vector2[] FarAwayStroke = { new(2.6f, 3.6f), new(3.6f, 3.6f) };

    [Fact]
    public void The_check_counts_three_two_one_zero_and_ends_on_the_first_frame_past_its_length()
    {
        using var run = new LevelRun(29);
        run.Stroke(LevelDef.Points(LevelData.Load(29).solution));
        Assert.True(run.Host.StepUntil(() => run.Results.Count > 0, 600, LevelRun.FrameSeconds));

        // Repeated reports of the same second are dropped, so only the order of the values counts.
        Assert.Equal(new[] { 3, 2, 1, 0 }, run.TimeChanges.Distinct().ToArray());
        Assert.Equal(E_EventType.ON_VIC, run.Results.Single());
        // The end is noticed on a frame, so the clock may overshoot the check length by at most
        // one frame.
        Assert.InRange(run.Lv.curTime, run.Lv.checkTime, run.Lv.checkTime + LevelRun.FrameSeconds);
        Assert.True(run.Lv.isGameEnd);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(60)]
    [InlineData(1)]
    public void A_level_won_by_its_goal_sends_no_second_result_when_the_check_runs_out(int slot)
    {
        using var run = new LevelRun(slot);
        run.Stroke(LevelDef.Points(LevelData.Load(slot).solution));
        Assert.Equal(E_EventType.ON_VIC, run.RunToResult());
        // Runs a full check length and one more second after the win, so a late second result
        // would have time to arrive.
        run.Host.StepSeconds(run.Lv.checkTime + 1f, LevelRun.FrameSeconds);

        Assert.Single(run.Results);
    }

    [Fact]
    public void Slot_17_plays_the_level_of_slot_60_and_shows_its_hint()
    {
        using var run = new LevelRun(17);

        Assert.IsType<Lv60>(run.Lv);
        // The level number stays 17 although the rules come from Lv60, so code that needs the slot
        // must not take it from the level's type.
        Assert.Equal(17, GameMgr.Ins.m_Level);
        var hint17 = Assets.Get<Sprite>(TipSprites.PathOf(17))!;
        var hint60 = Assets.Get<Sprite>(TipSprites.PathOf(60))!;
        Assert.Equal(hint60.Texture.Pixels, hint17.Texture.Pixels);
    }

    [Fact]
    public void Two_ducks_lost_in_the_same_frame_fail_the_level_once()
    {
        using var run = new LevelRun(8);
        var duck1 = run.Find("Duck1")!;
        var duck2 = run.Find("Duck2")!;
        // At equal heights both ducks fall alike and cross the lost line together, which is the
        // case that could send two fails.
        duck2.Transform.Position = new Vector3(duck2.Transform.Position.X, duck1.Transform.Position.Y, 0f);

        run.Stroke(FarAwayStroke);

        Assert.Equal(E_EventType.ON_FAIL, run.RunToResult());
        Assert.Single(run.Results);
        Assert.True(duck1.Transform.Position.Y < Lv8.LostBelow && duck2.Transform.Position.Y < Lv8.LostBelow);
    }

    [Fact]
    public void Two_players_meeting_merge_and_end_the_level_with_a_fail_at_once()
    {
        using var run = new LevelRun(15);
        var lower = run.Find("PlayerA")!;
        var upper = run.Find("PlayerB")!;
        // Places the upper player 1.1 units above the lower one, near enough to meet within the
        // three frames stepped below.
        upper.Transform.Position = lower.Transform.Position + new Vector3(0f, 1.1f, 0f);

        run.Stroke(FarAwayStroke);
        run.Host.StepFrames(3, LevelRun.FrameSeconds);

        Assert.Equal(new[] { E_EventType.ON_FAIL }, run.Results);
        // The merge keeps the lower player, grown to 1.2, and switches the upper one off.
        Assert.False(upper.Active);
        Assert.Equal(1.2f, lower.Transform.LocalScale.X, 3);
        Assert.True(run.Lv.curTime < 0.2f, "the merge fails the level before the check runs out");
    }

    [Fact]
    public void A_player_hit_by_a_hazard_is_replaced_by_the_death_effect()
    {
        using var run = new LevelRun(29);
        run.Stroke(FarAwayStroke);

        Assert.Equal(E_EventType.ON_FAIL, run.RunToResult());
        Assert.False(run.Find("Player")!.Active);
        // The effect is searched below the level's root, so it has to be created inside the level
        // and not elsewhere in the scene.
        var effect = run.Level.GetComponentBelow<SkeletonAnimation>()!;
        Assert.Equal(PlayerDie.AnimationName, effect.AnimationState.GetCurrent(0)!.Animation.Name);
        Assert.Equal(2f, effect.Transform.LocalScale.X);
    }

    [Fact]
    public void Every_level_of_the_table_has_its_template_every_slot_a_hint_and_slot_17_no_template()
    {
        // Level 1 serves only to get a host with its assets registered; the slots below are not
        // played.
        using var run = new LevelRun(1);
        foreach (var slot in LevelCatalog.Slots) Assert.True(run.Host.Assets.Contains(LevelCatalog.TemplatePath(slot)));
        for (var slot = 1; slot <= LevelCatalog.LevelCount; slot++) Assert.True(run.Host.Assets.Contains(TipSprites.PathOf(slot)));
        // Slot 17 borrows the level of slot 60, so it has a hint but no template, and it cannot be
        // among the catalog's slots.
        Assert.False(run.Host.Assets.Contains(LevelCatalog.TemplatePath(17)));
    }

    /// <summary>
    /// The cases sit on both sides of each limit: 25 stands and 35 does not, -45 stands and -55
    /// does not. The range is lopsided, so the sign of the tilt matters.
    /// </summary>
    [Theory]
    [InlineData(-20f, true)]
    [InlineData(-45f, true)]
    [InlineData(25f, true)]
    [InlineData(35f, false)]
    [InlineData(-55f, false)]
    public void The_tower_counts_as_standing_only_while_its_tilt_is_between_minus_50_and_30_degrees(float tilt, bool standing)
    {
        using var run = new LevelRun(6);
        var tower = run.Find("Tower")!;
        tower.Transform.Angle2D = tilt;
        // One frame lets the level read the new angle; isProtect is not updated by the assignment
        // itself.
        run.Host.Step(LevelRun.FrameSeconds);

        Assert.Equal(standing, run.Lv.isProtect);
    }

    [Fact]
    public void A_tower_left_at_35_degrees_fails_when_the_check_runs_out()
    {
        using var run = new LevelRun(6);
        run.Find("Tower")!.Transform.Angle2D = 35f;
        run.Stroke(FarAwayStroke);

        Assert.Equal(E_EventType.ON_FAIL, run.RunToResult());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(14)]
    [InlineData(29)]
    [InlineData(60)]
    public void A_hint_picture_shows_the_winning_stroke_over_the_layout(int slot)
    {
        using var run = new LevelRun(1);
        var hint = Assets.Get<Sprite>(TipSprites.PathOf(slot))!;
        var stroke = Color.FromHex("#e63946").ToColor32();
        var start = LevelData.Load(slot).solution[0];
        // Converts the solution's first point from world units to a pixel, using the frame of the
        // slot whose hint is shown and not of level 1, which is running.
        var p = TipPicture.ToPixel(new Vector2(start[0], start[1]), TipPicture.FrameOf(slot));

        Assert.Equal((TipPicture.Width, TipPicture.Height), (hint.Texture.Width, hint.Texture.Height));
        // An exact colour match at the start point means that nothing in the picture is drawn over
        // the stroke there.
        Assert.Equal(stroke, hint.Texture.GetPixel((int)p.X, (int)p.Y));
        // Some dark pixel must exist besides the stroke, whose red part of 230 is above the limit
        // of 150.
        Assert.Contains(hint.Texture.Pixels, c => c.R < 150 && c.G < 150 && c.B < 150);
    }

    [Fact]
    public void The_bouncing_player_of_level_51_still_moving_when_the_check_ends_fails_the_level()
    {
        using var run = new LevelRun(51);
        var player = run.Find("Player")!.GetComponent<RigidBody2D>()!;
        run.Stroke(FarAwayStroke);

        Assert.Equal(E_EventType.ON_FAIL, run.RunToResult());
        Assert.False(run.Lv.isProtect);
        // Either outcome explains the fail: the player still moves at 1 unit per second or faster,
        // or it has been switched off.
        Assert.True(player.Velocity.Length() >= 1f || !player.SceneObject.Active);
    }

    [Fact]
    public void The_caged_player_of_level_51_comes_to_rest_and_wins()
    {
        using var run = new LevelRun(51);
        var player = run.Find("Player")!.GetComponent<RigidBody2D>()!;
        run.Stroke(LevelDef.Points(LevelData.Load(51).solution));

        Assert.Equal(E_EventType.ON_VIC, run.RunToResult());
        Assert.True(player.Velocity.Length() < 1f);
    }

    [Fact]
    public void The_player_of_level_22_meeting_the_shark_dies()
    {
        using var run = new LevelRun(22);
        var player = run.Find("Player")!;
        var shark = run.Find("Shark")!.Transform.Position;
        // Starts the player 1.5 units above the shark, so the two meet soon after the stroke.
        player.Transform.Position = shark + new System.Numerics.Vector3(0f, 1.5f, 0f);
        run.Stroke(FarAwayStroke);

        Assert.True(run.Host.StepUntil(() => run.Results.Count > 0, 120, LevelRun.FrameSeconds));
        Assert.Equal(E_EventType.ON_FAIL, run.Results.Single());
        Assert.False(player.Active);
        // Falling below DrownY is a separate way to lose, so the height shows that the shark
        // caused this fail.
        Assert.True(player.Transform.Position.Y > Lv22.DrownY, "the shark bites before the player sinks to the depth rule");
    }

    [Fact]
    public void Level_15_gives_the_stroke_a_fifth_more_length()
    {
        using var run = new LevelRun(15);

        // The limit is derived from the level's own data, so a changed maxLength in level 15 does
        // not break this test.
        Assert.Equal(LevelData.Load(15).drawer.maxLength * Lv15.LengthBonus, run.Lv.linesDrawer.lineMaxLength, 3);
    }
}
