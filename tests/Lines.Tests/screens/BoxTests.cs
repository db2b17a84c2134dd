/*
 * Starts in the box scene, enters the game through its tile, leaves, and enters again, to show
 * what is torn down on exit and what is kept.
 */
using GameBox.Engine;

namespace GameLinesDrawer.Tests.Screens;

public sealed class BoxTests
{
    /// <summary>
    /// Finds the tile by its label and returns the label's parent, the object to tap; First throws
    /// if the tile is not built yet, so wait for the text beforehand.
    /// </summary>
    private static SceneObject Tile() =>
        SceneObject.FindComponents<Text>().First(t => t.Content == "画线救援").Transform.Parent!.SceneObject;

    [Fact]
    public void The_box_tile_opens_the_game_and_its_exit_returns_to_the_box_which_can_open_it_again()
    {
        using var h = new LinesHost("GameBox", host => new FakeHttpTransport().Install());
        Assert.True(h.Host.StepUntil(() => SceneObject.FindComponents<Text>().Any(t => t.Content == "画线救援"), 600, LinesHost.Frame));
        h.Seconds(0.5f);
        h.Tap(Tile().Transform);
        var menu = h.OpenMainMenu();
        Assert.Equal(nameof(SceneName.GameLinesDrawerMainScene), h.Scene);
        // A value other than the fresh 20 makes it visible on the second visit whether power was
        // kept.
        DataMgr.Ins.power = 12;

        h.Tap(menu.Transform.Find("btnExit")!);
        h.Step(2);
        Assert.Equal("GameBox", h.Scene);
        Assert.False(Config.Exists);
        Assert.False(SoundMgr.Exists);
        // The power controller outlives the game's other managers, so it can go on counting in the
        // box.
        Assert.True(PowerCtr.Exists);

        Assert.True(h.Host.StepUntil(() => SceneObject.FindComponents<Text>().Any(t => t.Content == "画线救援"), 600, LinesHost.Frame));
        h.Seconds(0.5f);
        h.Tap(Tile().Transform);
        var again = h.OpenMainMenu();
        Assert.Equal("12", again.Transform.Find("TopPowerView/value")!.SceneObject.GetComponent<Text>()!.Content);
        Assert.True(SoundMgr.Ins.Music.IsPlaying);
        Assert.Empty(h.Host.Exceptions);
    }
}
