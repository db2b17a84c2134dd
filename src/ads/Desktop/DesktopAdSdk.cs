/*
 * Receives the bridge's calls by method name, as the Java object would on a phone, and turns each
 * into a view on the current host's DesktopAdOverlay or a log line. Results travel back through
 * Send, which posts a JSON message to the scene object named by AdsMgr.ObjectName. Ads that can
 * end later hand the overlay a callback that sends the closing message, so one show call is
 * answered by onAdShow now and onAdClose afterwards. The only state kept here is the placements
 * and the time of the last interstitial; whether an ad is showing is asked of the overlay.
 */
using GameBox.Engine;

namespace GameBox.Ads.Desktop;

/// <summary>
/// Plays the phone's ad SDK on the desktop: it accepts every call of the bridge's contract, draws
/// simulated ads in <see cref="DesktopAdOverlay"/> and answers with the six callback messages. The activity's
/// local notifications go to the device (the desktop logs them).
/// Interstitials are capped, since the bridge asks for one every second.
/// </summary>
public sealed class DesktopAdSdk : IJavaObject
{
    public const float InterstitialCapSeconds = 60f;

    /// <summary>
    /// Negative infinity makes the time since the last interstitial infinite, so the first request
    /// is never held back by the cap.
    /// </summary>
    private float lastInterstitialAt = float.NegativeInfinity;

    public DesktopAdSdk(string channel) => Channel = channel;

    public string Channel { get; }

    /// <summary>Slots set up by the bridge's init calls, with the ad id each was given.</summary>
    public Dictionary<int, string> Placements { get; } = new();

    /// <summary>
    /// Only the channel query has an answer; any other method runs through Call for its effect and
    /// returns null.
    /// </summary>
    public string? CallString(string method, params object[] args)
    {
        if (method == AdsJavaMethods.GetChannel) return Channel;
        Call(method, args);
        return null;
    }

    public void Call(string method, params object[] args)
    {
        // Notification methods are tried first, and one that is handled never reaches the switch
        // or its unknown-method warning.
        if (NotificationCalls.TryHandle(method, args, Device.Notifications)) return;
        switch (method)
        {
            // The ad id is argument 0 and the slot argument 2. Initialising a slot again replaces
            // its id, and the ready message names the init method itself as the type.
            case AdsJavaMethods.InitBanner or AdsJavaMethods.InitInterstitial or AdsJavaMethods.InitReward
                or AdsJavaMethods.InitPatch or AdsJavaMethods.InitFloatIcon:
                Placements[IntArg(args, 2)] = StringArg(args, 0);
                Send("onAdReady", method, IntArg(args, 2));
                break;
            case "showBanner" or "showNativeBanner" or "showWaterFallBannerAd":
                ShowBanner(IntArg(args, 0));
                break;
            case "closeBanner" or "closeNativeBanner" or "closeWaterFallBannerAd":
                Overlay.HideBanner(IntArg(args, 0));
                break;
            case "showInterstitialAd" or "showNativeInterstitialAd" or "showMultipleNativeInterstitialAd"
                or "showWaterFallInterstitialAd" or "showFullVideo":
                ShowInterstitial(IntArg(args, 0));
                break;
            case "showRewardVideo" or "showWaterFallRewardAd":
                ShowReward(IntArg(args, 0));
                break;
            case "showNativePatch" or "showWaterFallPatchAd":
                ShowPatch(IntArg(args, 0));
                break;
            case "closeNativePatch" or "closeWaterFallPatchAd":
                // HidePatch drops the stored close callback and returns true only if the patch was
                // up, so this sends the single close message and closing an absent patch sends
                // nothing.
                if (Overlay.HidePatch()) Send("onAdClose", "patch", IntArg(args, 0));
                break;
            case "showWaterFallFloatIconAd":
                ShowFloatIcon(IntArg(args, 0));
                break;
            case "closeWaterFallFloatIconAd":
                Overlay.HideFloatIcon();
                break;
            case "showSplashAd":
                Overlay.ShowSplash(() => Send("onAdClose", "splash", 0));
                Send("onAdShow", "splash", 0);
                break;
            case AdsJavaMethods.ShowToast:
                Overlay.ShowToast(StringArg(args, 0));
                break;
            case AdsJavaMethods.ShowPrivacyDialog:
                ShowPrivacy(IntArg(args, 0));
                break;
            case AdsJavaMethods.QuitGame:
                // The back key reaches us as a quit request; like a phone's, it first closes a dialog that is open.
                if (!Overlay.DismissDialog())
                    Overlay.ShowDialog(AdTexts.QuitTitle, AdTexts.QuitBody, AdTexts.Quit, () => Host.Current.Quit(), AdTexts.Cancel);
                break;
            case AdsJavaMethods.AnalyticsEvent:
                Log.Info($"Analytics event {StringArg(args, 0)}: {StringArg(args, 1)}");
                break;
            default:
                Log.Warning($"Desktop ad SDK has no method {method} ({args.Length} arguments).");
                break;
        }
    }

    /// <summary>
    /// Looked up on each use, because Of makes a new overlay when the host has none or its overlay
    /// was destroyed.
    /// </summary>
    private static DesktopAdOverlay Overlay => DesktopAdOverlay.Of(Host.Current);

    private static void ShowBanner(int slot)
    {
        // Read before showing, since afterwards it would always be true; a repeated show call for
        // a visible banner sends no second onAdShow.
        var wasShown = Overlay.IsBannerShown(slot);
        Overlay.ShowBanner(slot);
        if (!wasShown) Send("onAdShow", "banner", slot);
    }

    private void ShowInterstitial(int slot)
    {
        var now = Host.Current.Clock.UnscaledTime;
        // Refused while another interstitial or a reward video is up, or within the cap. After one
        // shown at 100 seconds, a request at 130 fails and one at 160 passes.
        if (Overlay.IsInterstitialShown || Overlay.IsRewardShown || now - lastInterstitialAt < InterstitialCapSeconds)
        {
            Send("onAdFailed", "interstitial", slot, "capped");
            return;
        }
        // Set only when an ad is really shown, so refused requests, even one every second, do not
        // push the next one back.
        lastInterstitialAt = now;
        Overlay.ShowInterstitial(slot, () => Send("onAdClose", "interstitial", slot));
        Send("onAdShow", "interstitial", slot);
    }

    private static void ShowReward(int slot)
    {
        if (Overlay.IsRewardShown)
        {
            Send("onAdFailed", "reward", slot, "busy");
            return;
        }
        // A finished video sends onAdComplete and then onAdClose; a skipped one sends only
        // onAdClose with "skipped", so the reward hangs on onAdComplete.
        Overlay.ShowReward(
            () =>
            {
                Send("onAdComplete", "reward", slot);
                Send("onAdClose", "reward", slot);
            },
            () => Send("onAdClose", "reward", slot, "skipped"));
        Send("onAdShow", "reward", slot);
    }

    private static void ShowPatch(int slot)
    {
        Overlay.ShowPatch(slot, () => Send("onAdClose", "patch", slot));
        Send("onAdShow", "patch", slot);
    }

    private static void ShowFloatIcon(int slot)
    {
        // The overlay keeps this callback after a click, so each tap on the icon sends another
        // onAdClick.
        Overlay.ShowFloatIcon(() => Send("onAdClick", "floatIcon", slot));
        Send("onAdShow", "floatIcon", slot);
    }

    /// <summary>The privacy notice (0) or the age-rating notice (1) as the SDK's dialog.</summary>
    internal static void ShowPrivacy(int type)
    {
        // Any type but 1 falls to the privacy notice, including a missing argument, which IntArg
        // reads as 0.
        if (type == 1) Overlay.ShowDialog(AdTexts.AgeTitle, AdTexts.AgeBody, AdTexts.Ok, null);
        else Overlay.ShowDialog(AdTexts.PrivacyTitle, AdTexts.PrivacyBody, AdTexts.Ok, null);
    }

    private static void Send(string message, string type, int slot, string msg = "ok") =>
        JavaBridge.SendToScene(AdsMgr.ObjectName, message, new CallBackJson(type, slot, msg).ToJson());

    /// <summary>
    /// A missing argument, or one that is not a boxed int (a long or a string, say), reads as 0
    /// instead of throwing.
    /// </summary>
    private static int IntArg(object[] args, int index) => args.Length > index && args[index] is int value ? value : 0;

    /// <summary>
    /// Missing and null arguments both become an empty string.
    /// </summary>
    private static string StringArg(object[] args, int index) => args.Length > index ? args[index]?.ToString() ?? "" : "";
}
