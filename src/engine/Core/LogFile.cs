namespace GameBox.Engine;

/// <summary>The log's file: appended line by line, rotated by size so it never grows without end.</summary>
internal sealed class LogFile : IDisposable
{
    private readonly long maxBytes;
    private readonly int keep;
    private StreamWriter writer;

    public LogFile(string path, long maxBytes, int keep)
    {
        Path = path;
        this.maxBytes = maxBytes;
        this.keep = Math.Max(0, keep);
        writer = Open();
    }

    public string Path { get; }

    /// <summary>False (with the reason) when the line could not be written: disk full, file taken away.</summary>
    public bool TryWrite(string line, out string failure)
    {
        try
        {
            if (writer.BaseStream.Length >= maxBytes) Rotate();
            writer.WriteLine(line);
            failure = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            failure = e.Message;
            return false;
        }
    }

    private void Rotate()
    {
        Dispose();
        if (keep == 0) File.Delete(Path);
        for (var i = keep; i >= 1; i--)
        {
            var from = i == 1 ? Path : $"{Path}.{i - 1}";
            if (File.Exists(from)) File.Move(from, $"{Path}.{i}", overwrite: true);
        }
        writer = Open();
    }

    private StreamWriter Open() => new(new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };

    public void Dispose()
    {
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // What could not be written has already been reported; closing must not fail on it again.
        }
    }
}
