/*
 * Plays the game unattended through the same drag path a finger uses. OnStarted switches the plane
 * and the game-over panel to automatic, then one endless routine picks a slot, starts its drag,
 * steers plane.faceMousePos and releases the piece itself. MainObjControl and MainCanvas must
 * exist before it starts.
 */
using System.Collections;
using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>Self-play: picks the first usable piece, drags it to the first place it fits, and retries after a game over.</summary>
public sealed class AutoPlay : Component
{
    public float timeScale = 1f;

    protected override void OnStarted()
    {
        // Read once here, so a later change to the field has no effect; SelfPlay sets it while
        // adding the component.
        Time.TimeScale = timeScale;
        MainObjControl.main!.planeViewCrt.isAuto = true;
        MainCanvas.mainCanvas!.lostScript.isAuto = true;
        StartRoutine(Loop());
    }

    private IEnumerator Loop()
    {
        var main = MainObjControl.main!;
        var plane = main.planeViewCrt;
        while (true)
        {
            yield return new WaitSeconds(1f);
            var slot = main.nextViewerCtr.listView.FirstOrDefault(s => s.state == NextViewer.State.Show && !main.grid.InvalidPlacePattem(s.listBlock));
            if (slot is not null)
            {
                // In automatic mode the plane uses faceMousePos as it is, so the lift above the
                // finger is added here.
                var start = slot.SlotPosition + new Vector2(0f, plane.distanceTouch);
                plane.faceMousePos = start;
                var piece = slot.listBlock;
                var target = main.grid.GetPlacePattem(piece);
                // Undoes the slot's scale to get the first block's offset in board cells. With
                // target column 4, row 2 and offset (-1, 0), the end point is (5, 2), which puts
                // that block on (4, 2).
                var firstOffset = slot.listBlockLocalPos[0] / slot.scale;
                if (slot.StartDrag(slot.SlotPosition))
                {
                    yield return new WaitSeconds(0.4f);
                    var end = new Vector2(target.C, target.R) - firstOffset;
                    for (var t = 0f; t < 0.7f; t += Time.DeltaTime)
                    {
                        plane.faceMousePos = Vector2.Lerp(start, end, t / 0.7f);
                        yield return null;
                    }
                    plane.faceMousePos = end;
                    // Gives the plane a frame at the end point, so that the accepted cell is
                    // worked out there before the release.
                    yield return null;
                    plane.PlacePattemGround();
                }
            }
            yield return new WaitSeconds(2.2f);
            if (MainState.state != MainState.State.GameOver) continue;
            Log.Info("Wait game over");
            yield return new WaitSeconds(8.5f);
            MainCanvas.mainCanvas!.lostScript.TryAgainButton();
            yield return new WaitSeconds(2f);
        }
    }
}
