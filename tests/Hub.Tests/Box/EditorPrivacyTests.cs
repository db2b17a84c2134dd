/*
 * Runs the box in editor mode, where the notices come from the desktop overlay and not from the ad
 * SDK. The tests open a notice by its button, then close it by its own button or by Escape, and
 * check that closing it neither leaves nor quits the box.
 */
using GameBox.Ads.Desktop;
using GameBox.Engine;

namespace GameBox.Hub.Tests.Box;

/// <summary>Without an ad SDK the box still shows its privacy and age notices; the buttons are never dead.</summary>
public sealed class EditorPrivacyTests
{
    [Theory]
    [InlineData("Canvas/btnPrivacy", "隐私政策")]
    [InlineData("Canvas/btn8plus", "适龄提示")]
    public void The_notice_buttons_open_their_dialog_and_its_button_closes_it(string button, string title)
    {
        using var h = new HubHost(editor: true).Boot();
        Assert.True(h.WaitForTiles());

        h.Tap(button);
        var overlay = DesktopAdOverlay.Of(h.Host);
        Assert.True(overlay.IsDialogShown);
        Assert.Equal(title, overlay.DialogTitle);
        // The dialog has to appear without a single SDK call.
        Assert.Empty(h.Sdk.Calls);

        h.Tap("DesktopAdOverlay/Dialog/Card/Ok");
        Assert.False(overlay.IsDialogShown);
        Assert.Equal("GameBox", h.Host.Scenes.Active.Name);
    }

    [Fact]
    public void Escape_closes_the_notice_first_and_quits_only_after()
    {
        using var h = new HubHost(editor: true).Boot();
        Assert.True(h.WaitForTiles());
        h.Tap("Canvas/btnPrivacy");

        // One key press does one thing: the first Escape is used up by the dialog, and only the
        // second reaches the box and quits.
        h.Host.Script.Press(Key.Escape);
        h.Host.StepFrames(3);
        Assert.False(DesktopAdOverlay.Of(h.Host).IsDialogShown);
        Assert.False(h.Host.QuitRequested);

        h.Host.Script.Press(Key.Escape);
        h.Host.StepFrames(3);
        Assert.True(h.Host.QuitRequested);
    }
}
