/*
 * Runs the first game-over panel, from the lost board to the tap that opens the second one.
 * GameOver resets the panel and starts GameOverRoutine, which waits, swaps the in-game bar for
 * this panel and hands over to PanelSequence. That sequence starts overlapping animations and
 * finally sets the shared state to GameOver. TryAgainButton may cut in at any point, so
 * EndSequence brings score, sound and state to their final values.
 */
using System.Collections;
using System.Numerics;
using GameBox.Ads;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The first game-over panel: gray-over, score count-up, best with its cup, then the play button.</summary>
public sealed class LostScript : Component
{
    /// <summary>
    /// Horizontal cup offsets indexed by the number of characters in the best score; longer numbers
    /// push the cup further left.
    /// </summary>
    private static readonly float[] CupAnchors = { -200, -200, -200, -240, -290, -330, -370, -410 };

    public Text scoreText = null!;
    public Text bestText = null!;
    public CanvasGroup group = null!;
    public bool isAuto;
    public UiRectangle scorePane = null!, bestPanel = null!, cup = null!;
    public UiRectangle playButton = null!, moreButton = null!, rateButton = null!, soundButton = null!;
    public SceneObject newObj = null!;
    public UiRectangle topRect = null!;
    public UiRectangle centerBG = null!;
    public int score;
    public bool pressed;
    public Vector3 startScale = Vector3.One;
    public UiRectangle cupRect = null!;

    /// <summary>
    /// The top bar's resting offset, recorded by the first Reset; zero means not recorded yet.
    /// </summary>
    private Vector2 topShown;

    public void Reset()
    {
        StopAllRoutines();
        pressed = false;
        group.Alpha = 0f;
        group.SceneObject.Active = false;
        // Recorded only once, because the next line moves the bar 600 units away and a later Reset
        // would otherwise take the moved place as the resting one.
        if (topShown == Vector2.Zero) topShown = topRect.Offset;
        topRect.Offset = topShown + new Vector2(0f, 600f);
        foreach (var rt in new[] { scorePane, bestPanel, playButton, rateButton, soundButton })
            rt.Transform.LocalScale = Vector3.Zero;
        newObj.Active = false;
        scoreText.Content = "0";
    }

    public void GameOver(bool isGray)
    {
        Grid.ForgetSave();
        Reset();
        group.SceneObject.Active = true;
        group.Alpha = 0f;
        // In Waiting the back key and the board-clearing item do nothing; PanelSequence ends that
        // wait unless isAuto skipped it.
        MainState.state = isAuto ? MainState.State.GameOver : MainState.State.Waiting;
        score = MainCanvas.mainCanvas!.inGameScript.scoreInt;
        StartRoutine(GameOverRoutine(isGray));
    }

    private IEnumerator GameOverRoutine(bool isGray)
    {
        // With the gray-over the panel comes after 3.8 seconds, otherwise after 0.3.
        if (isGray)
        {
            yield return new WaitSeconds(1f);
            MainAudio.main?.PlaySound(TypeAudio.SoundLose);
            MainObjControl.main!.grid.StartGrayScale(true);
            yield return new WaitSeconds(2.8f);
        }
        else yield return new WaitSeconds(0.3f);
        SetBestScore();
        AdsMgr.ins?.RequestNativeInterstitialAd(() => AdsMgr.ins?.RequestAds(AdsType.ShowWaterFallPatch, AdsMgr.ins.m_PatchAdParam));
        var canvas = MainCanvas.mainCanvas!;
        canvas.faderScript.SwichPanel(canvas.inGameScript.group, group);
        yield return PanelSequence();
    }

    public void SetBestScore()
    {
        var inGame = MainCanvas.mainCanvas!.inGameScript;
        // The bar raises its best only as its count runs, so that value may still lag behind the
        // final score; the larger of the two is shown.
        bestText.Content = Math.Max(inGame.bestInt, score).ToString();
        cup.Offset = new Vector2(CupAnchor(bestText.Content.Length, inGame.isOverBest), cup.Offset.Y);
    }

    /// <summary>
    /// A best of 12345 has five characters, giving -330 when it is a new best and -310 otherwise.
    /// Eight or more characters use -450 as the base.
    /// </summary>
    public static float CupAnchor(int characters, bool overBest) =>
        (characters < CupAnchors.Length ? CupAnchors[characters] : -450f) + (overBest ? 0f : 20f);

    /// <summary>
    /// Points added per tick, at least 3. A score of 3000 moves by 100 and takes 30 ticks of 0.05
    /// seconds. A score of 300 would move by 10 and keep its last digit at 0, but gets 9, so the
    /// digit changes.
    /// </summary>
    public static int CountUnit(int score)
    {
        var unit = Math.Max(3, score / 30);
        return unit switch { 5 => 4, 10 => 9, 15 => 14, _ => unit };
    }

    /// <summary>
    /// Animations are started without being waited for, so they overlap; only the pauses add up, to
    /// 1.05 seconds. The score count may still be running when the state becomes GameOver.
    /// </summary>
    private IEnumerator PanelSequence()
    {
        yield return new WaitSeconds(0.25f);
        StartRoutine(Slide(topRect, topRect.Offset, topShown, 0.3f));
        yield return new WaitSeconds(0.1f);
        StartRoutine(Grow(scorePane, 0.3f));
        yield return new WaitSeconds(0.1f);
        StartRoutine(CountUp());
        yield return new WaitSeconds(0.2f);
        StartRoutine(Grow(bestPanel, 0.3f));
        StartRoutine(Pulse(cup, 0.5f));
        yield return new WaitSeconds(0.2f);
        StartRoutine(Grow(playButton, 0.3f));
        yield return new WaitSeconds(0.05f);
        moreButton.SceneObject.Active = false;
        yield return new WaitSeconds(0.05f);
        StartRoutine(Grow(rateButton, 0.3f));
        yield return new WaitSeconds(0.05f);
        StartRoutine(Grow(soundButton, 0.3f));
        yield return new WaitSeconds(0.05f);
        MainState.state = MainState.State.GameOver;
    }

    private IEnumerator CountUp()
    {
        var unit = CountUnit(score);
        // This sound loops, so it must be stopped on each way out: here after the count, in
        // EndSequence, and when the component is disabled.
        MainAudio.main?.PlaySound(TypeAudio.SoundScore);
        var shown = 0;
        while (shown < score)
        {
            yield return new WaitSeconds(0.05f);
            shown = Math.Min(score, shown + unit);
            scoreText.Content = shown.ToString();
        }
        MainAudio.main?.StopSound(TypeAudio.SoundScore);
        scoreText.Content = score.ToString();
        if (!MainCanvas.mainCanvas!.inGameScript.isOverBest) yield break;
        yield return new WaitSeconds(0.15f);
        MainAudio.main?.PlaySound(TypeAudio.SoundOverBest);
        newObj.Active = true;
        StartRoutine(Pulse(newObj.GetComponent<UiRectangle>()!, 0.4f));
    }

    private static IEnumerator Slide(UiRectangle rt, Vector2 from, Vector2 to, float time)
    {
        for (var t = 0f; t < time; t += Time.DeltaTime)
        {
            rt.Offset = Vector2.Lerp(from, to, Easing.Evaluate(Ease.OutBack, t / time));
            yield return null;
        }
        rt.Offset = to;
    }

    private static IEnumerator Grow(UiRectangle rt, float time)
    {
        for (var t = 0f; t < time; t += Time.DeltaTime)
        {
            var s = Easing.Evaluate(Ease.OutBack, t / time);
            rt.Transform.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }
        rt.Transform.LocalScale = Vector3.One;
    }

    private static IEnumerator Pulse(UiRectangle rt, float time)
    {
        for (var t = 0f; t < time; t += Time.DeltaTime)
        {
            // Half a sine wave: scale 1 at the start, 1.25 halfway, back to 1 at the end.
            var s = 1f + 0.25f * MathF.Sin(MathF.PI * t / time);
            rt.Transform.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }
        rt.Transform.LocalScale = Vector3.One;
    }

    public void TryAgainButton()
    {
        // Read before EndSequence, which itself turns Waiting into GameOver; read afterwards, an
        // early tap would look like one made after the sequence.
        var afterSequence = MainState.state == MainState.State.GameOver;
        EndSequence();
        group.SceneObject.Active = false;
        MainCanvas.mainCanvas!.lostScript2.GameOver();
        AdsMgr.ins?.RequestAds(AdsType.CloseWaterFallPatch, AdsMgr.ins.m_PatchAdParam);
        AdsMgr.ins?.RequestNativeInterstitialAd(() => AdsMgr.ins?.RequestAds(AdsType.ShowWaterFallPatch, AdsMgr.ins.m_PatchAdParam));
        if (afterSequence) pressed = true;
    }

    /// <summary>The panel is left before its sequence ran out: the count stops at the final score and the game is over.</summary>
    private void EndSequence()
    {
        // The stopped count can no longer silence its loop or write the last number, so both are
        // done below.
        StopAllRoutines();
        MainAudio.main?.StopSound(TypeAudio.SoundScore);
        scoreText.Content = score.ToString();
        if (MainState.state == MainState.State.Waiting) MainState.state = MainState.State.GameOver;
    }

    protected override void OnDisabled() => MainAudio.main?.StopSound(TypeAudio.SoundScore);
}
