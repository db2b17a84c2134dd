using GameBox.Engine;

namespace GameBrushka;

/// <summary>The star look after a perfect stage: the cleaner wears the star material, whose hue keeps turning.</summary>
public sealed class scr_Material : Component
{
    public static bool bl_star;
    public static float hue;
    public static Material? mat_star;

    static scr_Material() => StaticState.OnReset(() =>
    {
        bl_star = false;
        hue = 0f;
        mat_star = null;
    });

    public Material? starMaterial;

    protected override void OnCreated() => mat_star = starMaterial;

    /// <summary>Starts or stops the star look on the cleaner.</summary>
    public static void SetStar(bool on)
    {
        bl_star = on;
        if (scr_Player.ins?.bodyLook is { } look) look.Material = on && mat_star is not null ? mat_star : scr_Player.mat_normal ?? look.Material;
    }

    protected override void OnLateFrame()
    {
        if (Time.FrameCount % 4 != 0) return;
        hue += Time.DeltaTime * 500f;
        if (hue >= 360f) hue = 0f;
        if (bl_star && mat_star is not null) mat_star.Color = Color.FromHsv(hue, 0.75f, 1f);
    }
}
