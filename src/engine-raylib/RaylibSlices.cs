using System.Numerics;
using Raylib_cs;

namespace GameBox.Engine.RaylibBackend;

/// <summary>Nine-slice UI images: corners keep their size, edges stretch one way, the middle both ways.</summary>
internal static class RaylibSlices
{
    /// <summary>A sliced UI image in screen pixels (y down), turned by <paramref name="rotation"/> degrees about <paramref name="pivot"/>.</summary>
    public static void DrawScreen(TextureRegion tex, Sprite sprite, RectF rect, float borderScale, Vector2 pivot, float rotation, Raylib_cs.Color tint)
    {
        var b = sprite.Border * borderScale;
        var (x1, x2) = SpriteGeometry.Cuts(rect.Width, b.X, b.Z);
        var (y1, y2) = SpriteGeometry.Cuts(rect.Height, b.W, b.Y);
        Span<float> xs = stackalloc float[] { rect.X, rect.X + x1, rect.X + x2, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + y1, rect.Y + y2, rect.YMax };
        var sr = sprite.Rect;
        var bs = sprite.Border;
        Span<float> us = stackalloc float[] { sr.X, sr.X + bs.X, sr.X + sr.Width - bs.Z, sr.X + sr.Width };
        Span<float> vs = stackalloc float[] { sr.Y, sr.Y + bs.W, sr.Y + sr.Height - bs.Y, sr.Y + sr.Height };
        // Texel positions in the GPU texture (the sprite's texture may sit inside an atlas page).
        for (var i = 0; i < 4; i++)
        {
            us[i] = tex.X + us[i] * tex.Width / sprite.Texture.Width;
            vs[i] = tex.Y + vs[i] * tex.Height / sprite.Texture.Height;
        }
        for (var j = 0; j < 3; j++)
        for (var i = 0; i < 3; i++)
        {
            var dw = xs[i + 1] - xs[i];
            var dh = ys[j + 1] - ys[j];
            if (dw <= 0 || dh <= 0) continue;
            var source = new Rectangle(us[i], vs[j], us[i + 1] - us[i], vs[j + 1] - vs[j]);
            var origin = pivot - new Vector2(xs[i], ys[j]);
            Rl.DrawTexturePro(tex.Gpu, source, new Rectangle(pivot.X, pivot.Y, dw, dh), origin, rotation, tint);
        }
    }
}
