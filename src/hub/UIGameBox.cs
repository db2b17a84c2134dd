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

    protected override void OnCreated()
    {
        btnSound = Transform.Find("btnSound")?.SceneObject.GetComponent<Button>();
        layout = Transform.Find("layout");
        emptyTip = Transform.Find("emptyTip")?.SceneObject;
        boxItemPre = Assets.Get<Template>(TileResource);
        btnBgs = Assets.GetAll<Sprite>(BackgroundFolder);
    }

    protected override void OnStarted()
    {
        SetOffMarker();
        btnSound?.AddClick(OnClickChangeSound);
    }

    protected override void OnEnabled()
    {
        StartRoutine(HttpsTool.Ins.GetRequest(GameDefine.UrlGameBoxId, OnGetBoxDescCallBackSuc, OnGetBoxDescCallBackFail));
        if (AdsMgr.ins is not { } ads) return;
        ads.OnUpdateBannerPaused(true, 11);
        ads.OnUpdateBannerPaused(true, 12);
        ads.OnUpdateBannerPaused(false, 10);
        ads.m_BannerAdParam = 10;
        ads.RequestAds(AdsType.ShowWaterFallFloatIconAd, 15);
    }

    public void OnGetBoxDescCallBackSuc(string str) => OnRefreshLayout(str, true);

    public void OnGetBoxDescCallBackFail(string str) => OnRefreshLayout(str, false);

    public void OnRefreshLayout(string str, bool isSuc)
    {
        if (isSuc && !isTest)
        {
            try
            {
                BoxConfigReply.Parse(str).ApplyTo(boxIdDesc);
            }
            catch (FormatException e)
            {
                Log.Error($"Box configuration ignored, showing the built-in list: {e.Message}");
            }
        }
        LayOut();
    }

    private void LayOut()
    {
        if (layout is null || boxItemPre is null) return;
        var shown = 0;
        for (var i = 0; i < boxIdDesc.items.Count; i++)
        {
            var item = boxIdDesc.items[i];
            var tile = SceneObject.Instantiate(boxItemPre, layout);
            tile.GetComponent<Image>()!.Sprite = btnBgs[i];
            tile.Transform.Find("icon")!.SceneObject.GetComponent<Image>()!.Sprite = item.icon;
            tile.Transform.Find("text")!.SceneObject.GetComponent<Text>()!.Content = item.gameName;
            tile.Active = item.state;
            if (item.state) shown++;
            var sceneName = item.sceneName;
            tile.GetComponent<Button>()!.AddClick(() =>
            {
                GameBoxManager.Ins?.OnTranslationToScene(sceneName);
                AdsMgr.ins?.RequestNativeInterstitialAd(null);
            });
        }
        emptyTip?.Active = shown == 0;
    }

    public void OnClickChangeSound()
    {
        GameAudioController.Ins.SetSound();
        if (OffMarker is { Active: false }) AdsMgr.ins?.RequestNativeInterstitialAd(null);
        SetOffMarker();
    }

    public void ButtonPrivateClicked() => AdsMgr.ins?.ShowPrivacyDialog(0);

    public void Button8plusClicked() => AdsMgr.ins?.ShowPrivacyDialog(1);

    private SceneObject? OffMarker => btnSound?.Transform.Find("off")?.SceneObject;

    private void SetOffMarker() => OffMarker?.Active = !GameAudioController.Ins.isAudioOn;
}
