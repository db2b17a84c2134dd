/*
 * Fades in a panel with the final score, and its button loads the active scene again for a new
 * game.
 */
using GameBox.Ads;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The second game-over panel: one button that starts a fresh game.</summary>
public sealed class LostScript2 : Component
{
    public CanvasGroup group = null!;
    public Text scoreText = null!;

    public void Reset()
    {
        group.Alpha = 0f;
        group.SceneObject.Active = false;
    }

    /// <summary>
    /// Reads the score from the in-game bar, which holds the full total even while its count is
    /// running, and relies on the fader to activate the group.
    /// </summary>
    public void GameOver()
    {
        scoreText.Content = MainCanvas.mainCanvas!.inGameScript.scoreInt.ToString();
        MainCanvas.mainCanvas.faderScript.FadeInPanel(group);
        MainAudio.main?.PlaySound(TypeAudio.SoundPopup);
    }

    public void OnClickContinue()
    {
        group.SceneObject.Active = false;
        Scenes.Load(Scenes.Active.Name);
        AdsMgr.ins?.RequestAds(AdsType.CloseWaterFallPatch, AdsMgr.ins.m_PatchAdParam);
        AdsMgr.ins?.RequestNativeInterstitialAd(null);
    }
}
