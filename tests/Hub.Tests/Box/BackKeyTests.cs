/*
 * Presses Escape in different scenes and checks whether the box quits, the game is left for the
 * box, or nothing happens. The key acts through the exit button: where a game shows it, Escape
 * returns to the box, and where it is absent or hidden, Escape has no effect. Quitting is seen
 * either as a recorded "onQuitGame" call or, in the other runs, as the host's QuitRequested flag.
 */
using GameBox.Engine;

namespace GameBox.Hub.Tests.Box;

/// <summary>The back key (Escape) closes the box only on the box; in a game it never quits behind the game's back.</summary>
public sealed class BackKeyTests
{
    /// <summary>
    /// There are three outcomes: the box quits and stays the active scene, the first three games
    /// ignore the key, and the last three go back to the box without quitting.
    /// </summary>
    [Theory]
    [InlineData("GameBox", true, "GameBox")]
    [InlineData("GameLinesDrawerInitScene", false, "GameLinesDrawerInitScene")]
    [InlineData("GameTandemo_HomeScene", false, "GameTandemo_HomeScene")]
    [InlineData("GameWobblet_LoadScene", false, "GameWobblet_LoadScene")]
    [InlineData("HomeSceneGameBrushka", false, "GameBox")]
    [InlineData("GameGathra", false, "GameBox")]
    [InlineData("GameSlice", false, "GameBox")]
    public void Escape_quits_on_the_box_and_leaves_by_the_exit_button_in_a_game(string scene, bool quits, string after)
    {
        using var h = new HubHost().Boot();
        h.Manager.OnTranslationToScene(scene);
        // The scene change needs frames to finish before the key is pressed, or the press could
        // still reach the previous scene.
        h.Host.StepFrames(2);

        h.Host.Script.Press(Key.Escape);
        h.Host.StepFrames(3);

        Assert.Equal(quits ? 1 : 0, h.Calls("onQuitGame").Count);
        Assert.Equal(after, h.Host.Scenes.Active.Name);
    }

    [Fact]
    public void Back_on_the_box_after_a_game_the_key_quits_again()
    {
        using var h = new HubHost().Boot();
        h.Manager.OnTranslationToScene("GameLinesDrawerInitScene");
        h.Host.StepFrames(2);
        h.Host.Script.Press(Key.Escape);
        h.Host.StepFrames(3);
        h.Manager.OnTranslationGameBox();
        h.Host.StepFrames(2);

        h.Host.Script.Press(Key.Escape);
        h.Host.StepFrames(3);

        // Escape was pressed twice, once in the game and once on the box. A single recorded call
        // shows that only the second one quit.
        Assert.Single(h.Calls("onQuitGame"));
    }

    [Fact]
    public void A_run_started_in_a_game_does_not_quit_on_escape()
    {
        // Boot is left out on purpose: the shell is created by hand and the run starts straight in
        // a game scene, so the box has never been opened.
        using var h = new HubHost();
        HubModule.CreateShell(new HubSettings());
        h.Host.Start("GameTandemo_HomeScene");
        h.Host.StepFrames(2);

        h.Host.Script.Press(Key.Escape);
        h.Host.StepFrames(3);

        Assert.False(h.Host.QuitRequested);
        Assert.Equal("GameTandemo_HomeScene", h.Host.Scenes.Active.Name);
    }

    [Fact]
    public void Escape_does_nothing_while_the_game_hides_the_exit_button()
    {
        using var h = new HubHost().Boot();
        h.Manager.OnTranslationToScene("GameSlice");
        h.Host.StepFrames(2);
        // Broadcasting false hides the exit button. GameSlice would otherwise return to the box on
        // Escape, so staying here is due to this call alone.
        EventCenter.BroadCast(EventType.HideExitCanvas, false);

        h.Host.Script.Press(Key.Escape);
        h.Host.StepFrames(3);

        Assert.Equal("GameSlice", h.Host.Scenes.Active.Name);
        Assert.Empty(h.Calls("onQuitGame"));
    }

    [Fact]
    public void Escape_over_an_open_ad_dialog_stays_in_the_game()
    {
        using var h = new HubHost(editor: true).Boot();
        h.Manager.OnTranslationToScene("HomeSceneGameBrushka");
        h.Host.StepFrames(2);
        // This game too would go back to the box on Escape; the open dialog has to take the key
        // first.
        h.Ads.ShowPrivacyDialog(0);

        h.Host.Script.Press(Key.Escape);
        h.Host.StepFrames(3);

        Assert.Equal("HomeSceneGameBrushka", h.Host.Scenes.Active.Name);
        Assert.False(h.Host.QuitRequested);
    }
}
