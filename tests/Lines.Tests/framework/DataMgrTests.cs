/*
 * Checks how DataMgr keeps the player's saved values: the defaults, the open level of each mode,
 * and the sound and vibration switches. xUnit builds the class anew for each case, so every case
 * gets a new LinesHost and Dispose ends it. Values are written through DataMgr.Ins and read back
 * through it or raw from DataMgr.Prefs by key, so a changed key or encoding fails here.
 */
namespace GameLinesDrawer.Tests.Framework;

public sealed class DataMgrTests : IDisposable
{
    private readonly LinesHost h = new(nameof(SceneName.GameLinesDrawerMainScene));

    public void Dispose() => h.Dispose();

    [Fact]
    public void With_no_saved_values_sound_and_vibration_are_on_power_is_20_and_only_level_1_is_open()
    {
        Assert.True(DataMgr.Ins.sound);
        Assert.True(DataMgr.Ins.vibrate);
        Assert.Equal(20, DataMgr.Ins.power);
        foreach (var mode in new[] { E_GameType.Mode_1, E_GameType.Mode_2, E_GameType.Mode_3, E_GameType.Mode_4 })
            Assert.Equal(1, DataMgr.Ins.GetLevelPass(mode));
    }

    [Theory]
    [InlineData(E_GameType.Mode_1, 60)]
    [InlineData(E_GameType.Mode_2, 28)]
    [InlineData(E_GameType.Mode_4, 28)]
    public void Demo_mode_opens_every_level_but_still_stores_writes(E_GameType mode, int count)
    {
        // The write of 5 happens while reads answer with the full count, 60 or 28; turning the
        // flag off uncovers the stored 5.
        Config.Ins.isDemo = true;
        DataMgr.Ins.SetLevelPass(mode, 5);
        Assert.Equal(count, DataMgr.Ins.GetLevelPass(mode));
        Config.Ins.isDemo = false;
        Assert.Equal(5, DataMgr.Ins.GetLevelPass(mode));
    }

    [Theory]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(37, 37)]
    public void SetLevelPass_stores_1_below_2_and_the_index_otherwise(int index, int stored)
    {
        DataMgr.Ins.SetLevelPass(E_GameType.Mode_1, index);
        Assert.Equal(stored, DataMgr.Prefs.GetInt("LevelPassKey_Mode_1"));
    }

    [Fact]
    public void AddLevelPass_after_setting_0_stores_2()
    {
        DataMgr.Ins.SetLevelPass(E_GameType.Mode_1, 0);
        DataMgr.Ins.AddLevelPass(E_GameType.Mode_1);
        Assert.Equal(2, DataMgr.Prefs.GetInt("LevelPassKey_Mode_1"));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, -1)]
    public void Switches_store_0_for_on_and_minus_1_for_off(bool on, int stored)
    {
        DataMgr.Ins.sound = on;
        DataMgr.Ins.vibrate = on;
        // The fallback 99 is neither 0 nor -1, so a switch that wrote nothing fails.
        Assert.Equal(stored, DataMgr.Prefs.GetInt("SoundKey", 99));
        Assert.Equal(stored, DataMgr.Prefs.GetInt("VibrateKey", 99));
    }
}
