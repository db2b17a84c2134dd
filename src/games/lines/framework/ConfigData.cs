using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The configuration's data as the entry scene carries it: synthesised clips and procedural digit images.</summary>
public static class ConfigData
{
    public static void Fill(Config config)
    {
        config.isDemo = false;
        config.audioConf = new AudioConf { m_BGMClips = new[] { Clip(E_BGMClip.BGM) }, m_EffectClips = Enum.GetValues<E_EffectClip>().Select(Clip).ToArray() };
        config.spriteConf = new SpriteConf
        {
            levelNumber = Digits(72, Color.White),
            gameNumber = Digits(64, Color.White),
            timeCountNumber = Enumerable.Range(0, 5).Select(LinesArt.CountBadge).ToArray(),
            mode_1_Tips = new TipSprites(GlobalParams.Ins.LevelCountOf(E_GameType.Mode_1)),
        };
    }

    /// <summary>Makes the configuration's sounds and pictures (each kept once made), so a later <see cref="Fill"/> finds them.</summary>
    public static IReadOnlyList<Sprite> MakeAhead()
    {
        Clip(E_BGMClip.BGM);
        foreach (var clip in Enum.GetValues<E_EffectClip>()) Clip(clip);
        return Digits(72, Color.White).Concat(Digits(64, Color.White)).Concat(Enumerable.Range(0, 5).Select(LinesArt.CountBadge)).ToArray();
    }

    /// <summary>Adds the configuration with its data when none is alive (scenes opened directly, or after leaving the game).</summary>
    public static void Ensure()
    {
        if (Config.Exists) return;
        new SceneObject(nameof(Config)).AddComponent<Config>(Fill);
    }

    private static Sprite[] Digits(int size, Color color) =>
        Enumerable.Range(0, 10).Select(i => LinesArt.Digit((char)('0' + i), size, color)).ToArray();

    private static SoundClip Clip(E_BGMClip clip) =>
        ClipSynth.Cached("lines-bgm", () => ClipSynth.Tune(clip.ToString(), "C5:0.5 E5:0.5 G5:0.5 E5:0.5 F5:0.5 A5:0.5 C6:1 A5:0.5 G5:0.5 E5:0.5 C5:0.5 D5:0.5 F5:0.5 E5:1 R:1", 132, Waveform.Triangle, null, 0.3f));

    private static SoundClip Clip(E_EffectClip clip) => ClipSynth.Cached("lines-" + clip, () => clip switch
    {
        E_EffectClip.Click => ClipSynth.Click(clip.ToString()),
        E_EffectClip.Button => ClipSynth.Pop(clip.ToString()),
        E_EffectClip.Draw => ClipSynth.Noise(clip.ToString(), 0.6f, 2500f, 2500f, new Adsr(0.02f, 0f, 1f, 0.02f), 0.25f, 5),
        E_EffectClip.Vic => ClipSynth.Coin(clip.ToString()),
        E_EffectClip.VicPop => ClipSynth.WinJingle(clip.ToString()),
        E_EffectClip.Lose => ClipSynth.Thud(clip.ToString()),
        _ => ClipSynth.LoseJingle(clip.ToString()),
    });
}
