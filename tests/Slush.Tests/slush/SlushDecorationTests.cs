/*
 * Plays the decoration station in its two steps: stamping toppings on the slush, then putting a
 * straw in the cup. Station opens the scene and hands back both the game and the scene component,
 * whose counters and flags the tests read beside the visible objects. Toppings exist twice, live
 * and as copies under a capture holder, and the straw step shows the finished slush as one picture
 * instead. Next leads on only while a straw is in the cup.
 */
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;
using GameSlushyMaker;

namespace Slush.Tests;

/// <summary>The slush station: stamping toppings, the two families, the straw step and its Next.</summary>
public class SlushDecorationTests
{
    private const string Toppings = "Canvas/Menus/Cup/SlushMask/Decorations";

    private static (SlushGame Game, SlushDecorationScene Slush) Station()
    {
        var game = new SlushGame(scene: GameDefine.GameSlushyMaker_SlushDecoration);
        game.Arrive(GameDefine.GameSlushyMaker_SlushDecoration);
        // The scene component sits on the main camera's object, so it can be fetched only after
        // the station has loaded.
        return (game, Camera.Main!.SceneObject.GetComponent<SlushDecorationScene>()!);
    }

    [Fact]
    public void Stamping_stops_at_fifty_toppings_named_dec00_to_dec49_each_with_its_capture_copy_in_step()
    {
        var (game, slush) = Station();
        // A variable from a tuple cannot be declared with using, so this second one makes sure the
        // game is disposed.
        using var _ = game;
        // No topping has been picked yet, so these two taps must leave nothing.
        DecorationPlay.StampToppings(game, 2);
        Assert.Equal(0, slush.decCounter);
        DecorationPlay.PickTopping(game, 5);
        // A topping is armed now, but the tap lands away from the cup.
        game.Host.Script.Tap(100, 1000);
        game.Frames(2);
        Assert.Equal(0, slush.decCounter);

        // Five more than the limit, to show that the extra taps are dropped.
        DecorationPlay.StampToppings(game, 55);
        var live = game.Find(Toppings).Transform.Children;
        var copies = slush.decorationsHolderCapture.Transform.Children;
        Assert.Equal(50, slush.decCounter);
        Assert.Equal(Enumerable.Range(0, 50).Select(i => $"dec{i:00}"), live.Select(c => c.SceneObject.Name));
        Assert.Equal(live.Select(c => c.SceneObject.Name), copies.Select(c => c.SceneObject.Name));
        Assert.All(live, c => Assert.Same(ToppingArt.Fruits[4], c.SceneObject.GetComponent<Image>()!.Sprite));
        var shift = slush.decorationsHolderCapture.Transform.Position - slush.decorationsHolder.Transform.Position;
        // The two holders stand apart, so a live topping is moved by their distance before it is
        // compared with its copy.
        Assert.InRange(Vector3.Distance(live[7].Position + shift, copies[7].Position), 0f, 1e-3f);
        var top = UiRectangle.Of(game.Find(DecorationPlay.CupTop)).ScreenRect;
        Assert.All(live, c => Assert.True(top.Contains(UiRectangle.Of(c.SceneObject).LocalToScreen(Vector2.Zero)), $"{c.SceneObject.Name} off the slush"));
    }

    [Fact]
    public void The_family_shown_only_disarms_stamping_and_the_other_comes_in_a_second_later()
    {
        var (game, slush) = Station();
        using var _ = game;
        var first = game.Find(DecorationPlay.Toppings + "/Item1/Image").GetComponent<Image>()!;
        DecorationPlay.PickTopping(game, 5);
        Assert.True(slush.bEnableCreateDec);
        // Fruits are already shown, so this tap only takes the picked topping out of the hand; the
        // menu must not slide.
        game.Tap("Canvas/Menus/BottomMenu/ButtonFruits");
        Assert.False(slush.bEnableCreateDec);
        Assert.Equal(0, slush.activeMenu);
        Assert.Equal("MenuShown", slush.decorationsMenu.animMenu.CurrentStateName);

        game.Tap("Canvas/Menus/BottomMenu/ButtonCandies");
        Assert.Equal(1, slush.activeMenu);
        Assert.Equal("HideMenu", slush.decorationsMenu.animMenu.CurrentStateName);
        // About 0.85 s after the tap the old pictures must still be there; 0.4 s later the new
        // ones must have replaced them.
        game.Seconds(0.8f);
        Assert.Same(ToppingArt.Fruits[0], first.Sprite);
        game.Seconds(0.4f);
        Assert.Same(ToppingArt.Candies[0], first.Sprite);
        // Changing the family also disarms stamping, so a tap does nothing until a topping is
        // picked again.
        DecorationPlay.StampToppings(game, 1);
        Assert.Equal(0, slush.decCounter);
        DecorationPlay.PickTopping(game, 5);
        DecorationPlay.StampToppings(game, 1);
        // Toppings are picked by a number from 1, so number 5 is index 4 of the family.
        Assert.Same(ToppingArt.Candies[4], game.Find(Toppings + "/dec00").GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_straw_flies_into_the_cup_a_second_straw_empties_it_and_Next_waits_for_one_in_the_cup()
    {
        var (game, slush) = Station();
        using var _ = game;
        DecorationPlay.ToppingsThenStraws(game);
        Assert.False(game.Shows("Canvas/Menus/ButtonNext"));
        Assert.False(game.Shows("Canvas/Menus/BottomMenu"));
        Assert.False(game.Shows(Toppings));
        // The live toppings are hidden by now, so the cup has to show the captured picture, the
        // very same texture object.
        Assert.Same(GameData.FinishedSlushSprite, slush.SlushImage.Texture);

        DecorationPlay.DragStrawToCup(game, 3);
        game.Seconds(1.5f);
        Assert.True(slush.straw.bStarwInCup);
        // Straw 3 in the row is stored as index 2.
        Assert.Equal(2, GameData.strawImgIndex);
        Assert.True(game.Shows("Canvas/Menus/ButtonNext"));
        Assert.True(slush.straw.strawCupImg.Enabled);
        Assert.Equal(game.At("Canvas/Menus/Cup/TargetPoint").X, UiRectangle.Of(slush.straw.strawCup.SceneObject).LocalToScreen(Vector2.Zero).X, 1);

        var second = game.At(DecorationPlay.StrawRow + "Straw1");
        // Only 80 pixels up, too short to reach the cup: taking a second straw is enough to remove
        // the first.
        game.Drag(second, second + new Vector2(0, -80));
        game.Seconds(1f);
        Assert.False(slush.straw.bStarwInCup);
        Assert.False(slush.straw.strawCupImg.Enabled);
        Assert.True(game.Find(DecorationPlay.StrawRow + "Straw1").GetComponent<Image>()!.Enabled);
        game.Tap("Canvas/Menus/ButtonNext");
        // Longer than a change of station takes, so a late reaction to Next would be noticed.
        game.Seconds(5f);
        Assert.Equal(GameDefine.GameSlushyMaker_SlushDecoration, game.Scene);

        DecorationPlay.DragStrawToCup(game, 1);
        game.Seconds(1.5f);
        Assert.Equal(0, GameData.strawImgIndex);
        game.Next(GameDefine.GameSlushyMaker_DrinkSlush);
        Assert.Equal(DecorationPlay_StrawSize, GameData.strawImgSize);
    }

    /// <summary>
    /// Taken from the builder, so the expected size follows when the station's straws are resized.
    /// </summary>
    private static readonly Vector2 DecorationPlay_StrawSize = SlushDecorationBuilder.StrawSize;

    [Fact]
    public void A_straw_dragged_high_keeps_its_top_at_3_7_and_losing_focus_sends_it_back()
    {
        var (game, slush) = Station();
        using var _ = game;
        DecorationPlay.ToppingsThenStraws(game);
        var from = game.At(DecorationPlay.StrawRow + "Straw2");
        game.Host.Script.Down(from.X, from.Y);
        game.Frames(2);
        var highest = float.MinValue;
        for (var y = from.Y; y > 40; y -= 60)
        {
            game.Host.Script.Move(from.X, y);
            game.Frames(2);
            // Sampled at each step of the drag, so a brief overshoot counts as well as the resting
            // height.
            highest = MathF.Max(highest, slush.straw.TopLimitMove!.Position.Y);
        }
        game.Frames(30);
        highest = MathF.Max(highest, slush.straw.TopLimitMove!.Position.Y);
        Assert.InRange(highest, 3.6f, 3.7001f);
        Assert.True(slush.straw.bDrag);

        game.Host.SetApplicationFocus(false);
        // One frame runs without focus, so the game can react before focus returns.
        game.Frames(1);
        game.Host.SetApplicationFocus(true);
        game.Seconds(0.6f);
        Assert.False(slush.straw.bDrag);
        Assert.Null(slush.straw.strawOriginal);
        Assert.False(slush.straw.image.Enabled);
        Assert.True(game.Find(DecorationPlay.StrawRow + "Straw2").GetComponent<Image>()!.Enabled);
        // The finger was still down all this time; lifting it late must not drop a straw into the
        // cup.
        game.Host.Script.Up();
        game.Frames(2);
        Assert.False(slush.straw.bStarwInCup);
    }
}
