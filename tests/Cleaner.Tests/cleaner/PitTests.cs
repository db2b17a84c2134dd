/*
 * Tests the first pit without driving the cleaner there: items are moved over it and its counting
 * window is opened by setting bl_check. Time is then stepped so that physics and the pit's own
 * logic update the count, the score, the item layers and the label. The last test calls BridgeDone
 * directly to check how the cleaner grows and moves on.
 */
using System.Numerics;
using GameBox.Engine;
using GameBrushka;

namespace Cleaner.Tests;

/// <summary>A pit's counting window and what the cleaner does after its bridge, with items dropped into the first pit.</summary>
public sealed class PitTests
{
    /// <summary>
    /// The array is a snapshot, so its indices keep naming the same items after a drop changes
    /// their layer.
    /// </summary>
    private static SceneObject[] Loose() => SceneObject.FindAllByTag(Items.Tag).Where(i => i.Layer == CleanerLayers.Free).ToArray();

    private static void Drop(SceneObject item, scr_Cup cup, float x) =>
        item.GetComponent<RigidBody3D>()!.Position = cup.Transform.Position + new Vector3(x, 2f, -1f);

    [Fact]
    public void Only_items_that_land_while_the_window_is_open_count_and_one_that_leaves_is_taken_off()
    {
        using var game = new CleanerGame();
        var cup = scr_Game.scr_cup[0];
        var items = Loose();
        // This item lands before the window opens and stays uncounted afterwards: the count below
        // is 3, not 4.
        Drop(items[0], cup, -8f);
        game.Seconds(0.5f);
        Assert.Equal(0, cup.i_ballCount);

        cup.bl_check = true;
        Drop(items[1], cup, -4f);
        Drop(items[2], cup, 0f);
        Drop(items[3], cup, 4f);
        game.Seconds(0.3f);
        Assert.Equal(3, cup.i_ballCount);
        Assert.Equal(3, scr_Game.i_score);
        Assert.Equal(CleanerLayers.InPit, items[1].Layer);
        Assert.Equal($"3/{cup.i_ballNeed}", cup.txt_ballCount!.Text);

        // Moves a counted item out of the pit, which must undo all its effects: count, score and
        // layer.
        items[3].GetComponent<RigidBody3D>()!.Position = cup.Transform.Position + new Vector3(0, 40f, -30f);
        game.Frames(3);
        Assert.Equal(2, cup.i_ballCount);
        Assert.Equal(2, scr_Game.i_score);
        Assert.Equal(CleanerLayers.Free, items[3].Layer);

        // The window closes by itself within this second, so the fifth item comes too late to be
        // counted.
        game.Seconds(1f);
        Assert.False(cup.bl_check);
        Drop(items[4], cup, 6f);
        game.Seconds(0.5f);
        Assert.Equal(2, cup.i_ballCount);
        Assert.True(scr_Game.ins!.obj_fail!.Active, "two items are short of the need, so the level is lost");
        Assert.False(scr_Game.bl_waitEnd);
    }

    [Fact]
    public void The_counter_turns_green_at_the_need_and_red_again_below_it()
    {
        using var game = new CleanerGame();
        var cup = scr_Game.scr_cup[0];
        cup.bl_check = true;
        var items = Loose();
        // Drops exactly the needed number, two units apart from x = -12, to hit the boundary where
        // the need is just met.
        for (var k = 0; k < cup.i_ballNeed; k++) Drop(items[k], cup, -12f + k * 2f);
        game.Seconds(0.4f);
        Assert.Equal(cup.i_ballNeed, cup.i_ballCount);
        Assert.Equal(Color.FromHsv(110f, 0.75f, 1f), cup.txt_ballCount!.Color);
        items[0].GetComponent<RigidBody3D>()!.Position = cup.Transform.Position + new Vector3(0, 40f, -30f);
        Drop(items[cup.i_ballNeed], cup, 12f);
        game.Frames(3);
        game.Seconds(0.3f);
        Assert.True(cup.red);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void After_growing_the_suction_head_comes_back_only_after_a_perfect_stage(bool perfect, bool headShown)
    {
        using var game = new CleanerGame();
        game.Start();
        // Hides the head and sets the flags by hand, so the outcome depends on perfect alone and
        // not on how a stage was played.
        scr_Player.tr_staubsauger!.SceneObject.Active = false;
        scr_Player.perfect = perfect;
        scr_Game.stageNow = 1;
        scr_Player.ins!.BridgeDone();
        Assert.True(scr_Player.bl_sizeUp);
        Assert.Equal(2.05f, scr_Player.fl_scale, 3);
        Assert.True(game.Host.StepUntil(() => !scr_Player.bl_sizeUp, 300, CleanerGame.Frame));
        Assert.True(scr_Player.bl_move);
        Assert.Equal(headShown, scr_Player.tr_staubsauger.SceneObject.Active);
        // Height grows by only 0.6666 of the scale, about 1.37 here, while width and depth take
        // the full 2.05.
        Assert.Equal(new Vector3(2.05f, 2.05f * 0.6666f, 2.05f), scr_Player.obj_player!.Transform.LocalScale);
    }
}
