/*
 * Plays two levels in a row in one host and follows the track pieces as well as the player. While
 * a level runs, the generator builds the next one aside; the test keeps those objects and later
 * checks that the same ones became the track. Boxes are passed by steering towards the crowd of
 * props, and after the finish the level and money are compared with the store.
 */
using GameBox.Engine;

namespace GameGathra.Tests;

/// <summary>Whole levels played through the screen as a player would: menu, free-skin panel, three boxes, tunnel, finish.</summary>
public sealed class PlaythroughTests
{
    [Fact]
    public void Two_levels_are_played_through_and_the_next_level_is_built_in_place_and_stored()
    {
        var store = new MemoryKeyValueStore();
        using var h = new PickerHost(store);
        h.Tap("Canvas/MenuPanel/StartButton");
        Assert.True(h.Find("Canvas/FreeSkinPanel").IsActiveInTree);
        h.Tap("Canvas/FreeSkinPanel/Card/CancelButton");

        for (var level = 1; level <= 2; level++)
        {
            Assert.Equal(level, h.Game.Level);
            Assert.True(h.Until(() => h.Game.startButton!.IsActiveInTree), "the pusher reaches the level start");
            var generator = h.Game.Generator!;
            // Kept from before the switch, to prove later that the old start piece has left the
            // track.
            var firstPiece = generator.Transform.GetChild(0).SceneObject;
            // Waited for before the level start is tapped, because the checks below need the
            // finished pieces still in their waiting places.
            Assert.True(h.Until(() => generator.NextLevelReady, LevelGenerator.SettleSeconds + 1f), "the next level is built while this one is played");
            var builtAhead = h.Find(LevelGenerator.StagingName).Transform.Children.Select(c => c.SceneObject).ToArray();
            Assert.Equal(5, builtAhead.Length);
            // Its start piece waits beside the track; its platforms and its end lie beyond this level's end.
            Assert.Equal(LevelGenerator.StagingX, builtAhead[0].Transform.Position.X);
            for (var i = 1; i < builtAhead.Length; i++)
                Assert.Equal(new System.Numerics.Vector3(0, 0, LevelGenerator.StartDepth + (i + 4) * PlatformTemplates.Length), builtAhead[i].Transform.Position);
            h.Tap("Canvas/StartButton");
            for (var box = 1; box <= 3; box++)
            {
                var reached = box;
                Assert.True(h.Steer(h.Crowd, () => h.BoxesReached == reached),
                    $"level {level}: the pusher reaches box {box}; it is at {h.Pusher.Transform.Position}, speed {h.Pusher.currentSpeed}");
                var counter = h.Game.lastCounter!;
                // Waiting for either panel ends the wait early on a failed box, and the next check
                // then reports its count.
                Assert.True(h.Until(() => h.Game.succeedPanel!.IsActiveInTree || h.Game.gameOverPanel!.IsActiveInTree, 3f));
                Assert.True(h.Game.succeedPanel!.IsActiveInTree, $"level {level} box {box}: {counter.localScore}/{counter.scoreNeeded}");
                Assert.Equal("+" + counter.localScore, h.Game.succeedHaulText!.Content);
                h.Tap("Canvas/SucceedPanel/Card/ContinueButton");
                Assert.True(h.Until(() => h.Pusher.wantedSpeed > 0f, 5f), "the pusher drives on after the gates open");
                Assert.Equal(box, h.Game.stagesCompleted);
            }
            var normal = h.Game.cameraFollow!.normalCamera!.SceneObject;
            Assert.True(normal.Active);
            // The normal camera goes off in the tunnel and must come on again in the new level,
            // after the pieces have been moved.
            Assert.True(h.Until(() => h.Game.cameraFollow.InTunnel, 20f), "the view drops into the tunnel");
            Assert.False(normal.Active);
            Assert.Equal(h.Pusher.tunnelSpeed, h.Pusher.wantedSpeed);
            Assert.True(h.Until(() => h.Game.Level == level + 1, 20f), "the finish starts the next level");
            var money = h.Game.Score;
            h.Step(1);
            // The pieces built beside the track during the level are the new level, in place, with their props on the track.
            var pieces = generator.Transform.Children.Select(c => c.SceneObject).ToArray();
            // Same objects in the same order: the new level is moved into place, not built a
            // second time.
            Assert.Equal(builtAhead, pieces);
            Assert.DoesNotContain(firstPiece, pieces);
            for (var i = 0; i < pieces.Length; i++)
                Assert.Equal(new System.Numerics.Vector3(0, 0, LevelGenerator.StartDepth + i * PlatformTemplates.Length), pieces[i].Transform.Position);
            Assert.True(h.Until(() => !h.Game.cameraFollow.InTunnel, 3f), "out of the new level's tunnel the view rises again");
            Assert.True(normal.Active);
            var props = generator.GetComponentsBelow<Prop>().Select(p => p.Transform.Position).ToArray();
            Assert.NotEmpty(props);
            Assert.All(props, p => Assert.True(MathF.Abs(p.X) < TrackParts.HalfWidth && MathF.Abs(p.Y) < 0.5f, $"a prop of the new level stands at {p}"));
            Assert.Equal(level + 1, h.Saved.GetInt(PickerSave.LevelKey));
            Assert.Equal(money, h.Saved.GetInt(PickerSave.ScoreKey));
            // Money adds up over the levels: 57 after the first, then 71 more makes 128. The sums
            // rest on the host's fixed seed, its frame length and the steering in Crowd, so a
            // change to any of these can shift them.
            Assert.Equal(level == 1 ? 57 : 128, money);
        }
    }
}
