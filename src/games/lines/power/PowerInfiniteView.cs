/*
 * Counts reward videos toward the unlimited period that PowerCtr runs. BtnGet requests a video,
 * and its callback saves the count; the last video needed also starts the period and closes the
 * view. Leaving by BtnGive, BtnClose or the back key leads to PowerView.
 */
using GameBox.Ads;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Grants the 24-hour unlimited period after three reward videos (the count is kept between runs).</summary>
public sealed class PowerInfiniteView : BaseUIPopup
{
    public const int VideosNeeded = 3;
    public const string GrantedToast = "无限体力24小时";

    private Text? countText;

    public int videoCount
    {
        // Limited to 0 through 2, so a damaged saved value such as 7 reads as 2 and one more video
        // completes the set.
        get => Math.Clamp(DataMgr.Prefs.GetInt(PowerCtr.VideoCountKey, 0), 0, VideosNeeded - 1);
        set => DataMgr.Prefs.SetInt(PowerCtr.VideoCountKey, value);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        FindInContent<Button>("BtnGive")?.AddClick(OnClickGive);
        FindInContent<Button>("BtnGet")?.AddClick(OnClickGet);
        FindInContent<Button>("BtnClose")?.AddClick(OnClickClose);
        countText = FindInContent<Text>("BtnGet/Time/Text");
        RefreshCount();
    }

    protected override void OnEnabled() => PatchAd.Show();

    private void RefreshCount()
    {
        if (countText is not null) countText.Content = videoCount + "/" + VideosNeeded;
    }

    public void OnClickGet()
    {
        PatchAd.Close();
        AdsMgr.ins?.RequestRewardVideoAd(OnClickGetCallback);
    }

    public void OnClickGetCallback()
    {
        // The local still holds 3 after the saved count goes back to 0, and the early return below
        // relies on that.
        var count = videoCount + 1;
        videoCount = count < VideosNeeded ? count : 0;
        RefreshCount();
        if (count < VideosNeeded) return;
        UIMgr.Ins.ShowToast(GrantedToast, 400, 1f, false);
        PowerCtr.Ins.SetInfinite();
        CloseView();
    }

    public void OnClickGive() => ToPowerView();

    public override void OnBackKey() => OnClickClose();

    public void OnClickClose() => ToPowerView();

    private void ToPowerView()
    {
        CloseView();
        UIMgr.Ins.PushStack(E_UIName.PowerView);
        PatchAd.Close();
    }
}
