namespace GameBox.App;

/// <summary>
/// The run's data folder, checked before anything is written there and held for the whole run by a lock
/// file, so a second box on the same folder is refused instead of mixing its log and saves with the first.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = "gamebox.lock";

    private readonly FileStream lockFile;

    private DataFolder(string path, FileStream lockFile)
    {
        Path = path;
        this.lockFile = lockFile;
    }

    public string Path { get; }

    /// <summary>Creates the folder if needed and takes its lock; throws <see cref="OptionException"/> saying why it cannot be used.</summary>
    public static DataFolder Claim(string path)
    {
        if (File.Exists(path)) throw new OptionException($"data folder '{path}' is a file, not a folder");
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new OptionException($"data folder '{path}' cannot be created: {e.Message}");
        }
        var lockPath = System.IO.Path.Combine(path, LockFileName);
        try
        {
            return new DataFolder(path, new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            throw new OptionException($"another GameBox is running on the data folder '{path}'; close it or give another --data");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OptionException($"data folder '{path}' is not writable: {e.Message}");
        }
    }

    /// <summary>
    /// Whether the open failed on another process's lock: the lock's "would block" error (EAGAIN on Linux,
    /// EWOULDBLOCK on macOS) or Windows' sharing violation.
    /// </summary>
    private static bool IsHeldByAnother(IOException e) => e.HResult is 11 or 35 or 32 or unchecked((int)0x80070020);

    public void Dispose() => lockFile.Dispose();
}
