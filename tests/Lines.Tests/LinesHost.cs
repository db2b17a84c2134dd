/*
 * Sets up the whole box with the lines game for a case and drives it by frames, taps and object
 * paths. The constructor runs in a fixed order: host, optional store, both module registrations,
 * shell, the caller's hook, then the first scene. Cases advance time themselves through Step and
 * Seconds, while the wall clock stands still unless Now is assigned.
 */
using GameBox.Engine;
using GameBox.Hub;

namespace GameLinesDrawer.Tests;

/// <summary>A headless box with the game registered, started in one of its scenes, with a fixed clock.</summary>
public sealed class LinesHost : IDisposable
{
    public const float Frame = 1f / 60f;
    public static readonly DateTime Start = new(2026, 5, 1, 9, 0, 0, DateTimeKind.Utc);

    public LinesHost(string scene = LinesModule.EntryScene, Action<Host>? beforeStart = null, IKeyValueStore? store = null, DateTime? now = null,
        (int Width, int Height)? screen = null)
    {
        Log.WriteToConsole = false;
        // Set before the host is built, because the clock callback reads this property. The
        // callback reads it on each call, so assigning Now later moves the game's clock.
        Now = now ?? Start;
        Host = new Host(new HostOptions
        {
            Headless = true,
            WallClock = () => Now,
            ScreenWidth = screen?.Width ?? 1080,
            ScreenHeight = screen?.Height ?? 1920,
        });
        // Installed before the modules and shell are set up, so saved values read from there on
        // come from the caller's store.
        if (store is not null) Store.Install(store);
        var settings = new HubSettings();
        HubModule.Register(Host.Scenes.Catalog, Host.Assets, settings);
        LinesModule.Register(Host.Scenes.Catalog, Host.Assets);
        HubModule.CreateShell(settings);
        // The hook runs after registration and before any scene starts: the moment to add
        // templates or change saved values that start-up will read.
        beforeStart?.Invoke(Host);
        Host.Start(scene);
    }

    public Host Host { get; }
    public DateTime Now { get; set; }

    public void Step(int frames = 1) => Host.StepFrames(frames, Frame);

    public void Seconds(float seconds) => Host.StepSeconds(seconds, Frame);

    public string Scene => Host.Scenes.Active.Name;

    /// <summary>
    /// Gives null both when no view is open and when the top view is of another type.
    /// </summary>
    public T? Top<T>() where T : BaseUI => UIMgr.Ins.Top as T;

    /// <summary>Opens the game from its entry scene and waits for the main menu.</summary>
    public MainView OpenMainMenu()
    {
        // Waits at most 600 frames, ten seconds of game time, and fails the case if the menu has
        // not appeared.
        Assert.True(Host.StepUntil(() => UIMgr.Ins.Top is MainView, 600, Frame));
        Seconds(0.3f);
        return (MainView)UIMgr.Ins.Top!;
    }

    /// <summary>Taps the centre of a control as a player would.</summary>
    public void Tap(Component control)
    {
        var rect = UiRectangle.Of(control.SceneObject).ScreenRect;
        Host.Script.Tap(rect.Center.X, rect.Center.Y);
        // The scripted tap takes effect only as frames run, so three are stepped before the caller
        // looks at the result.
        Step(3);
    }

    public void Tap(string path) => Tap(Find(path).Transform);

    /// <summary>
    /// Throws with the path in the message, so a wrong or inactive path is reported here and not as
    /// a null reference later.
    /// </summary>
    public SceneObject Find(string path) => SceneObject.Find(path) ?? throw new InvalidOperationException($"no active object at {path}");

    public void Dispose() => Host.Dispose();
}
