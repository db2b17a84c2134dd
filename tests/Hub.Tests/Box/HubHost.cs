using GameBox.Ads;
using GameBox.Engine;

namespace GameBox.Hub.Tests.Box;

/// <summary>
/// A headless host with the hub registered, fake game scenes, a fake configuration server and a
/// recording SDK, so the box runs as on a device without any network.
/// </summary>
public sealed class HubHost : IDisposable
{
    public const string ConfigHost = "https://config.test";
    public static readonly string ConfigUrl = ConfigHost + "/index.php/getGameBox?box_id=1031";

    public static readonly string[] AllGameScenes =
    {
        "GameLinesDrawerInitScene", "GameWoodBlockPuzzleHomeScene", "SplashGameSlushyMaker", "GameTandemo_HomeScene",
        "HomeSceneGameBrushka", "GameGathra", "GameWobblet_LoadScene", "GameSlice",
    };

    public HubHost(IEnumerable<string>? games = null, bool online = true, bool isTest = false, bool editor = false,
        Action<HubHost>? before = null, string configHost = ConfigHost, HostOptions? options = null)
    {
        Host = new Host(options);
        Log.WriteToConsole = false;
        Log.ClearHistory();
        Reachability = new FixedReachability(online);
        Host.Services.Set<INetworkReachability>(Reachability);
        Transport = new FakeHttpTransport();
        if (configHost == ConfigHost) Transport.Install();
        Sdk = new RecordingJavaObject().Returns("getChannel", "xiaomi");
        if (!editor) Sdk.Install();
        HubModule.Register(Host.Scenes.Catalog, Host.Assets, new HubSettings
        {
            BoxConfigHost = configHost,
            Ads = editor ? AdsMode.Editor : AdsMode.Desktop,
            IsTest = isTest,
        });
        foreach (var name in games ?? AllGameScenes)
            Host.Scenes.Catalog.Register(name, _ => new SceneObject(name + " root"));
        before?.Invoke(this);
    }

    public Host Host { get; }
    public FixedReachability Reachability { get; }
    public FakeHttpTransport Transport { get; }
    public RecordingJavaObject Sdk { get; }

    public GameBoxManager Manager => GameBoxManager.Ins!;
    public AdsMgr Ads => AdsMgr.ins!;
    public UIGameBox Screen => SceneObject.FindComponent<UIGameBox>()!;

    /// <summary>Starts in the start-up scene and lets its wait run out.</summary>
    public HubHost Boot()
    {
        Host.Start(HubModule.StartScene);
        Host.StepSeconds(2.1f);
        return this;
    }

    /// <summary>Steps frames until the tiles are laid out; a real socket answers in its own time, so this waits a bounded while.</summary>
    public bool WaitForTiles()
    {
        for (var i = 0; i < 2000 && Tiles.Length == 0; i++)
        {
            Thread.Sleep(5);
            Host.Step(1f / 60f);
        }
        return Tiles.Length > 0;
    }

    public SceneObject[] Tiles => Screen.layout!.Children.Select(t => t.SceneObject).ToArray();

    public string Caption(SceneObject tile) => tile.Transform.Find("text")!.SceneObject.GetComponent<Text>()!.Content;

    /// <summary>Taps the middle of an element the way a player would, and lets the frames run.</summary>
    public void Tap(SceneObject target)
    {
        var centre = UiRectangle.Of(target).ScreenRect.Center;
        Host.Script.Tap(centre.X, centre.Y);
        Host.StepFrames(3);
    }

    public void Tap(string path) => Tap(Host.Scenes.Active.FindPath(path) ?? Host.Scenes.Survivors.FindPath(path)
        ?? throw new InvalidOperationException($"No object at {path}"));

    public IReadOnlyList<JavaCall> Calls(string method) => Sdk.CallsTo(method);

    public void Dispose() => Host.Dispose();
}
