/*
 * Checks input and layout after a scene has turned the device to landscape on a headless host. The
 * scenes set the orientation first and then build a canvas with a 1920x1080 reference, so layout,
 * screen and script points share one space. Scripts then tap or hold buttons at positions worked
 * out from their anchors, including two fingers at once.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBox.App.Tests.InputScripts;

public class LandscapeReplayTests
{
    [Fact]
    public void Turning_to_landscape_swaps_the_headless_screen_and_back()
    {
        using var host = new Host();
        Device.SetOrientation(ScreenOrientation.Landscape);
        Assert.Equal((1920, 1080), (Screen.Width, Screen.Height));
        // Asking for the current orientation again must change nothing; blind swapping would
        // return to 1080x1920 here.
        Device.SetOrientation(ScreenOrientation.Landscape);
        Assert.Equal((1920, 1080), (Screen.Width, Screen.Height));
        Device.SetOrientation(ScreenOrientation.Portrait);
        Assert.Equal((1080, 1920), (Screen.Width, Screen.Height));
    }

    [Fact]
    public void A_script_in_landscape_reference_space_taps_a_landscape_button_headless()
    {
        using var host = new Host();
        var clicks = 0;
        host.Scenes.Catalog.Register("Landscape", _ =>
        {
            Device.SetOrientation(ScreenOrientation.Landscape);
            var canvas = Ui.CreateCanvas(referenceResolution: new Vector2(1920, 1080));
            // Offsets are measured from the bottom right corner with y pointing up, while screen
            // rectangles count y downwards. The centre is therefore (1920 - 200, 1080 - 150) =
            // (1720, 930), and the corner (1620, 880).
            var button = Ui.Button(canvas, "Play", null, new Place { Anchor = Anchors.BottomRight, Offset = new(-200, 150), Size = new(200, 100) }, "Play");
            button.AddClick(() => clicks++);
        });
        host.Start("Landscape");
        var rect = SceneObject.Find("Canvas/Play")!.GetComponent<UiRectangle>()!.ScreenRect;
        Assert.Equal(new RectF(1620, 880, 200, 100), rect);

        // The first tap hits the button's centre; the second is far to its left and must not
        // count.
        host.InputSource = new InputScriptPlayer(host, InputScript.Parse("2 tap 1720 930\n5 tap 540 930"));
        host.StepFrames(8);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_landscape_script_holds_a_move_button_and_the_jump_button_with_two_fingers()
    {
        using var host = new Host();
        var held = new List<string>();
        host.Scenes.Catalog.Register("Level", _ =>
        {
            Device.SetOrientation(ScreenOrientation.Landscape);
            var canvas = Ui.CreateCanvas(referenceResolution: new Vector2(1920, 1080));
            foreach (var (name, x) in new[] { ("Right", 300f), ("Jump", -300f) })
            {
                // The sign of x picks the side: 300 is measured from the left edge and -300 from
                // the right, giving centres at (300, 880) and (1620, 880).
                var button = Ui.Image(canvas, name, null, new Place { Anchor = new Vector2(x > 0 ? 0f : 1f, 0f), Offset = new(x, 200), Size = new(200, 200) });
                // Both recorders write to the same list, so it shows which buttons are down
                // together.
                button.SceneObject.AddComponent<HoldRecorder>(r => r.Held = held);
            }
        });
        host.Start("Level");

        host.InputSource = new InputScriptPlayer(host, InputScript.Parse("2 down 300 880\n3 finger 1 down 1620 880\n6 finger 1 up\n8 up"));
        var seen = new List<string>();
        for (var i = 0; i < 9; i++)
        {
            // Pass i plays frame i + 1, so the press on frame 2 shows at index 1 and finger 1's
            // release on frame 6 at index 5.
            host.Step(1 / 60f);
            // Sorting makes the text independent of the order of the presses.
            seen.Add(string.Join("+", held.Order()));
        }

        Assert.Equal(["", "Right", "Jump+Right", "Jump+Right", "Jump+Right", "Right", "Right", "", ""], seen);
    }

    private sealed class HoldRecorder : Component, IPressTarget, IReleaseTarget
    {
        public List<string> Held = new();
        public void OnPointerDown(PointerEvent e) => Held.Add(SceneObject.Name);
        public void OnPointerUp(PointerEvent e) => Held.Remove(SceneObject.Name);
    }
}
