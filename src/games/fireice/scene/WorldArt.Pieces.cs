using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>Pictures of the light and chain pieces: mirrors, the bouncing beam's lamp, chain links, hooks and stops.</summary>
public static partial class WorldArt
{
    /// <summary>A mirror: a silver blade with a bright face, its pivot a dark pin at the left end.</summary>
    public static Sprite Mirror => Paint("mirror", 1f, 0.2f, c =>
    {
        c.RoundedRect(2, 1, Px - 4, Px * 0.2f - 2, 5, Style(Palette.IceLight.Lighter(0.2f), Palette.Metal.Darker(0.45f), 2.5f));
        c.Line(8, Px * 0.07f, Px - 10, Px * 0.07f, 2.5f, Color.White.WithAlpha(0.9f));
        c.Circle(Px * 0.1f, Px * 0.1f, Px * 0.07f, Palette.Ink);
    });

    /// <summary>The lamp of a bouncing beam: gold, as its light only moves things.</summary>
    public static Sprite GoldEmitter => Paint("emitter-gold", 0.8f, 0.8f, c =>
    {
        c.Circle(Px * 0.4f, Px * 0.4f, Px * 0.36f, Palette.StoneRim);
        c.Draw(p => Sdf.Circle(p, new Vector2(Px * 0.4f), Px * 0.27f), new ShapeStyle(Palette.Gold.Lighter(0.35f)) { FillBottom = Palette.Gold, Gloss = 0.5f, ShadowColor = Color.Clear }, Px * 0.13f, Px * 0.67f);
    });

    /// <summary>One link of a chain, tiled down its length (drawn squashed: chains are stretched twice as tall).</summary>
    public static Sprite ChainLink => Paint("chain-link", 0.4f, 0.25f, c =>
    {
        var w = Px * 0.4f;
        var h = Px * 0.25f;
        c.RoundedRect(w * 0.22f, 1, w * 0.56f, h - 2, 6, new ShapeStyle(Color.Clear) { BorderColor = Palette.Metal.Darker(0.35f), BorderWidth = 4f, ShadowColor = Color.Clear });
        c.RoundedRect(w * 0.45f, 0, w * 0.1f, h, 2, Palette.Metal.Lighter(0.2f));
    });

    /// <summary>The heavy hook at a chain's end.</summary>
    public static Sprite Hook => Paint("chain-hook", 0.6f, 0.5f, c =>
        c.RoundedRect(2, 2, Px * 0.6f - 4, Px * 0.5f - 4, 8, Style(Palette.Metal.Darker(0.1f), Palette.Ink, 3)));

    /// <summary>A chain's stop: a striped block the hook rests on.</summary>
    public static Sprite Stop => Paint("chain-stop", 1f, 0.4f, c =>
    {
        c.RoundedRect(1, 1, Px - 2, Px * 0.4f - 2, 6, Style(Palette.Gold, Palette.Ink, 3));
        for (var i = 0; i < 3; i++) c.Line(Px * (0.15f + 0.3f * i), Px * 0.35f, Px * (0.3f + 0.3f * i), Px * 0.05f, 5, Palette.Ink.WithAlpha(0.8f));
    });

    /// <summary>The bracket a chain hangs from.</summary>
    public static Sprite ChainMount => Paint("chain-mount", 0.6f, 0.3f, c =>
        c.RoundedRect(1, 1, Px * 0.6f - 2, Px * 0.3f - 2, 5, Style(Palette.StoneDark, Palette.StoneRim, 3)));

    /// <summary>A crate on a track that turns mirrors: a crate with a gold arrow on either side.</summary>
    public static Sprite SliderCrate => Paint("slider-crate", 0.9f, 0.9f, c =>
    {
        var s = Px * 0.9f;
        c.RoundedRect(1, 1, s - 2, s - 2, 6, Style(Palette.Metal, Palette.Ink, 4));
        c.Line(10, s / 2, s - 10, s / 2, 6, Palette.Gold);
        c.Line(10, s / 2, 20, s / 2 - 10, 6, Palette.Gold);
        c.Line(s - 10, s / 2, s - 20, s / 2 - 10, 6, Palette.Gold);
    });

    /// <summary>The rail a mirror crate slides along.</summary>
    public static Sprite Track => Paint("track", 1f, 0.15f, c =>
        c.RoundedRect(0, 1, Px, Px * 0.15f - 2, 4, Style(Palette.Metal.Darker(0.3f), Palette.Ink, 2)));
}
