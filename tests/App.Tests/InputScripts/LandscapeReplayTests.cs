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
            var button = Ui.Button(canvas, "Play", null, new Place { Anchor = Anchors.BottomRight, Offset = new(-200, 150), Size = new(200, 100) }, "Play");
            button.AddClick(() => clicks++);
        });
        host.Start("Landscape");
        var rect = SceneObject.Find("Canvas/Play")!.GetComponent<UiRectangle>()!.ScreenRect;
        Assert.Equal(new RectF(1620, 880, 200, 100), rect);

        host.InputSource = new InputScriptPlayer(host, InputScript.Parse("2 tap 1720 930\n5 tap 540 930"));
        host.StepFrames(8);

        Assert.Equal(1, clicks);
    }
}
