/*
 * Drives SkeletonAnimation on a small puppet and checks its tracks, queue, events and effect on
 * the bones. Build makes the scene and registers three clips; a test then picks clips by name on a
 * numbered track and steps the host, which advances the entries and poses the bones. Clip values
 * are offsets from the setup pose, so expected angles and positions include the arm's own 10
 * degrees and (1, 2, 0). Whoever calls Build disposes the host.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Engine.Tests.Animation;

public class SkeletonAnimationTests
{
    private static (Host, SkeletonAnimation, Transform Arm, SceneObject Sword) Build()
    {
        var host = new Host();
        var root = new SceneObject("puppet");
        var body = new SceneObject("body", root.Transform);
        var arm = new SceneObject("arm", body.Transform);
        // A setup pose other than zero makes the difference between adding a key to it and
        // replacing it visible in the results.
        arm.Transform.LocalPosition = new Vector3(1, 2, 0);
        arm.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
        var sword = new SceneObject("sword", arm.Transform);
        var skeleton = root.AddComponent<SkeletonAnimation>();
        // Bones are found by object name, such as arm below body, not by a path as in animation
        // clips.
        skeleton.AddAnimation(new SkeletonClip("wave", 1f)
            .Rotate("arm", new Keyframe(0, 0), new Keyframe(1, 90))
            .Translate("arm", Interpolation.Linear, (0, 0, 0), (1, 2, 0))
            .Attachment("sword", (0, false), (0.5f, true)));
        skeleton.AddAnimation(new SkeletonClip("nod", 0.5f).Scale("body", Interpolation.Step, (0, 2, 2)));
        // Both keys are -10, so lift cancels the arm's setup angle at any time and the sum is 0.
        skeleton.AddAnimation(new SkeletonClip("lift", 1f).Rotate("arm", new Keyframe(0, -10), new Keyframe(1, -10)));
        return (host, skeleton, arm.Transform, sword);
    }

    /// <summary>
    /// Ten frames make 2.5 seconds. The single pass completes once and holds at 10 + 90 = 100
    /// degrees; the loop completes twice and stands at 0.5, which is 10 + 45.
    /// </summary>
    [Theory]
    [InlineData(false, 1, "wave")]
    [InlineData(true, 2, "wave")]
    public void Once_completes_and_holds_while_loop_completes_every_pass(bool loop, int completes, string name)
    {
        var (host, skeleton, arm, _) = Build();
        using var _ = host;
        var count = 0;
        var entry = skeleton.AnimationState.SetAnimation(0, name, loop);
        // Subscribing after SetAnimation still catches each completion, since no time passes until
        // the host steps.
        entry.Complete += _ => count++;
        host.StepFrames(10, 0.25f);
        Assert.Equal(completes, count);
        Assert.Equal(loop ? 0.5f : 1f, entry.AnimationTime, 4);
        Assert.Equal(loop ? 10f + 45f : 100f, arm.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Keys_are_relative_to_the_setup_pose_and_attachments_show_on_time()
    {
        var (host, skeleton, arm, sword) = Build();
        using var _ = host;
        skeleton.AnimationState.SetAnimation(0, "wave", false);
        // A quarter of the way, X is 1 + 0.25 x 2 = 1.5, Y has no offset, and the angle is 10 +
        // 22.5 = 32.5.
        host.StepFrames(1, 0.25f);
        Assert.Equal(new Vector3(1.5f, 2, 0), arm.LocalPosition);
        Assert.Equal(32.5f, arm.LocalEulerAngles.Z, 2);
        Assert.False(sword.Active);
        host.StepFrames(1, 0.25f);
        Assert.True(sword.Active);
    }

    [Fact]
    public void Queued_animation_follows_when_the_current_pass_completes()
    {
        var (host, skeleton, _, _) = Build();
        using var _ = host;
        var started = new List<string>();
        // Attached before SetAnimation, so the start of the first animation is in the list too.
        skeleton.AnimationState.Start += e => started.Add(e.Animation.Name);
        skeleton.AnimationState.SetAnimation(0, "wave", true);
        skeleton.AnimationState.AddAnimation(0, "nod", false);
        // The looping wave gives way at the end of its pass, after four frames. The other two
        // frames put nod at 0.5, so no time is lost in the handover.
        host.StepFrames(6, 0.25f);
        var current = skeleton.AnimationState.GetCurrent(0)!;
        Assert.Equal("nod", current.Animation.Name);
        Assert.Equal(0.5f, current.TrackTime, 4);
        Assert.Equal(new[] { "wave", "nod" }, started);
    }

    [Fact]
    public void Queueing_after_a_finished_one_pass_animation_starts_it_at_once()
    {
        var (host, skeleton, _, _) = Build();
        using var _ = host;
        skeleton.AnimationState.SetAnimation(0, "nod", false);
        // One second is twice the length of nod, so it has finished and is being held when wave is
        // queued. The next step must switch without waiting for another completion.
        host.StepFrames(4, 0.25f);
        skeleton.AnimationState.AddAnimation(0, "wave", true);
        host.Step(0.25f);
        Assert.Equal("wave", skeleton.AnimationState.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void Higher_tracks_override_bones_and_clearing_returns_to_setup()
    {
        var (host, skeleton, arm, _) = Build();
        using var _ = host;
        skeleton.AnimationState.SetAnimation(0, "wave", true);
        skeleton.AnimationState.SetAnimation(1, "lift", true);
        // On track 0 alone the angle would be 32.5. Track 1 replaces it with 10 - 10 = 0, but lift
        // has no position keys, so X still comes from wave.
        host.Step(0.5f / 2);
        Assert.Equal(0f, arm.LocalEulerAngles.Z, 2);
        Assert.Equal(1.5f, arm.LocalPosition.X, 4);
        // The bones go back to the setup pose on the step that follows, not through other code
        // resetting them.
        skeleton.AnimationState.ClearTracks();
        host.Step(0.25f);
        Assert.Equal(10f, arm.LocalEulerAngles.Z, 2);
        Assert.Equal(new Vector3(1, 2, 0), arm.LocalPosition);
        arm.LocalPosition = new Vector3(7, 7, 0); // idle bones are left to other code
        host.Step(0.25f);
        Assert.Equal(new Vector3(7, 7, 0), arm.LocalPosition);
    }

    /// <summary>
    /// Four frames are one second of host time. Doubling either scale makes two passes of the
    /// one-second clip, while half speed ends midway with none complete.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 2)]
    [InlineData(1f, 2f, 2)]
    [InlineData(0.5f, 1f, 0)]
    public void Time_scale_of_the_skeleton_and_of_an_entry_speed_it_up(float skeletonScale, float entryScale, int completes)
    {
        var (host, skeleton, _, _) = Build();
        using var _ = host;
        var count = 0;
        skeleton.TimeScale = skeletonScale;
        skeleton.AnimationState.Complete += _ => count++;
        skeleton.AnimationState.SetAnimation(0, "wave", true).TimeScale = entryScale;
        host.StepFrames(4, 0.25f);
        Assert.Equal(completes, count);
    }

    [Fact]
    public void Named_events_are_reported_each_pass()
    {
        var (host, skeleton, _, _) = Build();
        using var _ = host;
        skeleton.AddAnimation(new SkeletonClip("step", 1f).Rotate("arm", new Keyframe(0, 0)).Event(0.5f, "foot"));
        var events = new List<string>();
        skeleton.AnimationState.Event += (_, name) => events.Add(name);
        skeleton.AnimationState.SetAnimation(0, "step", true);
        // Three seconds hold three passes, each crossing 0.5 once.
        host.StepFrames(12, 0.25f);
        Assert.Equal(3, events.Count);
    }
}
