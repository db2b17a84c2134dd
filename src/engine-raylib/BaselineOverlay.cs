using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// The 2D layer of a bare loop: the rectangles of a scene's pictures as bilinear-filtered textured quads and its
/// texts in their real layers, replayed in window pixels with nothing of the engine in between.
/// </summary>
public sealed class BaselineOverlay(IReadOnlyList<RectF> images, IReadOnlyList<BaselineText> texts)
{
    private Texture2D texture;
    private Font font;

    /// <summary>The pictures and texts of <paramref name="items"/>, drawn in screen pixels, scaled to a window <paramref name="sx"/> by <paramref name="sy"/> times the screen.</summary>
    public static BaselineOverlay Capture(IEnumerable<UiDrawItem> items, float sx, float sy)
    {
        var all = items.ToArray();
        var rects = all.Where(i => i.Kind != UiDrawKind.Text).Select(i => RectF.Bounds(i.Corners))
            .Select(r => new RectF(r.X * sx, r.Y * sy, r.Width * sx, r.Height * sy)).ToArray();
        return new BaselineOverlay(rects, all.Where(i => i.Text is not null).Select(i => BaselineText.Of(i.Text!, sy)).ToArray());
    }

    /// <summary>Makes the picture and font; needs the window open.</summary>
    public void Load()
    {
        var image = Raylib.GenImageGradientLinear(64, 64, 0, RlColor.SkyBlue, RlColor.Orange);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // The app's pictures are drawn scaled and smoothed; sampling one texel per pixel would flatter the loop.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        font = Raylib.GetFontDefault();
    }

    /// <summary>Draws every picture, then every text, over whatever the frame holds, in a <paramref name="width"/> wide window's 2D state.</summary>
    public void Draw(int width, int height)
    {
        foreach (var r in images)
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 64, 64), new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0, RlColor.White);
        for (var i = 0; i < texts.Count; i++)
        {
            var at = new Vector2(i * 41 % (width - 120), i * 67 % (height - 30));
            for (var layer = 0; layer < texts[i].Layers; layer++)
                Raylib.DrawTextEx(font, "GameBox 42", at + new Vector2(layer % 3, layer / 3 % 3), texts[i].Size, texts[i].Size / 10f, RlColor.DarkGray);
        }
    }

    public void Unload() => Raylib.UnloadTexture(texture);
}
