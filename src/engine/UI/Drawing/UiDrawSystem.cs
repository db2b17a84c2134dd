namespace GameBox.Engine;

/// <summary>Before drawing: lays out every canvas, then turns their graphics into the frame's draw list.</summary>
internal sealed class UiDrawSystem : IFrameSystem
{
    private readonly UiRoot root;
    private readonly List<UiEntry> entries = new();

    public UiDrawSystem(UiRoot root) => this.root = root;

    public FrameSystemSlot Slot => FrameSystemSlot.UiDraw;

    public UiDrawList List { get; private set; } = UiDrawList.Empty;

    public void BeforeDraw() => Build();

    public UiDrawList Build()
    {
        UiLayout.RebuildAll(root);
        UiWalker.Collect(root, entries);
        var items = new List<UiDrawItem>(entries.Count);
        foreach (var e in entries)
        {
            if (e.Context.Alpha <= 0f) continue;
            var item = e.Graphic.Describe(e.Context);
            if (item is not null && item.Color.A > 0f) items.Add(item);
        }
        List = new UiDrawList(items, root.Host.Clock.FrameCount);
        return List;
    }
}
