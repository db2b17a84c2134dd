/*
 * Decides whether a daily reward is due, shows the popup and pays it out. TestDailyRewards
 * compares the stored visit date with today and sets LevelReward; ShowDailyReward lights the tiles
 * up to that day, so the test has to run first. Collect, which the back key calls, stores the
 * result and starts moneyCounter, which counts the text up and then closes the popup. Pausing and
 * quitting write the visit date too, so the stored day also moves on without a collection.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// The daily reward popup of the home screen ("PopUps/DailyReward"): on consecutive days a growing reward (day 1 to
/// 6, then day 1 again), counted up in the popup when collected. A missed day starts again at day 1.
/// </summary>
public sealed class DailyRewards : Component, IDailyReward
{
    public const string LevelRewardKey = "LevelReward";
    public const string VisitKey = "VremeIzlaska";
    public const string CloseEntry = "CloseDailyReward";
    public const string OpenParameter = "IsOpen";
    public const string DayLitTrigger = "EnableImage";
    public static readonly Vector2 WaitingPlace = new(0, 1970);

    /// <summary>
    /// Indexed by day minus one: day 3 pays entry 2, which is 30. TestDailyRewards wraps at a
    /// literal 7, so a table of another length needs that number changed with it.
    /// </summary>
    public static int[] DailyRewardAmount = { 10, 20, 30, 40, 50, 60 };
    public static int LevelReward;

    public bool rewardCompleted;
    public Text moneyText = null!;
    public DateTime quitTime = DateTime.MinValue;
    public string lastPlayDate = "";
    public string timeQuitString = "";
    public bool bCollected;

    static DailyRewards() => StaticState.OnReset(() => LevelReward = 0);

    private static SavedValues Store => SlushStore.Values;

    /// <summary>
    /// Written and parsed back with the current culture, so both sides must keep using the same
    /// one.
    /// </summary>
    private static string NowText => DateTime.Now.ToString(CultureInfo.CurrentCulture);

    public bool TestDailyRewards()
    {
        var today = DateTime.Now.Date;
        if (Store.Has(LevelRewardKey)) LevelReward = Store.GetInt(LevelRewardKey);
        else
        {
            LevelReward = 0;
            Store.SetInt(LevelRewardKey, 0);
        }
        // With no stored visit quitTime keeps its initial MinValue, so a first run falls into the
        // missed-day branch below and day 1 is due.
        if (!Store.Has(VisitKey))
        {
            timeQuitString = NowText;
            Store.SetString(VisitKey, timeQuitString);
        }
        else
        {
            lastPlayDate = Store.GetString(VisitKey);
            // A visit that cannot be read back counts as long ago: the player starts again at day 1.
            quitTime = DateTime.TryParse(lastPlayDate, CultureInfo.CurrentCulture, DateTimeStyles.None, out var visit) ? visit.Date : DateTime.MinValue;
        }
        var next = quitTime.AddDays(1);
        if (next == today)
        {
            // The last visit was yesterday, so the run goes on: 3 becomes 4, while 6 would reach 7
            // and wraps to 1. The new value stays in memory until Collect stores it.
            LevelReward = LevelReward + 1 == 7 ? 1 : LevelReward + 1;
            return true;
        }
        if (next < today)
        {
            LevelReward = 1;
            return true;
        }
        // Only a visit today or later gets here. A date ahead of today, as after the clock was set
        // back, clears the run and stores today as the visit; a visit today changes nothing.
        if (quitTime != today)
        {
            LevelReward = 0;
            Store.SetInt(LevelRewardKey, 0);
            Store.SetString(VisitKey, NowText);
        }
        return false;
    }

    public void ShowDailyReward()
    {
        UiRectangle.Of(SceneObject).Offset = WaitingPlace;
        GetComponent<Animator>()?.SetBool(OpenParameter, true);
        MenuManager.bPopUpVisible = true;
        MenuManager.activeMenu = SceneObject.Name;
        // Puts Collect on the back key; the entry stays on the stack until moneyCounter takes it
        // off.
        EscapeButtonManager.AddEscapeButonFunction(CloseEntry);
        for (var i = 1; i <= LevelReward; i++) Day(i)?.SceneObject.GetComponent<Animator>()?.SetTrigger(DayLitTrigger);
        for (var i = 1; i <= DailyRewardAmount.Length; i++)
        {
            // Stops at the first day without a tile or label, so the tiles must be numbered from 1
            // without gaps.
            if (Day(i)?.Find("NumberText")?.SceneObject.GetComponent<Text>() is not { } amount) break;
            amount.Content = DailyRewardAmount[i - 1].ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The day tiles sit on the popup's card.</summary>
    public const string DaysPath = "AnimationHolder/Body/Days/Day";

    private Transform? Day(int number) => Transform.Find(DaysPath + number);

    public void Collect()
    {
        if (bCollected) return;
        bCollected = true;
        SoundManager.Instance?.Play_ButtonClick();
        // Stored before the count-up starts, so leaving during the animation does not lose the
        // day.
        Store.SetString(VisitKey, NowText);
        Store.SetInt(LevelRewardKey, LevelReward);
        Store.Save();
        TakeReward();
    }

    public void TakeReward()
    {
        if (rewardCompleted || LevelReward < 1) return;
        StartRoutine(moneyCounter(DailyRewardAmount[Math.Min(LevelReward, DailyRewardAmount.Length) - 1]));
        if (SoundManager.Instance is { } sm) sm.Play_Sound(sm.Coins);
        rewardCompleted = true;
    }

    public IEnumerator moneyCounter(int amount)
    {
        var shown = int.TryParse(moneyText.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var start) ? start : 0;
        var end = shown + amount;
        // The listed amounts take ten steps: 30 goes up by 3 every 0.07 s. An amount under 10
        // would give a step of 0 and an endless loop, hence the floor of 1; Min stops an uneven
        // last step at the total.
        var step = Math.Max(1, amount / 10);
        while (shown < end)
        {
            shown = Math.Min(end, shown + step);
            moneyText.Content = shown.ToString(CultureInfo.InvariantCulture);
            yield return new WaitSeconds(0.07f);
        }
        yield return new WaitSeconds(0.2f);
        GetComponent<Animator>()?.SetBool(OpenParameter, false);
        var stack = EscapeButtonManager.EscapeButonFunctionStack;
        // Popped only when it is on top, so an entry pushed meanwhile by something else is not
        // removed in its place.
        if (stack.Count > 0 && stack.Peek() == CloseEntry) stack.Pop();
        MenuManager.bPopUpVisible = false;
        MenuManager.activeMenu = "";
    }

    protected override void OnPausedChanged(bool paused)
    {
        if (paused) RecordVisit();
    }

    protected override void OnQuitting() => RecordVisit();

    private static void RecordVisit()
    {
        Store.SetString(VisitKey, NowText);
        Store.Save();
    }
}
