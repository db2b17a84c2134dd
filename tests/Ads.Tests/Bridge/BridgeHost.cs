using GameBox.Engine;

namespace GameBox.Ads.Tests.Bridge;

/// <summary>A headless host whose start-up scene holds one bridge, with a recording activity unless editor mode is asked for.</summary>
public sealed class BridgeHost : IDisposable
{
    public const string SceneName = "BridgeScene";

    public BridgeHost(bool isEditor = false, string channel = "xiaomi", Action<AdsMgr>? configure = null)
    {
        Host = new Host();
        Log.WriteToConsole = false;
        Log.ClearHistory();
        Activity = new RecordingJavaObject().Returns("getChannel", channel);
        if (!isEditor) Host.Services.Set<IJavaObject>(Activity);
        Host.Scenes.Catalog.Register(SceneName, _ =>
        {
            var holder = new SceneObject("AdsHolder");
            holder.AddComponent<AdsMgr>(a =>
            {
                a.isEditor = isEditor;
                configure?.Invoke(a);
            });
        });
        Host.Scenes.Catalog.Register("Other", _ => new SceneObject("Something"));
        Host.Start(SceneName);
        Host.Step(1f / 60f);
        StartCalls = Activity.Calls.ToArray();
        Activity.Clear();
    }

    public Host Host { get; }
    public RecordingJavaObject Activity { get; }
    /// <summary>The calls made while the bridge started.</summary>
    public JavaCall[] StartCalls { get; }
    public AdsMgr Ads => AdsMgr.ins!;

    /// <summary>Posts a callback the way the platform does and delivers it with one frame of no time.</summary>
    public void Send(string message, string json)
    {
        JavaBridge.SendToScene("SDKManager", message, json);
        Host.Step(0f);
    }

    public void Send(string message, int slot) => Send(message, new CallBackJson(message, slot, "").ToJson());

    public object[][] ArgsOf(string method) => Activity.CallsTo(method).Select(c => c.Args.ToArray()).ToArray();

    public string[] Methods => Activity.Calls.Select(c => c.Method).ToArray();

    public static string[] ErrorLines => Lines(LogLevel.Error);
    public static string[] InfoLines => Lines(LogLevel.Info);

    private static string[] Lines(LogLevel level) => Log.History.Where(e => e.Level == level).Select(e => e.Message).ToArray();

    public void Dispose() => Host.Dispose();
}
