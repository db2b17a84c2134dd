using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace GameBox.Engine.RaylibBackend;

/// <summary>Draws the UI draw list in screen pixels: images (simple, sliced, filled), raw images and text, with clipping.</summary>
internal sealed class RaylibUiPass
{
    private readonly RaylibTextures textures;
    private readonly FontLibrary fonts;
    private readonly Dictionary<(string, float), float> widths = new();
    private readonly RaylibMaskShader maskShader;
    private readonly RaylibBoldShader boldShader = new();
    private RectF? clip;
    private UiAlphaMask? mask;
    private float targetHeight;
    private bool blendOff;
    /// <summary>The font texture's u offset the bold shader draws with; 0 while it is off.</summary>
    private float boldShift;

    public RaylibUiPass(RaylibTextures textures, FontLibrary fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
        maskShader = new RaylibMaskShader(textures);
        fonts.Rebuilt += widths.Clear;
    }

    /// <summary>Before drawing: every code point the texts show goes into the atlas now, so no frame shows missing glyphs.</summary>
    public void Prepare(UiDrawList list) => Prepare(list.Items);

    public void Prepare(IReadOnlyList<UiDrawItem> items)
    {
        // Indexed loops: a foreach over a read-only list makes an enumerator every frame.
        for (var i = 0; i < items.Count; i++)
            if (items[i].Text is { } run)
                for (var l = 0; l < run.Lines.Count; l++) fonts.Request(run.Lines[l]);
        fonts.BuildIfNeeded();
    }

    public int Draw(UiDrawList list, int height) => DrawItems(list.Items, height);

    /// <summary>Draws items given in the pixels of the current target, <paramref name="height"/> high (or through the current model-view matrix).</summary>
    public int DrawItems(IReadOnlyList<UiDrawItem> items, int height)
    {
        clip = null;
        mask = null;
        blendOff = false;
        targetHeight = height;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            SetClip(item.Clip);
            // The bold and the mask shader replace each other: the one going off goes first.
            var shift = BoldShift(item);
            if (shift == 0f) SetBold(0f);
            SetMask(item.Mask);
            if (shift != 0f) SetBold(shift);
            SetBlendOff(Covers(item));
            // rlgl lets go of extra texture units at every batch flush (a clip, a blend switch): bind the mask again.
            if (mask is not null) maskShader.BindMask();
            switch (item.Kind)
            {
                case UiDrawKind.Image: DrawImage(item); break;
                case UiDrawKind.RawImage: DrawRaw(item); break;
                case UiDrawKind.Text: DrawText(item); break;
            }
        }
        SetClip(null);
        SetBold(0f);
        SetMask(null);
        SetBlendOff(false);
        return items.Count;
    }

    /// <summary>True when the item replaces every pixel it touches: an opaque tint over an opaque picture (or none).</summary>
    private bool Covers(UiDrawItem item) =>
        item.Kind != UiDrawKind.Text && RaylibConvert.ToRaylib(item.Color).A == 255 && (item.Texture is null || textures.IsOpaque(item.Texture));

    private void SetBlendOff(bool off) => blendOff = RaylibBlending.Switch(blendOff, off);

    private void SetMask(UiAlphaMask? next)
    {
        if (ReferenceEquals(next, mask)) return;
        Rl.DrawRenderBatchActive();
        if (mask is not null) maskShader.End();
        mask = next;
        if (next is not null) maskShader.Begin(next, targetHeight);
    }

    /// <summary>A bold text without a mask may draw in one pass through the bold shader (see <see cref="RaylibBoldShader.Shift"/>); 0 when it draws each layer twice.</summary>
    private float BoldShift(UiDrawItem item)
    {
        if (item.Mask is not null || item.Text is not { Bold: true } run) return 0f;
        var font = fonts.Font;
        return RaylibBoldShader.Shift(run.FontSize, font.BaseSize, font.GlyphPadding, font.Texture.Width);
    }

    private void SetBold(float shift)
    {
        if (shift == boldShift) return;
        if (shift == 0f) boldShader.End();
        else
        {
            if (boldShift == 0f) boldShader.Begin();
            boldShader.SetShift(shift);
        }
        boldShift = shift;
    }

    public void Unload()
    {
        maskShader.Unload();
        boldShader.Unload();
    }

    private void SetClip(RectF? next)
    {
        if (next == clip) return;
        if (clip is not null) Rl.EndScissorMode();
        clip = next;
        if (next is { } r)
            Rl.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));
    }

    private static Vector2 Pivot(UiDrawItem item) => item.Rect.Min + item.Origin;

    private void DrawImage(UiDrawItem item)
    {
        var tint = RaylibConvert.ToRaylib(item.Color);
        if (item.Texture is null)
        {
            var pivot = Pivot(item);
            Rl.DrawRectanglePro(new Rectangle(pivot.X, pivot.Y, item.Rect.Width, item.Rect.Height), item.Origin, item.Rotation, tint);
            return;
        }
        var tex = textures.Region(item.Texture);
        if (item.ImageType == ImageType.Sliced && item.Sprite is { } sprite && sprite.Border != Vector4.Zero)
        {
            RaylibSlices.DrawScreen(tex, sprite, item.Rect, item.BorderScale, Pivot(item), item.Rotation, tint);
            return;
        }
        if (item.ImageType == ImageType.Filled && item.FillMethod == FillMethod.Radial360 && item.FillAmount < 1f)
        {
            DrawRadial(item, tex, tint);
            return;
        }
        DrawQuad(item, tex, tint);
    }

    private void DrawRaw(UiDrawItem item)
    {
        var tint = RaylibConvert.ToRaylib(item.Color);
        if (item.Texture is null)
        {
            var pivot = Pivot(item);
            Rl.DrawRectanglePro(new Rectangle(pivot.X, pivot.Y, item.Rect.Width, item.Rect.Height), item.Origin, item.Rotation, tint);
            return;
        }
        DrawQuad(item, textures.Region(item.Texture), tint);
    }

    private static void DrawQuad(UiDrawItem item, TextureRegion tex, RlColor tint)
    {
        var pivot = Pivot(item);
        Rl.DrawTexturePro(tex.Gpu, tex.Source(item.Uv), new Rectangle(pivot.X, pivot.Y, item.Rect.Width, item.Rect.Height), item.Origin, item.Rotation, tint);
    }

    /// <summary>A pie of the image: from the fill origin (0 bottom, 1 right, 2 top, 3 left) round by the fill amount.</summary>
    private static void DrawRadial(UiDrawItem item, TextureRegion tex, RlColor tint)
    {
        var r = item.Rect;
        var center = r.Center;
        var half = r.Size / 2f;
        var start = item.FillOrigin switch { 1 => 0f, 2 => -MathF.PI / 2f, 3 => MathF.PI, _ => MathF.PI / 2f };
        var sweep = MathF.Tau * item.FillAmount * (item.FillClockwise ? 1f : -1f);
        var steps = Math.Max(2, (int)MathF.Ceiling(64 * item.FillAmount));
        var uv = item.Uv;
        Vector2 Edge(float angle)
        {
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var t = MathF.Min(MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue, MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue);
            return center + d * t;
        }
        void Point(Vector2 p)
        {
            var local = (p - r.Min) / r.Size;
            var (u, v) = tex.Map(uv.X + local.X * uv.Width, uv.Y + local.Y * uv.Height);
            Rl.TexCoord2f(u, v);
            Rl.Vertex2f(p.X, p.Y);
        }
        // Quads, not triangles: switching rlgl's mode would drop the batch texture.
        Rl.SetTexture(tex.Gpu.Id);
        Rl.Begin(DrawMode.Quads);
        Rl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = Edge(start);
        for (var i = 1; i <= steps; i++)
        {
            var next = Edge(start + sweep * i / steps);
            Point(center);
            Point(previous);
            Point(next);
            Point(next);
            previous = next;
        }
        Rl.End();
        Rl.SetTexture(0);
    }

    private void DrawText(UiDrawItem item)
    {
        if (item.Text is not { } run) return;
        var font = fonts.Font;
        var size = run.FontSize;
        var spacing = RaylibTextMeasurer.Spacing(size);
        var fraction = run.Alignment.Fraction();
        var blockHeight = run.Lines.Count * run.LineHeight;
        var top = item.Rect.Y + (item.Rect.Height - blockHeight) * (1f - fraction.Y);
        var pivot = Pivot(item);
        var color = RaylibConvert.ToRaylib(item.Color);
        var bold = run.Bold ? RaylibTextMeasurer.BoldOffset(size) : 0f;
        // Through the bold shader one pass draws both copies.
        var second = boldShift != 0f ? 0f : bold;
        for (var i = 0; i < run.Lines.Count; i++)
        {
            var line = run.Lines[i];
            if (line.Length == 0) continue;
            var width = Width(font, line, size, spacing) + bold;
            var x = item.Rect.X + (item.Rect.Width - width) * fraction.X;
            var y = top + i * run.LineHeight + (run.LineHeight - size) / 2f;
            var at = new Vector2(x, y);
            if (run.ShadowColor is { } shadow) Glyphs(font, line, pivot, at + run.ShadowOffset, item.Rotation, size, spacing, RaylibConvert.ToRaylib(shadow), second);
            if (run.OutlineColor is { } outline && run.OutlineWidth > 0f)
            {
                var o = RaylibConvert.ToRaylib(outline);
                var ow = run.OutlineWidth;
                for (var k = 0; k < 8; k++)
                {
                    var (s, c) = MathF.SinCos(k * MathF.PI / 4f);
                    Glyphs(font, line, pivot, at + new Vector2(c, s) * ow, item.Rotation, size, spacing, o, second);
                }
            }
            Glyphs(font, line, pivot, at, item.Rotation, size, spacing, color, second);
        }
    }

    private float Width(Font font, string line, float size, float spacing)
    {
        if (widths.TryGetValue((line, size), out var w)) return w;
        if (widths.Count > 4096) widths.Clear();
        return widths[(line, size)] = Raylib.MeasureTextEx(font, line, size, spacing).X;
    }

    private static void Glyphs(Font font, string text, Vector2 pivot, Vector2 at, float rotation, float size, float spacing, RlColor color, float bold)
    {
        Rl.DrawTextPro(font, text, pivot, pivot - at, rotation, size, spacing, color);
        if (bold > 0f) Rl.DrawTextPro(font, text, pivot, pivot - at - new Vector2(bold, 0), rotation, size, spacing, color);
    }
}
