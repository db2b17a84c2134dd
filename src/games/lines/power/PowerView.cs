/*
 * Gives addCount power for a reward video. BtnGet requests the video, and its callback adds the
 * power, raises ON_POWER_CHANGE and closes the popup. BtnGive simply leaves, while BtnClose and
 * the back key also request an interstitial ad.
 */
using GameBox.Ads;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Sells 20 power for a reward video.</summary>
public sealed class PowerView : BaseUIPopup
{
    public const string RewardToast = "体力 +";
    public const string LowTitle = "体力不足";
    public const string GetTitle = "领取体力";

    public int addCount = 20;

    protected override void OnCreated()
    {
        base.OnCreated();
        FindInContent<Button>("BtnGive")?.AddClick(OnClickGive);
        FindInContent<Button>("BtnGet")?.AddClick(OnClickGet);
        FindInContent<Button>("BtnClose")?.AddClick(OnClickClose);
        if (FindInContent<Text>("Power/Text") is { } text) text.Content = "+" + addCount;
    }

    /// <summary>The popup is also opened at full power from the menu, where "not enough power" would be wrong.</summary>
    protected override void OnEnabled()
    {
        // Chosen on each enable by the cost of one stroke, 2: power 1 shows the low title, power 2
        // the other.
        if (FindInContent<Text>("Title") is { } title) title.Content = DataMgr.Ins.power < PowerCtr.StrokeCost ? LowTitle : GetTitle;
        PatchAd.Show();
    }

    public void OnClickGet()
    {
        PatchAd.Close();
        AdsMgr.ins?.RequestRewardVideoAd(OnClickGetCallback);
    }

    public void OnClickGetCallback()
    {
        DataMgr.Ins.power += addCount;
        // Raised after the power is written, since PowerCtr's handler reads it to decide whether
        // its timer should go on counting.
        EventMgr.Ins.ExecuteEvent(E_EventType.ON_POWER_CHANGE);
        UIMgr.Ins.ShowToast(RewardToast + addCount, 400, 1f, false);
        CloseView();
    }

    public void OnClickGive()
    {
        CloseView();
        PatchAd.Close();
    }

    public override void OnBackKey() => OnClickClose();

    public void OnClickClose()
    {
        CloseView();
        PatchAd.Close();
        AdsMgr.ins?.RequestNativeInterstitialAd(null);
    }
}
