/*
 * Checks the slicing knife's two ways to die, its repair, the camera shake and the random look of
 * a level. The tests call the components directly, such as BladeTouched, Break and Shake, so no
 * real collision has to be steered. The death type decides whether the knife model is swapped for
 * a broken one or the animator plays the fall, and Revive has to undo either.
 */
using System.Numerics;
using GameBox.Engine;
using GameSlice;

namespace Slice.Tests;

/// <summary>What metal does to the knife by its death type, mending it, the camera shake and the level's look.</summary>
public class KnifeTests
{
    /// <summary>
    /// BreakKnife hides the whole model and switches the animator off, leaving its Alive flag true.
    /// Animation keeps the model and the animator and sets Alive to false, which the animator can
    /// act on only while enabled.
    /// </summary>
    [Theory]
    [InlineData(DeathType.BreakKnife, true, true)]
    [InlineData(DeathType.Animation, false, false)]
    public void Metal_stops_the_knife_and_breaks_it_or_lets_it_fall_by_its_death_type(DeathType death, bool broken, bool animatorOff)
    {
        using var game = new SliceGame();
        game.Player.deathType = death;
        game.Hold();
        // The first piece of metal ahead is only handed to the call below; the knife need not
        // travel to it.
        var metal = game.MetalAhead().First();
        game.Player.BladeTouched(metal);
        Assert.Equal(0f, game.Player.speed);
        Assert.Equal(broken, game.Player.myKnife!.IsBroken);
        Assert.Equal(broken, !game.Player.myKnife.whole!.Active);
        Assert.Equal(animatorOff, !game.Player.anim!.Enabled);
        Assert.Equal(!broken, !game.Player.anim.GetBool("Alive"));
        Assert.Equal(GameState.GameOver, game.Game.CurrentGameState);

        // Must restore the model, the animator and the full speed, whichever of them the death had
        // changed.
        game.Player.Revive();
        Assert.False(game.Player.myKnife.IsBroken);
        Assert.True(game.Player.myKnife.whole!.Active);
        Assert.True(game.Player.anim.Enabled);
        Assert.Equal(game.Player.maxSpeed, game.Player.speed);
    }

    [Fact]
    public void A_broken_knife_keeps_one_broken_copy_however_often_it_breaks()
    {
        using var game = new SliceGame();
        var knife = game.Player.myKnife!;
        knife.Break();
        knife.Break();
        game.Frames(1);
        // Copies are recognised by the end of their name, so renaming the broken model would break
        // this check.
        Assert.Single(knife.Transform.Children, c => c.SceneObject.Name.EndsWith("broken", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shake_moves_the_camera_about_its_place_and_puts_it_back()
    {
        using var game = new SliceGame();
        var camera = Camera.Main!.Transform;
        var rest = camera.LocalPosition;
        CameraShake.Instance!.Shake(0.5f);
        // Five frames fall within the half second of shaking; the 0.6 s below runs past its end.
        game.Frames(5);
        Assert.True(Vector3.Distance(rest, camera.LocalPosition) > 0.01f, "the camera did not move");
        game.Seconds(0.6f);
        // Exact equality matters: a small remainder would add up over many shakes.
        Assert.Equal(rest, camera.LocalPosition);
    }

    [Fact]
    public void The_level_draws_its_look_the_fog_takes_the_gradients_first_colour_the_lane_line_the_gradient_both_boards_one_wood()
    {
        // The fixed seed makes the draw repeatable, yet the checks follow the drawn indices and so
        // hold for other seeds as well.
        using var game = new SliceGame(seed: 9);
        var theme = SceneObject.FindComponent<LevelTheme>()!;
        Assert.InRange(theme.GradientIndex, 0, Themes.Gradients.Length - 1);
        Assert.InRange(theme.SpriteIndex, 0, theme.sprites.Length - 1);
        var gradient = Themes.Gradients[theme.GradientIndex];
        Assert.Equal(gradient.Evaluate(0f), RenderSettings.Current.FogColor);
        Assert.Same(gradient, theme.line!.ColorGradient);
        Assert.Same(theme.sprites[theme.SpriteIndex], theme.background!.Sprite);
        Assert.All(new[] { "Platform1", "Platform2" }, b => Assert.Same(SliceScene.BoardMeshes[theme.BoardIndex], game.Find(b + "/model").GetComponent<MeshVisual>()!.Mesh));
    }
}
