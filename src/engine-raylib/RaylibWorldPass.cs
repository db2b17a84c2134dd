/*
 * Renders a camera in two stages that share one depth buffer. Draw flushes what is still in the
 * batch, sets the viewport, clears or paints the sky, and runs the mesh pass. It then collects the
 * other visuals into a reused list, sorts them, and walks that list, slotting the camera's
 * canvases in between. Sprites and particles become quads here, while strokes and text go to
 * helpers. The scratch lists are fields, so one instance must not run two draws at once.
 */
using System.Numerics;
using Raylib_cs;

namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// One camera's picture: clear, meshes with depth, then the 2D drawables sorted by order and distance.
/// Our world is left-handed (+Z forward); the view matrix mirrors Z into GL's eye space, so the picture
/// keeps +X on the right. Sprites, strokes and particles are built on the CPU in eye space and batched.
/// </summary>
internal sealed class RaylibWorldPass
{
    /// <summary>
    /// Multiplied after the view matrix, it negates Z only: a point 5 units ahead has view Z +5 and
    /// eye Z -5.
    /// </summary>
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);
    private readonly RaylibTextures textures;
    private readonly RaylibMeshPass meshes;
    /// <summary>
    /// Index is the position in world.Visuals. List.Sort is not stable, so the tuple carries it for
    /// the comparison to use.
    /// </summary>
    private readonly List<(Visual Renderer, float Depth, int Index)> flat = new();
    private readonly List<LinePoint> points = new();
    private readonly List<SpritePiece> pieces = new();
    private readonly RaylibStrokes strokes = new();
    private readonly RaylibCanvasPass canvases;
    private readonly FontLibrary fonts;

    public RaylibWorldPass(RaylibTextures textures, RaylibMeshPass meshes, RaylibCanvasPass canvases, FontLibrary fonts)
    {
        this.textures = textures;
        this.meshes = meshes;
        this.canvases = canvases;
        this.fonts = fonts;
    }

    /// <summary>
    /// Draws the camera into the current target of size <paramref name="targetWidth"/>×<paramref name="targetHeight"/>,
    /// which sits <paramref name="above"/> pixels up from the bottom of the render target (over the strip); returns the number of items drawn.
    /// </summary>
    public int Draw(Camera camera, int targetWidth, int targetHeight, int above = 0)
    {
        var (x, glY, w, h) = GlViewport(camera, targetWidth, targetHeight);
        glY += above;

        // Batched vertices are drawn with the state in force at the flush, so pending ones must go
        // out before the viewport moves.
        Rl.DrawRenderBatchActive();
        Rl.Viewport(x, glY, w, h);
        var world = RenderWorld.Of(camera.SceneObject.Host);
        // Clear may skip the scissor only when the viewport is exactly the target and nothing lies
        // below it; otherwise it would also wipe the strip or a neighbouring viewport.
        if (camera.Clear == ClearMode.Sky) RaylibSky.Draw(camera, world.Settings, w, h);
        else Clear(camera, x, glY, w, h, above == 0 && x == 0 && glY == 0 && w == targetWidth && h == targetHeight);

        var aspect = (float)w / h;
        Rl.MatrixMode(MatrixMode.Projection);
        // ViewHalfHeight is half the visible height, and aspect widens it to the half width. The
        // perspective call takes radians, hence the conversion.
        Rl.SetMatrixProjection(camera.Orthographic
            ? Raymath.MatrixOrtho(-camera.ViewHalfHeight * aspect, camera.ViewHalfHeight * aspect, -camera.ViewHalfHeight, camera.ViewHalfHeight, camera.NearClip, camera.FarClip)
            : Raymath.MatrixPerspective(camera.FieldOfView * MathUtil.DegToRad, aspect, camera.NearClip, camera.FarClip));
        // Vertices sent later are already in eye space, so the model-view matrix has to be
        // identity or they would be transformed twice.
        Rl.MatrixMode(MatrixMode.ModelView);
        Rl.LoadIdentity();

        var view = camera.WorldToCameraMatrix;
        var toEye = view * Mirror;
        int DrawCanvas(UiCanvasBatch batch, ref bool blendOff)
        {
            // Canvases need blending, which an opaque sprite just before may have turned off; the
            // ref keeps the caller's record in step.
            blendOff = RaylibBlending.Switch(blendOff, false);
            return canvases.Draw(batch, camera, toEye, targetWidth, targetHeight + above, (x, glY, w, h));
        }
        // Meshes go first so that the depth they leave can hide the flat items tested against it
        // below.
        var count = meshes.Draw(camera, world, toEye);

        flat.Clear();
        var renderers = world.Visuals;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // Only sprites are tested against the camera's bounds; lines, trails, particles and
            // text on a drawn layer stay in the list even when off screen.
            if (r is MeshVisual || !camera.Draws(r.SceneObject.Layer) || r is SpriteVisual && !camera.MaySee(r.WorldBounds)) continue;
            // Uses the unmirrored view, so depth grows with distance in front of the camera. It is
            // measured at the transform's position, not at the nearest edge.
            flat.Add((r, Vector3.Transform(r.Transform.Position, view).Z, i));
        }
        flat.Sort(DrawOrder.Compare);

        // Flat items are hidden by meshes but write no depth, so overlapping ones layer by sort
        // order. Culling is off because a turned or negatively scaled sprite shows its back.
        Rl.EnableDepthTest();
        Rl.DisableDepthMask();
        Rl.DisableBackfaceCulling();
        // Pixels per world unit at distance 1: a height of 720 and a half extent of 0.5 give 720.
        var pixelsPerUnit = h / (2f * camera.HalfExtentsAt(1f).Y);
        var blendOff = false;
        var cameraCanvases = CameraCanvases.For(camera);
        var nextCanvas = 0;
        foreach (var (r, depth, _) in flat)
        {
            // The cursor only moves forward, so a canvas is drawn once, before the first visual it
            // precedes; those left over follow the loop.
            while (nextCanvas < cameraCanvases.Count && CameraCanvases.DrawsBefore(cameraCanvases[nextCanvas], r, depth))
                count += DrawCanvas(cameraCanvases[nextCanvas++], ref blendOff);
            // Decided after the canvases, since drawing one turns blending back on.
            blendOff = RaylibBlending.Switch(blendOff, r is SpriteVisual sprite && Covers(sprite));
            switch (r)
            {
                case SpriteVisual s: DrawSprite(s, toEye); break;
                case LineVisual l:
                    l.GetWorldPoints(points);
                    strokes.Draw(points, toEye, camera.Orthographic, pixelsPerUnit, l.RoundCaps, l.RoundJoins);
                    break;
                case TrailVisual t:
                    t.GetWorldPoints(points);
                    strokes.Draw(points, toEye, camera.Orthographic, pixelsPerUnit, true, false);
                    break;
                case ParticleEmitter e: DrawParticles(e, toEye); break;
                case WorldText t: RaylibWorldText.Draw(fonts, t, toEye); break;
            }
            count++;
        }
        while (nextCanvas < cameraCanvases.Count) count += DrawCanvas(cameraCanvases[nextCanvas++], ref blendOff);
        RaylibBlending.Switch(blendOff, false);
        // The last quads must be flushed before the depth state changes, or they would write depth
        // or skip the test.
        Rl.DrawRenderBatchActive();
        Rl.EnableDepthMask();
        Rl.DisableDepthTest();
        return count;
    }

    /// <summary>True when the camera's clear replaces every pixel of the target, so an earlier clear would be wasted.</summary>
    public static bool ClearsWhole(Camera camera, int targetWidth, int targetHeight) =>
        camera.Clear is ClearMode.SolidColor or ClearMode.Sky && GlViewport(camera, targetWidth, targetHeight) == (0, 0, targetWidth, targetHeight);

    /// <summary>The camera's viewport in target pixels, y up from the bottom as GL counts it.</summary>
    private static (int X, int GlY, int W, int H) GlViewport(Camera camera, int targetWidth, int targetHeight)
    {
        var rect = camera.Viewport;
        var x = (int)MathF.Round(rect.X * targetWidth);
        var y = (int)MathF.Round(rect.Y * targetHeight);
        // At least one pixel, which also keeps the aspect division in Draw away from zero.
        var w = Math.Max(1, (int)MathF.Round(rect.Width * targetWidth));
        var h = Math.Max(1, (int)MathF.Round(rect.Height * targetHeight));
        // Flips from top-down to bottom-up: in a 1080-high target, a viewport with Y 0 and height
        // 0.5 has h 540 and GL y 540, the upper half.
        return (x, targetHeight - (y + h), w, h);
    }

    private static void Clear(Camera camera, int x, int glY, int w, int h, bool whole)
    {
        if (camera.Clear == ClearMode.Nothing) return;
        // A scissored clear is a fill on software GL; a clear of the whole target is a fast one.
        var scissor = !whole;
        // GL's viewport does not limit a clear; only the scissor rectangle does.
        if (scissor)
        {
            Rl.EnableScissorTest();
            Rl.Scissor(x, glY, w, h);
        }
        // ClearScreenBuffers clears colour and depth together, so masking the colour channels
        // leaves just the depth clear. The mask is reopened afterwards in either case.
        if (camera.Clear == ClearMode.DepthOnly) Rl.ColorMask(false, false, false, false);
        var c = camera.ClearColor.ToColor32();
        Rl.ClearColor(c.R, c.G, c.B, c.A);
        Rl.ClearScreenBuffers();
        Rl.ColorMask(true, true, true, true);
        if (scissor) Rl.DisableScissorTest();
    }

    /// <summary>True when the sprite replaces every pixel it touches: an opaque colour over an opaque picture.</summary>
    private bool Covers(SpriteVisual s) => s.Sprite is { } sprite && s.Color.ToColor32().A == 255 && textures.IsOpaque(sprite.Texture);

    private void DrawSprite(SpriteVisual s, Matrix4x4 toEye)
    {
        if (s.Sprite is not { } sprite || s.Color.A <= 0f) return;
        SpriteGeometry.Pieces(s, pieces);
        var region = textures.Region(sprite.Texture);
        // Row-vector order: local to world first, then world to eye.
        var m = s.Transform.WorldMatrix * toEye;
        var c = s.Color.ToColor32();
        Rl.SetTexture(region.Gpu.Id);
        Rl.Begin(DrawMode.Quads);
        Rl.Color4ub(c.R, c.G, c.B, c.A);
        foreach (var p in pieces)
        {
            var r = p.Local;
            var (u0, v0) = region.Map(p.U0, p.V0);
            var (u1, v1) = region.Map(p.U1, p.V1);
            // Corners run from lower left, counter-clockwise. Local y goes up while v goes down
            // the picture, so the lower edge takes v1.
            Vertex(m, r.X, r.Y, u0, v1);
            Vertex(m, r.XMax, r.Y, u1, v1);
            Vertex(m, r.XMax, r.YMax, u1, v0);
            Vertex(m, r.X, r.YMax, u0, v0);
        }
        Rl.End();
        Rl.SetTexture(0);
    }

    private static void Vertex(Matrix4x4 m, float x, float y, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), m);
        Rl.TexCoord2f(u, v);
        Rl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DrawParticles(ParticleEmitter e, Matrix4x4 toEye)
    {
        if (e.ParticleCount == 0) return;
        var sprite = e.Sprite ?? Art.SoftDot(64, Color.White);
        var region = textures.Region(sprite.Texture);
        // Turns the sprite's pixel rectangle into fractions of its texture, then into the region's
        // coordinates: X 32 in a 128-wide texture is 0.25 before mapping.
        var (u0, v0) = region.Map((float)sprite.Rect.X / sprite.Texture.Width, (float)sprite.Rect.Y / sprite.Texture.Height);
        var (u1, v1) = region.Map((float)(sprite.Rect.X + sprite.Rect.Width) / sprite.Texture.Width, (float)(sprite.Rect.Y + sprite.Rect.Height) / sprite.Texture.Height);
        Rl.SetTexture(region.Gpu.Id);
        Rl.Begin(DrawMode.Quads);
        var particles = e.Particles;
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            // Only the centre is transformed; the corner offsets are added in eye space, so
            // particles face the camera whatever the emitter's rotation.
            var center = Vector3.Transform(e.WorldPosition(p), toEye);
            var half = e.SizeOf(p) / 2f;
            var (sin, cos) = MathF.SinCos(p.Rotation * MathUtil.DegToRad);
            // The rotated half axes of the quad: at 90 degrees ax is (0, half) and ay is (-half,
            // 0), a counter-clockwise turn.
            var ax = new Vector3(cos, sin, 0) * half;
            var ay = new Vector3(-sin, cos, 0) * half;
            var c = e.ColorOf(p).ToColor32();
            Rl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(center - ax - ay, u0, v1);
            Corner(center + ax - ay, u1, v1);
            Corner(center + ax + ay, u1, v0);
            Corner(center - ax + ay, u0, v0);
        }
        Rl.End();
        Rl.SetTexture(0);
    }

    internal static void Corner(Vector3 p, float u, float v)
    {
        Rl.TexCoord2f(u, v);
        Rl.Vertex3f(p.X, p.Y, p.Z);
    }
}
