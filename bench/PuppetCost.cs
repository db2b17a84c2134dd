using System.Globalization;
using System.Numerics;
using GameBox.App;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;
using GameWobblet;

namespace GameBox.Bench;

/// <summary>
/// The puppet shooter's arena under continuous fire (four turrets, a held machine gun and a tank coming and going):
/// its headless frame cost, and its windowed frame time beside a replay of its own recorded draw list.
/// </summary>
public static class PuppetCost
{
    public const int Width = 960;
    public const int Height = 540;
    private const float Frame = 1f / 60f;

    /// <summary>The app's host in the arena, landscape, every weapon unlocked.</summary>
    private static Host Arena(bool headless)
    {
        Log.WriteToConsole = false;
        return GameBoxApp.Build(new AppOptions { Headless = headless, Scene = PuppetModule.GameSceneName, Seed = 5 }, host =>
        {
            new FakeHttpTransport().Install();
            for (var i = 1; i < Weapons.All.Length; i++) WobbletStore.UnlockWeapon(i);
            Device.SetOrientation(ScreenOrientation.Landscape);
        });
    }

    /// <summary>Keeps every weapon firing: turrets refilled as their time runs out, a machine gun held in front, a tank whenever none is out.</summary>
    private sealed class ContinuousFire(Host host)
    {
        private bool holding;

        public void Step()
        {
            var arena = SceneObject.FindByTag(gameManage.Tag)?.GetComponent<gameManage>();
            if (arena is null) return;
            if (!holding && Camera.Main is { } camera)
            {
                arena.btnAtkObj(2);
                var at = camera.WorldToScreen(new Vector3(0.3f, ArenaScene.HoldHeight, 0.4f));
                host.Script.Down(at.X, at.Y);
                holding = true;
            }
            for (var w = 1; w <= 4 && arena.autoFirePoint.Any(p => p.Active); w++) arena.btnAutoFire(w);
            if (SceneObject.FindByTag(atkTankGun.TankTag) is null && SceneObject.FindByTag(atkTankGun.TankPointTag) is { } point)
                SceneObject.Instantiate(host.Assets.Get<Template>(atkTankGun.TankResource)!, point.Transform.Position, point.Transform.Rotation);
            host.Step(Frame);
        }
    }

    public static void Print(int frames, int warmUp)
    {
        using var host = Arena(headless: true);
        host.Step(Frame);
        var fire = new ContinuousFire(host);
        var stats = FrameStats.Measure(frames, fire.Step, warmUp);
        Console.WriteLine($"headless arena frame under continuous fire: {stats}  (target: p99 < 4 ms)");
        Console.WriteLine($"  bodies in the world at the end: {Physics3D.World.BodyCount}");
    }

    /// <summary>Child run: frame statistics of the arena in a window under continuous fire.</summary>
    public static void Windowed(int frames, int warmUp)
    {
        using var host = Arena(headless: false);
        using var window = DesktopWindow.Open(host, Height, Width, "GameBox puppet bench", new WindowOptions { ScriptInput = true });
        FrameRateCap.Lift();
        host.Step(Frame);
        var fire = new ContinuousFire(host);
        DrawListReplay.Print(DrawListReplay.Alternate(fire.Step, frames, warmUp));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench.draws={window.Renderer.LastFrameItems}"));
    }

}
