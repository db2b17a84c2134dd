namespace GameBox.Engine;

/// <summary>What the UI wants drawn this frame, back to front. Built before drawing; the renderer only walks it.</summary>
public sealed class UiDrawList
{
    public static readonly UiDrawList Empty = new(Array.Empty<UiDrawItem>(), -1);

    public UiDrawList(IReadOnlyList<UiDrawItem> items, int frame)
    {
        Items = items;
        Frame = frame;
    }

    public IReadOnlyList<UiDrawItem> Items { get; }
    /// <summary>Frame number the list was built in.</summary>
    public int Frame { get; }

    /// <summary>The list built in the current host's latest frame.</summary>
    public static UiDrawList Current => Host.HasCurrent && UiRoot.TryOf(Host.Current) is { } root ? root.Drawing.List : Empty;

    /// <summary>Lays out and builds the list now (outside the frame, for tests and scene dumps).</summary>
    public static UiDrawList BuildNow() => Host.HasCurrent ? UiRoot.Of(Host.Current).Drawing.Build() : Empty;
}
