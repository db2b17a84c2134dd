/*
 * Connects the running level to its screen. OnCreated finds the nodes by name, and OnStarted and
 * the event handlers rely on them. While enabled, the screen listens to EventMgr for ink,
 * countdown, power, win and fail events. A win or a fail ends in ShowResult, which captures the
 * camera and pushes the result popup after a delay. The level number lives in GameMgr.Ins.m_Level,
 * so moving on means changing that number first and then calling ReloadLevel.
 */
using GameBox.Ads;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The in-level screen: level number, ink bar, countdown, power, and the buttons around the level.</summary>
public sealed class GameView : BaseUIModule
{
    public const string LastLevelToast = "已经是最后一关了";
    public const float ResultDelay = 0.6f;
    public const int RefundOnReplay = 2;

    public Transform? level;
    public Image? drawProg;
    public Image? drawTimeCount;
    public SceneObject? checkMark;
    public Text? goalText;
    private Text? powerValue;

    public override void OnEnter()
    {
        base.OnEnter();
        // This local is the LvBase of the created game and hides the Transform field of the same
        // name. Without a game or a goal, the label gets an empty text and is switched off.
        var level = GameMgr.Ins.CreatGame()?.GetComponent<LvBase>();
        if (goalText is null) return;
        goalText.Content = level?.goal ?? "";
        goalText.SceneObject.Active = goalText.Content.Length > 0;
    }

    protected override void OnStarted()
    {
        Find<Button>("BtnHome")?.AddClick(OnClickHome);
        Find<Button>("BtnBack")?.AddClick(OnClickBack);
        Find<Button>("BtnReplay")?.AddClick(OnClickReplay);
        Find<Button>("BtnTip")?.AddClick(OnClickTip);
        Find<Button>("BtnSkip")?.AddClick(OnClickSkip);
        // Level 7 shows one centred digit and hides the second; level 23 puts the 2 at -30,
        // mirrored from the second digit's offset of 30.
        Digits.Show(level?.Find("0")?.SceneObject.GetComponent<Image>(), level?.Find("1")?.SceneObject.GetComponent<Image>(),
            GameMgr.Ins.m_Level, Config.Ins.spriteConf.gameNumber);
    }

    protected override void OnCreated()
    {
        level = Transform.Find("Level");
        drawProg = Find<Image>("DrawProg");
        drawTimeCount = Find<Image>("DrawTimeCount");
        checkMark = FindObject("CheckMark");
        goalText = Find<Text>("Goal");
        powerValue = Find<Text>("TopPowerView/value");
    }

    protected override void OnEnabled()
    {
        var events = EventMgr.Ins;
        events.AddEvent(E_EventType.ON_VIC, OnVic);
        events.AddEvent(E_EventType.ON_FAIL, OnFail);
        events.AddEvent(E_EventType.ON_LINE_CHANGE, OnRefreshLineProg);
        events.AddEvent(E_EventType.ON_TIME_CHANGE, OnRefreshTimeCount);
        events.AddEvent(E_EventType.ON_POWER_CHANGE, OnRefreshPowerValue);
        // Fills the label at once, since the handler otherwise waits for the next power change.
        OnRefreshPowerValue();
    }

    protected override void OnDisabled()
    {
        // Mirrors OnEnabled pair for pair: a handler added there but not removed here would still
        // be registered while the screen is disabled.
        var events = EventMgr.Ins;
        events.RemoveEvent(E_EventType.ON_VIC, OnVic);
        events.RemoveEvent(E_EventType.ON_FAIL, OnFail);
        events.RemoveEvent(E_EventType.ON_LINE_CHANGE, OnRefreshLineProg);
        events.RemoveEvent(E_EventType.ON_TIME_CHANGE, OnRefreshTimeCount);
        events.RemoveEvent(E_EventType.ON_POWER_CHANGE, OnRefreshPowerValue);
    }

    public void OnRefreshPowerValue(params object[] args)
    {
        PowerText.Apply(powerValue, 54);
    }

    public void OnRefreshLineProg(params object[] args)
    {
        // Only a boxed float passes the type test, so an int or a double leaves the bar as it was.
        // A value of 1.2 is clamped and shows a full bar.
        if (drawProg is not null && args.Length > 0 && args[0] is float f) drawProg.FillAmount = Math.Clamp(f, 0f, 1f);
    }

    public void OnRefreshTimeCount(params object[] args)
    {
        if (drawTimeCount is null || args.Length == 0 || args[0] is not int n) return;
        // The template creates the countdown hidden, so the first valid count has to switch it on.
        if (!drawTimeCount.SceneObject.Active) drawTimeCount.SceneObject.Active = true;
        var images = Config.Ins.spriteConf.timeCountNumber;
        // A count of 7 shows picture 4 and -1 shows picture 0. If the configuration has too few
        // pictures, the previous one stays.
        var index = Math.Clamp(n, 0, 4);
        if (index < images.Length) drawTimeCount.Sprite = images[index];
    }

    public override void OnBackKey() => OnClickBack();

    public void OnClickBack()
    {
        AdsMgr.ins?.RequestNativeInterstitialAd(null);
        SceneMgr.Ins.LoadScene(SceneName.GameLinesDrawerGameScene, () => UIMgr.Ins.PushStack(E_UIName.LevelView));
    }

    public void OnClickHome()
    {
        AdsMgr.ins?.RequestNativeInterstitialAd(null);
        SceneMgr.Ins.LoadScene(SceneName.GameLinesDrawerMainScene, () => UIMgr.Ins.PushStack(E_UIName.MainView));
    }

    public void OnClickReplay()
    {
        AdsMgr.ins?.RequestNativeInterstitialAd(null);
        // Power is given back only if drawing had begun; the event follows the change so that the
        // label reads the new value.
        if (GameMgr.Ins.CurrentDrawer is { isStartDraw: true })
        {
            DataMgr.Ins.power += RefundOnReplay;
            EventMgr.Ins.ExecuteEvent(E_EventType.ON_POWER_CHANGE);
        }
        ReloadLevel();
    }

    public void OnClickTip() => AdsMgr.ins?.RequestRewardVideoAd(OnClickTipCallBack);

    public void OnClickTipCallBack() => UIMgr.Ins.PushStack(E_UIName.TipView);

    public void OnClickSkip() => AdsMgr.ins?.RequestRewardVideoAd(OnClickSkipCallBack);

    public void OnClickSkipCallBack()
    {
        var game = GameMgr.Ins;
        // Must run before m_Level grows, because it compares m_Level with the stored pass. It also
        // runs on the last level: with 30 levels and a pass of 30, skipping passes 31 on, and the
        // level list counts level 30 as passed once the pass exceeds it.
        UnlockNextIfHighest();
        if (game.m_Level >= GlobalParams.Ins.LevelCountOf(game.m_GameType))
        {
            UIMgr.Ins.ShowToast(LastLevelToast, 400, 1f, false);
            return;
        }
        game.m_Level++;
        ReloadLevel();
    }

    public void OnVic(params object[] args)
    {
        UnlockNextIfHighest();
        SoundMgr.Ins.PlayEffect(E_EffectClip.Vic, false, 1f);
        checkMark?.Active = true;
        ShowResult(E_EffectClip.VicPop, E_UIName.GameWinView);
    }

    public void OnFail(params object[] args)
    {
        SoundMgr.Ins.PlayEffect(E_EffectClip.Lose, false, 1f);
        ShowResult(E_EffectClip.LosePop, E_UIName.GameFailView);
    }

    private void ShowResult(E_EffectClip pop, E_UIName popup)
    {
        Helpers.Ins.Vibrate();
        // Captured before the delayed push, so the popup is not up yet. Without a main camera the
        // capture is skipped and the popup still comes.
        if (Camera.Main is { } camera) Helpers.Ins.CaptureCamera(camera, Helpers.ResultRect);
        RunLater(() =>
        {
            SoundMgr.Ins.PlayEffect(pop, false, 1f);
            UIMgr.Ins.PushStack(popup);
        }, ResultDelay);
    }

    /// <summary>Winning or skipping the highest unlocked level opens the next one.</summary>
    public static void UnlockNextIfHighest()
    {
        var game = GameMgr.Ins;
        var pass = DataMgr.Ins.GetLevelPass(game.m_GameType);
        // With a pass of 5, finishing level 5 opens 6, while replaying level 3 changes nothing. A
        // second call for level 5 finds 6 and leaves it.
        if (game.m_Level == pass) DataMgr.Ins.SetLevelPass(game.m_GameType, pass + 1);
    }

    /// <summary>
    /// Takes no level number: callers that want another level set GameMgr.Ins.m_Level beforehand.
    /// GameView is pushed from the scene load's callback.
    /// </summary>
    public static void ReloadLevel() =>
        SceneMgr.Ins.LoadScene(SceneName.GameLinesDrawerGameScene, () => UIMgr.Ins.PushStack(E_UIName.GameView));
}
