/*
 * Keeps one tray piece from its deal until it is placed. SetPattem turns, centres and pops in the
 * given blocks; StartDrag lets the plane copy them and parks the real ones out of view; the plane
 * then calls Clear after a drop or GoHome after a miss. Pop-in, fly-back and fade run as routines
 * over the same blocks, with the resting places kept in listBlockPos and listBlockLocalPos.
 * NextViewerControl sets the state to Show after a deal, and CheckImpossible moves it between Show
 * and Hide.
 */
using System.Collections;
using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>One tray slot: holds a piece, pops it in, dims it when it fits nowhere, and starts a drag when touched.</summary>
public sealed class NextViewer : Component, IPressTarget
{
    public enum State { Null = 0, Show = 1, Hide = 2 }

    public int index;
    public float scale = 0.55f;
    public float durationLight = 0.2f;
    public float duration = 0.28f;
    public Func<float, float> ac = t => Easing.Evaluate(Ease.OutBack, t);
    public Func<float, float> goHomeAc = t => Easing.Evaluate(Ease.OutQuad, t);
    public float speed = 28f;
    public Types myType;
    public int rotateTime;
    public List<CubeUnit> listBlock = new();
    public List<Vector2> listBlockPos = new();
    /// <summary>
    /// Offsets from the slot centre at the slot's own scale, not in board cells: neighbouring
    /// blocks are 0.55 apart when scale is 0.55.
    /// </summary>
    public List<Vector2> listBlockLocalPos = new();
    public State state = State.Null;
    public bool isScaling;
    public bool isRunningHome;

    private Routine? popIn;
    private Routine? flyBack;
    private Routine? fade;

    /// <summary>World position of the slot's centre.</summary>
    public Vector2 SlotPosition
    {
        get
        {
            var rt = UiRectangle.Of(SceneObject);
            var parent = Transform.Parent?.SceneObject.GetComponent<UiRectangle>();
            return rt.Offset + (parent?.Offset ?? Vector2.Zero);
        }
    }

    /// <summary>
    /// The order matters: turning changes the indices that centring averages, and centring records
    /// the offsets that the pop-in reads. The state is left to the caller.
    /// </summary>
    public void SetPattem(List<CubeUnit> blocks, Types type, int numberRotate)
    {
        myType = type;
        listBlock = blocks;
        RotatePattem(numberRotate);
        FixCenterPos();
        StopPopIn();
        popIn = StartRoutine(PopIn());
    }

    public void RotatePattem(int n)
    {
        // These three types keep their table orientation whatever n is, and rotateTime records 0
        // for them.
        if (myType is Types.O0 or Types.O1 or Types.I3)
        {
            rotateTime = 0;
            return;
        }
        rotateTime = n;
        for (var i = 0; i < n; i++)
            foreach (var b in listBlock) b.RotateUnit();
    }

    /// <summary>
    /// Turns a piece of any type, without the exceptions of RotatePattem, and leaves rotateTime
    /// alone. Positions are recorded again after each turn.
    /// </summary>
    public void RotatePattemHardTime(int n)
    {
        for (var i = 0; i < n; i++) RotatePattemOne();
    }

    private void RotatePattemOne()
    {
        foreach (var b in listBlock) b.RotateUnit();
        RecordPositions();
    }

    public void FixCenterPos()
    {
        // Average throws on an empty list, so an empty slot leaves here.
        if (listBlock.Count == 0) return;
        // The mean index is the piece's middle: columns 0, 1 and 2 give 1, while columns 0 and 1
        // give 0.5, so the slot centre falls between two blocks.
        var center = new Vector2((float)listBlock.Average(b => b.indexCol), (float)listBlock.Average(b => b.indexRow));
        foreach (var b in listBlock) b.MoveCenterPos(SlotPosition, center);
        RecordPositions();
    }

    private void RecordPositions()
    {
        listBlockPos = listBlock.Select(b => b.Position).ToList();
        var slot = SlotPosition;
        listBlockLocalPos = listBlockPos.Select(p => p - slot).ToList();
    }

    private IEnumerator PopIn()
    {
        isScaling = true;
        var slot = SlotPosition;
        for (var t = 0f; t < duration; t += Time.DeltaTime)
        {
            // OutBack goes a little past 1 before it settles, so the piece briefly grows beyond
            // its resting size.
            PlaceAtSize(slot, scale * ac(t / duration));
            yield return null;
        }
        PlaceAtSize(slot, scale);
        isScaling = false;
        popIn = null;
    }

    private void PlaceAtSize(Vector2 slot, float s)
    {
        for (var i = 0; i < listBlock.Count; i++)
        {
            // Offsets shrink along with the blocks, so the piece keeps its shape: at s = 0.275 and
            // scale = 0.55, an offset of 0.55 becomes 0.275.
            listBlock[i].Position = slot + listBlockLocalPos[i] * s / scale;
            listBlock[i].Size = s;
        }
    }

    /// <summary>
    /// Ends a running pop-in at its final pose. A drag needs this, because the plane derives cell
    /// offsets by dividing the current positions by the full slot scale; half-grown blocks would
    /// give half the offsets.
    /// </summary>
    private void StopPopIn()
    {
        if (popIn is null) return;
        StopRoutine(popIn);
        popIn = null;
        isScaling = false;
        PlaceAtSize(SlotPosition, scale);
    }

    /// <summary>
    /// Jumps to the end of a running fly-back, including the layer that FlyBack raised, so the next
    /// drag or flight starts from the resting places.
    /// </summary>
    private void StopFlyBack()
    {
        if (flyBack is null) return;
        StopRoutine(flyBack);
        flyBack = null;
        isRunningHome = false;
        for (var i = 0; i < listBlock.Count; i++)
        {
            listBlock[i].Position = listBlockPos[i];
            listBlock[i].Size = scale;
            listBlock[i].SetLayer(0);
        }
    }

    /// <summary>
    /// Fades only when the answer changes, so repeated calls with the same board do nothing more. A
    /// dimmed piece comes back to Show once cleared lines make room for it.
    /// </summary>
    public void CheckImpossible()
    {
        if (state == State.Null) return;
        var grid = MainObjControl.main!.grid;
        var nowhere = grid.InvalidPlacePattem(listBlock);
        if (nowhere && state == State.Show)
        {
            state = State.Hide;
            Fade(GameDefine.pattemLightAlpha, GameDefine.pattemDarkAlpha);
        }
        else if (!nowhere && state == State.Hide)
        {
            state = State.Show;
            Fade(GameDefine.pattemDarkAlpha, GameDefine.pattemLightAlpha);
        }
    }

    private void Fade(float from, float to)
    {
        // Two fades at once would write different alphas to the same blocks, so the earlier one is
        // stopped first.
        StopRoutine(fade);
        fade = StartRoutine(FadeAlpha(from, to));
    }

    private IEnumerator FadeAlpha(float from, float to)
    {
        for (var t = 0f; t < durationLight; t += Time.DeltaTime)
        {
            foreach (var b in listBlock) b.SetAlpha(MathUtil.LerpUnclamped(from, to, t / durationLight));
            yield return null;
        }
        // The loop ends before t / durationLight reaches 1 exactly, so the final alpha is set
        // here.
        foreach (var b in listBlock) b.SetAlpha(to);
        fade = null;
    }

    public bool ValidMoreThanOne() => MainObjControl.main!.grid.ValidPlaceMoreThanOne(listBlock);

    public Vector2 PosValid() => MainObjControl.main!.grid.PosValidPattem(listBlock);

    public void OnPointerDown(PointerEvent e) => StartDrag(MainObjControl.main!.camScript.ScreenToWorld(e.Position));

    /// <summary>Picks the piece up under a finger at <paramref name="finger"/> (world units).</summary>
    public bool StartDrag(Vector2 finger)
    {
        // Refuses a dimmed or empty slot, any time outside play, and a second drag while one is
        // held. Callers such as AutoPlay rely on false meaning that nothing was changed.
        if (state != State.Show || MainState.state != MainState.State.Ingame || listBlock.Count == 0) return false;
        var plane = MainObjControl.main!.planeViewCrt;
        if (plane.state == PlaneView.State.Drag) return false;
        StopPopIn();
        StopFlyBack();
        // Must come before SetPattem, which places the copies at the finger straight away.
        plane.SetFinger(finger);
        plane.SetPattem(listBlock, SlotPosition, index, scale);
        // Parked only after the plane has read their positions. The slot keeps its state and its
        // recorded resting places, so GoHome can bring the blocks back.
        foreach (var b in listBlock) b.Position = CubeUnit.ParkPosition;
        if (MainState.typePlay == MainState.TypePlay.Tutorial) MainObjControl.main.tutorial.StopFinger();
        return true;
    }

    /// <summary>The piece was not placed: its blocks fly back from the dragged copies to their resting places.</summary>
    public void GoHome(IReadOnlyList<CubeUnit> copies, float copySize)
    {
        StopFlyBack();
        // Positions are taken now because the plane returns the copies to the pool, and so parks
        // them, right after this call.
        var from = copies.Select(c => c.Position).ToList();
        flyBack = StartRoutine(FlyBack(from, copySize));
    }

    private IEnumerator FlyBack(List<Vector2> from, float fromSize)
    {
        isRunningHome = true;
        // Flight time follows the distance of the first block, up to a cap: at speed 28, 5.6 units
        // take 0.2 s, and beyond about 10.4 units it stays at 0.37 s.
        var time = MathF.Min(Vector2.Distance(from[0], listBlockPos[0]) / speed, 0.37f);
        foreach (var b in listBlock) b.SetLayer(4);
        for (var t = 0f; t < time; t += Time.DeltaTime)
        {
            var k = goHomeAc(t / time);
            for (var i = 0; i < listBlock.Count; i++)
            {
                listBlock[i].Position = Vector2.Lerp(from[i], listBlockPos[i], k);
                listBlock[i].Size = MathUtil.LerpUnclamped(fromSize, scale, k);
            }
            yield return null;
        }
        for (var i = 0; i < listBlock.Count; i++)
        {
            listBlock[i].Position = listBlockPos[i];
            listBlock[i].Size = scale;
            listBlock[i].SetLayer(0);
        }
        isRunningHome = false;
        flyBack = null;
        if (MainState.typePlay == MainState.TypePlay.Tutorial) MainObjControl.main!.tutorial.StartFinger();
    }

    /// <summary>Returns the slot's blocks to the pool and empties the slot.</summary>
    public void Clear()
    {
        // Routines stop before the blocks are pooled; otherwise they would go on moving or fading
        // blocks that may already serve elsewhere.
        StopRoutine(popIn);
        StopRoutine(flyBack);
        StopRoutine(fade);
        popIn = flyBack = fade = null;
        isScaling = isRunningHome = false;
        var creater = MainObjControl.main!.pattemCreater;
        foreach (var b in listBlock) creater.SetCube(b);
        listBlock = new List<CubeUnit>();
        state = State.Null;
    }
}
