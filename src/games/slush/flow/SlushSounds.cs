/*
 * Holds one row per sound: its name, whether it loops, and a factory that synthesises the clip.
 * Register gives the factories to the asset library, and SoundManager walks the same rows to
 * create a player for each and fetch its clip by the same path, so registration has to come before
 * the manager is created. The names tie both sides together, because the manager also looks up its
 * public SoundPlayer fields by name among the players built from these rows. Renaming or dropping
 * a row therefore means changing the matching field too.
 */
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The game's 26 sounds, synthesised once and loaded by resource path ("Sound/Slush/" + name).</summary>
public static class SlushSounds
{
    /// <summary>
    /// Register and SoundManager.OnCreated both build a path as this prefix plus the row's name, so
    /// Coins is stored and fetched as Sound/Slush/Coins. The trailing slash belongs here because
    /// neither of them adds one.
    /// </summary>
    public const string Folder = "Sound/Slush/";

    /// <summary>Every sound in the order the sound manager holds them; the looping ones keep playing until stopped.</summary>
    public static readonly (string Name, bool Loop, Func<SoundClip> Make)[] All =
    {
        ("gameplayMusic", true, Music),
        ("ButtonClick", false, () => ClipSynth.Click("slush click")),
        ("ButtonClick2", false, () => ClipSynth.Blip("slush click2", 1320f)),
        ("PopUpShow", false, () => ClipSynth.Sweep("slush popup show", 420f, 980f, 0.16f, Waveform.Sine, Adsr.Pluck, 0.6f)),
        ("PopUpHide", false, () => ClipSynth.Sweep("slush popup hide", 900f, 380f, 0.14f, Waveform.Sine, Adsr.Pluck, 0.5f)),
        ("ShowCup", false, () => ClipSynth.Pop("slush show cup")),
        ("FillCup", true, () => ClipSynth.Noise("slush fill cup", 1.2f, 900f, 1400f, Adsr.Organ, 0.35f, 11)),
        ("UnlockFlavor", false, () => ClipSynth.Arpeggio("slush unlock", new[] { Notes.Frequency("C5"), Notes.Frequency("E5"), Notes.Frequency("G5"), Notes.Frequency("C6") }, 0.07f, 0.25f, Waveform.Triangle, Adsr.Pluck, 0.6f)),
        ("EmptyFlavor", false, () => ClipSynth.Sweep("slush empty", 300f, 160f, 0.25f, Waveform.Triangle, Adsr.Pluck, 0.6f)),
        ("ActionCompleted", false, () => ClipSynth.WinJingle("slush completed")),
        ("Decoration", false, () => ClipSynth.Pluck("slush decoration", Notes.Frequency("A5"), 0.25f, 0.6f, 5)),
        ("Straw", false, () => ClipSynth.Whoosh("slush straw", 0.3f)),
        ("DrinkSlush", true, () => ClipSynth.Noise("slush drink", 0.8f, 500f, 1600f, new Adsr(0.05f, 0.1f, 0.7f, 0.1f), 0.5f, 13)),
        ("CameraSound", false, () => ClipSynth.Normalize(ClipSynth.Mix("slush camera",
            ClipSynth.Noise("shutter", 0.05f, 7000f, 3000f, Adsr.Percussive, 0.9f, 3),
            ClipSynth.Noise("shutter2", 0.08f, 5000f, 2000f, Adsr.Percussive, 0.7f, 7)), 0.7f)),
        ("MoldSelected", false, () => ClipSynth.Blip("slush mold", 660f)),
        ("WaterSound", true, () => ClipSynth.Splash("slush water")),
        ("ShowFreezer", false, () => ClipSynth.Whoosh("slush freezer", 0.4f)),
        ("FreezerDoorOpen", false, () => ClipSynth.Sweep("slush door open", 180f, 320f, 0.3f, Waveform.Square, Adsr.Pluck, 0.35f)),
        ("FreezerDoorClose", false, () => ClipSynth.Thud("slush door close")),
        ("FreezerOnSound", false, () => ClipSynth.Tone("slush freezer hum", 110f, 1.2f, Waveform.Saw, Adsr.Soft, 0.3f)),
        ("KnifeCutSound", false, () => ClipSynth.Crunch("slush knife")),
        ("InsertIce", false, () => ClipSynth.Normalize(ClipSynth.Mix("slush ice",
            ClipSynth.Tone("clink", 2400f, 0.12f, Waveform.Sine, Adsr.Percussive, 0.6f),
            ClipSynth.Tone("clink2", 3100f, 0.1f, Waveform.Sine, Adsr.Percussive, 0.4f)), 0.7f)),
        ("InsertFruit", false, () => ClipSynth.Pop("slush fruit")),
        ("Blender", true, () => ClipSynth.Normalize(ClipSynth.Mix("slush blender",
            ClipSynth.Tone("motor", 140f, 1.5f, Waveform.Saw, Adsr.Organ, 0.4f),
            ClipSynth.Noise("whirr", 1.5f, 2200f, 2200f, Adsr.Organ, 0.4f, 19)), 0.6f)),
        ("FillFlavor", true, () => ClipSynth.Noise("slush fill flavor", 1.2f, 700f, 1100f, Adsr.Organ, 0.35f, 23)),
        ("Coins", false, () => ClipSynth.Coin("slush coins")),
    };

    /// <summary>
    /// Hands over each factory as a delegate instead of calling it, so the loop itself synthesises
    /// nothing.
    /// </summary>
    public static void Register(AssetLibrary assets)
    {
        // The loop flag is dropped here because it belongs to the player, not the clip:
        // SoundManager copies it to SoundPlayer.Loop.
        foreach (var (name, _, make) in All) assets.Register(Folder + name, make);
    }

    /// <summary>
    /// The tune has sixteen steps, fifteen pitches and a closing R, and its row sets the loop flag,
    /// so the last step leads back into the opening C5.
    /// </summary>
    private static SoundClip Music() =>
        ClipSynth.Tune("slush music", "C5 E5 G5 E5 F5 A5 C6 A5 G5 E5 C5 E5 D5 F5 G5 R", 132f, Waveform.Triangle, Adsr.Pluck, 0.3f);
}
