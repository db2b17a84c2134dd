using GameBox.App;
using GameBox.Engine;
using GameBrushka;

namespace Cleaner.Tests;

/// <summary>A headless box started in the cleaner's home scene, with a finger that taps and drags as a player would.</summary>
public sealed class CleanerGame : IDisposable
{
    public const float Frame = 1f / 60f;

    public CleanerGame(string? dataFolder = null, int seed = 3, Action? before = null)
    {
        Log.WriteToConsole = false;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("cleaner-tests-").FullName;
        Host = GameBoxApp.Build(new AppOptions { Scene = CleanerModule.EntryScene, Headless = true, Seed = seed, DataDirectory = DataFolder }, _ => before?.Invoke());
        Host.Step(Frame);
    }

    public Host Host { get; }
    public string DataFolder { get; }
    public string Scene => Host.Scenes.Active.Name;

    public void Frames(int n) => Host.StepFrames(n, Frame);

    public void Seconds(float s) => Host.StepSeconds(s, Frame);

    public void Dispose() => Host.Dispose();
}
