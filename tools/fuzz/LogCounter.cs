using GameBox.Engine;

namespace GameBox.Fuzz;

/// <summary>Counts log entries that start with a text, however many there are (the log's history keeps only the last ones).</summary>
public sealed class LogCounter : IDisposable
{
    private readonly string start;
    private int count;

    public LogCounter(string start, bool anywhere = false)
    {
        this.start = start;
        Anywhere = anywhere;
        Log.Written += Count;
    }

    private bool Anywhere { get; }

    public int Value => Volatile.Read(ref count);

    private void Count(LogEntry entry)
    {
        if (Anywhere ? entry.Message.Contains(start, StringComparison.Ordinal) : entry.Message.StartsWith(start, StringComparison.Ordinal))
            Interlocked.Increment(ref count);
    }

    public void Dispose() => Log.Written -= Count;
}
