/*
 * Shows one message and hides it after a delay. The caller sets the public fields first, then
 * calls Show, which copies them into the child objects, activates the item and starts Hide. Hiding
 * deactivates the object, which also makes it free for ObjectPool.
 */
using System.Collections;
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>One toast: a message on a background at a height, optionally blocking touches, hidden after a delay.</summary>
public sealed class ToastItem : Component
{
    public float delay = 0.75f;
    public float posY = 100f;
    public string message = "";
    public bool isBlockRaycast;
    private Routine? hide;

    public void Show()
    {
        var block = Transform.Find("Block")?.SceneObject;
        var text = Transform.Find("Text")?.SceneObject;
        var bk = Transform.Find("Bk")?.SceneObject;
        if (text?.GetComponent<Text>() is { } label) label.Content = message;
        if (text is not null) UiRectangle.Of(text).Offset = new Vector2(0, posY);
        if (bk is not null) UiRectangle.Of(bk).Offset = new Vector2(0, posY);
        block?.Active = isBlockRaycast;
        Transform.SetAsLastSibling();
        SceneObject.Active = true;
        // A countdown left from an earlier call would otherwise hide the new message too soon.
        StopRoutine(hide);
        hide = StartRoutine(Hide());
    }

    private IEnumerator Hide()
    {
        yield return new WaitSeconds(delay);
        SceneObject.Active = false;
    }
}
