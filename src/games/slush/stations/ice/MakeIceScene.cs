/*
 * Leads the ice making through numbered steps, each a routine started by NextPhase. The station
 * starts step 1 itself, a tap on the list starts step 2, and DragItem sends 4 when the last cavity
 * is filled and 5 when the mold has reached the freezer. In between, control lies with the pieces:
 * DragItem.OneItemEnabledNo says which may be dragged, 1 during the pouring and 2 for the mold.
 * SelectedMold is set once by the tap and used by the later steps, so they must not run before it.
 */
using System.Collections;
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;

namespace GameSlushyMaker;

/// <summary>
/// The ice station: a mold is picked from the scrolling list and flies onto the counter, the pitcher pours water
/// into each of its cavities, the freezer comes in, the mold goes inside and comes out full of ice.
/// </summary>
public sealed class MakeIceScene : StationScene
{
    public const float inchToCm = 2.54f;
    public const float ListGone = 1.5f;

    public float dragThresholdCM = 0.9f;
    public Transform MoldEndPosition = null!;
    public Transform MoldEndPosition2 = null!;
    public Transform MoldEndPosition3 = null!;
    public SceneObject? SelectedMold;
    public DragItem PitcherDragItem = null!;
    public Transform PitcherEndPosition = null!;
    public Transform FreezerEndPosition = null!;
    public Transform Freezer = null!;
    public ScrollList scrollRect = null!;
    public ParticleEmitter? psLevelCompleted;
    public float speed = 0.5f;
    public bool bNext;
    public bool bPrev;
    public float inertia;
    public SceneObject ButtonScrollPrev = null!;
    public SceneObject ButtonScrollNext = null!;
    /// <summary>
    /// Not the same as the number given to NextPhase: it becomes 1 when the list has scrolled in
    /// and 2 when a mold is picked. The arrows and the tap work only at 1.
    /// </summary>
    public int phase;

    protected override bool PausesOnHome => true;

    protected override IEnumerator StartStation()
    {
        DragItem.OneItemEnabledNo = 0;
        SetDragThreshold();
        EscapeButtonManager.AddEscapeButonFunction(nameof(ButtonHomeClicked));
        ShowArrows(false);
        scrollRect.HorizontalNormalizedPosition = 1f;
        LevelTransition.Instance?.ShowScene();
        yield return new WaitSeconds(0.2f);
        NextPhase(1);
        yield return new WaitSeconds(0.8f);
        Tutorial.Instance?.ShowTutorial(0);
    }

    /// <summary>
    /// Turns centimetres into whole pixels, so a finger must travel equally far on any screen
    /// before a press counts as a drag. At 160 dots per inch, 0.9 * 160 / 2.54 is 56.7, which is
    /// floored to 56.
    /// </summary>
    public void SetDragThreshold() => Ui.DragThreshold = (int)MathF.Floor(dragThresholdCM * Screen.Dpi / inchToCm);

    /// <summary>
    /// Numbers without a case, such as 3, are ignored.
    /// </summary>
    public void NextPhase(int n)
    {
        switch (n)
        {
            case 1: StartRoutine(ScrollMoldsIn()); break;
            case 2: StartRoutine(MoldFliesIn()); break;
            case 4: StartRoutine(PitcherLeavesFreezerComes()); break;
            case 5: StartRoutine(Freeze()); break;
        }
    }

    private void ShowArrows(bool show)
    {
        ButtonScrollPrev.Active = show;
        ButtonScrollNext.Active = show;
    }

    private IEnumerator ScrollMoldsIn()
    {
        yield return new WaitSeconds(0.5f);
        for (var t = 0f; t < 1f;)
        {
            t = MathF.Min(1f, t + 0.5f * Time.DeltaTime);
            scrollRect.HorizontalNormalizedPosition = 1f - t;
            yield return null;
        }
        // Set only after the scroll, so that OnFrame and a tap cannot interfere while this routine
        // drives the list.
        phase = 1;
        inertia = 0f;
        ShowArrows(true);
    }

    protected override void OnFrame()
    {
        if (phase != 1) return;
        var position = scrollRect.HorizontalNormalizedPosition;
        var dt = Time.DeltaTime;
        // A held arrow moves the list at a steady speed; after release, inertia carries it on and
        // shrinks by 5% a frame. From 0.5 it takes about 45 frames to fall below 0.05, where the
        // glide stops. With both arrows held, Prev wins until the list reaches 0.
        if ((bPrev || inertia < -0.05f) && position > 0f)
        {
            position -= bPrev ? speed * dt : -inertia * dt;
            if (!bPrev) inertia *= 0.95f;
        }
        else if ((bNext || inertia > 0.05f) && position < 1f)
        {
            position += bNext ? speed * dt : inertia * dt;
            if (!bNext) inertia *= 0.95f;
        }
        else
        {
            // Leaves the position unwritten when no arrow is at work, so a list dragged by hand is
            // not disturbed.
            return;
        }
        scrollRect.HorizontalNormalizedPosition = Math.Clamp(position, 0f, 1f);
    }

    public void ButtonPrevDown() => ArrowDown(ref bPrev);

    public void ButtonNextDown() => ArrowDown(ref bNext);

    private void ArrowDown(ref bool held)
    {
        SoundManager.Instance?.Play_ButtonClick();
        held = true;
        // Needed when the direction changes: a leftover negative glide would meet OnFrame's first
        // condition and win over a held Next.
        inertia = 0f;
    }

    public void ButtonPrevUp()
    {
        bPrev = false;
        inertia = -speed;
    }

    public void ButtonNextUp()
    {
        bNext = false;
        inertia = speed;
    }

    /// <summary>A tap on the list (not a drag) picks the mold under the finger.</summary>
    public void ScrollRectSelectMold_ButtonUp(PointerEvent e)
    {
        // SelectedMold stops a second tap from replacing the mold already chosen.
        if (phase != 1 || e.IsDragging || SelectedMold is not null) return;
        if (e.Hit?.SceneObject is not { Name: "Mold" } mold || mold.Transform.Parent is not { } parent) return;
        // The number follows the first four characters of the parent's name: "Slot3" gives 3 and
        // is stored as 2. Other endings are ignored, but a name shorter than four characters makes
        // AsSpan throw.
        if (!int.TryParse(parent.Name.AsSpan(4), out var number)) return;
        GameData.selectedMold = number - 1;
        SelectedMold = mold;
        // Must come before step 2, which flies the mold to local position zero, meaning the place
        // of this new parent.
        mold.Transform.SetParent(MoldEndPosition);
        NextPhase(2);
        if (SoundManager.Instance is { } sm) sm.Play_Sound(sm.MoldSelected);
        ShowArrows(false);
    }

    private IEnumerator MoldFliesIn()
    {
        phase = 2;
        Tutorial.Instance?.StopTutorial();
        var mold = SelectedMold!.Transform;
        var arc = new Vector3(0, 500, 0);
        var start = mold.LocalPosition;
        var list = scrollRect.Transform.Parent!;
        var listHome = list.LocalPosition;
        var listPosition = scrollRect.HorizontalNormalizedPosition;
        var t = 0f;
        // The mold's flight and the list's exit last differently long, so the loop runs until both
        // are done.
        while (t < 1f || listPosition < ListGone)
        {
            var dt = Time.DeltaTime;
            if (listPosition < ListGone) listPosition = MathF.Min(ListGone, listPosition + dt);
            // The mold flies faster the further the list has gone. Picked with the list at 0, it
            // lands after about 1.4 seconds; picked at 1, after about 0.75.
            if (t < 1f) t = MathF.Min(1f, t + dt * listPosition);
            // Past its end the list slides away to the left.
            scrollRect.HorizontalNormalizedPosition = MathF.Min(1f, listPosition);
            // Nothing moves until listPosition passes 1; at its end, 1.5, the list stands 0.5 *
            // 2400 = 1200 to the left of its home.
            list.LocalPosition = listHome - new Vector3(MathF.Max(0f, listPosition - 1f) * 2400f, 0, 0);
            mold.LocalPosition = Vector3.Lerp(start, Vector3.Zero, t) + t * (1f - t) * arc;
            var s = 1f + 0.5f * t;
            mold.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }
        list.SceneObject.Active = false;
        mold.LocalPosition = Vector3.Zero;
        // The mold's children are the cavities, and each becomes a target for the pitcher.
        // DragItem sets entries of this new array to null as they are filled; the mold's own
        // children stay.
        PitcherDragItem.TargetPoint = mold.Children.Select(c => (Transform?)c).ToArray();
        DragItem.OneItemEnabledNo = 1;
        Tutorial.Instance?.ShowTutorial(1);
    }

    private IEnumerator PitcherLeavesFreezerComes()
    {
        var arc = new Vector3(0, 5, 0);
        PitcherDragItem.Enabled = false;
        yield return PieceMotion.Arc(PitcherDragItem.Transform, PitcherDragItem.Transform.Position, PitcherEndPosition.Position, arc);
        SceneObject.Destroy(PitcherDragItem.SceneObject);
        yield return new WaitSeconds(1f);
        // Matches the ItemNo given to the mold below, which makes it the piece that may be
        // dragged.
        DragItem.OneItemEnabledNo = 2;
        if (SoundManager.Instance is { } sm) sm.Play_Sound(sm.ShowFreezer);
        yield return PieceMotion.Arc(Freezer, Freezer.Position, FreezerEndPosition.Position, arc);
        // Added only when the freezer has arrived, so the mold cannot be dragged before its target
        // is in place.
        SelectedMold!.AddComponent<DragItem>(d =>
        {
            d.TestPoint = SelectedMold.Transform;
            d.TargetPoint = new Transform?[] { MoldEndPosition2 };
            d.bTestOnlyOnEndDrag = false;
            d.ItemNo = 2;
            d.testDistance = 1.9f;
            d.animationType = DragItem.Mold;
        });
        Tutorial.Instance?.ShowTutorial(2);
    }

    private IEnumerator Freeze()
    {
        var mold = SelectedMold!;
        // The mold's dragging ends here, since from now on this routine moves it.
        if (mold.GetComponent<DragItem>() is { } piece) SceneObject.Destroy(piece);
        var door = Freezer.GetChild(0).SceneObject.GetComponent<Animator>();
        if (door is not null)
        {
            door.Enabled = true;
            door.Play("Freeze");
        }
        var sm = SoundManager.Instance;
        if (sm is not null) sm.Play_Sound(sm.FreezerDoorClose);
        yield return new WaitSeconds(0.3f);
        if (sm is not null) sm.Play_Sound(sm.FreezerOnSound);
        yield return new WaitSeconds(2.7f);
        // Child 0 is the water DragItem let rise and child 1 is what replaces it. Each cavity
        // needs both, as neither lookup is checked.
        foreach (var cavity in mold.Transform.Children)
        {
            cavity.GetChild(1).SceneObject.Active = true;
            cavity.GetChild(0).SceneObject.Active = false;
        }
        yield return new WaitSeconds(2f);
        if (sm is not null) sm.Play_Sound(sm.FreezerDoorOpen);
        yield return new WaitSeconds(1f);
        // Out of the freezer the mold is drawn over the door.
        mold.Transform.SetParent(MoldEndPosition3);
        // Taken after the change of parent, so that the scale starts from its value under the new
        // one.
        var from = mold.Transform.Position;
        var fromScale = mold.Transform.LocalScale;
        for (var t = 0f; t < 1f;)
        {
            t = MathF.Min(1f, t + Time.DeltaTime);
            mold.Transform.Position = Vector3.Lerp(from, MoldEndPosition3.Position, t);
            mold.Transform.LocalScale = Vector3.Lerp(fromScale, new Vector3(1.8f, 1.8f, 1f), t);
            yield return null;
        }
        StepCompleted.Play(psLevelCompleted);
        StartRoutine(Completed());
    }

    private IEnumerator Completed()
    {
        BlockClicks.Block();
        StepCompleted.Play(psLevelCompleted);
        yield return new WaitSeconds(3f);
        LevelTransition.Instance?.HideSceneAndLoadNext(GameDefine.GameSlushyMaker_CutFruit);
        BlockClicks.Block();
    }
}

/// <summary>Hands the pointer's release on the mold list to the ice station, which picks the mold under it.</summary>
public sealed class MoldListInput : Component, IReleaseTarget
{
    public MakeIceScene station = null!;

    /// <summary>
    /// Only pointer 0 counts, so lifting a second finger does not pick a mold.
    /// </summary>
    public void OnPointerUp(PointerEvent e)
    {
        if (e.PointerId == 0) station.ScrollRectSelectMold_ButtonUp(e);
    }
}
