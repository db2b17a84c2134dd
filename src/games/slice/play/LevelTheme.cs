/*
 * Picks the level's look once at start, drawing gradient, backdrop and board mesh independently,
 * so any combination can occur. An empty array skips its part and leaves what the scene already
 * has.
 */
using GameBox.Engine;

namespace GameSlice;

/// <summary>A level's look, drawn at random: a colour gradient for the lane line and the fog, a background picture and the board's wood.</summary>
public sealed class LevelTheme : Component
{
    public ColorGradient[] gradients = Array.Empty<ColorGradient>();
    public Sprite[] sprites = Array.Empty<Sprite>();
    public LineVisual? line;
    public SpriteVisual? background;
    public Mesh[] boardMeshes = Array.Empty<Mesh>();
    public MeshVisual[] boards = Array.Empty<MeshVisual>();

    /// <summary>
    /// The three indexes record what was drawn; -1 means that nothing was picked.
    /// </summary>
    public int GradientIndex { get; private set; } = -1;
    public int SpriteIndex { get; private set; } = -1;
    public int BoardIndex { get; private set; } = -1;

    protected override void OnStarted()
    {
        if (gradients.Length > 0)
        {
            GradientIndex = Rng.Range(0, gradients.Length);
            var gradient = gradients[GradientIndex];
            line?.ColorGradient = gradient;
            // Fog and camera background take the same gradient start, so distant objects fade into
            // the sky without a visible edge.
            RenderSettings.Current.FogColor = gradient.Evaluate(0f);
            if (Camera.Main is { } camera) camera.ClearColor = gradient.Evaluate(0f);
        }
        if (sprites.Length > 0)
        {
            SpriteIndex = Rng.Range(0, sprites.Length);
            background?.Sprite = sprites[SpriteIndex];
        }
        if (boardMeshes.Length > 0)
        {
            BoardIndex = Rng.Range(0, boardMeshes.Length);
            // One draw serves all boards, so the wood stays the same when Generator moves a piece
            // ahead.
            foreach (var board in boards) board.Mesh = boardMeshes[BoardIndex];
        }
    }
}
