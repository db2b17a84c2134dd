/*
 * Plays the drinking scene with a scripted finger and checks how far the slush sinks, the drinking
 * sound and the reply popup. Station starts a game on that scene and hands back its scene
 * component, and Drunk turns the slush rectangle into a fraction. Waits therefore end either on a
 * drunk level or after a set time.
 */
using GameBox.Engine;
using GameBox.Hub;
using GameSlushyMaker;

namespace Slush.Tests;

/// <summary>The drinking station: a held finger on the cup drinks, lifting it pauses, the reply popup offers another go.</summary>
public class DrinkStationTests
{
    private const string Cup = "Canvas/Menus/Cup";
    private const string Reply = "Canvas/PopUps/PopUpReply";

    private static (SlushGame Game, DrinkSlushScene Drink) Station()
    {
        var game = new SlushGame(scene: GameDefine.GameSlushyMaker_DrinkSlush);
        game.Arrive(GameDefine.GameSlushyMaker_DrinkSlush);
        return (game, Camera.Main!.SceneObject.GetComponent<DrinkSlushScene>()!);
    }

    /// <summary>
    /// 0 while the slush sits at rtSlushPos, 1 once its offset has dropped by slushSizeY.
    /// </summary>
    private static float Drunk(DrinkSlushScene d) => (d.rtSlushPos.Y - d.rtSlush.Offset.Y) / d.slushSizeY;

    [Fact]
    public void Holding_the_cup_for_about_six_and_a_half_seconds_empties_it_and_the_reply_shows_a_second_later()
    {
        var (game, drink) = Station();
        using var _ = game;
        var c = UiRectangle.Of(game.Find(Cup)).ScreenRect.Center;
        game.Host.Script.Down(c.X, c.Y);
        game.Seconds(3f);
        // 3 s of about 6.5 s is roughly 0.46 of the cup.
        Assert.InRange(Drunk(drink), 0.42f, 0.48f);
        Assert.True(SoundManager.Instance!.DrinkSlush.IsPlaying);
        // The finger is still down at 6.9 s, so the sound must stop because the cup is empty, not
        // because of a lift.
        game.Seconds(3.9f);
        Assert.False(drink.bEnableDrink);
        Assert.False(SoundManager.Instance!.DrinkSlush.IsPlaying);
        game.Seconds(0.8f);
        Assert.False(game.Shows(Reply));
        game.Seconds(0.5f);
        Assert.True(game.Shows(Reply));
        game.Host.Script.Up();
    }

    [Fact]
    public void Lifting_the_finger_pauses_and_touches_beside_the_cup_drink_nothing()
    {
        var (game, drink) = Station();
        using var _ = game;
        game.Hold(Cup, () => Drunk(drink) > 0.2f);
        var paused = drink.rtSlush.Offset.Y;
        game.Seconds(1f);
        Assert.Equal(paused, drink.rtSlush.Offset.Y);
        game.Host.Script.Down(100, 1700);
        game.Seconds(1f);
        game.Host.Script.Up();
        game.Frames(2);
        Assert.Equal(paused, drink.rtSlush.Offset.Y);
    }

    [Fact]
    public void Replay_puts_the_slush_back_and_the_cup_can_be_drunk_again()
    {
        var (game, drink) = Station();
        using var _ = game;
        game.Hold(Cup, () => !drink.bEnableDrink);
        // Outlasts the one-second delay before the reply popup.
        game.Seconds(1.6f);
        Assert.Equal("PopUpReply", MenuManager.activeMenu);
        var empty = drink.rtSlush.Offset.Y;
        game.Tap("Canvas/PopUps/PopUpReply/AnimationHolder/Body/ButtonReplay");
        game.Seconds(1f);
        Assert.False(game.Shows(Reply));
        Assert.Equal(drink.rtSlushPos, drink.rtSlush.Offset);
        Assert.True(drink.bEnableDrink);
        // Guards against a reset that leaves the slush at its emptied height.
        Assert.NotEqual(empty, drink.rtSlush.Offset.Y);
        game.Hold(Cup, () => Drunk(drink) > 0.1f);
        Assert.True(drink.bEnableDrink);
    }
}
