using System.Numerics;
using GameBox.App;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;
using GameWobblet;

namespace GameBox.Bench;

/// <summary>
/// Child run: screenshots of the puppet shooter in a window, reached by tapping as a player: the character screen and a
/// browsed part, the no-money popup, each weapon in action, the new-weapon popup and the turrets on auto-fire.
/// </summary>
public static class PuppetShots
{
    public static void Take(string folder)
    {
        Directory.CreateDirectory(folder);
        Log.WriteToConsole = false;
        using var host = GameBoxApp.Build(new AppOptions { Scene = PuppetModule.EntryScene, Frames = 1, Seed = 5 }, _ => new FakeHttpTransport().Install());
        using var window = DesktopWindow.Open(host, WindowedRun.Width, WindowedRun.Height, WindowedRun.Title);
        host.InputSource = host.Script;
        void Frames(int n)
        {
            for (var i = 0; i < n; i++) host.Step(HeadlessRun.FrameDelta);
        }
        void Shot(string name) => window.SaveScreenshot(Path.GetFullPath(Path.Combine(folder, name + ".png")));
        void Tap(SceneObject o, int wait = 20)
        {
            var at = UiRectangle.Of(o).ScreenRect.Center;
            host.Script.Tap(at.X, at.Y);
            Frames(wait);
        }
        SceneObject Find(string path) => SceneObject.Find(path) ?? throw new InvalidOperationException("no " + path);
        Vector2 ScreenOf(Vector3 world)
        {
            var s = Camera.Main!.WorldToScreen(world);
            return new Vector2(s.X, s.Y);
        }

        for (var i = 0; i < 600 && host.Scenes.Active.Name != PuppetModule.HomeSceneName; i++) Frames(1);
        Frames(60);
        Shot("character");
        Tap(Find("Canvas/shop/btnNext"));
        Tap(Find("Canvas/shop/btnNext"), 40);
        Shot("character-part");

        Tap(Find("Canvas/btnPlay"));
        for (var i = 0; i < 600 && host.Scenes.Active.Name != PuppetModule.GameSceneName; i++) Frames(1);
        Frames(60);
        Shot("arena");
        var arena = SceneObject.FindByTag(gameManage.Tag)!.GetComponent<gameManage>()!;
        SceneObject Button(int weapon, string name) => arena.buttonGroups[weapon].Transform.Find(name)!.SceneObject;
        arena.coinCount = 0;
        Tap(Button(1, btncontrol.UnlockButton));
        Shot("no-money");
        Tap(Find("Canvas/noMoneyUI/card/btnOk"));

        arena.coinCount = 20000;
        for (var w = 1; w < Weapons.All.Length; w++)
        {
            Tap(Button(w, btncontrol.UnlockButton), 30);
            if (w == Weapons.All.Length - 1) Shot("new-weapon");
            Tap(Find("Canvas/getAtkObjUI/card/btnOk"));
        }

        for (var w = 0; w < Weapons.All.Length; w++)
        {
            Tap(Button(w, btncontrol.WeaponButton));
            var at = ScreenOf(new Vector3(0.9f, ArenaScene.HoldHeight, 1.4f));
            host.Script.Down(at.X, at.Y);
            for (var i = 0; i < 50; i++)
            {
                host.Script.Move(at.X - i * 2f, at.Y);
                Frames(1);
            }
            if (w == 0)
            {
                host.Script.Up();
                Frames(12);
            }
            else if (Weapons.All[w].Name == "坦克") Frames(200);
            Shot("weapon-" + w);
            host.Script.Up();
            Frames(w == 0 ? 16 : 20);
            if (w == 0) Shot("weapon-0-hit");
        }

        for (var w = 1; w <= 4; w++) Tap(Button(w, btncontrol.AutoFireButton), 10);
        Frames(90);
        Shot("auto-fire");
        Console.WriteLine("bench.shots=" + Path.GetFullPath(folder));
    }
}
