namespace GameBox.Engine;

/// <summary>One piece of a drawn sprite: a local rectangle (y up) and the texture part it shows (0..1, top-left origin).</summary>
public readonly record struct SpritePiece(RectF Local, float U0, float V0, float U1, float V1);

/// <summary>How sliced and tiled sprites are cut into pieces; shared by the window renderer and the software capture.</summary>
public static class SpriteGeometry
{
    /// <summary>Splits a length into [first, middle, last] cut points, shrinking the borders when they do not fit.</summary>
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

    /// <summary>The pieces of <paramref name="renderer"/>'s sprite in its draw mode (one piece when simple).</summary>
    public static void Pieces(SpriteVisual renderer, List<SpritePiece> into)
    {
        into.Clear();
        if (renderer.Sprite is not { } sprite) return;
        var rect = renderer.LocalRect;
        switch (renderer.DrawMode)
        {
            case SpriteDrawMode.Sliced when sprite.Border != default: Sliced(sprite, rect, into); break;
            case SpriteDrawMode.Tiled: Tiled(sprite, rect, into); break;
            default:
                var (u0, v0, u1, v1) = Uv(sprite);
                into.Add(new SpritePiece(rect, u0, v0, u1, v1));
                break;
        }
        if (renderer.TextureOffset != System.Numerics.Vector2.Zero) Scroll(sprite, renderer.TextureOffset, into);
        if (!renderer.FlipX && !renderer.FlipY) return;
        for (var i = 0; i < into.Count; i++) into[i] = Flip(into[i], rect, renderer.FlipX, renderer.FlipY);
    }

    private static (float U0, float V0, float U1, float V1) Uv(Sprite s)
    {
        float w = s.Texture.Width, h = s.Texture.Height;
        return (s.Rect.X / w, s.Rect.Y / h, (s.Rect.X + s.Rect.Width) / w, (s.Rect.Y + s.Rect.Height) / h);
    }

    private static void Sliced(Sprite sprite, RectF rect, List<SpritePiece> into)
    {
        var ppu = sprite.PixelsPerUnit;
        var b = sprite.Border; // left, bottom, right, top in texture pixels
        var (x1, x2) = Cuts(rect.Width, b.X / ppu, b.Z / ppu);
        var (y1, y2) = Cuts(rect.Height, b.Y / ppu, b.W / ppu);
        Span<float> xs = stackalloc float[] { rect.X, rect.X + x1, rect.X + x2, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + y1, rect.Y + y2, rect.YMax };
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        var sr = sprite.Rect;
        Span<float> us = stackalloc float[] { sr.X / tw, (sr.X + b.X) / tw, (sr.X + sr.Width - b.Z) / tw, (sr.X + sr.Width) / tw };
        // Local y runs up while texture rows run down: the bottom border is at the end of the rectangle.
        Span<float> vs = stackalloc float[] { (sr.Y + sr.Height) / th, (sr.Y + sr.Height - b.Y) / th, (sr.Y + b.W) / th, sr.Y / th };
        for (var j = 0; j < 3; j++)
        for (var i = 0; i < 3; i++)
        {
            if (xs[i + 1] - xs[i] <= 1e-6f || ys[j + 1] - ys[j] <= 1e-6f) continue;
            into.Add(new SpritePiece(new RectF(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]), us[i], vs[j + 1], us[i + 1], vs[j]));
        }
    }

    private static void Tiled(Sprite sprite, RectF rect, List<SpritePiece> into)
    {
        var tile = sprite.WorldSize;
        if (tile.X <= 0 || tile.Y <= 0) return;
        var columns = Math.Min(256, (int)MathF.Ceiling(rect.Width / tile.X - 1e-4f));
        var rows = Math.Min(256, (int)MathF.Ceiling(rect.Height / tile.Y - 1e-4f));
        var (u0, v0, u1, v1) = Uv(sprite);
        for (var j = 0; j < rows; j++)
        for (var i = 0; i < columns; i++)
        {
            var x = rect.X + i * tile.X;
            var y = rect.Y + j * tile.Y;
            var fx = MathF.Min(1f, (rect.XMax - x) / tile.X);
            var fy = MathF.Min(1f, (rect.YMax - y) / tile.Y);
            // A cut tile keeps its lower-left part.
            into.Add(new SpritePiece(new RectF(x, y, tile.X * fx, tile.Y * fy), u0, v1 - (v1 - v0) * fy, u0 + (u1 - u0) * fx, v1));
        }
    }

    /// <summary>Shifts every piece's picture by the offset, cutting a piece in two where the picture wraps round.</summary>
    private static void Scroll(Sprite sprite, System.Numerics.Vector2 offset, List<SpritePiece> pieces)
    {
        var (su0, sv0, su1, sv1) = Uv(sprite);
        var (sw, sh) = (su1 - su0, sv1 - sv0);
        var across = pieces.ToArray();
        pieces.Clear();
        foreach (var p in across)
        {
            var (a, b, cut) = Wrapped((p.U0 - su0) / sw + offset.X, (p.U1 - su0) / sw + offset.X);
            var left = p.Local with { Width = p.Local.Width * cut };
            var right = new RectF(p.Local.X + left.Width, p.Local.Y, p.Local.Width - left.Width, p.Local.Height);
            ScrollDown(new SpritePiece(left, su0 + a * sw, p.V0, su0 + MathF.Min(b, 1f) * sw, p.V1));
            if (b > 1f) ScrollDown(new SpritePiece(right, su0, p.V0, su0 + (b - 1f) * sw, p.V1));
        }

        void ScrollDown(SpritePiece p)
        {
            if (p.Local.Width <= 1e-6f) return;
            var (a, b, cut) = Wrapped((p.V0 - sv0) / sh + offset.Y, (p.V1 - sv0) / sh + offset.Y);
            // V0 is the top of the piece (its local YMax), so the cut is measured down from the top.
            var topHeight = p.Local.Height * cut;
            var top = new RectF(p.Local.X, p.Local.YMax - topHeight, p.Local.Width, topHeight);
            var bottom = p.Local with { Height = p.Local.Height - topHeight };
            if (top.Height > 1e-6f) pieces.Add(new SpritePiece(top, p.U0, sv0 + a * sh, p.U1, sv0 + MathF.Min(b, 1f) * sh));
            if (b > 1f && bottom.Height > 1e-6f) pieces.Add(new SpritePiece(bottom, p.U0, sv0, p.U1, sv0 + (b - 1f) * sh));
        }
    }

    /// <summary>A span of the picture (fractions, at most one picture long) moved into 0..1, and where it wraps (a share of the span).</summary>
    private static (float A, float B, float Cut) Wrapped(float a, float b)
    {
        var turns = MathF.Floor(a);
        a -= turns;
        b -= turns;
        var cut = b > 1f && b - a > 1e-6f ? (1f - a) / (b - a) : 1f;
        return (a, b, cut);
    }

    private static SpritePiece Flip(SpritePiece p, RectF whole, bool flipX, bool flipY)
    {
        var local = p.Local;
        var (u0, v0, u1, v1) = (p.U0, p.V0, p.U1, p.V1);
        if (flipX)
        {
            local = local with { X = whole.X + whole.XMax - local.XMax };
            (u0, u1) = (u1, u0);
        }
        if (flipY)
        {
            local = local with { Y = whole.Y + whole.YMax - local.YMax };
            (v0, v1) = (v1, v0);
        }
        return new SpritePiece(local, u0, v0, u1, v1);
    }
}
