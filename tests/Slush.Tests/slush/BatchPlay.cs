using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;
using GameSlushyMaker;

namespace Slush.Tests;

/// <summary>A player's hands at the batch stations: pressing, dragging and letting go on the real pieces.</summary>
public static class BatchPlay
{
    public static Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    public static Vector2 ScreenOf(SceneObject o) => UiRectangle.Of(o).ScreenRect.Center;

    public static Vector2 ScreenOf(this SlushGame game, string path) => ScreenOf(game.Find(path));

    /// <summary>Presses at <paramref name="from"/>, moves in small steps to <paramref name="to"/>, rests there, and lets go unless told to hold on.</summary>
    public static void Drag(this SlushGame game, Vector2 from, Vector2 to, int steps = 16, int rest = 40, bool release = true)
    {
        game.Host.Script.Down(from.X, from.Y);
        game.Frames(1);
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            game.Host.Script.Move(p.X, p.Y);
            game.Frames(1);
        }
        game.Frames(rest);
        if (!release) return;
        game.Host.Script.Up();
        game.Frames(2);
    }

    /// <summary>
    /// Grabs a piece at <paramref name="grab"/>, and once it follows the finger steers it so that its point
    /// <paramref name="point"/> comes over <paramref name="target"/>, then lets go.
    /// </summary>
    public static void DragPointOnto(this SlushGame game, Vector2 grab, Func<Vector3> point, Vector3 target, int rest = 40)
    {
        var toward = Vector2.Normalize(ScreenOf(target) - grab + new Vector2(0.01f, 0.01f));
        var started = grab + toward * (Ui.DragThreshold + 40);
        game.Drag(grab, started, rest: 30, release: false);
        var end = started + ScreenOf(target) - ScreenOf(point());
        for (var i = 1; i <= 16; i++)
        {
            var p = Vector2.Lerp(started, end, i / 16f);
            game.Host.Script.Move(p.X, p.Y);
            game.Frames(1);
        }
        // A hand never rests quite still: the small moves keep the drag alive while the piece catches up.
        for (var k = 0; k < rest; k++)
        {
            game.Host.Script.Move(end.X + (k % 2) * 2f, end.Y);
            game.Frames(1);
        }
        game.Host.Script.Up();
        game.Frames(2);
    }

    public static MakeIceScene Ice => Camera.Main!.SceneObject.GetComponent<MakeIceScene>()!;

    public const string MoldList = "Canvas/Menus/MoldList/ScrollRect/Content/";

    /// <summary>Picks mold <paramref name="number"/> (1-based) with a tap, once the list has scrolled in.</summary>
    public static void PickMold(this SlushGame game, int number)
    {
        Assert.True(game.Host.StepUntil(() => Ice.phase == 1, 600, SlushGame.Frame), "the mold list never stopped");
        var mold = MoldList + "Mold" + number + "/Mold";
        var view = UiRectangle.Of(game.Find("Canvas/Menus/MoldList/ScrollRect")).ScreenRect;
        bool InView() => MathF.Abs(game.ScreenOf(mold).X - view.Center.X) < view.Width * 0.3f;
        if (!InView()) game.Hold("Canvas/Menus/MoldList/ButtonScrollNext", InView);
        game.Seconds(1f);
        game.Tap(mold);
        Assert.True(game.Host.StepUntil(() => DragItem.OneItemEnabledNo == 1, 600, SlushGame.Frame), "the mold never landed");
    }

    /// <summary>Pours the pitcher into every cavity of the chosen mold, one drag each.</summary>
    public static void FillEveryCavity(this SlushGame game)
    {
        var pitcher = Ice.PitcherDragItem;
        foreach (var cavity in pitcher.TargetPoint.ToArray())
        {
            Assert.True(game.Host.StepUntil(() => DragItem.OneItemEnabledNo == 1 && !pitcher.bMovingBack, 600, SlushGame.Frame), "the pitcher never came back");
            game.DragPointOnto(ScreenOf(pitcher.Transform.Find("PitcherAnim/Body")!.SceneObject), () => pitcher.Transform.Position, cavity!.Position);
            Assert.True(game.Host.StepUntil(() => cavity.GetChild(0).SceneObject.Active, 300, SlushGame.Frame), "the pour never began");
        }
    }

    /// <summary>Carries the mold into the freezer once it stands open.</summary>
    public static void MoldIntoFreezer(this SlushGame game)
    {
        var ice = Ice;
        Assert.True(game.Host.StepUntil(() => ice.SelectedMold!.GetComponent<DragItem>() is { ParentOld: not null }, 900, SlushGame.Frame), "the freezer never came");
        var mold = ice.SelectedMold!;
        game.DragPointOnto(ScreenOf(mold), () => mold.Transform.Position, ice.MoldEndPosition2.Position);
    }

    /// <summary>The whole ice station, from the list to the ice out of the freezer.</summary>
    public static void MakeIce(this SlushGame game, int mold = 1)
    {
        game.PickMold(mold);
        game.FillEveryCavity();
        game.MoldIntoFreezer();
    }

    public static CutFruitScene Fruit => Camera.Main!.SceneObject.GetComponent<CutFruitScene>()!;

    /// <summary>One stroke of the knife: grabbed by its middle and pulled straight down until the cut is made.</summary>
    public static void CutOnce(this SlushGame game)
    {
        var station = Fruit;
        Assert.True(game.Host.StepUntil(() => Knife.bEnableDrag && station.bMoveKnife, 900, SlushGame.Frame), "the knife was never ready");
        var cut = station.cutNo;
        var fruit = station.fruitNo;
        var grab = ScreenOf(station.knife.SceneObject);
        game.Drag(grab, grab + new Vector2(0, 760), steps: 20, rest: 0, release: false);
        Assert.True(game.Host.StepUntil(() => station.cutNo != cut || station.fruitNo != fruit, 120, SlushGame.Frame), "the stroke did not cut");
        game.Host.Script.Up();
        game.Frames(2);
    }

    /// <summary>Cuts every fruit of the chosen flavour, every slice of each.</summary>
    public static void CutEveryFruit(this SlushGame game)
    {
        var station = Fruit;
        Assert.True(game.Host.StepUntil(() => station.maxCuts > 0, 300, SlushGame.Frame));
        var strokes = station.maxCuts * station.maxFruits[station.selectedFruit];
        for (var i = 0; i < strokes; i++) game.CutOnce();
    }

    public static MixSlushScene Mix => Camera.Main!.SceneObject.GetComponent<MixSlushScene>()!;

    /// <summary>Drags a dish over the blender, where it tips its pieces in, and waits until it is back on the counter.</summary>
    public static void TipDish(this SlushGame game, DishScript dish)
    {
        Assert.True(game.Host.StepUntil(() => !DishScript.bAnimationActive && dish.DishContentParent is not null, 900, SlushGame.Frame), "the other dish never finished");
        game.DragPointOnto(ScreenOf(dish.Transform.Find("AnimationHolder/Front")!.SceneObject), () => dish.TestPoint.Position, dish.SnapPosition.Position);
        Assert.True(dish.bIskoriscen, "the dish did not tip");
        Assert.True(game.Host.StepUntil(() => !DishScript.bAnimationActive, 900, SlushGame.Frame), "the dish never came back");
        game.Seconds(1.2f);
    }

    /// <summary>Turns the crank round and round by its knob for <paramref name="seconds"/> of dragging, then lets go.</summary>
    public static void TurnHandle(this SlushGame game, float seconds)
    {
        var handle = Mix.blenderHandle;
        Assert.True(game.Host.StepUntil(() => handle.SceneObject.IsActiveInTree, 900, SlushGame.Frame), "the crank never came");
        game.Seconds(0.5f);
        var centre = ScreenOf(handle.Transform.Position);
        var knob = ScreenOf(handle.Transform.LocalToWorld(new Vector3(0, -76, 0)));
        var radius = Vector2.Distance(knob, centre) * 2.2f;
        game.Host.Script.Down(knob.X, knob.Y);
        game.Frames(1);
        var frames = (int)MathF.Ceiling(seconds / SlushGame.Frame);
        for (var i = 1; i <= frames && handle.Enabled; i++)
        {
            var a = MathF.PI / 2f + i * 0.1f;
            var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * MathF.Min(radius, Vector2.Distance(knob, centre) + i * 12f);
            game.Host.Script.Move(p.X, p.Y);
            game.Frames(1);
        }
        game.Host.Script.Up();
        game.Frames(2);
    }

    /// <summary>Both dishes into the blender, then the crank until the slush is mixed.</summary>
    public static void MixSlush(this SlushGame game, bool iceFirst = true)
    {
        var mix = Mix;
        game.TipDish(iceFirst ? mix.dishIce : mix.dishFruits);
        game.TipDish(iceFirst ? mix.dishFruits : mix.dishIce);
        game.TurnHandle(11f);
    }

    /// <summary>A new batch from the ice station's arrival to the flavour station's: ice, fruit, blender.</summary>
    public static void MakeBatch(this SlushGame game)
    {
        game.Arrive(GameDefine.GameSlushyMaker_MakeIce);
        game.MakeIce();
        game.Arrive(GameDefine.GameSlushyMaker_CutFruit);
        game.CutEveryFruit();
        game.Arrive(GameDefine.GameSlushyMaker_MixSlush);
        game.MixSlush();
        game.Arrive(GameDefine.GameSlushyMaker_SelectFlavor);
    }
}
