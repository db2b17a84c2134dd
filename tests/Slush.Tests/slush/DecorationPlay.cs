using System.Numerics;
using GameBox.Engine;
using GameSlushyMaker;

namespace Slush.Tests;

/// <summary>What a player does at the two decoration stations, through the real buttons, list and cup.</summary>
public static class DecorationPlay
{
    public const string Painting = "Canvas/PopUps/PopUpFingerPainting/AnimationHolder/Body/ContentHolder";
    public const string PaintPreview = Painting + "/PaintCup/PaintPreview";
    public const string Toppings = "Canvas/Menus/BottomMenu/SelectDecorationMenu/ScrollRect/Content";
    public const string CupTop = "Canvas/Menus/Cup/" + SlushDecorationScene.CupColliderName;
    public const string StrawRow = "Canvas/Menus/StrawHolder/";

    /// <summary>Opens the painting popup, paints one horizontal stroke across the middle of the cup's body in colour <paramref name="color"/> (1-based) and keeps it.</summary>
    public static void PaintStroke(SlushGame game, int color = 1, bool accept = true)
    {
        game.Tap("Canvas/Menus/ButtonFingerPainting");
        game.Seconds(1f);
        if (color != 1) game.Tap(Painting + "/ButtonColor" + color);
        var area = UiRectangle.Of(game.Find(PaintPreview)).ScreenRect;
        game.Drag(new Vector2(area.X + area.Width * 0.3f, area.Center.Y), new Vector2(area.X + area.Width * 0.7f, area.Center.Y));
        game.Tap(Painting + (accept ? "/ButtonAccept" : "/ButtonClose"));
        game.Seconds(1f);
    }

    public static void PlaceSticker(SlushGame game, int number)
    {
        game.Tap("Canvas/Menus/ButtonStickers");
        game.Seconds(0.8f);
        game.Tap("Canvas/PopUps/PopUpStickers/AnimationHolder/Body/ContentHolder/ButtonSticker" + number);
        game.Seconds(0.8f);
    }

    /// <summary>Taps topping <paramref name="item"/> (1-based); the row glides on a third of its length when it comes in, so the first four are out of sight.</summary>
    public static void PickTopping(SlushGame game, int item)
    {
        game.Tap(Toppings + "/Item" + item);
        game.Frames(2);
    }

    /// <summary>Taps the slush top at <paramref name="count"/> spots spread over it.</summary>
    public static void StampToppings(SlushGame game, int count)
    {
        var top = UiRectangle.Of(game.Find(CupTop)).ScreenRect;
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2(top.X + top.Width * (0.15f + 0.7f * (i * 0.37f % 1f)), top.Y + top.Height * (0.2f + 0.6f * (i * 0.61f % 1f)));
            game.Host.Script.Tap(at.X, at.Y);
            game.Frames(2);
        }
    }

    /// <summary>Drags straw <paramref name="number"/> sideways until its marked point is over the cup's target, and lets go.</summary>
    public static void DragStrawToCup(SlushGame game, int number)
    {
        var straw = game.At(StrawRow + "Straw" + number);
        var target = game.At("Canvas/Menus/Cup/TargetPoint");
        var dx = target.X - game.At(StrawRow + "Straw" + number + "/Point").X;
        game.Drag(straw, straw + new Vector2(dx, -150), steps: 20, hold: 40);
    }

    /// <summary>Stamps a few toppings, takes the picture with the first Next and waits for the straws.</summary>
    public static void ToppingsThenStraws(SlushGame game)
    {
        PickTopping(game, 5);
        StampToppings(game, 3);
        Assert.Equal(3, Camera.Main!.SceneObject.GetComponent<SlushDecorationScene>()!.decCounter);
        game.Tap("Canvas/Menus/ButtonNext");
        game.Seconds(3.5f);
    }
}
