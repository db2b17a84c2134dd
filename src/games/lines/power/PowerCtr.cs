using System.Globalization;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>
/// Tops power up over time (1 per minute of play, 1 per whole minute away, up to 20) and keeps the
/// 24-hour unlimited period. It survives scene loads and keeps counting while other games run.
/// </summary>
public sealed class PowerCtr : MonoSingleton<PowerCtr>
{
    public const int MaxPower = 20;
    public const int StrokeCost = 2;
    public const string IsInfiniteKey = "IsInfiniteKey";
    public const string InfiniteTimeKey = "InfiniteTimeKey";
    public const string ExitTimeKey = "ExitTimeKey";
    public const string VideoCountKey = "PowerInfiniteViewVideoCountKey";
    public static readonly TimeSpan InfinitePeriod = TimeSpan.FromHours(24);
    public const float InfiniteCheckInterval = 10f;
    /// <summary>How often the exit time is brought up to date while the game runs.</summary>
    public const float ExitTimeRefresh = 5f;

    public int onlineTime = 60;
    public int offlineTime = 60;
    public float onlineCurTime;
    public bool isOnlineCount;
    public float infiniteCurTime;
    public bool isInfiniteCount;
    private float exitTimeAge;

    private static SavedValues Prefs => DataMgr.Prefs;

    public bool isInfinite
    {
        get => Prefs.GetInt(IsInfiniteKey, 0) == 1;
        set => Prefs.SetInt(IsInfiniteKey, value ? 1 : 0);
    }

    /// <summary>A start time that is missing or cannot be read counts as long past, so a damaged period ends.</summary>
    public DateTime infiniteTime
    {
        get => ReadTime(InfiniteTimeKey) ?? DateTime.MinValue;
        set => WriteTime(InfiniteTimeKey, value);
    }

    /// <summary>An exit time that is missing or cannot be read gives no minutes away.</summary>
    public DateTime exitTime
    {
        get => ReadTime(ExitTimeKey) ?? Now;
        set => WriteTime(ExitTimeKey, value);
    }

    /// <summary>Now, in the device's local time.</summary>
    public static DateTime Now => Time.UtcNow.ToLocalTime();

    protected override void OnStarted() => InitValue();

    protected override void OnEnabled() => EventMgr.Ins.AddEvent(E_EventType.ON_POWER_CHANGE, OnPowerChange);

    protected override void OnDisabled() => EventMgr.Ins.RemoveEvent(E_EventType.ON_POWER_CHANGE, OnPowerChange);

    protected override void OnFocusChanged(bool focused)
    {
        if (focused) InitValue();
        else SetExitTime();
    }

    protected override void OnQuitting() => SetExitTime();

    public void InitValue()
    {
        if (isInfinite)
        {
            if (GetTimeDuration(infiniteTime, Now) >= InfinitePeriod)
            {
                isInfinite = false;
                isInfiniteCount = false;
            }
            else
            {
                isInfiniteCount = true;
            }
        }
        else
        {
            isInfiniteCount = false;
        }
        var power = DataMgr.Ins.power;
        if (power < MaxPower)
        {
            var minutes = (int)(GetTimeDuration(exitTime, Now).TotalSeconds / 60);
            DataMgr.Ins.power = Math.Min(MaxPower, power + minutes);
        }
        // The minutes away are paid now; from here the running timer counts, so none is paid twice.
        SetExitTime();
        isOnlineCount = DataMgr.Ins.power < MaxPower && !isInfinite;
    }

    public void SetExitTime()
    {
        exitTime = Now;
        exitTimeAge = 0f;
    }

    public static TimeSpan GetTimeDuration(DateTime last, DateTime cur) => cur > last ? cur - last : last - cur;

    public int GetCountTime() => (int)MathF.Floor(onlineCurTime);

    protected override void OnFrame()
    {
        // Frames that run are counted by the timer below (also when a desktop window is in the background),
        // and a killed process must not be paid its running time again as time away.
        exitTimeAge += Time.UnscaledDeltaTime;
        if (exitTimeAge >= ExitTimeRefresh) SetExitTime();
        if (isInfiniteCount)
        {
            infiniteCurTime += Time.DeltaTime;
            if (infiniteCurTime >= InfiniteCheckInterval)
            {
                infiniteCurTime = 0f;
                if (GetTimeDuration(infiniteTime, Now) > InfinitePeriod)
                {
                    isInfinite = false;
                    isInfiniteCount = false;
                    EventMgr.Ins.ExecuteEvent(E_EventType.ON_POWER_CHANGE);
                }
            }
        }
        if (isOnlineCount)
        {
            onlineCurTime += Time.DeltaTime;
            if (onlineCurTime >= onlineTime)
            {
                onlineCurTime = 0f;
                DataMgr.Ins.power += 1;
                EventMgr.Ins.ExecuteEvent(E_EventType.ON_POWER_CHANGE);
            }
        }
    }

    public void OnPowerChange(params object[] args) =>
        isOnlineCount = DataMgr.Ins.power < MaxPower && !isInfinite;

    public void SetInfinite()
    {
        isInfiniteCount = true;
        isInfinite = true;
        infiniteTime = Now;
        EventMgr.Ins.ExecuteEvent(E_EventType.ON_POWER_CHANGE);
    }

    private static DateTime? ReadTime(string key)
    {
        var text = Prefs.GetString(key, "");
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var value) ? value.ToLocalTime() : null;
    }

    private static void WriteTime(string key, DateTime value) =>
        Prefs.SetString(key, value.ToLocalTime().ToString("o", CultureInfo.InvariantCulture));
}
