using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// The look of a scene's 3D drawing: a key light, hemisphere ambient, an optional rim light, shadows, linear fog
/// and the sky behind it all. Every scene has its own, so one game's fog never leaks into the next.
/// </summary>
public sealed class RenderSettings
{
    public bool FogEnabled { get; set; }
    public Color FogColor { get; set; } = new(0.75f, 0.8f, 0.9f);
    /// <summary>Distance from the camera where fog begins, and where it hides everything.</summary>
    public float FogStart { get; set; } = 10f;
    public float FogEnd { get; set; } = 60f;

    /// <summary>Ambient light from above; faces turned down get <see cref="AmbientGroundColor"/>, those between a blend.</summary>
    public Color AmbientColor { get; set; } = new(0.5f, 0.52f, 0.6f);
    public Color AmbientGroundColor { get; set; } = new(0.3f, 0.28f, 0.26f);
    public Color LightColor { get; set; } = new(0.62f, 0.6f, 0.56f);
    /// <summary>
    /// Direction the key light travels in (from the light towards the scene). By default it comes from above and
    /// behind a camera that looks along +Z, a little from the left, so the faces a chase camera sees are lit.
    /// </summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(0.35f, -1f, 0.6f));
    /// <summary>Light added along silhouettes (faces seen edge-on); zero strength switches it off.</summary>
    public Color RimColor { get; set; } = Color.White;
    public float RimStrength { get; set; }

    /// <summary>Meshes cast shadows from the key light onto each other (a shadow map around what the camera looks at).</summary>
    public bool Shadows { get; set; } = true;
    /// <summary>How dark a fully shadowed face gets: 0 no shadow, 1 only ambient light left.</summary>
    public float ShadowStrength { get; set; } = 0.8f;
    /// <summary>Side of the square area, in world units, around the camera's focus that receives shadows.</summary>
    public float ShadowArea { get; set; } = 60f;

    /// <summary>Background of cameras that clear to the sky: a vertical gradient from the horizon up.</summary>
    public Color SkyTopColor { get; set; } = new(0.35f, 0.6f, 0.95f);
    public Color SkyHorizonColor { get; set; } = new(0.8f, 0.9f, 1f);

    /// <summary>The current host's active scene's settings.</summary>
    public static RenderSettings Current => RenderWorld.Current.Settings;

    /// <summary>How much fog covers a point at <paramref name="distance"/> from the camera, 0..1.</summary>
    public float FogAmount(float distance) =>
        !FogEnabled ? 0f : FogEnd <= FogStart ? (distance >= FogEnd ? 1f : 0f) : Math.Clamp((distance - FogStart) / (FogEnd - FogStart), 0f, 1f);

    /// <summary>Beyond this distance nothing can be seen through the fog, so nothing there needs drawing.</summary>
    public float VisibleDistance => FogEnabled ? MathF.Max(FogStart, FogEnd) : float.PositiveInfinity;

    /// <summary>The ambient light a surface facing <paramref name="normal"/> receives (sky above, ground below).</summary>
    public Color Ambient(Vector3 normal)
    {
        var up = Math.Clamp(Vector3.Normalize(normal).Y * 0.5f + 0.5f, 0f, 1f);
        return Color.Lerp(AmbientGroundColor, AmbientColor, up);
    }

    /// <summary>Shading of a surface colour for a world normal: hemisphere ambient plus the key light, <paramref name="lit"/> 0..1 of it unshadowed.</summary>
    public Color Shade(Color surface, Vector3 normal, float lit = 1f)
    {
        var n = Vector3.Normalize(normal);
        var lambert = MathF.Max(0f, Vector3.Dot(n, -Vector3.Normalize(LightDirection))) * lit;
        var ambient = Ambient(n);
        return new Color(
            surface.R * MathF.Min(1f, ambient.R + LightColor.R * lambert),
            surface.G * MathF.Min(1f, ambient.G + LightColor.G * lambert),
            surface.B * MathF.Min(1f, ambient.B + LightColor.B * lambert),
            surface.A);
    }

    /// <summary>The sky colour at a view direction's height: <paramref name="up"/> is the direction's Y, -1..1.</summary>
    public Color SkyAt(float up) => Color.Lerp(SkyHorizonColor, SkyTopColor, MathF.Sqrt(Math.Clamp(up, 0f, 1f)));
}
