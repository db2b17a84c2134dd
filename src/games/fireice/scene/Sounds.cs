/*
 * Maps resource paths to functions that synthesise the clips, then builds players that fetch a
 * clip by the same path. Register must therefore run before Player is called for any of these
 * sounds.
 */
using GameBox.Engine;

namespace GameTandemo;

/// <summary>The game's sounds, made from code and loaded by resource path.</summary>
public static class Sounds
{
    /// <summary>
    /// The common prefix only; no clip is registered under it, and each path below repeats it in
    /// full, so renaming the folder means editing them all.
    /// </summary>
    public const string Folder = "Tandemo/Sound";
    public const string Click = "Tandemo/Sound/click";
    public const string Jump = "Tandemo/Sound/jump";
    public const string Die = "Tandemo/Sound/die";
    public const string Diamond = "Tandemo/Sound/diamond";
    public const string Win = "Tandemo/Sound/win";
    public const string Background = "Tandemo/Sound/background";
    public const string DoorOpen = "Tandemo/Sound/door";
    public const string LevelStart = "Tandemo/Sound/start";

    public static void Register(AssetLibrary assets)
    {
        assets.Register(Click, () => ClipSynth.Click("tandemo click"));
        assets.Register(Jump, () => ClipSynth.Sweep("tandemo jump", 320f, 720f, 0.14f, Waveform.Square, new Adsr(0.005f, 0.05f, 0.3f, 0.05f), 0.35f));
        assets.Register(Die, () => ClipSynth.LoseJingle("tandemo die"));
        assets.Register(Diamond, () => ClipSynth.Coin("tandemo diamond"));
        assets.Register(Win, () => ClipSynth.WinJingle("tandemo win"));
        // A single 220 Hz blip, so it keeps sounding only through a player made with loop set to
        // true.
        assets.Register(Background, () => ClipSynth.Blip("tandemo hum", 220f));
        assets.Register(DoorOpen, () => ClipSynth.Sweep("tandemo door", 440f, 880f, 0.25f, Waveform.Sine, new Adsr(0.01f, 0.08f, 0.4f, 0.1f), 0.3f));
        assets.Register(LevelStart, () => ClipSynth.Sweep("tandemo start", 520f, 780f, 0.18f, Waveform.Triangle, new Adsr(0.005f, 0.05f, 0.5f, 0.08f), 0.3f));
    }

    /// <summary>A sound player on <paramref name="owner"/> that plays the clip when asked.</summary>
    public static SoundPlayer Player(SceneObject owner, string clip, bool loop = false) =>
        owner.AddComponent<SoundPlayer>(p =>
        {
            p.Clip = Assets.Get<SoundClip>(clip);
            // Keeps even a looping player silent until its caller starts it.
            p.PlayOnEnable = false;
            p.Loop = loop;
        });
}
