/*
 * Plays levels of the real game frame by frame and checks the outcome in the static state of
 * scr_Game and scr_Perm and in the save file. A test builds a CleanerGame, from a folder with a
 * prepared save when it needs a later level, and then moves time on with Drive, Seconds or the
 * host's StepUntil. Drive takes a function that gives the finger's target and a condition that
 * ends the run, normally Won or Lost. Start has to come before Drive, because a level that gets no
 * input does not begin.
 */
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;
using EventType = GameBox.Hub.EventType;
using GameBrushka;

namespace Cleaner.Tests;

/// <summary>Whole levels driven through the finger: a win by steering into the items, a loss by leaving a pit short, a bonus level's gems.</summary>
public sealed class LevelPlayTests
{
    /// <summary>
    /// A missing scene or panel gives null, and null == true is false, so this can be polled before
    /// the scene's objects exist.
    /// </summary>
    private static bool Won() => scr_Game.ins?.obj_win?.Active == true;
    private static bool Lost() => scr_Game.ins?.obj_fail?.Active == true;

    [Fact]
    public void Steering_into_the_items_clears_every_stage_and_wins_the_level()
    {
        using var game = new CleanerGame();
        Assert.Equal(2, scr_Perm.i_stages);
        var overlay = new List<bool>();
        // Added before Start so that the first event is caught; Start must raise exactly one, with
        // the value false.
        EventCenter.AddListener<bool>(EventType.HideExitCanvas, overlay.Add);
        game.Start();
        Assert.Equal([false], overlay);
        // Stopping on a loss too lets the next assertion report each pit's count against its need
        // instead of a bare timeout.
        Assert.True(game.Drive(CleanerGame.TowardsItems, () => Won() || Lost()), "the level never ended");
        Assert.True(Won(), $"lost in stage {scr_Game.stageNow}: " + string.Join(", ", scr_Game.scr_cup.Select(c => $"{c.i_ballCount}/{c.i_ballNeed}")));
        // Stages count from 0, so after the two stages 0 and 1 the winning value is 2, one past
        // the last pit.
        Assert.Equal(2, scr_Game.stageNow);
        Assert.All(scr_Game.scr_cup, cup => Assert.True(cup.i_ballCount >= cup.i_ballNeed));
        Assert.Equal(1, scr_Perm.i_level);
        Assert.Equal(scr_Game.scr_cup.Sum(c => c.i_ballCount), scr_Game.i_score);
        var reward = scr_Game.CoinReward;
        Assert.InRange(reward, 25, 50);
        // The game began without gems, so the total equals the reward alone.
        Assert.Equal(reward, scr_Perm.i_gems);
        // Progress and gems must be on disk at the win, before the next button is tapped.
        Assert.Equal(1, SaveFile.Read()!.i_level);
        Assert.Equal(reward, SaveFile.Read()!.i_money);

        game.Seconds(3f);
        Assert.Equal(reward.ToString(), scr_Game.ins!.txt_gems!.Content);
        game.Tap("Canvas/win/next");
        // The condition reads scr_Game.ins afresh on each step, since the instance may change
        // while the next level loads. The label shows the level plus one: i_level 1 reads as 2.
        Assert.True(game.Host.StepUntil(() => scr_Game.ins is { } g && g.obj_title!.Active && scr_Perm.i_stages == 2 && g.txt_levels[0].Content == "关卡 2", 300, CleanerGame.Frame));
        Assert.False(overlay[0]);
        Assert.True(overlay[^1]);
        // Delegates made from the same list's Add compare equal, so this names the listener added
        // above.
        EventCenter.RemoveListener<bool>(EventType.HideExitCanvas, overlay.Add);
    }

    /// <summary>The second run first puts a few still shapes far below the track, which shifts every id the physics library hashes by.</summary>
    [Fact]
    public void The_same_finger_play_ends_the_same_way_in_every_run()
    {
        // Returns a fingerprint of one run: the pit counts, the score, and the position of each
        // item and of the player.
        static string Play(int spares)
        {
            using var game = new CleanerGame(before: () =>
            {
                for (var k = 0; k < spares; k++)
                {
                    var spare = new SceneObject("spare");
                    spare.Transform.Position = new Vector3(0f, -500f - 3f * k, 0f);
                    spare.AddComponent<BoxShape3D>();
                    // Without this the spare shapes would not outlive the loading of the game's
                    // scene, and the two runs would not differ.
                    spare.SurviveSceneLoad();
                }
            });
            game.Start();
            // Stops in the second stage once the growing is over and the cleaner moves again, so
            // the fingerprint covers a pit, a bridge and a size change.
            game.Drive(CleanerGame.TowardsItems, () => scr_Game.stageNow == 1 && !scr_Player.bl_sizeUp && scr_Player.bl_move);
            game.Seconds(0.5f);
            var items = SceneObject.FindAllByTag(Items.Tag).Select(i => i.Transform.Position).Append(scr_Player.obj_player!.Transform.Position);
            // Raw float bits in hex make a difference in the last bit visible, which rounded
            // decimals could hide.
            return string.Join(",", scr_Game.scr_cup.Select(c => c.i_ballCount)) + ";" + scr_Game.i_score + ";"
                + string.Join(" ", items.Select(p => $"{BitConverter.SingleToInt32Bits(p.X):x8}{BitConverter.SingleToInt32Bits(p.Y):x8}{BitConverter.SingleToInt32Bits(p.Z):x8}"));
        }

        var first = Play(0);
        // Each call disposes its game on return, so the two runs never overlap.
        Assert.Equal(first, Play(5));
        // The fingerprint begins with the first pit's count, so a leading "0," would mean that two
        // runs agreed without collecting anything.
        Assert.DoesNotMatch("^0,", first);
    }

    [Fact]
    public void The_recorded_finger_play_of_the_first_level_replays_to_its_win()
    {
        using var game = new CleanerGame();
        var script = InputScript.Load(Path.Combine(AppContext.BaseDirectory, "solutions", "level1.txt"));
        // The script replaces the finger before the first step, and neither Start nor Drive is
        // called, so the recording itself has to begin the level.
        game.Host.InputSource = new InputScriptPlayer(game.Host, script);

        // Allows 300 frames after the last recorded input for the level to finish.
        Assert.True(game.Host.StepUntil(() => Won() || Lost(), script.LastFrame + 300, CleanerGame.Frame), "the level never ended");

        Assert.True(Won(), $"lost in stage {scr_Game.stageNow}: " + string.Join(", ", scr_Game.scr_cup.Select(c => $"{c.i_ballCount}/{c.i_ballNeed}")));
        Assert.Equal(1, scr_Perm.i_level);
    }

    [Fact]
    public void Keeping_to_the_side_leaves_the_first_pit_short_and_loses()
    {
        using var game = new CleanerGame();
        game.Start();
        // The target ignores the items and stays at scr_Player.rand.
        Assert.True(game.Drive(_ => scr_Player.rand, () => Won() || Lost()), "the level never ended");
        Assert.True(Lost());
        Assert.Equal(0, scr_Game.stageNow);
        Assert.True(scr_Game.scr_cup[0].i_ballCount < scr_Game.scr_cup[0].i_ballNeed);
        Assert.Equal(0, scr_Game.i_score);
        Assert.Equal(0, scr_Perm.i_level);
        Assert.Equal(0, scr_Perm.i_gems);
        // One loss takes the difficulty from 0 to -1; the stored value is not clamped at this
        // point.
        Assert.Equal(-1, scr_Perm.difficulty);
    }

    [Fact]
    public void Doing_nothing_does_not_win()
    {
        using var game = new CleanerGame();
        // Time passes without Start or any finger, so bl_start has to stay false.
        game.Seconds(20f);
        Assert.False(Won());
        Assert.False(scr_Game.bl_start);
        Assert.Equal(0, scr_Perm.i_level);
    }

    [Fact]
    public void Driving_level_five_through_its_bonus_stage_pays_one_gem_per_crystal_in_the_pit_and_then_the_win()
    {
        var folder = Directory.CreateTempSubdirectory("cleaner-bonus-").FullName;
        // Levels are stored from 0, so 4 is level five. Starting with 10 gems sets later payments
        // apart from the balance.
        File.WriteAllBytes(Path.Combine(folder, SaveFile.Name), SaveFile.Encode(new Data { i_level = 4, i_money = 10, accept = true }));
        using var game = new CleanerGame(folder);
        var bonus = scr_Game.scr_cup[^1];
        Assert.True(bonus.bl_bonusLine);
        var paid = new List<(int Stage, int Gems, bool Won)>();
        void Watch() => paid.Add((scr_Game.stageNow, scr_Perm.i_gems, Won()));
        game.Start();

        // Watch runs in the end condition, before the outcome is tested, so the list also holds
        // the state in which the level was won.
        Assert.True(game.Drive(CleanerGame.TowardsItems, () => { Watch(); return Won() || Lost(); }), "the level never ended");

        Assert.True(Won(), $"lost in stage {scr_Game.stageNow}: " + string.Join(", ", scr_Game.scr_cup.Select(c => $"{c.i_ballCount}/{c.i_ballNeed}")));
        // Stages 0 to 2 are ordinary and pay nothing; the bonus stage is number 3.
        Assert.All(paid.Where(p => p.Stage < 3), p => Assert.Equal(10, p.Gems));
        var landed = SceneObject.FindAllByTag(Items.Tag).Count(i => i.Layer == CleanerLayers.InPit && i.GetComponent<MeshVisual>()!.Mesh == scr_Game.ins!.ms_crystal);
        Assert.True(bonus.i_ballCount > 0, "no crystal reached the bonus pit");
        Assert.Equal(landed, bonus.i_ballCount);
        // The last sample before the win already holds the crystals' gems, which proves that they
        // are paid ahead of the reward: 20 crystals would give 30 here.
        Assert.Equal(10 + bonus.i_ballCount, paid.Last(p => !p.Won).Gems);
        Assert.Equal(10 + bonus.i_ballCount + scr_Game.CoinReward, scr_Perm.i_gems);
        Assert.Equal(10 + bonus.i_ballCount + scr_Game.CoinReward, SaveFile.Read()!.i_money);
        Assert.Equal(5, scr_Perm.i_level);
    }

    [Fact]
    public void The_bonus_pit_of_level_five_pays_a_gem_per_crystal_and_never_fails()
    {
        var folder = Directory.CreateTempSubdirectory("cleaner-bonus-").FullName;
        File.WriteAllBytes(Path.Combine(folder, SaveFile.Name), SaveFile.Encode(new Data { i_level = 4, i_money = 10 }));
        using var game = new CleanerGame(folder);
        Assert.Equal(4, scr_Perm.i_stages);
        var bonus = scr_Game.scr_cup[3];
        Assert.True(bonus.bl_bonusLine);
        Assert.Equal("终点", bonus.txt_ballCount!.Text);
        Assert.All(scr_Game.scr_cup.Take(3), cup => Assert.False(cup.bl_bonusLine));
        var crystals = SceneObject.FindAllByTag(Items.Tag).Where(i => i.GetComponent<MeshVisual>()!.Mesh == scr_Game.ins!.ms_crystal).ToArray();
        Assert.Equal(bonus.i_ballMax, crystals.Length);
        Assert.True(crystals.Length > 20);

        // The window opens as when the cleaner reaches the stop line; five crystals drop into the pit, one never does.
        bonus.bl_check = true;
        var pit = bonus.Transform.Position;
        // Sets the five at x offsets -6, -3, 0, 3 and 6, three units above the pit's origin, so
        // that they fall in side by side.
        for (var k = 0; k < 5; k++) crystals[k].GetComponent<RigidBody3D>()!.Position = pit + new Vector3(-6f + 3f * k, 3f, -1f);
        game.Seconds(1.2f);
        Assert.Equal(5, bonus.i_ballCount);
        // 10 saved gems plus one for each of the five crystals.
        Assert.Equal(15, scr_Perm.i_gems);
        Assert.Equal("15", scr_Game.ins!.txt_gems!.Content);
        Assert.Equal("终点", bonus.txt_ballCount!.Text);
        // Five is far below the more than twenty crystals on the stage, yet the bonus pit must not
        // end the level.
        Assert.False(scr_Game.bl_waitEnd);
        Assert.True(bonus.bl_rotate, "a bonus pit with too few items still lowers its bridge");
    }
}
