using GameBox.Engine;

namespace GameWobblet;

/// <summary>Animators with one short reaction played whenever a trigger fires (a wince, a counter's bounce).</summary>
public static class Pulses
{
    public static Animator Add(SceneObject o, string trigger, float length, Action<float> apply)
    {
        var controller = new AnimatorController(trigger);
        controller.AddTrigger(trigger);
        controller.AddState("idle", (_, _) => apply(1f), 1f);
        controller.AddState(trigger, (t, _) => apply(Math.Clamp(t, 0f, 1f)), length, loop: false);
        controller.AddTransition("idle", trigger).When(trigger);
        controller.AddTransition(trigger, "idle").WithExitTime(1f);
        return o.AddComponent<Animator>(a => a.Controller = controller);
    }

    /// <summary>0 at the start and end of a pulse, 1 in its middle.</summary>
    public static float Bump(float t) => MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI);
}
