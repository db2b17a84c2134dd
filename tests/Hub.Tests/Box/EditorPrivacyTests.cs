using GameBox.Ads.Desktop;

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
        Assert.Empty(h.Sdk.Calls);

        h.Tap("DesktopAdOverlay/Dialog/Card/Ok");
        Assert.False(overlay.IsDialogShown);
        Assert.Equal("GameBox", h.Host.Scenes.Active.Name);
    }
}
