using System.Collections.Concurrent;
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Hub.Art;

/// <summary>The hub's procedural sprites, made once per process and shared (they are plain pixel data).</summary>
public static class HubArt
{
    public const int TileWidth = 470;
    public const int TileHeight = 290;

    private static readonly ConcurrentDictionary<string, Sprite> cache = new();

    private static Sprite Cached(string name, Func<PixelCanvas> paint) =>
        cache.GetOrAdd(name, n => new Sprite(paint().ToTexture(n), n));

    public static Sprite Background => Cached("HubBackground", () =>
    {
        var c = new PixelCanvas(270, 480);
        c.Shape(_ => -1f, p => Color.Lerp(HubPalette.SkyTop, HubPalette.SkyBottom, p.Y / 480f));
        var bubble = Color.White.WithAlpha(0.12f);
        c.Circle(40, 70, 55, bubble).Circle(240, 150, 70, bubble).Circle(30, 330, 40, bubble).Circle(230, 420, 60, bubble);
        return c;
    });

    public static Sprite TileBackground(int index) => Cached($"BoxItemBg{index}", () =>
    {
        var (top, bottom) = HubPalette.Tiles[index % HubPalette.Tiles.Length];
        var c = new PixelCanvas(TileWidth, TileHeight);
        c.RoundedRect(10, 18, TileWidth - 20, TileHeight - 24, 44, HubPalette.Shadow, feather: 10f);
        c.RoundedRect(6, 4, TileWidth - 12, TileHeight - 20, 42, top, bottom);
        c.RoundedRect(22, 12, TileWidth - 44, 70, 32, Color.White.WithAlpha(0.28f), Color.White.WithAlpha(0f));
        c.Shape(Sdf.Subtract(Sdf.RoundedRect(6, 4, TileWidth - 12, TileHeight - 20, 42), Sdf.RoundedRect(11, 9, TileWidth - 22, TileHeight - 30, 37)),
            Color.White.WithAlpha(0.5f));
        return c;
    });

    /// <summary>A round button face of <paramref name="size"/> pixels.</summary>
    public static Sprite RoundButton(Color top, Color bottom, int size = 128) => Cached($"Round{top}{bottom}{size}", () =>
    {
        var c = new PixelCanvas(size, size);
        var r = size / 2f - 6;
        c.Shape(Sdf.Circle(size / 2f, size / 2f + 4, r), HubPalette.Shadow, 6f);
        c.Shape(Sdf.Circle(size / 2f, size / 2f - 2, r), p => Color.Lerp(top, bottom, p.Y / size));
        c.Ring(size / 2f, size / 2f - 2, r - 3, 4, Color.White.WithAlpha(0.7f));
        return c;
    });

    /// <summary>A pill-shaped button face.</summary>
    public static Sprite Pill(int width, int height, Color top, Color bottom) => Cached($"Pill{width}x{height}{top}{bottom}", () =>
    {
        var c = new PixelCanvas(width, height);
        c.RoundedRect(4, 8, width - 8, height - 10, (height - 10) / 2f, HubPalette.Shadow, feather: 6f);
        c.RoundedRect(4, 2, width - 8, height - 10, (height - 10) / 2f, top, bottom);
        return c;
    });

    public static Sprite Panel(int width, int height, Color color, float radius) => Cached($"Panel{width}x{height}{color}{radius}", () =>
        new PixelCanvas(width, height).RoundedRect(0, 0, width, height, radius, color));

    public static Sprite Speaker => Cached("Speaker", () =>
    {
        var c = new PixelCanvas(96, 96);
        c.Polygon(HubPalette.Ink, new(16, 36), new(34, 36), new(54, 18), new(54, 78), new(34, 60), new(16, 60));
        c.Shape(Sdf.Intersect(Sdf.Ring(54, 48, 16, 7), Sdf.RightOf(60)), HubPalette.Ink);
        c.Shape(Sdf.Intersect(Sdf.Ring(54, 48, 30, 7), Sdf.RightOf(62)), HubPalette.Ink);
        return c;
    });

    public static Sprite SoundOff => Cached("SoundOff", () =>
        new PixelCanvas(96, 96).Line(18, 18, 78, 78, 16, Color.White).Line(18, 18, 78, 78, 9, HubPalette.Coral));

    public static Sprite Home => Cached("Home", () =>
    {
        var c = new PixelCanvas(96, 96);
        c.Polygon(Color.White, new(48, 14), new(84, 46), new(74, 46), new(74, 82), new(22, 82), new(22, 46), new(12, 46));
        c.RoundedRect(40, 56, 16, 26, 4, HubPalette.Coral);
        return c;
    });

    public static Sprite Logo => Cached("Logo", () =>
    {
        var c = new PixelCanvas(320, 320);
        c.RoundedRect(24, 36, 272, 272, 70, HubPalette.Shadow, feather: 16f);
        c.RoundedRect(20, 20, 280, 270, 70, HubPalette.Sun, HubPalette.Coral);
        c.RoundedRect(60, 110, 200, 110, 55, Color.White);
        c.Line(100, 165, 140, 165, 14, HubPalette.Ink).Line(120, 145, 120, 185, 14, HubPalette.Ink);
        c.Circle(200, 150, 12, HubPalette.Coral).Circle(222, 178, 12, HubPalette.Mint);
        return c;
    });

    public static Sprite GameIcon(int index) => Cached($"GameIcon{index}", () => GameIcons.Paint(index));
}
