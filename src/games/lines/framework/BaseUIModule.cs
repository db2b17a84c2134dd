/*
 * Entering activates the object at alpha 0 and fades it up; leaving fades it down and only then
 * deactivates it, and each runs its callback when its fade has finished.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>A full-screen view: fades in and out over 0.2 s.</summary>
public abstract class BaseUIModule : BaseUI
{
    public const float FadeTime = 0.2f;

    public override void OnEnter()
    {
        var group = Group;
        group.Alpha = 0f;
        group.BlocksTouches = true;
        group.Interactable = true;
        SceneObject.Active = true;
        group.FadeTo(1f, FadeTime).WhenDone(() =>
        {
            group.BlocksTouches = true;
            group.Interactable = true;
            onEnterCallBack?.Invoke();
        });
    }

    public override void OnExit()
    {
        var group = Group;
        group.FadeTo(0f, FadeTime).WhenDone(() =>
        {
            // Touches stay blocked until the fade is over, so none reach the screen below early.
            group.BlocksTouches = false;
            group.Interactable = false;
            onExitCallBack?.Invoke();
            SceneObject.Active = false;
        });
    }
}
