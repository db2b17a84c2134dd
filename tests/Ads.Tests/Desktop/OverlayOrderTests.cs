/*
 * Checks which overlay view lies on top and which one gets the Escape key. Stacking is tested both
 * by hit testing a point and by sibling order. For Escape, an open dialog comes first, and the
 * bridge's own quit handling gets the key only when none is open.
 */
using GameBox.Engine;

namespace GameBox.Ads.Tests.Desktop;

/// <summary>How the stand-in's views stack and answer the back key.</summary>
public class OverlayOrderTests
{
    [Fact]
    public void A_banner_shown_after_an_interstitial_stays_under_its_shade()
    {
        using var h = new SdkHost();
        h.Ads.RequestNativeInterstitialAd(null);
        h.Ads.OnUpdateBannerPaused(false, 10);
        h.Ads.OnUpdateBannerPaused(false, 11);
        h.Host.Step(1f / 60f);

        // The banner's centre is also covered by the interstitial, so the hit shows which of them
        // is on top.
        var bannerAt = UiRectangle.Of(h.Find("Banner11")).ScreenRect.Center;
        Assert.Same(h.Find("Interstitial").GetComponent<Image>(), Ui.HitTest(bannerAt));
        Assert.True(h.Find("Banner11").Transform.GetSiblingIndex() < h.Find("Interstitial").Transform.GetSiblingIndex());
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("privacy")]
    public void Escape_closes_an_open_dialog_and_does_not_quit(string dialog)
    {
        // With this flag the bridge also listens for Escape, so a single press could both close
        // the dialog and ask to quit.
        using var h = new SdkHost(configure: a => a.isUpdateToQuit = true);
        if (dialog == "quit") h.Ads.Quit();
        else h.Ads.ShowPrivacyDialog(0);
        Assert.True(h.Overlay.IsDialogShown);

        h.Host.Script.Press(Key.Escape);
        h.Host.StepFrames(3);

        Assert.False(h.Overlay.IsDialogShown);
        Assert.False(h.Host.QuitRequested);

        h.Host.Script.Press(Key.Escape);
        h.Host.StepFrames(3);
        // With no dialog open, the second press reaches the bridge, whose quit opens the quit
        // dialog.
        Assert.Equal("退出游戏", h.Overlay.DialogTitle);
        Assert.True(h.Overlay.IsDialogShown);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void No_line_of_a_notice_starts_with_closing_punctuation(int type)
    {
        using var h = new SdkHost();
        h.Ads.ShowPrivacyDialog(type);
        h.Host.Step(1f / 60f);

        var lines = h.Find("Dialog/Card/Body").GetComponent<Text>()!.Lines;
        // More than three lines prove that the text was wrapped; otherwise the check below would
        // mean little.
        Assert.True(lines.Count > 3);
        Assert.All(lines, l => Assert.False(l.Length > 0 && TextLayout.IsClosing(l[0]), l));
    }
}
