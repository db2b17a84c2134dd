using GameBox.Engine;

namespace GameSlice;

/// <summary>A level's look, drawn at random: a colour gradient for the lane line and the fog, and a background picture.</summary>
public sealed class LevelTheme : Component
{
    public ColorGradient[] gradients = Array.Empty<ColorGradient>();
    public Sprite[] sprites = Array.Empty<Sprite>();
    public LineVisual? line;
    public SpriteVisual? background;

    public int GradientIndex { get; private set; } = -1;
    public int SpriteIndex { get; private set; } = -1;

    protected override void OnStarted()
    {
        if (gradients.Length > 0)
        {
            GradientIndex = Rng.Range(0, gradients.Length);
            var gradient = gradients[GradientIndex];
            line?.ColorGradient = gradient;
            RenderSettings.Current.FogColor = gradient.Evaluate(0f);
            if (Camera.Main is { } camera) camera.ClearColor = gradient.Evaluate(0f);
        }
        if (sprites.Length > 0)
        {
            SpriteIndex = Rng.Range(0, sprites.Length);
            background?.Sprite = sprites[SpriteIndex];
        }
    }
}
