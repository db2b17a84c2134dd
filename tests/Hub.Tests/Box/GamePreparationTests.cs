/*
 * Holds a game's preparation open by hand and checks what the box does before, during and after
 * it. A tap on the tile starts the work and shows the loading card; the end of the work,
 * successful or not, opens the game unless the back key has withdrawn the request. The tests share
 * the Opening fixture, which finishes the work on demand and records every scene loaded after the
 * box.
 */
using GameBox.Engine;

namespace GameBox.Hub.Tests.Box;

/// <summary>
/// A game with a preparation opens from its tile only when the preparation has ended, behind the box's loading card;
/// meanwhile other taps open nothing and the back key goes back to the box instead of quitting it.
/// </summary>
public sealed class GamePreparationTests
{
    private const string Prepared = "GameWoodBlockPuzzleHomeScene";
    private const string Plain = "GameLinesDrawerInitScene";

    /// <summary>
    /// Boots a box in which one game has a preparation that ends only when the test completes Work.
    /// </summary>
    private sealed class Opening : IDisposable
    {
        /// <summary>
        /// Continuations run asynchronously, so SetResult does not open the game from inside the
        /// test's own call; the tests step frames afterwards to let it happen.
        /// </summary>
        public readonly TaskCompletionSource Work = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public readonly List<string> Loaded = new();
        /// <summary>
        /// Counts how often the preparation was started, to show that repeated taps do not start it
        /// again.
        /// </summary>
        public int Started;
        public readonly HubHost Box;

        public Opening()
        {
            // A short time limit: a headless frame waits for unfinished work only that long, so the test holds the work open.
            Box = new HubHost(options: new HostOptions { RequestTimeout = TimeSpan.FromMilliseconds(50) },
                before: h => GamePreparations.Of(h.Host).Add(Prepared, _ =>
                {
                    Started++;
                    return Work.Task;
                }));
            Box.Boot();
            // Subscribed after Boot, so the loading of the box itself is not in the list.
            Box.Host.Scenes.SceneLoaded += (s, _) => Loaded.Add(s.Name);
        }

        /// <summary>
        /// Looked up in the active scene on each use, so it is valid only while the box is showing.
        /// </summary>
        public SceneObject Card => Box.Host.Scenes.Active.FindPath("Canvas/preparing")!;

        /// <summary>
        /// Tiles stand in the same order as the configured items. An unknown scene name gives index
        /// -1 and makes the test throw.
        /// </summary>
        public void TapTile(string scene) => Box.Tap(Box.Tiles[Box.Screen.boxIdDesc.items.FindIndex(i => i.sceneName == scene)]);

        public void Dispose() => Box.Dispose();
    }

    [Fact]
    public void The_game_opens_once_its_preparation_has_ended_and_the_loading_card_shows_until_then()
    {
        using var o = new Opening();
        Assert.False(o.Card.Active);

        o.TapTile(Prepared);
        o.Box.Host.StepFrames(20);

        Assert.Equal(1, o.Started);
        Assert.Equal(GameDefine.GameBox, o.Box.Host.Scenes.Active.Name);
        Assert.True(o.Card.IsActiveInTree);
        // Preparing names the game being waited for and is null when none is.
        Assert.Equal(Prepared, o.Box.Manager.Preparing);

        o.Work.SetResult();
        o.Box.Host.StepFrames(3);

        Assert.Equal(new[] { Prepared }, o.Loaded);
        Assert.Null(o.Box.Manager.Preparing);
    }

    [Fact]
    public void A_tap_or_a_scene_change_during_the_preparation_opens_nothing_else()
    {
        using var o = new Opening();
        // Three further requests follow while the work is out: another tile, the same tile again
        // and a direct scene change. All are dropped, not queued, as the single load at the end
        // shows.
        o.TapTile(Prepared);
        o.TapTile(Plain);
        o.TapTile(Prepared);
        o.Box.Manager.OnTranslationToScene(Plain);
        o.Box.Host.StepFrames(5);

        Assert.Empty(o.Loaded);
        Assert.Equal(1, o.Started);

        o.Work.SetResult();
        o.Box.Host.StepFrames(3);

        Assert.Equal(new[] { Prepared }, o.Loaded);
    }

    [Fact]
    public void The_back_key_during_the_loading_card_stays_on_the_box_without_quitting_and_the_next_back_quits()
    {
        using var o = new Opening();
        o.TapTile(Prepared);

        o.Box.Host.Script.Press(Key.Escape);
        o.Box.Host.StepFrames(3);

        Assert.Empty(o.Box.Calls("onQuitGame"));
        Assert.False(o.Card.Active);
        Assert.Null(o.Box.Manager.Preparing);

        // The back key withdraws the request but does not stop the work, so finishing it later
        // must not open the game.
        o.Work.SetResult();
        o.Box.Host.StepFrames(5);
        Assert.Empty(o.Loaded);
        Assert.Equal(GameDefine.GameBox, o.Box.Host.Scenes.Active.Name);

        o.Box.Host.Script.Press(Key.Escape);
        o.Box.Host.StepFrames(3);
        Assert.Single(o.Box.Calls("onQuitGame"));
    }

    [Fact]
    public void After_the_back_key_a_tap_opens_the_game_when_the_preparation_started_by_the_first_tap_ends()
    {
        using var o = new Opening();
        o.TapTile(Prepared);
        o.Box.Host.Script.Press(Key.Escape);
        o.Box.Host.StepFrames(3);

        // The second tap waits for the same Work task, which is still running, so the card returns
        // and the game opens when that task ends.
        o.TapTile(Prepared);
        o.Box.Host.StepFrames(5);
        Assert.Empty(o.Loaded);
        Assert.True(o.Card.Active);

        o.Work.SetResult();
        o.Box.Host.StepFrames(3);
        Assert.Equal(new[] { Prepared }, o.Loaded);
    }

    [Fact]
    public void A_failed_preparation_is_logged_and_the_game_opens_without_it()
    {
        using var o = new Opening();
        o.TapTile(Prepared);
        // A failure ends the wait as success does; the log entry has to name both the reason and
        // the game.
        o.Work.SetException(new InvalidOperationException("no paint"));
        o.Box.Host.StepFrames(3);

        Assert.Equal(new[] { Prepared }, o.Loaded);
        Assert.Contains(Log.History, e => e.Message.Contains("no paint", StringComparison.Ordinal) && e.Message.Contains(Prepared, StringComparison.Ordinal));
    }

    [Fact]
    public void A_game_without_a_preparation_opens_at_once()
    {
        using var o = new Opening();
        o.TapTile(Plain);
        // No frames are stepped after the tap, so the scene must be loaded by the time TapTile
        // returns.
        Assert.Equal(new[] { Plain }, o.Loaded);
        Assert.Equal(0, o.Started);
    }
}
