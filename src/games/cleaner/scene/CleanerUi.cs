/*
 * Builds the shared pieces from which HomeHud and EndScreens put their screens together. Buttons
 * and the gem counter draw their art at the pixel size given in the Place, so that size has to be
 * filled in. Texts made as a pair are two separate labels, and whoever changes one must change the
 * other.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>The game's look on screen: chunky outlined captions, glossy buttons, the gem counter and card panels.</summary>
public static class CleanerUi
{
    public static readonly Vector2 Reference = new(1080, 1920);
    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color Gold = Color.FromHex("#FFD166");
    public static readonly Color Mint = Color.FromHex("#06D6A0");
    public static readonly Color Coral = Color.FromHex("#EF476F");
    public static readonly Color Sky = Color.FromHex("#118AB2");
    public static readonly Color Gem = Color.FromHex("#7FE9FF");

    /// <summary>
    /// Outline and shadow grow with the font: size 64 gives an outline of 4 and a shadow about 4.6
    /// below.
    /// </summary>
    public static TextStyle Caption(int size, Color? color = null) => new(size, color ?? Color.White)
    {
        Bold = true,
        OutlineColor = Ink,
        OutlineWidth = size / 16f,
        ShadowColor = new Color(0f, 0f, 0f, 0.35f),
        ShadowOffset = new Vector2(0, -size / 14f),
    };

    public static Canvas Canvas(string name = "Canvas") => Ui.CreateCanvas(name, Reference);

    /// <summary>A caption and its outline copy ("…Out") behind it; both are always given the same string.</summary>
    public static (Text Main, Text Out) TextPair(Component parent, string name, string content, Place place, int size, Color? color = null)
    {
        // Made before the main text so that it lies behind it, and dropped by a twelfth of the
        // size: 5 units at size 60, which reads as a thick lower edge.
        var outline = Ui.Label(parent, name + "Out", content, place with { Offset = place.Offset + new Vector2(0, -size / 12f) }, new TextStyle(size, Ink) { Bold = true, OutlineColor = Ink, OutlineWidth = size / 14f });
        var main = Ui.Label(parent, name, content, place, Caption(size, color));
        return (main, outline);
    }

    public static Button TextButton(Component parent, string name, string caption, Place place, Color color, int fontSize = 60)
    {
        var button = Ui.Button(parent, name, Art.Button((int)place.Size.X, (int)place.Size.Y, color), place, caption, Caption(fontSize));
        // The sound is attached here, so callers add only their own action; a button made directly
        // with Ui.Button has no such sound.
        button.AddClick(() => scr_Sounds.Play(scr_Sounds.ButtonClip));
        return button;
    }

    public static Button IconButton(Component parent, string name, ArtIcon icon, Place place, Color color)
    {
        var button = Ui.Button(parent, name, Art.IconButton(icon, (int)place.Size.X, color, Color.White), place);
        button.AddClick(() => scr_Sounds.Play(scr_Sounds.ButtonClip));
        return button;
    }

    public static Sprite GemIcon(int size) => Art.Custom("brushka gem " + size, size, size, c =>
    {
        // The corners are laid out on a 100-unit square and scaled: at size 96, s is 0.96 and the
        // first corner falls at (48, 5.76).
        var s = size / 100f;
        Vector2[] gem = [new(50 * s, 6 * s), new(92 * s, 38 * s), new(50 * s, 94 * s), new(8 * s, 38 * s)];
        c.Draw(p => Sdf.Polygon(p, gem), new ShapeStyle(Gem) { BorderColor = Ink, BorderWidth = 5 * s, Highlight = 0.4f }, 0, size);
    });

    public static Sprite Card(int width, int height, Color fill) => Art.Panel(width, height, fill, 48f);

    /// <summary>The gem balance in a dark pill with a gem; returns the pair of texts that show it.</summary>
    public static (Text Main, Text Out) GemCounter(Component parent, Place place)
    {
        var pill = Ui.Image(parent, "gems", Art.Pill((int)place.Size.X, (int)place.Size.Y, new ShapeStyle(Ink.WithAlpha(0.75f)) { BorderColor = Gem, BorderWidth = 5f }), place);
        pill.CatchesTouches = false;
        Ui.Picture(pill, "gem", GemIcon(96), new Place { Anchor = new Vector2(0, 0.5f), Offset = new Vector2(place.Size.Y / 2f, 0), Size = new Vector2(place.Size.Y * 1.1f) });
        // The text box gives up one pill height of width to the gem and shifts right: a 320 by 100
        // pill gets a box 220 wide, 35 right of centre.
        return TextPair(pill, "txt_gems", "0", new Place { Offset = new Vector2(place.Size.Y * 0.35f, 0), Size = new Vector2(place.Size.X - place.Size.Y, place.Size.Y) }, 56, Gem);
    }
}
