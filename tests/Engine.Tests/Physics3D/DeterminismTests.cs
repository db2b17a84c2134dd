/*
 * Checks that a 3D simulation repeats exactly, down to the bits of each pose and the order of
 * events. Simulate builds one crowded scene in a fresh Host, drives it for 200 steps, and returns
 * the final poses with the event log. The test calls it twice with different numbers of spare
 * shapes and compares the results. All EventTap components write to one shared list, so the order
 * between objects is compared too, not just the order within each.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Physics3DTests;

public class DeterminismTests
{
    /// <summary>
    /// Record equality would compare these arrays by reference, so the test compares their contents
    /// one by one.
    /// </summary>
    private sealed record Run(float[] Poses, string[] Events);

    /// <summary>
    /// A lopsided pile: boxes and balls of different sizes dropped onto a tilted ramp beside a trigger zone,
    /// with a kinematic pusher driven by a fixed script. Runs differ only in how many far-away static shapes
    /// were made first, which shifts every id the library hashes its pairs by.
    /// </summary>
    private static Run Simulate(int throwaways)
    {
        using var host = new Host();
        // The spares lie at y -100 and below, 3 units apart, far out of the pile's reach, so they
        // can affect only numbering.
        for (var i = 0; i < throwaways; i++) Scene3D.Floor(top: -100f - 3f * i, size: 1f, name: "Spare");
        var log = new List<string>();
        Scene3D.Floor();
        var ramp = new SceneObject("Ramp");
        ramp.Transform.Position = new Vector3(-1.5f, 0.6f, 0.4f);
        ramp.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.1f, 0.35f);
        ramp.AddComponent<BoxShape3D>(c => c.Size = new Vector3(4f, 0.3f, 3f));
        var zone = new SceneObject("Zone");
        zone.Transform.Position = new Vector3(0.8f, 0.4f, -0.3f);
        zone.AddComponent<BoxShape3D>(c => { c.Size = new Vector3(2.5f, 0.8f, 3.5f); c.IsTrigger = true; });
        zone.AddComponent<EventTap>(t => t.Log = log);
        var bodies = new List<RigidBody3D>();
        for (var i = 0; i < 14; i++)
        {
            var at = new Vector3(-2.2f + 0.37f * i, 2f + 0.55f * i, 0.9f - 0.23f * i);
            // Every third index makes a ball, giving five balls and nine boxes. Sizes and masses
            // grow with the index, so no two of the bodies are alike.
            var body = i % 3 == 0
                ? Scene3D.Ball(at, radius: 0.2f + 0.03f * i, name: $"Ball{i}", mass: 0.5f + 0.1f * i)
                : Scene3D.Box(at, new Vector3(0.4f + 0.05f * i, 0.3f, 0.5f), name: $"Box{i}", mass: 1f + 0.07f * i);
            body.SceneObject.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f * i, 0.2f * i, 0.1f);
            body.SceneObject.AddComponent<EventTap>(t => t.Log = log);
            bodies.Add(body);
        }
        var pusher = Scene3D.Box(new Vector3(-4f, 0.5f, 0f), new Vector3(0.5f, 1f, 2f), name: "Pusher", kinematic: true);
        for (var step = 0; step < 200; step++)
        {
            // The target depends only on the step number, never on a clock. The pusher travels
            // from x -4 to about 1.97 while swaying slightly along z, so it sweeps through the
            // pile.
            pusher.MovePosition(new Vector3(-4f + 0.03f * step, 0.5f, 0.2f * MathF.Sin(step * 0.05f)));
            host.Step(Scene3D.Step);
        }
        var poses = new List<float>();
        // Seven floats for each of the 14 bodies and the pusher make 105 values, in creation
        // order, so equal positions in two runs refer to the same body.
        foreach (var body in bodies.Append(pusher))
        {
            var p = body.Transform.Position;
            var q = body.Transform.Rotation;
            poses.AddRange([p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W]);
        }
        return new Run(poses.ToArray(), log.ToArray());
    }

    [Fact]
    public void The_same_scene_and_script_gives_the_same_poses_and_event_order_in_fresh_worlds()
    {
        var first = Simulate(throwaways: 0);
        var second = Simulate(throwaways: 7);

        // Two empty logs would be equal as well, so these checks make sure the scene really
        // produced contacts and trigger events.
        Assert.True(first.Events.Length > 20, "the scene must produce contacts and trigger events to compare");
        Assert.Contains(first.Events, e => e.Contains(" enter ", StringComparison.Ordinal));
        Assert.Equal(first.Events, second.Events);
        // Comparing raw bits allows no tolerance, and it even tells 0 from -0, which float
        // equality would accept as the same.
        Assert.Equal(first.Poses.Select(BitConverter.SingleToInt32Bits), second.Poses.Select(BitConverter.SingleToInt32Bits));
    }

    private sealed class EventTap : Component
    {
        /// <summary>
        /// Starts out null and must be set in the AddComponent callback, before any physics event
        /// arrives, or Add would throw.
        /// </summary>
        public List<string> Log = null!;

        /// <summary>
        /// Yields text such as "Zone enter Ball0". The spaces around the kind let the test search
        /// for " enter " without matching part of a name.
        /// </summary>
        private void Add(string kind, Shape other) => Log.Add($"{SceneObject.Name} {kind} {other.Name}");

        protected override void OnContactBegin(Contact contact) => Add("begin", contact.Other);
        protected override void OnContactStay(Contact contact) => Add("stay", contact.Other);
        protected override void OnContactEnd(Contact contact) => Add("end", contact.Other);
        protected override void OnTriggerEnter(Shape other) => Add("enter", other);
        protected override void OnTriggerStay(Shape other) => Add("inside", other);
        protected override void OnTriggerExit(Shape other) => Add("exit", other);
    }
}
