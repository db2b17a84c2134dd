using System.Collections;
using System.Diagnostics;
using GameBox.Ads;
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
    private readonly RunBackKey runBackKey = new();
    // A preparation's pictures go to the GPU while the loading card shows, a few milliseconds' worth a frame.
    private const double UploadMillisecondsPerFrame = 6;
    private Routine? opening;
    private bool quitFlagBeforeOpening;

    /// <summary>The game whose preparation the box is waiting for (its loading card shows), or null.</summary>
    public string? Preparing { get; private set; }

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

    /// <summary>
    /// In the games that show the exit button, the back key does what a tap on it does; while their run hides it, see
    /// <see cref="RunBackKey"/>. Open ads take the key first.
    /// </summary>
    protected override void OnFrame()
    {
        if (Preparing is not null)
        {
            if (Input.KeyPressed(Key.Escape) && !DesktopAdOverlay.TakesBackKey(SceneObject.Host)) CancelOpening();
            return;
        }
        if (!Input.KeyPressed(Key.Escape) || DesktopAdOverlay.TakesBackKey(SceneObject.Host)) return;
        if (exitToMain is { } exit && exit.SceneObject.IsActiveInTree && exit.Interactable) OnTranslationGameBox();
        else if (gameBoxCanvas is { SceneObject.Active: false }) runBackKey.Press(this, curSceneName);
    }

    /// <summary>
    /// Loads the scene, after its game's preparation when it has one that is not done yet: meanwhile the box shows its
    /// loading card, further taps open nothing and the back key goes back to the box instead of quitting it.
    /// </summary>
    public void OnTranslationToScene(string name)
    {
        if (Preparing is not null) return;
        // Only a game opened from the box prepares: a game going back to its own entry scene (the next level, its map's
        // back button) loads it straight away, as it always has.
        var preparation = Scenes.Active.Name == GameDefine.GameBox ? GamePreparations.Of(SceneObject.Host).Start(SceneObject.Host, name) : null;
        // A preparation already done (a second visit) still opens through the routine, a frame later, so a headless
        // run opens the game on the same frame whether or not this process made the game's assets before.
        if (preparation is null)
        {
            Scenes.Load(name);
            return;
        }
        BackgroundWork.Of(SceneObject.Host).Track(preparation);
        Preparing = name;
        if (AdsMgr.ins is { } ads)
        {
            quitFlagBeforeOpening = ads.isUpdateToQuit;
            ads.isUpdateToQuit = false;
        }
        EventCenter.BroadCast(EventType.ShowGameLoading, true);
        opening = StartRoutine(OpenWhenPrepared(preparation, name));
    }

    private IEnumerator OpenWhenPrepared(Task preparation, string name)
    {
        yield return new WaitUntil(() => preparation.IsCompleted);
        if (preparation.Exception is { } failed)
            Log.Error($"Preparing '{name}' failed, it opens without: {failed.GetBaseException().Message}");
        if (preparation is Task<IReadOnlyList<Sprite>> { IsCompletedSuccessfully: true } painted && DrawingAhead.HasWindow(SceneObject.Host))
        {
            var frameStart = Stopwatch.GetTimestamp();
            foreach (var sprite in painted.Result)
            {
                DrawingAhead.Upload(SceneObject.Host, sprite.Texture);
                if (Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds < UploadMillisecondsPerFrame) continue;
                yield return null;
                frameStart = Stopwatch.GetTimestamp();
            }
        }
        EndOpening();
        Scenes.Load(name);
    }

    private void CancelOpening()
    {
        StopRoutine(opening);
        EndOpening();
        // The key press that cancelled must not also quit the box later in this frame.
        if (AdsMgr.ins is { } ads) ads.isUpdateToQuit = false;
        StartRoutine(RestoreQuitFlagAtEndOfFrame());
    }

    private IEnumerator RestoreQuitFlagAtEndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        if (AdsMgr.ins is { } ads && Preparing is null) ads.isUpdateToQuit = quitFlagBeforeOpening;
    }

    private void EndOpening()
    {
        if (Preparing is null) return;
        Preparing = null;
        opening = null;
        if (AdsMgr.ins is { } ads) ads.isUpdateToQuit = quitFlagBeforeOpening;
        EventCenter.BroadCast(EventType.ShowGameLoading, false);
    }

    private void OnSceneLoaded(Scene scene, LoadMode mode)
    {
        if (Preparing is not null)
        {
            StopRoutine(opening);
            Preparing = null;
            opening = null;
        }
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
