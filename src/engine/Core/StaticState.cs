namespace GameBox.Engine;

/// <summary>
/// Registry of process-wide static state (singleton accessors, event tables) that must start
/// clean whenever a new host is created, so that tests and restarts never see a previous run.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> resets = new();

    public static void OnReset(Action reset)
    {
        lock (resets) resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] copy;
        lock (resets) copy = resets.ToArray();
        foreach (var reset in copy) reset();
    }
}
