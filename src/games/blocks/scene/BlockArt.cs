using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The game's palette and every picture it draws, made once per process (textures are only read).</summary>
public static class BlockArt
{
    public const int BlockPixels = 96;
    public static readonly Color Wood = Color.FromHex("#F5A94A");
    public static readonly Color WoodDark = Color.FromHex("#D9782B");
    public static readonly Color Glow = Color.FromHex("#FFE36E");
    public static readonly Color BoardBack = Color.FromHex("#5B3A8C");
    public static readonly Color CellColor = Color.FromHex("#7451A8");
    public static readonly Color SkyTop = Color.FromHex("#8E6BD8");
    public static readonly Color SkyBottom = Color.FromHex("#4A2D7A");
    public static readonly Color Ink = Color.FromHex("#3A2157");
    public static readonly Color Cream = Color.FromHex("#FFF6E6");

    private static readonly Dictionary<string, Sprite> cache = new();

    private static Sprite Cached(string name, Func<Texture> make, float border = 0f)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(name, out var sprite))
                cache[name] = sprite = new Sprite(make(), name) { Border = new Vector4(border) };
            return sprite;
        }
    }

    /// <summary>Look <paramref name="index"/>: 0 highlight, 1 normal, then grayer steps up to <paramref name="steps"/> − 1.</summary>
    public static Sprite BlockLook(int index, int steps) => Cached("block" + index, () =>
    {
        if (index == 0) return Painter.Tile("block0", BlockPixels, 16, Color.FromHex("#FFF08A"), Color.FromHex("#FFB930"), Color.FromHex("#FFFFFF"), 3f);
        var t = steps <= 2 ? 0f : (index - 1f) / (steps - 2f);
        return Painter.Tile("block" + index, BlockPixels, 16, Painter.Gray(Wood, t), Painter.Gray(WoodDark, t), Painter.Gray(Color.FromHex("#A5521C"), t), 2.5f);
    });

    public static Sprite Lifted => Cached("lifted", () =>
        Painter.Tile("lifted", BlockPixels, 16, Color.FromHex("#FFD08A"), Color.FromHex("#F59A3C"), Color.FromHex("#FFFFFF"), 7f, 0.22f, 0.35f));

    public static Sprite Cell => Cached("cell", () => Painter.Tile("cell", 64, 12, CellColor, Painter.Shade(CellColor, -0.08f), null, 0f, 0.12f, 0f));

    /// <summary>All 64 resting cells in one picture (one unit per 64 pixels), drawn instead of the cells once they stand still.</summary>
    public static Sprite CellSheet => Cached("cellsheet", () =>
    {
        var tile = Painter.Tile("celltile", 60, 11, CellColor, Painter.Shade(CellColor, -0.08f), null, 0f, 0.12f, 0f);
        var sheet = new Texture(512, 512, "cellsheet");
        for (var r = 0; r < 8; r++)
        for (var c = 0; c < 8; c++)
        for (var y = 0; y < 60; y++)
        for (var x = 0; x < 60; x++)
            sheet.SetPixel(c * 64 + 2 + x, r * 64 + 2 + y, tile.GetPixel(x, y));
        sheet.Apply();
        return sheet;
    });

    public static Sprite Shadow => Cached("shadow", () => Painter.Tile("shadow", BlockPixels, 16, Color.White with { A = 0.32f }, Color.White with { A = 0.22f }, Color.White with { A = 0.75f }, 4f, 0f, 0f));

    public static Sprite Hint => Cached("hint", () => Painter.Tile("hint", BlockPixels, 16, Color.FromHex("#FFF3A0") with { A = 0.9f }, Glow with { A = 0.85f }, Color.White, 8f, 0.1f, 0.3f));

    public static Sprite BoardFrame => Cached("board", () => Painter.Panel("board", 512, 512, 30, Painter.Shade(BoardBack, 0.05f), Painter.Shade(BoardBack, -0.1f), Color.FromHex("#2E1A4A"), 6f, 0.02f, 0f));

    /// <summary>The sky behind the board: a gradient with a few large, faint light circles.</summary>
    public static Sprite Background => Cached("bg", () =>
    {
        var tex = Painter.Panel("bg", 216, 384, 0, SkyTop, SkyBottom);
        var glows = new[] { (30f, 60f, 70f, 0.10f), (190f, 20f, 50f, 0.08f), (200f, 250f, 90f, 0.07f), (20f, 340f, 60f, 0.08f), (120f, 150f, 30f, 0.05f) };
        for (var y = 0; y < tex.Height; y++)
        for (var x = 0; x < tex.Width; x++)
        {
            var c = tex.GetPixel(x, y).ToColor();
            foreach (var (gx, gy, r, a) in glows)
            {
                var d = MathF.Sqrt((x - gx) * (x - gx) + (y - gy) * (y - gy)) / r;
                if (d < 1f) c = Color.Lerp(c, Color.White, a * (1f - d * d));
            }
            tex.SetPixel(x, y, c.ToColor32());
        }
        tex.Apply();
        return tex;
    });

    public static Sprite Button(string name, string hex) => Cached("button_" + name, () =>
    {
        var c = Color.FromHex(hex);
        return Painter.Panel("button_" + name, 256, 128, 52, Painter.Shade(c, 0.18f), Painter.Shade(c, -0.12f), Painter.Shade(c, -0.35f), 5f, 0.14f, 0.18f);
    }, 56f);

    public static Sprite RoundButton(string name, string hex) => Cached("round_" + name, () =>
    {
        var c = Color.FromHex(hex);
        return Painter.Disc("round_" + name, 160, Painter.Shade(c, 0.2f), Painter.Shade(c, -0.15f), Painter.Shade(c, -0.38f), 5f);
    });

    public static Sprite Card => Cached("card", () => Painter.Panel("card", 256, 256, 48, Cream, Color.FromHex("#FCE3C2"), Color.FromHex("#E2A86A"), 5f, 0.03f, 0f), 52f);

    public static Sprite Pill => Cached("pill", () => Painter.Panel("pill", 256, 96, 48, Color.FromHex("#3E2466") with { A = 0.75f }, Color.FromHex("#2E1A4A") with { A = 0.75f }), 46f);

    public static Sprite Ribbon(string name, string hex) => Cached("ribbon_" + name, () =>
    {
        var c = Color.FromHex(hex);
        return Painter.Panel("ribbon_" + name, 512, 128, 40, Painter.Shade(c, 0.2f), Painter.Shade(c, -0.15f), Painter.Shade(c, -0.4f), 5f, 0.12f, 0.15f);
    }, 50f);

    public static Sprite Dim => Cached("dim", () => Painter.Panel("dim", 8, 8, 0, new Color(0.08f, 0.03f, 0.15f, 0.72f), new Color(0.08f, 0.03f, 0.15f, 0.72f)));

    public static Sprite Solid => Cached("solid", () => Painter.Panel("solid", 8, 8, 0, Color.White, Color.White));

    public static Sprite Icon(string name, Func<Texture> make) => Cached("icon_" + name, make);

    public static Sprite Coin => Cached("coin", () => Icons.PaintColor("coin", 96, p =>
    {
        var d = Vector2.Distance(p, new Vector2(0.5f, 0.5f));
        if (d > 0.46f) return null;
        if (d > 0.4f) return Color.FromHex("#C98A12");
        if (Icons.StarShape(p, new Vector2(0.5f, 0.5f), 0.24f, 0.11f)) return Color.FromHex("#FFF3B0");
        return Color.Lerp(Color.FromHex("#FFE15A"), Color.FromHex("#F4B41A"), 1f - p.Y);
    }));

    public static Sprite Cup => Cached("cup", () => Icons.PaintColor("cup", 128, p =>
    {
        var gold = Color.Lerp(Color.FromHex("#FFE680"), Color.FromHex("#F2A516"), 1f - p.Y);
        var bowl = p.Y is > 0.45f and < 0.9f && MathF.Abs(p.X - 0.5f) < 0.28f - MathF.Max(0f, 0.62f - p.Y) * 0.9f;
        var handles = (Vector2.Distance(p, new(0.2f, 0.72f)) is > 0.07f and < 0.12f || Vector2.Distance(p, new(0.8f, 0.72f)) is > 0.07f and < 0.12f) && p.Y > 0.6f;
        var stem = Icons.Box(p, 0.5f, 0.32f, 0.05f, 0.1f);
        var foot = Icons.Rounded(p, new(0.5f, 0.16f), 0.2f, 0.06f, 0.03f);
        if (Icons.StarShape(p, new(0.5f, 0.7f), 0.11f, 0.05f) && bowl) return Color.FromHex("#FFF8D8");
        return bowl || handles || stem || foot ? gold : null;
    }));

    public static Sprite Finger => Cached("finger", () => Icons.PaintColor("finger", 128, p =>
    {
        var skin = Color.FromHex("#FFE2C6");
        var edge = Color.FromHex("#8A5A3C");
        bool Hand(Vector2 q) => Icons.Rounded(q, new(0.3f, 0.72f), 0.075f, 0.2f, 0.075f) ||
                                Icons.Rounded(q, new(0.48f, 0.38f), 0.23f, 0.24f, 0.11f) ||
                                Icons.Rounded(q, new(0.44f, 0.6f), 0.07f, 0.09f, 0.07f) ||
                                Icons.Rounded(q, new(0.58f, 0.58f), 0.07f, 0.08f, 0.07f);
        if (Hand(p)) return skin;
        foreach (var o in new[] { new Vector2(0.025f, 0), new Vector2(-0.025f, 0), new Vector2(0, 0.025f), new Vector2(0, -0.025f) })
            if (Hand(p + o)) return edge;
        return null;
    }));

    public static Sprite Ring => Cached("ring", () => Icons.PaintColor("ring", 128, p =>
    {
        var d = Vector2.Distance(p, new Vector2(0.5f, 0.5f));
        return d is > 0.36f and < 0.46f ? Color.White with { A = 0.8f } : null;
    }));

    public static Sprite Praise(string name, string hex) => Cached("praise_" + name, () =>
    {
        var c = Color.FromHex(hex);
        return Painter.Panel("praise_" + name, 460, 130, 60, Painter.Shade(c, 0.25f), Painter.Shade(c, -0.15f), Color.White, 6f, 0.12f, 0.2f);
    }, 62f);
}
