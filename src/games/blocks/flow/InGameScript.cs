/*
 * Holds the running score, best and coin count and mirrors them in the bar's texts. UpScoreTxt
 * raises the real score at once, while the CountUp routine lets the shown number catch up and
 * stores a new best when it finishes. Reset must run before play, since it loads the stored best
 * that later scores are compared with. The item button spends coins to empty the board.
 */
using System.Collections;
using GameBox.Ads;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The in-game bar: animated score, best, coins, and the pause, item and offer buttons.</summary>
public sealed class InGameScript : Component
{
    public const int ItemPrice = 300;
    /// <summary>The highest score kept (nine digits, what the bar and the panels can show).</summary>
    public const int MaxScore = 999_999_999;

    public Text scoreTxt = null!;
    public Text bestTxt = null!;
    public Text coinTxt = null!;
    public int scoreInt;
    /// <summary>
    /// The best as shown, raised step by step during a count; lastBest is the value last stored, so
    /// a gap between them means a new best still has to be saved.
    /// </summary>
    public int bestInt;
    public int lastBest;
    public CanvasGroup group = null!;
    public bool isOverBest;
    public bool scoreRuning;
    public Routine? scoreUp;

    public void Reset()
    {
        StopRoutine(scoreUp);
        scoreUp = null;
        scoreRuning = false;
        scoreInt = 0;
        bestInt = lastBest = Settings.GetBest();
        isOverBest = false;
        scoreTxt.Content = "0";
        bestTxt.Content = bestInt.ToString();
        RefreshCoin();
    }

    public void RefreshCoin() => coinTxt.Content = Settings.Coin.ToString();

    /// <summary>
    /// Points below 1 are ignored. A count still running is stopped and its text jumps to the new
    /// total, then a new count starts from the previous total.
    /// </summary>
    public void UpScoreTxt(int points)
    {
        if (points < 1) return;
        var from = scoreInt;
        // Added as long so the sum cannot overflow before it is capped: 999,999,990 plus 20 gives
        // 999,999,999.
        scoreInt = (int)Math.Min((long)scoreInt + points, MaxScore);
        if (scoreUp is not null)
        {
            StopRoutine(scoreUp);
            scoreTxt.Content = scoreInt.ToString();
        }
        scoreUp = StartRoutine(CountUp(from));
    }

    public void SetNewScore(int a, int b) => UpScoreTxt(a + b);

    /// <summary>A resumed game's score; a best below it (a count cut short by a killed process) is raised to it.</summary>
    public void SetScoreContinue(int score)
    {
        scoreInt = score;
        scoreTxt.Content = score.ToString();
        if (score <= bestInt) return;
        bestInt = lastBest = score;
        bestTxt.Content = score.ToString();
        Settings.SetBest(score);
        isOverBest = true;
    }

    private IEnumerator CountUp(int from)
    {
        scoreRuning = true;
        // About twelve steps whatever the gain, but at least 1 each: a gain of 100 moves by 8 and
        // needs 13 steps, the last one cut to 4, while a gain of 5 takes 5.
        var step = Math.Max(1, (scoreInt - from) / 12);
        var shown = from;
        yield return new WaitSeconds(0.2f);
        while (shown < scoreInt)
        {
            shown = Math.Min(scoreInt, shown + step);
            scoreTxt.Content = shown.ToString();
            if (shown > bestInt)
            {
                bestInt = shown;
                bestTxt.Content = bestInt.ToString();
            }
            if (shown < scoreInt) yield return new WaitSeconds(0.08f);
        }
        scoreTxt.Content = scoreInt.ToString();
        // Stored once per count rather than at each step. If a count was stopped early, lastBest
        // is still behind, so the next one stores the best.
        if (bestInt > lastBest)
        {
            Settings.SetBest(bestInt);
            lastBest = bestInt;
            isOverBest = true;
        }
        scoreRuning = false;
        scoreUp = null;
    }

    public void Pause()
    {
        MainCanvas.mainCanvas!.pauseScript.PauseGame();
        AdsMgr.ins?.RequestNativeInterstitialAd(() => AdsMgr.ins?.RequestAds(AdsType.ShowWaterFallPatch, AdsMgr.ins.m_PatchAdParam));
    }

    /// <summary>The board-clearing item: 300 coins, or the offer panel when they are short.</summary>
    public void Refresh()
    {
        // All refusals come before the payment, so a tap in the tutorial, while waiting or on an
        // empty board costs nothing.
        if (MainState.typePlay != MainState.TypePlay.Normal || MainState.state == MainState.State.Waiting) return;
        var grid = MainObjControl.main!.grid;
        if (grid.BlockCount == 0) return;
        if (Settings.Coin < ItemPrice)
        {
            MainCanvas.mainCanvas!.noCoinsScript.Show();
            return;
        }
        Settings.Coin -= ItemPrice;
        RefreshCoin();
        grid.ClearListFill();
        var all = new List<CubeUnit>();
        for (var r = 0; r < grid.numberRow; r++)
        for (var c = 0; c < grid.numberCol; c++)
        {
            if (grid.grid[r, c] is not { } block) continue;
            all.Add(block);
            // Cells are emptied here, before the blocks are handed over for deletion, so the fit
            // check and the save below see a clear board.
            grid.grid[r, c] = null;
        }
        grid.DeleteList(all, 0f);
        MainAudio.main?.PlaySound(TypeAudio.SoundBoom);
        // The cleared board makes room, so pieces dimmed as fitting nowhere must be looked at again.
        MainObjControl.main.nextViewerCtr.CheckImpossiblePattem();
        grid.SaveGame();
    }

    public void NoCoinsShow() => MainCanvas.mainCanvas!.noCoinsScript.Show();

    public void OnClickToPrivate()
    {
        // Saved first because loading the other scene leaves this board.
        MainObjControl.main!.grid.SaveGame();
        Scenes.Load(BlocksModule.PrivacyScene);
    }
}
