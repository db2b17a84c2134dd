/*
 * Clips drawing to a picture placed as a parallelogram on the target. Begin turns the mask's
 * origin and axes into a pixel-to-mask transform, switches to the shader and sets its uniforms;
 * whatever is drawn until End is filtered by it. The mask texture is remembered between calls so
 * that BindMask can attach it again while the mask is active.
 */
using System.Numerics;
using Raylib_cs;

namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// Draws UI through an alpha mask: a fragment shader that finds each pixel on the mask's quad and drops it where
/// the mask picture is too transparent. Loaded on first use.
/// </summary>
internal sealed class RaylibMaskShader
{
    /// <summary>
    /// gl_FragCoord counts y from the bottom, so it is flipped first: on a target 600 high, 590
    /// becomes 10.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D maskTexture;
        uniform vec2 maskOrigin;
        uniform vec4 maskInverse;
        uniform vec4 maskUv;
        uniform float maskMinAlpha;
        uniform float targetHeight;
        out vec4 finalColor;
        void main()
        {
            vec2 p = vec2(gl_FragCoord.x, targetHeight - gl_FragCoord.y) - maskOrigin;
            vec2 st = vec2(maskInverse.x * p.x + maskInverse.y * p.y, maskInverse.z * p.x + maskInverse.w * p.y);
            if (st.x < 0.0 || st.x > 1.0 || st.y < 0.0 || st.y > 1.0) discard;
            vec2 uv = vec2(maskUv.x + st.x * maskUv.z, maskUv.y + (1.0 - st.y) * maskUv.w);
            if (texture(maskTexture, uv).a < maskMinAlpha) discard;
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    /// <summary>
    /// Positions in the uniform name list below; the two must stay in the same order.
    /// </summary>
    private const int LocTexture = 0, LocOrigin = 1, LocInverse = 2, LocUv = 3, LocMinAlpha = 4, LocHeight = 5;
    private readonly LazyFragmentShader program = new(Fragment, "maskTexture", "maskOrigin", "maskInverse", "maskUv", "maskMinAlpha", "targetHeight");
    private readonly RaylibTextures textures;
    private Texture2D maskTexture;

    public RaylibMaskShader(RaylibTextures textures) => this.textures = textures;

    /// <summary>Starts drawing through <paramref name="mask"/> (target pixels, y down, on a target <paramref name="targetHeight"/> high).</summary>
    public void Begin(UiAlphaMask mask, float targetHeight)
    {
        // Inverts the matrix whose columns are the axes. With AxisX (200, 0) and AxisY (0, 100),
        // det is 20000 and the pixel offset (50, 25) becomes (0.25, 0.25). A near-zero det gives a
        // zero inverse, avoiding the division.
        var det = mask.AxisX.X * mask.AxisY.Y - mask.AxisX.Y * mask.AxisY.X;
        var inverse = MathF.Abs(det) < 1e-9f
            ? Vector4.Zero
            : new Vector4(mask.AxisY.Y / det, -mask.AxisY.X / det, -mask.AxisX.Y / det, mask.AxisX.X / det);
        var region = textures.Region(mask.Texture);
        var (u0, v0) = region.Map(mask.Uv.X, mask.Uv.Y);
        var (u1, v1) = region.Map(mask.Uv.XMax, mask.Uv.YMax);
        // Corner plus size; the shader flips the vertical, so st.y = 0 reads v1 and st.y = 1 reads
        // v0.
        var uv = new Vector4(u0, v0, u1 - u0, v1 - v0);
        var origin = mask.Origin;
        var minAlpha = mask.MinAlpha;
        var shader = program.Shader;
        Rl.BeginShaderMode(shader);
        maskTexture = region.Gpu;
        // Must follow BeginShaderMode, whose batch flush would drop the binding.
        BindMask();
        Rl.SetShaderValue(shader, program.Location(LocOrigin), origin, ShaderUniformDataType.Vec2);
        Rl.SetShaderValue(shader, program.Location(LocInverse), inverse, ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(shader, program.Location(LocUv), uv, ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(shader, program.Location(LocMinAlpha), minAlpha, ShaderUniformDataType.Float);
        Rl.SetShaderValue(shader, program.Location(LocHeight), targetHeight, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Raylib forgets extra sampler textures at each batch flush, so call this again after one
    /// inside Begin and End.
    /// </summary>
    public void BindMask() => Rl.SetShaderValueTexture(program.Shader, program.Location(LocTexture), maskTexture);

    public void End() => Rl.EndShaderMode();

    public void Unload() => program.Unload();
}
