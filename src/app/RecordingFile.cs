namespace GameBox.App;

/// <summary>
/// The recording being written: every line is flushed as it comes, so a run that is killed keeps what the
/// player did up to its last frame; <see cref="Finish"/> adds the frame the run ended on. Replies to requests
/// come in from other threads, so writing is locked.
/// </summary>
public sealed class RecordingFile : IDisposable
{
    private readonly StreamWriter writer;

    public RecordingFile(string path, RecordingHeader header)
    {
        writer = new StreamWriter(path, append: false) { AutoFlush = true, NewLine = "\n" };
        foreach (var line in header.Lines()) writer.WriteLine(line);
    }

    public void WriteLine(string line)
    {
        lock (writer) writer.WriteLine(line);
    }

    public void Finish(int lastFrame) => WriteLine(RecordingHeader.EndLine(lastFrame));

    public void Dispose()
    {
        lock (writer) writer.Dispose();
    }
}
