/*
 * Starts the game with out-of-range or unreadable saved values and checks what the managers report
 * afterwards. Each case uses its own memory store, damages it through the hook that runs before
 * the first scene, then opens the main menu so start-up has read the values. Limits are checked on
 * both sides, together with values that must pass through unchanged.
 */
using GameBox.Engine;

namespace GameLinesDrawer.Tests.Framework;

/// <summary>Stored values out of their range are read as the nearest valid one.</summary>
public sealed class DamagedValuesTests
{
    private static LinesHost Start(Action<SavedValues> damage)
    {
        var store = new MemoryKeyValueStore();
        // The damage is done in the hook because DataMgr.Prefs must already point at this store,
        // while the game must not yet have read from it.
        var h = new LinesHost(store: store, beforeStart: _ => damage(DataMgr.Prefs));
        h.OpenMainMenu();
        return h;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(1, 1)]
    [InlineData(37, 37)]
    [InlineData(60, 60)]
    [InlineData(61, 60)]
    [InlineData(999, 60)]
    public void Level_progress_is_read_between_the_first_and_the_last_level(int stored, int read)
    {
        // The key is the prefix followed by the mode's name, so each game type has its own
        // progress.
        using var h = Start(p => p.SetInt(DataMgr.LevelPassKey + E_GameType.Mode_1, stored));
        Assert.Equal(read, DataMgr.Ins.GetLevelPass(E_GameType.Mode_1));
    }

    [Theory]
    [InlineData(-100, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(35, 35)]
    public void Power_is_never_read_below_zero(int stored, int read)
    {
        using var h = Start(p => p.SetInt(DataMgr.PowerKey, stored));
        Assert.Equal(read, DataMgr.Ins.power);
    }

    [Theory]
    [InlineData(-2, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    public void The_video_count_toward_unlimited_power_stays_below_three(int stored, int read)
    {
        using var h = Start(p => p.SetInt(PowerCtr.VideoCountKey, stored));
        // The clamped count is read from the panel, not from the store: 7 becomes 2 and -2 becomes
        // 0.
        var view = (PowerInfiniteView)UIMgr.Ins.GetPanel(E_UIName.PowerInfiniteView)!;
        Assert.Equal(read, view.videoCount);
    }

    [Theory]
    [InlineData("not a time", false)]
    [InlineData("", false)]
    [InlineData("2026-05-01T08:00:00.0000000Z", true)]
    public void An_unlimited_period_whose_start_cannot_be_read_ends_at_start_up(string start, bool active)
    {
        // The saved flag says unlimited power is running, so the outcome rests on the start text.
        // The readable one lies an hour before the fixed clock and is still active; the others
        // must switch the period off.
        using var h = Start(p =>
        {
            p.SetInt(PowerCtr.IsInfiniteKey, 1);
            p.SetString(PowerCtr.InfiniteTimeKey, start);
        });
        Assert.Equal(active, PowerCtr.Ins.isInfiniteCount);
        Assert.Equal(active, PowerCtr.Ins.isInfinite);
    }
}
