/*
 * Opens the overlay's full-screen views in both orientations and checks that their cards fit the
 * screen, then taps a button on a shrunken card. Positions are read from ScreenRect, so they
 * include the scale that the overlay applied. The orientation is set before a view opens, and
 * frames are stepped before anything is measured.
 */
using GameBox.Ads.Desktop;
using GameBox.Engine;

namespace GameBox.Ads.Tests.Desktop;

/// <summary>The full-screen ads and dialogs stay inside a landscape game's picture, and their buttons still work there.</summary>
public sealed class LandscapeFitTests
{
    /// <summary>
    /// Pairs four cards with two orientations, giving eight cases.
    /// </summary>
    public static TheoryData<string, ScreenOrientation> Views()
    {
        var data = new TheoryData<string, ScreenOrientation>();
        foreach (var view in new[] { "Interstitial/Card", "Reward/Card", "Dialog/Card", "Splash/Art" })
        foreach (var orientation in new[] { ScreenOrientation.Portrait, ScreenOrientation.Landscape })
            data.Add(view, orientation);
        return data;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void A_full_screen_card_lies_inside_the_picture(string card, ScreenOrientation orientation)
    {
        using var h = new SdkHost();
        Device.SetOrientation(orientation);
        Show(h.Overlay, card);
        h.Host.StepFrames(2);

        var rect = UiRectangle.Of(h.Find(card)).ScreenRect;
        // Near and far edges are both checked, as a card could start inside the picture and still
        // run out of it.
        Assert.InRange(rect.Y, 0f, Screen.Height);
        Assert.InRange(rect.Y + rect.Height, 0f, Screen.Height);
        Assert.InRange(rect.X, 0f, Screen.Width);
        Assert.InRange(rect.X + rect.Width, 0f, Screen.Width);
        // Portrait keeps the cards as drawn; landscape shrinks them, but not to a speck.
        var scale = h.Find(card).Transform.LocalScale.X;
        if (orientation == ScreenOrientation.Portrait) Assert.Equal(1f, scale);
        else Assert.InRange(scale, 0.3f, 0.95f);
    }

    [Fact]
    public void The_skip_button_of_a_reward_video_is_hit_in_landscape()
    {
        using var h = new SdkHost();
        Device.SetOrientation(ScreenOrientation.Landscape);
        var rewards = 0;
        h.Ads.RequestRewardVideoAd(() => rewards++);
        h.Deliver();

        // Tap aims at the button's centre on screen, so this fails if drawing and hit testing
        // disagree about the scale.
        h.Tap("Reward/Card/Skip");

        Assert.False(h.Overlay.IsRewardShown);
        Assert.Equal(0, rewards);
    }

    /// <summary>
    /// Opens a view directly on the overlay, without the SDK, so no cap or callback message plays a
    /// part.
    /// </summary>
    private static void Show(DesktopAdOverlay overlay, string card)
    {
        // The first path segment picks the view, so "Dialog/Card" opens the dialog; "Splash/Art"
        // takes the default branch.
        switch (card.Split('/')[0])
        {
            case "Interstitial": overlay.ShowInterstitial(1, () => { }); break;
            case "Reward": overlay.ShowReward(() => { }, () => { }); break;
            case "Dialog": overlay.ShowDialog("标题", "正文", "好", null, "取消"); break;
            default: overlay.ShowSplash(() => { }); break;
        }
    }
}
