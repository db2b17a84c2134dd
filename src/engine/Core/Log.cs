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
    private static StreamWriter? file;

    public static bool WriteToConsole { get; set; } = true;

    public static IReadOnlyList<LogEntry> History
    {
        get { lock (gate) return history.ToArray(); }
    }

    public static void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(path, append: true) { AutoFlush = true };
        }
    }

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
        lock (gate)
        {
            history.Add(new LogEntry(level, message));
            if (history.Count > HistoryLimit) history.RemoveRange(0, history.Count - HistoryLimit);
            file?.WriteLine(line);
        }
        if (WriteToConsole)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
    }
}
