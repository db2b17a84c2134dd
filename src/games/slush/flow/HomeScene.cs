/*
 * Runs the home screen: its start, its buttons and the clean-up on leaving. At the start it sets
 * the sound icon and has LevelTransition open the curtain. Play blocks touches, waits a second and
 * hands the next scene to LevelTransition. Leaving goes through EventCenter: OnTranslationGameBox
 * broadcasts, and the listener added in OnEnabled destroys the persistent objects before the box's
 * scene is loaded.
 */
using System.Collections;
using GameBox.Engine;
using GameBox.Hub;

namespace GameSlushyMaker;

/// <summary>The game's home screen: play, the sound switch, and the way back to the box.</summary>
public sealed class HomeScene : Component
{
    public static HomeScene? Instance;

    public Image? soundIcon;
    public Sprite? soundOnSprite;
    public Sprite? soundOffSprite;
    public ParticleEmitter? logoParticles;

    static HomeScene() => StaticState.OnReset(() => Instance = null);

    protected override void OnCreated()
    {
        Input.MultiTouchEnabled = false;
        Instance = this;
        // Sound is switched on again whenever this screen is created, whatever was stored, while
        // music keeps its current in-memory setting.
        SoundManager.soundOn = 1;
        SlushStore.Values.SetInt(SlushStore.SoundOnKey, 1);
        SlushStore.Values.SetInt(SlushStore.MusicOnKey, SoundManager.musicOn);
    }

    protected override void OnEnabled() => EventCenter.AddListener(EventType.OnTranslationToHome, OnTranslationToHome);

    protected override void OnDisabled() => EventCenter.RemoveListener(EventType.OnTranslationToHome, OnTranslationToHome);

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStarted() => StartRoutine(StartHome());

    private IEnumerator StartHome()
    {
        ShowSoundIcon(SoundManager.soundOn == 1);
        LevelTransition.Instance?.ShowScene();
        yield return new WaitSeconds(1f);
    }

    private void ShowSoundIcon(bool on)
    {
        if (soundIcon is not null) soundIcon.Sprite = on ? soundOnSprite : soundOffSprite;
    }

    public void btnPlayClick()
    {
        logoParticles?.Stop();
        SoundManager.Instance?.Play_ButtonClick();
        // This block has no timed release, so play cannot be tapped again during the wait that
        // follows.
        BlockClicks.Block();
        StartRoutine(PlayLater());
    }

    private IEnumerator PlayLater()
    {
        yield return new WaitSeconds(1f);
        // Stops this routine as well, but no yield follows, so the remaining lines still finish in
        // the same step.
        StopAllRoutines();
        LevelTransition.Instance?.HideSceneAndLoadNext(GameDefine.GameSlushyMaker_CupDecoration);
        BlockClicks.Block();
    }

    public void btnSoundClicked()
    {
        var sm = SoundManager.Instance;
        if (SoundManager.soundOn == 1)
        {
            ShowSoundIcon(false);
            SoundManager.soundOn = 0;
            sm?.MuteAllSounds();
        }
        else
        {
            ShowSoundIcon(true);
            SoundManager.soundOn = 1;
            // Unmuted before the click is played, so that it can be heard; switching the sound off
            // plays no click.
            sm?.UnmuteAllSounds();
            sm?.Play_ButtonClick();
        }
        if (SoundManager.musicOn == 1)
        {
            sm?.Stop_Music();
            SoundManager.musicOn = 0;
        }
        else
        {
            SoundManager.musicOn = 1;
            sm?.Play_Music();
        }
        var store = SlushStore.Values;
        store.SetInt(SlushStore.SoundOnKey, SoundManager.soundOn);
        store.SetInt(SlushStore.MusicOnKey, SoundManager.musicOn);
        store.Save();
        // A short block keeps a quick double tap from flipping the switches straight back.
        BlockClicks.BlockFor(0.3f);
    }

    /// <summary>Back to the box: everyone hears that the game is left, then the box's scene loads.</summary>
    public void OnTranslationGameBox()
    {
        // The broadcast has to come before the load: its listener, OnTranslationToHome, destroys
        // the persistent objects while this scene is still running.
        EventCenter.BroadCast(EventType.OnTranslationToHome);
        Scenes.Load(GameDefine.GameBox);
    }

    /// <summary>On the way to the box the game's persistent objects go, so the next entry makes them afresh.</summary>
    public void OnTranslationToHome()
    {
        if (SoundManager.Instance is { } sm) SceneObject.DestroyNow(sm.SceneObject);
        if (LevelTransition.Instance is { } lt) SceneObject.DestroyNow(lt.SceneObject);
        if (Shop.Instance is { } shop) SceneObject.DestroyNow(shop.SceneObject);
    }

    public void ButtonShopClicked() => SoundManager.Instance?.Play_ButtonClick();

    public void ButtonMoreGamesClicked() => SoundManager.Instance?.Play_ButtonClick();

    public void ButtonRateUsClicked() => SoundManager.Instance?.Play_ButtonClick();

    /// <summary>The back key on the home screen: as the exit button, back to the box.</summary>
    public void ExitGame() => OnTranslationGameBox();

    public void EndWatchingVideo() { }

    /// <summary>
    /// Changes only the store; the array in GameData keeps its values until
    /// GetFlavorsContainersList reads them again.
    /// </summary>
    public void ButtonResetClicked() => SlushStore.Values.SetString(GameData.FlavorsKey, GameData.DefaultFlavors);
}
