using GameBox.Ads.Desktop;
using GameBox.Engine;

namespace GameBox.Hub;

/// <summary>
/// The one hub manager, alive from the first box scene on: it owns the exit overlay, the hub camera and
/// the toast layer, watches every scene load and offers the two scene changes the games call.
/// </summary>
public sealed class GameBoxManager : Component
{
    public const string ToastResource = "Toast";

    /// <summary>The only scenes that get the exit overlay when they load.</summary>
    public static readonly IReadOnlySet<string> OverlayScenes =
        new HashSet<string>(StringComparer.Ordinal) { GameDefine.GameBrushka_HomeScene, GameDefine.GameGathra, GameDefine.GameSlice };

    public static GameBoxManager? Ins;

    static GameBoxManager() => StaticState.OnReset(() => Ins = null);

    public string curSceneName = "";
    public Transform? gameBoxCanvas;
    public Transform? toastCanvas;
    public Camera? gameBoxCamera;
    public Button? exitToMain;
    private Template? _toast;
    private List<Toast>? toastList;

    public IReadOnlyList<Toast> Toasts => toastList ?? (IReadOnlyList<Toast>)Array.Empty<Toast>();

    protected override void OnCreated()
    {
        if (!PersistentSingleton.Claim(ref Ins, this)) return;
        SceneObject.Name = "GameBoxManager";
    }

    protected override void OnStarted()
    {
        SceneObject.Host.Scenes.SceneLoaded += OnSceneLoaded;
        GameAudioController.Ins.Init();
        gameBoxCanvas = Transform.Find("GameBoxCanvas");
        toastCanvas = Transform.Find("ToastCanvas");
        gameBoxCamera = Transform.Find("Main Camera")?.SceneObject.GetComponent<Camera>();
        exitToMain = Transform.Find("GameBoxCanvas/ExitToMain")?.SceneObject.GetComponent<Button>();
        exitToMain?.AddClick(OnTranslationGameBox);
    }

    protected override void OnEnabled()
    {
        EventCenter.AddListener<bool>(EventType.HideExitCanvas, OnHideExitCanvas);
        EventCenter.AddListener<string>(EventType.ShowToast, OnShowToast);
    }

    protected override void OnDisabled()
    {
        EventCenter.RemoveListener<bool>(EventType.HideExitCanvas, OnHideExitCanvas);
        EventCenter.RemoveListener<string>(EventType.ShowToast, OnShowToast);
    }

    protected override void OnDestroyed()
    {
        if (Ins == this) Ins = null;
    }

    public void OnTranslationGameBox()
    {
        EventCenter.BroadCast(EventType.OnTranslationToHome);
        Scenes.Load(GameDefine.GameBox);
    }

    /// <summary>In the games that show the exit button, the back key does what a tap on it does (unless an ad dialog is open).</summary>
    protected override void OnFrame()
    {
        if (Input.KeyPressed(Key.Escape) && exitToMain is { } exit && exit.SceneObject.IsActiveInTree && exit.Interactable
            && !DesktopAdOverlay.TakesBackKey(SceneObject.Host))
            OnTranslationGameBox();
    }

    public void OnTranslationToScene(string name) => Scenes.Load(name);

    private void OnSceneLoaded(Scene scene, LoadMode mode)
    {
        curSceneName = scene.Name;
        gameBoxCanvas?.SceneObject.Active = OverlayScenes.Contains(scene.Name);
    }

    public void OnHideExitCanvas(bool value)
    {
        gameBoxCanvas?.SceneObject.Active = value;
        gameBoxCamera?.SceneObject.Active = value;
    }

    public void OnShowToast(string msg)
    {
        toastList ??= new List<Toast>();
        var toast = toastList.FirstOrDefault(t => !t.SceneObject.IsActiveInTree);
        if (toast is not null)
        {
            toast.Transform.SetAsFirstSibling();
        }
        else
        {
            _toast ??= Assets.Get<Template>(ToastResource)!;
            toast = SceneObject.Instantiate(_toast, toastCanvas).GetComponent<Toast>()!;
            toastList.Add(toast);
        }
        toast.Show(msg);
    }
}
