/*
 * Paints the game's pictures from signed distance functions instead of loading image files.
 * Weapon, Part and the single-icon properties describe a picture as a list of shape and colour
 * layers, and Paint draws them on a square canvas with a common outline and shadow. Shapes use a
 * unit space with Y up and the middle at (0, 0), and should stay within about -1 to 1 to fit. Card
 * is the exception: it is a plain rounded panel of any size.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>The game's UI pictures, painted from distance shapes: weapon icons, part icons, the coin and button faces.</summary>
public static class Icons
{
    private const int Size = 160;

    /// <summary>
    /// One unit is 160 * 0.42 = 67.2 pixels around the centre at 80, so shapes reaching from -1 to
    /// 1 cover 12.8 to 147.2. The strip left over holds the border and the shadow.
    /// </summary>
    private static Sprite Paint(string key, params (Func<Vector2, float> Shape, Color Fill)[] layers) =>
        Art.Custom("wobblet-" + key, Size, Size, canvas =>
        {
            // Layers are painted in the order given, later ones on top. Each gets its own border,
            // so shapes that should share one outline are joined with Sdf.Union into a single
            // layer.
            foreach (var (shape, fill) in layers)
                canvas.DrawUnit(shape, new ShapeStyle(fill) { BorderColor = Palette.UiDark, BorderWidth = 5f, ShadowBlur = 3f, ShadowOffset = new Vector2(0, 4) }, new Vector2(Size / 2f), Size * 0.42f);
        });

    /// <summary>
    /// Turns a shape counter-clockwise by turning the sample point the other way. With 0.7 radians,
    /// the knife's tip at (0.95, 0.02) lands at about (0.71, 0.63), pointing to the upper right. A
    /// rotation keeps lengths, so the distances stay right and the border keeps its width.
    /// </summary>
    private static float Tilt(Vector2 p, float radians, Func<Vector2, float> shape)
    {
        var c = MathF.Cos(radians);
        var s = MathF.Sin(radians);
        return shape(new Vector2(c * p.X + s * p.Y, -s * p.X + c * p.Y));
    }

    /// <summary>
    /// Any index other than 0 to 4, negative ones included, gives the tank. In the flame, the outer
    /// triangle's base is 0.48 to each side at y -0.15, where the circle is about 0.477 wide to
    /// each side, so the two join into a drop without a visible step.
    /// </summary>
    public static Sprite Weapon(int index) => index switch
    {
        0 => Paint("knife",
            (p => Tilt(p, 0.7f, q => Sdf.Polygon(q, new[] { new Vector2(-0.15f, -0.1f), new Vector2(0.95f, 0.02f), new Vector2(-0.15f, 0.2f) })), Palette.Steel),
            (p => Tilt(p, 0.7f, q => Sdf.RoundedBox(q, new Vector2(-0.5f, 0.05f), new Vector2(0.35f, 0.1f), 0.06f)), Palette.Red)),
        1 => Paint("pistol",
            (p => Sdf.RoundedBox(p, new Vector2(0.1f, 0.25f), new Vector2(0.75f, 0.2f), 0.08f), Palette.MetalDark),
            (p => Tilt(p, -0.3f, q => Sdf.RoundedBox(q, new Vector2(-0.45f, -0.35f), new Vector2(0.17f, 0.38f), 0.08f)), Palette.WoodDark)),
        2 => Paint("machinegun",
            (p => Sdf.RoundedBox(p, new Vector2(0.05f, 0.15f), new Vector2(0.85f, 0.16f), 0.06f), Palette.Army),
            (p => Sdf.Circle(p, new Vector2(0.05f, -0.3f), 0.3f), Palette.ArmyDark),
            (p => Sdf.RoundedBox(p, new Vector2(-0.7f, 0.05f), new Vector2(0.2f, 0.24f), 0.06f), Palette.WoodDark)),
        3 => Paint("flame",
            (p => Sdf.Union(Sdf.Circle(p, new Vector2(0f, -0.3f), 0.5f), Sdf.Polygon(p, new[] { new Vector2(-0.48f, -0.15f), new Vector2(0f, 0.95f), new Vector2(0.48f, -0.15f) })), Palette.Orange),
            (p => Sdf.Union(Sdf.Circle(p, new Vector2(0f, -0.4f), 0.27f), Sdf.Polygon(p, new[] { new Vector2(-0.25f, -0.35f), new Vector2(0f, 0.35f), new Vector2(0.25f, -0.35f) })), Palette.Gold)),
        4 => Paint("laser",
            (p => Sdf.Polygon(p, new[] { new Vector2(0.2f, 0.95f), new Vector2(-0.55f, -0.05f), new Vector2(-0.05f, -0.05f), new Vector2(-0.25f, -0.95f), new Vector2(0.55f, 0.15f), new Vector2(0.05f, 0.15f) }), Palette.Cyan)),
        _ => Paint("tank",
            (p => Sdf.RoundedBox(p, new Vector2(0f, -0.35f), new Vector2(0.85f, 0.25f), 0.22f), Palette.ArmyDark),
            (p => Sdf.RoundedBox(p, new Vector2(0f, -0.05f), new Vector2(0.65f, 0.16f), 0.06f), Palette.Army),
            (p => Sdf.Union(Sdf.Circle(p, new Vector2(-0.1f, 0.22f), 0.3f), Sdf.Segment(p, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.42f), 0.09f)), Palette.Army)),
    };

    public static Sprite Part(int index)
    {
        // This lookup throws for an index outside the shop's table, so the last case below is
        // reached only by 7, the belt. The part's Icon colours the main shape, while details such
        // as the hat's red band have fixed colours.
        var color = Costumes.All[index].Icon;
        return index switch
        {
            0 => Paint("hat", (p => Sdf.Union(Sdf.RoundedBox(p, new Vector2(0, -0.55f), new Vector2(0.85f, 0.1f), 0.08f), Sdf.RoundedBox(p, new Vector2(0, 0.05f), new Vector2(0.5f, 0.55f), 0.06f)), color),
                (p => Sdf.RoundedBox(p, new Vector2(0, -0.3f), new Vector2(0.5f, 0.12f), 0.02f), Palette.Red)),
            1 => Paint("glasses", (p => Sdf.Union(Sdf.Union(Sdf.RoundedBox(p, new Vector2(-0.45f, 0), new Vector2(0.35f, 0.25f), 0.12f), Sdf.RoundedBox(p, new Vector2(0.45f, 0), new Vector2(0.35f, 0.25f), 0.12f)), Sdf.Segment(p, new Vector2(-0.2f, 0.12f), new Vector2(0.2f, 0.12f), 0.06f)), color)),
            2 => Paint("crown", (p => Sdf.Polygon(p, new[] { new Vector2(-0.8f, -0.55f), new Vector2(-0.8f, 0.5f), new Vector2(-0.4f, 0.05f), new Vector2(0f, 0.7f), new Vector2(0.4f, 0.05f), new Vector2(0.8f, 0.5f), new Vector2(0.8f, -0.55f) }), color),
                (p => Sdf.Circle(p, new Vector2(0, -0.2f), 0.14f), Palette.Red)),
            3 => Paint("nose", (p => Sdf.Circle(p, Vector2.Zero, 0.6f), color), (p => Sdf.Circle(p, new Vector2(-0.2f, 0.22f), 0.15f), Palette.White)),
            4 => Paint("bowtie", (p => Sdf.Union(Sdf.Polygon(p, new[] { new Vector2(-0.85f, 0.5f), new Vector2(0f, 0f), new Vector2(-0.85f, -0.5f) }), Sdf.Polygon(p, new[] { new Vector2(0.85f, 0.5f), new Vector2(0.85f, -0.5f), new Vector2(0f, 0f) })), color),
                (p => Sdf.Circle(p, Vector2.Zero, 0.2f), color.Darker(0.25f))),
            5 => Paint("cape", (p => Sdf.Polygon(p, new[] { new Vector2(-0.45f, 0.7f), new Vector2(0.45f, 0.7f), new Vector2(0.8f, -0.8f), new Vector2(-0.8f, -0.8f) }), color),
                (p => Sdf.RoundedBox(p, new Vector2(0, 0.7f), new Vector2(0.5f, 0.1f), 0.05f), Palette.Gold)),
            6 => Paint("headphones", (p => Sdf.Arc(p, new Vector2(0, -0.1f), 0.65f, MathF.PI / 2f, 1.6f, 0.1f), color),
                (p => Sdf.Union(Sdf.RoundedBox(p, new Vector2(-0.65f, -0.3f), new Vector2(0.18f, 0.3f), 0.1f), Sdf.RoundedBox(p, new Vector2(0.65f, -0.3f), new Vector2(0.18f, 0.3f), 0.1f)), Palette.Black)),
            _ => Paint("belt", (p => Sdf.RoundedBox(p, Vector2.Zero, new Vector2(0.9f, 0.22f), 0.08f), color),
                (p => Sdf.RoundedBox(p, Vector2.Zero, new Vector2(0.35f, 0.38f), 0.12f), Palette.Gold),
                (p => Sdf.Circle(p, Vector2.Zero, 0.14f), Palette.Red)),
        };
    }

    /// <summary>
    /// A property, not a stored sprite: each read goes through Paint and Art.Custom again. The same
    /// holds for Lock and Auto.
    /// </summary>
    public static Sprite Coin => Paint("coin", (p => Sdf.Circle(p, Vector2.Zero, 0.85f), Palette.Gold), (p => Sdf.RoundedBox(p, Vector2.Zero, new Vector2(0.12f, 0.42f), 0.08f), Palette.GoldDark));

    /// <summary>
    /// The body comes second so that it covers the shackle where the two overlap.
    /// </summary>
    public static Sprite Lock => Paint("lock", (p => Sdf.Arc(p, new Vector2(0, 0.15f), 0.38f, MathF.PI / 2f, 1.6f, 0.11f), Palette.Metal),
        (p => Sdf.RoundedBox(p, new Vector2(0, -0.3f), new Vector2(0.6f, 0.45f), 0.12f), Palette.Gold));

    /// <summary>
    /// The green triangle points down to (0.58, 0.15), which is about 0.6 from the centre and so
    /// lies on the arc's radius, making the arc read as a circling arrow. The white triangle in the
    /// middle points right, like a play sign.
    /// </summary>
    public static Sprite Auto => Paint("auto", (p => Sdf.Arc(p, Vector2.Zero, 0.6f, 0.6f, 2.6f, 0.14f), Palette.UiGreen),
        (p => Sdf.Polygon(p, new[] { new Vector2(0.3f, 0.62f), new Vector2(0.85f, 0.62f), new Vector2(0.58f, 0.15f) }), Palette.UiGreen),
        (p => Sdf.Polygon(p, new[] { new Vector2(-0.2f, 0.35f), new Vector2(0.35f, 0f), new Vector2(-0.2f, -0.35f) }), Palette.White));

    /// <summary>
    /// The fill runs from a lighter shade to the given colour, so the caller's colour is the one
    /// seen at the bottom.
    /// </summary>
    public static Sprite Card(int width, int height, Color fill) => Art.RoundedRect(width, height, 28f,
        new ShapeStyle(fill.Lighter(0.12f)) { FillBottom = fill, BorderColor = Palette.UiDark, BorderWidth = 6f, ShadowBlur = 8f, ShadowOffset = new Vector2(0, 8) });
}
