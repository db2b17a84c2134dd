using System.Numerics;
using GameBox.Engine;

namespace GameGathra;

/// <summary>The game's animators: each plays one short motion when its trigger fires, then rests on its end pose.</summary>
public static class PickerAnimations
{
    /// <summary>An animator that plays <paramref name="apply"/> over <paramref name="seconds"/> (t 0..1) when <paramref name="trigger"/> fires; <paramref name="rest"/> holds between plays.</summary>
    public static Animator OneShot(SceneObject o, string trigger, float seconds, Action<float> apply, Action? rest = null, bool returns = false)
    {
        var c = new AnimatorController(trigger);
        c.AddTrigger(trigger);
        c.AddState("Idle", (_, _) => rest?.Invoke());
        c.AddState(trigger, (t, w) => { if (w > 0.5f) apply(t); }, seconds, loop: false);
        c.AddAnyStateTransition(trigger).When(trigger);
        if (returns) c.AddTransition(trigger, "Idle").WithExitTime(1f);
        return o.AddComponent<Animator>(a => a.Controller = c);
    }

    /// <summary>A bounce of the object's scale: what a number does when it changes.</summary>
    public static Animator Pop(SceneObject o, string trigger = "Change", float amount = 0.35f, float seconds = 0.35f)
    {
        var t = o.Transform;
        return OneShot(o, trigger, seconds, k => t.LocalScale = Vector3.One * (1f + amount * MathF.Sin(MathF.PI * k) * (1f - k * 0.5f)),
            () => t.LocalScale = Vector3.One, returns: true);
    }

    /// <summary>Turns the object about a local axis from one angle to another.</summary>
    public static Animator Swing(SceneObject o, string trigger, float seconds, Vector3 from, Vector3 to)
    {
        var t = o.Transform;
        t.LocalEulerAngles = from;
        return OneShot(o, trigger, seconds, k => t.LocalEulerAngles = Vector3.Lerp(from, to, Easing.Evaluate(Ease.OutBack, k)));
    }
}
