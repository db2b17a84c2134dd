using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;
using EventType = GameBox.Hub.EventType;
using GameBrushka;

namespace Cleaner.Tests;

/// <summary>Whole levels driven through the finger: a win by steering into the items, a loss by leaving a pit short, a bonus level's gems.</summary>
public sealed class LevelPlayTests
{
    private static bool Won() => scr_Game.ins?.obj_win?.Active == true;
    private static bool Lost() => scr_Game.ins?.obj_fail?.Active == true;

    [Fact]
    public void Steering_into_the_items_clears_every_stage_and_wins_the_level()
    {
        using var game = new CleanerGame();
        Assert.Equal(2, scr_Perm.i_stages);
        var overlay = new List<bool>();
        EventCenter.AddListener<bool>(EventType.HideExitCanvas, overlay.Add);
        game.Start();
        Assert.Equal([false], overlay);
        Assert.True(game.Drive(CleanerGame.TowardsItems, () => Won() || Lost()), "the level never ended");
        Assert.True(Won(), $"lost in stage {scr_Game.stageNow}: " + string.Join(", ", scr_Game.scr_cup.Select(c => $"{c.i_ballCount}/{c.i_ballNeed}")));
        Assert.Equal(2, scr_Game.stageNow);
        Assert.All(scr_Game.scr_cup, cup => Assert.True(cup.i_ballCount >= cup.i_ballNeed));
        Assert.Equal(1, scr_Perm.i_level);
        Assert.True(scr_Game.i_score >= scr_Game.scr_cup.Sum(c => c.i_ballNeed));
        var reward = scr_Game.CoinReward;
        Assert.InRange(reward, 25, 50);
        Assert.Equal(reward, scr_Perm.i_gems);
        Assert.Equal(1, SaveFile.Read()!.i_level);
        Assert.Equal(reward, SaveFile.Read()!.i_money);

        game.Seconds(3f);
        Assert.Equal(reward.ToString(), scr_Game.ins!.txt_gems!.Content);
        game.Tap("Canvas/win/next");
        Assert.True(game.Host.StepUntil(() => scr_Game.ins is { } g && g.obj_title!.Active && scr_Perm.i_stages == 2 && g.txt_levels[0].Content == "关卡 2", 300, CleanerGame.Frame));
        Assert.False(overlay[0]);
        Assert.True(overlay[^1]);
        EventCenter.RemoveListener<bool>(EventType.HideExitCanvas, overlay.Add);
    }

    [Fact]
    public void Keeping_to_the_side_leaves_the_first_pit_short_and_loses()
    {
        using var game = new CleanerGame();
        game.Start();
        Assert.True(game.Drive(_ => scr_Player.rand, () => Won() || Lost()), "the level never ended");
        Assert.True(Lost());
        Assert.Equal(0, scr_Game.stageNow);
        Assert.True(scr_Game.scr_cup[0].i_ballCount < scr_Game.scr_cup[0].i_ballNeed);
        Assert.Equal(0, scr_Game.i_score);
        Assert.Equal(0, scr_Perm.i_level);
        Assert.Equal(0, scr_Perm.i_gems);
        Assert.Equal(-1, scr_Perm.difficulty);
    }

    [Fact]
    public void Doing_nothing_does_not_win()
    {
        using var game = new CleanerGame();
        game.Seconds(20f);
        Assert.False(Won());
        Assert.False(scr_Game.bl_start);
        Assert.Equal(0, scr_Perm.i_level);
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
        for (var k = 0; k < 5; k++) crystals[k].GetComponent<RigidBody3D>()!.Position = pit + new Vector3(-6f + 3f * k, 3f, -1f);
        game.Seconds(1.2f);
        Assert.Equal(5, bonus.i_ballCount);
        Assert.Equal(15, scr_Perm.i_gems);
        Assert.Equal("15", scr_Game.ins!.txt_gems!.Content);
        Assert.Equal("终点", bonus.txt_ballCount!.Text);
        Assert.False(scr_Game.bl_waitEnd);
        Assert.True(bonus.bl_rotate || scr_Game.stageNow == 1, "a bonus pit with too few items still lowers its bridge");
    }
}
