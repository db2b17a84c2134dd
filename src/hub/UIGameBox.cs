/*
 * Runs the box screen from request to tiles. Enabling it shows the loading card and starts the
 * request; the reply is parsed, merged into boxIdDesc and laid out by LayOut, while a failed
 * request or test mode goes to LayOut with the list unchanged. A tile's click hands its scene name
 * to GameBoxManager, and the ShowGameLoading event switches the preparing layer.
 */
using System.Collections;
using GameBox.Ads;
using GameBox.Engine;

namespace GameBox.Hub;

/// <summary>
/// The box screen: asks the configuration server for the games' names and states each time it is
/// enabled, merges the answer into the built-in list and lays out one tile per game.
/// </summary>
public sealed class UIGameBox : Component
{
    public const string TileResource = "Prefabs/BoxItemPre";
    public const string BackgroundFolder = "Images/ButtonBg";

    public Button? btnSound;
    public Transform? layout;
    public Template? boxItemPre;
    public Sprite[] btnBgs = Array.Empty<Sprite>();
    public BoxIdDesc boxIdDesc = new();
    public bool isTest;

    /// <summary>Shown instead of the grid when no tile is visible.</summary>
    public SceneObject? emptyTip;

    /// <summary>Shown in the empty grid while the configuration request is out.</summary>
    public SceneObject? loading;

    /// <summary>Shown over the whole screen while a tapped game is being prepared.</summary>
    public SceneObject? preparing;

    /// <summary>
    /// Children are found by the names BoxScene gives them. A missing one stays null, and later
    /// uses check for that.
    /// </summary>
    protected override void OnCreated()
    {
        btnSound = Transform.Find("btnSound")?.SceneObject.GetComponent<Button>();
        layout = Transform.Find("layout");
        emptyTip = Transform.Find("emptyTip")?.SceneObject;
        loading = Transform.Find("loading")?.SceneObject;
        preparing = Transform.Find("preparing")?.SceneObject;
        boxItemPre = Assets.Get<Template>(TileResource);
        btnBgs = Assets.GetAll<Sprite>(BackgroundFolder);
    }

    protected override void OnStarted()
    {
        SetOffMarker();
        btnSound?.AddClick(OnClickChangeSound);
    }

    /// <summary>
    /// The request starts before the check for ads, so the list still loads when there is no ad
    /// bridge.
    /// </summary>
    protected override void OnEnabled()
    {
        EventCenter.AddListener<bool>(EventType.ShowGameLoading, ShowGameLoading);
        loading?.Active = true;
        StartRoutine(HttpsTool.Ins.GetRequest(GameDefine.UrlGameBoxId, OnGetBoxDescCallBackSuc, OnGetBoxDescCallBackFail));
        if (AdsMgr.ins is not { } ads) return;
        ads.OnUpdateBannerPaused(true, 11);
        ads.OnUpdateBannerPaused(true, 12);
        ads.OnUpdateBannerPaused(false, 10);
        ads.m_BannerAdParam = 10;
        ads.RequestAds(AdsType.ShowWaterFallFloatIconAd, 15);
    }

    /// <summary>
    /// Pairs with the AddListener in OnEnabled, so a disabled screen does not react and enabling it
    /// again does not register twice.
    /// </summary>
    protected override void OnDisabled() => EventCenter.RemoveListener<bool>(EventType.ShowGameLoading, ShowGameLoading);

    private void ShowGameLoading(bool shown) => preparing?.Active = shown;

    /// <summary>The reply is read on a worker thread (a large one would stall the frame), then merged here.</summary>
    public void OnGetBoxDescCallBackSuc(string str)
    {
        // Test mode ignores the reply's content and lays out the built-in list at once.
        if (isTest) OnRefreshLayout(str, true);
        else StartRoutine(MergeWhenRead(BackgroundWork.Current.Run(() => Read(str))));
    }

    public void OnGetBoxDescCallBackFail(string str)
    {
        Log.Warning($"Box configuration request failed ({str}); showing the built-in list.");
        OnRefreshLayout(str, false);
    }

    public void OnRefreshLayout(string str, bool isSuc)
    {
        // A failed request passes its error text in str, so only a success may be parsed.
        if (isSuc && !isTest) Merge(Read(str));
        LayOut();
    }

    private IEnumerator MergeWhenRead(Task<BoxConfigReply?> reading)
    {
        // Waiting for completion keeps reading.Result from blocking the frame, and boxIdDesc is
        // changed here rather than on the worker.
        yield return new WaitUntil(() => reading.IsCompleted);
        Merge(reading.Result);
        LayOut();
    }

    /// <summary>
    /// Touches no state of the screen, so it can run on a worker. A malformed reply gives null,
    /// which Merge skips.
    /// </summary>
    private static BoxConfigReply? Read(string str)
    {
        try
        {
            return BoxConfigReply.Parse(str);
        }
        catch (FormatException e)
        {
            Log.Error($"Box configuration ignored, showing the built-in list: {e.Message}");
            return null;
        }
    }

    private void Merge(BoxConfigReply? reply) => reply?.ApplyTo(boxIdDesc);

    private void LayOut()
    {
        // Comes before the early return, so the card goes away even if no tiles can be made.
        loading?.Active = false;
        if (layout is null || boxItemPre is null) return;
        var shown = 0;
        for (var i = 0; i < boxIdDesc.items.Count; i++)
        {
            var item = boxIdDesc.items[i];
            var tile = SceneObject.Instantiate(boxItemPre, layout);
            // Backgrounds go by position in the list, hidden items included, so hiding one game
            // does not recolour the rest. There must be one for every item.
            tile.GetComponent<Image>()!.Sprite = btnBgs[i];
            tile.Transform.Find("icon")!.SceneObject.GetComponent<Image>()!.Sprite = item.icon;
            tile.Transform.Find("text")!.SceneObject.GetComponent<Text>()!.Content = item.gameName;
            tile.Active = item.state;
            if (item.state) shown++;
            // Read at layout time, so the click opens this scene even if the item changes later.
            var sceneName = item.sceneName;
            tile.GetComponent<Button>()!.AddClick(() =>
            {
                GameBoxManager.Ins?.OnTranslationToScene(sceneName);
                AdsMgr.ins?.RequestNativeInterstitialAd(null);
            });
        }
        // Hidden tiles are created but not counted: eight items with state false give 0 and show
        // the tip.
        emptyTip?.Active = shown == 0;
    }

    public void OnClickChangeSound()
    {
        GameAudioController.Ins.SetSound();
        // The marker still shows the state before this tap: inactive means the sound was on, so
        // the ad is requested when leaving that state. SetOffMarker must therefore come after this
        // check.
        if (OffMarker is { Active: false }) AdsMgr.ins?.RequestNativeInterstitialAd(null);
        SetOffMarker();
    }

    public void ButtonPrivateClicked() => AdsMgr.ins?.ShowPrivacyDialog(0);

    public void Button8plusClicked() => AdsMgr.ins?.ShowPrivacyDialog(1);

    private SceneObject? OffMarker => btnSound?.Transform.Find("off")?.SceneObject;

    private void SetOffMarker() => OffMarker?.Active = !GameAudioController.Ins.isAudioOn;
}
