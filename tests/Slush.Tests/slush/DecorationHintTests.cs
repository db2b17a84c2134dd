/*
 * Follows the tutorial hand through the decoration stations, checking where it points and that it
 * goes away for good once the player acts. HintAppears waits for a phase and returns the hand's
 * position, AssertOn compares that with an object on the screen, and AssertGone watches for a
 * return. They all read the single Tutorial instance, so each phase must be seen before the
 * gesture that ends it.
 */
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;
using GameSlushyMaker;

namespace Slush.Tests;

/// <summary>The hints of the two decoration stations: where the hand points in each phase, and that the player's own gesture sends it away.</summary>
public class DecorationHintTests
{
    private static Tutorial Hint => Tutorial.Instance!;

    /// <summary>
    /// The hand's own origin in screen pixels, so it can be compared directly with screen
    /// rectangles.
    /// </summary>
    private static Vector2 Hand => UiRectangle.Of(Hint.animTutorial.SceneObject).LocalToScreen(Vector2.Zero);

    /// <summary>
    /// Judged by the holder's alpha, because the hint can be active while the hand is still fading
    /// in.
    /// </summary>
    private static bool Showing => Hint.animTutorialHolder.GetComponent<CanvasGroup>()!.Alpha > 0.05f;

    /// <summary>Waits for the hand of <paramref name="phase"/> to come up and returns where it first stands on the screen.</summary>
    private static Vector2 HintAppears(SlushGame game, int phase)
    {
        Assert.True(game.Host.StepUntil(() => Hint.bActive && Hint.phase == phase, 600, SlushGame.Frame), $"no hint for phase {phase}");
        // Taken before the wait, since the hand may travel while it fades in and the later
        // position would not be its starting point.
        var at = Hand;
        game.Seconds(0.4f);
        Assert.True(Showing, "the hand does not show");
        return at;
    }

    private static void AssertOn(SlushGame game, string path, Vector2 at)
    {
        var rect = UiRectangle.Of(game.Find(path)).ScreenRect;
        Assert.True(rect.Contains(at), $"the hand at {at} is not on {path} ({rect})");
    }

    /// <summary>The player's gesture hides the hand at once and it does not come back.</summary>
    private static void AssertGone(SlushGame game, int frames = 480)
    {
        game.Seconds(0.5f);
        Assert.False(Hint.bActive);
        Assert.False(Showing, "the hand still shows");
        Assert.Equal("", Hint.lastTutorial);
        // Here running out of frames is the success: the hint must stay inactive for the whole
        // span.
        Assert.False(game.Host.StepUntil(() => Hint.bActive, frames, SlushGame.Frame), "the hint came back");
    }

    [Theory]
    [InlineData("ButtonStickers")]
    [InlineData("ButtonPatterns")]
    [InlineData("ButtonFingerPainting")]
    public void The_cup_station_taps_at_the_stickers_button_a_second_after_it_opens_until_any_tool_is_opened(string tool)
    {
        using var game = new SlushGame(scene: GameDefine.GameSlushyMaker_CupDecoration);
        game.WaitFor(GameDefine.GameSlushyMaker_CupDecoration);
        var at = HintAppears(game, 0);
        AssertOn(game, "Canvas/Menus/ButtonStickers", at);
        // The wait for the tap gesture and then for an active hint shows that the hand comes round
        // again by itself while the player does nothing.
        Assert.True(game.Host.StepUntil(() => Hint.lastTutorial == Tutorial.TapOnPosition, 300, SlushGame.Frame));
        Assert.True(game.Host.StepUntil(() => Hint.bActive, 300, SlushGame.Frame), "the tap hint does not repeat");
        // The tool is opened in the very frame the hand starts fading in again.

        game.Tap("Canvas/Menus/" + tool);
        AssertGone(game);
    }

    /// <summary>
    /// Goes through phases 0, 1 and 2 in order, each unlocked by the player's step before it:
    /// choosing a topping, stamping it, and pressing Next.
    /// </summary>
    [Fact]
    public void The_slush_station_points_at_the_row_then_at_the_slush_then_drags_a_straw_into_the_cup()
    {
        using var game = new SlushGame(scene: GameDefine.GameSlushyMaker_SlushDecoration);
        game.WaitFor(GameDefine.GameSlushyMaker_SlushDecoration);
        AssertOn(game, "Canvas/Menus/BottomMenu/SelectDecorationMenu/ScrollRect", HintAppears(game, 0));

        DecorationPlay.PickTopping(game, 5);
        AssertOn(game, DecorationPlay.CupTop, HintAppears(game, 1));
        DecorationPlay.StampToppings(game, 1);
        AssertGone(game, 240);

        // The slush hint belongs to the first topping only, so another choice must leave it
        // inactive for two seconds.
        DecorationPlay.PickTopping(game, 6);
        game.Seconds(2f);
        Assert.False(Hint.bActive, "a second topping brought the slush hint back");

        game.Tap("Canvas/Menus/ButtonNext");
        var start = HintAppears(game, 2);
        AssertOn(game, DecorationPlay.StrawRow + "Straw4", start);
        // Once the move has been recorded the hand stands at the end of its path, so its position
        // is read here.
        Assert.True(game.Host.StepUntil(() => Hint.lastTutorial == Tutorial.MoveToPosition, 600, SlushGame.Frame));
        var end = Hand;
        var cup = UiRectangle.Of(game.Find("Canvas/Menus/Cup")).ScreenRect;
        Assert.True(cup.Contains(end), $"the drag ends at {end}, off the cup {cup}");
        // Landing in the cup is not enough: the end must also be over 300 pixels nearer to the
        // cup's centre than the start.
        Assert.True(Vector2.Distance(end, cup.Center) < Vector2.Distance(start, cup.Center) - 300f, "the drag does not head for the cup");

        // Waits for the hand to be active again, so that the grab interrupts a running hint and
        // not a pause between two.
        Assert.True(game.Host.StepUntil(() => Hint.bActive, 300, SlushGame.Frame));
        var straw = game.At(DecorationPlay.StrawRow + "Straw2");
        // The hint points at Straw4, but taking another straw must end it too. The finger stays
        // down until the checks are done, because the drag flag is read during the hold.
        game.Host.Script.Down(straw.X, straw.Y);
        game.Frames(2);
        Assert.True(Camera.Main!.SceneObject.GetComponent<SlushDecorationScene>()!.straw.bDrag);
        AssertGone(game, 240);
        game.Host.Script.Up();
    }

    /// <summary>
    /// Changes family while the slush hint is up and before anything is stamped, so the hint must
    /// end without its own gesture being made.
    /// </summary>
    [Fact]
    public void Switching_topping_family_puts_the_slush_hint_away()
    {
        using var game = new SlushGame(scene: GameDefine.GameSlushyMaker_SlushDecoration);
        game.WaitFor(GameDefine.GameSlushyMaker_SlushDecoration);
        HintAppears(game, 0);
        DecorationPlay.PickTopping(game, 5);
        HintAppears(game, 1);
        game.Tap("Canvas/Menus/BottomMenu/ButtonCandies");
        AssertGone(game);
    }
}
