namespace GameBox.Engine;

/// <summary>What the UI wants drawn this frame, back to front. Built before drawing; the renderer only walks it.</summary>
public sealed class UiDrawList
{
    public static readonly UiDrawList Empty = new(Array.Empty<UiDrawItem>(), -1);

    private readonly List<UiDrawItem> items;

    public UiDrawList(IReadOnlyList<UiDrawItem> items, int frame)
    {
        this.items = new List<UiDrawItem>(items);
        Frame = frame;
    }

    public IReadOnlyList<UiDrawItem> Items => items;
    /// <summary>Frame number the list was built in.</summary>
    public int Frame { get; private set; }

    /// <summary>Empties the list to be filled again for <paramref name="frame"/> (lists are reused, not made every frame).</summary>
    internal List<UiDrawItem> Refill(int frame)
    {
        items.Clear();
        Frame = frame;
        return items;
    }

    /// <summary>The list built in the current host's latest frame.</summary>
    public static UiDrawList Current => Host.HasCurrent && UiRoot.TryOf(Host.Current) is { } root ? root.Drawing.List : Empty;

    /// <summary>Lays out and builds the list now (outside the frame, for tests and scene dumps).</summary>
    public static UiDrawList BuildNow() => Host.HasCurrent ? UiRoot.Of(Host.Current).Drawing.Build() : Empty;
}
