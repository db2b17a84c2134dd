/*
 * Checks level rules by what they leave in a built scene: pits, enemies, colours, side props and
 * stage positions. AtLevel writes a save with the wanted level, and constructing the game on that
 * folder loads it and builds the track. The tests then read the static state and the scene
 * objects, without playing the level.
 */
using GameBox.Engine;
using GameBrushka;

namespace Cleaner.Tests;

/// <summary>Level rules that need the scene: bonus stages, enemies by level, difficulty across losses, themes on the track.</summary>
public sealed class RulesInPlayTests
{
    /// <summary>
    /// Levels count from 0. Each call gets its own folder, so saves cannot mix, and the default
    /// seed is the same for each test. The caller must dispose the game.
    /// </summary>
    private static CleanerGame AtLevel(int level, int seed = 3)
    {
        var folder = Directory.CreateTempSubdirectory("cleaner-rules-").FullName;
        File.WriteAllBytes(Path.Combine(folder, SaveFile.Name), SaveFile.Encode(new Data { i_level = level, accept = true }));
        return new CleanerGame(folder, seed);
    }

    /// <summary>
    /// -1 stands for no bonus stage, since no index equals it. Level 4 has four stages, so its
    /// bonus is 3; levels 9 and 14 have five, so theirs is 4.
    /// </summary>
    [Theory]
    [InlineData(3, -1)]
    [InlineData(4, 3)]
    [InlineData(5, -1)]
    [InlineData(9, 4)]
    [InlineData(14, 4)]
    public void Only_the_last_stage_of_every_fifth_level_is_a_bonus(int level, int bonusStage)
    {
        using var game = AtLevel(level);
        for (var i = 0; i < scr_Perm.i_stages; i++) Assert.Equal(i == bonusStage, scr_Game.scr_cup[i].bl_bonusLine);
    }

    [Theory]
    [InlineData(0, 0, new string[0])]
    [InlineData(4, 0, new[] { "Enemy1" })]
    [InlineData(7, 1, new[] { "Enemy2" })]
    [InlineData(12, 2, new[] { "Enemy3" })]
    [InlineData(31, 2, new[] { "Enemy1", "Enemy2", "Enemy3" })]
    public void Enemies_wake_by_level_and_their_kinds_are_allowed(int level, int perStage, string[] kinds)
    {
        using var game = AtLevel(level);
        // Both sides are reduced to distinct sorted names, so repeats and order in scr_Perm.type
        // do not matter.
        Assert.Equal(kinds.Distinct().Order(), scr_Perm.type.Distinct().Order());
        var awake = SceneObject.FindAllByTag(scr_Enemy.Tag);
        // The count may vary up to a limit: level 12 allows 2 × 5 = 10. With perStage 0 the range
        // is 0 to 0, so no enemy may be awake.
        Assert.InRange(awake.Length, 0, perStage * scr_Perm.i_stages);
        if (perStage > 0) Assert.NotEmpty(awake);
        Assert.All(awake, e => Assert.Contains(kinds, k => e.Name.Contains(k)));
    }

    [Fact]
    public void Enemy_kinds_allowed_by_an_earlier_level_stay_allowed()
    {
        scr_Perm.i_levelabstand = 0;
        using var game = AtLevel(7);
        Assert.Equal(["Enemy2"], scr_Perm.type.Distinct());
        // Raises the level inside the running game. A game built at level 12 allows Enemy3 only,
        // but here Enemy2 stays, because CalculateEnemies adds to the list without clearing it.
        scr_Perm.i_level = 12;
        scr_Perm.CalculateEnemies();
        Assert.Equal(["Enemy2", "Enemy3"], scr_Perm.type.Distinct());
    }

    [Fact]
    public void Two_losses_push_the_difficulty_below_zero_and_it_reads_as_zero()
    {
        using var game = AtLevel(0);
        scr_Perm.SetDifficulty(false);
        scr_Perm.SetDifficulty(false);
        Assert.Equal(-2, scr_Perm.difficulty);
        // Reading also writes: GetDifficulty stores the clamped 0, so the wins below count up from
        // 0 and not from -2.
        Assert.Equal(0, scr_Perm.GetDifficulty());
        Assert.Equal(0, scr_Perm.difficulty);
        for (var k = 0; k < 14; k++) scr_Perm.SetDifficulty(true);
        // Fourteen wins exceed the upper limit, so the value reads as 10; Restart then takes its
        // speed, 60, at that difficulty.
        Assert.Equal(10, scr_Perm.GetDifficulty());
        scr_Player.Restart();
        Assert.Equal(60f, scr_Player.playerSpeed);
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(29, 5)]
    [InlineData(30, 0)]
    public void The_track_wears_the_level_s_theme(int level, int theme)
    {
        using var game = AtLevel(level);
        Assert.Equal(theme, scr_Perm.environment);
        var t = scr_Perm.Themes[theme];
        // Ground, water and fog are compared with the theme's table, so a theme that is chosen but
        // not applied to the scene fails.
        Assert.Equal(Color.FromHsv(t.Ground.H, t.Ground.S, t.Ground.V), scr_Game.ins!.mat_ground!.Color);
        Assert.Equal(Color.FromHsv(t.Water.H, t.Water.S, t.Water.V), scr_Game.ins!.mat_water!.Color);
        Assert.Equal(Color.FromHsv(t.Fog.H, t.Fog.S, t.Fog.V), game.Host.Scenes.Active.RenderSettings.FogColor);
    }

    [Theory]
    [InlineData(29, 0, "end")]
    [InlineData(30, 1, "endHouse")]
    [InlineData(60, 2, "endHouse")]
    [InlineData(90, 0, "endForest")]
    public void Side_props_and_the_end_piece_follow_the_level(int level, int houses, string end)
    {
        using var game = AtLevel(level);
        var stage = scr_Game.ins!.stages[0];
        // Looks only at the direct children of the first stage and knows houses by their name
        // prefix.
        var count = Enumerable.Range(0, stage.ChildCount).Count(k => stage.GetChild(k).SceneObject.Name.StartsWith("house"));
        Assert.Equal(houses, count);
        Assert.StartsWith(end, scr_Game.ins.tr_temp!.Name);
        Assert.True(scr_Game.ins.tr_temp.Transform.Position.Z > scr_Game.ins.stages[^1].Position.Z);
    }

    [Fact]
    public void Every_stage_is_as_wide_as_its_place_and_they_follow_one_another()
    {
        using var game = AtLevel(9);
        var stages = scr_Game.ins!.stages;
        Assert.Equal(5, stages.Count);
        for (var i = 0; i < stages.Count; i++)
        {
            Assert.Equal(scr_Game.Width(i), stages[i].GetChild(0).LocalScale.X, 3);
            Assert.Equal(200f, stages[i].GetChild(0).LocalScale.Z, 3);
            // Stage positions are 210 apart, ten more than the Z scale of 200. From 115 they run
            // 325, 535, 745 and 955.
            if (i > 0) Assert.Equal(stages[i - 1].Position.Z + 210f, stages[i].Position.Z, 3);
        }
        Assert.Equal(115f, stages[0].Position.Z, 3);
    }
}
