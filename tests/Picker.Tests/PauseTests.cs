/*
 * Checks how a run is paused, resumed and left, by button and by back key. Most tests start from
 * Rolling, which brings the pusher up to speed, and then judge the pause by the pusher's Z
 * position over time, not by the panel alone. The tests that leave for the box also load the game
 * scene again or start a second host on the same store, to see what survives.
 */
using GameBox.Engine;
using GameBox.Hub;

namespace GameGathra.Tests;

/// <summary>The run's way out: the pause button and the back key, going on, and leaving for the box mid-level.</summary>
public sealed class PauseTests
{
    private const string PauseButton = "Canvas/GamePanel/PauseButton";
    private const string PausePanel = "Canvas/PausePanel";

    /// <summary>
    /// Looked up anew on each use, so it finds the component of the scene that is loaded now.
    /// </summary>
    private static RunPause Pause => SceneObject.FindComponent<RunPause>()!;

    private static void Escape(PickerHost h)
    {
        h.Host.Script.Press(Key.Escape);
        h.Step(3);
    }

    /// <summary>Starts a run and lets the pusher roll onto the first platform.</summary>
    private static PickerHost Rolling(IKeyValueStore? store = null)
    {
        var h = new PickerHost(store);
        h.StartRun();
        h.Seconds(1f);
        Assert.True(h.Pusher.currentSpeed > 1f, "the pusher rolls");
        return h;
    }

    /// <summary>
    /// The host keeps stepping frames for two seconds, so a pause that only opened its panel would
    /// show up as a changed Z. Positions are compared to three decimals.
    /// </summary>
    private static void AssertStill(PickerHost h)
    {
        var z = h.Pusher.Transform.Position.Z;
        h.Seconds(2f);
        Assert.Equal(z, h.Pusher.Transform.Position.Z, 3);
    }

    private static void AssertRolls(PickerHost h)
    {
        var z = h.Pusher.Transform.Position.Z;
        h.Seconds(1f);
        Assert.True(h.Pusher.Transform.Position.Z > z + 3f, "the pusher rolls on");
    }

    [Fact]
    public void The_pause_button_stops_the_run_and_continue_lets_it_roll_on()
    {
        using var h = Rolling();
        h.Tap(PauseButton);
        Assert.True(Pause.IsOpen);
        AssertStill(h);

        h.Tap(PausePanel + "/Card/ResumeButton");
        Assert.False(Pause.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
        AssertRolls(h);
    }

    [Fact]
    public void The_back_key_pauses_the_run_and_a_second_press_goes_on()
    {
        using var h = Rolling();
        Escape(h);
        Assert.True(Pause.IsOpen);
        AssertStill(h);
        // The first press must only pause; the game's scene stays active.
        Assert.Equal(nameof(GameGathra), h.Host.Scenes.Active.Name);

        Escape(h);
        Assert.False(Pause.IsOpen);
        AssertRolls(h);
    }

    [Fact]
    public void Home_mid_level_goes_to_the_box_keeping_the_level_and_the_money_of_finished_levels()
    {
        var store = new MemoryKeyValueStore();
        using (var h = Rolling(store))
        {
            // Two direct calls stand for two finished levels: level 1 becomes 3, and the second
            // call stores the 40 earned in between.
            h.Game.NextLevel();
            h.Game.Score += 40;
            h.Game.NextLevel();
            Assert.Equal((3, 40), (h.Saved.GetInt(PickerSave.LevelKey, 1), h.Saved.GetInt(PickerSave.ScoreKey, 0)));
            // These 9 belong to the unfinished level. They are never stored, so the score is 40,
            // not 49, after the return.
            h.Game.Score += 9;
            h.Tap(PauseButton);
            h.Tap(PausePanel + "/Card/HomeButton");
            h.Step(2);
            Assert.Equal(GameDefine.GameBox, h.Host.Scenes.Active.Name);
            // Home is tapped while the run is paused, so leaving has to restore the time scale or
            // the box would stand still too.
            Assert.Equal(1f, Time.TimeScale);

            h.Host.Scenes.Load(nameof(GameGathra));
            h.Step(3);
            Assert.Equal(3, h.Game.Level);
            Assert.Equal(40, h.Game.Score);
            Assert.True(h.Game.menuPanel!.IsActiveInTree);
            Assert.True(GameBoxManager.Ins!.gameBoxCanvas!.SceneObject.Active, "the box's exit button is back on the menu");
        }
        // The first host is disposed by now, so level and money can only come from the store.
        using var again = new PickerHost(store);
        Assert.Equal((3, 40), (again.Game.Level, again.Game.Score));
    }

    [Fact]
    public void Leaving_ends_a_trial_skin_and_the_players_own_choice_is_worn_on_return()
    {
        using var h = new PickerHost();
        h.Tap("Canvas/MenuPanel/StartButton");
        h.Tap("Canvas/FreeSkinPanel/Card/RightButton");
        h.Tap("Canvas/FreeSkinPanel/Card/ConfirmButton");
        Assert.True(FreeSkinUse.isUse);
        h.Seconds(0.5f);

        Escape(h);
        h.Tap(PausePanel + "/Card/HomeButton");
        h.Step(2);
        Assert.False(FreeSkinUse.isUse);

        h.Host.Scenes.Load(nameof(GameGathra));
        h.Step(3);
        // Single throws unless exactly one skin is selected, so a trial skin left selected beside
        // the player's own would fail here.
        var selected = ShopManager.Instance!.holders.Single(s => s.Skin!.isSelected);
        Assert.Equal(PickerSave.DefaultSkin, selected.Skin!.name);
        // A run that ends after the return must leave the selection alone, as the trial is already
        // over.
        h.Game.GameOver();
        Assert.Same(selected, ShopManager.Instance.holders.Single(s => s.Skin!.isSelected));
    }

    [Fact]
    public void The_back_key_declines_the_skin_offer_and_leaves_from_the_game_over_panel()
    {
        using var h = new PickerHost();
        h.Tap("Canvas/MenuPanel/StartButton");
        // What the back key does depends on what is open: here it closes the offer and starts no
        // pause, and on the game over panel below it goes straight to the box.
        Escape(h);
        Assert.False(h.Game.freeSkinPanel!.SceneObject.Active);
        Assert.False(Pause.IsOpen);
        Assert.True(h.Pusher.canMove, "the run goes on without a trial skin");

        h.Game.GameOver();
        Escape(h);
        h.Step(2);
        Assert.Equal(GameDefine.GameBox, h.Host.Scenes.Active.Name);
    }
}
