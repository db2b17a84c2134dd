/*
 * Builds two controllers: Curtain slides two halves, and Popup scales a holder while fading the
 * shade behind it. The curtain follows a bool and stays closed for as long as it is set, while the
 * popup answers one-shot triggers. Both report progress through clip events named after methods of
 * AnimationEvents and Menu. The clips find their children by name: Left and Right under the
 * curtain, AnimationHolder under the popup.
 */
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The animators of the curtain and of the popups; both run in real time, so a stopped clock cannot hold them.</summary>
public static class SlushAnimations
{
    public const float CurtainSeconds = 0.8f;
    public const float PopupSeconds = 0.3f;

    /// <summary>
    /// The curtain: "bClose" draws the two halves together and keeps them closed ("DefaultClosed"); clearing it opens
    /// them again and the opening ends with "AnimEventShowSceneAnimFinished".
    /// </summary>
    public static Animator Curtain(SceneObject curtain, float halfWidth)
    {
        var c = new AnimatorController("Curtain");
        c.AddBool(LevelTransition.CloseParameter);
        // Slide takes 1 as open and 0 as closed. With a halfWidth of 540 the left half sits at
        // -270 when closed, its inner edge on the centre line, and at -890 when open, which leaves
        // 80 to spare beyond its own width.
        c.AddState("Opened", Slide(halfWidth, 1f, 1f, CurtainSeconds));
        c.AddState("Close", Slide(halfWidth, 1f, 0f, CurtainSeconds).AddEvent(0f, message: nameof(AnimationEvents.AnimEventHideSceneAnimStarted)), loop: false);
        c.AddState(LevelTransition.ClosedState, Slide(halfWidth, 0f, 0f, CurtainSeconds));
        c.AddState("Open", Slide(halfWidth, 0f, 1f, CurtainSeconds).AddEvent(1f, message: nameof(AnimationEvents.AnimEventShowSceneAnimFinished)), loop: false);
        // The bool may change in mid-move. Clearing it during Close still lets the halves meet
        // first, because Close leaves only by exit time; setting it during Open goes to Close
        // without waiting, so the event at the end of Open may not be sent.
        c.AddTransition("Opened", "Close").When(LevelTransition.CloseParameter);
        c.AddTransition("Close", LevelTransition.ClosedState).WithExitTime(1f);
        c.AddTransition(LevelTransition.ClosedState, "Open").When(LevelTransition.CloseParameter, ConditionMode.IfNot);
        c.AddTransition("Open", "Opened").WithExitTime(1f);
        c.AddTransition("Open", "Close").When(LevelTransition.CloseParameter);
        return curtain.AddComponent<Animator>(a =>
        {
            a.Controller = c;
            a.UnscaledTime = true;
        });
    }

    // Each half moves out past its own width: 0 is closed, 1 open.
    private static AnimationClip Slide(float halfWidth, float from, float to, float seconds) =>
        new AnimationClip("curtain", seconds)
            .KeyFloat("Left", "open", (o, v) => UiRectangle.Of(o).Offset = new System.Numerics.Vector2(-halfWidth / 2f - v * (halfWidth + 80f), 0),
                new Keyframe(0f, from, Interpolation.Smooth), new Keyframe(seconds, to, Interpolation.Smooth))
            .KeyFloat("Right", "open", (o, v) => UiRectangle.Of(o).Offset = new System.Numerics.Vector2(halfWidth / 2f + v * (halfWidth + 80f), 0),
                new Keyframe(0f, from, Interpolation.Smooth), new Keyframe(seconds, to, Interpolation.Smooth));

    /// <summary>A popup: "tOpen" pops its "AnimationHolder" in and ends with "MenuOpened"; "tClose" shrinks it and ends with "MenuClosed".</summary>
    public static Animator Popup(SceneObject popup)
    {
        var c = new AnimatorController("Popup");
        c.AddTrigger(Menu.OpenTrigger);
        c.AddTrigger(Menu.CloseTrigger);
        c.AddState("Hidden", Scale(0f, 0f, PopupSeconds));
        c.AddState("Open", Scale(0.3f, 1f, PopupSeconds, overshoot: true).AddEvent(1f, message: nameof(Menu.MenuOpened)), loop: false);
        c.AddState("Shown", Scale(1f, 1f, PopupSeconds));
        c.AddState("Close", Scale(1f, 0f, PopupSeconds * 0.8f).AddEvent(1f, message: nameof(Menu.MenuClosed)), loop: false);
        // Any-state transitions let a popup be closed while it is still opening, or opened while
        // closing; the state cut short may then not send its MenuOpened or MenuClosed.
        c.AddAnyStateTransition("Open").When(Menu.OpenTrigger);
        c.AddAnyStateTransition("Close").When(Menu.CloseTrigger);
        c.AddTransition("Open", "Shown").WithExitTime(1f);
        c.AddTransition("Close", "Hidden").WithExitTime(1f);
        return popup.AddComponent<Animator>(a =>
        {
            a.Controller = c;
            a.UnscaledTime = true;
        });
    }

    private static AnimationClip Scale(float from, float to, float seconds, bool overshoot = false)
    {
        // The peak is fixed at 1.08, which suits a final scale of 1, as in Open: 0.3 at the start,
        // 1.08 at 0.21 seconds, 1 at 0.3.
        var keys = overshoot
            ? new[] { new Keyframe(0f, from, Interpolation.Smooth), new Keyframe(seconds * 0.7f, 1.08f, Interpolation.Smooth), new Keyframe(seconds, to, Interpolation.Smooth) }
            : new[] { new Keyframe(0f, from, Interpolation.Smooth), new Keyframe(seconds, to, Interpolation.Smooth) };
        var clip = new AnimationClip("popup", seconds)
            .Key("AnimationHolder", AnimatedProperty.ScaleX, keys)
            .Key("AnimationHolder", AnimatedProperty.ScaleY, keys);
        // The 0.5 threshold turns scales into shade strengths: Open's 0.3 to 1 becomes 0 to 1, so
        // the shade starts clear. A strength of 1 means the palette's own alpha, and a popup
        // without an Image simply has no fade.
        return clip.KeyAlpha("", new[] { new Keyframe(0f, from > 0.5f ? 1f : 0f), new Keyframe(seconds, to > 0.5f ? 1f : 0f) }, (o, v) =>
        {
            if (o.GetComponent<Image>() is { } shade) shade.Color = SlushPalette.Shade.WithAlpha(SlushPalette.Shade.A * v);
        });
    }
}
