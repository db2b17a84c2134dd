/*
 * Drives whole scenes with the desktop ads on and presses Escape while an ad is open. Open returns
 * a host with an interstitial already showing, which each test relies on. Escape and Tap queue
 * input and then run a few frames, so the state can be checked straight after they return.
 */
using GameBox.Ads.Desktop;
using GameBox.Engine;
using GameBox.Hub;

namespace GameBox.App.Tests.Runs;

/// <summary>With the desktop ads, the back key closes an open interstitial and does nothing else with that press.</summary>
public class BackKeyOverAdsTests
{
    private static Host Open(string scene)
    {
        var host = BoxHost.Build(new AppOptions { Headless = true, Frames = 1, DesktopAds = true, Scene = scene });
        // 90 frames are a second and a half. The check below makes a late ad fail here instead of
        // confusing the presses that follow.
        HeadlessRun.Run(host, 90);
        Assert.True(DesktopAdOverlay.Of(host).IsInterstitialShown, "an interstitial is shown within the first second and a half");
        return host;
    }

    private static void Escape(Host host)
    {
        host.Script.Press(Key.Escape);
        HeadlessRun.Run(host, 3);
    }

    [Fact]
    public void In_a_fire_and_ice_level_the_first_press_closes_the_interstitial_and_the_next_one_pauses()
    {
        using var host = Open(GameDefine.GameTandemo_E + "1");
        var game = SceneObject.FindComponent<GameTandemo.InputManager>()!;

        Escape(host);
        Assert.False(DesktopAdOverlay.Of(host).IsInterstitialShown);
        // If the press also reached the game, the pause panel would be open and the time scale 0,
        // as after the second press.
        Assert.False(game.popPause!.Active);
        Assert.Equal(1f, Time.TimeScale);

        Escape(host);
        Assert.True(game.popPause!.Active);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void On_the_box_it_closes_the_interstitial_without_asking_to_quit()
    {
        using var host = Open(GameDefine.GameBox);

        Escape(host);
        Assert.False(DesktopAdOverlay.Of(host).IsInterstitialShown);
        // The quit dialog belongs to the same overlay, so one press handled twice would close the
        // ad and open the dialog at once.
        Assert.False(DesktopAdOverlay.Of(host).IsDialogShown);
        Assert.Equal(GameDefine.GameBox, host.Scenes.Active.Name);

        Escape(host);
        Assert.True(DesktopAdOverlay.Of(host).IsDialogShown, "the next press asks to quit");
    }

    [Fact]
    public void During_a_reward_video_it_does_nothing_and_the_video_plays_on()
    {
        using var host = Open(GameDefine.GameGathra);
        // Closes the interstitial that Open left showing, so that the taps below reach the menu.
        Escape(host);
        Tap(host, "Canvas/MenuPanel/StartButton");
        Tap(host, "Canvas/FreeSkinPanel/Card/ConfirmButton");
        var overlay = DesktopAdOverlay.Of(host);
        Assert.True(overlay.IsRewardShown);

        Escape(host);
        Assert.True(overlay.IsRewardShown);
        Assert.True(host.Scenes.Active.FindPath("Canvas/FreeSkinPanel")!.Active, "the skin offer waits for the video");
        // The skin is granted for watching the video, so the key must not hand it out early.
        Assert.False(GameGathra.FreeSkinUse.isUse);
    }

    private static void Tap(Host host, string path)
    {
        // The tap point is worked out from the current layout, so moving a button does not break
        // the test; renaming an object on its path does.
        var centre = UiRectangle.Of(host.Scenes.Active.FindPath(path)!).ScreenRect.Center;
        host.Script.Tap(centre.X, centre.Y);
        HeadlessRun.Run(host, 10);
    }
}
