/*
 * Draws a platform colour and a finish/tunnel pair at random and writes them into the materials it
 * holds, so whatever is drawn with those materials changes together. The two draws are
 * independent, nothing keeps a theme from coming up twice running, and an empty array or missing
 * material leaves its colour as it was.
 */
using GameBox.Engine;

namespace GameGathra;

/// <summary>The finish line's and the tunnel's colours of one theme.</summary>
public sealed record DoubleColor
{
    public Color finishColor { get; init; } = Color.White;
    public Color tunnelColor { get; init; } = Color.White;
}

/// <summary>Recolours the shared track materials for each new level.</summary>
public sealed class LevelTheme : Component
{
    public Color[] platformColors = Array.Empty<Color>();
    public DoubleColor[] transitionColors = Array.Empty<DoubleColor>();
    public Material? platformMaterial;
    public Material? finishMaterial;
    public Material? tunnelMaterial;

    public void NewTheme()
    {
        if (platformColors.Length > 0 && platformMaterial is not null)
            platformMaterial.Color = platformColors[Rng.Range(0, platformColors.Length)];
        if (transitionColors.Length == 0) return;
        // One draw serves both colours, so finish and tunnel stay matched.
        var pair = transitionColors[Rng.Range(0, transitionColors.Length)];
        if (finishMaterial is not null) finishMaterial.Color = pair.finishColor;
        if (tunnelMaterial is not null) tunnelMaterial.Color = pair.tunnelColor;
    }
}
