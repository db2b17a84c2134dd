/*
 * Each click plays the click sound and locks the button, and a routine unlocks it after limitTime.
 */
using System.Collections;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Button debouncer: a tap clicks, then the button ignores taps for <see cref="limitTime"/>.</summary>
public sealed class BtnCtr : Component
{
    public float limitTime = 0.5f;
    private Button? button;

    protected override void OnCreated()
    {
        button = GetComponent<Button>();
        button?.AddClick(OnClick);
    }

    protected override void OnEnabled()
    {
        // A button hidden while locked would otherwise come back locked.
        if (button is not null) button.Interactable = true;
    }

    private void OnClick()
    {
        SoundMgr.Ins.PlayEffect(E_EffectClip.Click, false, 1f);
        if (button is null) return;
        button.Interactable = false;
        // The click may have hidden this object; then no routine is started and OnEnabled does the
        // unlocking.
        if (SceneObject.IsActiveInTree) StartRoutine(Release());
    }

    private IEnumerator Release()
    {
        yield return new WaitSeconds(limitTime);
        if (button is not null) button.Interactable = true;
    }
}
