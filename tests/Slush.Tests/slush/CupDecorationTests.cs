/*
 * Drives the cup decoration station through scripted taps and drags, then reads the result back
 * from the scene's objects and from the finished picture's pixels. In the first class a test
 * usually gets a running game and the scene component from Station, lets DecorationPlay do the
 * painting and sticker work, and compares the cup with its sprite lists. The second class opens
 * the pattern popup and checks the list's index, offset, scales and arrows against one another.
 * Waits between gestures matter, because popups, fades and snapping run over game time and not
 * within the tap.
 */
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;
using GameSlushyMaker;

namespace Slush.Tests;

/// <summary>The cup station: painting, patterns, stickers with their tool, Replay, and the picture Next takes.</summary>
public class CupDecorationTests
{
    private const string Holder = "Canvas/Menus/Cup/StickersHolderMask/StickersHolder";
    private const string Tool = "Canvas/DecorationTransform";

    /// <summary>
    /// Starts the game directly in the cup scene and waits for arrival before looking up the
    /// component, since the main camera must already belong to that scene. The caller owns the
    /// returned game and has to dispose it, which is why the tests bind it to a discarded using
    /// variable.
    /// </summary>
    private static (SlushGame Game, CupDecorationScene Cup) Station()
    {
        var game = new SlushGame(scene: GameDefine.GameSlushyMaker_CupDecoration);
        game.Arrive(GameDefine.GameSlushyMaker_CupDecoration);
        return (game, Camera.Main!.SceneObject.GetComponent<CupDecorationScene>()!);
    }

    /// <summary>
    /// Counts pixels with any opacity at all, so zero means a fully cleared surface and faint brush
    /// edges count as paint.
    /// </summary>
    private static int PaintedPixels(Texture t) => t.Pixels.Count(p => p.A > 0);

    [Fact]
    public void The_cup_picture_has_the_paint_where_the_finger_went_clear_plastic_elsewhere_and_the_screen_heights_size()
    {
        // The paint number is 1-based while PaintColors is 0-based, so colour 4 is compared with
        // entry 3.
        var (game, cup) = Station();
        using var _ = game;
        DecorationPlay.PaintStroke(game, color: 4);
        game.Tap("Canvas/Menus/ButtonNext");
        var picture = GameData.FinishedCupSprite!.Texture;

        // The expected size is the 400 by 512 frame times this factor, rounded up on each axis, so
        // a fractional pixel widens the picture instead of cropping it.
        var k = game.Host.ScreenHeight / 1400f;
        Assert.Equal(((int)MathF.Ceiling(k * 400), (int)MathF.Ceiling(k * 512)), (picture.Width, picture.Height));
        Assert.Equal(Vector2.Zero, GameData.FinishedCupSprite.Pivot);
        var mint = CupDecorationArt.PaintColors[3].ToColor32();
        var painted = picture.GetPixel(picture.Width / 2, picture.Height / 2);
        // The three channel differences are added up, so the whole colour may be off by 40 in
        // total, not 40 per channel.
        Assert.InRange(Math.Abs(painted.R - mint.R) + Math.Abs(painted.G - mint.G) + Math.Abs(painted.B - mint.B), 0, 40);
        Assert.Equal(255, painted.A);
        // This point lies off the stroke but on the cup: its alpha must be neither 0 nor 255,
        // which tells see-through plastic from both paint and empty background.
        var below = picture.GetPixel(picture.Width / 2, picture.Height * 3 / 4);
        Assert.InRange(below.A, 40, 200);
        Assert.True(below.R > 180 && below.B > 200, $"the plain body should stay light, got {below}");
        Assert.Equal(0, picture.GetPixel(3, picture.Height / 2).A);
        game.WaitFor(GameDefine.GameSlushyMaker_SelectFlavor);
    }

    [Fact]
    public void Reopening_the_painting_clears_it_and_leaving_without_keeping_leaves_the_cup_unpainted()
    {
        // Painting is tested in three states: accepted, reopened, and closed without accepting.
        // The mask sprite has to follow along, entry 1 while paint is kept and entry 0 when there
        // is none.
        var (game, cup) = Station();
        using var _ = game;
        DecorationPlay.PaintStroke(game);
        // The bounds are wide because the exact count depends on brush and path; they only rule
        // out an empty surface and a flooded one.
        Assert.InRange(PaintedPixels(cup.paintSurface), 2000, 200000);
        Assert.Same(cup.CupMaskSprites[1], cup.CupMask.Sprite);
        Assert.Same(cup.CupMaskSprites[1], cup.SC_CupMask2.Sprite);

        // Opening the painting again is enough to wipe the accepted stroke; the count is taken
        // before anything is closed or drawn.
        game.Tap("Canvas/Menus/ButtonFingerPainting");
        game.Seconds(1f);
        Assert.Equal(0, PaintedPixels(cup.paintSurface));
        game.Tap(DecorationPlay.Painting + "/ButtonClose");
        game.Seconds(1f);
        // A fresh stroke is drawn and then abandoned, so the zero afterwards comes from leaving
        // without accepting and not from the earlier wipe.
        DecorationPlay.PaintStroke(game, accept: false);
        Assert.Equal(0, PaintedPixels(cup.paintSurface));
        Assert.Same(cup.CupMaskSprites[0], cup.CupMask.Sprite);
        Assert.False(cup.paintEngine.DrawingEnabled);
    }

    [Fact]
    public void The_later_pattern_shows_and_Replay_brings_back_the_plain_cup_in_the_station()
    {
        // Chooses two patterns in turn, so the second must replace the first on the visible cup
        // and on its SC_ counterpart alike. Both are checked because they are separate images that
        // have to stay in step.
        var (game, cup) = Station();
        using var _ = game;
        const string patterns = "Canvas/PopUps/PopUpPatterns/AnimationHolder/Body/ContentHolder";
        game.Tap("Canvas/Menus/ButtonPatterns");
        game.Seconds(1f);
        game.Tap(patterns + "/ScrollRect/Content/ButtonPattern1");
        game.Seconds(1f);
        Assert.Same(cup.PatternSprites[0], cup.CupPattern.Sprite);
        game.Tap("Canvas/Menus/ButtonPatterns");
        game.Seconds(1f);
        // The list is stepped forward once so that the second pattern is in focus before it is
        // tapped.
        game.Tap(patterns + "/ButtonForward");
        game.Seconds(1f);
        game.Tap(patterns + "/ScrollRect/Content/ButtonPattern2");
        game.Seconds(1f);
        Assert.Same(cup.PatternSprites[1], cup.CupPattern.Sprite);
        Assert.Same(cup.PatternSprites[1], cup.SC_CupPattern.Sprite);
        Assert.Equal(1f, cup.CupPattern.Color.A);
        // Two stickers and a stroke join the pattern, so that Replay has something of each kind to
        // remove.
        DecorationPlay.PlaceSticker(game, 1);
        DecorationPlay.PlaceSticker(game, 5);
        DecorationPlay.PaintStroke(game);

        game.Tap("Canvas/Menus/ButtonReplay");
        game.Frames(2);
        // Replay hides the pattern by its alpha, so the test looks at transparency and not at the
        // sprite reference.
        Assert.Equal(0f, cup.CupPattern.Color.A);
        Assert.Equal(0f, cup.SC_CupPattern.Color.A);
        Assert.Empty(game.Find(Holder).Transform.Children);
        Assert.Equal(0, PaintedPixels(cup.paintSurface));
        Assert.Same(cup.CupMaskSprites[0], cup.CupMask.Sprite);
        // Two more seconds pass to show that Replay does not start a change of scene.
        game.Seconds(2f);
        Assert.Equal(GameDefine.GameSlushyMaker_CupDecoration, game.Scene);
    }

    /// <summary>
    /// Pulls the corner handle far out and then almost to the centre, so both size limits are
    /// reached. The sticker is 20 units smaller than its frame at either end: 300 gives 280, and
    /// 180 gives 160.
    /// </summary>
    [Fact]
    public void Dragging_the_corner_handle_turns_the_sticker_and_keeps_the_frame_between_180_and_300()
    {
        var (game, _) = Station();
        using var __ = game;
        DecorationPlay.PlaceSticker(game, 3);
        var tool = game.Find(Tool).GetComponent<DecorationTransform>()!;
        var sticker = tool.ActiveDecoration!;
        var frame = UiRectangle.Of(tool.BoxImage.SceneObject);
        var centre = game.At(Tool);
        var handle = game.At(Tool + "/BoxImage/ButtonScale");

        game.Drag(handle, centre + new Vector2(600, 0));
        Assert.Equal(new Vector2(300, 300), frame.Size);
        Assert.Equal(new Vector2(280, 280), UiRectangle.Of(sticker).Size);
        // Straight to the right of the centre: atan2(0, -d) = 180°, less the handle's own 135°.
        Assert.Equal(45f, sticker.Transform.EulerAngles.Z, 1);
        // The delete button must read 0° although the sticker now stands at 45°, so it stays
        // upright while the sticker turns.
        Assert.Equal(0f, tool.ButtonDelete.EulerAngles.Z, 1);

        // The handle moved with the first drag, so its position is read anew. The drag ends about
        // 11 pixels from the centre, far below what the smallest frame needs.
        game.Drag(game.At(Tool + "/BoxImage/ButtonScale"), centre + new Vector2(8, 8));
        Assert.Equal(new Vector2(180, 180), frame.Size);
        Assert.Equal(new Vector2(160, 160), UiRectangle.Of(sticker).Size);
    }

    /// <summary>
    /// Where stickers overlap, the active one wins the press; where only one lies under the finger,
    /// that one becomes active. The same middle point is pressed before and after the switch, which
    /// shows that the answer follows the active sticker and not the order of placing.
    /// </summary>
    [Fact]
    public void A_press_on_two_stickers_keeps_the_active_one_and_one_on_a_single_sticker_brings_it_on_top()
    {
        var (game, _) = Station();
        using var __ = game;
        DecorationPlay.PlaceSticker(game, 1);
        DecorationPlay.PlaceSticker(game, 2);
        var tool = game.Find(Tool).GetComponent<DecorationTransform>()!;
        var holder = game.Find(Holder).Transform;
        var (first, second) = (holder.Children[0].SceneObject, holder.Children[1].SceneObject);
        // Offsets of 70 to either side leave the stickers overlapping in the middle, with a strip
        // at each outer side that belongs to one alone.
        UiRectangle.Of(first).Offset = new Vector2(-70, 0);
        UiRectangle.Of(second).Offset = new Vector2(70, 0);
        game.Frames(3);
        Assert.Same(second, tool.ActiveDecoration);
        var middle = UiRectangle.Of(holder.SceneObject).LocalToScreen(Vector2.Zero);

        game.Tap(Holder);
        Assert.Same(second, tool.ActiveDecoration);
        // 130 pixels left of the middle only the first sticker is under the finger.
        game.Host.Script.Tap(middle.X - 130, middle.Y);
        game.Frames(3);
        Assert.Same(first, tool.ActiveDecoration);
        // Being on top means being the last child of the holder, so activating a sticker reorders
        // the children and an index taken earlier no longer fits.
        Assert.Same(first, holder.Children[^1].SceneObject);
        Assert.Null(second.GetComponent<Decoration>()!.decorationTransform);
        game.Tap(Holder);
        Assert.Same(first, tool.ActiveDecoration);

        // A press away from the stickers puts the tool away; the wait lets its alpha run down to
        // 0.
        game.Host.Script.Tap(60, 1000);
        game.Seconds(0.6f);
        Assert.Equal(0f, tool.canvasGroup.Alpha);
        Assert.False(tool.canvasGroup.Interactable);
    }

    [Fact]
    public void A_dragged_sticker_follows_the_finger_and_the_walls_keep_it_on_the_cup()
    {
        var (game, _) = Station();
        using var __ = game;
        DecorationPlay.PlaceSticker(game, 4);
        var sticker = game.Find(Tool).GetComponent<DecorationTransform>()!.ActiveDecoration!;
        var start = UiRectangle.Of(sticker).ScreenRect.Center;

        // The sticker may lag or overshoot a little, so a pull of 150 pixels is accepted as a move
        // of 120 to 170.
        game.Drag(start, start + new Vector2(0, 150), steps: 20, hold: 30);
        Assert.InRange(UiRectangle.Of(sticker).ScreenRect.Center.Y - start.Y, 120f, 170f);
        Assert.True(sticker.GetComponent<BoxShape2D>()!.IsTrigger);

        // Starts from where the sticker is now and aims far to the side at the old height. Only
        // the centre must stay within the cup's rectangle; the sticker's edge may reach past it.
        game.Drag(UiRectangle.Of(sticker).ScreenRect.Center, new Vector2(1070, start.Y), steps: 20, hold: 40);
        var cup = UiRectangle.Of(game.Find("Canvas/Menus/Cup")).ScreenRect;
        Assert.InRange(UiRectangle.Of(sticker).ScreenRect.Center.X, cup.X, cup.XMax);
    }

    /// <summary>The capture canvas is laid out for 1400-pixel-high screens; the picture grows and shrinks with the screen's height.</summary>
    [Theory]
    [InlineData(788, 1400, 400, 512)]
    [InlineData(563, 1000, 286, 366)]
    [InlineData(1350, 2400, 686, 878)]
    public void The_cup_picture_is_the_frame_scaled_by_screen_height_over_1400(int screenWidth, int screenHeight, int width, int height)
    {
        // The screen size is set in the set-up step, so the scene is laid out for it from the
        // start.
        using var game = new SlushGame(scene: GameDefine.GameSlushyMaker_CupDecoration, setUp: host => (host.ScreenWidth, host.ScreenHeight) = (screenWidth, screenHeight));
        game.Arrive(GameDefine.GameSlushyMaker_CupDecoration);
        DecorationPlay.PaintStroke(game);
        game.Tap("Canvas/Menus/ButtonNext");
        var picture = GameData.FinishedCupSprite!.Texture;
        // For a height of 1000 the factor is about 0.714, so 400 becomes 285.7 and rounds up to
        // 286, and 512 becomes 365.7 and rounds up to 366.
        Assert.Equal((width, height), (picture.Width, picture.Height));
        Assert.Equal(255, picture.GetPixel(picture.Width / 2, picture.Height / 2).A);
        Assert.Equal(0, picture.GetPixel(1, picture.Height / 2).A);
        Assert.Equal(0, picture.GetPixel(picture.Width - 2, picture.Height / 2).A);
    }
}

/// <summary>The pattern carousel's snapping list: one pattern in focus, arrows that step and grey out at the ends, a swipe that settles on a pattern.</summary>
public class SnappingListTests
{
    private const string Patterns = "Canvas/PopUps/PopUpPatterns/AnimationHolder/Body/ContentHolder";

    /// <summary>
    /// Walks the list from its first entry to its last with the arrow, then swipes back. After each
    /// move the index, the content's offset and the scales must agree, since they describe one and
    /// the same position.
    /// </summary>
    [Fact]
    public void Arrows_step_to_the_ends_and_grey_out_there_and_a_swipe_settles_on_the_nearest_pattern()
    {
        using var game = new SlushGame(scene: GameDefine.GameSlushyMaker_CupDecoration);
        game.Arrive(GameDefine.GameSlushyMaker_CupDecoration);
        game.Tap("Canvas/Menus/ButtonPatterns");
        game.Seconds(1f);
        var snap = game.Find(Patterns + "/ScrollRect/Content").GetComponent<ScrollRectSnapController>()!;
        var content = UiRectangle.Of(snap.SceneObject);
        Assert.Equal(0, snap.currentCharacter);
        Assert.Equal(snap.snapPositions[0], content.Offset.X, 1);
        Assert.False(snap.backwardButton!.Interactable);
        Assert.True(snap.forwardButton!.Interactable);
        Assert.Equal(snap.focusedElementScale, snap.listOfCharacters[0].Transform.LocalScale.X, 2);
        Assert.Equal(snap.unfocusedElementsScale, snap.listOfCharacters[1].Transform.LocalScale.X, 2);

        // Nine presses must bring the list to its last entry; any press beyond that must leave the
        // index at Count - 1.
        for (var i = 0; i < 9; i++)
        {
            game.Tap(Patterns + "/ButtonForward");
            game.Seconds(0.5f);
        }
        Assert.Equal(snap.listOfCharacters.Count - 1, snap.currentCharacter);
        Assert.Equal(snap.snapPositions[^1], content.Offset.X, 1);
        Assert.False(snap.forwardButton.Interactable);
        Assert.True(snap.backwardButton.Interactable);

        var view = game.At(Patterns + "/ScrollRect");
        var pitch = snap.cellSizeX + snap.spacing;
        // A pull to the right moves towards earlier entries. From the last one, 2.3 pitches should
        // land about two back, and one to three are accepted because the swipe may carry on after
        // release.
        game.Drag(view, view + new Vector2(pitch * 2.3f, 0), steps: 30, hold: 20);
        game.Seconds(1.5f);
        var settled = snap.currentCharacter;
        Assert.InRange(settled, snap.listOfCharacters.Count - 4, snap.listOfCharacters.Count - 2);
        // Wherever it settles, the content must sit on that entry's snap position and not between
        // two.
        Assert.Equal(snap.snapPositions[settled], content.Offset.X, 1);
        Assert.Equal(snap.focusedElementScale, snap.listOfCharacters[settled].Transform.LocalScale.X, 2);
    }
}
