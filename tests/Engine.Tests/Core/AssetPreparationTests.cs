/*
 * Registers factories that count their calls and note the thread they ran on, then asks the
 * library to prepare a folder. The counts show that nothing is made twice, and the thread ids show
 * where it was made. One test asks from inside a frame, while the others await or compare the
 * returned tasks directly.
 */
using GameBox.Engine;

namespace GameBox.Engine.Tests.Core;

/// <summary>A folder's assets made on a worker ahead of use: each once, handed over to the main thread's loads.</summary>
public sealed class AssetPreparationTests
{
    private sealed record Made(string Path, int ThreadId);

    /// <summary>
    /// "Gamer/c" begins with the letters "Game" but lies outside that folder, so matching on the
    /// bare prefix would be caught. The counts are locked because factories run on a worker as well
    /// as on the main thread.
    /// </summary>
    private static (Host Host, Dictionary<string, int> Calls) Library()
    {
        var host = new Host(new HostOptions { Headless = true });
        var calls = new Dictionary<string, int>();
        void Add(string path) => host.Assets.Register(path, () =>
        {
            lock (calls) calls[path] = calls.GetValueOrDefault(path) + 1;
            return new Made(path, Environment.CurrentManagedThreadId);
        });
        foreach (var path in new[] { "Game/a", "Game/deep/b", "Gamer/c", "Other/d" }) Add(path);
        return (host, calls);
    }

    [Fact]
    public void The_folders_assets_are_made_on_a_worker_within_the_frame_once_each_and_no_other_folders()
    {
        var (host, calls) = Library();
        using var _ = host;
        var mainThread = Environment.CurrentManagedThreadId;
        Task? work = null;
        // The request is made from inside the frame, so the completed task checked below shows
        // that Step does not return while the work is still running.
        host.Scenes.Catalog.Register("s", _ => new SceneObject("root").AddComponent<FrameProbe>(p => p.OnFirstFrame = () => work = host.Assets.PrepareInBackground("Game")));
        host.Start("s");
        host.Step(1f / 60f);

        Assert.True(work!.IsCompletedSuccessfully);
        Assert.True(host.Assets.IsMade("Game/a"));
        Assert.True(host.Assets.IsMade("Game/deep/b"));
        Assert.False(host.Assets.IsMade("Gamer/c"));
        Assert.False(host.Assets.IsMade("Other/d"));
        var a = host.Assets.Get<Made>("Game/a")!;
        Assert.NotEqual(mainThread, a.ThreadId);
        // Both loads hand out the one prepared instance instead of running the factory again.
        Assert.Same(a, host.Assets.Get<Made>("Game/a"));
        Assert.Equal(new[] { "Game/a", "Game/deep/b" }, host.Assets.GetAll<Made>("Game").Select(m => m.Path));
        Assert.Equal(1, calls["Game/a"]);
        Assert.Equal(1, calls["Game/deep/b"]);
        Assert.False(calls.ContainsKey("Gamer/c"));
    }

    [Fact]
    public async Task Asking_again_gives_the_running_task_or_a_finished_one_when_nothing_is_left_to_make()
    {
        var (host, calls) = Library();
        using var _ = host;
        // The closed gate holds the factory, so the first task is certain to be unfinished when
        // the second request comes. "Slow/" and "Slow" must count as the same folder.
        var gate = new ManualResetEventSlim();
        host.Assets.Register("Slow/x", () =>
        {
            gate.Wait();
            return new Made("Slow/x", 0);
        });

        var first = host.Assets.PrepareInBackground("Slow/");
        Assert.Same(first, host.Assets.PrepareInBackground("Slow"));
        gate.Set();
        await first;

        Assert.True(host.Assets.PrepareInBackground("Slow").IsCompleted);
        // An ordinary load makes the folder's only asset, which leaves the preparation nothing to
        // do, and the count stays at 1.
        host.Assets.Get<Made>("Other/d");
        Assert.True(host.Assets.PrepareInBackground("Other").IsCompleted);
        Assert.Equal(1, calls["Other/d"]);
    }

    [Fact]
    public async Task A_path_registered_again_after_its_preparation_gives_the_new_factorys_asset()
    {
        var (host, _) = Library();
        using var __ = host;
        await host.Assets.PrepareInBackground("Game");

        // Registering a path again must drop the asset already prepared for it, or the load would
        // return the old one.
        host.Assets.Register("Game/a", () => new Made("new", 0));

        Assert.Equal("new", host.Assets.Get<Made>("Game/a")!.Path);
    }

    private sealed class FrameProbe : Component
    {
        public Action? OnFirstFrame;

        protected override void OnFrame()
        {
            OnFirstFrame?.Invoke();
            // Cleared after the call, so later frames do not ask again.
            OnFirstFrame = null;
        }
    }
}
