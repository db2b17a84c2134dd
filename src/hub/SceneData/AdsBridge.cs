using GameBox.Ads;
using GameBox.Ads.Desktop;
using GameBox.Engine;

namespace GameBox.Hub.SceneData;

/// <summary>Creates the "SDKManager" object with the ad bridge set up for the chosen ads mode.</summary>
public static class AdsBridge
{
    private static readonly TDDataItem[] AnalyticsEvents =
    {
        new((TDDataType)1, "level_start"),
        new((TDDataType)2, "level_complete"),
        new((TDDataType)3, "level_fail"),
        new((TDDataType)4, "reward_video"),
        new((TDDataType)5, "shop_purchase"),
    };

    /// <summary>Adds the bridge to the scene being built; a second one removes itself, so calling this twice is harmless.</summary>
    public static void Create(HubSettings settings)
    {
        var desktop = settings.Ads == AdsMode.Desktop;
        var host = Host.Current;
        if (desktop && host.Services.TryGet<IJavaObject>() is null)
            host.Services.Set<IJavaObject>(new DesktopAdSdk(settings.Channel));
        // The simulated banners get a strip of their own below the game's picture, so they cover no game control.
        if (desktop) host.StripFraction = DesktopAdOverlay.StripFraction;
        var bridge = new SceneObject(AdsMgr.ObjectName);
        // The scope goes first: a second bridge removes its whole object, the scope with it.
        bridge.AddComponent<BackKeyScope>(s => s.backKeyQuits = settings.BackKeyQuits);
        bridge.AddComponent<AdsMgr>(a =>
        {
            a.isEditor = !desktop;
            a.isUpdateToQuit = BackKeyScope.Quits(settings.BackKeyQuits, host.Scenes.Active.Name);
            a.isQuitByPlatform = desktop;
            a.tdDataItems = AnalyticsEvents.ToList();
        });
    }

    /// <summary>For scenes that may be opened first (a box started directly): adds the bridge only when none is alive.</summary>
    public static void Ensure(HubSettings settings)
    {
        if (!Alive.Is(AdsMgr.ins)) Create(settings);
    }
}
