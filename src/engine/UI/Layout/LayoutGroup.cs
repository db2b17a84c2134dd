using System.Numerics;

namespace GameBox.Engine;

/// <summary>Places the active children of its element; runs before drawing and on <see cref="UiLayout.ForceRebuild"/>.</summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding { get; set; }
    public Align ChildAlign { get; set; } = Align.TopLeft;

    public UiRectangle Rectangle => UiRectangle.Of(SceneObject);

    private readonly List<UiRectangle> children = new();

    /// <summary>The children that take part in layout now (a list the group reuses).</summary>
    private protected List<UiRectangle> LaidOutChildren() => LayoutSizes.Children(Rectangle, children);

    /// <summary>ActualSize the children need, padding included.</summary>
    public abstract Vector2 PreferredSize();

    internal abstract void Arrange();

    /// <summary>
    /// Puts a child's rectangle at (x, y) from the parent's top-left corner (x right, y down) with the
    /// given size; anchors move to the top-left so the placement survives a parent resize until the next pass.
    /// </summary>
    protected void Place(UiRectangle child, float x, float y, float width, float height)
    {
        child.AnchorLow = child.AnchorHigh = new Vector2(0, 1);
        child.Size = new Vector2(width, height);
        child.Offset = new Vector2(x + child.Pivot.X * width, -(y + (1 - child.Pivot.Y) * height));
    }
}
