/*
 * Checks trails and particle emitters by stepping a host with fixed time steps and comparing the
 * result with hand-computed counts and positions. Trail tests move an object between steps, since
 * points are recorded while the host steps. Particle tests build an emitter through the Emitter
 * helper, run it for a known simulated time, then read its particles and state.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Graphics;

public class TrailAndParticleTests
{
    [Fact]
    public void A_trail_drops_points_as_its_object_moves_and_forgets_them_after_its_time()
    {
        using var host = new Host();
        var o = new SceneObject("Brush");
        var trail = o.AddComponent<TrailVisual>(t => { t.Time = 0.5f; t.MinVertexDistance = 0.1f; });
        host.Step(0.1f);
        // The step before the loop left a point at the origin, and each move of 1 unit exceeds the
        // 0.1 distance, so four moves bring the count to five.
        for (var i = 1; i <= 4; i++)
        {
            o.Transform.Position = new Vector3(i, 0, 0);
            host.Step(0.1f);
        }
        Assert.Equal(5, trail.PointCount);
        Assert.Equal(Vector3.Zero, trail.GetPoint(0));

        host.StepFrames(3, 0.1f); // standing still adds nothing; the first points age out
        // The clock is now at 0.8 s. The points were dropped at 0.1 to 0.5 s, so the first three
        // are 0.5 s old or more and are gone; those at x = 3 and x = 4 remain.
        Assert.Equal(2, trail.PointCount);
        Assert.Equal(new Vector3(3, 0, 0), trail.GetPoint(0));
    }

    [Fact]
    public void A_trail_ignores_moves_shorter_than_its_vertex_distance_and_can_be_cleared()
    {
        using var host = new Host();
        var o = new SceneObject("Brush");
        var trail = o.AddComponent<TrailVisual>(t => t.MinVertexDistance = 0.5f);
        host.Step(0.02f);
        o.Transform.Position = new Vector3(0.2f, 0, 0);
        host.Step(0.02f);
        Assert.Equal(1, trail.PointCount);

        var points = new List<LinePoint>();
        // World points end with the object's current position even when that move was too short to
        // be stored as a point.
        trail.GetWorldPoints(points);
        Assert.Equal(new Vector3(0.2f, 0, 0), points[^1].Position); // the head follows the object

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    private static ParticleEmitter Emitter(Action<ParticleEmitter> configure) => new SceneObject("Sparks").AddComponent(configure);

    /// <summary>
    /// All rows run for one second. The last gives 20 × 1 + 7 = 27, as a lifetime of 5 s lets
    /// nothing die.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 0, 10)]      // ten a second for a second
    [InlineData(10f, 0.5f, 0, 5)]     // lifetime half a second: only the last half second is alive
    [InlineData(0f, 1f, 25, 25)]      // one burst
    [InlineData(20f, 5f, 7, 27)]
    public void Emission_by_rate_and_bursts_gives_the_expected_count(float rate, float lifetime, int burst, int expected)
    {
        using var host = new Host();
        var e = Emitter(p =>
        {
            p.RateOverTime = rate;
            p.StartLifetime = lifetime;
            if (burst > 0) p.Bursts.Add(new ParticleBurst(0f, burst));
        });
        host.StepFrames(50, 0.02f);
        // One particle either way is allowed for births and deaths that fall on a step boundary.
        Assert.InRange(e.ParticleCount, expected - 1, expected + 1);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Each run has its own host with the same seed, disposed before the next begins, so the
        // random sequence starts afresh. Positions must match exactly.
        Vector3[] Run()
        {
            using var host = new Host(new HostOptions { Seed = 7 });
            var e = Emitter(p => { p.StartSpeed = new FloatRange(1, 3); p.ConeAngle = 40; });
            host.StepFrames(30, 0.02f);
            return e.Particles.Select(p => p.Position).ToArray();
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Stopping_ends_emission_and_live_particles_die_out_unless_cleared_at_once()
    {
        using var host = new Host();
        var e = Emitter(p => { p.RateOverTime = 50; p.StartLifetime = 0.5f; });
        // 0.4 s at 50 a second gives about 20 particles, none of them yet past the 0.5 s lifetime.
        host.StepFrames(20, 0.02f);
        Assert.True(e.ParticleCount > 10);
        e.Stop();
        Assert.True(e.IsAlive);
        // 0.6 s outlasts the lifetime of even the last particle emitted before Stop.
        host.StepFrames(30, 0.02f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsAlive);

        e.Play();
        host.StepFrames(10, 0.02f);
        e.Stop(clear: true);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void The_particle_cap_holds_and_a_one_shot_emitter_stops_after_its_duration()
    {
        using var host = new Host();
        var e = Emitter(p => { p.RateOverTime = 1000; p.MaxParticles = 40; p.Looping = false; p.Duration = 0.2f; p.StartLifetime = 5; });
        // 0.1 s at 1000 a second asks for about 100 particles, well over the cap of 40.
        host.StepFrames(5, 0.02f);
        Assert.Equal(40, e.ParticleCount);
        host.StepFrames(10, 0.02f);
        // After 0.3 s the duration of 0.2 s is over. IsPlaying tells about emission only:
        // particles living 5 s are still there.
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_size_and_colour_follow_their_life()
    {
        using var host = new Host();
        var e = Emitter(p =>
        {
            p.RateOverTime = 0; p.StartSpeed = 0; p.Gravity = new Vector3(0, -10, 0); p.StartLifetime = 2;
            p.EndSize = 0; p.StartSize = 1; p.EndColor = Color.Black; p.Shape = EmitterShape.Point;
        });
        host.Step(0.02f);
        e.Emit(1);
        host.StepFrames(50, 0.02f);
        var particle = e.Particles[0];

        // The range leaves room for stepwise integration: 50 steps of 0.02 s give -5.1 if speed is
        // updated before position and -4.9 if after.
        Assert.InRange(e.WorldPosition(particle).Y, -5.3f, -4.8f); // ½·10·1² after one second
        // One second is half of the 2 s lifetime, so size and colour are halfway to their end
        // values.
        Assert.Equal(0.5f, e.SizeOf(particle), 2);
        Assert.Equal(0.5f, e.ColorOf(particle).R, 2);
    }
}
