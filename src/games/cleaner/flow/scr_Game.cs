/*
 * Runs one level from title to result screen. OnStarted clears the level state, builds the track
 * and fills the texts; after that OnFrame acts on static flags that this class and others raise,
 * such as bl_waitEnd from a failed pit or scoreBounceAnim from a counted item. End settles score
 * and gems and starts two timed animations, the panels appearing one by one and the gem count-up,
 * both advanced from OnFrame. Static methods reach the scene's objects through ins, and those that
 * need it do nothing while it is null.
 */
using System.Numerics;
using GameBox.Ads;
using GameBox.Engine;
using GameBox.Hub;

namespace GameBrushka;

/// <summary>
/// The level's flow: title, tap to start, the running score, the stage pits, the win and loss screens with the gem
/// count-up, and the buttons after them. Level state is static so the score carries across the home scene's reloads.
/// </summary>
public sealed partial class scr_Game : Component
{
    public const string HomeScene = GameDefine.GameBrushka_HomeScene;
    public const string MapScene = GameDefine.GameBrushka_MapScene;

    /// <summary>
    /// Index into scr_cup of the stage being played; scr_Cup.BridgeRotate advances it when a bridge
    /// is down.
    /// </summary>
    public static int stageNow;
    public static scr_Cup[] scr_cup = [];
    public static int i_score;
    public static int i_best;
    /// <summary>
    /// bl_waitEnd asks OnFrame to end the level, and won decides which way it ends.
    /// </summary>
    public static bool bl_start, won, bl_waitEnd;
    /// <summary>
    /// i_getCrystal counts down to 0 during the count-up, so CoinReward keeps the level's full
    /// reward for GetGems. i_animCrystal is the number on show, not the balance.
    /// </summary>
    public static int i_getCrystal, CoinReward, i_animCrystal;
    public static bool bl_crystalAnim, scoreBounceAnim, bl_animPanelPopup, bl_animWin;
    public static string s_perfect = "完美";
    public static readonly string[] s_textother = ["酷", "完美", "真棒", "漂亮", "太棒了"];
    public static scr_Game? ins;
    public static scr_Perm? perm;

    static scr_Game() => StaticState.OnReset(() =>
    {
        stageNow = i_score = i_best = i_getCrystal = CoinReward = i_animCrystal = 0;
        scr_cup = [];
        bl_start = won = bl_waitEnd = bl_crystalAnim = scoreBounceAnim = bl_animPanelPopup = bl_animWin = false;
        ins = null;
        perm = null;
    });

    // Screens and texts of the scene; each text with an "Out" twin is its outline copy and always shows the same string.
    public SceneObject? obj_title, obj_tapToStart, obj_shop, obj_options, obj_map, obj_noAds;
    public SceneObject? obj_levelGrid, obj_score, obj_win, obj_fail, obj_gems, obj_mapMark, obj_getGems, obj_winButton;
    public Image? img_start;
    public Text? txt_score, txt_scoreOut, txt_gems, txt_gemsOut;
    public Text[] txt_levels = [];
    public Text? txt_winScore, txt_winBest, txt_failScore, txt_failBest;
    public Text[] txt_rewards = [];
    public anim_PopupText? popup_perfect, popup_bonus, popup_sizeUp;
    public Text? txt_perfect, txt_perfectOut;
    public SceneObject[] obj_winPanel = [], obj_losePanel = [];
    public Image? img_vib;
    public Sprite? spr_vibOn, spr_vibOff;

    public int index;
    /// <summary>
    /// One gem every 0.05 seconds, so a reward of 50 takes about 2.5 seconds to count.
    /// </summary>
    public float delta, fl_waitEndTime, fl_crystalSpeed = 0.05f, t, scoreBounceTo = 1.5f;
    public bool bl_gems;
    private bool scoreGrowing = true;

    protected override void OnStarted()
    {
        // Comes first because ChangeCoins below writes nothing while ins is null.
        ins = this;
        Device.TargetFrameRate = 60;
        // The upper bound is exclusive, so the reward is 25 to 50 gems.
        i_getCrystal = Rng.Range(25, 51);
        foreach (var level in txt_levels) level.Content = "关卡 " + (scr_Perm.i_level + 1);
        Restart();
        Build();
        ChangeCoins();
        foreach (var reward in txt_rewards) reward.Content = "+" + i_getCrystal;
        CoinReward = i_getCrystal;
        // Passing true only paints the button to match the stored setting, without flipping it.
        ClickVib(true);
        perm = SceneObject.FindComponent<scr_Perm>();
        MapMark();
    }

    protected override void OnDestroyed()
    {
        // The next scene's instance may already have taken ins, and it must not be cleared by the
        // old one.
        if (ins == this) ins = null;
    }

    /// <summary>
    /// Leaves i_score and i_best alone, so the score runs on into the next level after a win.
    /// </summary>
    public static void Restart()
    {
        bl_crystalAnim = false;
        stageNow = 0;
        i_animCrystal = 0;
        bl_start = false;
        bl_waitEnd = false;
        won = false;
        bl_animPanelPopup = false;
    }

    /// <summary>Shows the map button's mark when the next map piece is affordable.</summary>
    public void MapMark()
    {
        var gems = scr_Perm.i_gems;
        // The next piece needs 25 gems at index 0, 100 at index 1 and 300 after that until the map
        // is complete; 60 gems show the mark at index 0 but not at index 1.
        var affordable = (scr_Map.index == 0 && gems > 24) || (scr_Map.index == 1 && gems > 99) || (!scr_Map.max && gems > 299);
        obj_mapMark?.Active = affordable;
    }

    public static void ChangeCoins()
    {
        if (ins is null) return;
        ins.txt_gems?.Content = scr_Perm.i_gems.ToString();
        ins.txt_gemsOut?.Content = scr_Perm.i_gems.ToString();
    }

    public static void ChangePerfectText(bool perfect)
    {
        if (ins is null) return;
        var text = perfect ? s_perfect : s_textother[Rng.Range(0, s_textother.Length)];
        ins.txt_perfect?.Content = text;
        ins.txt_perfectOut?.Content = text;
        ins.popup_perfect?.Show();
    }

    public static void ShowBonusPopup() => ins?.popup_bonus?.Show();

    public static void ShowSizeUpPopup() => ins?.popup_sizeUp?.Show();

    public static void RequestScorePulse() => scoreBounceAnim = true;

    /// <summary>Tap to start: the menus go, the score and the level bar come, and the hub's exit overlay hides.</summary>
    public void GameStart()
    {
        foreach (var o in new[] { obj_title, obj_tapToStart, obj_shop, obj_options, obj_map, obj_noAds }) o?.Active = false;
        scr_Player.bl_move = true;
        bl_start = true;
        obj_score?.Active = true;
        obj_levelGrid?.Active = true;
        img_start?.CatchesTouches = false;
    }

    public void ClickVib(bool start)
    {
        if (!start) scr_Perm.bl_setVibrate = !scr_Perm.bl_setVibrate;
        img_vib?.Sprite = scr_Perm.bl_setVibrate ? spr_vibOn : spr_vibOff;
        scr_Perm.Save();
    }

    /// <summary>The options button: flips the vibration switch.</summary>
    public void ToggleVib() => ClickVib(false);

    protected override void OnFrame()
    {
        txt_score?.Content = i_score.ToString();
        txt_scoreOut?.Content = i_score.ToString();
        if (bl_waitEnd)
        {
            if (won)
            {
                // A win waits one second before its screen, while a loss shows at once. Both paths
                // lower bl_waitEnd before calling End, so it runs once.
                fl_waitEndTime += Time.DeltaTime;
                if (fl_waitEndTime >= 1f)
                {
                    bl_waitEnd = false;
                    End(true);
                }
            }
            else
            {
                bl_waitEnd = false;
                End(false);
            }
        }
        if (bl_crystalAnim)
        {
            delta += Time.DeltaTime;
            // Catches up after a long frame: 0.12 seconds counts two gems and carries 0.02 over.
            // The flag is tested again each time because Crystal can end the count.
            while (bl_crystalAnim && delta >= fl_crystalSpeed)
            {
                delta -= fl_crystalSpeed;
                Crystal();
            }
        }
        if (scoreBounceAnim) TextBounce();
        if (bl_animPanelPopup) AnimActivateEnd();
    }

    /// <summary>One step of the gem count-up.</summary>
    public void Crystal()
    {
        if (i_getCrystal <= 0)
        {
            bl_crystalAnim = false;
            return;
        }
        scr_Sounds.Play(scr_Sounds.CoinClip);
        i_getCrystal--;
        i_animCrystal++;
        txt_gems?.Content = i_animCrystal.ToString();
        txt_gemsOut?.Content = i_animCrystal.ToString();
    }

    /// <summary>
    /// Grows the score to 1.5 in about 0.08 seconds and lets it shrink back in 0.25. A pulse
    /// requested meanwhile does not restart the bounce.
    /// </summary>
    public void TextBounce()
    {
        if (obj_score is null)
        {
            scoreBounceAnim = false;
            return;
        }
        var s = obj_score.Transform.LocalScale.X;
        s = scoreGrowing ? MathUtil.MoveTowards(s, scoreBounceTo, 6f * Time.DeltaTime) : MathUtil.MoveTowards(s, 1f, 2f * Time.DeltaTime);
        obj_score.Transform.LocalScale = new Vector3(s, s, 1f);
        if (scoreGrowing && s >= scoreBounceTo) scoreGrowing = false;
        else if (!scoreGrowing && s <= 1f)
        {
            scoreGrowing = true;
            scoreBounceAnim = false;
        }
    }

    /// <summary>
    /// Shows one panel every 0.125 seconds, so four panels take half a second. The step that shows
    /// the last one also ends the animation and, after a win, brings the button.
    /// </summary>
    public void AnimActivateEnd()
    {
        var panel = bl_animWin ? obj_winPanel : obj_losePanel;
        t += Time.DeltaTime;
        while (bl_animPanelPopup && t >= 0.125f)
        {
            t -= 0.125f;
            if (index < panel.Length) panel[index++].Active = true;
            if (index < panel.Length) continue;
            bl_animPanelPopup = false;
            if (bl_animWin) StartRoutine(ShowWinButton());
        }
    }

    private System.Collections.IEnumerator ShowWinButton()
    {
        yield return new WaitSeconds(0f);
        obj_winButton?.Active = true;
    }

    public static void End(bool win)
    {
        if (ins is not { } g) return;
        if (win)
        {
            scr_Sounds.Play(scr_Sounds.WinClip);
            g.obj_levelGrid?.Active = false;
            g.obj_score?.Active = false;
            g.obj_win?.Active = true;
            CleanerAds.InterstitialWithPatch();
            // The count-up starts from the balance before the reward: with 40 gems and a reward of
            // 30 it runs from 40 to 70.
            i_animCrystal = scr_Perm.i_gems;
            bl_crystalAnim = true;
            // The whole reward is added and saved at once, so leaving during the count-up loses no
            // gems.
            scr_Perm.i_gems += i_getCrystal;
            i_best = Math.Max(i_best, i_score);
            scr_Perm.Save();
            g.txt_winScore?.Content = "分数 " + i_score;
            g.txt_winBest?.Content = "最高分 " + i_best;
            scr_Perm.SetDifficulty(true);
        }
        else
        {
            i_best = Math.Max(i_best, i_score);
            g.txt_failScore?.Content = "分数 " + i_score;
            g.txt_failBest?.Content = "最高分 " + i_best;
            // Cleared only after the best score and both texts have used it; earlier, the loss
            // screen would show 0.
            i_score = 0;
            g.obj_levelGrid?.Active = false;
            g.obj_score?.Active = false;
            g.obj_fail?.Active = true;
            CleanerAds.InterstitialWithPatch();
            scr_Perm.SetDifficulty(false);
        }
        bl_animWin = win;
        // Starts the panel sequence at its first entry with a fresh timer.
        g.index = 0;
        g.t = 0;
        bl_animPanelPopup = true;
    }

    /// <summary>Next level after a win, the same level again after a loss: the home scene is faded to and rebuilt.</summary>
    public void GameRestart()
    {
        Scr_Fade.SetScene(HomeScene);
        CleanerAds.ClosePatch();
        CleanerAds.Interstitial();
        scr_Perm.Save();
    }

    public void OnGetGemsButtonClick() => CleanerAds.RewardVideo(GetGems);

    /// <summary>
    /// Runs when the reward video completes, and adds three times the level's reward on top of the
    /// one already paid by End: with a reward of 30 and a balance of 70, the player ends with 160.
    /// </summary>
    public void GetGems()
    {
        scr_Perm.revive = false;
        bl_gems = true;
        obj_getGems?.Active = false;
        // Shows the full balance first, so the new count-up ends on the right number even if it
        // cuts the first one short.
        i_animCrystal = scr_Perm.i_gems;
        bl_crystalAnim = true;
        scr_Perm.i_gems += 3 * CoinReward;
        // The count-up runs from the balance before the reward, so it has to count the reward itself.
        i_getCrystal = 3 * CoinReward;
        scr_Perm.Save();
    }

    public void ClickMap() => GameBoxManager.Ins?.OnTranslationToScene(MapScene);
}
