/*
 * Loops a synthesised tune and sets its volume from the saved switch each frame, so a flip by
 * SoundToggle is heard without any call between the two. Register supplies the clip that OnCreated
 * fetches, so it has to run first.
 */
using GameBox.Engine;

namespace GameBrushka;

/// <summary>The background music: plays on a loop, heard while the stored switch "MusicGame2" is on.</summary>
public sealed class SoundManager2 : Component
{
    public const string Key = "MusicGame2";
    public const string Partition = "GameBrushka";
    public const string MusicClip = "Brushka/Sound/music";

    public static SavedValues Values => SavedValues.Of(Partition);
    private SoundPlayer? source;

    public static void Register(AssetLibrary assets) =>
        assets.Register(MusicClip, () => ClipSynth.Tune("brushka music",
            "C5:0.5 E5:0.5 G5:0.5 E5:0.5 F5:0.5 A5:0.5 G5:1 E5:0.5 G5:0.5 C6:0.5 G5:0.5 A5:0.5 F5:0.5 D5:1 " +
            "C5:0.5 E5:0.5 G5:0.5 C6:0.5 B5:0.5 G5:0.5 A5:1 F5:0.5 D5:0.5 G5:0.5 B4:0.5 C5:2", 132f, volume: 0.25f));

    protected override void OnCreated()
    {
        source = SceneObject.AddComponent<SoundPlayer>(s =>
        {
            s.Clip = Assets.Get<SoundClip>(MusicClip);
            s.Loop = true;
        });
    }

    protected override void OnStarted()
    {
        // Only a missing key is set to on; a stored 0 survives.
        if (!Values.Has(Key)) Values.SetInt(Key, 1);
    }

    /// <summary>
    /// Off means volume 0; playback itself isn't stopped.
    /// </summary>
    protected override void OnFrame() => source?.Volume = Values.GetInt(Key) != 0 ? 1f : 0f;
}
