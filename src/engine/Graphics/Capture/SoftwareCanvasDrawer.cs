using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Headless drawing of a camera's canvas: images and raw images as textured quads with their tint, mirroring,
/// clip and alpha mask. Sliced images are stretched whole, radial fills drawn full, and text is left out (there is no font
/// rasteriser without a window); captured pictures of images, stickers and paint come out as in the window.
/// </summary>
internal static class SoftwareCanvasDrawer
{
    public static void Draw(SoftwareRaster raster, Camera camera, UiCanvasBatch batch)
    {
        Span<Vector2> at = stackalloc Vector2[4];
        foreach (var item in batch.Items)
        {
            if (item.Kind == UiDrawKind.Text) continue;
            for (var i = 0; i < 4; i++) at[i] = ToTarget(camera, batch, item.Corners[i]);
            raster.Clip = item.Clip is { } clip ? ClipOnTarget(camera, batch, clip) : null;
            raster.Mask = item.Mask is { } mask && batch.ItemsToWorld is not null ? mask.Mapped(p => ToTarget(camera, batch, p)) : item.Mask;
            var uv = item.Uv;
            var (left, right) = item.FlipX ? (uv.XMax, uv.X) : (uv.X, uv.XMax);
            var bottomLeft = new Vector2(left, uv.YMax);
            var topLeft = new Vector2(left, uv.Y);
            var topRight = new Vector2(right, uv.Y);
            var bottomRight = new Vector2(right, uv.YMax);
            raster.Quad(at[0], at[1], at[2], at[3], bottomLeft, topLeft, topRight, bottomRight, item.Texture, item.Color);
        }
        raster.Clip = null;
        raster.Mask = null;
    }

    private static Vector2 ToTarget(Camera camera, UiCanvasBatch batch, Vector2 point)
    {
        if (batch.ItemsToWorld is not { } m) return point;
        var s = camera.WorldToScreen(Vector3.Transform(new Vector3(point, 0f), m));
        return new Vector2(s.X, s.Y);
    }

    private static RectF ClipOnTarget(Camera camera, UiCanvasBatch batch, RectF clip)
    {
        if (batch.ItemsToWorld is null) return clip;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = ToTarget(camera, batch, clip.Min);
        corners[1] = ToTarget(camera, batch, new Vector2(clip.X, clip.YMax));
        corners[2] = ToTarget(camera, batch, clip.Max);
        corners[3] = ToTarget(camera, batch, new Vector2(clip.XMax, clip.Y));
        return RectF.Bounds(corners);
    }
}
