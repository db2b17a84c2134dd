/*
 * Carries a picked-up piece as pooled copies and settles what a release does. A slot calls
 * SetFinger and SetPattem, Grow enlarges the copies, and OnFrame then moves them and finds the
 * board cell through Drag. Release goes through PlacePattemGround to CheckSelectedBlock, which
 * either puts new blocks in the grid and clears the slot or sends the piece home. The cell is that
 * of the first block, and the others are placed from it by index. In automatic mode the caller
 * supplies the position and the release.
 */
using System.Collections;
using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The dragged piece: follows the finger lifted above it, snaps to the board, previews lines and drops or flies back.</summary>
public sealed class PlaneView : Component
{
    public enum State { Free = 0, Drag = 1 }

    public BlockCamera camera = null!;
    public float scale = 1f;
    public float scaleSmall = 0.55f;
    public float duration = 0.12f;
    public float distanceTouch = 1.9f;
    public float speedMoveDrop = 40f;
    public List<CubeUnit> listBlock = new();
    public List<Vector2> listBlockLocalPos = new();
    public int selected;
    public State state = State.Free;
    public bool groundAcepted;
    /// <summary>
    /// Cell under the first block, as row R and column C. Drag writes it even where the piece does
    /// not fit, so read it together with groundAcepted.
    /// </summary>
    public Vec2 cellAcepted = new(0, 0);
    /// <summary>
    /// Cell for which the line preview was last drawn; null makes the next fitting cell draw it
    /// afresh.
    /// </summary>
    public Vec2? lastResetFillCel;
    public bool isScaling;
    public bool isAuto;
    public Vector2 faceMousePos;

    private float size;
    private Vector2 touchWorld;

    /// <summary>Where the finger is, in world units, before the lift.</summary>
    public void SetFinger(Vector2 world) => touchWorld = world;

    public Vector2 GetFixedMousePos()
    {
        if (isAuto) return faceMousePos;
        // The release frame is still read, so the last movement counts. Without a pointer the
        // earlier position stands.
        if (Input.PointerHeld || Input.PointerReleased) touchWorld = camera.ScreenToWorld(Input.PointerPosition);
        return touchWorld + new Vector2(0f, distanceTouch);
    }

    public void SetPattem(List<CubeUnit> blocks, Vector2 pos, int select, float viewScale)
    {
        selected = select;
        state = State.Drag;
        groundAcepted = false;
        lastResetFillCel = null;
        // Copies left from an earlier drag go back first, so the two lists below start empty and
        // stay in step by index.
        ReturnCopies();
        var creater = MainObjControl.main!.pattemCreater;
        foreach (var b in blocks)
        {
            var copy = creater.CreateABlock(b.Position, scale);
            copy.indexRow = b.indexRow;
            copy.indexCol = b.indexCol;
            copy.thisType = b.thisType;
            copy.scale = scale;
            copy.SetLayer(GameDefine.selectingLayer);
            copy.SetSprite(MainObjControl.main.colorControl.lifted, 1);
            listBlock.Add(copy);
            // Converts slot spacing to board cells: an offset of 0.55 at view scale 0.55 becomes
            // 1.
            listBlockLocalPos.Add((b.Position - pos) / viewScale);
        }
        size = scaleSmall;
        Follow();
        StartRoutine(Grow());
        MainObjControl.main.helpCtr.HideAllBlock();
    }

    private IEnumerator Grow()
    {
        // While this is set OnFrame does not look for a cell, so a release during the growth sends
        // the piece home.
        isScaling = true;
        for (var t = 0f; t < duration; t += Time.DeltaTime)
        {
            size = MathUtil.LerpUnclamped(scaleSmall, scale, t / duration);
            Follow();
            yield return null;
        }
        size = scale;
        Follow();
        isScaling = false;
    }

    private void Follow()
    {
        var finger = GetFixedMousePos();
        // Spacing follows the size up to full scale: size 0.55 with scale 1 gives k 0.55, so the
        // small copies stay together.
        var k = MathF.Min(size, scale) / scale;
        for (var i = 0; i < listBlock.Count; i++)
        {
            listBlock[i].Position = finger + listBlockLocalPos[i] * k;
            listBlock[i].Size = size;
        }
    }

    protected override void OnFrame()
    {
        if (state != State.Drag || listBlock.Count == 0) return;
        // Runs before the release test below, so a drop is judged by this frame's position.
        if (!isScaling && !OverControl()) Drag();
        if (!isAuto && !Input.PointerHeld) PlacePattemGround();
    }

    /// <summary>The finger is on a button of the bar (the piece waits instead of following it there).</summary>
    private bool OverControl() =>
        !isAuto && Ui.Events.HoveredGraphic is { } hit && hit.GetComponentAbove<Control>() is not null;

    private void Drag()
    {
        Follow();
        var grid = MainObjControl.main!.grid;
        var ground = MainObjControl.main.groundView;
        var first = listBlock[0].Position;
        // World units are cells, x for the column and y for the row: a first block at (3.6, 1.2)
        // gives row 1, column 4.
        cellAcepted = new Vec2((int)MathF.Round(first.Y), (int)MathF.Round(first.X));
        if (grid.InvalidPoint(listBlock, cellAcepted.R, cellAcepted.C))
        {
            groundAcepted = false;
            grid.TurnOffAllFillLine();
            ground.HideFromBlock(0);
            // Forgets the previewed cell, so coming back to it lights its lines again.
            lastResetFillCel = null;
            SetNormalLook();
            SetTint(OverBoard(grid) ? MainObjControl.main.colorControl.blockedTint : Color.White);
            return;
        }
        groundAcepted = true;
        SetTint(Color.White);
        ground.SetPattem(listBlock, cellAcepted.R, cellAcepted.C);
        // Within the same cell the line preview is kept and not rebuilt each frame.
        if (cellAcepted.SameAs(lastResetFillCel)) return;
        SetNormalLook();
        // The old preview goes out before the new test lights its lines, or lines of both cells
        // would show.
        grid.TurnOffAllFillLine();
        grid.CheckGridFillTest(listBlock, cellAcepted.R, cellAcepted.C);
        lastResetFillCel = new Vec2(cellAcepted);
    }

    /// <summary>Back to the held look (the line preview may have lit some copies).</summary>
    private void SetNormalLook()
    {
        var lifted = MainObjControl.main!.colorControl.lifted;
        foreach (var b in listBlock)
            if (b.ID != 1) b.SetSprite(lifted, 1);
    }

    private void SetTint(Color tint)
    {
        foreach (var b in listBlock) b.SetTint(tint);
    }

    /// <summary>Some block of the held piece is over a board cell (so "does not fit" means something here).</summary>
    private bool OverBoard(Grid grid) => listBlock.Any(b =>
    {
        var r = (int)MathF.Round(b.Position.Y);
        var c = (int)MathF.Round(b.Position.X);
        return r >= 0 && r < grid.numberRow && c >= 0 && c < grid.numberCol;
    });

    /// <summary>Ends the drag as a release: drop when over a fitting place, else fly back.</summary>
    public void PlacePattemGround()
    {
        if (state != State.Drag) return;
        // Must run before the copies are returned, since both the drop and the flight home read
        // their positions.
        CheckSelectedBlock();
        ReturnCopies();
        MainObjControl.main!.groundView.HideFromBlock(0);
        MainObjControl.main.nextViewerCtr.CheckHelp();
        state = State.Free;
    }

    private void ReturnCopies()
    {
        var creater = MainObjControl.main!.pattemCreater;
        foreach (var b in listBlock)
        {
            b.SetLayer(GameDefine.freeLayer);
            creater.SetCube(b);
        }
        listBlock.Clear();
        listBlockLocalPos.Clear();
    }

    private void CheckSelectedBlock()
    {
        var main = MainObjControl.main!;
        var grid = main.grid;
        var slot = main.nextViewerCtr.listView[selected];
        LastPlaced = 0;
        if (listBlock.Count == 0) return;
        // The tutorial accepts a place only when each block helps to fill a row or column; other
        // places count as a miss.
        var placed = groundAcepted && !isScaling && (MainState.typePlay != MainState.TypePlay.Tutorial || CompletesLines(grid));
        if (!placed)
        {
            grid.TurnOffAllFillLine();
            slot.GoHome(listBlock, size);
            return;
        }

        var first = listBlock[0];
        // Time for the short fall into the cell. Rounding leaves at most about 0.71 units, so at
        // speed 40 it lasts under 0.02 s, well below the cap.
        var t = MathF.Min(Vector2.Distance(first.Position, new Vector2(cellAcepted.C, cellAcepted.R)) / speedMoveDrop, 0.09f);
        var newBlocks = new List<CubeUnit>();
        foreach (var copy in listBlock)
        {
            // Index distance from the first block plus its cell: index row 2 against 0, with the
            // cell in row 3, gives row 5.
            var r = copy.indexRow - first.indexRow + cellAcepted.R;
            var c = copy.indexCol - first.indexCol + cellAcepted.C;
            var block = main.pattemCreater.CreateABlock(copy.Position, scale);
            block.thisType = copy.thisType;
            block.row = r;
            block.col = c;
            // Relies on InvalidPoint having accepted the cell; there is no range check here. All
            // blocks must be in the grid before CheckGrid looks for full lines.
            grid.grid[r, c] = block;
            newBlocks.Add(block);
            block.DropDown(copy.Position, new Vector2(c, r), t);
        }
        // The preview was drawn for this very cell, so its lines are the ones that clear now: they keep the
        // highlight look while they fly off, and only a preview that cleared nothing is switched back.
        var collected = false;
        grid.CheckGrid(newBlocks, t, ref collected);
        if (!collected) grid.TurnOffAllFillLine();
        // Empties the slot before the tray update, which deals new pieces only when all slots are
        // in state Null.
        slot.Clear();
        if (MainState.typePlay == MainState.TypePlay.Tutorial) main.tutorial.Next();
        else
        {
            main.nextViewerCtr.UpdatePattems();
            main.nextViewerCtr.CheckImpossiblePattem();
        }
        MainAudio.main?.PlaySound(collected ? TypeAudio.SounCollect1 : TypeAudio.SoundStop);
        LastPlaced = newBlocks.Count;
        grid.SaveGame();
    }

    /// <summary>Blocks placed by the last release (0 when it flew back).</summary>
    public int LastPlaced { get; private set; }

    private bool CompletesLines(Grid grid)
    {
        var first = listBlock[0];
        foreach (var b in listBlock)
        {
            var r = b.indexRow - first.indexRow + cellAcepted.R;
            var c = b.indexCol - first.indexCol + cellAcepted.C;
            // One block outside any row or column that would fill is enough to refuse the place.
            if (!grid.IsRowFillWith(r, c) && !grid.IsColFillWith(r, c)) return false;
        }
        return true;
    }

    public void Clear()
    {
        // Grow may be stopped halfway and then cannot reset isScaling, so that is done here.
        StopAllRoutines();
        isScaling = false;
        ReturnCopies();
        state = State.Free;
    }
}
