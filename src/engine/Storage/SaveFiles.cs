namespace GameBox.Engine;

/// <summary>
/// Games' own save files, kept in the host's data folder (or, without one, in a scratch folder that
/// lives as long as the host). Names are relative to that folder and may not leave it. Writes go to
/// a temporary file that then replaces the old one, so a crash never leaves half a save behind.
/// </summary>
public static class SaveFiles
{
    public static string Folder => Host.Current.Services.GetOrAdd(host => new SaveFolder(host.Options.DataDirectory)).Path;

    /// <summary>The full path of save file <paramref name="name"/>; throws for a name that would leave the folder.</summary>
    public static string PathFor(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || System.IO.Path.IsPathRooted(name))
            throw new ArgumentException($"'{name}' is not a save file name.", nameof(name));
        var folder = System.IO.Path.GetFullPath(Folder);
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(folder, name));
        if (!full.StartsWith(folder.TrimEnd(System.IO.Path.DirectorySeparatorChar) + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"Save file name '{name}' leaves the save folder.", nameof(name));
        return full;
    }

    public static bool Exists(string name) => File.Exists(PathFor(name));

    public static byte[] ReadAllBytes(string name) => File.ReadAllBytes(PathFor(name));

    public static string ReadAllText(string name) => File.ReadAllText(PathFor(name));

    public static FileStream OpenRead(string name) => File.OpenRead(PathFor(name));

    public static void WriteAllBytes(string name, byte[] bytes) => Write(name, s => s.Write(bytes));

    public static void WriteAllText(string name, string text) => Write(name, s =>
    {
        using var writer = new StreamWriter(s, leaveOpen: true);
        writer.Write(text);
    });

    /// <summary>Writes the file through <paramref name="write"/>; the old content stays until the new one is complete.</summary>
    public static void Write(string name, Action<Stream> write)
    {
        var path = PathFor(name);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        var temp = $"{path}.tmp-{Guid.NewGuid():N}";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    public static void Delete(string name) => File.Delete(PathFor(name));

    private sealed class SaveFolder : IDisposable
    {
        private readonly bool scratch;

        public SaveFolder(string? dataDirectory)
        {
            scratch = dataDirectory is null;
            Path = dataDirectory ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"gamebox-saves-{Guid.NewGuid():N}");
            Directory.CreateDirectory(Path);
        }

        public string Path { get; }

        public void Dispose()
        {
            if (scratch && Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
        }
    }
}
