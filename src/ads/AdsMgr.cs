using GameBox.Ads.Desktop;
using GameBox.Engine;

namespace GameBox.Ads;

/// <summary>
/// The one bridge to the platform's ad and analytics SDK. Its object is renamed "SDKManager" because the
/// platform side addresses its callback messages to that name.
/// </summary>
public sealed partial class AdsMgr : Component
{
    public const string ObjectName = "SDKManager";
    public const string XiaomiChannel = "xiaomi";

    public static AdsMgr? ins;

    static AdsMgr() => StaticState.OnReset(() => ins = null);

    /// <summary>The platform's current activity, target of every SDK call.</summary>
    public IJavaObject? ao;

    public bool isEditor = true;
    public string channel = "";
    public bool isRefreshBanner = true;
    public float bannerRefreshMaxTime = 10f;
    public float bannerRefreshCurTime;
    public float InterstitialAdRefreshMaxTime = 1f;
    public float InterstitialAdRefreshCurTime;
    public bool isUpdateToQuit;
    public bool isQuitByPlatform;

    public readonly Dictionary<int, Action?> onAdCompleteDic = new();
    public readonly Dictionary<int, Action?> onAdFailedDic = new();
    public readonly Dictionary<int, Action?> onAdShowDic = new();
    public readonly Dictionary<int, Action?> onAdCloseDic = new();

    public int m_BannerAdParam;
    public readonly int m_InterstitialAdParam = 1;
    public readonly int m_PatchAdParam = 10001;
    public readonly int m_RewardVideoAdParam = 101;

    public List<TDDataItem> tdDataItems = new();

    protected override void OnCreated()
    {
        if (!PersistentSingleton.Claim(ref ins, this)) return;
        SceneObject.Name = ObjectName;
    }

    protected override void OnStarted()
    {
        Initialization();
        InitAds();
    }

    protected override void OnDestroyed()
    {
        if (ins == this) ins = null;
    }

    public void Initialization()
    {
        ao = JavaBridge.CurrentActivity;
        channel = ao?.CallString(AdsJavaMethods.GetChannel) ?? "";
    }

    public void InitAds()
    {
        if (isEditor || channel != XiaomiChannel || ao is null) return;
        foreach (var (method, adId, slot) in InitialPlacements)
            ao.Call(method, adId, "", slot, -1);
    }

    /// <summary>The nine placements set up on start, in order: SDK method, ad id, slot.</summary>
    public static readonly IReadOnlyList<(string Method, string AdId, int Slot)> InitialPlacements = new[]
    {
        (AdsJavaMethods.InitBanner, "2", 10),
        (AdsJavaMethods.InitBanner, "2", 11),
        (AdsJavaMethods.InitBanner, "2", 12),
        (AdsJavaMethods.InitInterstitial, "5", 1),
        (AdsJavaMethods.InitReward, "3", 101),
        (AdsJavaMethods.InitPatch, "4", 10001),
        (AdsJavaMethods.InitPatch, "4", 14),
        (AdsJavaMethods.InitFloatIcon, "6", 15),
        (AdsJavaMethods.InitInterstitial, "7", 16),
    };

    protected override void OnFrame()
    {
        if (isUpdateToQuit && Input.KeyPressed(Key.Escape))
        {
            // Without an SDK the notices are our own dialogs: the back key closes one before it quits, as a phone's does.
            if (isEditor && DesktopAdOverlay.DialogOpen(SceneObject.Host)) DesktopAdOverlay.Of(SceneObject.Host).DismissDialog();
            else if (!DesktopAdOverlay.FullScreenAdOpen(SceneObject.Host)) Quit();
        }

        var delta = Time.DeltaTime;
        if (isRefreshBanner)
        {
            bannerRefreshCurTime += delta;
            if (bannerRefreshCurTime >= bannerRefreshMaxTime)
            {
                bannerRefreshCurTime = 0f;
                RequestRepeating(AdsType.ShowWaterFallBanner, m_BannerAdParam);
                return;
            }
        }
        InterstitialAdRefreshCurTime += delta;
        if (InterstitialAdRefreshCurTime >= InterstitialAdRefreshMaxTime)
        {
            InterstitialAdRefreshCurTime = 0f;
            RequestRepeating(AdsType.ShowWaterFallInterstitialAd, 16);
        }
    }
}
