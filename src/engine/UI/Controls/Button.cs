namespace GameBox.Engine;

/// <summary>A control that runs its click actions when tapped while interactable.</summary>
public sealed class Button : Control, IClickTarget
{
    /// <summary>Click actions; a copy made by instantiating starts with none (actions usually capture the original).</summary>
    public UiEvent Clicked { get; private set; }

    public Button() => Clicked = new UiEvent(this);

    public void AddClick(Action action) => Clicked.Add(action);
    public void RemoveClick(Action action) => Clicked.Remove(action);
    public void RemoveAllClicks() => Clicked.RemoveAll();

    /// <summary>Adds a click action that sends a message by name to <paramref name="target"/>.</summary>
    public void AddClickMessage(SceneObject target, string method, object? arg = null) => Clicked.Add(() => target.SendMessage(method, arg));

    /// <summary>Runs the click actions now, as a tap would (whether or not the button is interactable).</summary>
    public void Click() => Clicked.Invoke();

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        Clicked = new UiEvent(this);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable()) Click();
    }
}
