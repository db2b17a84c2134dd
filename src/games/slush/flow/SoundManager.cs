/*
 * Plays the game's sounds through one child player per row of SlushSounds.All. OnCreated claims
 * the shared Instance, builds the children and fills the public player fields from them; OnStarted
 * then applies the saved switches and starts the music if it is on. Effects check soundOn before
 * they play, while the music obeys musicOn and is stopped by a fade that OnFrame carries out.
 * Stations list long-running sounds with StopOnExit, and StopActiveSoundsOnExitAndClearList
 * silences them together.
 */
using System.Collections;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// The game's one sound manager, alive from its first scene until the player returns to the box: one source per
/// sound (children of its object), the two switches, the music's fade-out and the sounds stopped on every scene change.
/// </summary>
public sealed class SoundManager : Component
{
    public static SoundManager? Instance;
    public static int musicOn = 1;
    public static int soundOn = 1;

    /// <summary>
    /// These stay null until OnCreated fills them by reflection. Each name must equal a row's name
    /// in SlushSounds.All, or Source finds no child and the lookup fails.
    /// </summary>
    public SoundPlayer gameplayMusic = null!, ButtonClick = null!, ButtonClick2 = null!, PopUpShow = null!, PopUpHide = null!;
    public SoundPlayer ShowCup = null!, FillCup = null!, UnlockFlavor = null!, EmptyFlavor = null!, ActionCompleted = null!;
    public SoundPlayer Decoration = null!, Straw = null!, DrinkSlush = null!, CameraSound = null!, MoldSelected = null!;
    public SoundPlayer WaterSound = null!, ShowFreezer = null!, FreezerDoorOpen = null!, FreezerDoorClose = null!, FreezerOnSound = null!;
    public SoundPlayer KnifeCutSound = null!, InsertIce = null!, InsertFruit = null!, Blender = null!, FillFlavor = null!, Coins = null!;
    public float OriginalMusicVolume;
    public readonly List<SoundPlayer> listStopSoundOnExit = new();

    /// <summary>
    /// The player being faded out, or null when no fade runs. It is private, so the reflection over
    /// public fields in OnCreated passes it by.
    /// </summary>
    private SoundPlayer? fading;

    static SoundManager() => StaticState.OnReset(() =>
    {
        Instance = null;
        musicOn = 1;
        soundOn = 1;
    });

    /// <summary>The source of the sound named as in <see cref="SlushSounds.All"/>.</summary>
    public SoundPlayer Source(string name) => Transform.Find(name)!.SceneObject.GetComponent<SoundPlayer>()!;

    protected override void OnCreated()
    {
        // A failed claim ends here, leaving this component without children and with its player
        // fields null.
        if (!PersistentSingleton.Claim(ref Instance, this)) return;
        foreach (var (name, loop, _) in SlushSounds.All)
        {
            var child = new SceneObject(name, Transform);
            child.AddComponent<SoundPlayer>(p =>
            {
                p.Clip = Assets.Get<SoundClip>(SlushSounds.Folder + name);
                p.Loop = loop;
                p.PlayOnEnable = false;
                // OnStarted copies the music's 0.45 into OriginalMusicVolume, the level restored
                // after a fade.
                p.Volume = name == "gameplayMusic" ? 0.45f : 1f;
            });
        }
        foreach (var field in typeof(SoundManager).GetFields().Where(f => f.FieldType == typeof(SoundPlayer)))
            field.SetValue(this, Source(field.Name));
    }

    protected override void OnStarted()
    {
        OriginalMusicVolume = gameplayMusic.Volume;
        var store = SlushStore.Values;
        if (store.Has(SlushStore.SoundOnKey))
        {
            soundOn = store.GetInt(SlushStore.SoundOnKey, 1);
            if (soundOn == 1) UnmuteAllSounds();
            else MuteAllSounds();
        }
        else
        {
            // With no saved switch, this also writes the key, so the next start takes the branch
            // above.
            SetSound(true);
        }
        musicOn = store.GetInt(SlushStore.MusicOnKey, 1);
        if (musicOn == 1) Play_Music();
        else Stop_Music();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnFrame()
    {
        if (fading is null) return;
        // The step is per frame, not per second: 0.45 falls to about 0.35, 0.25, 0.15 and 0.05, so
        // the music ends after four or five frames.
        fading.Volume = MathF.Max(0f, fading.Volume - MathF.Min(0.1f, fading.Volume));
        if (fading.Volume > 0.05f) return;
        fading.Stop();
        // The volume is put back only once the player has stopped, so the next Play is not left at
        // the faded level.
        fading.Volume = fading == gameplayMusic ? OriginalMusicVolume : 1f;
        fading = null;
    }

    public void SetSound(bool on)
    {
        SlushStore.Values.SetInt(SlushStore.SoundOnKey, on ? 1 : 0);
        if (on) UnmuteAllSounds();
        else MuteAllSounds();
        soundOn = SlushStore.Values.GetInt(SlushStore.SoundOnKey, 1);
    }

    public void MuteAllSounds() => SetMute(true);

    public void UnmuteAllSounds() => SetMute(false);

    /// <summary>
    /// Reaches every child player, the music included, so switching the sound off silences the
    /// music even while musicOn is 1.
    /// </summary>
    private void SetMute(bool mute)
    {
        foreach (var child in Transform.Children)
            if (child.SceneObject.GetComponent<SoundPlayer>() is { } source) source.Mute = mute;
    }

    public void Play_Sound(SoundPlayer s)
    {
        if (!s.IsPlaying && soundOn == 1) s.Play();
    }

    public void Play_Sound(SoundPlayer s, float delay)
    {
        // The switch is tested now and again inside Play_Sound when the delay ends, so turning the
        // sound off meanwhile cancels the play.
        if (soundOn == 1) StartRoutine(Later(delay, () => Play_Sound(s)));
    }

    public void StopAndPlay_Sound(SoundPlayer s)
    {
        if (s.IsPlaying) s.Stop();
        if (soundOn == 1) s.Play();
    }

    public void StopAndPlay_Sound(SoundPlayer s, float delay)
    {
        if (soundOn == 1) StartRoutine(Later(delay, () => StopAndPlay_Sound(s)));
    }

    public void Stop_Sound(SoundPlayer s)
    {
        if (s.IsPlaying) s.Stop();
    }

    public void Play_ButtonClick()
    {
        if (ButtonClick.Clip is not null && soundOn == 1) StopAndPlay_Sound(ButtonClick);
    }

    public void Play_PopUpShow(float delay) => PlayClipLater(PopUpShow, delay);

    public void Play_PopUpHide(float delay) => PlayClipLater(PopUpHide, delay);

    private void PlayClipLater(SoundPlayer s, float delay)
    {
        if (s.Clip is not null && soundOn == 1) StartRoutine(Later(delay, s.Play));
    }

    public void Play_Music()
    {
        if (gameplayMusic.Clip is null || musicOn != 1 || gameplayMusic.IsPlaying) return;
        if (fading == gameplayMusic) fading = null;
        gameplayMusic.Volume = OriginalMusicVolume;
        gameplayMusic.Play();
    }

    public void Stop_Music()
    {
        // Only marks the music for OnFrame to fade, and only while musicOn is 1, so call it before
        // clearing that switch.
        if (gameplayMusic.Clip is not null && musicOn == 1) fading = gameplayMusic;
    }

    public void StopActiveSoundsOnExitAndClearList()
    {
        foreach (var s in listStopSoundOnExit) Stop_Sound(s);
        listStopSoundOnExit.Clear();
    }

    /// <summary>Adds sources a station may leave playing, once each.</summary>
    public void StopOnExit(params SoundPlayer[] sources)
    {
        foreach (var s in sources)
            if (!listStopSoundOnExit.Contains(s)) listStopSoundOnExit.Add(s);
    }

    private static IEnumerator Later(float seconds, Action act)
    {
        if (seconds > 0f) yield return new WaitSeconds(seconds);
        act();
    }
}
