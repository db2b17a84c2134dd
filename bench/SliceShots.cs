using System.Numerics;
using GameBox.App;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;
using GameSlice;

namespace GameBox.Bench;

/// <summary>Child run: screenshots of the slicing game in a window, reached by playing: menu, chopping, rage, a broken knife, the lost screen and the revive, the win screen and each shop.</summary>
public static class SliceShots
{
    public static void Take(string folder)
    {
        Directory.CreateDirectory(folder);
        Log.WriteToConsole = false;
        using var host = GameBoxApp.Build(new AppOptions { Scene = SliceModule.EntryScene, Frames = 1, Seed = SliceCost.Seed }, _ => new FakeHttpTransport().Install());
        using var window = DesktopWindow.Open(host, WindowedRun.Width, WindowedRun.Height, WindowedRun.Title);
        // The pilot's finger, not the mouse, plays.
        host.InputSource = host.Script;
        void Frames(int n, SlicePilot? pilot = null)
        {
            for (var i = 0; i < n; i++)
            {
                pilot?.Decide();
                host.Step(HeadlessRun.FrameDelta);
            }
        }
        void Shot(string name) => window.SaveScreenshot(Path.GetFullPath(Path.Combine(folder, name + ".png")));
        void Tap(string path)
        {
            var at = UiRectangle.Of(SceneObject.Find(path)!).ScreenRect.Center;
            host.Script.Tap(at.X, at.Y);
            Frames(20);
        }

        Frames(40);
        Shot("menu");
        var pilot = new SlicePilot(host);
        Frames(150, pilot);
        Shot("chopping");
        pilot = new SlicePilot(host) { Rage = true };
        Frames(120, pilot);
        Shot("rage");

        foreach (var holder in LevelAim.Instance!.aimHolders) holder.fillGoal = Math.Min(holder.fillGoal, holder.points + 4);
        for (var i = 0; i < 2400 && GameManager.Instance!.CurrentGameState == GameState.Game; i++) Frames(1, pilot);
        host.Script.Up();
        Frames(20);
        Shot("finish");
        Frames(260);
        Shot("win");

        GameManager.Instance!.Restart();
        Frames(10);
        host.Script.Down(540, 1150);
        Frames(2);
        for (var i = 0; i < 3000 && GameManager.Instance!.CurrentGameState == GameState.Game; i++) Frames(1);
        host.Script.Up();
        Frames(10);
        Shot("broken");
        Frames(100);
        Shot("lost");
        Tap("Canvas/UIGameplay/LostPanel/card/ReviveButton");
        Frames(40);
        Shot("revived");

        GameManager.Instance!.Restart();
        Frames(10);
        foreach (var (button, panel) in new[] { ("KnifeShopButton", "KnifeShop"), ("SpecialShopButton", "SpecialShop"), ("FoodShopButton", "FoodShop") })
        {
            Tap("Canvas/menu/shops/" + button);
            Shot(panel);
            Tap($"Canvas/{panel}/card/CloseButton");
        }
        Tap("Canvas/menu/SettingsButton");
        Shot("settings");
        Console.WriteLine("bench.shots=" + Path.GetFullPath(folder));
    }
}
