/*
 * Checks helpers that games call directly, mostly against numbers worked out by hand. Colour,
 * rotation, gradient and damping maths run without a host, while tests that use random numbers or
 * scene objects make one first. Where a feature builds on another, as lines and particles do on
 * gradients, the test reads the final colour and not the gradient alone.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Engine.Tests.Core;

public class GameHelperTests
{
    /// <summary>
    /// Each row is hue, saturation, value and then the expected red, green and blue. For 110°,
    /// 0.75, 1 the lowest channel is 1 × (1 − 0.75) = 0.25, and red, 50/60 of the way through its
    /// fall, is 1 − 0.75 × 0.8333 = 0.375.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> HsvCases => new()
    {
        { 0f, 1f, 1f, 1f, 0f, 0f },
        { 110f, 0.75f, 1f, 0.375f, 1f, 0.25f },
        { 160f, 1f, 0.5f, 0f, 0.5f, 0.3333f },
        { 300f, 1f, 1f, 1f, 0f, 1f },
        { 420f, 1f, 1f, 1f, 1f, 0f },
        { -60f, 0.5f, 0.8f, 0.8f, 0.4f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(HsvCases))]
    public void Hsv_colours_match_their_rgb_and_read_back(float hue, float s, float v, float r, float g, float b)
    {
        var c = Color.FromHsv(hue, s, v);
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
        var (h2, s2, v2) = c.ToHsv();
        // Hues outside the circle come back wrapped into 0 to 360: 420 reads as 60 and -60 as 300.
        Assert.Equal(((hue % 360f) + 360f) % 360f, h2, 2);
        Assert.Equal(s, s2, 3);
        Assert.Equal(v, v2, 3);
    }

    [Fact]
    public void Rotate_towards_turns_by_the_step_and_arrives_without_overshooting()
    {
        var from = Quaternion.Identity;
        var to = MathUtil.FromEulerDegrees(new Vector3(0f, 90f, 0f));
        var step = MathUtil.RotateTowards(from, to, 30f);
        Assert.Equal(30f, MathUtil.AngleBetween(from, step), 2);
        Assert.Equal(60f, MathUtil.AngleBetween(step, to), 2);
        Assert.Equal(30f, MathUtil.ToEulerDegrees(step).Y, 2);
        var q = from;
        // Three steps of 30° cover the 90°, and the fourth has nowhere left to go. The exact
        // comparison needs the result to be the target itself, not merely close to it.
        for (var i = 0; i < 4; i++) q = MathUtil.RotateTowards(q, to, 30f);
        Assert.Equal(to, q);
    }

    [Fact]
    public void Random_points_in_the_unit_sphere_stay_inside_and_fill_it_evenly()
    {
        using var host = new Host(new HostOptions { Seed = 7 });
        var points = Enumerable.Range(0, 4000).Select(_ => Rng.InsideUnitSphere()).ToArray();
        Assert.All(points, p => Assert.True(p.Length() <= 1f + 1e-5f));
        // Uniform in volume: an eighth of the points lie within radius 0.5, and every octant gets its share.
        Assert.InRange(points.Count(p => p.Length() < 0.5f) / 4000f, 0.1f, 0.15f);
        // One octant is an eighth of the sphere, about 500 of the 4000 points; the limits allow
        // 400 to 600.
        Assert.InRange(points.Count(p => p.X > 0 && p.Y > 0 && p.Z > 0) / 4000f, 0.1f, 0.15f);
        Assert.InRange(points.Average(p => p.Z), -0.05f, 0.05f);
    }

    [Fact]
    public void A_gradient_blends_between_neighbouring_keys_and_holds_past_the_ends()
    {
        // The colour keys are given out of order, so the gradient has to sort them by time. Colour
        // and alpha have separate keys and blend independently.
        var g = new ColorGradient(
            new[] { new ColorKey(1f, Color.Blue), new ColorKey(0f, Color.Red), new ColorKey(0.5f, Color.Green) },
            new[] { new AlphaKey(0.2f, 1f), new AlphaKey(1f, 0f) });
        Assert.Equal(new Color(1, 0, 0, 1), g.Evaluate(-1f));
        // Colour is halfway between red at 0 and green at 0.5. Alpha has gone (0.25 − 0.2) / 0.8 =
        // 0.0625 of the way from 1 to 0, leaving 0.9375.
        Assert.Equal(new Color(0.5f, 0.5f, 0f, 0.9375f), g.Evaluate(0.25f));
        // By the same sum, alpha is 1 − 0.55 / 0.8 = 0.3125.
        Assert.Equal(new Color(0f, 0.5f, 0.5f, 0.3125f), g.Evaluate(0.75f));
        Assert.Equal(new Color(0, 0, 1, 0), g.Evaluate(2f));
    }

    [Fact]
    public void Lines_trails_and_particles_take_their_colours_from_a_gradient()
    {
        using var host = new Host();
        var rainbow = new ColorGradient(new[] { new ColorKey(0f, Color.Red), new ColorKey(0.5f, Color.Green), new ColorKey(1f, Color.Blue) });
        var line = new SceneObject("line").AddComponent<LineVisual>(l => l.ColorGradient = rainbow);
        // Evenly spaced points put the middle one at 0.5 along the line, exactly on the green key.
        line.SetPositions(new[] { Vector3.Zero, Vector3.UnitX, 2 * Vector3.UnitX });
        var points = new List<LinePoint>();
        line.GetWorldPoints(points);
        Assert.Equal(new[] { Color.Red, Color.Green, Color.Blue }, points.Select(p => p.Color));

        var emitter = new SceneObject("fx").AddComponent<ParticleEmitter>(e => { e.ColorOverLifetime = rainbow; e.StartColor = new Color(1f, 1f, 1f, 0.5f); });
        var halfway = new Particle { Age = 0.5f, Lifetime = 1f, StartColor = emitter.StartColor };
        // Half its lifetime gives green from the gradient, which is multiplied by the start
        // colour, so the start alpha of 0.5 carries through.
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), emitter.ColorOf(halfway));
    }

    [Fact]
    public void Copies_of_a_template_that_asks_for_it_carry_the_clone_suffix()
    {
        using var host = new Host();
        var meat = new Template("Meat", _ => { }) { NamesCopiesAsClones = true };
        var plain = new Template("Bread", _ => { });
        var copy = SceneObject.Instantiate(meat, Vector3.One, Quaternion.Identity);
        Assert.Equal("Meat(Clone)", copy.Name);
        Assert.Equal("Bread", SceneObject.Instantiate(plain).Name);
        // The suffix is part of the object's real name, so a search must include it.
        Assert.Same(copy, SceneObject.Find("Meat(Clone)"));
    }

    [Fact]
    public void An_animator_state_runs_at_the_speed_its_float_parameter_gives()
    {
        using var host = new Host();
        var c = new AnimatorController().AddFloat("Slicing Speed", 0.8f);
        c.AddState("Chop", (_, _) => { }, length: 1f).SpeedParameter = "Slicing Speed";
        var animator = new SceneObject("knife").AddComponent<Animator>(a => a.Controller = c);
        // 0.5 s at speed 0.8 in a state 1 s long gives 0.4. After the change, 0.5 s at 1.2 adds
        // 0.6 and reaches 1.0, so a new speed affects only the time that follows it.
        animator.Advance(0.5f);
        Assert.Equal(0.4f, animator.NormalizedTime, 3);
        animator.SetFloat("Slicing Speed", 1.2f);
        animator.Advance(0.5f);
        Assert.Equal(1.0f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void Smooth_damp_eases_in_without_overshooting_and_gets_there_in_about_the_smooth_time()
    {
        var position = Vector3.Zero;
        var velocity = Vector3.Zero;
        var target = new Vector3(10f, -4f, 0f);
        var track = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            // The velocity is carried from call to call through the ref argument; resetting it
            // between steps would lose the build-up of speed checked below.
            position = MathUtil.SmoothDamp(position, target, ref velocity, 0.3f, 1f / 60f);
            track.Add(position.X);
        }
        // Each step moves forward or stays put and never passes 10, so an overshoot that later
        // settled back would still fail.
        Assert.All(track.Zip(track.Skip(1)), p => Assert.True(p.Second >= p.First && p.Second <= 10f));
        // The first entry is also the first step's length, since the motion began at 0.
        Assert.True(track[1] - track[0] > track[0], "starts gently and speeds up");
        Assert.InRange(track[17], 4f, 8.5f);   // 0.3 s in: most of the way, not there yet
        Assert.InRange(position.X, 9.8f, 10f);
        // Y falls towards -4 from above, so the target is the lower limit here.
        Assert.InRange(position.Y, -4f, -3.9f);
    }
}
