/*
 * Drives the slush maker from its entry scene to the finished drink in one window, saving a
 * screenshot at chosen steps. The local functions in Take share the host and window: At finds an
 * object's centre, Tap and Stroke turn positions into scripted input, and Arrive waits for a scene
 * to become active. The steps depend on what came before, since a tap on one screen opens the
 * next.
 */
using System.Numerics;
using GameBox.App;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;
using GameBox.Hub;
using GameSlushyMaker;

namespace GameBox.Bench;

/// <summary>Child run: screenshots of one whole drink in a window, made by playing it: the daily reward, the cup station's popups and decorated cup, pouring, toppings, straws and the finished drink.</summary>
public static class SlushShots
{
    public static void Take(string folder)
    {
        Directory.CreateDirectory(folder);
        Log.WriteToConsole = false;
        using var host = GameBoxApp.Build(new AppOptions { Scene = SlushModule.EntryScene, Frames = 1, Seed = 5 }, _ =>
        {
            new FakeHttpTransport().Install();
            SlushStore.Values.SetString(GameData.FlavorsKey, "99;99;99;99;99;99;99;99;99;99;");
        });
        using var window = DesktopWindow.Open(host, WindowedRun.Width, WindowedRun.Height, WindowedRun.Title, new WindowOptions { ScriptInput = true });
        void Seconds(float s) => host.StepSeconds(s, HeadlessRun.FrameDelta);
        void Shot(string name) => window.SaveScreenshot(Path.GetFullPath(Path.Combine(folder, name + ".png")));
        Vector2 At(string path) => UiRectangle.Of(SceneObject.Find(path)!).ScreenRect.Center;
        // The path is resolved at the moment of the tap, so the object must already exist; the
        // wait then steps the game so that what the tap opened can settle before the next lookup.
        void Tap(string path, float wait = 0.8f)
        {
            var at = At(path);
            host.Script.Tap(at.X, at.Y);
            Seconds(wait);
        }
        // Moves one point per step, spreading the stroke over 30 frames. The sine runs through two
        // full periods and is back at zero at i = 30, so the stroke ends on its target; with a
        // wave of 18 it first peaks about 18 pixels off the line near i = 4.
        void Stroke(Vector2 from, Vector2 to, float wave)
        {
            host.Script.Down(from.X, from.Y);
            Seconds(0.05f);
            for (var i = 1; i <= 30; i++)
            {
                var p = Vector2.Lerp(from, to, i / 30f) + new Vector2(0, MathF.Sin(i / 30f * MathF.Tau * 2f) * wave);
                host.Script.Move(p.X, p.Y);
                host.Step(HeadlessRun.FrameDelta);
            }
            host.Script.Up();
            Seconds(0.1f);
        }
        // The wait is capped at 1200 steps; three more seconds then pass so the new scene can
        // settle before it is touched.
        void Arrive(string scene)
        {
            host.StepUntil(() => host.Scenes.Active.Name == scene, 1200, HeadlessRun.FrameDelta);
            Seconds(3f);
        }

        Arrive(GameDefine.GameSlushyMaker_HomeScene);
        Shot("home-daily-reward");
        Tap("Canvas/PopUps/DailyReward/AnimationHolder/Body/ButtonCollect", 2.5f);
        Shot("home");
        Tap("Canvas/Menus/ButtonPlay");
        Arrive(GameDefine.GameSlushyMaker_CupDecoration);

        const string patterns = "Canvas/PopUps/PopUpPatterns/AnimationHolder/Body/ContentHolder";
        Tap("Canvas/Menus/ButtonPatterns", 1f);
        Tap(patterns + "/ButtonForward", 0.7f);
        Tap(patterns + "/ButtonForward", 0.7f);
        Shot("cup-patterns");
        Tap(patterns + "/ScrollRect/Content/ButtonPattern3", 1f);
        Tap("Canvas/Menus/ButtonStickers");
        Shot("cup-stickers");
        Tap("Canvas/PopUps/PopUpStickers/AnimationHolder/Body/ContentHolder/ButtonSticker4");
        Tap("Canvas/Menus/ButtonStickers");
        Tap("Canvas/PopUps/PopUpStickers/AnimationHolder/Body/ContentHolder/ButtonSticker8");
        Shot("cup-sticker-tool");
        const string painting = "Canvas/PopUps/PopUpFingerPainting/AnimationHolder/Body/ContentHolder";
        Tap("Canvas/Menus/ButtonFingerPainting", 1f);
        var area = UiRectangle.Of(SceneObject.Find(painting + "/PaintCup/PaintPreview")!).ScreenRect;
        Vector2 In(float u, float v) => new(area.X + area.Width * u, area.Y + area.Height * v);
        Stroke(In(0.15f, 0.78f), In(0.85f, 0.78f), 18f);
        Tap(painting + "/ButtonColor5", 0.3f);
        Stroke(In(0.2f, 0.86f), In(0.8f, 0.86f), 10f);
        Shot("cup-painting");
        Tap(painting + "/ButtonAccept", 1f);
        Shot("cup-decorated");

        Tap("Canvas/Menus/ButtonNext");
        Arrive(GameDefine.GameSlushyMaker_SelectFlavor);
        // Of the taps that exist, takes the one nearest the middle of the screen's width, since
        // the list scrolls and others may lie out of reach.
        var tap = Enumerable.Range(1, 10).Select(n => "Canvas/Menus/BG/FlavorsHolder/AnimationHolder/ScrollRect/Content/" + Flavors.ItemName(n) + "/HandleBG")
            .Where(p => SceneObject.Find(p) is not null).OrderBy(p => MathF.Abs(At(p).X - host.ScreenWidth / 2f)).First();
        var hold = At(tap);
        host.Script.Down(hold.X, hold.Y);
        // Accepts the amount from either GameData or the live FillCup component; a missing camera
        // or component compares as false, so the wait goes on.
        host.StepUntil(() => GameData.SlushFillQuantity >= 120 || Camera.Main?.SceneObject.GetComponent<FillCup>()?.fillQuantity >= 120, 1200, HeadlessRun.FrameDelta);
        Shot("pouring");
        // The pointer stays down until the scene changes, the amount reaches 224 or the step limit
        // runs out.
        host.StepUntil(() => host.Scenes.Active.Name != GameDefine.GameSlushyMaker_SelectFlavor || GameData.SlushFillQuantity == 224, 1200, HeadlessRun.FrameDelta);
        host.Script.Up();
        Arrive(GameDefine.GameSlushyMaker_SlushDecoration);

        const string toppings = "Canvas/Menus/BottomMenu/SelectDecorationMenu/ScrollRect/Content/Item";
        var top = UiRectangle.Of(SceneObject.Find("Canvas/Menus/Cup/" + SlushDecorationScene.CupColliderName)!).ScreenRect;
        // Fractional parts of multiples scatter the taps without a random source, within 12 to 88%
        // of the width and 15 to 85% of the height. With i = 0 and seed 7 the fractions are 0.59
        // and 0.27, giving about 57% across and 34% down.
        void Stamp(int count, int seed)
        {
            for (var i = 0; i < count; i++)
            {
                var at = new Vector2(top.X + top.Width * (0.12f + 0.76f * ((i + seed) * 0.37f % 1f)), top.Y + top.Height * (0.15f + 0.7f * ((i + seed) * 0.61f % 1f)));
                host.Script.Tap(at.X, at.Y);
                Seconds(0.1f);
            }
        }
        Tap(toppings + "5", 0.3f);
        Stamp(6, 0);
        Tap(toppings + "7", 0.3f);
        Stamp(4, 7);
        Tap("Canvas/Menus/BottomMenu/ButtonCandies", 1.6f);
        Tap(toppings + "6", 0.3f);
        Stamp(7, 3);
        Shot("slush-toppings");
        Tap("Canvas/Menus/ButtonNext", 3.5f);
        Shot("straws");
        var straw = At("Canvas/Menus/StrawHolder/Straw2");
        // Measured from the straw's Point and not from its centre, where it is grabbed, so the
        // drag brings that point in line with the target horizontally.
        var dx = At("Canvas/Menus/Cup/TargetPoint").X - At("Canvas/Menus/StrawHolder/Straw2/Point").X;
        host.Script.Down(straw.X, straw.Y);
        Seconds(0.1f);
        for (var i = 1; i <= 20; i++)
        {
            host.Script.Move(straw.X + dx * i / 20f, straw.Y - 200f * i / 20f);
            host.Step(HeadlessRun.FrameDelta);
        }
        Seconds(0.3f);
        host.Script.Up();
        Seconds(2f);
        Shot("straw-in-cup");
        Tap("Canvas/Menus/ButtonNext", 0.1f);
        Arrive(GameDefine.GameSlushyMaker_DrinkSlush);
        Shot("finished-drink");
        var cup = At("Canvas/Menus/Cup");
        host.Script.Down(cup.X, cup.Y);
        Seconds(2.5f);
        Shot("drinking");
        host.Script.Up();
        Console.WriteLine("bench.shots=" + Path.GetFullPath(folder));
    }
}
