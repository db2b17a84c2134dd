/*
 * Checks where the grid, vertical and horizontal layouts put children, and how a container sized
 * to its content follows them. Most tests build a container, configure a layout on it, add
 * children and call ForceRebuild; the last one steps frames instead, to show that layout also runs
 * by itself. Rectangles are in the container's local space, centred on zero with y upwards, so a
 * child's Y is its bottom edge.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.UI;

public class LayoutTests
{
    private static UiRectangle Container(Host host, Vector2 size)
    {
        var canvas = Ui.CreateCanvas();
        return Ui.Element(canvas, "Container", new Place { Size = size });
    }

    private static UiRectangle[] Children(UiRectangle parent, int count, Vector2 size) =>
        Enumerable.Range(0, count).Select(i => Ui.Element(parent, $"Item{i}", new Place { Size = size })).ToArray();

    // Rects are in the 400×300 container's local space: x from -200, y from -150 (bottom) to 150 (top).
    [Theory]
    [InlineData(GridCorner.UpperLeft, GridConstraint.Flexible, 0, Align.TopLeft, "-190,40 -80,40 30,40 -190,-70")]
    [InlineData(GridCorner.UpperLeft, GridConstraint.FixedColumnCount, 2, Align.TopLeft, "-190,40 -80,40 -190,-70 -80,-70")]
    [InlineData(GridCorner.LowerRight, GridConstraint.FixedColumnCount, 2, Align.BottomRight, "90,-140 -20,-140 90,-30 -20,-30")]
    [InlineData(GridCorner.UpperLeft, GridConstraint.FixedRowCount, 1, Align.Top, "-215,40 -105,40 5,40 115,40")]
    [InlineData(GridCorner.UpperLeft, GridConstraint.FixedColumnCount, 2, Align.Center, "-105,5 5,5 -105,-105 5,-105")]
    public void Grid_places_cells_from_the_start_corner_with_the_constraint_and_alignment(
        GridCorner corner, GridConstraint constraint, int count, Align alignment, string expected)
    {
        using var host = new Host();
        var container = Container(host, new Vector2(400, 300));
        var grid = container.SceneObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Padding = Padding.All(10);
        grid.StartCorner = corner;
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.ChildAlign = alignment;
        // The children are made at 50 by 50 so that the final size check proves the grid imposes
        // its cell size.
        var items = Children(container, 4, new Vector2(50, 50));
        Ui.Element(container, "Inactive", new Place { Size = new(50, 50) }).SceneObject.Active = false;
        // This puts the inactive child between the third and fourth items, where it would leave a
        // gap if the grid counted it.
        items[3].Transform.SetAsLastSibling();

        UiLayout.ForceRebuild(container);

        // With padding 10, the first cell from the upper left is at x = -200 + 10 and y = 150 - 10
        // - 100 = 40. Three columns take 320 of the 380 units available and a fourth would need
        // 430, so the flexible grid wraps. The single fixed row does not wrap: its 430 units are
        // centred and stick out on both sides, starting at -215.
        Assert.Equal(expected, string.Join(" ", items.Select(i => $"{i.Rect.X},{i.Rect.Y}")));
        Assert.All(items, i => Assert.Equal(new Vector2(100, 100), i.ActualSize));
    }

    [Theory]
    [InlineData(Align.TopLeft, false, "-190,90,50 -190,20,60")]
    [InlineData(Align.Center, false, "-25,10,50 -30,-60,60")]
    [InlineData(Align.TopLeft, true, "-190,90,380 -190,20,380")]
    public void Vertical_layout_stacks_active_children_from_the_top(Align alignment, bool controlWidth, string expected)
    {
        using var host = new Host();
        var container = Container(host, new Vector2(400, 300));
        var layout = container.SceneObject.AddComponent<VerticalLayout>();
        layout.Spacing = 10;
        layout.Padding = Padding.All(10);
        layout.ChildAlign = alignment;
        layout.SizeChildWidths = controlWidth;
        layout.StretchChildWidths = controlWidth;
        var first = Ui.Element(container, "First", new Place { Size = new(50, 50) });
        // Placed between the two visible children, so counting it would push the second one down.
        Ui.Element(container, "Hidden", new Place { Size = new(70, 70) }).SceneObject.Active = false;
        var second = Ui.Element(container, "Second", new Place { Size = new(60, 60) });

        UiLayout.ForceRebuild(container);

        // From the top: 150 - 10 - 50 = 90, then 90 - 10 - 60 = 20. When centred, the block is 50
        // + 10 + 60 = 120 high, so it starts at y = 60, and each child is centred by its own
        // width. Controlled children fill 400 - 20 = 380.
        Assert.Equal(expected, $"{first.Rect.X},{first.Rect.Y},{first.ActualSize.X} {second.Rect.X},{second.Rect.Y},{second.ActualSize.X}");
    }

    [Fact]
    public void Horizontal_layout_expands_children_into_the_spare_room_and_skips_ignored_ones()
    {
        using var host = new Host();
        var container = Container(host, new Vector2(400, 100));
        var layout = container.SceneObject.AddComponent<HorizontalLayout>();
        layout.Spacing = 20;
        layout.SizeChildWidths = true;
        layout.StretchChildWidths = true;
        var items = Children(container, 3, new Vector2(40, 40));
        items[1].SceneObject.AddComponent<LayoutElement>().Ignore = true;
        items[1].Offset = new Vector2(7, 7);

        UiLayout.ForceRebuild(container);

        // Two children share the row: (400 - 20) / 2 = 190 each. Heights are not controlled, so
        // they stay at 40 and sit against the top edge at y = 50.
        Assert.Equal(new RectF(-200, 10, 190, 40), items[0].Rect);
        Assert.Equal(new RectF(10, 10, 190, 40), items[2].Rect);
        Assert.Equal(new Vector2(7, 7), items[1].Offset);
    }

    [Fact]
    public void Content_size_fitter_grows_a_list_to_its_children_and_layout_runs_every_frame()
    {
        using var host = new Host();
        var container = Container(host, new Vector2(400, 100));
        var layout = container.SceneObject.AddComponent<VerticalLayout>();
        layout.Spacing = 10;
        layout.Padding = new Padding(0, 0, 5, 5);
        container.SceneObject.AddComponent<SizeToContent>().VerticalFit = SizeFit.Preferred;
        var items = Children(container, 3, new Vector2(100, 80));

        host.Step(1 / 60f);
        Assert.Equal(new Vector2(400, 3 * 80 + 2 * 10 + 10), container.ActualSize);

        // No rebuild is requested here; the next frame must notice the missing child by itself.
        // The height becomes 2 × 80 + 10 + 10 = 180.
        items[2].SceneObject.Active = false;
        host.Step(1 / 60f);
        Assert.Equal(180, container.ActualSize.Y);
        // The container now spans -90 to 90, so the first child's top is 5 below its upper edge,
        // at 85.
        Assert.Equal(container.ActualSize.Y / 2 - 5, items[0].Rect.YMax);
    }
}
