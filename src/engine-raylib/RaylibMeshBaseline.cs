using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// A bare Raylib loop for the 3D bench: a window of the app's size drawing meshes that were merged beforehand, with
/// the engine's own lit shader and shadow map, each frame with no engine in between, as a yardstick for the 3D renderer.
/// </summary>
public static class RaylibMeshBaseline
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>
    /// Milliseconds of each measured frame (uncapped, after <paramref name="warmUp"/> frames). The shadow map takes
    /// <paramref name="shadowCasters"/>, or every mesh when none are given.
    /// </summary>
    public static double[] Run(IReadOnlyList<(Mesh Mesh, Color Color)> merged, Vector3 cameraPosition, Quaternion cameraRotation,
        float fieldOfView, RenderSettings settings, int frames, int warmUp, int width = 540, int height = 960, IReadOnlyList<Mesh>? shadowCasters = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "GameBox 3D baseline");
        Raylib.SetTargetFPS(0);
        var meshes = new RaylibMeshes();
        var shader = new RaylibLitShader();
        var shadows = new RaylibShadowMap(meshes);
        shader.Load();
        shadows.Load();
        var view = Matrix4x4.CreateFromQuaternion(cameraRotation) * Matrix4x4.CreateTranslation(cameraPosition);
        Matrix4x4.Invert(view, out var worldToCamera);
        var toEye = worldToCamera * Mirror;
        Matrix4x4.Invert(toEye, out var fromEye);
        var casters = (shadowCasters ?? merged.Select(m => m.Mesh).ToList()).Select(m => (m, Matrix4x4.Identity)).ToList();
        var focus = RaylibMeshPass.ShadowFocus(cameraPosition, cameraRotation, settings.ShadowArea);
        var sky = settings.SkyHorizonColor.ToColor32();
        var times = new double[frames];
        try
        {
            for (var f = -warmUp; f < frames; f++)
            {
                var start = Stopwatch.GetTimestamp();
                shadows.Render(casters, settings.LightDirection, focus, settings.ShadowArea);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(sky.R, sky.G, sky.B, (byte)255));
                Rlgl.DrawRenderBatchActive();
                Rlgl.Viewport(0, 0, width, height);
                Rlgl.MatrixMode(MatrixMode.Projection);
                Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(fieldOfView * MathUtil.DegToRad, (float)width / height, 0.3f, 400f));
                Rlgl.MatrixMode(MatrixMode.ModelView);
                Rlgl.LoadIdentity();
                Rlgl.EnableDepthTest();
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(0);
                Rlgl.DisableColorBlend();
                shader.SetScene(settings, toEye, fromEye * shadows.WorldToShadow, shadows.Texel);
                var material = shader.Plain;
                foreach (var (mesh, color) in merged)
                {
                    shader.SetSurface(false, lit: true, shadows: true, sceneShadows: true);
                    unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(color); }
                    meshes.Draw(mesh, material, toEye);
                }
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
                Rlgl.SetCullFace(1);
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthTest();
                Raylib.EndDrawing();
                if (f >= 0) times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }
        finally
        {
            meshes.Unload();
            shadows.Unload();
            shader.Unload();
            Raylib.CloseWindow();
        }
        return times;
    }
}
