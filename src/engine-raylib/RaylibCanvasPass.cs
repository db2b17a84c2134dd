using System.Numerics;
using Raylib_cs;

namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// Draws a canvas in the middle of a camera's pass: a screen-camera canvas in the target's pixels over what the
/// camera drew so far, a canvas in the world through the camera's projection (so meshes in front of it hide it).
/// The camera's viewport and matrices are put back afterwards for the drawables that follow.
/// </summary>
internal sealed class RaylibCanvasPass
{
    private readonly RaylibUiPass ui;
    private readonly List<UiDrawItem> projected = new();
    private readonly Dictionary<UiAlphaMask, UiAlphaMask> masks = new(ReferenceEqualityComparer.Instance);

    public RaylibCanvasPass(RaylibUiPass ui) => this.ui = ui;

    /// <summary>
    /// <paramref name="surfaceHeight"/> is the whole render target's height, the picture at its top (a strip may lie
    /// below it); <paramref name="viewport"/> is the camera's GL viewport (y up), put back afterwards.
    /// </summary>
    public int Draw(UiCanvasBatch batch, Camera camera, Matrix4x4 toEye, int targetWidth, int surfaceHeight, (int X, int Y, int W, int H) viewport)
    {
        ui.Prepare(batch.Items);
        Rl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        int drawn;
        if (batch.ItemsToWorld is { } toWorld)
        {
            Rl.MatrixMode(MatrixMode.ModelView);
            Rl.PushMatrix();
            Rl.MultMatrixf(Matrix4x4.Transpose(toWorld * toEye));
            drawn = ui.DrawItems(ClipsOnTarget(batch, camera), surfaceHeight);
            Rl.DrawRenderBatchActive();
            Rl.PopMatrix();
        }
        else
        {
            Rl.DisableDepthTest();
            Rl.Viewport(0, 0, targetWidth, surfaceHeight);
            Rl.MatrixMode(MatrixMode.Projection);
            Rl.SetMatrixProjection(Raymath.MatrixOrtho(0, targetWidth, surfaceHeight, 0, -1, 1));
            Rl.MatrixMode(MatrixMode.ModelView);
            drawn = ui.DrawItems(batch.Items, surfaceHeight);
            Rl.DrawRenderBatchActive();
            Rl.EnableDepthTest();
        }
        Rl.Viewport(viewport.X, viewport.Y, viewport.W, viewport.H);
        Rl.MatrixMode(MatrixMode.Projection);
        Rl.SetMatrixProjection(projection);
        Rl.MatrixMode(MatrixMode.ModelView);
        Rl.LoadIdentity();
        return drawn;
    }

    /// <summary>
    /// Clip rectangles and masks of a canvas in the world are in its own units; the scissor and the mask shader want
    /// them on the target, as seen. One mask shared by many items stays one mask, so the shader is not switched per item.
    /// </summary>
    private IReadOnlyList<UiDrawItem> ClipsOnTarget(UiCanvasBatch batch, Camera camera)
    {
        projected.Clear();
        masks.Clear();
        var toWorld = batch.ItemsToWorld!.Value;
        Span<Vector2> corners = stackalloc Vector2[4];
        for (var i = 0; i < batch.Items.Count; i++)
        {
            var item = batch.Items[i];
            if (item.Clip is null && item.Mask is null)
            {
                projected.Add(item);
                continue;
            }
            var onTarget = item;
            if (item.Clip is { } clip)
            {
                corners[0] = OnTarget(camera, toWorld, clip.Min);
                corners[1] = OnTarget(camera, toWorld, new Vector2(clip.X, clip.YMax));
                corners[2] = OnTarget(camera, toWorld, clip.Max);
                corners[3] = OnTarget(camera, toWorld, new Vector2(clip.XMax, clip.Y));
                onTarget = onTarget with { Clip = RectF.Bounds(corners) };
            }
            if (item.Mask is { } mask) onTarget = onTarget with { Mask = MappedOnce(mask, camera, toWorld) };
            projected.Add(onTarget);
        }
        return projected;
    }

    private UiAlphaMask MappedOnce(UiAlphaMask mask, Camera camera, Matrix4x4 toWorld)
    {
        if (masks.TryGetValue(mask, out var mapped)) return mapped;
        return masks[mask] = mask.Mapped(p => OnTarget(camera, toWorld, p));
    }

    private static Vector2 OnTarget(Camera camera, Matrix4x4 toWorld, Vector2 point)
    {
        var s = camera.WorldToScreen(Vector3.Transform(new Vector3(point, 0f), toWorld));
        return new Vector2(s.X, s.Y);
    }
}
