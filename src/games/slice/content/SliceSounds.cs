/*
 * Registers synthesised clips under asset paths and manages the mixer channel that carries the
 * game's volume. Register hands the library one factory per path, and the path constants are the
 * keys for looking the clips up again. SetVolume goes through EnsureChannel, so it needs no
 * earlier setup call.
 */
using GameBox.Engine;

namespace GameSlice;

/// <summary>The game's sounds, made from code, and the mixer channel they play through ("Volume" in decibels).</summary>
public static class SliceSounds
{
    public const string Channel = "GameSlice";
    public const string VolumeParameter = "Volume";
    /// <summary>The folder of every sound.</summary>
    public const string Folder = "Slice/Sound";
    public const string Button = Folder + "/button";
    public const string Win = "Slice/Sound/win";
    public const string Lose = "Slice/Sound/lose";
    public const string Buy = "Slice/Sound/buy";
    public const string NotEnoughMoney = "Slice/Sound/noMoney";
    public const string Hit = "Slice/Sound/hit";
    public const string Cut = "Slice/Sound/cut";

    public static void Register(AssetLibrary assets)
    {
        assets.Register(Button, () => ClipSynth.Click("slice button"));
        assets.Register(Win, () => ClipSynth.WinJingle("slice win"));
        assets.Register(Lose, () => ClipSynth.LoseJingle("slice lose"));
        assets.Register(Buy, () => ClipSynth.Coin("slice buy"));
        // The pitch falls from 320 to 160, a full octave down, within a quarter of a second.
        assets.Register(NotEnoughMoney, () => ClipSynth.Sweep("slice no money", 320f, 160f, 0.25f, Waveform.Square, new Adsr(0.005f, 0.08f, 0.5f, 0.1f), 0.4f));
        assets.Register(Hit, () => ClipSynth.Thud("slice hit"));
        // A short noise burst gives the chop its bite and a falling triangle tone its body.
        // Normalising after the mix sets the level of the sum, so changing one layer's gain shifts
        // the balance rather than the final peak.
        assets.Register(Cut, () => ClipSynth.Normalize(ClipSynth.Mix("slice cut",
            ClipSynth.Noise("chop", 0.05f, 9000f, 3000f, Adsr.Percussive, 0.7f, 11),
            ClipSynth.Sweep("chop", 900f, 300f, 0.06f, Waveform.Triangle, Adsr.Percussive, 0.35f)), 0.7f));
    }

    /// <summary>The game's channel under the master one, so switching the game's sound off leaves the box's alone.</summary>
    public static MixerChannel EnsureChannel()
    {
        var mixer = Audio.Mixer;
        // Looking the channel up first makes repeated calls reuse it instead of adding a second
        // one.
        var channel = mixer.FindChannel(Channel) ?? mixer.AddChannel(Channel, SoundMixer.Sfx);
        mixer.Expose(VolumeParameter, Channel);
        return channel;
    }

    public static void SetVolume(float decibels)
    {
        // The parameter has to be exposed on an existing channel before SetFloat can address it by
        // name.
        EnsureChannel();
        Audio.Mixer.SetFloat(VolumeParameter, decibels);
    }
}
