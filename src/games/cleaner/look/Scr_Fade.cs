/*
 * Moves the alpha of the Image on its own object, one step per frame: down to 0 after a scene
 * opens, up to 1 after SetScene. The static fields carry the request, and ins leads SetScene to
 * the live fade. At full white, OnFrame hands the scene name to GameBoxManager.
 */
using GameBox.Engine;
using GameBox.Hub;

namespace GameBrushka;

/// <summary>
/// The full-screen fade: a fresh scene fades in from white; <see cref="SetScene"/> fades out again and then loads the
/// named scene, which fades in with its own fade object.
/// </summary>
public sealed class Scr_Fade : Component
{
    public static bool bl_aktiv = true;
    public static string? scene;
    private Image? image;
    private bool fadingIn = true;

    static Scr_Fade() => StaticState.OnReset(() =>
    {
        bl_aktiv = true;
        scene = null;
        ins = null;
    });

    public static void SetScene(string name)
    {
        scene = name;
        bl_aktiv = true;
        // With no live fade the change is asked for at once.
        if (ins is { } fade) fade.fadingIn = false;
        else GameBoxManager.Ins?.OnTranslationToScene(name);
    }

    private static Scr_Fade? ins;

    protected override void OnCreated()
    {
        ins = this;
        image = GetComponent<Image>();
        fadingIn = true;
        scene = null;
        if (image is not null) image.Color = image.Color.WithAlpha(bl_aktiv ? 1f : 0f);
    }

    protected override void OnDestroyed()
    {
        // A fade destroyed late must not clear a newer one's registration.
        if (ins == this) ins = null;
    }

    protected override void OnFrame()
    {
        if (image is null || !bl_aktiv) return;
        var a = image.Color.A;
        if (fadingIn)
        {
            // A full fade takes 0.2 s, in unscaled time, so a changed time scale doesn't affect
            // it.
            a = MathUtil.MoveTowards(a, 0f, 5f * Time.UnscaledDeltaTime);
            image.Color = image.Color.WithAlpha(a);
            image.CatchesTouches = a > 0f;
            if (a <= 0f) bl_aktiv = false;
            return;
        }
        image.CatchesTouches = true;
        a = MathUtil.MoveTowards(a, 1f, 5f * Time.UnscaledDeltaTime);
        image.Color = image.Color.WithAlpha(a);
        if (a >= 1f && scene is { } name)
        {
            // Cleared first, so later frames don't ask again.
            scene = null;
            GameBoxManager.Ins?.OnTranslationToScene(name);
        }
    }
}
