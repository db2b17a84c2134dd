/*
 * Checks the scoring of a box from the rule itself up to a played run. The first two tests call
 * the rule directly and through a spawned platform. The others drive to the first box with a fixed
 * or a crowd-seeking aim, then let time pass, because the verdict comes only some time after the
 * pusher arrives.
 */
using GameBox.Engine;

namespace GameGathra.Tests;

/// <summary>How many props a box needs, and what the box does with them.</summary>
public sealed class RulesTests
{
    /// <summary>
    /// Three quarters are rounded down: 11 nodes give 8.25, so 8; 43 give 32; a single node gives
    /// 0. A formation's own count wins for ordinary props, but small props ignore it, so 11 nodes
    /// with a count of 5 still need 8.
    /// </summary>
    [Theory]
    [InlineData("Toys", 11, null, 8)]
    [InlineData("Toys", 11, 5, 5)]
    [InlineData(PropStyleData.SmallProps, 11, 5, 8)]
    [InlineData(PropStyleData.SmallProps, 43, 10, 32)]
    [InlineData("Fruit", 4, null, 3)]
    [InlineData("Fruit", 1, null, 0)]
    public void A_box_needs_the_formations_own_count_or_three_quarters_of_its_nodes(string propType, int nodes, int? formCount, int needed)
    {
        using var h = new PickerHost();
        var info = formCount is { } n ? new SceneObject("Form").AddComponent<FormInfo>(f => f.propsNeeded = n) : null;
        Assert.Equal(needed, PropSpawner.ScoreNeeded(propType, info, nodes));
    }

    /// <summary>
    /// The need is worked out from the eleven nodes, not the ten props set out: 11 * 0.75 gives 8,
    /// where ten would give 7.
    /// </summary>
    [Theory]
    [InlineData("Toys", false, 8)]
    [InlineData(PropStyleData.SmallProps, true, 8)]
    [InlineData("Toys", true, 3)]
    public void A_platform_built_with_an_eleven_node_formation_sets_out_ten_props_and_tells_its_box(string propType, bool withInfo, int needed)
    {
        using var h = new PickerHost();
        var prop = PropKinds.Crate("Test Crate", Color.White, 0.5f);
        // With one style, one prop and one formation to pick from, the spawner's choice is fixed.
        // The data must be in place before the platform is instantiated.
        h.Game.styleData = new PropStyleData(new[] { new PropStyle(propType, new[] { prop }, new[] { Formations.Arrow("Test Arrow", withInfo ? 3 : null) }) });
        var platform = SceneObject.Instantiate(h.Game.Generator!.platform!, new System.Numerics.Vector3(0, 0, 1000), System.Numerics.Quaternion.Identity);
        h.Step(1);
        var spawner = platform.Transform.Find("PropSpawner")!;
        Assert.Equal(10, spawner.Children.Count(c => c.SceneObject.HasTag(PickerTags.Prop)));
        var box = platform.GetComponentBelow<ScoreCounter>()!;
        Assert.Equal(needed, box.scoreNeeded);
        Assert.Equal($"0/{needed}", box.scoreText!.Text);
    }

    [Fact]
    public void A_careless_run_to_the_side_leaves_the_box_short_and_ends_in_game_over()
    {
        using var h = new PickerHost();
        h.StartRun();
        // A constant aim near the track's edge passes most props by, so only 3 of the 10 needed
        // arrive.
        var box = h.DriveToBox(() => 3.4f);
        // Reaching the box does not end the run yet; the panel is up 2.1 seconds later.
        Assert.False(h.Game.gameOverPanel!.IsActiveInTree);
        h.Seconds(2.1f);
        Assert.Equal((3, 10), (box.localScore, box.scoreNeeded));
        Assert.True(h.Game.gameOverPanel!.IsActiveInTree);
        Assert.False(h.Game.succeedPanel!.IsActiveInTree);
        Assert.Equal(PickerTags.Player, h.Pusher.SceneObject.Tag);
        Assert.Equal("10", h.Game.showTimerText!.Content);
    }

    [Fact]
    public void Reviving_fills_the_box_exactly_and_passes_it_two_seconds_later()
    {
        using var h = new PickerHost();
        h.StartRun();
        var box = h.DriveToBox(() => -3.4f);
        h.Seconds(2.1f);
        Assert.True(h.Game.gameOverPanel!.IsActiveInTree);
        h.Tap("Canvas/GameOverPanel/Card/WatchAdsButton");
        Assert.False(h.Game.gameOverPanel!.IsActiveInTree);
        // Reviving raises the count to exactly what is needed, whatever was collected before.
        Assert.Equal(box.scoreNeeded, box.localScore);
        Assert.Equal($"{box.scoreNeeded}/{box.scoreNeeded}", box.scoreText!.Text);
        // The tap itself steps three frames, about 0.05 seconds, so the panel must open between
        // roughly 1.85 and 2.15 seconds after it.
        h.Seconds(1.8f);
        Assert.False(h.Game.succeedPanel!.IsActiveInTree);
        h.Seconds(0.3f);
        Assert.True(h.Game.succeedPanel!.IsActiveInTree);
        h.Tap("Canvas/SucceedPanel/Card/ContinueButton");
        Assert.True(h.Until(() => h.Pusher.wantedSpeed == h.Pusher.normalSpeed, 4f));
        Assert.Equal(1, h.Game.stagesCompleted);
        // One passed box colours only the first marker; the second stays white.
        Assert.Equal(PickerArt.Mint, h.Game.stageProgress[0].Color);
        Assert.Equal(Color.White, h.Game.stageProgress[1].Color);
    }

    [Fact]
    public void Props_pushed_into_a_box_count_once_each_and_raise_the_money_but_the_store_waits_for_the_finish()
    {
        var store = new MemoryKeyValueStore();
        // Stored before the host exists, since the game takes its starting score from the store.
        store.SetInt(PickerSave.Partition, PickerSave.ScoreKey, 40);
        using var h = new PickerHost(store);
        Assert.Equal(40, h.Game.Score);
        h.StartRun();
        var box = h.DriveToBox(h.Crowd);
        h.Seconds(1f);
        Assert.Equal(13, box.localScore);
        Assert.Equal(box.props.Count, box.localScore);
        // No prop may be listed twice, so one that touches the box again adds nothing.
        Assert.Equal(box.props.Count, box.props.Distinct().Count());
        Assert.Equal(40 + box.localScore, h.Game.Score);
        Assert.Equal((40 + box.localScore).ToString(), h.Game.scoreText!.Content);
        // The score shown is already 40 + 13 = 53, while the store keeps 40 as the level is
        // unfinished.
        Assert.Equal(40, h.Saved.GetInt(PickerSave.ScoreKey));
    }
}
