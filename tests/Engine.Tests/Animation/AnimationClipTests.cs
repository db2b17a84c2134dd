/*
 * Checks curves and the clips built from them, without an animator. A clip gathers keys under a
 * path and a property, and SampleNow resolves those paths from the transform it is given and
 * writes the values for one moment. The tests then read the scene objects or the setter's captured
 * value. An empty path means the sampled object itself.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Engine.Tests.Animation;

public class AnimationClipTests
{
    /// <summary>
    /// Smooth between two keys eases in and out: at 0.25 the share is 3 x 0.0625 - 2 x 0.015625 =
    /// 0.15625, which times 10 gives 1.5625. Times before the first key or after the last return
    /// that key's value.
    /// </summary>
    [Theory]
    [InlineData(Interpolation.Linear, 0.5f, 5f)]
    [InlineData(Interpolation.Linear, 0.25f, 2.5f)]
    [InlineData(Interpolation.Step, 0.99f, 0f)]
    [InlineData(Interpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(Interpolation.Smooth, 0.5f, 5f)]
    [InlineData(Interpolation.Linear, -1f, 0f)]
    [InlineData(Interpolation.Linear, 3f, 10f)]
    public void Curves_interpolate_by_mode_and_hold_their_ends(Interpolation mode, float time, float expected)
    {
        var curve = new Curve(new Keyframe(0f, 0f, mode), new Keyframe(1f, 10f, mode));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Smooth_keys_pass_through_inner_keys_with_neighbour_tangents()
    {
        // The inner key's neighbours are both 0, so its tangent is flat and the curve peaks
        // exactly there; a sloped tangent would push one side above 1.
        var curve = new Curve(new Keyframe(0, 0, Interpolation.Smooth), new Keyframe(1, 1, Interpolation.Smooth), new Keyframe(2, 0, Interpolation.Smooth));
        Assert.Equal(1f, curve.Evaluate(1f), 5);
        Assert.True(curve.Evaluate(0.9f) < 1f && curve.Evaluate(1.1f) < 1f);
    }

    /// <summary>
    /// Gives colour and sprite keys a plain target that can be read back without any drawing
    /// component.
    /// </summary>
    private sealed class Tint : Component, IHasColor, IHasSprite
    {
        public Color Color { get; set; } = Color.White;
        public Sprite? Sprite { get; set; }
    }

    [Fact]
    public void A_clip_keys_children_by_path_colour_sprites_and_active_flags()
    {
        using var host = new Host();
        var root = new SceneObject("root");
        var arm = new SceneObject("arm", root.Transform);
        var hand = new SceneObject("hand", arm.Transform);
        var tint = hand.AddComponent<Tint>();
        var a = new Sprite(new Texture(1, 1, "a"));
        var b = new Sprite(new Texture(1, 1, "b"));
        var clip = new AnimationClip("wave")
            .Key("arm", AnimatedProperty.RotationZ, new Keyframe(0, 0), new Keyframe(1, 90))
            .Key("arm/hand", AnimatedProperty.ScaleX, new Keyframe(0, 1), new Keyframe(1, 3))
            .KeyColor("arm/hand", new[] { (0f, Color.Black), (1f, Color.White) })
            .KeySprites("arm/hand", new[] { (0f, a), (0.5f, b) })
            .KeyActive("arm", (0f, true), (0.75f, false));
        // The clip was given no length, so it comes from the latest key, at 1.
        Assert.Equal(1f, clip.Length);
        // Halfway, rotation is 45 and scale is 1 + 0.5 x 2 = 2. The sprite key at exactly 0.5
        // already counts, while the active flag holds until 0.75.
        clip.SampleNow(root.Transform, 0.5f);
        Assert.Equal(45f, arm.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(2f, hand.Transform.LocalScale.X, 4);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), tint.Color);
        Assert.Same(b, tint.Sprite);
        Assert.True(arm.Active);
        clip.SampleNow(root.Transform, 0.8f);
        Assert.False(arm.Active);
    }

    [Fact]
    public void Alpha_and_float_keys_go_through_setters()
    {
        using var host = new Host();
        var root = new SceneObject("root");
        var tint = root.AddComponent<Tint>();
        var seen = 0f;
        // At time 1 the alpha keys have run out at 0, while the glow keys, which end at 2, are
        // halfway to 4.
        new AnimationClip("fade")
            .KeyAlpha("", new[] { new Keyframe(0, 1), new Keyframe(1, 0) })
            .KeyFloat("", "glow", (_, v) => seen = v, new Keyframe(0, 0), new Keyframe(2, 4))
            .SampleNow(root.Transform, 1f);
        Assert.Equal(0f, tint.Color.A);
        Assert.Equal(2f, seen);
    }

    [Theory]
    [InlineData(typeof(Image))]
    [InlineData(typeof(SpriteVisual))]
    [InlineData(typeof(ParticleEmitter))]
    public void Sprite_keys_swap_the_sprite_of_the_engine_graphics(Type type)
    {
        using var host = new Host();
        var root = new SceneObject("root");
        // The cast fails the test if a listed type stops offering IHasSprite, the interface
        // through which sprite keys reach it.
        var shown = (IHasSprite)root.AddComponent(type);
        var a = new Sprite(new Texture(1, 1, "a"));
        var b = new Sprite(new Texture(1, 1, "b"));
        var clip = new AnimationClip("swap").KeySprites("", new[] { (0f, a), (0.5f, b) });
        clip.SampleNow(root.Transform, 0.25f);
        Assert.Same(a, shown.Sprite);
        clip.SampleNow(root.Transform, 0.75f);
        Assert.Same(b, shown.Sprite);
    }

    [Fact]
    public void Keys_on_a_missing_path_are_ignored()
    {
        using var host = new Host();
        var root = new SceneObject("root");
        // The key would move something to 5; the root staying at zero shows that an unresolved
        // path neither throws nor falls back to the sampled object.
        new AnimationClip("x").Key("nope/child", AnimatedProperty.PositionX, new Keyframe(0, 5)).SampleNow(root.Transform, 0f);
        Assert.Equal(Vector3.Zero, root.Transform.LocalPosition);
    }
}
