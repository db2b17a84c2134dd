/*
 * Plays parsed scripts into a host and checks when and where the input arrives. InputScriptPlayer
 * is set as the host's input source, feeds events as frames are stepped and scales reference
 * points to the real screen. The first test covers that scaling alone, the others the timing and
 * the handover to a fallback source.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBox.App.Tests.InputScripts;

public class InputScriptReplayTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Filled in the order things happen, so comparing the whole list also proves that nothing
        /// extra was seen.
        /// </summary>
        public readonly List<(int Frame, string What, Vector2 At)> Seen = new();

        protected override void OnFrame()
        {
            if (Input.PointerPressed) Seen.Add((Time.FrameCount, "pressed", Input.PointerPosition));
            if (Input.PointerReleased) Seen.Add((Time.FrameCount, "released", Input.PointerPosition));
            if (Input.KeyPressed(Key.Escape)) Seen.Add((Time.FrameCount, "escape", Vector2.Zero));
        }
    }

    /// <summary>
    /// The reference is 1080x1920 in portrait and 1920x1080 in landscape, so 540 on a screen 540
    /// wide becomes 540 * 540 / 1080 = 270.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, ScreenOrientation.Portrait, 540f, 960f, 540f, 960f)]
    [InlineData(540, 960, ScreenOrientation.Portrait, 540f, 960f, 270f, 480f)]
    [InlineData(960, 540, ScreenOrientation.Landscape, 960f, 540f, 480f, 270f)]
    [InlineData(1920, 1080, ScreenOrientation.Landscape, 960f, 540f, 960f, 540f)]
    public void Reference_points_scale_to_the_screen_of_the_orientation(int w, int h, ScreenOrientation o, float x, float y, float sx, float sy)
    {
        Assert.Equal(new Vector2(sx, sy), InputScript.ToScreen(new Vector2(x, y), w, h, o));
    }

    [Fact]
    public void A_replayed_script_presses_on_its_frames_at_screen_pixels()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        host.Scenes.Catalog.Register("S", _ => new SceneObject("R").AddComponent<Recorder>());
        host.Start("S");
        var recorder = host.Scenes.Active.FindRoot("R")!.GetComponent<Recorder>()!;
        // The screen is half the reference size, so (1080, 1920) lands at (540, 960). The tap on
        // frame 3 is released on frame 4, which gives game code a full frame with the pointer
        // held.
        host.InputSource = new InputScriptPlayer(host, InputScript.Parse("3 tap 1080 1920\n5 key escape\n8 down 200 400\n9 up"));

        host.StepFrames(10);

        Assert.Equal(
            [(3, "pressed", new Vector2(540, 960)), (4, "released", new Vector2(540, 960)), (5, "escape", Vector2.Zero),
             (8, "pressed", new Vector2(100, 200)), (9, "released", new Vector2(100, 200))],
            recorder.Seen);
    }

    [Fact]
    public void The_fallback_source_takes_over_once_the_script_has_played_out()
    {
        using var host = new Host();
        host.Scenes.Catalog.Register("S", _ => { });
        host.Start("S");
        var fallback = new ScriptedInput();
        var player = new InputScriptPlayer(host, InputScript.Parse("1 tap 10 10"), fallback);
        host.InputSource = player;
        // Pressed before the script runs, yet it must stay unseen until the script is done.
        fallback.Down(1, 1);

        host.StepFrames(2);
        // Frame 1 presses and frame 2 releases the tap; only on the third frame does the
        // fallback's press come through.
        Assert.False(host.Input.PointerHeld);
        host.StepFrames(1);
        Assert.True(player.Finished);
        Assert.True(host.Input.PointerHeld);
    }
}
