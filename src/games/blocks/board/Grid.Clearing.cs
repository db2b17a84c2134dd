/*
 * Takes blocks off the board as completed lines, as a random share or all together. The removing
 * methods empty the grid cells immediately and put the blocks in waitingFlyOff, and FlyOffLater
 * starts each block's Effect after the wait. From then on the block runs its own animation and
 * returns itself to the pool. SetAllBlock works differently: it stops the waiting routines and
 * pools the blocks directly, using waitingFlyOff to find those the grid no longer holds.
 */
using System.Collections;
using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

public sealed partial class Grid
{
    private readonly HashSet<CubeUnit> waitingFlyOff = new();

    /// <summary>Clears every full column, then every full row, after <paramref name="newCubeUnit"/> were written into the board.</summary>
    public void CheckGrid(List<CubeUnit> newCubeUnit, float timeWait, ref bool isCollect)
    {
        var points = new List<Vector2>();
        var clearedCols = new List<int>();
        var lines = 0;
        var highlight = colorCtr.GetSpriteData(0);

        for (var c = 0; c < numberCol; c++)
        {
            var full = true;
            for (var r = 0; r < numberRow && full; r++) full = grid[r, c] is not null || IsNewCell(newCubeUnit, r, c);
            if (!full) continue;
            foreach (var b in newCubeUnit)
            {
                if (b.col != c) continue;
                points.Add(new Vector2(b.col, b.row));
                b.SetSprite(highlight, 0);
            }
            deleteCol(c, timeWait);
            clearedCols.Add(c);
            lines++;
        }

        for (var r = 0; r < numberRow; r++)
        {
            var full = true;
            // Full columns are already emptied here, so their cells must still count as filled;
            // otherwise a row completed by the same move would be missed.
            for (var c = 0; c < numberCol && full; c++)
                full = grid[r, c] is not null || IsNewCell(newCubeUnit, r, c) || clearedCols.Contains(c);
            if (!full) continue;
            foreach (var b in newCubeUnit)
            {
                if (b.row != r) continue;
                // A new block where a full column and a full row cross is added a second time, so
                // it weighs double in the mean that places the score text.
                points.Add(new Vector2(b.col, b.row));
                b.SetSprite(highlight, 0);
            }
            deleteRow(r, timeWait);
            lines++;
        }

        var bonus = 0;
        if (lines > 0)
        {
            isCollect = true;
            // Drops the preview's cell list without repainting: the cleared cells are empty now,
            // and an old entry could later reset the sprite of a different block.
            ClearListFill();
            bonus = GameDefine.GetScore(lines);
            var mean = Vector2.Zero;
            foreach (var p in points) mean += p;
            if (points.Count > 0) mean /= points.Count;
            MainObjControl.main?.scoreCtr.ShowText(mean, bonus, lines);
        }
        // The amount passed is one point per placed block plus the bonus, so a move without a line
        // still counts: 4 blocks completing 2 lines give 4 + 30 = 34.
        MainCanvas.mainCanvas?.inGameScript.UpScoreTxt(newCubeUnit.Count + bonus);
    }

    private static bool IsNewCell(List<CubeUnit> blocks, int r, int c)
    {
        foreach (var b in blocks)
            if (b.row == r && b.col == c) return true;
        return false;
    }

    public void deleteRow(int r, float timeWait)
    {
        var list = new List<CubeUnit>();
        for (var c = 0; c < numberCol; c++) Take(r, c, list);
        DeleteList(list, timeWait);
    }

    public void deleteCol(int c, float timeWait)
    {
        var list = new List<CubeUnit>();
        for (var r = 0; r < numberRow; r++) Take(r, c, list);
        DeleteList(list, timeWait);
    }

    public void deleteAll(float timeWait)
    {
        var list = new List<CubeUnit>();
        for (var r = 0; r < numberRow; r++)
        for (var c = 0; c < numberCol; c++)
            Take(r, c, list);
        DeleteList(list, timeWait);
    }

    public void ClearAllBlock()
    {
        ClearListFill();
        deleteAll(0f);
    }

    private void Take(int r, int c, List<CubeUnit> into)
    {
        // Empty cells are skipped, so a block at a crossing goes with its column and is not listed
        // again by the row.
        if (grid[r, c] is not { } block) return;
        into.Add(block);
        grid[r, c] = null;
    }

    /// <summary>The cells are free at once; the blocks fly off after the delete wait plus <paramref name="timeWait"/>.</summary>
    public void DeleteList(List<CubeUnit> list, float timeWait)
    {
        if (list.Count == 0) return;
        foreach (var b in list) waitingFlyOff.Add(b);
        StartRoutine(FlyOffLater(list, waitDelete + timeWait, 0f));
    }

    private IEnumerator FlyOffLater(List<CubeUnit> list, float wait, float between)
    {
        if (wait > 0f) yield return new WaitSeconds(wait);
        foreach (var b in list)
        {
            // Only a block still in the set is started, so one that was already released is passed
            // over.
            if (!waitingFlyOff.Remove(b)) continue;
            b.Effect();
            if (between > 0f) yield return new WaitSeconds(between);
        }
    }

    /// <summary>Takes 70% of the blocks (rounded down) off the board at random; they fly off one after another.</summary>
    public void DeleteSomeBlock()
    {
        var occupied = new List<(int R, int C)>();
        for (var r = 0; r < numberRow; r++)
        for (var c = 0; c < numberCol; c++)
            if (grid[r, c] is not null) occupied.Add((r, c));
        // 9 blocks give 6 to remove; a single block gives 0 and stays.
        var n = (int)Math.Floor(occupied.Count * 0.7);
        var removed = new List<CubeUnit>();
        for (var i = 0; i < n; i++)
        {
            var k = Rng.Range(0, occupied.Count);
            var (r, c) = occupied[k];
            // Dropping the entry keeps the same cell from being drawn twice, which would find it
            // empty.
            occupied.RemoveAt(k);
            removed.Add(grid[r, c]!);
            grid[r, c] = null;
        }
        foreach (var b in removed) waitingFlyOff.Add(b);
        if (removed.Count > 0) StartRoutine(FlyOffLater(removed, 0f, 0.03f));
    }

    /// <summary>Returns every board block (and any still waiting to fly off) to the pool at once.</summary>
    public void SetAllBlock()
    {
        // Must come first: a delayed fly-off or a gray fade still running would act on blocks
        // already back in the pool.
        StopAllRoutines();
        ClearListFill();
        for (var r = 0; r < numberRow; r++)
        for (var c = 0; c < numberCol; c++)
        {
            if (grid[r, c] is not { } block) continue;
            pattemCreater.SetCube(block);
            grid[r, c] = null;
        }
        foreach (var b in waitingFlyOff) pattemCreater.SetCube(b);
        waitingFlyOff.Clear();
    }
}
