namespace GameBox.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// Process-wide log. Entries go to the console, to an optional file, and to a bounded in-memory
/// history that tests and the dump read back.
/// </summary>
public static class Log
{
    private const int HistoryLimit = 2000;
    private static readonly List<LogEntry> history = new();
    private static readonly object gate = new();
    private static LogFile? file;

    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Every entry as it is written, on the writing thread (the history keeps only the last ones).</summary>
    public static event Action<LogEntry>? Written;

    public static IReadOnlyList<LogEntry> History
    {
        get { lock (gate) return history.ToArray(); }
    }

    /// <summary>
    /// Appends to the log file at <paramref name="path"/>. Past <paramref name="maxBytes"/> it is moved to
    /// "path.1" (older ones to "path.2" ... "path.<paramref name="keep"/>", the oldest dropped) and started afresh.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the file cannot be opened.
    /// </summary>
    public static void OpenFile(string path, long maxBytes = DefaultMaxFileBytes, int keep = DefaultKeptFiles)
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            file = new LogFile(full, maxBytes, keep);
        }
    }

    public const long DefaultMaxFileBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 3;

    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void ClearHistory()
    {
        lock (gate) history.Clear();
    }

    public static void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}";
        string? lost = null;
        lock (gate)
        {
            history.Add(new LogEntry(level, message));
            if (history.Count > HistoryLimit) history.RemoveRange(0, history.Count - HistoryLimit);
            if (file is not null && !file.TryWrite(line, out var failure))
            {
                lost = $"{DateTime.Now:HH:mm:ss.fff} [{LogLevel.Error}] Log file '{file.Path}' could not be written ({failure}); logging to the console only.";
                history.Add(new LogEntry(LogLevel.Error, lost[(lost.IndexOf(']') + 2)..]));
                file.Dispose();
                file = null;
            }
        }
        if (WriteToConsole)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        if (lost is not null) Console.Error.WriteLine(lost);
        Written?.Invoke(new LogEntry(level, message));
    }
}
