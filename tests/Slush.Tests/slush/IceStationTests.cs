/*
 * Plays the ice station with a scripted finger, from choosing a mold to the frozen ice and the
 * move to the fruit station. Most tests start from AtTheCounter, which picks a mold, and then drag
 * the pitcher by the point PitcherGrab gives. Water reads the result back from the mold's own
 * objects, one flag per cavity. The static DragItem.OneItemEnabledNo and the station's phase tell
 * which step is open, so tests wait on them before they act again.
 */
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;
using GameSlushyMaker;

namespace Slush.Tests;

/// <summary>The ice station played by hand: pick a mold, pour each cavity, freeze it.</summary>
public class IceStationTests
{
    /// <summary>
    /// Returns a running game with the mold already picked, counted from 1; the caller owns it and
    /// must dispose it.
    /// </summary>
    private static SlushGame AtTheCounter(int mold)
    {
        var game = new SlushGame(scene: GameDefine.GameSlushyMaker_MakeIce);
        game.Arrive(GameDefine.GameSlushyMaker_MakeIce);
        game.PickMold(mold);
        return game;
    }

    /// <summary>
    /// Worked out anew on each read, so it follows the pitcher wherever it is at that moment.
    /// </summary>
    private static Vector2 PitcherGrab => BatchPlay.ScreenOf(BatchPlay.Ice.PitcherDragItem.Transform.Find("PitcherAnim/Body")!.SceneObject);

    /// <summary>
    /// Keeps the order of the mold's children, one entry per cavity. The first child of a cavity is
    /// its water, and the second is its ice.
    /// </summary>
    private static bool[] Water(SceneObject mold) => mold.Transform.Children.Select(c => c.GetChild(0).SceneObject.Active).ToArray();

    [Theory]
    [InlineData(1, 4)]
    [InlineData(3, 6)]
    [InlineData(5, 3)]
    public void Each_mold_takes_one_pour_per_cavity_then_freezes_into_ice_and_goes_on_to_the_fruit(int mold, int cavities)
    {
        using var game = AtTheCounter(mold);
        var ice = BatchPlay.Ice;
        // Molds are picked by a number from 1 but stored from 0, so mold 3 is stored as 2 and
        // offers 6 targets.
        Assert.Equal(mold - 1, GameData.selectedMold);
        Assert.Equal(cavities, ice.PitcherDragItem.TargetPoint.Length);
        game.FillEveryCavity();
        Assert.All(Water(ice.SelectedMold!), Assert.True);
        game.MoldIntoFreezer();
        game.Seconds(7f);
        // Freezing must swap the two children in each cavity: ice on, water off.
        Assert.All(ice.SelectedMold!.Transform.Children, c => Assert.Equal((true, false), (c.GetChild(1).SceneObject.Active, c.GetChild(0).SceneObject.Active)));
        Assert.Equal(new Vector3(1.8f, 1.8f, 1f), ice.SelectedMold.Transform.LocalScale);
        game.WaitFor(GameDefine.GameSlushyMaker_CutFruit, 400);
    }

    [Fact]
    public void After_a_pour_only_the_pitcher_moves_and_the_poured_cavity_is_no_target_any_more()
    {
        using var game = AtTheCounter(1);
        var pitcher = BatchPlay.Ice.PitcherDragItem;
        var first = pitcher.TargetPoint[0]!;
        // The finger presses the pitcher's body, but it is the pitcher's own position that has to
        // reach the cavity, so that point is passed separately.
        game.DragPointOnto(PitcherGrab, () => pitcher.Transform.Position, first.Position);
        // While the water runs no item is enabled; the value returns to 1 when the pitcher may be
        // used again.
        Assert.Equal(0, DragItem.OneItemEnabledNo);
        Assert.True(game.Host.StepUntil(() => DragItem.OneItemEnabledNo == 1 && !pitcher.bMovingBack, 600, SlushGame.Frame));
        // A used target is set to null and not removed, so the indexes of the others still match
        // their cavities.
        Assert.Null(pitcher.TargetPoint[0]);
        Assert.Equal(new[] { true, false, false, false }, Water(BatchPlay.Ice.SelectedMold!));
        // The same cavity again: the nearest target left is another one.
        game.DragPointOnto(PitcherGrab, () => pitcher.Transform.Position, first.Position);
        game.Seconds(1.5f);
        Assert.Equal(2, Water(BatchPlay.Ice.SelectedMold!).Count(w => w));
        // The mold on the counter does not move meanwhile.
        var mold = BatchPlay.Ice.SelectedMold!;
        var at = mold.Transform.Position;
        game.Drag(BatchPlay.ScreenOf(mold), BatchPlay.ScreenOf(mold) + new Vector2(0, -600));
        Assert.Equal(at, mold.Transform.Position);
    }

    [Fact]
    public void The_pitcher_dropped_away_from_the_mold_or_let_go_when_the_window_loses_focus_flies_back_without_pouring()
    {
        using var game = AtTheCounter(1);
        var pitcher = BatchPlay.Ice.PitcherDragItem;
        var home = pitcher.Transform.Position;
        game.Drag(PitcherGrab, PitcherGrab + new Vector2(-700, 300));
        Assert.True(pitcher.bMovingBack);
        game.Seconds(1f);
        Assert.True(Vector3.Distance(home, pitcher.Transform.Position) < 1e-3f);
        // A matching position would not show a pitcher left under another parent, so the parent is
        // checked too.
        Assert.Same(game.Find("Canvas/Menus").Transform, pitcher.Transform.Parent);
        // The finger stays down so that the loss of focus, not a release, has to end the drag.
        game.Drag(PitcherGrab, PitcherGrab + new Vector2(-300, -200), release: false);
        Assert.True(pitcher.bDrag);
        game.Host.SetApplicationFocus(false);
        game.Host.SetApplicationFocus(true);
        Assert.False(pitcher.bDrag);
        game.Host.Script.Up();
        game.Seconds(1f);
        Assert.True(Vector3.Distance(home, pitcher.Transform.Position) < 1e-3f);
        Assert.All(Water(BatchPlay.Ice.SelectedMold!), Assert.False);
    }

    [Fact]
    public void The_pitcher_cannot_be_lifted_above_its_limit()
    {
        using var game = AtTheCounter(1);
        var pitcher = BatchPlay.Ice.PitcherDragItem;
        game.Drag(PitcherGrab, new Vector2(PitcherGrab.X, 0), rest: 60, release: false);
        // The lower bound shows that the drag really reached the limit; without it a pitcher that
        // never rose would pass. The extra 0.001 allows for rounding.
        Assert.InRange(pitcher.Transform.Find("TopLimitMove")!.Position.Y, 3.6f, DragItem.TopLimitHeight + 0.001f);
        game.Host.Script.Up();
        game.Frames(2);
    }

    [Fact]
    public void The_arrows_scroll_the_list_while_held_and_it_coasts_on_after_they_are_let_go()
    {
        using var game = new SlushGame(scene: GameDefine.GameSlushyMaker_MakeIce);
        game.Arrive(GameDefine.GameSlushyMaker_MakeIce);
        var ice = BatchPlay.Ice;
        Assert.True(game.Host.StepUntil(() => ice.phase == 1, 600, SlushGame.Frame));
        Assert.Equal(0f, ice.scrollRect.HorizontalNormalizedPosition, 3);
        var next = game.ScreenOf("Canvas/Menus/MoldList/ButtonScrollNext");
        game.Host.Script.Down(next.X, next.Y);
        game.Seconds(1f);
        // One second of holding scrolls about half of the list.
        Assert.InRange(ice.scrollRect.HorizontalNormalizedPosition, 0.45f, 0.55f);
        game.Host.Script.Up();
        game.Frames(1);
        // Read one frame after the release, so that the difference below is coasting alone.
        var released = ice.scrollRect.HorizontalNormalizedPosition;
        game.Seconds(2f);
        Assert.InRange(ice.scrollRect.HorizontalNormalizedPosition - released, 0.05f, 0.3f);
        var prev = game.ScreenOf("Canvas/Menus/MoldList/ButtonScrollPrev");
        game.Host.Script.Down(prev.X, prev.Y);
        // At about half the list per second, three seconds are more than enough from at most about
        // 0.85, so the list must also stop at its start.
        game.Seconds(3f);
        Assert.Equal(0f, ice.scrollRect.HorizontalNormalizedPosition, 3);
        game.Host.Script.Up();
        game.Frames(2);
        Assert.Null(ice.SelectedMold);
    }

    [Fact]
    public void Doing_nothing_dragging_the_list_or_the_pitcher_first_picks_no_mold_and_pours_nothing()
    {
        using var game = new SlushGame(scene: GameDefine.GameSlushyMaker_MakeIce);
        game.Arrive(GameDefine.GameSlushyMaker_MakeIce);
        game.Seconds(5f);
        var list = game.ScreenOf(BatchPlay.MoldList + "Mold2/Mold");
        game.Drag(list, list + new Vector2(-400, 0));
        var pitcher = BatchPlay.Ice.PitcherDragItem;
        var home = pitcher.Transform.Position;
        game.Drag(PitcherGrab, PitcherGrab + new Vector2(-400, -300));
        Assert.False(pitcher.bDrag);
        Assert.Equal(home, pitcher.Transform.Position);
        game.Seconds(30f);
        Assert.Equal(GameDefine.GameSlushyMaker_MakeIce, game.Scene);
        // The stored index 0 below also stands for the first mold, so only this null shows that
        // none was picked.
        Assert.Null(BatchPlay.Ice.SelectedMold);
        Assert.Equal(1, BatchPlay.Ice.phase);
        Assert.Equal(0, GameData.selectedMold);
    }

    [Fact]
    public void The_hint_taps_the_list_first_and_then_shows_the_pitcher_the_way_to_the_mold()
    {
        using var game = new SlushGame(scene: GameDefine.GameSlushyMaker_MakeIce);
        game.Arrive(GameDefine.GameSlushyMaker_MakeIce);
        var tutorial = Tutorial.Instance!;
        Assert.True(game.Host.StepUntil(() => tutorial.bActive, 300, SlushGame.Frame));
        Assert.Equal(0, tutorial.phase);
        game.PickMold(1);
        Assert.True(game.Host.StepUntil(() => tutorial is { bActive: true, phase: 1 }, 300, SlushGame.Frame));
        var hand = tutorial.animTutorial.Transform;
        var start = hand.Position;
        game.Seconds(1.2f);
        // Only the direction is checked: the mold lies to the left of the pitcher, so X must fall.
        Assert.True(hand.Position.X < start.X, "the hand moves from the pitcher towards the mold");
        game.Drag(PitcherGrab, PitcherGrab + new Vector2(-50, -200), release: false);
        // Taking hold of the pitcher clears the hint's record as well as stopping it.
        Assert.Equal("", tutorial.lastTutorial);
        Assert.False(tutorial.bActive);
        game.Host.Script.Up();
        game.Frames(2);
    }
}
