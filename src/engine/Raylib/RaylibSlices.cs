using System.Numerics;
using Raylib_cs;

namespace GameBox.Engine;

/// <summary>Nine-slice drawing: corners keep their size, edges stretch one way, the middle both ways.</summary>
internal static class RaylibSlices
{
    /// <summary>Splits a length into [border, middle, border], shrinking the borders when they do not fit.</summary>
    public static (float A, float B) Cuts(float length, float first, float last)
    {
        var total = first + last;
        if (total > length && total > 0)
        {
            var k = length / total;
            first *= k;
            last *= k;
        }
        return (first, length - last);
    }

    /// <summary>A sliced sprite on its object's plane; <paramref name="rect"/> is the local rectangle (y up).</summary>
    public static void DrawWorld(Texture2D tex, Sprite sprite, RectF rect, Matrix4x4 toEye, Color32 c, bool flipX, bool flipY)
    {
        var ppu = sprite.PixelsPerUnit;
        var b = sprite.Border; // left, bottom, right, top in texture pixels
        var (x1, x2) = Cuts(rect.Width, b.X / ppu, b.Z / ppu);
        var (y1, y2) = Cuts(rect.Height, b.Y / ppu, b.W / ppu);
        var xs = new[] { rect.X, rect.X + x1, rect.X + x2, rect.XMax };
        var ys = new[] { rect.Y, rect.Y + y1, rect.Y + y2, rect.YMax };
        var tw = (float)sprite.Texture.Width;
        var th = (float)sprite.Texture.Height;
        var sr = sprite.Rect;
        var us = new[] { sr.X / tw, (sr.X + b.X) / tw, (sr.X + sr.Width - b.Z) / tw, (sr.X + sr.Width) / tw };
        // Texture rows run top-down: the bottom border is at the end of the rectangle.
        var vs = new[] { (sr.Y + sr.Height) / th, (sr.Y + sr.Height - b.Y) / th, (sr.Y + b.W) / th, sr.Y / th };
        if (flipX) Array.Reverse(us);
        if (flipY) Array.Reverse(vs);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var j = 0; j < 3; j++)
        for (var i = 0; i < 3; i++)
        {
            if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0) continue;
            RaylibWorldPass.Vertex(toEye, xs[i], ys[j], us[i], vs[j]);
            RaylibWorldPass.Vertex(toEye, xs[i + 1], ys[j], us[i + 1], vs[j]);
            RaylibWorldPass.Vertex(toEye, xs[i + 1], ys[j + 1], us[i + 1], vs[j + 1]);
            RaylibWorldPass.Vertex(toEye, xs[i], ys[j + 1], us[i], vs[j + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A sliced UI image in screen pixels (y down), turned by <paramref name="rotation"/> degrees about <paramref name="pivot"/>.</summary>
    public static void DrawScreen(Texture2D tex, Sprite sprite, RectF rect, float borderScale, Vector2 pivot, float rotation, Raylib_cs.Color tint)
    {
        var b = sprite.Border * borderScale;
        var (x1, x2) = Cuts(rect.Width, b.X, b.Z);
        var (y1, y2) = Cuts(rect.Height, b.W, b.Y);
        var xs = new[] { rect.X, rect.X + x1, rect.X + x2, rect.XMax };
        var ys = new[] { rect.Y, rect.Y + y1, rect.Y + y2, rect.YMax };
        var sr = sprite.Rect;
        var bs = sprite.Border;
        var us = new[] { (float)sr.X, sr.X + bs.X, sr.X + sr.Width - bs.Z, sr.X + sr.Width };
        var vs = new[] { (float)sr.Y, sr.Y + bs.W, sr.Y + sr.Height - bs.Y, sr.Y + sr.Height };
        for (var j = 0; j < 3; j++)
        for (var i = 0; i < 3; i++)
        {
            var dw = xs[i + 1] - xs[i];
            var dh = ys[j + 1] - ys[j];
            if (dw <= 0 || dh <= 0) continue;
            var source = new Rectangle(us[i], vs[j], us[i + 1] - us[i], vs[j + 1] - vs[j]);
            var origin = pivot - new Vector2(xs[i], ys[j]);
            Raylib.DrawTexturePro(tex, source, new Rectangle(pivot.X, pivot.Y, dw, dh), origin, rotation, tint);
        }
    }
}
