using GameBox.App;
using GameBox.Engine;

namespace GameBox.Fuzz;

/// <summary>The app's own host, headless, with the box configuration answered locally and the store in memory.</summary>
public static class FuzzHost
{
    public const float Frame = 1f / 60f;

    /// <summary>A host that has run the start-up scene into the box.</summary>
    public static Host Box(int seed)
    {
        var host = GameBoxApp.Build(new AppOptions { Headless = true, Frames = 1, Seed = seed }, _ => new FakeHttpTransport().Install());
        host.StepFrames(130);
        return host;
    }

    /// <summary>Runs <paramref name="frames"/> frames; returns the exceptions the host caught meanwhile.</summary>
    public static IReadOnlyList<(Exception Error, string Where)> Step(Host host, int frames)
    {
        var before = host.Exceptions.Count;
        for (var i = 0; i < frames && !host.QuitRequested; i++) host.Step(Frame);
        return host.Exceptions.Skip(before).ToArray();
    }
}
