/*
 * Plays the mixing station by hand: both dishes are dragged to the blender, tip their pieces into
 * one jug, and then the crank is turned until the batch is done. AtTheBlender seeds the flavour
 * and mold that earlier stations would have chosen. The tests follow the result through the
 * dishes' flags, the crank's mixingTime, the height of the slush image and GameData.bFillFlavor.
 * The dishes may go in either order, but the crank counts only after both.
 */
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;
using GameSlushyMaker;

namespace Slush.Tests;

/// <summary>The mixing station played by hand: the dishes tipped into the blender, the crank turned.</summary>
public class MixStationTests
{
    private static SlushGame AtTheBlender(int flavour = 6, int mold = 2)
    {
        // The choices are set while the game is being built, before its first frame. Flavour
        // counts from 1 and mold from 0, so the defaults 6 and 2 lead to Slices[5] and Ices[2].
        var game = new SlushGame(_ =>
        {
            GameData.selectedFlavor = flavour;
            GameData.selectedMold = mold;
            GameData.selectedFlavorColor = Flavors.All[flavour - 1].Color;
        }, scene: GameDefine.GameSlushyMaker_MixSlush);
        game.Arrive(GameDefine.GameSlushyMaker_MixSlush);
        return game;
    }

    /// <summary>
    /// Reached through the ice dish, but the fruit pieces land under the same parent, so its child
    /// count covers both dishes.
    /// </summary>
    private static Transform Inside => BatchPlay.Mix.dishIce.BlenderParent;

    [Fact]
    public void Both_dishes_tip_their_pieces_into_the_jug_and_ten_seconds_of_turning_mix_the_batch()
    {
        using var game = AtTheBlender();
        var mix = BatchPlay.Mix;
        Assert.Same(FruitArt.Slices[5], mix.dishFruits.collidersDishContent[0].Sprite);
        Assert.Same(IceArt.Ices[2], mix.dishIce.collidersDishContent[0].Sprite);
        game.TipDish(mix.dishIce);
        game.TipDish(mix.dishFruits);
        Assert.Equal(mix.dishIce.collidersDishContent.Length + mix.dishFruits.collidersDishContent.Length, Inside.ChildCount);
        foreach (var piece in Inside.Children)
        {
            // Measured from the jug's parent object and scaled by 100, to compare world positions
            // with the measures of the blender's art.
            var p = (piece.Position - mix.dishIce.BlenderParent.Parent!.Position) * 100f;
            Assert.InRange(p.X, -BlenderArt.InsideHalfWidth, BlenderArt.InsideHalfWidth);
            Assert.InRange(p.Y, BlenderArt.InsideBottom, BlenderArt.InsideTop);
        }
        Assert.False(mix.blenderHandle.SceneObject.IsActiveInTree);
        // One second more than the ten needed, since not all of the time spent on the gesture has
        // to count as turning.
        game.TurnHandle(11f);
        Assert.True(GameData.bFillFlavor);
        Assert.All(Inside.Children, c => Assert.False(c.SceneObject.Active));
        Assert.Equal(Flavors.All[5].Color, mix.imgSlush.Color);
        game.WaitFor(GameDefine.GameSlushyMaker_SelectFlavor, 400);
    }

    [Fact]
    public void The_mixing_counts_only_the_time_the_crank_is_turned()
    {
        using var game = AtTheBlender();
        var mix = BatchPlay.Mix;
        game.TipDish(mix.dishFruits);
        game.TipDish(mix.dishIce);
        game.TurnHandle(4f);
        var handle = mix.blenderHandle;
        Assert.InRange(handle.mixingTime, 3.5f, 4.1f);
        var height = mix.imgSlush.Rectangle.Size.Y;
        // The slush rises in proportion to the time turned: about 4 of 10 seconds gives about 0.4
        // of the full height.
        Assert.InRange(height / handle.slushRect.Y, 0.35f, 0.41f);
        game.Seconds(20f);
        // Compared exactly, so even a slight rise during the twenty idle seconds would fail.
        Assert.Equal(height, mix.imgSlush.Rectangle.Size.Y);
        Assert.False(GameData.bFillFlavor);
        // This brings the total to about 9 s, still short of ten; the 2 s that follow carry it
        // past the end.
        game.TurnHandle(5f);
        Assert.True(handle.Enabled);
        Assert.Equal(GameDefine.GameSlushyMaker_MixSlush, game.Scene);
        game.TurnHandle(2f);
        Assert.False(handle.Enabled);
        Assert.True(GameData.bFillFlavor);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void After_the_first_dish_the_hint_points_at_the_other_one(bool iceFirst, int phase)
    {
        using var game = AtTheBlender();
        var mix = BatchPlay.Mix;
        Assert.Equal(0, Tutorial.Instance!.phase);
        game.TipDish(iceFirst ? mix.dishIce : mix.dishFruits);
        // Phase 0 starts the hint at the ice dish and phase 1 at the fruit dish, so tipping the
        // fruits first leaves the phase at 0.
        Assert.Equal(phase, Tutorial.Instance.phase);
        var hint = Tutorial.Instance.tutStartPos[phase].Position;
        var other = iceFirst ? mix.dishFruits : mix.dishIce;
        Assert.True(MathF.Abs(hint.X - other.Transform.Position.X) < 0.5f, "the hint starts at the other dish");
    }

    [Fact]
    public void A_dish_dropped_short_of_the_blender_let_go_by_a_focus_loss_or_dragged_while_the_other_tips_stays_on_the_counter()
    {
        using var game = AtTheBlender();
        var mix = BatchPlay.Mix;
        var fruits = mix.dishFruits;
        // The dish is not measured or dragged until its content parent has been set.
        Assert.True(game.Host.StepUntil(() => fruits.DishContentParent is not null, 120, SlushGame.Frame));
        var home = fruits.Transform.Position;
        // Taken once and used for all three drags, which works because the dish must be back home
        // before each of them.
        var grab = BatchPlay.ScreenOf(fruits.Transform.Find("AnimationHolder/Front")!.SceneObject);
        game.Drag(grab, grab + new Vector2(250, -300));
        game.Seconds(1f);
        Assert.True(Vector3.Distance(home, fruits.Transform.Position) < 1e-3f);
        Assert.False(fruits.bIskoriscen);
        game.Drag(grab, grab + new Vector2(250, -300), release: false);
        Assert.True(fruits.bDrag);
        game.Host.SetApplicationFocus(false);
        game.Host.SetApplicationFocus(true);
        game.Frames(1);
        Assert.False(fruits.bDrag);
        Assert.True(fruits.bMovingBack);
        game.Host.Script.Up();
        game.Seconds(1f);
        Assert.True(Vector3.Distance(home, fruits.Transform.Position) < 1e-3f);
        var ice = mix.dishIce;
        game.DragPointOnto(BatchPlay.ScreenOf(ice.Transform.Find("AnimationHolder/Front")!.SceneObject), () => ice.TestPoint.Position, ice.SnapPosition.Position);
        // The flag is static and so shared by both dishes: while one tips, the other may not be
        // picked up.
        Assert.True(DishScript.bAnimationActive);
        game.Drag(grab, grab + new Vector2(250, -500));
        Assert.False(fruits.bDrag);
        Assert.True(Vector3.Distance(home, fruits.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Doing_nothing_or_turning_the_crank_before_both_dishes_are_in_mixes_nothing()
    {
        using var game = AtTheBlender();
        var mix = BatchPlay.Mix;
        game.Seconds(10f);
        game.TipDish(mix.dishIce);
        var crank = BatchPlay.ScreenOf(mix.blenderHandle.Transform.Position);
        // The drag goes sideways just below the crank's centre, as a turn would, with only the ice
        // in the jug.
        game.Drag(crank + new Vector2(0, 80), crank + new Vector2(200, 80));
        game.Seconds(20f);
        Assert.Equal(0f, mix.blenderHandle.mixingTime);
        Assert.False(GameData.bFillFlavor);
        Assert.Equal(GameDefine.GameSlushyMaker_MixSlush, game.Scene);
    }
}
