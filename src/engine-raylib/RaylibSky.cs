using System.Numerics;
using Raylib_cs;

namespace GameBox.Engine.RaylibBackend;

/// <summary>The scene's sky behind a camera: horizontal bands coloured by how far above the horizon each row of the view looks.</summary>
internal static class RaylibSky
{
    private const int Bands = 12;

    /// <summary>Paints the viewport (<paramref name="w"/>×<paramref name="h"/> pixels, already the GL viewport) and clears depth.</summary>
    public static void Draw(Camera camera, RenderSettings settings, int w, int h)
    {
        // The bands cover every pixel of the viewport, so only depth needs clearing.
        Rl.ColorMask(false, false, false, false);
        Rl.ClearScreenBuffers();
        Rl.ColorMask(true, true, true, true);
        Rl.MatrixMode(MatrixMode.Projection);
        Rl.SetMatrixProjection(Raymath.MatrixOrtho(0, w, h, 0, -1, 1));
        Rl.MatrixMode(MatrixMode.ModelView);
        Rl.LoadIdentity();
        Rl.DisableDepthTest();
        var tan = MathF.Tan(camera.FieldOfView * MathUtil.DegToRad / 2f);
        var rotation = camera.Transform.Rotation;
        Raylib_cs.Color At(float row)
        {
            var local = camera.Orthographic ? new Vector3(0f, 0f, 1f) : new Vector3(0f, (1f - 2f * row) * tan, 1f);
            var up = Vector3.Normalize(Vector3.Transform(local, rotation)).Y;
            if (camera.Orthographic) up += (1f - 2f * row) * 0.5f;
            return RaylibConvert.ToRaylib(settings.SkyAt(up));
        }
        Rl.DrawRenderBatchActive();
        Rl.DisableColorBlend();
        Rl.SetTexture(Rlgl.GetTextureIdDefault());
        Rl.Begin(DrawMode.Quads);
        for (var i = 0; i < Bands; i++)
        {
            var (t0, t1) = ((float)i / Bands, (float)(i + 1) / Bands);
            var (top, bottom) = (At(t0), At(t1));
            Corner(top, 0, t0 * h);
            Corner(bottom, 0, t1 * h);
            Corner(bottom, w, t1 * h);
            Corner(top, w, t0 * h);
        }
        Rl.End();
        Rl.DrawRenderBatchActive();
        Rl.SetTexture(0);
        Rl.EnableColorBlend();
    }

    private static void Corner(Raylib_cs.Color c, float x, float y)
    {
        Rl.Color4ub(c.R, c.G, c.B, 255);
        Rl.TexCoord2f(0, 0);
        Rl.Vertex2f(x, y);
    }
}
