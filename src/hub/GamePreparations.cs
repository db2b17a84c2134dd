using System.Reflection;
using GameBox.Engine;

namespace GameBox.Hub;

/// <summary>
/// What a game makes before its entry scene loads from the box (pictures, sounds, compiled code), by entry scene.
/// A step runs on the main thread when the tile is tapped and returns the task of the work it started on workers;
/// the box shows its loading card until that task ends, then loads the scene. A step whose task gives pictures
/// (<c>Task&lt;IReadOnlyList&lt;Sprite&gt;&gt;</c>) also has them sent to the GPU, while the card still shows.
/// </summary>
public sealed class GamePreparations
{
    private readonly Dictionary<string, Func<Host, Task>> steps = new(StringComparer.Ordinal);

    public static GamePreparations Of(Host host) => host.Services.GetOrAdd(_ => new GamePreparations());

    public void Add(string entryScene, Func<Host, Task> prepare) => steps[entryScene] = prepare;

    public bool Has(string scene) => steps.ContainsKey(scene);

    /// <summary>
    /// The usual step: pictures painted on a worker, alongside other work (sounds) and the game's code compiled; the
    /// task ends when all have and gives the pictures.
    /// </summary>
    public static async Task<IReadOnlyList<Sprite>> PicturesWithCode(Task<IReadOnlyList<Sprite>> pictures, Assembly code, params Task[] alongside)
    {
        await Task.WhenAll([.. alongside, CodeWarmUp.InBackground(code), pictures]).ConfigureAwait(false);
        return pictures.Result;
    }

    /// <summary>Starts the scene's preparation: null when it has none; a step that fails to start is logged and skipped.</summary>
    public Task? Start(Host host, string scene)
    {
        if (!steps.TryGetValue(scene, out var prepare)) return null;
        try
        {
            return prepare(host);
        }
        catch (Exception e)
        {
            Log.Error($"Preparing '{scene}' failed, it opens without: {e.Message}");
            return null;
        }
    }
}
