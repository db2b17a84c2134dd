using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// The procedural art kit: anti-aliased shapes, icons and game pieces drawn into textures at load time.
/// Results are cached by their parameters (per host), so asking twice returns the same sprite; treat
/// them as read-only and copy the texture before painting on it.
/// </summary>
public static partial class Art
{
    public const float PixelsPerUnit = 100f;

    private static readonly AssetCache<ArtKey, Sprite> cache = new();

    static Art() => StaticState.OnReset(cache.Clear);

    private readonly record struct ArtKey(string Kind, int Width, int Height, float A, float B, object? Style);

    /// <summary>A rounded rectangle with nine-slice borders, so it stretches as a panel or button background.</summary>
    public static Sprite RoundedRect(int width, int height, float radius, ShapeStyle style) =>
        Cached(new ArtKey("rrect", width, height, radius, 0, style), () =>
        {
            var pad = style.Padding;
            var half = new Vector2(width / 2f - pad, height / 2f - pad);
            var center = new Vector2(width / 2f, height / 2f);
            var edge = MathF.Min(MathF.Ceiling(pad + MathF.Max(radius, style.BorderWidth) + 1), MathF.Floor(MathF.Min(width, height) / 2f - 1));
            return Aside(width, height, "RoundedRect", c => c.Draw(p => Sdf.RoundedBox(p, center, half, radius), style, pad, height - pad), new Vector4(edge));
        });

    public static Sprite RoundedRect(int width, int height, float radius, Color fill) => RoundedRect(width, height, radius, ShapeStyle.Flat(fill));

    /// <summary>The house button: glossy rounded rectangle, corner radius a third of the height unless given.</summary>
    public static Sprite Button(int width, int height, Color fill, float radius = -1f) =>
        RoundedRect(width, height, radius < 0 ? height * 0.3f : radius, ShapeStyle.Glossy(fill));

    public static Sprite Panel(int width, int height, Color fill, float radius = 36f) => RoundedRect(width, height, radius, ShapeStyle.Panel(fill));

    public static Sprite Pill(int width, int height, ShapeStyle style) => RoundedRect(width, height, height / 2f, style);

    public static Sprite Circle(int diameter, ShapeStyle style) =>
        Cached(new ArtKey("circle", diameter, diameter, 0, 0, style), () => Aside(diameter, diameter, "Circle", c => Disc(c, style)));

    public static Sprite Circle(int diameter, Color fill) => Circle(diameter, ShapeStyle.Flat(fill));

    public static Sprite Star(int size, ShapeStyle style, int points = 5, float innerRatio = 0.48f) =>
        Cached(new ArtKey("star", size, size, points, innerRatio, style), () =>
        {
            var corners = Sdf.StarPoints(new Vector2(0f, -0.06f), 0.98f, points, innerRatio);
            return Unit("Star", size, style, p => Sdf.Polygon(p, corners) - 0.03f);
        });

    public static Sprite Heart(int size, ShapeStyle style) =>
        Cached(new ArtKey("heart", size, size, 0, 0, style), () => Unit("Heart", size, style, Sdf.Heart));

    /// <summary>A regular polygon with its first corner up, turned by <paramref name="rotationDegrees"/>, corners rounded by a fraction of its radius.</summary>
    public static Sprite Polygon(int size, int sides, ShapeStyle style, float rotationDegrees = 0f, float rounding = 0.08f) =>
        Cached(new ArtKey("poly", size, size, sides * 1000f + rotationDegrees, rounding, style), () =>
        {
            var corners = Sdf.RegularPolygon(Vector2.Zero, 1f - rounding, sides, rotationDegrees * MathUtil.DegToRad);
            return Unit("Polygon", size, style, p => Sdf.Polygon(p, corners) - rounding);
        });

    /// <summary>An icon in one colour on a transparent square, ready to be tinted.</summary>
    public static Sprite Icon(ArtIcon icon, int size, Color color) => Icon(icon, size, ShapeStyle.Flat(color));

    public static Sprite Icon(ArtIcon icon, int size, ShapeStyle style) =>
        Cached(new ArtKey("icon:" + icon, size, size, 0, 0, style), () => Unit(icon.ToString(), size, style, IconShapes.For(icon)));

    /// <summary>A round glossy button with an icon on it.</summary>
    public static Sprite IconButton(ArtIcon icon, int size, Color background, Color iconColor) =>
        Cached(new ArtKey("iconbutton:" + icon, size, size, 0, 0, (background, iconColor)), () =>
        {
            var style = ShapeStyle.Glossy(background);
            return Aside(size, size, icon + "Button", canvas =>
            {
                var r = Disc(canvas, style);
                canvas.DrawUnit(IconShapes.For(icon), ShapeStyle.Flat(iconColor), new Vector2(size / 2f) - new Vector2(0f, size * 0.01f), r * 0.56f);
            });
        });

    /// <summary>A plain white square: tint it for solid rectangles.</summary>
    public static Sprite White => Cached(new ArtKey("white", 4, 4, 0, 0, null), () =>
    {
        var t = new Texture(4, 4, "White") { Shareable = true };
        t.Fill(new ColorBytes(255, 255, 255));
        t.Apply();
        return new Sprite(t, "White", PixelsPerUnit) { Border = new Vector4(1) };
    });

    /// <summary>A round dot whose alpha falls off smoothly from the centre: particles, glows, soft shadows.</summary>
    public static Sprite SoftDot(int diameter, Color color) =>
        Cached(new ArtKey("softdot", diameter, diameter, 0, 0, color), () =>
            new Sprite(Texture.PaintedAside(diameter, diameter, "SoftDot", pixels =>
            {
                var c = diameter / 2f;
                for (var y = 0; y < diameter; y++)
                for (var x = 0; x < diameter; x++)
                {
                    var r = MathF.Min(1f, MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c)) / c);
                    var a = (1f - r) * (1f - r);
                    pixels[y * diameter + x] = color.WithAlpha(color.A * a).ToColor32();
                }
            }, shareable: true), "SoftDot", PixelsPerUnit));

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/> (backgrounds).</summary>
    public static Sprite VerticalGradient(int width, int height, Color top, Color bottom) =>
        Cached(new ArtKey("vgradient", width, height, 0, 0, (top, bottom)), () =>
            new Sprite(Texture.PaintedAside(width, height, "Gradient", pixels =>
            {
                for (var y = 0; y < height; y++)
                    Array.Fill(pixels, Color.Lerp(top, bottom, height == 1 ? 0f : y / (height - 1f)).ToColor32(), y * width, width);
            }, shareable: true), "Gradient", PixelsPerUnit));

    /// <summary>
    /// A sprite of the game's own design, painted once per <paramref name="key"/> and kept. It is painted on a worker
    /// (see <see cref="Aside"/>), so <paramref name="paint"/> must depend on nothing but what it captured.
    /// </summary>
    public static Sprite Custom(string key, int width, int height, Action<ArtCanvas> paint, Vector4 border = default) =>
        Cached(new ArtKey("custom:" + key, width, height, 0, 0, null), () => Aside(width, height, key, paint, border));

    /// <summary>Draws a disc filling the square canvas up to the style's padding; returns its radius.</summary>
    private static float Disc(ArtCanvas canvas, ShapeStyle style)
    {
        var c = new Vector2(canvas.Width / 2f);
        var r = canvas.Width / 2f - style.Padding;
        canvas.Draw(p => Sdf.Circle(p, c, r), style, c.Y - r, c.Y + r);
        return r;
    }

    private static Sprite Unit(string name, int size, ShapeStyle style, Func<Vector2, float> shape) =>
        Aside(size, size, name, c => c.DrawUnit(shape, style, new Vector2(size / 2f), size / 2f - style.Padding));

    /// <summary>
    /// A sprite whose picture a worker paints while the caller goes on (<see cref="Texture.PaintedAside"/>): a scene
    /// that asks for many pictures, most on panels not yet shown, is built without waiting for any of them. The
    /// painting must be a pure function of its parameters.
    /// </summary>
    private static Sprite Aside(int width, int height, string name, Action<ArtCanvas> paint, Vector4 border = default)
    {
        var texture = Texture.PaintedAside(width, height, name, target =>
        {
            var canvas = new ArtCanvas(width, height);
            paint(canvas);
            canvas.CopyTo(target);
        }, shareable: true);
        return new Sprite(texture, name, PixelsPerUnit) { Border = border };
    }

    private static Sprite Make(ArtCanvas canvas, string name, Vector4 border = default) =>
        new(canvas.ToTexture(name), name, PixelsPerUnit) { Border = border };

    private static Sprite Cached(ArtKey key, Func<Sprite> make) => Cached(cache, key, make);

    private static Sprite Cached(AssetCache<ArtKey, Sprite> store, ArtKey key, Func<Sprite> make) => store.GetOrMake(key, make);
}
