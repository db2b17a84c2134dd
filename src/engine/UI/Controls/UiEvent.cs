namespace GameBox.Engine;

/// <summary>
/// A list of actions a control runs when something happens. A failing action is recorded as an
/// exception of the owning control (and logged), and the rest still run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> actions = new();
    private readonly Component? owner;

    public UiEvent(Component? owner = null) => this.owner = owner;
    public void Add(Action action) => actions.Add(action);
    public void Remove(Action action) => actions.Remove(action);
    public void RemoveAll() => actions.Clear();

    public void Invoke()
    {
        foreach (var action in actions.ToArray())
        {
            try { action(); }
            catch (Exception e) when (!RethrowWanted()) { Report(e, owner); }
        }
    }

    internal static bool RethrowWanted() => Host.HasCurrent && Host.Current.Options.RethrowExceptions;

    internal static void Report(Exception e, Component? owner)
    {
        if (owner?.SceneObject is { } o) o.Host.RecordException(e, owner);
        else Log.Error($"UI action failed: {e}");
    }
}

/// <summary>A list of actions that receive a value.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> actions = new();
    private readonly Component? owner;

    public UiEvent(Component? owner = null) => this.owner = owner;
    public void Add(Action<T> action) => actions.Add(action);
    public void Remove(Action<T> action) => actions.Remove(action);
    public void RemoveAll() => actions.Clear();

    public void Invoke(T value)
    {
        foreach (var action in actions.ToArray())
        {
            try { action(value); }
            catch (Exception e) when (!UiEvent.RethrowWanted()) { UiEvent.Report(e, owner); }
        }
    }
}
