using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>
/// The hint pictures of the first mode, by entry (level − 1). Each is made on first use from the resource
/// "Images/Mode_1_Tips/&lt;level&gt;", because rendering all of them at start-up would cost seconds.
/// </summary>
public sealed class TipSprites
{
    public const string Folder = "Images/Mode_1_Tips";
    private readonly Sprite?[] cache;

    public TipSprites(int count) => cache = new Sprite?[count];

    public int Length => cache.Length;

    public static string PathOf(int level) => $"{Folder}/{level}";

    public Sprite? this[int index]
    {
        get
        {
            if (index < 0 || index >= cache.Length) return null;
            if (cache[index] is { } made) return made;
            var path = PathOf(index + 1);
            if (!Host.Current.Assets.Contains(path)) return null;
            return cache[index] = Assets.Get<Sprite>(path);
        }
    }
}
