using System.Numerics;
using Raylib_cs;

namespace GameBox.Engine.RaylibBackend;

/// <summary>World text as a billboard: the font's glyphs drawn in eye space around the text's position, centred, upright.</summary>
internal static class RaylibWorldText
{
    public static void Draw(FontLibrary fonts, WorldText t, Matrix4x4 toEye)
    {
        if (string.IsNullOrEmpty(t.Text) || t.Size <= 0f) return;
        fonts.Ensure(t.Text);
        var font = fonts.Font;
        const float size = FontLibrary.BaseSize;
        var spacing = size * 0.02f;
        var extent = Raylib.MeasureTextEx(font, t.Text, size, spacing);
        var eye = Vector3.Transform(t.Transform.Position, toEye);
        var scale = t.Size / size;
        if (t.OverMeshes)
        {
            Rl.DrawRenderBatchActive();
            Rl.DisableDepthTest();
        }
        Rl.PushMatrix();
        Rl.Translatef(eye.X, eye.Y, eye.Z);
        // Text lays out with y down; eye space has y up.
        Rl.Scalef(scale, -scale, 1f);
        if (t.ShadowColor is { } shadow)
            Rl.DrawTextEx(font, t.Text, -extent / 2f + new Vector2(size, size) * t.ShadowOffset, size, spacing, RaylibConvert.ToRaylib(shadow));
        Rl.DrawTextEx(font, t.Text, -extent / 2f, size, spacing, RaylibConvert.ToRaylib(t.Color));
        Rl.PopMatrix();
        if (t.OverMeshes)
        {
            Rl.DrawRenderBatchActive();
            Rl.EnableDepthTest();
        }
    }
}
