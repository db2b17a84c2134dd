using GameBox.Ads;

namespace GameLinesDrawer;

/// <summary>The patch ad shown under the power popups.</summary>
public static class PatchAd
{
    public static void Show()
    {
        var ads = AdsMgr.ins;
        ads?.RequestAds(AdsType.ShowWaterFallPatch, ads.m_PatchAdParam);
    }

    public static void Close()
    {
        var ads = AdsMgr.ins;
        ads?.RequestAds(AdsType.CloseWaterFallPatch, ads.m_PatchAdParam);
    }
}
