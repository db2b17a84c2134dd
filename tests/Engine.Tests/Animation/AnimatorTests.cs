/*
 * Drives an Animator through small controllers and reads back its state, weight and the values it
 * writes. Make builds a host and an animated object, the test sets parameters or calls Play, and
 * each host step advances time, tests transitions, samples clips and fires events. HoldX clips
 * keep the position constant, so the object's X shows which state, or what blend of two, is in
 * effect. The caller of Make owns the host and must dispose it.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Both keys carry the same value, so the position does not depend on the time within the clip,
    /// just on the state and its weight.
    /// </summary>
    private static AnimationClip HoldX(string name, float x, float length = 1f) =>
        new AnimationClip(name, length).Key("", AnimatedProperty.PositionX, new Keyframe(0, x), new Keyframe(length, x));

    private static (Host Host, Animator Animator) Make(AnimatorController controller)
    {
        var host = new Host();
        // Raised so that the events test can take single frames of 2.5 and 5 seconds without
        // having them cut short.
        host.Clock.MaximumDeltaTime = 10f;
        var animator = new SceneObject("hero").AddComponent<Animator>(a => a.Controller = controller);
        return (host, animator);
    }

    /// <summary>
    /// The step that sees the trigger starts the fade at weight 0. The next adds 0.25 of 0.5
    /// seconds, so weight is 0.5 and X is 0.5 x 10 = 5. The third completes the fade, and only then
    /// does the current state become Jump, with the weight back at 0.
    /// </summary>
    [Fact]
    public void Trigger_starts_a_cross_fade_that_blends_by_weight_and_is_consumed()
    {
        var c = new AnimatorController().AddTrigger("Jump");
        c.AddState("Idle", HoldX("idle", 0f));
        c.AddState("Jump", HoldX("jump", 10f));
        c.AddTransition("Idle", "Jump").When("Jump").WithCrossFade(0.5f);
        var (host, animator) = Make(c);
        using var _ = host;
        host.Step(0.25f);
        animator.SetTrigger("Jump");
        var seen = new List<(string?, float, float)>();
        for (var i = 0; i < 3; i++)
        {
            host.Step(0.25f);
            seen.Add((animator.CurrentStateName, animator.TransitionWeight, animator.Transform.LocalPosition.X));
        }
        Assert.Equal(new (string?, float, float)[] { ("Idle", 0f, 0f), ("Idle", 0.5f, 5f), ("Jump", 0f, 10f) }, seen);
        Assert.False(animator.IsTriggerSet("Jump"));
        Assert.True(animator.IsInState("Jump"));
    }

    [Fact]
    public void Held_and_blended_keys_follow_a_looping_clip_on_every_frame()
    {
        var a = new Sprite(new Texture(1, 1, "a"));
        var b = new Sprite(new Texture(1, 1, "b"));
        var glow = -1f;
        var clip = new AnimationClip("blink", 1f)
            .KeySprites("", new[] { (0f, a), (0.5f, b) })
            .KeyActive("lamp", (0f, true), (0.7f, false))
            .KeyFloat("", "glow", (_, v) => glow = v, new Keyframe(0, 0), new Keyframe(1, 10));
        var c = new AnimatorController();
        c.AddState("Blink", clip);
        var (host, animator) = Make(c);
        using var _ = host;
        var image = animator.SceneObject.AddComponent<Image>();
        var lamp = new SceneObject("lamp", animator.Transform);
        var seen = new List<(string?, bool, float)>();
        // Frames end at 0.3, 0.6, 0.9 and 1.2, the last wrapping to 0.2. Sprite, flag and float
        // must all return to their early values there, not hold those from the end of the pass.
        for (var i = 0; i < 4; i++)
        {
            host.Step(0.3f);
            seen.Add((image.Sprite?.Texture.Name, lamp.Active, MathF.Round(glow, 2)));
        }
        Assert.Equal(new (string?, bool, float)[] { ("a", true, 3f), ("b", true, 6f), ("b", false, 9f), ("a", true, 2f) }, seen);
    }

    /// <summary>
    /// Three frames reach 0.75 of the one-second clip; the fourth reaches 1 and leaves in that same
    /// step.
    /// </summary>
    [Fact]
    public void Exit_time_waits_for_the_pass_to_reach_it()
    {
        var c = new AnimatorController();
        c.AddState("Attack", HoldX("attack", 1f), loop: false);
        c.AddState("Idle", HoldX("idle", 0f));
        c.AddTransition("Attack", "Idle").WithExitTime(1f);
        var (host, animator) = Make(c);
        using var _ = host;
        var states = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            host.Step(0.25f);
            states.Add(animator.CurrentStateName);
        }
        Assert.Equal(new[] { "Attack", "Attack", "Attack", "Idle", "Idle" }, states);
    }

    [Fact]
    public void A_looping_state_offers_an_exit_time_below_one_once_per_pass()
    {
        var c = new AnimatorController().AddBool("stop");
        c.AddState("Walk", HoldX("walk", 0f));
        c.AddState("Stand", HoldX("stand", 1f));
        c.AddTransition("Walk", "Stand").When("stop").WithExitTime(0.5f);
        var (host, animator) = Make(c);
        using var _ = host;
        host.StepFrames(3, 0.25f);
        animator.SetBool("stop", true); // at 0.75 of the first pass: waits for 1.5
        var states = new List<string?>();
        // These frames end at 1, 1.25, 1.5 and 1.75 passes, so the third is the first to cross a
        // half again.
        for (var i = 0; i < 4; i++)
        {
            host.Step(0.25f);
            states.Add(animator.CurrentStateName);
        }
        Assert.Equal(new[] { "Walk", "Walk", "Stand", "Stand" }, states);
    }

    /// <summary>
    /// If and IfNot read the float as a flag. Greater is strict, so a value equal to the threshold
    /// does not move.
    /// </summary>
    [Theory]
    [InlineData(ConditionMode.If, 0f, 1f, true)]
    [InlineData(ConditionMode.If, 0f, 0f, false)]
    [InlineData(ConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(ConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(ConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(ConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(ConditionMode.Equals, 3f, 3f, true)]
    [InlineData(ConditionMode.Equals, 3f, 2f, false)]
    [InlineData(ConditionMode.NotEqual, 3f, 2f, true)]
    public void Conditions_compare_parameters(ConditionMode mode, float threshold, float value, bool moves)
    {
        var c = new AnimatorController().AddFloat("p");
        c.AddState("A", HoldX("a", 0f));
        c.AddState("B", HoldX("b", 1f));
        // With no cross-fade the change completes within one step, so a single short frame is
        // enough to see it.
        c.AddTransition("A", "B").When("p", mode, threshold);
        var (host, animator) = Make(c);
        using var _ = host;
        animator.SetFloat("p", value);
        host.Step(0.1f);
        Assert.Equal(moves ? "B" : "A", animator.CurrentStateName);
    }

    [Fact]
    public void Any_state_transition_fires_from_every_state_but_not_into_itself()
    {
        var c = new AnimatorController().AddBool("Dead");
        c.AddState("Idle", HoldX("i", 0f));
        c.AddState("Run", HoldX("r", 1f));
        c.AddState("Die", HoldX("d", 2f));
        c.AddTransition("Idle", "Run").WithExitTime(0.5f);
        c.AddAnyStateTransition("Die").When("Dead");
        var (host, animator) = Make(c);
        using var _ = host;
        host.StepFrames(3, 0.25f);
        Assert.Equal("Run", animator.CurrentStateName);
        // The flag stays true, so the any-state transition is still eligible while Die plays.
        // Re-entering would reset the time each frame, and the normalized time would never reach
        // 0.75.
        animator.SetBool("Dead", true);
        host.StepFrames(4, 0.25f);
        Assert.Equal("Die", animator.CurrentStateName);
        Assert.Equal(0.75f, animator.NormalizedTime, 3); // entered once, three frames ago, never restarted
    }

    /// <summary>
    /// Footstep is reached by its name, through the event's message text, so renaming it breaks the
    /// events test.
    /// </summary>
    private sealed class StepListener : Component
    {
        public int Steps;
        public void Footstep() => Steps++;
    }

    /// <summary>
    /// One frame of 2.5 seconds passes 0.25, 1.25 and 2.25 but just 0.75 and 1.75, hence 3 and 2.
    /// Thirty frames of 0.1 give the same three passes as three frames of 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 30, 3, 3)]
    [InlineData(1f, 3, 3, 3)]
    [InlineData(2.5f, 1, 3, 2)]
    [InlineData(5f, 1, 5, 5)]
    public void Events_fire_once_per_pass_even_when_a_frame_skips_several(float frame, int frames, int quarterCount, int threeQuarterCount)
    {
        var quarter = 0;
        // One event runs a callback and the other sends a message to the components on the object,
        // so both routes are counted.
        var clip = HoldX("walk", 0f).AddEvent(0.25f, () => quarter++).AddEvent(0.75f, message: "Footstep");
        var c = new AnimatorController();
        c.AddState("Walk", clip);
        var (host, animator) = Make(c);
        using var _ = host;
        var listener = animator.SceneObject.AddComponent<StepListener>();
        host.StepFrames(frames, frame);
        Assert.Equal(quarterCount, quarter);
        Assert.Equal(threeQuarterCount, listener.Steps);
    }

    [Fact]
    public void Events_of_a_clip_that_does_not_loop_fire_once_including_its_start_and_end()
    {
        var log = new List<float>();
        // Events at the very edges are easy to lose or repeat: nothing plays before 0, and the
        // clip stays at 1 for the rest of the 3 seconds.
        var clip = HoldX("once", 0f).AddEvent(0f, () => log.Add(0f)).AddEvent(1f, () => log.Add(1f));
        var c = new AnimatorController();
        c.AddState("Once", clip, loop: false);
        var (host, _) = Make(c);
        using var __ = host;
        host.StepFrames(10, 0.3f);
        Assert.Equal(new[] { 0f, 1f }, log);
    }

    /// <summary>
    /// Play starts Spin at 0.25 of its 2 seconds. At speed 2 a 0.25 second step adds 0.5 seconds, a
    /// quarter of the length, giving 0.5 at full weight.
    /// </summary>
    [Fact]
    public void Play_cross_fade_speed_and_callback_states()
    {
        var calls = new List<(float, float)>();
        var c = new AnimatorController();
        c.AddState("Idle", HoldX("i", 0f));
        c.AddState("Spin", (n, w) => calls.Add((n, w)), length: 2f);
        var (host, animator) = Make(c);
        using var _ = host;
        animator.Play("Spin", 0.25f);
        animator.Speed = 2f;
        host.Step(0.25f);
        Assert.Equal((0.5f, 1f), calls[^1]);
        // Speed also drives the fade: the next step covers 0.5 of its 1 second, so Spin is at 0.75
        // with half its weight left. Idle remains the next state until the fade ends.
        animator.CrossFade("Idle", 1f);
        host.Step(0.25f);
        Assert.Equal((0.75f, 0.5f), calls[^1]);
        Assert.Equal("Idle", animator.NextStateName);
    }
}
