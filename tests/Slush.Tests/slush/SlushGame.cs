using GameBox.App;
using GameBox.Engine;
using GameBox.Hub;
using GameSlushyMaker;

namespace Slush.Tests;

/// <summary>A headless box started in the slush maker (or in the box itself), with a finger that taps the real buttons.</summary>
public sealed class SlushGame : IDisposable
{
    public const float Frame = 1f / 60f;

    public SlushGame(Action<SavedValues>? store = null, string? scene = SlushModule.EntryScene, bool throughTheBox = false, Action<Host>? setUp = null)
    {
        Log.WriteToConsole = false;
        Host = GameBoxApp.Build(new AppOptions { Scene = throughTheBox ? null : scene, Headless = true, Seed = 5 }, host =>
        {
            if (throughTheBox) new FakeHttpTransport().Install();
            store?.Invoke(SlushStore.Values);
            setUp?.Invoke(host);
        });
        Host.Step(Frame);
    }

    public Host Host { get; }
    public string Scene => Host.Scenes.Active.Name;
    public SavedValues Store => SlushStore.Values;

    public void Frames(int n) => Host.StepFrames(n, Frame);

    public void Seconds(float s) => Host.StepSeconds(s, Frame);

    public void WaitFor(string scene, int frames = 900) =>
        Assert.True(Host.StepUntil(() => Scene == scene, frames, Frame), $"still in {Scene}, expected {scene}");

    /// <summary>Waits for <paramref name="scene"/> and until its curtain has opened and its input is free.</summary>
    public void Arrive(string scene)
    {
        WaitFor(scene);
        Seconds(3f);
    }

    /// <summary>The tap of flavour container <paramref name="number"/> (1-based) in the carousel.</summary>
    public static string FlavorTap(int number) => "Canvas/Menus/BG/FlavorsHolder/AnimationHolder/ScrollRect/Content/" + Flavors.ItemName(number) + "/HandleBG";

    public SceneObject Find(string path) => SceneObject.Find(path) ?? throw new InvalidOperationException($"no active object at {path}");

    public bool Shows(string path) => SceneObject.Find(path) is { IsActiveInTree: true };

    /// <summary>Taps the centre of a UI element as a player would.</summary>
    public void Tap(string path)
    {
        var c = UiRectangle.Of(Find(path)).ScreenRect.Center;
        Host.Script.Tap(c.X, c.Y);
        Frames(3);
    }

    /// <summary>Holds a finger on an element until <paramref name="done"/> (at most a minute), then lifts it.</summary>
    public void Hold(string path, Func<bool> done)
    {
        var c = UiRectangle.Of(Find(path)).ScreenRect.Center;
        Host.Script.Down(c.X, c.Y);
        Assert.True(Host.StepUntil(done, 3600, Frame), $"holding {path} did not get there");
        Host.Script.Up();
        Frames(2);
    }

    public void BackKey()
    {
        Host.Script.Press(Key.Escape);
        Frames(2);
    }

    /// <summary>From the splash through the home screen's first start (collecting the day's reward) to a free home screen.</summary>
    public void OpenHome()
    {
        Arrive(GameDefine.GameSlushyMaker_HomeScene);
        if (MenuManager.activeMenu != DailyRewardPath[(DailyRewardPath.LastIndexOf('/') + 1)..]) return;
        Tap(DailyRewardPath + "/AnimationHolder/Body/ButtonCollect");
        Seconds(2.5f);
    }

    public const string DailyRewardPath = "Canvas/PopUps/DailyReward";

    /// <summary>The centre of a UI element on the screen.</summary>
    public System.Numerics.Vector2 At(string path) => UiRectangle.Of(Find(path)).ScreenRect.Center;

    /// <summary>A finger pressed at <paramref name="from"/>, moved in <paramref name="steps"/> frames to <paramref name="to"/>, held there for <paramref name="hold"/> frames and lifted.</summary>
    public void Drag(System.Numerics.Vector2 from, System.Numerics.Vector2 to, int steps = 20, int hold = 10)
    {
        Host.Script.Down(from.X, from.Y);
        Frames(2);
        for (var i = 1; i <= steps; i++)
        {
            var p = System.Numerics.Vector2.Lerp(from, to, i / (float)steps);
            Host.Script.Move(p.X, p.Y);
            Frames(1);
        }
        Frames(hold);
        Host.Script.Up();
        Frames(2);
    }

    /// <summary>Presses a station's next button and waits for <paramref name="scene"/>.</summary>
    public void Next(string scene)
    {
        Tap("Canvas/Menus/ButtonNext");
        Arrive(scene);
    }

    public void Dispose() => Host.Dispose();
}
