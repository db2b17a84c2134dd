/*
 * Compares the screen rectangles of two buttons that belong to different views: the hint button,
 * measured while the level is played, and the popup's home button, measured once the solution is
 * stroked. Hit tests then show which control receives a tap at each centre.
 */
using GameBox.Engine;

namespace GameLinesDrawer.Tests.Screens;

/// <summary>The result popups' home button sits clear of the level screen's bottom bar, and a tap at its centre reaches it.</summary>
public sealed class ResultPopupLayoutTests : IDisposable
{
    private readonly PlayHost p = new();

    public void Dispose() => p.Dispose();

    private static RectF ScreenRect(Transform control) => UiRectangle.Of(control.SceneObject).ScreenRect;

    /// <summary>
    /// A hit on a child counts too, since the topmost element under the point may be a part of the
    /// button.
    /// </summary>
    private static bool Hits(Transform control, RectF rect) =>
        Ui.HitTest(rect.Center) is { } hit && (hit.Transform == control || hit.Transform.IsChildOf(control));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_home_button_is_off_the_hint_button_and_a_tap_at_its_centre_goes_home(int level)
    {
        DataMgr.Ins.SetLevelPass(E_GameType.Mode_1, level);
        p.OpenLevelList();
        var game = p.PlayLevel(level);
        var tip = game.Transform.Find("BtnTip")!;
        var tipRect = ScreenRect(tip);
        Assert.True(Hits(tip, tipRect));

        var popup = p.StrokeToResult();
        var home = popup.Transform.Find("BtnHome")!;
        var homeRect = ScreenRect(home);
        var overlap = homeRect.Intersect(tipRect);
        // A zero area also accepts rectangles that only share an edge.
        Assert.True(overlap.Width * overlap.Height == 0, $"home {homeRect} over the hint button {tipRect}");
        Assert.True(Hits(home, homeRect));
        Assert.False(Hits(home, tipRect));

        p.h.Host.Script.Tap(homeRect.Center.X, homeRect.Center.Y);
        Assert.True(p.Host.StepUntil(() => UIMgr.Ins.Top is MainView, 60, LinesHost.Frame));
    }
}
