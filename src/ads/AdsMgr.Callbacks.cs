/*
 * Turns the platform's JSON messages into game callbacks. Each public handler goes through
 * Receive, which logs and parses the text before the handler looks up the message's slot in the
 * matching dictionary. Showing or closing a patch ad also switches the banner and its refresh
 * timer, which OnFrame advances.
 */
using GameBox.Engine;

namespace GameBox.Ads;

/// <summary>Messages from the platform side; each carries one <see cref="CallBackJson"/> text.</summary>
public sealed partial class AdsMgr
{
    public const string NoAdToast = "暂无广告资源";

    public void onAdReady(string json) => Receive("onAdReady", json, _ => { });

    public void onAdClick(string json) => Receive("onAdClick", json, _ => { });

    public void onAdShow(string json) => Receive("onAdShow", json, message =>
    {
        var slot = message.Slot;
        if (onAdShowDic.TryGetValue(slot, out var shown)) shown?.Invoke();
        if (IsPatchSlot(slot))
        {
            // The banner gives way to the patch. Its timer must stop too, or OnFrame would ask for
            // the banner again while the patch is up.
            RequestAds(AdsType.CloseWaterFallBanner, m_BannerAdParam);
            isRefreshBanner = false;
            bannerRefreshCurTime = 0f;
        }
    });

    public void onAdClose(string json) => Receive("onAdClose", json, message =>
    {
        var slot = message.Slot;
        if (onAdCloseDic.TryGetValue(slot, out var closed) && closed is not null)
        {
            closed();
            // A close callback runs once: a second close message for the same slot finds null and
            // skips it.
            onAdCloseDic[slot] = null;
        }
        if (IsPatchSlot(slot))
        {
            RequestAds(AdsType.ShowWaterFallBanner, m_BannerAdParam);
            isRefreshBanner = true;
            bannerRefreshCurTime = 0f;
        }
    });

    public void onAdFailed(string json) => Receive("onAdFailed", json, message =>
    {
        // Only the reward slot, "101", shows the toast; failures in other slots just run their
        // callback.
        if (message.param == m_RewardVideoAdParam.ToString(System.Globalization.CultureInfo.InvariantCulture))
            ao?.Call(AdsJavaMethods.ShowToast, NoAdToast);
        if (onAdFailedDic.TryGetValue(message.Slot, out var failed)) failed?.Invoke();
    });

    public void onAdComplete(string json) => Receive("onAdComplete", json, message =>
    {
        if (onAdCompleteDic.TryGetValue(message.Slot, out var completed)) completed?.Invoke();
    });

    /// <summary>
    /// Slots 14 and 10001 are the two that InitialPlacements sets up with InitPatch.
    /// </summary>
    private bool IsPatchSlot(int slot) => slot == 14 || slot == m_PatchAdParam;

    private static void Receive(string name, string json, Action<CallBackJson> handle)
    {
        Log.Info(name + ": " + json);
        CallBackJson message;
        try
        {
            // Parse also checks that "param" is an integer, so handlers can read Slot without a
            // parse failure.
            message = CallBackJson.Parse(json);
        }
        catch (FormatException e)
        {
            Log.Error($"{name} ignored: {e.Message}");
            return;
        }
        // Kept outside the try, so a FormatException thrown by a game callback is not mistaken for
        // a bad message.
        handle(message);
    }
}
