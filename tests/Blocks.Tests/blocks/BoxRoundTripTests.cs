/*
 * Plays one trip through the headless box: wait for its tiles, tap the block puzzle, check that
 * pieces were dealt, then pause and go home. Taps are scripted on the host and take effect as it
 * steps, so each one is followed by stepping before the result is checked.
 */
using GameBox.App;
using GameBox.Engine;
using GameWoodBlockPuzzle;

namespace Blocks.Tests;

public sealed class BoxRoundTripTests
{
    [Fact]
    public void The_box_tile_opens_the_game_and_its_home_button_returns_to_the_box()
    {
        using var host = GameBoxApp.Build(new AppOptions { Headless = true }, _ =>
        {
            new FakeHttpTransport().Install();
            // Marks the tutorial as done before the game starts, as BlocksGame does by default.
            SavedValues.Of(Settings.Partition).SetInt("timeplay", 1);
        });
        Assert.True(host.StepUntil(() => host.Scenes.Active.Name == GameBox.Hub.GameDefine.GameBox, 600));
        Text? label = null;
        // Stepping advances only the game's time, so each round also sleeps 2 ms of real time;
        // 1000 rounds allow at least two seconds for the reply before the test fails.
        for (var i = 0; i < 1000 && label is null; i++)
        {
            // The configuration reply comes back on the transport's own time, as on a device.
            Thread.Sleep(2);
            host.Step(1f / 60f);
            label = SceneObject.FindComponents<Text>().FirstOrDefault(t => t.Content == "木块拼图");
        }
        Assert.NotNull(label);
        // The label's parent holds the tile's rectangle, so the tap goes to the middle of the tile
        // and not of its text.
        var tile = label.Transform.Parent!.SceneObject.GetComponent<UiRectangle>()!.ScreenRect.Center;
        host.Script.Tap(tile.X, tile.Y);
        Assert.True(host.StepUntil(() => host.Scenes.Active.Name == BlocksModule.HomeScene, 120));
        // Leaves time for the board entrance and the first deal; the slots are checked right
        // after.
        host.StepSeconds(1.5f);
        Assert.Equal(MainState.State.Ingame, MainState.state);
        Assert.All(MainObjControl.main!.nextViewerCtr.listView, s => Assert.NotEqual(NextViewer.State.Null, s.state));

        var pause = SceneObject.Find("MainCanvas/InGame/PauseButton")!.GetComponent<UiRectangle>()!.ScreenRect.Center;
        host.Script.Tap(pause.X, pause.Y);
        host.StepSeconds(0.5f);
        var home = SceneObject.Find("MainCanvas/Pause/Card/HomeButton")!.GetComponent<UiRectangle>()!.ScreenRect.Center;
        host.Script.Tap(home.X, home.Y);
        Assert.True(host.StepUntil(() => host.Scenes.Active.Name == GameBox.Hub.GameDefine.GameBox, 60));
        Assert.Empty(host.Exceptions);
    }
}
