namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// The drawing calls the renderer handed Raylib during one recorded stretch (usually one frame), in order, with their
/// arguments: replayed, they draw the same picture over the same GPU resources with nothing of the engine in between.
/// The resources themselves (textures, meshes, shaders, the font) are the renderer's, so a tape is replayed only in
/// the window that recorded it, while that scene is still loaded.
/// </summary>
public sealed class DrawTape
{
    private abstract class Call(string name)
    {
        public string Name { get; } = name;
        public abstract void Run();
    }

    private sealed class Call<T>(string name, T state, Action<T> run) : Call(name)
    {
        public override void Run() => run(state);
    }

    private readonly List<Call> calls = new();

    /// <summary>Runs <paramref name="stretch"/> (a host step, say) and returns what it drew.</summary>
    public static DrawTape Record(Action stretch)
    {
        if (Rl.Tape is not null) throw new InvalidOperationException("a tape is already recording");
        var tape = new DrawTape();
        Rl.Tape = tape;
        try
        {
            stretch();
        }
        finally
        {
            Rl.Tape = null;
        }
        return tape;
    }

    public int Count => calls.Count;

    /// <summary>How many of each call, most frequent first: "120 DrawTexturePro, 18 DrawTextPro, ...".</summary>
    public string Summary() => string.Join(", ", calls.GroupBy(c => c.Name).OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal)
        .Select(g => $"{g.Count()} {g.Key}"));

    /// <summary>Makes every call again, in order.</summary>
    public void Replay()
    {
        for (var i = 0; i < calls.Count; i++) calls[i].Run();
    }

    internal void Add<T>(string name, T state, Action<T> run) => calls.Add(new Call<T>(name, state, run));
}
