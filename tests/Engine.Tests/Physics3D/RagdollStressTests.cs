/*
 * Hits a jointed puppet with repeated impulses and checks that its limbs stay together and its
 * speeds stay bounded. Build assembles the puppet from Part and Join, and the long test kicks a
 * random part at intervals, steps the physics and samples every joint with Gap. The gaps are
 * judged at the end as a distribution, along with where the parts finished. The second test gives
 * one strong push to a jointed part and to a free box and compares their speeds after a single
 * step.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Physics3DTests;

/// <summary>An eleven-part puppet hit over and over for minutes of game time, as the puppet shooter does.</summary>
public class RagdollStressTests
{
    /// <summary>
    /// Parts begins with pelvis, chest and head; the tests rely on index 0 being the pelvis and
    /// index 2 the head.
    /// </summary>
    private sealed record Puppet(RigidBody3D[] Parts, RagdollJoint3D[] Joints);

    private static RigidBody3D Part(string name, Vector3 at, Vector3 size, float mass)
    {
        var body = Scene3D.Box(at, size, name, mass);
        body.SceneObject.Tag = "body";
        return body;
    }

    private static RagdollJoint3D Join(RigidBody3D child, RigidBody3D parent, Vector3 worldAnchor, Vector3 axis, float swing)
    {
        var j = child.SceneObject.AddComponent<RagdollJoint3D>();
        j.Axis = axis;
        j.SwingLimit = swing;
        // The anchor comes in world space and is stored in the child's own space, so the child
        // must already be in its final pose. The parent's side, ConnectedAnchor, is not set here;
        // Gap reads it back.
        j.Anchor = child.Transform.WorldToLocal(worldAnchor);
        j.ConnectedBody = parent;
        return j;
    }

    private static Puppet Build(Vector3 feet)
    {
        var pelvis = Part("pelvis", feet + new Vector3(0, 1.0f, 0), new Vector3(0.35f, 0.2f, 0.2f), 3f);
        var chest = Part("chest", feet + new Vector3(0, 1.35f, 0), new Vector3(0.4f, 0.45f, 0.22f), 4f);
        var head = Part("head", feet + new Vector3(0, 1.75f, 0), new Vector3(0.24f, 0.26f, 0.24f), 1.5f);
        var parts = new List<RigidBody3D> { pelvis, chest, head };
        var joints = new List<RagdollJoint3D>
        {
            Join(chest, pelvis, feet + new Vector3(0, 1.1f, 0), Vector3.UnitY, 30f),
            Join(head, chest, feet + new Vector3(0, 1.6f, 0), Vector3.UnitY, 40f),
        };
        // Each side adds 4 parts and 4 joints, giving 11 parts and 10 joints in all. The sign
        // mirrors the x offsets and the arm axes. Joints sit where parts meet: the upper arm spans
        // 0.23 to 0.53 and the lower arm starts at 0.68 - 0.15 = 0.53, so the elbow is at 0.53.
        foreach (var side in new[] { -1f, 1f })
        {
            var upperArm = Part("upperArm", feet + new Vector3(side * 0.38f, 1.45f, 0), new Vector3(0.3f, 0.1f, 0.1f), 1f);
            var lowerArm = Part("lowerArm", feet + new Vector3(side * 0.68f, 1.45f, 0), new Vector3(0.3f, 0.09f, 0.09f), 0.8f);
            var thigh = Part("thigh", feet + new Vector3(side * 0.1f, 0.7f, 0), new Vector3(0.14f, 0.4f, 0.14f), 2f);
            var shin = Part("shin", feet + new Vector3(side * 0.1f, 0.27f, 0), new Vector3(0.12f, 0.42f, 0.12f), 1.5f);
            parts.AddRange(new[] { upperArm, lowerArm, thigh, shin });
            joints.Add(Join(upperArm, chest, feet + new Vector3(side * 0.22f, 1.45f, 0), Vector3.UnitX * side, 80f));
            joints.Add(Join(lowerArm, upperArm, feet + new Vector3(side * 0.53f, 1.45f, 0), Vector3.UnitX * side, 70f));
            joints.Add(Join(thigh, pelvis, feet + new Vector3(side * 0.1f, 0.9f, 0), -Vector3.UnitY, 60f));
            joints.Add(Join(shin, thigh, feet + new Vector3(side * 0.1f, 0.49f, 0), -Vector3.UnitY, 50f));
        }
        return new Puppet(parts.ToArray(), joints.ToArray());
    }

    /// <summary>
    /// Distance between the two ends of a joint in world space, 0 when the joint holds exactly.
    /// </summary>
    private static float Gap(Joint3D j) => Vector3.Distance(j.WorldAnchor, j.ConnectedBody!.Transform.LocalToWorld(j.ConnectedAnchor));

    private static bool IsSane(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    [Theory]
    [InlineData(5f, 20f)]
    [InlineData(15f, 60f)]
    public void A_ragdoll_hit_for_three_minutes_keeps_its_limbs_together(float weakest, float strongest)
    {
        using var host = new Host(new HostOptions { Seed = 11 });
        Scene3D.Floor(size: 400f);
        var puppet = Build(Vector3.Zero);
        Assert.Equal(11, puppet.Parts.Length);
        // Building the joints must have brought the world to its jointed substep count, which the
        // gap limits below are measured with.
        Assert.Equal(Physics3DWorld.JointedSubsteps, Physics3D.World.Substeps);

        var gaps = new List<float>();
        var random = new Random(5);
        // 9000 steps of 0.02 s are 180 s. A hit every 25 steps, or 0.5 s, makes 360 hits.
        const int steps = 180 * 50;
        for (var i = 0; i < steps; i++)
        {
            if (i % 25 == 0)
            {
                var part = puppet.Parts[random.Next(puppet.Parts.Length)];
                // The y part is never below 0, and the added 0.01 keeps the sum from being a zero
                // vector, which Normalize would turn into NaN.
                var direction = Vector3.Normalize(new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() * 0.8f, (float)random.NextDouble() - 0.5f) + new Vector3(0, 0.01f, 0));
                var strength = weakest + (float)random.NextDouble() * (strongest - weakest);
                // Pushing away from the part's centre makes it spin as well as fly, which strains
                // the joints more.
                part.AddForceAtPosition(direction * strength, part.Transform.Position + new Vector3(0.05f, 0.05f, 0f), ForceMode.Impulse);
            }
            host.Step(Scene3D.Step);
            if (i % 5 == 0) gaps.AddRange(puppet.Joints.Select(Gap));
        }

        Assert.All(puppet.Parts, p => Assert.True(IsSane(p.Transform.Position) && IsSane(p.Velocity), $"{p.Name} went to {p.Transform.Position}"));
        // Must come before the percentile checks: sorting puts NaN at the low end, where neither
        // p99 nor the maximum would show it.
        Assert.All(gaps, g => Assert.False(float.IsNaN(g)));
        gaps.Sort();
        // 1800 samples of 10 joints give 18000 gaps, so this is index 17820. One gap in a hundred
        // may be larger during a hard hit, up to the limit on the worst one.
        var p99 = gaps[(int)(gaps.Count * 0.99)];
        Assert.True(p99 < 0.04f, $"joint gap p99 {p99:0.000} m");
        Assert.True(gaps[^1] < 0.6f, $"worst joint gap {gaps[^1]:0.000} m");
        // Each part stays next to the part it hangs from, and the whole puppet stays on the floor it was hit on.
        Assert.All(puppet.Joints, j => Assert.True(Vector3.Distance(j.Transform.Position, j.ConnectedBody!.Transform.Position) < 1f));
        var pelvis = puppet.Parts[0].Transform.Position;
        Assert.All(puppet.Parts, p => Assert.True(Vector3.Distance(p.Transform.Position, pelvis) < 2.5f, $"{p.Name} is {Vector3.Distance(p.Transform.Position, pelvis):0.0} m from the pelvis"));
        Assert.InRange(pelvis.Y, -0.5f, 30f);
    }

    [Fact]
    public void Jointed_bodies_are_held_below_the_speed_cap_while_free_bodies_are_not()
    {
        using var host = new Host();
        var puppet = Build(new Vector3(0, 5, 0));
        var free = Scene3D.Box(new Vector3(5, 5, 0));
        free.UseGravity = false;
        foreach (var p in puppet.Parts) p.UseGravity = false;
        // The head weighs 1.5, so 500 would give it about 333 units/s if it were not held back.
        // The free box of mass 1 must reach the full 500.
        puppet.Parts[2].AddForce(new Vector3(500f, 0, 0), ForceMode.Impulse);
        free.AddForce(new Vector3(500f, 0, 0), ForceMode.Impulse);
        host.Step(Scene3D.Step);
        Assert.True(puppet.Parts.Max(p => p.Velocity.Length()) <= Physics3D.World.JointedMaxSpeedChange + 0.01f);
        Assert.InRange(free.Velocity.X, 499f, 501f);
    }
}
