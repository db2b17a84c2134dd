/*
 * Drives transform tweens (punch, shake, rotate, jump, path) by stepping a Host by hand and
 * reading the transform after chosen frames. A test creates its Host before the SceneObject,
 * starts one effect, then advances time in fixed steps, so expected values follow from simple
 * fractions of the duration. ShakeTrace records a whole shake for a given seed, which lets runs be
 * compared sample by sample.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Engine.Tests.Tweening;

public class TransformEffectTests
{
    [Fact]
    public void Punch_scale_swings_out_and_returns_to_the_original()
    {
        using var host = new Host();
        var obj = new SceneObject("o");
        obj.Transform.LocalScale = new Vector3(2f);
        obj.Transform.PunchScale(0.5f, 1f, vibrato: 1);
        host.Step(0.25f);
        Assert.True(obj.Transform.LocalScale.X > 2.2f);
        // Four more frames bring the time to 1.25 s, past the 1 s punch, so the exact comparison
        // sees the settled scale.
        host.StepFrames(4, 0.25f);
        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);
    }

    private static List<Vector3> ShakeTrace(int seed)
    {
        using var host = new Host(new HostOptions { Seed = seed });
        var obj = new SceneObject("o");
        obj.Transform.LocalPosition = new Vector3(1, 1, 0);
        obj.Transform.ShakePosition(0.5f, 0.3f);
        var trace = new List<Vector3>();
        // Twelve steps of 0.05 s make 0.6 s, longer than the 0.5 s shake, so the last sample is
        // taken after it has ended.
        for (var i = 0; i < 12; i++)
        {
            host.Step(0.05f);
            trace.Add(obj.Transform.LocalPosition);
        }
        return trace;
    }

    [Fact]
    public void Shake_is_deterministic_for_a_seed_stays_in_strength_and_settles_back()
    {
        var a = ShakeTrace(7);
        var b = ShakeTrace(7);
        Assert.Equal(a, b);
        Assert.NotEqual(a, ShakeTrace(8));
        Assert.Contains(a, p => p != new Vector3(1, 1, 0));
        Assert.All(a, p =>
        {
            Assert.InRange(p.X, 0.7f, 1.3f);
            Assert.Equal(0f, p.Z);
        });
        Assert.Equal(new Vector3(1, 1, 0), a[^1]);
    }

    [Fact]
    public void Shake_without_randomness_or_fade_reverses_at_full_strength_every_swing()
    {
        using var host = new Host();
        var obj = new SceneObject("o");
        // Four swings in 1 s make one swing per 0.25 s frame, so neighbouring samples point in
        // opposite directions and samples 0 and 2 coincide.
        obj.Transform.ShakePosition(1f, 0.5f, vibrato: 4, randomness: 0f, fadeOut: false);
        var samples = new List<Vector3>();
        for (var i = 0; i < 3; i++)
        {
            host.Step(0.25f);
            samples.Add(obj.Transform.LocalPosition);
        }
        Assert.All(samples, p => Assert.Equal(0.5f, p.Length(), 3));
        Assert.True(Vector3.Distance(-samples[0], samples[1]) < 1e-4f);
        Assert.True(Vector3.Distance(samples[0], samples[2]) < 1e-4f);
    }

    [Fact]
    public void Rotate_to_interpolates_angles_so_a_full_turn_spins()
    {
        using var host = new Host();
        var obj = new SceneObject("o");
        // Start and end are the same orientation, so blending orientations would show no motion;
        // blending angles gives 180 at half time.
        obj.Transform.RotateTo(new Vector3(0, 0, 360), 1f).Ease(Ease.Linear);
        host.Step(0.5f / 2);
        host.Step(0.25f);
        Assert.Equal(180f, obj.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void Jump_arcs_up_and_lands_on_the_target()
    {
        using var host = new Host();
        var obj = new SceneObject("o");
        obj.Transform.Jump(new Vector3(4, 0, 0), 2f, 1, 1f);
        host.StepFrames(2, 0.25f);
        Assert.Equal(new Vector3(2, 2, 0), obj.Transform.Position);
        host.StepFrames(2, 0.25f);
        Assert.Equal(new Vector3(4, 0, 0), obj.Transform.Position);
    }

    [Fact]
    public void Path_moves_at_even_speed_through_the_points()
    {
        using var host = new Host();
        var obj = new SceneObject("o");
        // The path is 1 + 3 = 4 units long. Even speed covers 1 unit by 0.25 s, the corner, and 2
        // units by 0.5 s, which is (1, 1, 0).
        obj.Transform.Path(new[] { new Vector3(1, 0, 0), new Vector3(1, 3, 0) }, 1f);
        host.Step(0.25f);
        Assert.Equal(new Vector3(1, 0, 0), obj.Transform.Position);
        host.Step(0.25f);
        Assert.Equal(new Vector3(1, 1, 0), obj.Transform.Position);
        host.StepFrames(2, 0.25f);
        Assert.Equal(new Vector3(1, 3, 0), obj.Transform.Position);
    }
}
