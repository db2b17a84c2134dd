/*
 * Boots the engine, the hub and the game for one test and offers short ways to run and inspect
 * them. The constructor registers everything, applies what the test passed in and starts a scene.
 * After that, time passes only through Frames, Seconds, Until and Tap, at a fixed 60 frames a
 * second. Several members read static state of the game, so only one host should be alive at a
 * time, and it must be disposed.
 */
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;

namespace GameTandemo.Tests;

/// <summary>A headless box with the fire-and-ice game registered, started in one of its scenes, with a fixed clock.</summary>
public sealed class TandemoHost : IDisposable
{
    public const float Frame = 1f / 60f;
    public static readonly DateTime Start = new(2026, 5, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The order matters. Catalog entries, a test's own scenes included, must be there before Start
    /// opens one by name. The backing store goes in before the store callback writes values, and
    /// the script is attached before the first frame.
    /// </summary>
    public TandemoHost(string scene = FireIceModule.HomeScene, Action<SavedValues>? store = null, DateTime? now = null, string? script = null,
        Action<SceneCatalog>? scenes = null, IKeyValueStore? backing = null)
    {
        Log.WriteToConsole = false;
        Now = now ?? Start;
        Device = new RecordingDevice();
        // The lambda reads Now on each call, so a test that sets Now later moves the wall clock.
        // Stepping frames leaves it where it is.
        Host = new Host(new HostOptions { Headless = true, WallClock = () => Now });
        Device.Install();
        // Written with its full name because this class has a Store property that hides the
        // engine's type.
        if (backing is not null) GameBox.Engine.Store.Install(backing);
        var settings = new HubSettings();
        HubModule.Register(Host.Scenes.Catalog, Host.Assets, settings);
        FireIceModule.Register(Host.Scenes.Catalog, Host.Assets);
        scenes?.Invoke(Host.Scenes.Catalog);
        HubModule.CreateShell(settings);
        store?.Invoke(Store);
        if (script is not null) Host.InputSource = new InputScriptPlayer(Host, InputScript.Parse(script));
        Host.Start(scene);
    }

    public Host Host { get; }
    public RecordingDevice Device { get; }
    public DateTime Now { get; set; }
    public SavedValues Store => TandemoStore.Values;
    public string Scene => Host.Scenes.Active.Name;

    public void Frames(int n = 1) => Host.StepFrames(n, Frame);

    public void Seconds(float s) => Host.StepSeconds(s, Frame);

    /// <summary>
    /// The default limit of 1200 frames is 20 seconds of game time. The result says whether the
    /// condition was met, so callers must check it.
    /// </summary>
    public bool Until(Func<bool> condition, int maxFrames = 1200) => Host.StepUntil(condition, maxFrames, Frame);

    public SceneObject Find(string path) => SceneObject.Find(path) ?? throw new InvalidOperationException($"no active object at {path}");

    public InputManager Level => InputManager.IM ?? throw new InvalidOperationException("not in a level");
    /// <summary>
    /// Only usable inside a level; unlike Level, this and Ice give null elsewhere without a message
    /// of their own.
    /// </summary>
    public FireController Fire => SceneObject.FindComponent<FireController>()!;
    public IceController Ice => SceneObject.FindComponent<IceController>()!;

    /// <summary>
    /// A null panel counts as not showing, and so does an active panel under an inactive parent.
    /// </summary>
    public bool Showing(SceneObject? panel) => panel is { IsActiveInTree: true };

    /// <summary>Taps the centre of a UI element as a player would.</summary>
    public void Tap(string path) => Tap(Find(path));

    public void Tap(SceneObject element)
    {
        var c = UiRectangle.Of(element).ScreenRect.Center;
        Host.Script.Tap(c.X, c.Y);
        // Gives the game time to handle the press and release before the caller checks anything.
        Frames(3);
    }

    /// <summary>The panel's button of that name, wherever it sits inside the panel.</summary>
    public SceneObject PanelButton(SceneObject panel, string name) =>
        panel.GetComponentsBelow<Button>(true).First(b => b.Name == name).SceneObject;

    public static Vector2 Flat(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    public void Dispose() => Host.Dispose();
}
