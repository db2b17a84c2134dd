/*
 * Checks that jointed chains of bodies stay connected while they fall, settle, are switched off
 * and on, or are copied. Chain builds the bodies and leaves the kind of joint to a callback, which
 * Make supplies by name for the theory. AnchorGap then measures how far the two ends of a joint
 * have drifted apart, and IsActive tells whether the joint still takes part in the simulation.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Physics3DTests;

public class RagdollTests
{
    /// <summary>A vertical chain of boxes, each joined to the one above at the point where they meet.</summary>
    private static (RigidBody3D[] Parts, Joint3D[] Joints) Chain(Vector3 top, int links, Func<SceneObject, Joint3D> joint, bool nested = false)
    {
        var parts = new RigidBody3D[links];
        var joints = new List<Joint3D>();
        for (var i = 0; i < links; i++)
        {
            // Nested parts hang under the previous part's transform. The world position is set
            // afterwards, so both layouts start out the same.
            var o = new SceneObject($"Part{i}", nested && i > 0 ? parts[i - 1].Transform : null);
            o.Transform.Position = top - new Vector3(0f, 1.1f * i, 0f);
            o.AddComponent<BoxShape3D>(c => c.Size = new Vector3(0.5f, 1f, 0.4f));
            parts[i] = o.AddComponent<RigidBody3D>();
            if (i == 0) continue;
            var j = joint(o);
            // Parts are 1 high and 1.1 apart, which leaves a gap of 0.1. Half the spacing, 0.55,
            // puts the anchor in the middle of that gap.
            j.Anchor = new Vector3(0f, 0.55f, 0f);
            j.ConnectedBody = parts[i - 1];
            joints.Add(j);
        }
        return (parts, joints.ToArray());
    }

    private static float AnchorGap(Joint3D j) =>
        Vector3.Distance(j.WorldAnchor, j.ConnectedBody!.Transform.LocalToWorld(j.ConnectedAnchor));

    /// <summary>
    /// Joint kind, whether the parts are nested, and the substep count.
    /// </summary>
    public static TheoryData<string, bool, int> JointKinds => new()
    {
        { "character", false, 1 }, { "ball", false, 1 }, { "hinge", false, 1 }, { "character", true, 1 }, { "hinge", true, 1 },
        { "character", true, 3 },
    };

    /// <summary>
    /// Any name other than "character" and "ball" makes a limited hinge.
    /// </summary>
    private static Joint3D Make(string kind, SceneObject o) => kind switch
    {
        "character" => o.AddComponent<RagdollJoint3D>(),
        "ball" => o.AddComponent<BallSocketJoint3D>(),
        _ => o.AddComponent<HingeJoint3D>(h => { h.Axis = Vector3.UnitZ; h.UseLimits = true; h.MinAngle = -60f; h.MaxAngle = 60f; }),
    };

    [Theory]
    [MemberData(nameof(JointKinds))]
    public void A_three_link_ragdoll_dropped_on_the_floor_stays_connected_and_settles(string kind, bool nested, int substeps)
    {
        using var host = new Host();
        Physics3D.World.Substeps = substeps;
        Scene3D.Floor();
        var (parts, joints) = Chain(new Vector3(0f, 4f, 0f), 3, o => Make(kind, o), nested);
        // The push lands 0.3 above the top part's centre, so the chain topples instead of coming
        // straight down.
        parts[0].AddForceAtPosition(new Vector3(3f, 0f, 1f), new Vector3(0f, 4.3f, 0f), ForceMode.Impulse);

        var worstGap = 0f;
        for (var i = 0; i < 300; i++)
        {
            host.Step(Scene3D.Step);
            // Takes the worst gap over all 300 steps, because a joint may stretch at the impact
            // and close again before the end.
            worstGap = MathF.Max(worstGap, joints.Max(AnchorGap));
        }

        Assert.All(joints, j => Assert.True(j.IsActive));
        Assert.True(worstGap < 0.15f, $"joints drifted apart by {worstGap}");
        Assert.All(parts, p => Assert.InRange(p.Transform.Position.Y, 0.1f, 1.5f));
        Assert.All(parts, p => Assert.True(p.Velocity.Length() < 0.2f, $"{p.Name} still moves at {p.Velocity}"));
    }

    [Fact]
    public void Joined_parts_do_not_collide_with_each_other_unless_asked()
    {
        using var host = new Host();
        var a = Scene3D.Box(Vector3.Zero, name: "A");
        // The unit boxes overlap by half, so they would touch from the first step if the joint did
        // not suppress it.
        var b = Scene3D.Box(new Vector3(0.5f, 0f, 0f), name: "B");
        a.UseGravity = b.UseGravity = false;
        var log = a.SceneObject.AddComponent<ContactLog>();
        var joint = b.SceneObject.AddComponent<BallSocketJoint3D>(j => j.ConnectedBody = a);

        host.Run(0.5f);
        Assert.Equal(0, log.Count("begin"));

        // Turning collision on must take effect on the live joint, and the existing overlap then
        // counts as one new contact.
        joint.EnableCollision = true;
        host.Run(0.5f);
        Assert.Equal(1, log.Count("begin"));
    }

    [Fact]
    public void A_joint_comes_back_when_its_body_is_reactivated()
    {
        using var host = new Host();
        var (parts, joints) = Chain(new Vector3(0f, 10f, 0f), 2, o => o.AddComponent<BallSocketJoint3D>());
        parts[0].IsKinematic = true;
        host.Run(0.5f);
        Assert.True(AnchorGap(joints[0]) < 0.05f, "the lower part hangs from the kinematic top one");

        parts[1].SceneObject.Active = false;
        // Checked before any step runs, so deactivation has to drop the joint at once.
        Assert.False(joints[0].IsActive);
        parts[1].SceneObject.Active = true;
        host.Run(0.5f);

        Assert.True(joints[0].IsActive);
        Assert.True(AnchorGap(joints[0]) < 0.05f);
        // The lower part hangs 1.1 below the top one at 10, so it returns to about 8.9.
        Assert.InRange(parts[1].Transform.Position.Y, 8.7f, 9.1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_copy_of_a_live_ragdoll_has_its_own_joints_and_leaves_the_original_joined(bool copyActive)
    {
        using var host = new Host();
        Scene3D.Floor();
        var (parts, joints) = Chain(new Vector3(0f, 4f, 0f), 3, o => o.AddComponent<RagdollJoint3D>(), nested: true);
        host.Run(0.1f);

        var holder = new SceneObject("Holder");
        // With false, the copy is made under an inactive holder and its joints first come alive
        // when the holder is switched on below.
        holder.Active = copyActive;
        var copy = SceneObject.Instantiate(parts[0].SceneObject, holder.Transform);
        copy.Transform.Position = new Vector3(3f, 4f, 0f);
        holder.Active = true;
        host.Run(4f);

        var copiedJoints = copy.GetComponentsBelow<Joint3D>();
        Assert.Equal(2, copiedJoints.Length);
        Assert.All(joints.Concat(copiedJoints), j => Assert.True(j.IsActive));
        Assert.All(joints.Concat(copiedJoints), j => Assert.True(AnchorGap(j) < 0.1f, $"{j.Name} drifted by {AnchorGap(j)}"));
        // A copied joint must connect to a part of the copy. One still tied to the source chain
        // would have a different root.
        Assert.All(copiedJoints, j => Assert.Equal("Holder", j.ConnectedBody!.Transform.Root.Name));
        // Three source bodies plus three copied ones.
        Assert.Equal(6, Physics3D.World.BodyCount);
    }
}
