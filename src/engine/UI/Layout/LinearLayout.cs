/*
 * Stacks children along one axis, with the direction supplied by the two sealed subclasses through
 * Horizontal. Main and Cross translate between width and height and the stacking axis, so a single
 * algorithm serves both rows and columns. PreferredSize adds up the children's sizes; Arrange
 * measures them first, shares out the spare room by weight, then walks a cursor along the axis and
 * places each child.
 */
using System.Numerics;

namespace GameBox.Engine;

/// <summary>Stacks children in a row or a column, in sibling order.</summary>
public abstract class LinearLayout : LayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>The group sets the children's width (to their preferred width, or the full width when expanding).</summary>
    public bool SizeChildWidths { get; set; }
    public bool SizeChildHeights { get; set; }
    /// <summary>Children share the spare room along this axis.</summary>
    public bool StretchChildWidths { get; set; }
    public bool StretchChildHeights { get; set; }

    protected abstract bool Horizontal { get; }

    /// <summary>
    /// Scratch lists refilled by every Arrange and reused to avoid allocating; entry i belongs to
    /// child i.
    /// </summary>
    private readonly List<Vector2> sizes = new();
    private readonly List<float> weights = new();

    public override Vector2 PreferredSize()
    {
        var children = LaidOutChildren();
        var along = 0f;
        var across = 0f;
        foreach (var c in children)
        {
            var size = SizeOf(c);
            along += Main(size);
            across = MathF.Max(across, Cross(size));
        }
        // Gaps lie only between children, and the lower limit keeps an empty group from adding a
        // negative gap.
        along += Spacing * Math.Max(0, children.Count - 1);
        return Horizontal
            ? new Vector2(along + Padding.Horizontal, across + Padding.Vertical)
            : new Vector2(across + Padding.Horizontal, along + Padding.Vertical);
    }

    internal override void Arrange()
    {
        var children = LaidOutChildren();
        if (children.Count == 0) return;
        var size = Rectangle.ActualSize;
        var inner = new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        var mainInner = Main(inner);
        var crossInner = Cross(inner);
        var controlMain = Horizontal ? SizeChildWidths : SizeChildHeights;
        var controlCross = Horizontal ? SizeChildHeights : SizeChildWidths;
        var expandMain = Horizontal ? StretchChildWidths : StretchChildHeights;
        var expandCross = Horizontal ? StretchChildHeights : StretchChildWidths;

        sizes.Clear();
        weights.Clear();
        var used = Spacing * (children.Count - 1);
        var totalWeight = 0f;
        foreach (var c in children)
        {
            sizes.Add(SizeOf(c));
            used += Main(sizes[^1]);
            weights.Add(Weight(c, expandMain));
            totalWeight += weights[^1];
        }
        // Children that need more than the inner length leave no spare room; they are not shrunk
        // and run past the end.
        var spare = MathF.Max(0, mainInner - used);
        var align = ChildAlign.Fraction();
        var alignMain = Horizontal ? align.X : 1 - align.Y;
        var alignCross = Horizontal ? 1 - align.Y : align.X;

        // Once any child has weight, the spare room goes into the slots and nothing is left to
        // align, so stacking starts at the edge.
        var cursor = totalWeight > 0 ? 0 : spare * alignMain;
        for (var i = 0; i < children.Count; i++)
        {
            // For example, an inner length of 300 with children of 100 and 50 and spacing 10
            // leaves 140 spare. Equal weights add 70 to each, giving slots of 170 and 120, with
            // the second starting at 180 and ending at 300.
            var extra = totalWeight > 0 ? spare * weights[i] / totalWeight : 0;
            var slot = Main(sizes[i]) + extra;
            // A child whose main size is not controlled keeps its own size and is aligned within
            // its widened slot.
            var mainSize = controlMain ? slot : Main(sizes[i]);
            var mainOffset = cursor + (slot - mainSize) * alignMain;
            // Expanding across the stack has an effect only when the group also controls that
            // dimension.
            var crossSize = controlCross ? (expandCross ? crossInner : Cross(sizes[i])) : Cross(sizes[i]);
            var crossOffset = (crossInner - crossSize) * alignCross;
            if (Horizontal)
                Place(children[i], Padding.Left + mainOffset, Padding.Top + crossOffset, mainSize, crossSize);
            else
                Place(children[i], Padding.Left + crossOffset, Padding.Top + mainOffset, crossSize, mainSize);
            cursor += slot + Spacing;
        }
    }

    /// <summary>
    /// A flexible value of zero or more overrides the group's setting: 0 opts a child out of
    /// stretching, and a positive value claims room even when the group does not stretch. Negative
    /// falls back to the group.
    /// </summary>
    private float Weight(UiRectangle child, bool expand)
    {
        var flexible = LayoutSizes.Flexible(child, Horizontal);
        if (flexible >= 0) return flexible;
        return expand ? 1 : 0;
    }

    /// <summary>
    /// Each dimension is decided separately: preferred where the group controls it, otherwise the
    /// size the child has now.
    /// </summary>
    private Vector2 SizeOf(UiRectangle child)
    {
        var preferred = LayoutSizes.Preferred(child);
        var current = child.ActualSize;
        return new Vector2(SizeChildWidths ? preferred.X : current.X, SizeChildHeights ? preferred.Y : current.Y);
    }

    private float Main(Vector2 v) => Horizontal ? v.X : v.Y;
    private float Cross(Vector2 v) => Horizontal ? v.Y : v.X;
}

public sealed class VerticalLayout : LinearLayout
{
    protected override bool Horizontal => false;
}

public sealed class HorizontalLayout : LinearLayout
{
    protected override bool Horizontal => true;
}
