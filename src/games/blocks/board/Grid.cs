/*
 * Keeps the blocks in grid, indexed row first, and answers whether and where a piece fits. Preload
 * must run before the board is used, since the array starts with no cells while the loops run to
 * numberRow and numberCol. A piece is a list of blocks placed by its first one: the row and column
 * passed in are where piece[0] lands. CheckGridFillTest previews completed lines and records the
 * board cells it repainted in listFill, from which TurnOffAllFillLine restores them.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The board: which block lies in each cell, where pieces fit, and the preview of lines a piece would complete.</summary>
public sealed partial class Grid : Component
{
    public int numberCol = 8;
    public int numberRow = 8;
    public CubeUnit?[,] grid = new CubeUnit?[0, 0];
    public float waitDelete = 0.06f;
    public float durationGray = 0.35f;
    public float nonGray = 0.3f;
    public float halfGray = 0.65f;
    public float fullGray = 1f;
    public float waitUnit = 0.02f;
    public List<fillData> listFill = new();
    public PattemCreater pattemCreater = null!;
    public ColorControl colorCtr = null!;

    public void Preload()
    {
        grid = new CubeUnit?[numberRow, numberCol];
        listFill = new List<fillData>();
        pattemCreater = MainObjControl.main!.pattemCreater;
        colorCtr = MainObjControl.main!.colorControl;
    }

    public int BlockCount
    {
        get
        {
            var n = 0;
            foreach (var cell in grid)
                if (cell is not null) n++;
            return n;
        }
    }

    public bool InvalidPoint(IReadOnlyList<CubeUnit> piece, int row, int col)
    {
        var first = piece[0];
        // Indexed: this runs for every cell of the board, and the read-only list's enumerator would be boxed.
        for (var i = 0; i < piece.Count; i++)
        {
            var b = piece[i];
            // Offsets are taken from the first block: if it has index row 1 and b has index row 0,
            // testing row 3 puts b in row 2.
            var r = b.indexRow - first.indexRow + row;
            var c = b.indexCol - first.indexCol + col;
            if (r < 0 || r >= numberRow || c < 0 || c >= numberCol || grid[r, c] is not null) return true;
        }
        return false;
    }

    /// <summary>
    /// One fitting place is enough, so the scan stops there; an empty piece counts as not fitting.
    /// </summary>
    public bool InvalidPlacePattem(IReadOnlyList<CubeUnit> piece) => CountPlaces(piece, 1, out _) == 0;

    public bool ValidPlaceMoreThanOne(IReadOnlyList<CubeUnit> piece) => CountPlaces(piece, 2, out _) >= 2;

    /// <summary>
    /// X is the column and Y the row. Zero is also a real place, so the result means something only
    /// when the piece is known to fit.
    /// </summary>
    public Vector2 PosValidPattem(IReadOnlyList<CubeUnit> piece) =>
        CountPlaces(piece, 1, out var at) > 0 ? new Vector2(at.C, at.R) : Vector2.Zero;

    public Vec2 GetPlacePattem(IReadOnlyList<CubeUnit> piece) =>
        CountPlaces(piece, 1, out var at) > 0 ? at : new Vec2(0, 0);

    /// <summary>Scans rows then columns from 0 and stops after <paramref name="enough"/> fitting places.</summary>
    private int CountPlaces(IReadOnlyList<CubeUnit> piece, int enough, out Vec2 first)
    {
        first = new Vec2(0, 0);
        var found = 0;
        // InvalidPoint reads piece[0], so an empty piece must be turned away first.
        if (piece.Count == 0) return 0;
        for (var r = 0; r < numberRow; r++)
        for (var c = 0; c < numberCol; c++)
        {
            if (InvalidPoint(piece, r, c)) continue;
            if (found == 0) first = new Vec2(r, c);
            if (++found >= enough) return found;
        }
        return found;
    }

    /// <summary>
    /// Tells whether the row would be complete once (r, c) is filled; that cell's own content is
    /// not looked at.
    /// </summary>
    public bool IsRowFillWith(int r, int c)
    {
        for (var i = 0; i < numberCol; i++)
            if (i != c && grid[r, i] is null) return false;
        return true;
    }

    public bool IsColFillWith(int r, int c)
    {
        for (var i = 0; i < numberRow; i++)
            if (i != r && grid[i, c] is null) return false;
        return true;
    }

    /// <summary>
    /// Works on a copy of the occupancy with the piece added, so grid keeps its blocks in place. It
    /// does not test whether the piece fits. Earlier highlights are not undone here, so
    /// TurnOffAllFillLine has to run between two previews for the old lines to lose theirs.
    /// </summary>
    public void CheckGridFillTest(IReadOnlyList<CubeUnit> piece, int mainRow, int mainCol)
    {
        var first = piece[0];
        var targets = new (int R, int C)[piece.Count];
        var filled = new bool[numberRow, numberCol];
        for (var r = 0; r < numberRow; r++)
        for (var c = 0; c < numberCol; c++)
            filled[r, c] = grid[r, c] is not null;
        for (var i = 0; i < piece.Count; i++)
        {
            targets[i] = (piece[i].indexRow - first.indexRow + mainRow, piece[i].indexCol - first.indexCol + mainCol);
            if (targets[i].R >= 0 && targets[i].R < numberRow && targets[i].C >= 0 && targets[i].C < numberCol)
                filled[targets[i].R, targets[i].C] = true;
        }
        var highlight = colorCtr.GetSpriteData(0);
        for (var c = 0; c < numberCol; c++)
        {
            var full = true;
            for (var r = 0; r < numberRow && full; r++) full = filled[r, c];
            if (!full) continue;
            for (var r = 0; r < numberRow; r++) Highlight(r, c, highlight);
            // The piece's own blocks are repainted but not put in listFill, so TurnOffAllFillLine
            // does not reset them.
            for (var i = 0; i < piece.Count; i++)
                if (targets[i].C == c) piece[i].SetSprite(highlight, 0);
        }
        for (var r = 0; r < numberRow; r++)
        {
            var full = true;
            for (var c = 0; c < numberCol && full; c++) full = filled[r, c];
            if (!full) continue;
            for (var c = 0; c < numberCol; c++) Highlight(r, c, highlight);
            for (var i = 0; i < piece.Count; i++)
                if (targets[i].R == r) piece[i].SetSprite(highlight, 0);
        }
    }

    private void Highlight(int r, int c, Sprite highlight)
    {
        // Cells that only the piece would fill are still empty in grid and are skipped.
        if (grid[r, c] is not { } block) return;
        block.SetSprite(highlight, 0);
        listFill.Add(new fillData(r, c));
    }

    public void TurnOffAllFillLine()
    {
        var normal = colorCtr.GetSpriteData(1);
        foreach (var f in listFill)
            grid[f.cubeRow, f.cubeCol]?.SetSprite(normal, 1);
        listFill.Clear();
    }

    public void ClearListFill() => listFill.Clear();
}
