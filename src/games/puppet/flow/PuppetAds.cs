using GameBox.Ads;

namespace GameWobblet;

/// <summary>The game's ad calls; its patch ads always use slot 14, its banner slot 12 in place of the box's 10.</summary>
public static class PuppetAds
{
    public static readonly GameAdCalls Calls = new(patchSlot: 14, gameBannerSlot: 12, bannerBecomesCurrent: true);
}
