/*
 * Plays input scripts through InputScriptPlayer as the host's input source and checks that their
 * taps work on the box. Each test runs 150 frames until the box is up, reads its target's centre
 * from the scene and writes that into a script line of frame, command and position. Script frames
 * count from the start of the host, so they must lie after the 150 already run.
 */
using System.Globalization;
using GameBox.Engine;
using GameBox.Hub;

namespace GameBox.App.Tests.Runs;

public class ReplayOnTheBoxTests
{
    [Fact]
    public void A_replayed_script_taps_the_sound_button_of_the_box()
    {
        using var host = BoxHost.Build();
        HeadlessRun.Run(host, 150);
        var button = host.Scenes.Active.FindPath("Canvas/btnSound")!.GetComponent<UiRectangle>()!.ScreenRect.Center;
        var wasOn = GameAudioController.Ins.isAudioOn;

        // Headless the screen is 1080 × 1920, the reference space itself, so screen pixels are script coordinates.
        var at = string.Create(CultureInfo.InvariantCulture, $"{button.X} {button.Y}");
        // The tap falls on frame 160 and the run goes on to 170, which leaves the button frames to
        // react.
        host.InputSource = new InputScriptPlayer(host, InputScript.Parse($"# sound off\n160 tap {at}\n"));
        HeadlessRun.Run(host, 20);

        Assert.Equal(!wasOn, GameAudioController.Ins.isAudioOn);
        // The off mark is the opposite of the sound state, so after one toggle it equals the state
        // before.
        Assert.Equal(wasOn, host.Scenes.Active.FindPath("Canvas/btnSound/off")!.Active);
    }

    [Fact]
    public void A_replayed_tap_on_a_game_tile_opens_that_game()
    {
        using var host = BoxHost.Build();
        HeadlessRun.Run(host, 150);
        var tile = host.Scenes.Active.FindPath("Canvas/layout")!.Transform.Children.First(t => t.SceneObject.Active);
        var caption = tile.Find("text")!.SceneObject.GetComponent<Text>()!.Content;
        var scene = GameBox.Hub.SceneData.BuiltInGames.All.Single(g => g.Caption == caption).SceneName;
        var centre = tile.SceneObject.GetComponent<UiRectangle>()!.ScreenRect.Center;

        host.InputSource = new InputScriptPlayer(host,
            InputScript.Parse(string.Create(CultureInfo.InvariantCulture, $"155 tap {centre.X} {centre.Y}")));
        HeadlessRun.Run(host, 15);

        Assert.Equal(scene, host.Scenes.Active.Name);
        Assert.Empty(host.Exceptions);
    }
}
