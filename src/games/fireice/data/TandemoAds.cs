using GameBox.Ads;

namespace GameTandemo;

/// <summary>The game's ad calls; its patch ads use slot 14, its banner slot 12 in place of the box's 10.</summary>
public static class TandemoAds
{
    public static readonly GameAdCalls Calls = new(patchSlot: 14, gameBannerSlot: 12, bannerBecomesCurrent: false);
}
