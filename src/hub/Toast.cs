using System.Collections;
using GameBox.Engine;

namespace GameBox.Hub;

/// <summary>One short message of the hub's toast layer; it hides itself after <see cref="delayHideTime"/>.</summary>
public sealed class Toast : Component
{
    public readonly float delayHideTime = 1.5f;

    public void Show(string msg)
    {
        SceneObject.GetComponentBelow<Text>(includeInactive: true)!.Content = msg;
        SceneObject.Active = true;
        StopAllRoutines();
        Transform.LocalScale = new System.Numerics.Vector3(0.85f);
        Transform.ScaleTo(1f, 0.18f).Ease(Ease.OutBack);
        StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitSeconds(delayHideTime);
        SceneObject.Active = false;
    }
}
