namespace GameBox.App;

/// <summary>Files the run writes at its end (dump, screenshot), checked at start so a long run does not fail at the last step.</summary>
public static class OutputFile
{
    /// <summary>Throws <see cref="OptionException"/> when <paramref name="path"/> cannot be written; leaves no file behind.</summary>
    public static void Check(string option, string path)
    {
        if (Directory.Exists(path)) throw new OptionException($"{option} '{path}' is a folder, not a file");
        var existed = File.Exists(path);
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new OptionException($"{option} '{path}' cannot be written: {e.Message}");
        }
    }
}
