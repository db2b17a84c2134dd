using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The game's settings and asset tables, placed in the entry scene.</summary>
public sealed class Config : MonoSingleton<Config>
{
    public const int TargetFrameRate = 120;

    /// <summary>Unlocks every level; the desktop build's entry scene turns it off so progress is real.</summary>
    public bool isDemo = true;
    public AudioConf audioConf = new();
    public SpriteConf spriteConf = new();

    protected override void OnStarted() => Device.TargetFrameRate = TargetFrameRate;
}

public sealed class AudioConf
{
    public SoundClip[] m_BGMClips = Array.Empty<SoundClip>();
    public SoundClip[] m_EffectClips = Array.Empty<SoundClip>();
}

public sealed class SpriteConf
{
    public Sprite[] levelNumber = Array.Empty<Sprite>();
    public Sprite[] gameNumber = Array.Empty<Sprite>();
    /// <summary>Countdown images for 0 to 4.</summary>
    public Sprite[] timeCountNumber = Array.Empty<Sprite>();
    /// <summary>One hint picture per level of the first mode, made when first shown.</summary>
    public TipSprites mode_1_Tips = new(0);
}
