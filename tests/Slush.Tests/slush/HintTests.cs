/*
 * Plays stations in a headless game and reads the shared Tutorial.Instance to see when a hint
 * runs, ends and returns. Time is simulated in steps of 1/60 second, so delays are counted in
 * frames. One test leaves the hint undisturbed, and the other interrupts it with a press and
 * checks that it stays away.
 */
using GameBox.Engine;
using GameBox.Hub;
using GameSlushyMaker;

namespace Slush.Tests;

/// <summary>The pointer hints: which gesture each station shows, when it comes back, and that the player's own gesture stops it.</summary>
public class HintTests
{
    [Theory]
    [InlineData(GameDefine.GameSlushyMaker_DrinkSlush, Tutorial.TapOnPosition)]
    [InlineData(GameDefine.GameSlushyMaker_CutFruit, Tutorial.MoveToPosition)]
    [InlineData(GameDefine.GameSlushyMaker_MixSlush, Tutorial.MoveToPosition)]
    public void A_stations_first_hint_shows_its_gesture_and_shows_it_again_three_and_a_half_seconds_after_it_ended(string scene, string gesture)
    {
        using var game = new SlushGame(scene: scene);
        game.Arrive(scene);
        var hint = Tutorial.Instance!;
        Assert.True(game.Host.StepUntil(() => hint.bActive, 600, SlushGame.Frame), "no hint");
        Assert.True(game.Host.StepUntil(() => hint.lastTutorial == gesture, 600, SlushGame.Frame), $"no {gesture} hint");
        Assert.False(hint.bActive);
        var frames = 0;
        Assert.True(game.Host.StepUntil(() => { frames++; return hint.bActive; }, 600, SlushGame.Frame));
        // At 60 frames a second this allows about 210 to 231 evaluations of the condition above,
        // which raises the counter itself.
        Assert.InRange(frames * SlushGame.Frame, 3.5f, 3.85f);
        Assert.Equal(0, hint.phase);
    }

    [Fact]
    public void Pressing_the_cup_in_the_drinking_station_stops_its_hint_for_good()
    {
        using var game = new SlushGame(scene: GameDefine.GameSlushyMaker_DrinkSlush);
        game.Arrive(GameDefine.GameSlushyMaker_DrinkSlush);
        var hint = Tutorial.Instance!;
        Assert.True(game.Host.StepUntil(() => hint.bActive, 300, SlushGame.Frame));
        var cup = game.ScreenOf("Canvas/Menus/Cup");
        game.Host.Script.Down(cup.X, cup.Y);
        game.Frames(2);
        Assert.False(hint.bActive);
        game.Host.Script.Up();
        // Eight seconds is well past the 3.5 second return delay, so a hint that was only
        // postponed would show up here.
        game.Seconds(8f);
        Assert.False(hint.bActive);
        Assert.Equal("", hint.lastTutorial);
    }
}
