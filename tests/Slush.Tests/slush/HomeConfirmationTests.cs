/*
 * Drives the home confirmation through real taps and back key presses, and checks the answer, the
 * clock and the saved values. Each test opens a station, waits until its input is free, brings up
 * the popup and then answers it. The outcome is read from state shared across the game: the active
 * menu, the stack of back key handlers, the scene transition flag and the time scale. Waits are
 * chosen to fall just before or just after the two second rest of the key and the one second delay
 * of the clock.
 */
using GameBox.Engine;
using GameBox.Hub;
using GameSlushyMaker;

namespace Slush.Tests;

/// <summary>Every station's home button and its confirmation, by tap and by the back key.</summary>
public class HomeConfirmationTests
{
    private const string Popup = "Canvas/PopUps/" + MenuManager.AreYouSure;

    [Fact]
    public void Home_asks_first_No_stays_and_Yes_goes_home()
    {
        using var game = new SlushGame(scene: GameDefine.GameSlushyMaker_CutFruit);
        game.Arrive(GameDefine.GameSlushyMaker_CutFruit);
        game.Tap("Canvas/Menus/ButtonHome");
        game.Seconds(0.6f);
        Assert.True(game.Shows(Popup));
        Assert.Equal(MenuManager.AreYouSure, MenuManager.activeMenu);
        game.Tap(Popup + "/AnimationHolder/Body/ButtonNo");
        game.Seconds(1f);
        Assert.False(game.Shows(Popup));
        Assert.Equal(GameDefine.GameSlushyMaker_CutFruit, game.Scene);
        game.Tap("Canvas/Menus/ButtonHome");
        game.Seconds(0.6f);
        game.Tap(Popup + "/AnimationHolder/Body/ButtonYes");
        game.WaitFor(GameDefine.GameSlushyMaker_HomeScene);
    }

    [Fact]
    public void The_back_key_opens_the_confirmation_and_a_second_one_two_seconds_later_answers_yes()
    {
        using var game = new SlushGame(scene: GameDefine.GameSlushyMaker_SlushDecoration);
        game.Arrive(GameDefine.GameSlushyMaker_SlushDecoration);
        game.BackKey();
        game.Seconds(0.6f);
        Assert.True(game.Shows(Popup));
        // This press comes only about 0.6 s after the popup opened, inside the key's rest, so it
        // must change nothing.
        game.BackKey();
        game.Seconds(0.6f);
        Assert.Equal(GameDefine.GameSlushyMaker_SlushDecoration, game.Scene);
        Assert.False(LevelTransition.Instance!.bLoadScene);
        // Together the waits put the next press about 2.7 s after the first one, past the two
        // second rest.
        game.Seconds(1.5f);
        game.BackKey();
        // The transition flag is set by the press itself, while the active scene changes only
        // later, hence the separate wait below.
        Assert.True(LevelTransition.Instance!.bLoadScene);
        game.WaitFor(GameDefine.GameSlushyMaker_HomeScene);
    }

    [Fact]
    public void After_No_the_back_key_opens_the_confirmation_again()
    {
        using var game = new SlushGame(scene: GameDefine.GameSlushyMaker_MixSlush);
        game.Arrive(GameDefine.GameSlushyMaker_MixSlush);
        game.BackKey();
        game.Seconds(0.6f);
        game.Tap(Popup + "/AnimationHolder/Body/ButtonNo");
        // More than two seconds pass so that the key's rest cannot be what decides the next press.
        game.Seconds(2.1f);
        Assert.False(game.Shows(Popup));
        // The handler for Yes must be gone from the stack, or the next press would go home instead
        // of asking again.
        Assert.Equal(new[] { nameof(StationScene.ButtonHomeClicked) }, EscapeButtonManager.EscapeButonFunctionStack);
        game.BackKey();
        game.Seconds(0.6f);
        Assert.True(game.Shows(Popup));
    }

    [Theory]
    [InlineData(GameDefine.GameSlushyMaker_MakeIce, true, true)]
    [InlineData(GameDefine.GameSlushyMaker_CutFruit, true, false)]
    [InlineData(GameDefine.GameSlushyMaker_MixSlush, false, true)]
    [InlineData(GameDefine.GameSlushyMaker_SelectFlavor, false, false)]
    public void The_ice_and_fruit_stations_stop_the_clock_until_one_real_second_after_the_answer(string scene, bool pauses, bool yes)
    {
        using var game = new SlushGame(scene: scene);
        game.Arrive(scene);
        game.Tap("Canvas/Menus/ButtonHome");
        game.Seconds(0.6f);
        Assert.Equal(pauses ? 0f : 1f, Time.TimeScale);
        game.Tap(Popup + "/AnimationHolder/Body/" + (yes ? "ButtonYes" : "ButtonNo"));
        // The tap and this wait end about 0.85 s after the answer, before the clock may restart;
        // the next 0.3 s carry it past one second. Host steps count as real time even while the
        // time scale is 0.
        game.Seconds(0.8f);
        Assert.Equal(pauses ? 0f : 1f, Time.TimeScale);
        game.Seconds(0.3f);
        Assert.Equal(1f, Time.TimeScale);
        if (yes) game.WaitFor(GameDefine.GameSlushyMaker_HomeScene);
        else Assert.Equal(scene, game.Scene);
    }

    [Fact]
    public void Yes_at_the_flavour_station_saves_the_containers()
    {
        using var game = new SlushGame(scene: GameDefine.GameSlushyMaker_SelectFlavor);
        game.Arrive(GameDefine.GameSlushyMaker_SelectFlavor);
        GameData.FlavorsContainersList[9] = 42;
        game.Tap("Canvas/Menus/ButtonHome");
        game.Seconds(0.6f);
        game.Tap(Popup + "/AnimationHolder/Body/ButtonYes");
        // The container at index 9 closes the saved list, so its value stands between the last two
        // semicolons. The check follows the tap directly, so the save may not wait for the scene
        // change.
        Assert.EndsWith(";42;", game.Store.GetString(GameData.FlavorsKey));
    }

    /// <summary>The key rests two real seconds after it opened the confirmation, also where the clock stands still meanwhile.</summary>
    [Theory]
    [InlineData(GameDefine.GameSlushyMaker_SlushDecoration, 1.85f, false)]
    [InlineData(GameDefine.GameSlushyMaker_SlushDecoration, 2.05f, true)]
    [InlineData(GameDefine.GameSlushyMaker_MakeIce, 1.85f, false)]
    [InlineData(GameDefine.GameSlushyMaker_MakeIce, 2.05f, true)]
    public void A_second_back_key_answers_yes_only_once_two_seconds_have_passed(string scene, float after, bool answers)
    {
        using var game = new SlushGame(scene: scene);
        game.Arrive(scene);
        game.BackKey();
        // BackKey itself steps two frames, so 1.85 becomes about 1.88 s and 2.05 about 2.08 s, one
        // on each side of the limit.
        game.Seconds(after);
        Assert.True(game.Shows(Popup));
        // At the ice station the scaled clock stands at 0 here, so a rest measured in scaled time
        // would never end.
        Assert.Equal(scene == GameDefine.GameSlushyMaker_MakeIce ? 0f : 1f, Time.TimeScale);
        game.BackKey();
        Assert.Equal(answers, LevelTransition.Instance!.bLoadScene);
        if (answers) game.WaitFor(GameDefine.GameSlushyMaker_HomeScene);
        else Assert.Equal(nameof(StationScene.ButtonHomeYesClicked), EscapeButtonManager.EscapeButonFunctionStack.Peek());
    }
}
