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
    /// <summary>One camera-facing particle of a snapshot: world centre, side length, roll in degrees, tint.</summary>
    public readonly record struct Billboard(Vector3 Center, float Size, float Rotation, Color Color);

    /// <summary>Every particle the emitters hold right now, as the frame would draw them.</summary>
    public static List<Billboard> Snapshot(IEnumerable<ParticleEmitter> emitters) =>
        emitters.SelectMany(e => e.Particles.Select(p => new Billboard(e.WorldPosition(p), e.SizeOf(p), p.Rotation, e.ColorOf(p)))).ToList();

    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>
    /// Milliseconds of each measured frame (uncapped, after <paramref name="warmUp"/> frames). The shadow map takes
    /// <paramref name="shadowCasters"/>, or every mesh when none are given; <paramref name="particles"/> are blended
    /// over the meshes in one batch of soft dots, and the <paramref name="overlay"/>'s pictures and texts over all of it in 2D.
    /// </summary>
    public static double[] Run(IReadOnlyList<(Mesh Mesh, Color Color)> merged, Vector3 cameraPosition, Quaternion cameraRotation,
        float fieldOfView, RenderSettings settings, int frames, int warmUp, int width = 540, int height = 960, IReadOnlyList<Mesh>? shadowCasters = null,
        IReadOnlyList<Billboard>? particles = null, BaselineOverlay? overlay = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "GameBox 3D baseline");
        Raylib.SetTargetFPS(0);
        var meshes = new RaylibMeshes();
        var shader = new RaylibLitShader();
        var shadows = new RaylibShadowMap(meshes);
        shader.Load();
        shadows.Load();
        var textures = new RaylibTextures();
        var dot = textures.Get(Art.SoftDot(64, Color.White).Texture);
        overlay?.Load();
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
                if (particles is { Count: > 0 }) DrawParticles(particles, dot, toEye);
                Rlgl.DisableDepthTest();
                if (overlay is not null)
                {
                    RaylibRenderer.Restore2D(width, height);
                    overlay.Draw(width, height);
                }
                Raylib.EndDrawing();
                if (f >= 0) times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }
        finally
        {
            textures.Clear();
            overlay?.Unload();
            meshes.Unload();
            shadows.Unload();
            shader.Unload();
            Raylib.CloseWindow();
        }
        return times;
    }

    private static void DrawParticles(IReadOnlyList<Billboard> particles, Texture2D dot, Matrix4x4 toEye)
    {
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var p in particles)
        {
            var center = Vector3.Transform(p.Center, toEye);
            var (sin, cos) = MathF.SinCos(p.Rotation * MathUtil.DegToRad);
            var ax = new Vector3(cos, sin, 0) * (p.Size / 2f);
            var ay = new Vector3(-sin, cos, 0) * (p.Size / 2f);
            var c = p.Color.ToColor32();
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            RaylibWorldPass.Corner(center - ax - ay, 0, 1);
            RaylibWorldPass.Corner(center + ax - ay, 1, 1);
            RaylibWorldPass.Corner(center + ax + ay, 1, 0);
            RaylibWorldPass.Corner(center - ax + ay, 0, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }
}
