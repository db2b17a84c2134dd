/*
 * Checks that objects moved by 50 Hz physics steps are drawn smoothly at 60 Hz frames. Glider
 * makes a body of constant speed, DrawnTrack steps the host frame by frame and records the drawn
 * z, and Steps turns that track into per-frame distances for the assertions. The tests compare
 * Transform.Position, the drawn pose, with RigidBody3D.Position, the simulated one. StepMover
 * supplies the same kind of motion without a rigid body.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Physics3DTests;

public class InterpolationTests
{
    /// <summary>
    /// With gravity and drag off the speed stays 3 units/s, which is 3 / 60 = 0.05 per drawn frame
    /// and 3 * 0.02 = 0.06 per physics step.
    /// </summary>
    private static RigidBody3D Glider(bool interpolate)
    {
        var body = Scene3D.Box(new Vector3(1f, 2f, 0f));
        body.UseGravity = false;
        body.Drag = 0f;
        body.Interpolate = interpolate;
        body.Velocity = new Vector3(0f, 0f, 3f);
        return body;
    }

    /// <summary>The drawn z after each of <paramref name="frames"/> frames at 60 Hz (physics steps at 50 Hz).</summary>
    private static float[] DrawnTrack(Host host, Transform t, int frames)
    {
        var track = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            host.Step(1f / 60f);
            track[i] = t.Position.Z;
        }
        return track;
    }

    /// <summary>
    /// Pairs each sample with the next, so n positions give n - 1 distances.
    /// </summary>
    private static float[] Steps(float[] track) => track.Zip(track.Skip(1), (a, b) => b - a).ToArray();

    [Fact]
    public void A_body_at_constant_speed_is_drawn_at_evenly_spaced_positions_at_60_hz()
    {
        using var host = new Host();
        var body = Glider(interpolate: true);
        // The first 10 frames are left out so that start-up does not count as judder.
        var steps = Steps(DrawnTrack(host, body.Transform, 120).Skip(10).ToArray());
        Assert.All(steps, s => Assert.InRange(s, 0.05f - 0.002f, 0.05f + 0.002f));
        // The simulation itself is untouched: after 2 s the body has gone 6 units, drawn one step behind.
        Assert.InRange(body.Position.Z, 6f - 0.07f, 6f + 0.07f);
        Assert.Equal(1f, body.Transform.Position.X, 4);
    }

    [Fact]
    public void Without_interpolation_the_same_body_judders_between_steps()
    {
        using var host = new Host();
        var body = Glider(interpolate: false);
        var steps = Steps(DrawnTrack(host, body.Transform, 120).Skip(10).ToArray());
        // 60 frames share 50 steps, so about one frame in six runs no step and draws a move of 0,
        // while the others draw 0.06, above the 0.055 bound.
        Assert.Contains(steps, s => s < 0.01f);
        Assert.Contains(steps, s => s > 0.055f);
    }

    [Fact]
    public void Moving_an_interpolated_body_from_code_jumps_there_at_once_and_stays()
    {
        using var host = new Host();
        var body = Glider(interpolate: true);
        host.StepFrames(30);
        body.Transform.Position = new Vector3(0f, 2f, 100f);
        var track = DrawnTrack(host, body.Transform, 30);
        // Before the jump the body was near z = 1.5. A drawn pose blended from there would fall
        // far short of 100 in this first frame.
        Assert.InRange(track[0], 100f - 0.01f, 100.1f);
        Assert.All(Steps(track.Skip(3).ToArray()), s => Assert.InRange(s, 0.048f, 0.052f));
        // 30 frames are 0.5 s, so the simulated body goes on about 1.5 units from 100.
        Assert.InRange(body.Position.Z, 101f, 101.7f);
    }

    private sealed class StepMover : Component
    {
        /// <summary>
        /// Reads the pose before adding to it, so the sum comes out right only if steps see the
        /// stepped pose rather than the drawn one.
        /// </summary>
        protected override void OnPhysicsStep() => Transform.Position += new Vector3(0.1f, 0f, 0f);
    }

    [Fact]
    public void A_transform_moved_in_physics_steps_is_drawn_evenly_and_its_code_sees_its_own_poses()
    {
        using var host = new Host();
        var camera = new SceneObject("Camera");
        camera.AddComponent<StepMover>();
        camera.AddComponent<InterpolatedMotion>();
        var xs = new float[90];
        for (var i = 0; i < xs.Length; i++)
        {
            host.Step(1f / 60f);
            xs[i] = camera.Transform.Position.X;
        }
        // 0.1 per step at 50 steps a second is 5 units/s, or 5 / 60 = 0.0833 per frame.
        Assert.All(Steps(xs.Skip(5).ToArray()), s => Assert.InRange(s, 0.0833f - 0.003f, 0.0833f + 0.003f));
        // Each step added 0.1 to the stepped pose, not to the drawn one: switched off, the object sits where its steps took it.
        camera.GetComponent<InterpolatedMotion>()!.Enabled = false;
        Assert.Equal(host.Clock.PhysicsStepCount * 0.1f, camera.Transform.Position.X, 3);
    }

    [Fact]
    public void A_camera_following_an_interpolated_body_with_smooth_damp_moves_without_judder()
    {
        using var host = new Host();
        var body = Glider(interpolate: true);
        var camera = new SceneObject("Camera").AddComponent<Camera>(c => c.Orthographic = false);
        camera.SceneObject.AddComponent<SmoothFollow>(f => { f.Target = body.Transform; f.Offset = new Vector3(0f, 3f, -6f); f.SmoothTime = 0.1f; });
        host.StepFrames(120);
        var track = DrawnTrack(host, camera.Transform, 60);
        Assert.All(Steps(track), s => Assert.InRange(s, 0.047f, 0.053f));
        Assert.InRange(camera.Transform.Position.Y, 4.99f, 5.01f);
        // The offset accounts for 6 units; smoothing adds a lag of about speed * SmoothTime = 3 *
        // 0.1 = 0.3.
        Assert.InRange(body.Transform.Position.Z - camera.Transform.Position.Z, 6f, 6.4f);
    }
}
