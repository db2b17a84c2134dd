/*
 * Checks where a quit ends up: isQuitByPlatform sends it to the activity as onQuitGame or sets
 * QuitRequested on the host, and editor mode logs the flag.
 */
using GameBox.Engine;

namespace GameBox.Ads.Tests.Bridge;

public sealed class QuitTests
{
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void Quit_goes_to_the_platform_or_ends_the_app(bool byPlatform, bool platformCalled, bool quitNow)
    {
        using var h = new BridgeHost(configure: a => a.isQuitByPlatform = byPlatform);
        h.Ads.Quit();

        Assert.Equal(platformCalled, h.ArgsOf("onQuitGame").Length == 1);
        Assert.Equal(quitNow, h.Host.QuitRequested);
    }

    [Theory]
    [InlineData(true, "onQuitGame===>>>True")]
    [InlineData(false, "onQuitGame===>>>False")]
    public void Editor_mode_logs_the_quit_route(bool byPlatform, string line)
    {
        using var h = new BridgeHost(isEditor: true, configure: a => a.isQuitByPlatform = byPlatform);
        h.Ads.Quit();
        // The flag is printed by bool's own formatting, hence the capital in True and False.
        Assert.Contains(Log.History, e => e.Message == line);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Back_key_quits_only_when_configured(bool isUpdateToQuit, bool quits)
    {
        using var h = new BridgeHost(configure: a => a.isUpdateToQuit = isUpdateToQuit);
        h.Host.Script.Press(Key.Escape);
        h.Host.StepFrames(2);
        // This relies on the bridge ending the app itself, since a quit handed to the platform
        // leaves QuitRequested false.
        Assert.Equal(quits, h.Host.QuitRequested);
    }
}
