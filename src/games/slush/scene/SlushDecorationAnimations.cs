/*
 * Makes the controllers that move the decoration screen's cup, panels and topping menu, and Pop, a
 * scale clip that other builders can use as well. Keys turns time and value pairs into smooth
 * keyframes, SlideY, Bump and Pop build clips from them, and Cup, Rise and Menu put the clips into
 * controllers. None of these has parameters: an action state has to be started directly, and its
 * exit-time transition hands over to the state that holds the final pose.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The slush station's animators: the cup sliding in and bouncing, panels rising and sinking, quick pops.</summary>
public static class SlushDecorationAnimations
{
    /// <summary>
    /// Cup adds this to the resting y, while Rise uses it as the y itself.
    /// </summary>
    private const float Below = -1500f;

    private static Keyframe[] Keys(params (float T, float V)[] keys) => keys.Select(k => new Keyframe(k.T, k.V, Interpolation.Smooth)).ToArray();

    /// <summary>
    /// Only y is written and x keeps its current value, so an element off the centre line stays in
    /// its column.
    /// </summary>
    private static AnimationClip SlideY(string name, float seconds, params (float T, float V)[] keys) =>
        new AnimationClip(name, seconds).KeyFloat("", "y", (o, v) => UiRectangle.Of(o).Offset = UiRectangle.Of(o).Offset with { Y = v }, Keys(keys));

    /// <summary>
    /// Adds a swell to the clip it is given and returns that same clip. The last key is 1 because
    /// Shown has no scale keys to bring back the normal size.
    /// </summary>
    private static AnimationClip Bump(AnimationClip clip, float peak, float seconds)
    {
        var keys = Keys((0f, 1f), (seconds * 0.35f, peak), (seconds, 1f));
        return clip.Key("", AnimatedProperty.ScaleX, keys).Key("", AnimatedProperty.ScaleY, keys);
    }

    /// <summary>"ShowCup2" slides the cup up into place; "CupClose" and "CupFinishDecorating" bounce it there.</summary>
    public static Animator Cup(SceneObject cup, Vector2 place)
    {
        // With a place of y 200, ShowCup2 runs from -1300 to 240 at 0.6 seconds and settles at 200
        // at 0.8.
        var y = place.Y;
        var c = new AnimatorController("SlushCup");
        c.AddState("Hidden", SlideY("hidden", 0.5f, (0f, y + Below), (0.5f, y + Below)));
        c.AddState("ShowCup2", SlideY("ShowCup2", 0.8f, (0f, y + Below), (0.6f, y + 40f), (0.8f, y)), loop: false);
        c.AddState("Shown", SlideY("shown", 0.5f, (0f, y), (0.5f, y)));
        c.AddState("CupClose", Bump(SlideY("CupClose", 0.6f, (0f, y), (0.6f, y)), 1.06f, 0.6f), loop: false);
        c.AddState("CupFinishDecorating", Bump(SlideY("CupFinishDecorating", 0.8f, (0f, y), (0.8f, y)), 1.15f, 0.8f), loop: false);
        foreach (var state in new[] { "ShowCup2", "CupClose", "CupFinishDecorating" }) c.AddTransition(state, "Shown").WithExitTime(1f);
        return cup.AddComponent<Animator>(a => a.Controller = c);
    }

    /// <summary>A panel that rises into place on "Show" and sinks away on "Hide".</summary>
    public static Animator Rise(SceneObject panel, string name, string showState = "Show", bool startShown = false)
    {
        var c = new AnimatorController(name);
        // The first state added is the one the animator begins in, so Shown goes before Hidden
        // only when the panel should start visible. Shown holds y at 0, so the panel must be laid
        // out to rest at offset 0.
        if (startShown) c.AddState("Shown", SlideY("shown", 0.5f, (0f, 0f), (0.5f, 0f)));
        c.AddState("Hidden", SlideY("hidden", 0.5f, (0f, Below), (0.5f, Below)));
        if (!startShown) c.AddState("Shown", SlideY("shown", 0.5f, (0f, 0f), (0.5f, 0f)));
        c.AddState(showState, SlideY(showState, 0.6f, (0f, Below), (0.45f, 30f), (0.6f, 0f)), loop: false);
        c.AddState("Hide", SlideY("Hide", 0.5f, (0f, 0f), (0.5f, Below)), loop: false);
        c.AddTransition(showState, "Shown").WithExitTime(1f);
        c.AddTransition("Hide", "Hidden").WithExitTime(1f);
        return panel.AddComponent<Animator>(a => a.Controller = c);
    }

    /// <summary>A scale from <paramref name="from"/> through <paramref name="peak"/> to <paramref name="to"/>.</summary>
    public static AnimationClip Pop(float from, float peak, float to, float seconds)
    {
        var keys = Keys((0f, from), (seconds * 0.4f, peak), (seconds, to));
        return new AnimationClip("pop", seconds).Key("", AnimatedProperty.ScaleX, keys).Key("", AnimatedProperty.ScaleY, keys);
    }

    /// <summary>The topping list: "ShowMenu" pops it in, "HideMenu" shrinks it away.</summary>
    public static Animator Menu(SceneObject menu)
    {
        var c = new AnimatorController("DecorationMenu");
        c.AddState("MenuHidden", Pop(0f, 0f, 0f, 0.3f));
        c.AddState("ShowMenu", Pop(0f, 1.08f, 1f, 0.45f), loop: false);
        c.AddState("MenuShown", Pop(1f, 1f, 1f, 0.3f));
        // Swells to 1.05 at 0.16 seconds before shrinking to 0, the scale that MenuHidden keeps.
        c.AddState("HideMenu", Pop(1f, 1.05f, 0f, 0.4f), loop: false);
        c.AddTransition("ShowMenu", "MenuShown").WithExitTime(1f);
        c.AddTransition("HideMenu", "MenuHidden").WithExitTime(1f);
        return menu.AddComponent<Animator>(a => a.Controller = c);
    }
}
