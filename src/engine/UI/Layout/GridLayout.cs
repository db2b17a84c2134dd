/*
 * Lays children out in a grid of equal cells. PreferredSize and Arrange both take the column and
 * row counts from GridSize and the block's length from Extent, so measuring and placing follow the
 * same arithmetic. Arrange aligns the whole block inside the padding, turns each child's index
 * into a column and row, mirrors those for the start corner and passes the result to Place.
 */
using System.Numerics;

namespace GameBox.Engine;

public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }

public enum GridAxis { Horizontal, Vertical }

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Places children in equal cells, filling rows (or columns) from a start corner.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridCorner StartCorner { get; set; }
    public GridAxis StartAxis { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    public (int Columns, int Rows) GridSize(int count) => GridSize(count, Rectangle.ActualSize.X - Padding.Horizontal, Rectangle.ActualSize.Y - Padding.Vertical);

    private (int Columns, int Rows) GridSize(int count, float innerWidth, float innerHeight)
    {
        if (count == 0) return (0, 0);
        // A constraint of zero or less counts as one, which keeps the divisions below valid.
        var fixedCount = Math.Max(1, ConstraintCount);
        int columns, rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Min(fixedCount, count);
                // Rounds up so a partly filled row still counts: 5 children in 2 columns give (5 +
                // 1) / 2 = 3 rows.
                rows = (count + fixedCount - 1) / fixedCount;
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Min(fixedCount, count);
                columns = (count + fixedCount - 1) / fixedCount;
                break;
            default:
                if (StartAxis == GridAxis.Horizontal)
                {
                    // At least one column is kept even when no cell fits, since the next line
                    // divides by it; the upper limit also tames the int.MaxValue that Fit can
                    // return.
                    columns = Math.Clamp(Fit(innerWidth, CellSize.X, Spacing.X), 1, count);
                    rows = (count + columns - 1) / columns;
                }
                else
                {
                    rows = Math.Clamp(Fit(innerHeight, CellSize.Y, Spacing.Y), 1, count);
                    columns = (count + rows - 1) / rows;
                }
                break;
        }
        return (columns, rows);
    }

    /// <summary>
    /// n cells take n * cell + (n - 1) * spacing, so adding one spacing to the room lets a plain
    /// division count them: 320 wide with cells of 100 and spacing 10 gives 330 / 110 = 3. The
    /// small addend stops rounding error from losing a cell that fits exactly.
    /// </summary>
    private static int Fit(float room, float cell, float spacing) =>
        cell + spacing <= 0 ? int.MaxValue : (int)MathF.Floor((room + spacing + 1e-3f) / (cell + spacing));

    /// <summary>
    /// A Flexible grid counts its cells from the element's current size, so with a horizontal start
    /// axis the preferred height changes with the present width.
    /// </summary>
    public override Vector2 PreferredSize()
    {
        var (columns, rows) = GridSize(LaidOutChildren().Count);
        return new Vector2(Extent(columns, CellSize.X, Spacing.X) + Padding.Horizontal, Extent(rows, CellSize.Y, Spacing.Y) + Padding.Vertical);
    }

    private static float Extent(int n, float cell, float spacing) => n <= 0 ? 0 : n * cell + (n - 1) * spacing;

    internal override void Arrange()
    {
        var children = LaidOutChildren();
        if (children.Count == 0) return;
        var size = Rectangle.ActualSize;
        var inner = new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        var (columns, rows) = GridSize(children.Count, inner.X, inner.Y);
        var block = new Vector2(Extent(columns, CellSize.X, Spacing.X), Extent(rows, CellSize.Y, Spacing.Y));
        var align = ChildAlign.Fraction();
        var startX = Padding.Left + (inner.X - block.X) * align.X;
        // Align fractions grow upwards while Place measures down from the top, hence 1 - align.Y.
        // A block larger than the inner area makes the difference negative and overflows according
        // to the alignment.
        var startY = Padding.Top + (inner.Y - block.Y) * (1 - align.Y);
        var fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        for (var i = 0; i < children.Count; i++)
        {
            int column, row;
            if (StartAxis == GridAxis.Horizontal) { column = i % columns; row = i / columns; }
            else { row = i % rows; column = i / rows; }
            // Mirroring happens after the index is split, so the fill order stays the same and a
            // short last row hugs the start corner's side.
            if (fromRight) column = columns - 1 - column;
            if (fromBottom) row = rows - 1 - row;
            Place(children[i], startX + column * (CellSize.X + Spacing.X), startY + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}
