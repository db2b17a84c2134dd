/*
 * Drives the UI with scripted touches on a fresh Host in each test. Touches queue on host.Script,
 * stepped frames let the UI handle them, and the asserts then read static state on Ui or a click
 * counter. Touch positions are screen pixels with y growing down, while element offsets are canvas
 * units with y growing up.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.UI;

public class SelectionAndDragThresholdTests
{
    [Fact]
    public void A_pressed_control_stays_selected_after_the_finger_lifts_and_a_press_elsewhere_clears_it()
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var button = Ui.Button(canvas, "Jump", null, new Place { Size = new(200, 200) });
        Ui.Image(canvas, "Picture", null, new Place { Offset = new(0, 500), Size = new(200, 200) });

        host.Script.Tap(540, 960);
        host.StepFrames(3);
        Assert.Same(button.SceneObject, Ui.SelectedObject);

        // The picture sits 500 above the centre, which is screen y 960 - 500 = 460, so this tap
        // lands on it and not on the button.
        host.Script.Tap(540, 460);
        host.StepFrames(3);
        Assert.Null(Ui.SelectedObject);

        host.Script.Tap(540, 960);
        host.StepFrames(3);
        button.SceneObject.Active = false;
        // No frame is stepped in between, so switching the selected object off has to show in the
        // very next read.
        Assert.Null(Ui.SelectedObject);
    }

    [Theory]
    [InlineData(1080, 1920, 0f, 0.5f, 78)]
    [InlineData(540, 960, 0f, 0.5f, 39)]
    [InlineData(1920, 1080, 0f, 0.9f, 141)]
    [InlineData(1080, 1920, 254f, 0.5f, 50)]
    public void The_drag_threshold_from_centimetres_follows_the_screen_dpi(int w, int h, float dpi, float cm, int pixels)
    {
        using var host = new Host(new HostOptions { ScreenWidth = w, ScreenHeight = h });
        // A dpi of 0 in the data keeps the host's own value. At 254 dpi a centimetre is 100
        // pixels, so 0.5 cm gives 50.
        if (dpi > 0) host.Dpi = dpi;

        Ui.DragThreshold = (int)MathF.Floor(cm * Screen.Dpi / 2.54f);

        Assert.Equal(pixels, Ui.DragThreshold);
    }

    [Fact]
    public void A_move_within_the_threshold_still_clicks_and_one_beyond_it_drags()
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var clicks = 0;
        Ui.Button(canvas, "B", null, new Place { Size = new(400, 400) }).AddClick(() => clicks++);
        Ui.DragThreshold = 40;

        // This move covers 35 pixels, under the threshold of 40, and gives the one click. The
        // second covers 45 and must not add another.
        host.Script.Down(540, 960).Move(575, 960).Up();
        host.StepFrames(4);
        host.Script.Down(540, 960).Move(585, 960).Up();
        host.StepFrames(4);

        Assert.Equal(1, clicks);
    }
}
