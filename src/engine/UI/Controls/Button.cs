namespace GameBox.Engine;

/// <summary>A control that runs its click actions when tapped while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Click actions; a copy made by instantiating starts with none (actions usually capture the original).</summary>
    public UiEvent OnClick { get; private set; }

    public Button() => OnClick = new UiEvent(this);

    public void AddClick(Action action) => OnClick.Add(action);
    public void RemoveClick(Action action) => OnClick.Remove(action);
    public void RemoveAllClicks() => OnClick.RemoveAll();

    /// <summary>Adds a click action that sends a message by name to <paramref name="target"/>.</summary>
    public void AddClickMessage(SceneObject target, string method, object? arg = null) => OnClick.Add(() => target.SendMessage(method, arg));

    /// <summary>Runs the click actions now, as a tap would (whether or not the button is interactable).</summary>
    public void Click() => OnClick.Invoke();

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        OnClick = new UiEvent(this);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable()) Click();
    }
}
