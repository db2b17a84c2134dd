using GameBox.App;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;

namespace GameBox.Bench;

/// <summary>A game started in a window for screenshots, played by scripted taps (the mouse is ignored), with its pictures saved in one folder.</summary>
public sealed class WindowShots : IDisposable
{
    private readonly string folder;
    private readonly DesktopWindow window;

    public WindowShots(string folder, string scene, int seed)
    {
        this.folder = folder;
        Directory.CreateDirectory(folder);
        Log.WriteToConsole = false;
        Host = GameBoxApp.Build(new AppOptions { Scene = scene, Frames = 1, Seed = seed }, _ => new FakeHttpTransport().Install());
        window = DesktopWindow.Open(Host, WindowedRun.Width, WindowedRun.Height, WindowedRun.Title, new WindowOptions { ScriptInput = true });
    }

    public Host Host { get; }

    /// <summary>Runs <paramref name="n"/> frames, calling <paramref name="eachFrame"/> before each.</summary>
    public void Frames(int n, Action? eachFrame = null)
    {
        for (var i = 0; i < n; i++)
        {
            eachFrame?.Invoke();
            Host.Step(HeadlessRun.FrameDelta);
        }
    }

    public void Shot(string name) => window.SaveScreenshot(Path.GetFullPath(Path.Combine(folder, name + ".png")));

    public SceneObject Find(string path) => SceneObject.Find(path) ?? throw new InvalidOperationException("no " + path);

    public void Tap(string path, int wait = 20) => Tap(Find(path), wait);

    public void Tap(SceneObject element, int wait = 20)
    {
        var at = UiRectangle.Of(element).ScreenRect.Center;
        Host.Script.Tap(at.X, at.Y);
        Frames(wait);
    }

    /// <summary>Tells the parent run where the pictures are.</summary>
    public void Done() => Console.WriteLine("bench.shots=" + Path.GetFullPath(folder));

    public void Dispose()
    {
        window.Dispose();
        Host.Dispose();
    }
}
