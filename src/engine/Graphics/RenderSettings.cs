using System.Numerics;

namespace GameBox.Engine;

/// <summary>Scene-wide look of 3D drawing: linear fog, ambient light and one directional light.</summary>
public sealed class RenderSettings
{
    public bool FogEnabled { get; set; }
    public Color FogColor { get; set; } = new(0.75f, 0.8f, 0.9f);
    /// <summary>Distance from the camera where fog begins, and where it hides everything.</summary>
    public float FogStart { get; set; } = 10f;
    public float FogEnd { get; set; } = 60f;
    public Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);
    public Color LightColor { get; set; } = new(0.75f, 0.72f, 0.68f);
    /// <summary>Direction the light travels in (from the light towards the scene).</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));

    /// <summary>The current host's settings.</summary>
    public static RenderSettings Current => RenderWorld.Current.Settings;

    /// <summary>How much fog covers a point at <paramref name="distance"/> from the camera, 0..1.</summary>
    public float FogAmount(float distance) =>
        !FogEnabled ? 0f : FogEnd <= FogStart ? (distance >= FogEnd ? 1f : 0f) : Math.Clamp((distance - FogStart) / (FogEnd - FogStart), 0f, 1f);

    /// <summary>Lambert shading of a surface colour for a world normal: ambient plus the directional light.</summary>
    public Color Shade(Color surface, Vector3 normal)
    {
        var lambert = MathF.Max(0f, Vector3.Dot(Vector3.Normalize(normal), -LightDirection));
        return new Color(
            surface.R * MathF.Min(1f, AmbientColor.R + LightColor.R * lambert),
            surface.G * MathF.Min(1f, AmbientColor.G + LightColor.G * lambert),
            surface.B * MathF.Min(1f, AmbientColor.B + LightColor.B * lambert),
            surface.A);
    }
}
