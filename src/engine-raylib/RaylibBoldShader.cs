using Raylib_cs;

namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// Bold text in one pass: each pixel takes the glyph's coverage where it is and where it is shifted by the bold offset,
/// combined as two blended draws of the same colour would combine them, so one pass gives the two passes' picture
/// with half the pixels blended. Loaded on first use.
/// </summary>
internal sealed class RaylibBoldShader
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 boldShift;
        out vec4 finalColor;
        void main()
        {
            vec4 tint = colDiffuse * fragColor;
            float a = texture(texture0, fragTexCoord).a * tint.a;
            float b = texture(texture0, fragTexCoord - boldShift).a * tint.a;
            finalColor = vec4(texture(texture0, fragTexCoord).rgb * tint.rgb, a + b - a * b);
        }
        """;

    /// <summary>
    /// The bold offset of text <paramref name="fontSize"/> pixels high in the coordinates of a font texture
    /// <paramref name="textureWidth"/> wide whose glyphs, drawn from <paramref name="baseSize"/> pixel high pictures, have
    /// <paramref name="glyphPadding"/> clear pixels round them; 0 when the offset reaches past that padding less one
    /// pixel (the shifted copy would be cut off at the glyph's quad or take in the neighbour's edge), so the text is
    /// drawn in two passes.
    /// </summary>
    public static float Shift(float fontSize, int baseSize, int glyphPadding, int textureWidth)
    {
        if (fontSize <= 0f || textureWidth <= 0) return 0f;
        var texels = RaylibTextMeasurer.BoldOffset(fontSize) * baseSize / fontSize;
        return texels <= glyphPadding - 1 ? texels / textureWidth : 0f;
    }

    private readonly LazyFragmentShader program = new(Fragment, "boldShift");

    public void Begin() => Rl.BeginShaderMode(program.Shader);

    /// <summary>The bold offset in the font texture's coordinates; the batch is drawn first, as it was made with the last one.</summary>
    public void SetShift(float u)
    {
        Rl.DrawRenderBatchActive();
        Rl.SetShaderValue(program.Shader, program.Location(0), new System.Numerics.Vector2(u, 0f), ShaderUniformDataType.Vec2);
    }

    public void End() => Rl.EndShaderMode();

    public void Unload() => program.Unload();
}
