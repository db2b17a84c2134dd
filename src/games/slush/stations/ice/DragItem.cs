/*
 * Moves a piece after the pointer and carries out what follows when it comes near a target.
 * OnBeginDrag stores the grab offset and the way home, OnFrame follows the pointer, and TestTarget
 * looks for the nearest target, either on release or repeatedly during the drag. A hit runs
 * SnapToTarget, whose course depends on animationType; a miss on release runs MoveBack. For the
 * pitcher, AnimationFinished strikes off the filled target, then sends the piece home for another
 * pour or moves the station on. bMovingBack, bAnimationActive, bIskoriscen and the shared
 * OneItemEnabledNo decide when a piece may be grabbed or tested.
 */
using System.Collections;
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// A piece the player drags onto one of its targets: the pitcher (pours into each cavity of the mold in turn) and
/// the mold (goes into the freezer). Dropped away from every target it flies back to where the drag began.
/// </summary>
public sealed class DragItem : Component, IDragStartTarget, IDragTarget, IDragEndTarget
{
    public const string Pitcher = "PitcherFillMold";
    public const string Mold = "Mold";
    public const float TopLimitHeight = 3.7f;
    public const float PointerDepth = 10f;

    /// <summary>When at least 0, only the piece with this number may be dragged.</summary>
    public static int OneItemEnabledNo = -1;

    public Vector3 StartPosition;
    /// <summary>
    /// True once the piece has finished its work; it can then be neither grabbed nor tested against
    /// targets.
    /// </summary>
    public bool bIskoriscen;
    public bool bDrag;
    public int ItemNo;
    public Vector3 diffPos;
    public float testDistance = 1.5f;
    public Animator? animator;
    public bool bAnimationActive;
    public string animationType = "";
    public Transform? ParentOld;
    public Transform? DragItemParent;
    public Transform? TestPoint;
    /// <summary>
    /// A filled cavity's entry becomes null instead of being removed, so indexes stay valid and the
    /// entries that are not null are the pours still to do.
    /// </summary>
    public Transform?[] TargetPoint = Array.Empty<Transform?>();
    public int targetPointIndex = -1;
    /// <summary>
    /// True tests once, on release. False tests during the drag, so the piece snaps without being
    /// let go, and a release just sends it home.
    /// </summary>
    public bool bTestOnlyOnEndDrag = true;
    public Image? Shadow;
    public bool bShowShadow;
    public Transform? TopLimitMove;
    public bool bMovingBack;
    public bool appFoucs = true;

    private Routine? repeatedTest;

    static DragItem() => StaticState.OnReset(() => OneItemEnabledNo = -1);

    private bool IsPitcher => animationType == Pitcher && animator is not null;

    protected override void OnStarted() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        yield return new WaitSeconds(0.1f);
        DragItemParent = SceneObject.Find("ActiveItemHolder")?.Transform;
        StartPosition = Transform.Position;
        ParentOld = Transform.Parent;
        bIskoriscen = false;
        // A test point that is already set is kept: the ice station names the mold itself.
        TestPoint ??= Transform.Find("TestPoint");
        TopLimitMove = Transform.Find("TopLimitMove");
    }

    public void OnBeginDrag(PointerEvent e)
    {
        // A piece flying home cannot be grabbed, because StartPosition would then record a point
        // in mid-flight as its home.
        if (bIskoriscen || bMovingBack) return;
        StopAllRoutines();
        bAnimationActive = false;
        if (OneItemEnabledNo >= 0 && OneItemEnabledNo != ItemNo) return;
        bDrag = true;
        StartPosition = Transform.Position;
        var grab = Transform.Position - PointerWorld(e.Position);
        diffPos = grab with { Z = 0f };
        if (DragItemParent is not null && Transform.Parent is { } parent)
        {
            // The holder is moved to the old parent's position before it takes the piece over for
            // the drag.
            DragItemParent.Position = parent.Position;
            Transform.SetParent(DragItemParent);
        }
        if (!bTestOnlyOnEndDrag) repeatedTest = StartRoutine(TestRepeatedly());
        if (IsPitcher)
        {
            Tutorial.Instance?.StopTutorial();
            if (Shadow is not null) StartRoutine(HideShadow());
        }
        else if (animationType == Mold)
        {
            Tutorial.Instance?.StopTutorial();
        }
    }

    /// <summary>
    /// Left empty because OnFrame reads the pointer itself, so the piece keeps easing towards it
    /// even when the pointer rests.
    /// </summary>
    public void OnDrag(PointerEvent e) { }

    public void OnEndDrag(PointerEvent e)
    {
        // A snap during the drag has already cleared bDrag, so the later release must not send the
        // piece home.
        if (!bDrag) return;
        bDrag = false;
        if (!bTestOnlyOnEndDrag || bIskoriscen)
        {
            CancelRepeatedTest();
            StartMoveBack();
        }
        else
        {
            TestTarget();
        }
    }

    protected override void OnFrame()
    {
        if (!bDrag) return;
        var target = PointerWorld(Input.PointerPosition) + diffPos;
        if (TopLimitMove is not null)
        {
            // The cap applies to the TopLimitMove marker, not to the piece's own origin. If the
            // marker sits 1.2 above the piece, the piece may aim no higher than 3.7 - 1.2 = 2.5.
            var above = TopLimitMove.Position.Y - Transform.Position.Y;
            if (above + target.Y > TopLimitHeight) target.Y = TopLimitHeight - above;
        }
        Transform.Position = Vector3.Lerp(Transform.Position, target with { Z = Transform.Position.Z }, Math.Clamp(10f * Time.DeltaTime, 0f, 1f));
    }

    protected override void OnFocusChanged(bool focused)
    {
        // Acts when focus returns in the middle of a drag: the release may have happened
        // elsewhere, so the drag is ended here and the piece goes home. The comparison needs the
        // old appFoucs, which is why it is updated last.
        if (focused && !appFoucs && bDrag && !bIskoriscen)
        {
            bDrag = false;
            CancelRepeatedTest();
            StartMoveBack();
        }
        appFoucs = focused;
    }

    private IEnumerator TestRepeatedly()
    {
        while (true)
        {
            TestTarget();
            yield return new WaitSeconds(0.1f);
        }
    }

    private void CancelRepeatedTest()
    {
        StopRoutine(repeatedTest);
        repeatedTest = null;
    }

    /// <summary>
    /// Picks the nearest target by distance in X and Y, ignoring depth, and skips null or destroyed
    /// ones. With testDistance 1.5 and targets at 1.4 and 0.9 the second wins; one at exactly 1.5
    /// is a miss, and of two equally near the earlier is kept.
    /// </summary>
    public void TestTarget()
    {
        if (bAnimationActive || bIskoriscen) return;
        var from = TestPoint ?? Transform;
        var best = -1;
        var bestDistance = testDistance;
        for (var i = 0; i < TargetPoint.Length; i++)
        {
            if (TargetPoint[i] is not { IsDestroyed: false } target) continue;
            var d = Vector2.Distance(new Vector2(from.Position.X, from.Position.Y), new Vector2(target.Position.X, target.Position.Y));
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        targetPointIndex = best;
        if (best >= 0)
        {
            bAnimationActive = true;
            StartRoutine(SnapToTarget(TargetPoint[best]!));
        }
        else if (bTestOnlyOnEndDrag)
        {
            StartMoveBack();
        }
    }

    public void StartMoveBack() => StartRoutine(MoveBack());

    public IEnumerator SnapToTarget(Transform target)
    {
        // Keeps pieces numbered 1 and above from being picked up during the snap;
        // AnimationFinished sets 1 again when the pitcher has more to pour.
        OneItemEnabledNo = 0;
        bDrag = false;
        CancelRepeatedTest();
        yield return WaitEndOfFrame.Instance;
        if (IsPitcher)
        {
            var from = Transform.Position;
            for (var t = 0f; t < 1f;)
            {
                t = MathF.Min(1f, t + 3f * Time.FixedDeltaTime);
                Transform.Position = Vector3.Lerp(from, target.Position, t);
                yield return WaitPhysicsStep.Instance;
            }
            animator!.Enabled = true;
            animator.Play(Pitcher);
            yield return new WaitSeconds(0.5f);
            if (SoundManager.Instance is { } sm) sm.Play_Sound(sm.WaterSound);
            yield return new WaitSeconds(0.9f);
        }
        else if (animationType == Mold)
        {
            bIskoriscen = true;
            if (SceneObject.Find("MoldHolder2") is { } holder) Transform.SetParent(holder.Transform);
            var from = Transform.Position;
            // Read after the change of parent, because a local scale is relative to the parent.
            var fromScale = Transform.LocalScale;
            for (var t = 0f; t < 1f;)
            {
                t = MathF.Min(1f, t + 3f * Time.FixedDeltaTime);
                Transform.Position = Vector3.Lerp(from, target.Position, t);
                Transform.LocalScale = Vector3.Lerp(fromScale, new Vector3(0.7f, 0.35f, 1f), t);
                yield return WaitPhysicsStep.Instance;
            }
            yield return new WaitSeconds(0.1f);
            MainCamera.Send("NextPhase", 5);
        }
    }

    /// <summary>The pour has begun: the snapped cavity's water rises.</summary>
    public void PitcherFillMold()
    {
        // Does nothing without a snapped cavity, or when the cavity has no child to serve as its
        // water.
        if (targetPointIndex < 0 || TargetPoint[targetPointIndex] is not { } cavity || cavity.ChildCount == 0) return;
        var water = cavity.GetChild(0);
        water.SceneObject.Active = true;
        StartRoutine(Grow(water));
    }

    private static IEnumerator Grow(Transform water)
    {
        for (var t = 0f; t < 1f;)
        {
            t = MathF.Min(1f, t + Time.DeltaTime);
            water.LocalScale = new Vector3(t, t, 1f);
            yield return null;
        }
    }

    public void AnimationFinished()
    {
        if (!IsPitcher)
        {
            if (bMovingBack) return;
            StopAllRoutines();
            StartMoveBack();
            return;
        }
        if (targetPointIndex >= 0 && TargetPoint[targetPointIndex] is { } filled)
        {
            // Stopping the routines below must not leave the water half grown.
            if (filled.ChildCount > 0) filled.GetChild(0).LocalScale = Vector3.One;
            TargetPoint[targetPointIndex] = null;
        }
        // Cleared so that a repeated call cannot strike off another cavity. With six cavities, the
        // first pour leaves 5 and the pitcher returns; the sixth leaves 0 and phase 4 begins.
        targetPointIndex = -1;
        var remaining = TargetPoint.Count(p => p is not null);
        StopAllRoutines();
        bAnimationActive = false;
        if (remaining > 0 || bMovingBack)
        {
            // StopAllRoutines may have cut a flight home short with this flag still set, and
            // MoveBack would then quit at its first line.
            bMovingBack = false;
            StartMoveBack();
            OneItemEnabledNo = 1;
        }
        else
        {
            MainCamera.Send("NextPhase", 4);
            bIskoriscen = true;
        }
    }

    public IEnumerator MoveBack()
    {
        // Two flights at once would pull the piece along different paths, so a second call ends
        // here.
        if (bMovingBack) yield break;
        bMovingBack = true;
        if (IsPitcher && Shadow is not null) bShowShadow = true;
        yield return WaitEndOfFrame.Instance;
        var from = Transform.Position;
        for (var t = 0f; t < 1f;)
        {
            t = MathF.Min(1f, t + 2f * Time.FixedDeltaTime);
            Transform.Position = Vector3.Lerp(from, StartPosition, t);
            // The shadow fades in over the last fifth of the flight: t = 0.9 gives an alpha of
            // 0.5, and t = 1 gives 1.
            if (t > 0.8f && bShowShadow && Shadow is not null) Shadow.Color = Shadow.Color.WithAlpha(Math.Clamp((t - 0.8f) * 5f, 0f, 1f));
            yield return WaitPhysicsStep.Instance;
        }
        if (ParentOld is not null) Transform.SetParent(ParentOld);
        // Set again after the change of parent so that the piece ends exactly at home.
        Transform.Position = StartPosition;
        bMovingBack = false;
        bShowShadow = false;
    }

    public IEnumerator HideShadow()
    {
        if (Shadow is not null) yield return PieceMotion.HideShadow(Shadow);
    }

    /// <summary>
    /// Gives the zero vector when there is no main camera. Knife uses it too, so a change here also
    /// affects the cutting.
    /// </summary>
    public static Vector3 PointerWorld(Vector2 screen) =>
        Camera.Main is { } camera ? camera.ScreenToWorld(screen, PointerDepth) : Vector3.Zero;
}
