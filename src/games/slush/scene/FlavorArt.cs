/*
 * Draws the flavour station's pictures in code, under fixed names through Art.Kept or with Art's
 * ready-made shapes. Filled and Empty return a lid and a jar in that order, so users of the arrays
 * rely on index 0 being the lid. The slush, the stream and the splash are drawn in white or near
 * white, which leaves their colour to the image that shows them.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The flavour station's pictures: the glass jars (filled and empty looks), the slush inside, the tap and the stream.</summary>
public static class FlavorArt
{
    /// <summary>
    /// The sizes fit one another when centred: the lid overhangs the jar by 15 on each side, and
    /// the slush leaves 20 free on each side.
    /// </summary>
    public const int JarWidth = 400, JarHeight = 440, LidWidth = 430, LidHeight = 120, SlushWidth = 360, SlushHeight = 300;

    /// <summary>The filled look: top (lid) and bottom (jar).</summary>
    public static Sprite[] Filled => new[] { Lid("filled", SlushPalette.Pink), Jar("filled", new Color(1f, 1f, 1f, 0.22f)) };

    /// <summary>The empty look: a grey lid and frosted glass.</summary>
    public static Sprite[] Empty => new[] { Lid("empty", Color.FromHex("#B9B4C8")), Jar("empty", new Color(0.85f, 0.85f, 0.92f, 0.55f)) };

    /// <summary>
    /// The key goes into the picture's name, so a lid in another colour needs a key of its own. The
    /// wide rim is drawn second and overlaps the knob by 10, which hides the seam.
    /// </summary>
    private static Sprite Lid(string key, Color color) => Art.Kept("slush lid " + key, LidWidth, LidHeight, c =>
    {
        c.RoundedRect(40, 10, LidWidth - 80, 50, 24, ShapeStyle.Glossy(color));
        c.RoundedRect(10, 50, LidWidth - 20, 60, 26, ShapeStyle.Glossy(color.Darker(0.08f)) with { BorderColor = Color.White, BorderWidth = 5f });
    });

    private static Sprite Jar(string key, Color glass) => Art.Kept("slush jar " + key, JarWidth, JarHeight, c =>
    {
        c.RoundedRect(6, 6, JarWidth - 12, JarHeight - 12, 70, new ShapeStyle(glass) { BorderColor = new Color(1f, 1f, 1f, 0.95f), BorderWidth = 10f, ShadowColor = Color.Clear });
        c.RoundedRect(44, 46, 30, JarHeight - 150, 15, new Color(1f, 1f, 1f, 0.55f));
        c.RoundedRect(90, 46, 14, 120, 7, new Color(1f, 1f, 1f, 0.4f));
    });

    /// <summary>White crushed ice, tinted by the image colour into the flavour's slush; its top edge is a soft dome.</summary>
    public static Sprite Slush => Art.Kept("slush container slush", () =>
    {
        var t = new Texture(SlushWidth, SlushHeight, "ContainerSlush");
        // The fixed seed gives the same grain each time the texture is painted.
        var rng = new Random(3);
        for (var y = 0; y < SlushHeight; y++)
            for (var x = 0; x < SlushWidth; x++)
            {
                // Maps the columns to -1 at the left edge and 1 at the right.
                var u = x / (float)(SlushWidth - 1) * 2f - 1f;
                // Brightness peaks in the middle column: 0.92 there against 0.78 at the edges,
                // before a ripple of 0.04 either way and up to 0.06 of grain. The sum can reach
                // 1.02, so it is clamped before the cast to a byte, which would otherwise
                // overflow.
                var v = 0.78f + 0.14f * (1f - u * u) + 0.04f * MathF.Sin(y * 0.3f + x * 0.07f) + (float)rng.NextDouble() * 0.06f;
                var b = (byte)(Math.Clamp(v, 0f, 1f) * 255f);
                // Alpha is full everywhere, so the texture is a solid rectangle and the dome
                // exists only as shading.
                t.SetPixelFromBottom(x, y, new ColorBytes(b, b, b, 255));
            }
        t.Apply();
        return t;
    });

    public static Sprite Tap => Art.Kept("slush tap", 170, 190, c =>
    {
        c.RoundedRect(55, 0, 60, 80, 20, ShapeStyle.Glossy(Color.FromHex("#D9D4E6")));
        c.RoundedRect(10, 60, 150, 80, 38, ShapeStyle.Glossy(SlushPalette.Mint) with { BorderColor = Color.White, BorderWidth = 6f });
        c.RoundedRect(62, 130, 46, 56, 18, ShapeStyle.Glossy(Color.FromHex("#D9D4E6")));
    });

    public static Sprite Stream => Art.Kept("slush stream", 64, 256, c =>
    {
        c.RoundedRect(10, 0, 44, 256, 22, Color.White);
        c.RoundedRect(18, 0, 10, 256, 5, new Color(1f, 1f, 1f, 0.6f));
    }, new Vector4(0, 30, 0, 30));

    public static Sprite Splash => Art.Kept("slush splash", 200, 80, c =>
    {
        c.Circle(100, 50, 30, Color.White);
        c.Circle(55, 55, 20, Color.White);
        c.Circle(145, 55, 20, Color.White);
        c.Circle(30, 30, 9, Color.White);
        c.Circle(170, 28, 9, Color.White);
    });

    public static Sprite Badge => Art.IconButton(ArtIcon.Play, 110, SlushPalette.Sun, Color.White);

    /// <summary>The kitchen counter the jars stand on.</summary>
    public static Sprite Counter => Art.RoundedRect(1200, 160, 40, ShapeStyle.Glossy(Color.FromHex("#FFB36B")));
}
