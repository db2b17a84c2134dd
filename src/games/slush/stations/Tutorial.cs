/*
 * Plays a hand gesture as a hint and replays it until told to stop. ShowTutorial picks a demo by
 * scene name and phase; each Show method passes through Begin, which stops what was running, and
 * then starts one demo routine. A demo calls Appear, makes its gesture, hides the hand, records
 * its name in lastTutorial and starts RepeatTimer, which leads back to the same Show method. The
 * start and end markers are indexed by phase, so Begin must accept the phase before a routine
 * reads them.
 */
using System.Collections;
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;

namespace GameSlushyMaker;

/// <summary>
/// The pointer hint of a station: a hand that shows the next gesture (a tap, or a move from one point to another)
/// and shows it again a while after it ended, until the station stops it because the player has started.
/// </summary>
public sealed class Tutorial : Component
{
    public const string MoveToPosition = "MoveToPosition";
    public const string TapOnPosition = "TapOnPosition";
    public const string MoveRepeating = "MoveRepeating";
    private const string ShowState = "ShowTutorial";
    private const string HideState = "HideTutorial";

    public static Tutorial? Instance;

    public Animator animTutorial = null!;
    public Animator animTutorialHolder = null!;
    public int phase = -1;
    public Transform[] tutStartPos = Array.Empty<Transform>();
    public Transform[] tutEndPos = Array.Empty<Transform>();
    /// <summary>
    /// True only from the hand's appearance until it has been hidden again, not during the wait for
    /// a replay.
    /// </summary>
    public bool bActive;
    public float repeatTime = 3f;
    /// <summary>
    /// Counts up towards repeatTime, in half-second steps.
    /// </summary>
    public float lefttTimeToRepeat;
    public string lastTutorial = "";
    public Vector3 RepStartPosition;

    private Routine? repeatTimer;

    static Tutorial() => StaticState.OnReset(() => Instance = null);

    private enum Demo { None, Tap, Move }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        // A newer Tutorial may already have taken the field, and must not be cleared by the old
        // one.
        if (Instance == this) Instance = null;
    }

    private CanvasGroup? Group => animTutorialHolder.GetComponent<CanvasGroup>();

    /// <summary>
    /// False when the holder has no CanvasGroup.
    /// </summary>
    private bool PointerShows => Group is { Alpha: > 0.05f };

    /// <summary>
    /// Gives the gesture and the delay before the hand appears: MakeIce has a tap for phase 0 and
    /// moves for 1 and 2, each after a second. Any unlisted pair gives None, and ShowTutorial then
    /// leaves a running hint alone.
    /// </summary>
    private static (Demo Demo, float Delay) DemoFor(string scene, int phase) => (scene, phase) switch
    {
        (GameDefine.GameSlushyMaker_CupDecoration, 0) => (Demo.Tap, 1f),
        (GameDefine.GameSlushyMaker_CutFruit, 0) => (Demo.Move, 0f),
        (GameDefine.GameSlushyMaker_DrinkSlush, 0) => (Demo.Tap, 0f),
        (GameDefine.GameSlushyMaker_MakeIce, 0) => (Demo.Tap, 1f),
        (GameDefine.GameSlushyMaker_MakeIce, 1 or 2) => (Demo.Move, 1f),
        (GameDefine.GameSlushyMaker_MixSlush, 0 or 1) => (Demo.Move, 0f),
        (GameDefine.GameSlushyMaker_SlushDecoration, 0 or 1) => (Demo.Tap, 0f),
        (GameDefine.GameSlushyMaker_SlushDecoration, 2) => (Demo.Move, 0f),
        _ => (Demo.None, 0f),
    };

    public void ShowTutorial(int phase)
    {
        var (demo, delay) = DemoFor(SceneObject.Scene.Name, phase);
        if (demo == Demo.Tap) ShowPointerAndTapOnPosition(phase, delay);
        else if (demo == Demo.Move) ShowPointerAndMoveToPosition(phase, delay);
    }

    /// <summary>
    /// Stopping here ends the demo before it starts its timer, so no replay follows. Between
    /// replays bActive is false, so a call then shows the hint afresh.
    /// </summary>
    public void SwitchState()
    {
        if (bActive)
        {
            StopAllRoutines();
            Hide();
            bActive = false;
        }
        else
        {
            ShowTutorial(phase);
        }
    }

    public void ShowPointerAndMoveToPosition(int phase, float delay = 0f)
    {
        if (!Begin(phase)) return;
        StartRoutine(MoveDemo(delay));
    }

    public void ShowPointerAndTapOnPosition(int phase, float delay = 0f)
    {
        if (!Begin(phase)) return;
        StartRoutine(TapDemo(delay));
    }

    public void ShowPointerAndMoveRepeating(int phase, float delay) => ShowPointerAndMoveRepeating(phase, null, delay);

    /// <summary>
    /// A null start means the phase's own marker, read only after Begin has checked the index.
    /// </summary>
    public void ShowPointerAndMoveRepeating(int phase, Vector3? startPosition, float delay)
    {
        if (!Begin(phase)) return;
        StartRoutine(RepeatingDemo(startPosition ?? tutStartPos[phase].Position, delay));
    }

    /// <summary>
    /// Returns false when the phase lies outside either marker array, even for a tap, which uses
    /// only the start. The previous demo and its timer are stopped in both cases.
    /// </summary>
    private bool Begin(int phase)
    {
        this.phase = phase;
        StopAllRoutines();
        repeatTimer = null;
        lastTutorial = "";
        return phase >= 0 && phase < tutStartPos.Length && phase < tutEndPos.Length;
    }

    private IEnumerator Appear(Vector3 start, float delay)
    {
        // A hand still on screen is faded out first, so it is not seen jumping to the new start.
        if (PointerShows)
        {
            Hide();
            yield return new WaitSeconds(0.1f);
        }
        yield return new WaitSeconds(0.1f);
        animTutorial.Play("default");
        if (delay > 0f) yield return new WaitSeconds(delay);
        animTutorial.Transform.Position = start;
        // The hand takes its scale from the marker too, not just its position.
        animTutorial.Transform.LocalScale = tutStartPos[phase].LocalScale;
        bActive = true;
        animTutorialHolder.CrossFade(ShowState, 0.05f);
        yield return new WaitSeconds(0.2f);
    }

    private IEnumerator Travel(Vector3 from, Vector3 to)
    {
        for (var t = 0f; t < 1f;)
        {
            // Advances per physics step and takes about 0.77 seconds in all: steps of 0.02 s add
            // 0.026 each, so 39 are needed. Min makes the last one land exactly on the target.
            t = MathF.Min(1f, t + 1.3f * Time.FixedDeltaTime);
            animTutorial.Transform.Position = Vector3.Lerp(from, to, t);
            yield return WaitPhysicsStep.Instance;
        }
    }

    private IEnumerator Finish(string demo)
    {
        yield return new WaitSeconds(0.3f);
        Hide();
        yield return new WaitSeconds(0.2f);
        bActive = false;
        // Recorded only once the demo has run to its end, as RepeatTutorial replays whatever is
        // named here.
        lastTutorial = demo;
        repeatTimer = StartRoutine(RepeatTimer());
    }

    private IEnumerator MoveDemo(float delay)
    {
        var start = tutStartPos[phase].Position;
        yield return Appear(start, delay);
        animTutorial.CrossFade("pointerDown", 0.05f);
        yield return new WaitSeconds(1f);
        // The end marker is read here, after the waits, while the start was read before them.
        yield return Travel(start, tutEndPos[phase].Position);
        yield return Finish(MoveToPosition);
    }

    private IEnumerator TapDemo(float delay)
    {
        yield return Appear(tutStartPos[phase].Position, delay);
        yield return new WaitSeconds(0.6f);
        animTutorial.CrossFade("pointerTap", 0.05f);
        yield return new WaitSeconds(1f);
        Hide();
        yield return new WaitSeconds(0.2f);
        bActive = false;
        lastTutorial = TapOnPosition;
        repeatTimer = StartRoutine(RepeatTimer());
    }

    private IEnumerator RepeatingDemo(Vector3 start, float delay)
    {
        var end = tutEndPos[phase].Position;
        yield return Appear(start, delay);
        animTutorial.CrossFade("pointerDown", 0.05f);
        yield return new WaitSeconds(1f);
        for (var i = 0; i < 2; i++)
        {
            yield return Travel(start, end);
            yield return Travel(end, start);
        }
        // Kept so that a replay starts from the caller's point and not from the marker.
        RepStartPosition = start;
        yield return Finish(MoveRepeating);
    }

    private IEnumerator RepeatTimer()
    {
        yield return new WaitSeconds(0.5f);
        while (true)
        {
            // When this starts a replay, Begin stops this very routine; the new demo starts its
            // own timer when it ends.
            RepeatTutorial();
            yield return new WaitSeconds(0.5f);
        }
    }

    public void RepeatTutorial()
    {
        // With repeatTime at 3, six calls raise the count from 0 to 3 and the seventh replays,
        // about 3.5 seconds after the timer began.
        if (lefttTimeToRepeat < repeatTime)
        {
            lefttTimeToRepeat += 0.5f;
            return;
        }
        lefttTimeToRepeat = 0f;
        switch (lastTutorial)
        {
            // Replays use no start delay, whatever the first showing had.
            case MoveToPosition: ShowPointerAndMoveToPosition(phase); break;
            case TapOnPosition: ShowPointerAndTapOnPosition(phase); break;
            case MoveRepeating: ShowPointerAndMoveRepeating(phase, RepStartPosition, 0f); break;
        }
    }

    public void StopTutorial()
    {
        StopRoutine(repeatTimer);
        repeatTimer = null;
        lastTutorial = "";
        // Routines are stopped before the hand is hidden, so a demo still waiting in Appear cannot
        // bring it back.
        StopAllRoutines();
        Hide();
        bActive = false;
    }

    public void PauseTutorial(bool state) { }

    // A hand only starting to fade in counts as showing too, or a stop in that moment would leave it on screen.
    private void Hide()
    {
        if (PointerShows || FadingIn) animTutorialHolder.CrossFade(HideState, 0.05f);
    }

    /// <summary>
    /// Looks at the next state as well, since a cross-fade may still be on its way into
    /// ShowTutorial.
    /// </summary>
    private bool FadingIn => animTutorialHolder.CurrentStateName == ShowState || animTutorialHolder.NextStateName == ShowState;
}
