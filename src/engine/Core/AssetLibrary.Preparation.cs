using System.Collections.Concurrent;

namespace GameBox.Engine;

public sealed partial class AssetLibrary
{
    // Made on a worker and not yet asked for; the main thread moves each into the loaded assets on its first Get.
    private readonly ConcurrentDictionary<string, (Func<object> Factory, object Asset)> prepared = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task> preparing = new(StringComparer.Ordinal);

    /// <summary>
    /// Makes every asset registered under <paramref name="folder"/> that is not made yet, on a worker thread of the
    /// current host's <see cref="BackgroundWork"/> (so a headless host waits for it at the end of this frame). The
    /// factories run off the main thread, so only folders whose factories touch no scene may be prepared. Asking again
    /// while the folder is being made gives the same task; a folder with nothing left to make gives a finished one.
    /// </summary>
    public Task PrepareInBackground(string folder)
    {
        var prefix = folder.TrimEnd('/') + "/";
        if (preparing.TryGetValue(prefix, out var running) && !running.IsCompleted) return running;
        var work = new List<(string Path, Func<object> Factory)>();
        foreach (var path in order)
            if (path.StartsWith(prefix, StringComparison.Ordinal) && !loaded.ContainsKey(path) && !prepared.ContainsKey(path))
                work.Add((path, factories[path]));
        if (work.Count == 0) return Task.CompletedTask;
        var task = BackgroundWork.Current.Run(() =>
        {
            foreach (var (path, factory) in work) prepared[path] = (factory, factory());
        });
        preparing[prefix] = task;
        return task;
    }

    /// <summary>Whether the asset at <paramref name="path"/> is made (on the main thread or by a finished preparation).</summary>
    public bool IsMade(string path) => loaded.ContainsKey(path) || prepared.ContainsKey(path);

    private bool TakePrepared(string path, out object asset)
    {
        asset = null!;
        if (!prepared.TryRemove(path, out var made)) return false;
        // A path registered again since the worker ran keeps its new factory's asset.
        if (!factories.TryGetValue(path, out var factory) || factory != made.Factory) return false;
        loaded[path] = asset = made.Asset;
        return true;
    }
}
