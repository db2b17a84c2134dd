/*
 * Plays short clips by name through one SoundPlayer. Register ties each name to a function that
 * synthesises the clip, and the component in the scene registers itself in ins, so any code can
 * call the static Play. Button and BuyButton are instance methods for callers that hold the
 * component.
 */
using GameBox.Engine;

namespace GameBrushka;

/// <summary>The game's one shared sound source and its clips, all played once over one another.</summary>
public sealed class scr_Sounds : Component
{
    /// <summary>The folder of every sound and the music.</summary>
    public const string Folder = "Brushka/Sound";
    public const string ButtonClip = Folder + "/button";
    public const string WinClip = "Brushka/Sound/win";
    public const string NextStageClip = "Brushka/Sound/nextStage";
    public const string CoinClip = "Brushka/Sound/coin";
    public const string UnlockClip = "Brushka/Sound/unlock";
    public const string PerfectClip = "Brushka/Sound/perfect";
    public const string SizeUpClip = "Brushka/Sound/sizeUp";
    public const string BoomClip = "Brushka/Sound/boom";

    public static scr_Sounds? ins;
    private SoundPlayer? source;

    /// <summary>
    /// The static reference would otherwise outlive a reset and point at an old component.
    /// </summary>
    static scr_Sounds() => StaticState.OnReset(() => ins = null);

    public static void Register(AssetLibrary assets)
    {
        assets.Register(ButtonClip, () => ClipSynth.Click("brushka button"));
        assets.Register(WinClip, () => ClipSynth.WinJingle("brushka win"));
        assets.Register(NextStageClip, () => ClipSynth.Blip("brushka next stage", 660f));
        assets.Register(CoinClip, () => ClipSynth.Coin("brushka coin"));
        assets.Register(UnlockClip, () => ClipSynth.Pop("brushka unlock"));
        assets.Register(PerfectClip, () => ClipSynth.Blip("brushka perfect", 1320f));
        assets.Register(SizeUpClip, () => ClipSynth.Whoosh("brushka size up", 0.3f));
        assets.Register(BoomClip, () => ClipSynth.Thud("brushka boom"));
    }

    protected override void OnCreated()
    {
        ins = this;
        // A player already on the object is reused, so a second one is added only when none is
        // there.
        source = SceneObject.GetComponent<SoundPlayer>() ?? SceneObject.AddComponent<SoundPlayer>();
    }

    protected override void OnDestroyed()
    {
        // Only the registered instance clears the reference, so a newer one stays in place.
        if (ins == this) ins = null;
    }

    public static void Play(string clip)
    {
        // With no live component, or no clip found, the call does nothing.
        if (ins?.source is { } s && Assets.Get<SoundClip>(clip) is { } c) s.PlayOnce(c);
    }

    public void Button() => Play(ButtonClip);

    public void BuyButton() => Play(UnlockClip);
}
