namespace GameBox.Engine;

/// <summary>A control that runs its click actions when tapped while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void AddClick(Action action) => OnClick.Add(action);
    public void RemoveClick(Action action) => OnClick.Remove(action);
    public void RemoveAllClicks() => OnClick.RemoveAll();

    /// <summary>Adds a click action that sends a message by name to <paramref name="target"/>.</summary>
    public void AddClickMessage(SceneObject target, string method, object? arg = null) => OnClick.Add(() => target.SendMessage(method, arg));

    /// <summary>Runs the click actions now, as a tap would (whether or not the button is interactable).</summary>
    public void Click() => OnClick.Invoke();

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable()) Click();
    }
}
