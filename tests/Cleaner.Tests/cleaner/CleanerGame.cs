using System.Numerics;
using GameBox.App;
using GameBox.Engine;
using GameBrushka;

namespace Cleaner.Tests;

/// <summary>A headless box started in the cleaner's home scene, with a finger that taps and drags as a player would.</summary>
public sealed class CleanerGame : IDisposable
{
    public const float Frame = 1f / 60f;

    public CleanerGame(string? dataFolder = null, int seed = 3, Action? before = null)
    {
        Log.WriteToConsole = false;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("cleaner-tests-").FullName;
        Host = GameBoxApp.Build(new AppOptions { Scene = CleanerModule.EntryScene, Headless = true, Seed = seed, DataDirectory = DataFolder }, _ => before?.Invoke());
        Host.Step(Frame);
        Frames(20);
        // A first run shows the privacy notice over everything; a player agrees to it before anything else.
        if (SceneObject.Find("Canvas/privacy") is { } notice)
        {
            var c = UiRectangle.Of(notice.Transform.Find("card/accept")!.SceneObject).ScreenRect.Center;
            Host.Script.Tap(c.X, c.Y);
            Frames(3);
        }
    }

    public Host Host { get; }
    public string DataFolder { get; }
    public string Scene => Host.Scenes.Active.Name;

    public void Frames(int n) => Host.StepFrames(n, Frame);

    public void Seconds(float s) => Host.StepSeconds(s, Frame);

    public SceneObject Find(string path) => SceneObject.Find(path) ?? throw new InvalidOperationException($"no active object at {path}");

    /// <summary>Taps the centre of a UI element as a player would.</summary>
    public void Tap(string path)
    {
        var c = UiRectangle.Of(Find(path)).ScreenRect.Center;
        Host.Script.Tap(c.X, c.Y);
        Frames(3);
    }

    /// <summary>Waits for the fade-in and taps the screen to start the run.</summary>
    public void Start()
    {
        Frames(20);
        Host.Script.Tap(540, 1200);
        Frames(2);
        Assert.True(scr_Game.bl_start, "the tap did not start the run");
    }

    private const float PixelsPerUnit = 8f * 1080f / 720f;
    private float pressX;
    private float pressBodyX;

    /// <summary>
    /// Drives like a player: the finger stays down and slides so the cleaner heads for <paramref name="steer"/>'s
    /// x, frame after frame, until <paramref name="until"/> holds.
    /// </summary>
    public bool Drive(Func<Vector3, float> steer, Func<bool> until, int maxFrames = 6000)
    {
        var body = scr_Player.obj_player!.GetComponent<RigidBody3D>()!;
        pressX = 540f;
        pressBodyX = body.Position.X;
        Host.Script.Down(pressX, 1500f);
        Frames(1);
        for (var f = 0; f < maxFrames; f++)
        {
            if (until())
            {
                Host.Script.Up();
                Frames(1);
                return true;
            }
            var x = steer(body.Position);
            Host.Script.Move(Math.Clamp(pressX + (x - pressBodyX) * PixelsPerUnit, 0f, 1080f), 1500f);
            Frames(1);
        }
        Host.Script.Up();
        return false;
    }

    /// <summary>A player's aim: the middle of the free items just ahead, and away from a sliding wall in the way.</summary>
    public static float TowardsItems(Vector3 at)
    {
        var ahead = SceneObject.FindAllByTag(Items.Tag)
            .Where(i => i.Layer == CleanerLayers.Free && i.Transform.Position.Z > at.Z + 5f && i.Transform.Position.Z < at.Z + 25f)
            .Select(i => i.Transform.Position).OrderBy(p => p.Z).ToArray();
        // Head for the nearest item and the ones beside it, as a player picks one lane rather than the gap between two.
        var x = ahead.Length > 0 ? ahead.Where(p => MathF.Abs(p.X - ahead[0].X) < 7f).Average(p => p.X) : at.X;
        var hazards = SceneObject.FindComponents<scr_wall>().Select(w => (w.Transform.Position, 9f))
            .Concat(SceneObject.FindComponents<scr_BOOM>().Where(b => b.moving).Select(b => (b.Transform.Position, 6f)));
        foreach (var (h, clearance) in hazards)
            if (h.Z > at.Z - 4f && h.Z < at.Z + 40f && MathF.Abs(h.X - x) < clearance) x = h.X + (x >= h.X ? clearance : -clearance);
        return Math.Clamp(x, -scr_Player.rand, scr_Player.rand);
    }

    public void Dispose() => Host.Dispose();
}
