/*
 * Leads a new player through three prepared boards. Show resets the step and calls Next, and each
 * later Next opens the following board after a pause. OpenMap fills the grid from IsFilled, puts a
 * single piece in the middle slot and, on the first two boards, starts the hand. The hand loops
 * until StopFinger; target remembers where it points, so StartFinger can bring it back. The third
 * board has no hand and is already normal play.
 */
using System.Collections;
using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The three-step first-run tutorial: prepared boards, one piece in the middle slot, and a hand that shows the move.</summary>
public sealed class Tutorial : Component
{
    /// <summary>
    /// A step is the number of boards asked for so far, so Step3 means the tutorial is over and
    /// Next does nothing more.
    /// </summary>
    public enum State { Step0 = 0, Step1 = 1, Step2 = 2, Step3 = 3 }

    public UiRectangle finger = null!;
    public UiRectangle circle = null!;
    public float durationMoveUp = 0.35f;
    public float durationMoveDown = 0.7f;
    public float durationScale = 0.18f;
    public float durationMoveShort = 0.25f;
    public State state = State.Step0;
    public Grid grid = null!;
    public Routine? FingerMove;
    public Vector3 normalScale = new(0.8f, 0.8f, 1f);
    public Vector3 smallScale = new(0.66f, 0.66f, 1f);

    /// <summary>
    /// The board point the hand drags to, as column and row; null means there is no move to show.
    /// </summary>
    private Vector2? target;

    public void Preload()
    {
        grid = MainObjControl.main!.grid;
        HideFinger();
    }

    public void Show()
    {
        state = State.Step0;
        HideFinger();
        Next();
    }

    public void Next()
    {
        switch (state)
        {
            case State.Step0:
                OpenMap(1);
                state = State.Step1;
                break;
            case State.Step1:
                StopFinger();
                // The step changes at once but the board only 1.4 seconds later, so state is ahead
                // of the board for that time.
                RunLater(() => OpenMap(2), 1.4f);
                state = State.Step2;
                break;
            case State.Step2:
                StopFinger();
                RunLater(() => OpenMap(3), 1.4f);
                state = State.Step3;
                // Set before the third board opens, which lifts the block on the pause panel.
                MainState.typePlay = MainState.TypePlay.Normal;
                break;
        }
    }

    /// <summary>
    /// Map 1 fills columns 2 to 4 except for row 3, and map 2 fills rows 3 to 5 except for column
    /// 2: 21 blocks each, lacking three in a line. Any other number gives a two-wide cross with a 2
    /// by 2 hole in the middle, 24 blocks.
    /// </summary>
    public static bool IsFilled(int map, int r, int c) => map switch
    {
        1 => r != 3 && c is >= 2 and <= 4,
        2 => r is >= 3 and <= 5 && c != 2,
        _ => (r is 3 or 4 || c is 3 or 4) && !(r is 3 or 4 && c is 3 or 4),
    };

    private void OpenMap(int map)
    {
        var main = MainObjControl.main!;
        main.grid.SetAllBlock();
        for (var r = 0; r < grid.numberRow; r++)
        for (var c = 0; c < grid.numberCol; c++)
        {
            if (!IsFilled(map, r, c)) continue;
            // Positions are x, y and so column first, while the grid array is indexed row first.
            var block = main.pattemCreater.CreateABlock(new Vector2(c, r), 1f);
            block.row = r;
            block.col = c;
            grid.grid[r, c] = block;
        }
        var (type, rotation) = map switch { 1 => (Types.I1, 0), 2 => (Types.I1, 1), _ => (Types.O1, 0) };
        var tray = main.nextViewerCtr;
        // Every slot is emptied, then only the middle one gets a piece, so there is one possible
        // choice.
        foreach (var s in tray.listView) s.Clear();
        var slot = tray.listView[1];
        slot.SetPattem(main.pattemCreater.CreatePattem(type, slot.SlotPosition, slot.scale), type, rotation);
        slot.state = NextViewer.State.Show;
        MainAudio.main?.PlaySound(TypeAudio.SoundPopup);
        if (map == 3)
        {
            var inGame = MainCanvas.mainCanvas!.inGameScript;
            Settings.SetBest(0);
            inGame.Reset();
            target = null;
            HideFinger();
            // Saved last, when the blocks, the tray piece and the reset score are all in place.
            main.grid.SaveGame();
            return;
        }
        // The middle of each gap: column 3, row 3 for the first board, column 2, row 4 for the
        // second.
        target = map == 1 ? new Vector2(3, 3) : new Vector2(2, 4);
        StartFinger();
    }

    public void StartFinger()
    {
        if (target is null) return;
        // The old loop is stopped first, or two routines would pull the finger to different
        // places.
        StopRoutine(FingerMove);
        finger.SceneObject.Active = true;
        circle.SceneObject.Active = true;
        FingerMove = StartRoutine(MoveFinger(target.Value));
    }

    public void StopFinger()
    {
        StopRoutine(FingerMove);
        FingerMove = null;
        HideFinger();
    }

    private void HideFinger()
    {
        finger.SceneObject.Active = false;
        circle.SceneObject.Active = false;
    }

    public bool FingerShown => finger.SceneObject.Active;

    private IEnumerator MoveFinger(Vector2 to)
    {
        var slot = MainObjControl.main!.nextViewerCtr.listView[1].SlotPosition;
        // The hand's picture sits half a unit right and below the point it shows, both at the slot
        // and at the target.
        var from = slot + new Vector2(0.5f, -0.5f);
        // One round takes about 1.76 seconds: approach, shrink as a press, drag, grow as a
        // release, lift by 0.4 and a short rest. Each inner routine finishes before the next
        // starts. The loop has no end of its own and relies on StopRoutine.
        while (true)
        {
            finger.Offset = from;
            finger.Transform.LocalScale = normalScale;
            circle.Offset = slot;
            yield return Move(from - new Vector2(0f, 0.4f), from, durationMoveShort);
            yield return Scale(normalScale, smallScale, durationScale);
            yield return Move(from, to + new Vector2(0.5f, -0.5f), durationMoveDown);
            yield return Scale(smallScale, normalScale, durationScale);
            yield return Move(to + new Vector2(0.5f, -0.5f), to + new Vector2(0.5f, -0.1f), durationMoveUp);
            yield return new WaitSeconds(0.1f);
        }
    }

    private IEnumerator Move(Vector2 a, Vector2 b, float time)
    {
        for (var t = 0f; t < time; t += Time.DeltaTime)
        {
            finger.Offset = Vector2.Lerp(a, b, Easing.Evaluate(Ease.InOutSine, t / time));
            yield return null;
        }
        // Lands exactly on b, which the last frame of the loop falls short of.
        finger.Offset = b;
    }

    private IEnumerator Scale(Vector3 a, Vector3 b, float time)
    {
        for (var t = 0f; t < time; t += Time.DeltaTime)
        {
            finger.Transform.LocalScale = Vector3.Lerp(a, b, t / time);
            yield return null;
        }
        finger.Transform.LocalScale = b;
    }
}
