/*
 * Plays a level to its result popup and taps home, reading the ad requests back from the log to
 * see that the popup's patch ad is closed.
 */
using GameBox.Ads;
using GameBox.Engine;

namespace GameLinesDrawer.Tests.Screens;

public sealed class ResultPopupAdTests : IDisposable
{
    private readonly PlayHost p = new();

    public void Dispose() => p.Dispose();

    /// <summary>
    /// The space after the type ends the match, so a longer type name with the same beginning is
    /// not counted.
    /// </summary>
    private static int PatchRequests(AdsType type) =>
        Log.History.Count(e => e.Message.StartsWith($"OnAdRequest------Type: {type} ", StringComparison.Ordinal));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Home_on_a_result_popup_closes_its_patch_ad_before_the_main_menu(int level)
    {
        DataMgr.Ins.SetLevelPass(E_GameType.Mode_1, level);
        p.OpenLevelList();
        p.PlayLevel(level);
        p.StrokeToResult();
        Assert.True(PatchRequests(AdsType.ShowWaterFallPatch) > 0, "the result popup shows a patch ad");
        // Clearing here makes the count below cover only what the home tap causes.
        Log.ClearHistory();

        p.Tap("BtnHome");
        Assert.True(p.Host.StepUntil(() => UIMgr.Ins.Top is MainView, 60, LinesHost.Frame));
        Assert.Equal(1, PatchRequests(AdsType.CloseWaterFallPatch));
    }
}
