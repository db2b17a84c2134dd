namespace GameBox.Engine;

/// <summary>Before drawing: lays out every canvas, then turns their graphics into the frame's draw list.</summary>
internal sealed class UiDrawSystem : IFrameSystem
{
    private readonly UiRoot root;
    private readonly List<UiEntry> entries = new();
    // Two lists taken in turn: the one built last stays whole while the next is filled.
    private readonly UiDrawList[] lists = { new(Array.Empty<UiDrawItem>(), -1), new(Array.Empty<UiDrawItem>(), -1) };
    private int built;

    public UiDrawSystem(UiRoot root) => this.root = root;

    public FrameSystemSlot Slot => FrameSystemSlot.UiDraw;

    public UiDrawList List { get; private set; } = UiDrawList.Empty;

    public void BeforeDraw() => Build();

    public UiDrawList Build()
    {
        UiLayout.RebuildAll(root);
        UiWalker.Collect(root, entries);
        var list = lists[built++ & 1];
        var items = list.Refill(root.Host.Clock.FrameCount);
        foreach (var e in entries)
        {
            if (e.Context.Alpha <= 0f) continue;
            var item = e.Graphic.DrawItem(e.Context);
            if (item is not null && item.Color.A > 0f) items.Add(item);
        }
        List = list;
        return list;
    }
}
