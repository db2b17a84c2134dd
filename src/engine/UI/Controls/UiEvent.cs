namespace GameBox.Engine;

/// <summary>A list of actions a control runs when something happens; a failing action is logged and the rest still run.</summary>
public sealed class UiEvent
{
    private readonly List<Action> actions = new();

    public int Count => actions.Count;
    public void Add(Action action) => actions.Add(action);
    public void Remove(Action action) => actions.Remove(action);
    public void RemoveAll() => actions.Clear();

    public void Invoke()
    {
        foreach (var action in actions.ToArray())
        {
            try { action(); }
            catch (Exception e) when (!RethrowWanted()) { Log.Error($"UI action failed: {e}"); }
        }
    }

    internal static bool RethrowWanted() => Host.HasCurrent && Host.Current.Options.RethrowExceptions;
}

/// <summary>A list of actions that receive a value.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> actions = new();

    public int Count => actions.Count;
    public void Add(Action<T> action) => actions.Add(action);
    public void Remove(Action<T> action) => actions.Remove(action);
    public void RemoveAll() => actions.Clear();

    public void Invoke(T value)
    {
        foreach (var action in actions.ToArray())
        {
            try { action(value); }
            catch (Exception e) when (!UiEvent.RethrowWanted()) { Log.Error($"UI action failed: {e}"); }
        }
    }
}
