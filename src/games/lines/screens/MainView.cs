/*
 * Drives the main menu built by MainViewTemplate, finding its controls by name and wiring their
 * clicks. Power is shown in two ways: the value is rewritten on start, on enable and on
 * ON_POWER_CHANGE, while the regeneration countdown is polled each frame. The event subscription
 * lives from OnEnter to OnExit. A tap on the first mode replaces the menu with the level list, and
 * the others answer with a toast.
 */
using GameBox.Ads;
using GameBox.Engine;
using GameBox.Hub;

namespace GameLinesDrawer;

/// <summary>The main menu: power, settings, the four modes and the way back to the box.</summary>
public sealed class MainView : BaseUIModule
{
    public const string ModeClosedToast = "暂未开放";
    public const string InfiniteToast = "当前无限体力";

    public Button? settingBtn;
    public Button? powerBtn;
    public Text? powerCountTxt;
    public Transform? modeLayout;
    private Text? powerValue;

    protected override void OnStarted()
    {
        settingBtn = Find<Button>("SettingBtn");
        powerBtn = Find<Button>("TopPowerView/button");
        powerCountTxt = Find<Text>("TopPowerView/countValue");
        powerValue = Find<Text>("TopPowerView/value");
        modeLayout = Transform.Find("ModeLayout");
        settingBtn?.AddClick(OnClickSettingBtn);
        powerBtn?.AddClick(OnClickShowPower);
        // The names must match the "Mode_1" to "Mode_4" buttons the template creates. The loop
        // variable is fresh on each pass, so each handler keeps its own mode.
        foreach (var mode in new[] { E_GameType.Mode_1, E_GameType.Mode_2, E_GameType.Mode_3, E_GameType.Mode_4 })
            modeLayout?.Find(mode.ToString())?.SceneObject.GetComponent<Button>()?.AddClick(() => OnClickModeBtn(mode));
        Find<Button>("btnExit")?.AddClick(OnClickExit);
        SoundMgr.Ins.PlayBGM(E_BGMClip.BGM);
        RefreshPower();
    }

    protected override void OnEnabled()
    {
        // Looks the label up here too, so the refresh below does not depend on OnStarted having
        // run.
        powerValue ??= Find<Text>("TopPowerView/value");
        RefreshPower();
        LinesInput.MultiTouch = false;
    }

    public override void OnEnter()
    {
        base.OnEnter();
        EventMgr.Ins.AddEvent(E_EventType.ON_POWER_CHANGE, OnRefreshPowerValue);
    }

    public override void OnExit()
    {
        base.OnExit();
        EventMgr.Ins.RemoveEvent(E_EventType.ON_POWER_CHANGE, OnRefreshPowerValue);
    }

    /// <summary>
    /// Covers a view destroyed without OnExit, which would otherwise leave the event manager
    /// holding a handler of a dead view.
    /// </summary>
    protected override void OnDestroyed() => EventMgr.Ins.RemoveEvent(E_EventType.ON_POWER_CHANGE, OnRefreshPowerValue);

    protected override void OnFrame()
    {
        if (powerCountTxt is null) return;
        var counting = PowerCtr.Ins.isOnlineCount;
        powerCountTxt.SceneObject.Active = counting;
        // Turns elapsed time into time left: a count of 15 shows "45".
        if (counting) powerCountTxt.Content = (60 - PowerCtr.Ins.GetCountTime()).ToString();
    }

    public void OnRefreshPowerValue(params object[] args) => RefreshPower();

    private void RefreshPower()
    {
        PowerText.Apply(powerValue, 60);
    }

    public void OnClickSettingBtn() => UIMgr.Ins.PushStack(E_UIName.SettingView);

    public void OnClickShowPower()
    {
        // Unlimited power needs no refill, so a toast takes the place of the power popup.
        if (PowerCtr.Ins.isInfiniteCount)
        {
            UIMgr.Ins.ShowToast(InfiniteToast, 400, 0.75f, false);
            return;
        }
        UIMgr.Ins.PushStack(E_UIName.PowerView);
    }

    public void OnClickModeBtn(E_GameType mode)
    {
        AdsMgr.ins?.RequestNativeInterstitialAd(null);
        // Compares enum values, so modes above Mode_1 stop here, before the game type is stored.
        // The ad request above has been made by then, for locked modes too.
        if (mode > E_GameType.Mode_1)
        {
            UIMgr.Ins.ShowToast(ModeClosedToast, 400, 1f, false);
            return;
        }
        GameMgr.Ins.m_GameType = mode;
        // Popping first makes the level list take the menu's place on the stack instead of lying
        // on top of it.
        UIMgr.Ins.PopStack();
        UIMgr.Ins.PushStack(E_UIName.LevelView);
    }

    public override void OnBackKey() => OnClickExit();

    private void OnClickExit()
    {
        GameBoxManager.Ins?.OnTranslationGameBox();
        ObjectPool.Ins.Clear();
        // Exists is tested before Ins is read, so leaving also works when the singleton is not
        // there.
        if (SoundMgr.Exists) SceneObject.Destroy(SoundMgr.Ins.SceneObject);
        if (Config.Exists) SceneObject.Destroy(Config.Ins.SceneObject);
    }
}
