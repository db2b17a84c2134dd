/*
 * Animates the alpha of canvas groups with routines that advance once per frame. Fade runs on
 * unscaled time and holds IsFading while it works; the panel fades follow game time and leave that
 * flag alone. Each animation sets its exact end value after its loop, then calls the caller's
 * action if there is one.
 */
using System.Collections;
using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>Fades panels in and out, and covers the whole screen while something changes underneath.</summary>
public sealed class FaderControl : Component
{
    public CanvasGroup image = null!;
    public float durationFade = 0.25f;
    public float durationFadeOut = 0.25f;
    public float durationSwich = 0.25f;

    public bool IsFading { get; private set; }

    /// <summary>
    /// Stopping the routines drops their pending callbacks too, so an action waiting on a fade does
    /// not run after this.
    /// </summary>
    public void Reset()
    {
        StopAllRoutines();
        IsFading = false;
        image.Alpha = 0f;
        image.SceneObject.Active = false;
    }

    /// <summary>Covers the screen, calls <paramref name="fn"/> while covered, then uncovers (real time).</summary>
    public void Fade(Action fn) => StartRoutine(FadeRoutine(fn));

    private IEnumerator FadeRoutine(Action fn)
    {
        IsFading = true;
        image.SceneObject.Active = true;
        yield return Alpha(image, 0f, 1f, durationFade, true);
        // Runs at full alpha, between the two fades, so the change is hidden; the action is
        // required here, unlike in the panel fades.
        fn();
        yield return Alpha(image, 1f, 0f, durationFadeOut, true);
        image.SceneObject.Active = false;
        IsFading = false;
    }

    public void FadeInPanel(CanvasGroup group, Action? fn = null) => StartRoutine(FadeInPanelFix(group, fn));

    public void FadeOutPanel(CanvasGroup group, Action? fn = null) => StartRoutine(FadeOutPanelFix(group, fn));

    public void SwichPanel(CanvasGroup group1, CanvasGroup group2, Action? fn = null) => StartRoutine(SwichPanelFix(group1, group2, fn));

    public IEnumerator FadeInPanelFix(CanvasGroup group, Action? fn)
    {
        group.SceneObject.Active = true;
        var card = group.Transform.Find("Card");
        for (var t = 0f; t < durationFade; t += Time.DeltaTime)
        {
            var k = t / durationFade;
            group.Alpha = k;
            // OutBack passes 1 before settling, so the unclamped lerp lets the card grow from 0.8
            // to slightly over full size and back.
            if (card is not null) card.LocalScale = Vector3.One * MathUtil.LerpUnclamped(0.8f, 1f, Easing.Evaluate(Ease.OutBack, k));
            yield return null;
        }
        group.Alpha = 1f;
        if (card is not null) card.LocalScale = Vector3.One;
        fn?.Invoke();
    }

    public IEnumerator FadeOutPanelFix(CanvasGroup group, Action? fn)
    {
        // Starts from the current alpha, so a half-faded panel does not jump to opaque first.
        yield return Alpha(group, group.Alpha, 0f, durationFadeOut, false);
        group.SceneObject.Active = false;
        fn?.Invoke();
    }

    public IEnumerator SwichPanelFix(CanvasGroup group1, CanvasGroup group2, Action? fn)
    {
        group2.SceneObject.Active = true;
        // Zeroed before the first yield, so the incoming panel is not drawn at an old alpha.
        group2.Alpha = 0f;
        for (var t = 0f; t < durationSwich; t += Time.DeltaTime)
        {
            group1.Alpha = 1f - t / durationSwich;
            group2.Alpha = t / durationSwich;
            yield return null;
        }
        group1.Alpha = 0f;
        group1.SceneObject.Active = false;
        group2.Alpha = 1f;
        fn?.Invoke();
    }

    /// <summary>
    /// A zero duration skips the loop, and with it the division, and lands directly on the end
    /// value.
    /// </summary>
    private static IEnumerator Alpha(CanvasGroup group, float from, float to, float duration, bool unscaled)
    {
        for (var t = 0f; t < duration; t += unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime)
        {
            group.Alpha = MathUtil.LerpUnclamped(from, to, t / duration);
            yield return null;
        }
        group.Alpha = to;
    }
}
