/*
 * Maps each resource path to a function that synthesises its clip, so the sounds need no audio
 * files. Register must run before a path is asked for; weapon templates and button clicks then
 * refer to sounds through the constants alone. The stab, shot and cannon each mix a noise burst
 * with a falling sweep, then normalise the result to set its level.
 */
using GameBox.Engine;

namespace GameWobblet;

/// <summary>The game's sounds, made from code and loaded by resource path.</summary>
public static class Sounds
{
    /// <summary>
    /// These are compile-time constants, which lets Weapons use them as default arguments.
    /// </summary>
    public const string Click = "Sound/click";
    public const string Throw = "Sound/throw";
    public const string Stab = "Sound/stab";
    public const string Shot = "Sound/shot";
    public const string Hit = "Sound/hit";
    public const string Burn = "Sound/burn";
    public const string Flame = "Sound/flame";
    public const string Zap = "Sound/zap";
    public const string Cannon = "Sound/cannon";
    public const string Buy = "Sound/buy";

    public static void Register(AssetLibrary assets)
    {
        // One envelope shared by the stab, the shot and the zap, so changing it alters all three.
        var hit = new Adsr(0.001f, 0.05f, 0.1f, 0.06f);
        assets.Register(Click, () => ClipSynth.Click("puppet click"));
        assets.Register(Throw, () => ClipSynth.Whoosh("puppet throw", 0.22f));
        assets.Register(Stab, () => ClipSynth.Normalize(ClipSynth.Mix("puppet stab",
            ClipSynth.Noise("stab", 0.06f, 7000f, 2500f, Adsr.Percussive, 0.8f, 3),
            ClipSynth.Sweep("stab", 420f, 140f, 0.12f, Waveform.Square, hit, 0.4f)), 0.85f));
        assets.Register(Shot, () => ClipSynth.Normalize(ClipSynth.Mix("puppet shot",
            ClipSynth.Noise("shot", 0.12f, 8000f, 600f, Adsr.Percussive, 1f, 5),
            ClipSynth.Sweep("shot", 240f, 70f, 0.1f, Waveform.Square, hit, 0.5f)), 0.6f));
        assets.Register(Hit, () => ClipSynth.Thud("puppet hit"));
        assets.Register(Burn, () => ClipSynth.Noise("puppet burn", 0.3f, 2500f, 600f, new Adsr(0.02f, 0.1f, 0.4f, 0.15f), 0.6f, 9));
        assets.Register(Flame, () => ClipSynth.Noise("puppet flame", 0.16f, 1800f, 900f, new Adsr(0.01f, 0.05f, 0.6f, 0.08f), 0.35f, 17));
        assets.Register(Zap, () => ClipSynth.Sweep("puppet zap", 1900f, 500f, 0.14f, Waveform.Saw, hit, 0.45f));
        // The sweep falls from 120 to 35, the lowest here, and the mix is normalised to 0.95,
        // against 0.85 for the stab and 0.6 for the shot.
        assets.Register(Cannon, () => ClipSynth.Normalize(ClipSynth.Mix("puppet cannon",
            ClipSynth.Noise("cannon", 0.5f, 3000f, 150f, new Adsr(0.002f, 0.2f, 0.3f, 0.25f), 1f, 21),
            ClipSynth.Sweep("cannon", 120f, 35f, 0.45f, Waveform.Sine, new Adsr(0.002f, 0.2f, 0.4f, 0.2f), 1f)), 0.95f));
        assets.Register(Buy, () => ClipSynth.Coin("puppet buy"));
    }
}
