/*
 * Pauses and resumes play through one fading panel and keeps the sound and music switches.
 * MainState.state changes as soon as a fade starts, while isFading stays true until the fader's
 * callback, so a second press cannot start an opposite fade midway. The switches live in Settings
 * as 1 or 0, and CheckSound brings pictures and audio in line with them.
 */
using GameBox.Ads;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The pause panel with restart, leave and the two sound switches.</summary>
public sealed class PauseScript : Component
{
    public CanvasGroup group = null!;
    public Image soundIgame1 = null!, soundIgame2 = null!;
    public Sprite soundOn = null!, soundOff = null!;
    public Image soundBGIgame1 = null!, soundBGIgame2 = null!;
    public Sprite soundBGOn = null!, soundBGOff = null!;
    public bool isFading;

    private static FaderControl Fader => MainCanvas.mainCanvas!.faderScript;

    public void Reset()
    {
        isFading = false;
        group.Alpha = 0f;
        group.SceneObject.Active = false;
    }

    public void PauseGame()
    {
        // Pausing is refused outside normal play, which covers the tutorial until its last step,
        // and while the state is Waiting.
        if (MainState.typePlay != MainState.TypePlay.Normal || MainState.state == MainState.State.Waiting || isFading) return;
        isFading = true;
        Fader.FadeInPanel(group, () => isFading = false);
        MainState.state = MainState.State.Pause;
        MainAudio.main?.PlaySound(TypeAudio.SoundClick);
    }

    public void UnPause()
    {
        if (isFading) return;
        MainState.state = MainState.State.Ingame;
        isFading = true;
        Fader.FadeOutPanel(group, () => isFading = false);
        CloseAds();
    }

    private static void CloseAds()
    {
        AdsMgr.ins?.RequestNativeInterstitialAd(null);
        // When ins is null the whole call is skipped, arguments included, so reading
        // m_PatchAdParam through ins cannot fail here.
        AdsMgr.ins?.RequestAds(AdsType.CloseWaterFallPatch, AdsMgr.ins.m_PatchAdParam);
    }

    public void Restart()
    {
        // A restart during the entrance waves is ignored, since cells are still growing then.
        if (MainObjControl.main!.screenCtr.gridMoving) return;
        Fader.Fade(MainCanvas.mainCanvas!.MidleTryAgain);
        CloseAds();
    }

    public void OnExitMain()
    {
        MainObjControl.main!.grid.SaveGame();
        GameBoxExit.ToBox();
        AdsMgr.ins?.RequestAds(AdsType.CloseWaterFallPatch, AdsMgr.ins.m_PatchAdParam);
    }

    public void SoundClick()
    {
        // A missing setting counts as on: the first press reads 1, so on becomes false and 0 is
        // stored.
        var on = Settings.GetInt("sound", 1) != 1;
        Settings.SetInt("sound", on ? 1 : 0);
        ApplySound(on);
        MainAudio.main?.PlaySound(TypeAudio.SoundClick);
    }

    public void SoundBGClick()
    {
        var on = Settings.GetInt("soundbg", 1) != 1;
        Settings.SetInt("soundbg", on ? 1 : 0);
        ApplyMusic(on);
    }

    public void CheckSound()
    {
        ApplySound(Settings.GetInt("sound", 1) == 1);
        ApplyMusic(Settings.GetInt("soundbg", 1) == 1);
    }

    private void ApplySound(bool on)
    {
        soundIgame1.Sprite = soundIgame2.Sprite = on ? soundOn : soundOff;
        MainAudio.main?.SetSoundOn(on);
    }

    private void ApplyMusic(bool on)
    {
        soundBGIgame1.Sprite = soundBGIgame2.Sprite = on ? soundBGOn : soundBGOff;
        MainAudio.main?.SetMusicOn(on);
    }
}
