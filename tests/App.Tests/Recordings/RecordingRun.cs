using System.Numerics;
using GameBox.Engine;

namespace GameBox.App.Tests.Recordings;

/// <summary>
/// Runs the program headless in a scratch folder, each run on a fresh data folder, with the box configuration
/// answered locally; a recorded run gets its pointer and keys from a script standing in for the mouse.
/// </summary>
internal sealed class RecordingRun : IDisposable
{
    private int runs;

    public string Folder { get; } = Directory.CreateTempSubdirectory("gamebox-record-").FullName;

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Records a headless run driven by <paramref name="player"/>; returns the recording's path and the dump.</summary>
    public (string Recording, string Dump) Record(int frames, Action<ScriptedInput> player, params string[] extra) =>
        Record(frames, player, new FakeHttpTransport(), extra);

    /// <summary>As above, with the box configuration (and any other request) answered by <paramref name="server"/>.</summary>
    public (string Recording, string Dump) Record(int frames, Action<ScriptedInput> player, FakeHttpTransport server, params string[] extra)
    {
        var recording = PathOf($"recording{++runs}.txt");
        var dump = PathOf($"dump{runs}.json");
        var (code, error) = Run(host => { server.Install(); player(host.Script); },
            ["--headless", "--frames", frames.ToString(), "--record", recording, "--dump", dump, "--data", PathOf($"data{runs}"), .. extra]);
        Assert.True(code == 0, error);
        return (recording, File.ReadAllText(dump));
    }

    /// <summary>Replays a recording headless (<paramref name="option"/> is --replay or --input); returns the dump.</summary>
    public string Replay(string recording, string option = "--replay")
    {
        var dump = PathOf($"dump{++runs}.json");
        var (code, error) = Run(null, ["--headless", option, recording, "--dump", dump, "--data", PathOf($"data{runs}")]);
        Assert.True(code == 0, error);
        return File.ReadAllText(dump);
    }

    public (int Code, string Error) Run(Action<Host>? beforeStart, params string[] args)
    {
        var error = new StringWriter();
        var code = AppMain.Run(args, _ => null, TextWriter.Null, error, host =>
        {
            new FakeHttpTransport().Install();
            beforeStart?.Invoke(host);
        });
        return (code, error.ToString());
    }

    public void Dispose()
    {
        Log.CloseFile();
        Directory.Delete(Folder, recursive: true);
    }
}

/// <summary>Pointer and key events on exact frames, in screen pixels (headless: the reference space itself).</summary>
internal static class PlayerScript
{
    public static void Tap(this ScriptedInput input, int frame, float x, float y)
    {
        input.At(frame, new InputEvent(InputKind.PointerDown, new Vector2(x, y)));
        input.At(frame + 1, new InputEvent(InputKind.PointerUp, new Vector2(x, y)));
    }

    /// <summary>Down at the first point, one move a frame through the others, up at the last.</summary>
    public static void Drag(this ScriptedInput input, int frame, params Vector2[] points)
    {
        input.At(frame, new InputEvent(InputKind.PointerDown, points[0]));
        for (var i = 1; i < points.Length; i++) input.At(frame + i, new InputEvent(InputKind.PointerMove, points[i]));
        input.At(frame + points.Length, new InputEvent(InputKind.PointerUp, null));
    }

    public static void Press(this ScriptedInput input, int frame, Key key)
    {
        input.At(frame, new InputEvent(InputKind.KeyDown, null, key));
        input.At(frame + 1, new InputEvent(InputKind.KeyUp, null, key));
    }
}
