/*
 * Gives a test its own temporary folder and runs AppMain in-process, returning the exit code and
 * error text. Standard output is discarded, and a fake transport answers HTTP.
 */
using GameBox.Engine;

namespace GameBox.App.Tests.BadConditions;

/// <summary>Runs the program as from a shell, in a scratch folder, with the box configuration answered locally.</summary>
internal sealed class AppRun : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("gamebox-bad-").FullName;

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>
    /// Every environment variable reads as unset.
    /// </summary>
    public (int Code, string Error) Run(params string[] args) => Run(_ => null, args);

    public (int Code, string Error) Run(Func<string, string?> environment, params string[] args)
    {
        var error = new StringWriter();
        var code = AppMain.Run(args, environment, TextWriter.Null, error, _ => new FakeHttpTransport().Install());
        return (code, error.ToString());
    }

    public string Log => File.ReadAllText(PathOf("data/gamebox.log"));

    public void Dispose()
    {
        // The log file lies inside the folder, and an open file can block its deletion.
        Engine.Log.CloseFile();
        Directory.Delete(Folder, recursive: true);
    }
}
