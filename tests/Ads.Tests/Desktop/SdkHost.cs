/*
 * Builds a running game with one bridge and the desktop SDK, and gives tests the means to tap
 * overlay objects and read callback messages. The SDK is registered before the scene starts,
 * because the bridge asks for its channel then. Messages are read back from the log, whose history
 * is cleared once at construction and so covers start-up too.
 */
using GameBox.Ads.Desktop;
using GameBox.Engine;

namespace GameBox.Ads.Tests.Desktop;

/// <summary>A bridge wired to the desktop SDK stand-in, as in the app's desktop ads mode.</summary>
public sealed class SdkHost : IDisposable
{
    public SdkHost(string channel = "xiaomi", Action<AdsMgr>? configure = null)
    {
        Host = new Host();
        Log.WriteToConsole = false;
        Log.ClearHistory();
        Sdk = new DesktopAdSdk(channel);
        Host.Services.Set<IJavaObject>(Sdk);
        Host.Scenes.Catalog.Register("Start", _ => new SceneObject("Holder").AddComponent<AdsMgr>(a =>
        {
            a.isEditor = false;
            a.isQuitByPlatform = true;
            // The bridge's own once-a-second interstitial would take the screen in most tests.
            a.InterstitialAdRefreshMaxTime = float.MaxValue;
            // Runs last, so a test can override any of the settings above.
            configure?.Invoke(a);
        }));
        Host.Scenes.Catalog.Register("Other", _ => new SceneObject("Other"));
        Host.Start("Start");
        Host.Step(0f);
    }

    public Host Host { get; }
    public DesktopAdSdk Sdk { get; }
    public AdsMgr Ads => AdsMgr.ins!;
    public DesktopAdOverlay Overlay => DesktopAdOverlay.Of(Host);

    /// <summary>Lets the posted callback messages arrive.</summary>
    public void Deliver() => Host.StepFrames(2);

    public SceneObject Find(string path) => Host.Scenes.Survivors.FindPath(DesktopAdOverlay.ObjectName + "/" + path)
        ?? throw new InvalidOperationException($"No overlay object {path}");

    public void Tap(string path)
    {
        var centre = UiRectangle.Of(Find(path)).ScreenRect.Center;
        Host.Script.Tap(centre.X, centre.Y);
        // These frames let the scripted tap play out and the messages it causes arrive.
        Host.StepFrames(4);
    }

    /// <summary>
    /// Cuts the name and the ": " off each matching line, parses the rest as JSON and returns its
    /// param, oldest first.
    /// </summary>
    public string[] Received(string message) => Log.History
        .Where(e => e.Message.StartsWith(message + ": ", StringComparison.Ordinal))
        .Select(e => CallBackJson.Parse(e.Message[(message.Length + 2)..]).param).ToArray();

    public void Dispose() => Host.Dispose();
}
