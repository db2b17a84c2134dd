namespace GameBox.Engine;

/// <summary>
/// Things made once and kept by key (pictures, sounds, meshes), each remembered with the era it was made in, so that
/// what a game made can be forgotten when the game is left (<see cref="AssetEras.ReleaseSince"/>) and is made again
/// the next time it is asked for. Whoever still holds a forgotten value keeps a working one: only the cache lets go.
/// Safe to use from worker threads.
/// </summary>
public sealed class AssetCache<TKey, TValue> : AssetEras.IReleasable where TKey : notnull
{
    private readonly Dictionary<TKey, (TValue Value, int Era)> entries;

    public AssetCache(IEqualityComparer<TKey>? comparer = null)
    {
        entries = new Dictionary<TKey, (TValue, int)>(comparer);
        AssetEras.Track(this);
    }

    public int Count
    {
        get { lock (entries) return entries.Count; }
    }

    /// <summary>The value kept for <paramref name="key"/>, made now if there is none (outside the lock, so makers may nest).</summary>
    public TValue GetOrMake(TKey key, Func<TValue> make)
    {
        lock (entries)
            if (entries.TryGetValue(key, out var kept)) return kept.Value;
        // The era a making starts in: a picture begun before a mark belongs to the time before it.
        var era = AssetEras.Current;
        var made = make();
        lock (entries)
        {
            if (entries.TryGetValue(key, out var first)) return first.Value;
            entries[key] = (made, era);
            return made;
        }
    }

    public bool TryGet(TKey key, out TValue value)
    {
        lock (entries)
        {
            var found = entries.TryGetValue(key, out var kept);
            value = kept.Value;
            return found;
        }
    }

    public void Clear()
    {
        lock (entries) entries.Clear();
    }

    int AssetEras.IReleasable.ForgetSince(int era)
    {
        lock (entries)
        {
            var stale = entries.Where(e => e.Value.Era >= era).Select(e => e.Key).ToList();
            foreach (var key in stale) entries.Remove(key);
            return stale.Count;
        }
    }
}

/// <summary>
/// Eras of made things: <see cref="Mark"/> starts a new era (the box does when it has been built the first time),
/// and <see cref="ReleaseSince"/> makes every <see cref="AssetCache{TKey,TValue}"/> forget what was made from that
/// era on, i.e. what the games made since.
/// </summary>
public static class AssetEras
{
    internal interface IReleasable
    {
        int ForgetSince(int era);
    }

    private static readonly List<IReleasable> caches = new();
    private static int current;

    public static int Current => Volatile.Read(ref current);

    /// <summary>Starts a new era and returns it: what is made from now on goes with a release since it.</summary>
    public static int Mark() => Interlocked.Increment(ref current);

    /// <summary>Forgets everything made in <paramref name="era"/> or later; returns how many things were forgotten.</summary>
    public static int ReleaseSince(int era)
    {
        IReleasable[] all;
        lock (caches) all = caches.ToArray();
        return all.Sum(c => c.ForgetSince(era));
    }

    internal static void Track(IReleasable cache)
    {
        lock (caches) caches.Add(cache);
    }
}
