/*
 * Lets any code show a message through a static call, which goes to the most recently created
 * instance and does nothing when there is none.
 */
using GameBox.Engine;

namespace GameGathra;

/// <summary>The short praise line that pops up over the track.</summary>
public sealed class UIMessages : Component
{
    public static UIMessages? instance;

    static UIMessages() => StaticState.OnReset(() => instance = null);

    public Text? messageText;
    public Animator? animator;

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        // A newer instance may have taken the slot already, so only the current owner clears it.
        if (instance == this) instance = null;
    }

    public static void ShowMessage(string message)
    {
        if (instance is null) return;
        instance.messageText?.Content = message;
        instance.animator?.SetTrigger("Show");
    }
}
