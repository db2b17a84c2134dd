/*
 * Maps each icon to a signed distance function, negative inside, which ArtCanvas.DrawUnit can
 * scale to pixels and paint. IconShapes.For picks the function: simpler icons are combined inline
 * from Sdf primitives, while the more involved ones have a method of their own. The corner tables
 * are only read, so a sample depends on nothing but its point. Results must stay in true units of
 * distance, because ArtCanvas.Draw skips or fills whole tiles from one sample at their centre.
 */
using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Each name has a case in IconShapes.For; a name added without one would be drawn as the plain
/// disc of the default arm.
/// </summary>
public enum ArtIcon
{
    Play, Pause, Check, Cross, Plus, Minus,
    ArrowLeft, ArrowRight, ArrowUp, ArrowDown,
    Home, Exit, Gear, Lock, SpeakerOn, SpeakerOff,
    Star, Heart, Restart, Hint, Question, Info,
}

/// <summary>The icons as distance functions in unit coordinates (-1..1, y up).</summary>
internal static class IconShapes
{
    /// <summary>
    /// Polygon closes these corners into a filled triangle, and For subtracts 0.1 to grow it with
    /// rounded corners, so its left edge moves from x = -0.5 to -0.6.
    /// </summary>
    private static readonly Vector2[] play = { new(-0.5f, 0.72f), new(0.78f, 0f), new(-0.5f, -0.72f) };
    private static readonly Vector2[] arrowHead = { new(0.05f, 0.62f), new(0.82f, 0f), new(0.05f, -0.62f) };
    private static readonly Vector2[] roof = { new(-0.92f, 0.08f), new(0f, 0.86f), new(0.92f, 0.08f) };
    private static readonly Vector2[] speakerCone = { new(-0.5f, 0.26f), new(0.02f, 0.66f), new(0.02f, -0.66f), new(-0.5f, -0.26f) };
    /// <summary>
    /// Goes to Stroke as an open path, so the last point is not joined back to the first as Polygon
    /// would do.
    /// </summary>
    private static readonly Vector2[] check = { new(-0.66f, 0.02f), new(-0.2f, -0.46f), new(0.7f, 0.52f) };
    /// <summary>
    /// The centre sits 0.06 low because a five-pointed star reaches 0.98 above its centre but only
    /// about 0.79 below it.
    /// </summary>
    private static readonly Vector2[] star = Sdf.StarPoints(new Vector2(0f, -0.06f), 0.98f, 5, 0.48f);
    private static readonly Vector2[] question = { new(-0.36f, 0.36f), new(-0.2f, 0.62f), new(0.12f, 0.66f), new(0.36f, 0.45f), new(0.32f, 0.18f), new(0f, -0.02f), new(0f, -0.26f) };

    /// <summary>
    /// Left, up and down reuse Arrow by turning the sample point rather than the shape: for up, the
    /// point (0, 0.82) becomes (0.82, 0), the tip of the right-pointing arrow.
    /// </summary>
    public static Func<Vector2, float> For(ArtIcon icon) => icon switch
    {
        ArtIcon.Play => p => Sdf.Polygon(p, play) - 0.1f,
        ArtIcon.Pause => p => Sdf.Union(
            Sdf.RoundedBox(p, new Vector2(-0.34f, 0f), new Vector2(0.18f, 0.7f), 0.1f),
            Sdf.RoundedBox(p, new Vector2(0.34f, 0f), new Vector2(0.18f, 0.7f), 0.1f)),
        ArtIcon.Check => p => Sdf.Stroke(p, check, 0.15f),
        ArtIcon.Cross => p => Sdf.Union(
            Sdf.Segment(p, new Vector2(-0.58f, -0.58f), new Vector2(0.58f, 0.58f), 0.15f),
            Sdf.Segment(p, new Vector2(-0.58f, 0.58f), new Vector2(0.58f, -0.58f), 0.15f)),
        ArtIcon.Plus => p => Sdf.Union(
            Sdf.Segment(p, new Vector2(-0.66f, 0f), new Vector2(0.66f, 0f), 0.15f),
            Sdf.Segment(p, new Vector2(0f, -0.66f), new Vector2(0f, 0.66f), 0.15f)),
        ArtIcon.Minus => p => Sdf.Segment(p, new Vector2(-0.66f, 0f), new Vector2(0.66f, 0f), 0.15f),
        ArtIcon.ArrowRight => Arrow,
        ArtIcon.ArrowLeft => p => Arrow(new Vector2(-p.X, p.Y)),
        ArtIcon.ArrowUp => p => Arrow(new Vector2(p.Y, -p.X)),
        ArtIcon.ArrowDown => p => Arrow(new Vector2(-p.Y, p.X)),
        ArtIcon.Home => Home,
        ArtIcon.Exit => Exit,
        ArtIcon.Gear => Gear,
        ArtIcon.Lock => Lock,
        ArtIcon.SpeakerOn => p => Sdf.Union(Speaker(p), Sdf.Union(
            Sdf.Arc(p, new Vector2(0.02f, 0f), 0.38f, 0f, 0.8f, 0.08f),
            Sdf.Arc(p, new Vector2(0.02f, 0f), 0.68f, 0f, 0.8f, 0.08f))),
        ArtIcon.SpeakerOff => p => Sdf.Union(Speaker(p), Sdf.Union(
            Sdf.Segment(p, new Vector2(0.3f, -0.28f), new Vector2(0.84f, 0.28f), 0.09f),
            Sdf.Segment(p, new Vector2(0.3f, 0.28f), new Vector2(0.84f, -0.28f), 0.09f))),
        ArtIcon.Star => p => Sdf.Polygon(p, star) - 0.03f,
        ArtIcon.Heart => Sdf.Heart,
        ArtIcon.Restart => p => Sdf.Union(
            Sdf.Arc(p, Vector2.Zero, 0.58f, -0.4f, 2.45f, 0.13f),
            Sdf.Polygon(p, new Vector2[] { new(0.28f, 0.22f), new(0.86f, 0.26f), new(0.78f, -0.34f) }) - 0.03f),
        ArtIcon.Hint => p => Sdf.Union(
            Sdf.Circle(p, new Vector2(0f, 0.22f), 0.56f),
            Sdf.RoundedBox(p, new Vector2(0f, -0.58f), new Vector2(0.26f, 0.22f), 0.08f)),
        ArtIcon.Question => p => Sdf.Union(Sdf.Stroke(p, question, 0.13f), Sdf.Circle(p, new Vector2(0f, -0.62f), 0.14f)),
        ArtIcon.Info => p => Sdf.Union(
            Sdf.Segment(p, new Vector2(0f, -0.66f), new Vector2(0f, 0.08f), 0.15f),
            Sdf.Circle(p, new Vector2(0f, 0.5f), 0.17f)),
        _ => p => Sdf.Circle(p, Vector2.Zero, 0.8f),
    };

    /// <summary>
    /// The shaft ends at x = 0.3, well past the back of the head at 0.05, so the two merge without
    /// a gap.
    /// </summary>
    private static float Arrow(Vector2 p) =>
        Sdf.Union(Sdf.Segment(p, new Vector2(-0.72f, 0f), new Vector2(0.3f, 0f), 0.14f), Sdf.Polygon(p, arrowHead) - 0.06f);

    private static float Home(Vector2 p)
    {
        // The walls rise to y = 0.1 and the grown roof starts at 0.02, so they overlap.
        var house = Sdf.Union(Sdf.Polygon(p, roof) - 0.06f, Sdf.RoundedBox(p, new Vector2(0f, -0.36f), new Vector2(0.6f, 0.46f), 0.08f));
        // The door's lower edge, -0.5 - 0.32 = -0.82, is level with that of the walls, so the
        // opening reaches the ground.
        return Sdf.Subtract(house, Sdf.RoundedBox(p, new Vector2(0f, -0.5f), new Vector2(0.16f, 0.32f), 0.06f));
    }

    private static float Exit(Vector2 p)
    {
        // The absolute value turns the filled box into its outline, and subtracting 0.1 makes that
        // outline 0.2 thick, half on each side of the edge.
        var frame = MathF.Abs(Sdf.RoundedBox(p, new Vector2(-0.32f, 0f), new Vector2(0.44f, 0.76f), 0.12f)) - 0.1f;
        // Cut the doorway before the arrow is added; subtracting it from the finished union would
        // also cut the arrow's shaft.
        frame = Sdf.Subtract(frame, Sdf.RoundedBox(p, new Vector2(0.2f, 0f), new Vector2(0.16f, 0.3f), 0f));
        var arrow = Sdf.Union(Sdf.Segment(p, new Vector2(-0.3f, 0f), new Vector2(0.5f, 0f), 0.11f),
            Sdf.Polygon(p, new Vector2[] { new(0.4f, 0.34f), new(0.92f, 0f), new(0.4f, -0.34f) }) - 0.04f);
        return Sdf.Union(frame, arrow);
    }

    private static float Gear(Vector2 p)
    {
        const int teeth = 8;
        const float sector = MathF.Tau / teeth;
        var angle = MathF.Atan2(p.Y, p.X);
        // Folds the angle into -22.5° to 22.5° around the nearest tooth, so one tooth serves for
        // all eight: a point at 50° is tested as if it were at 5°.
        var local = MathF.IEEERemainder(angle, sector);
        var q = p.Length() * new Vector2(MathF.Cos(local), MathF.Sin(local));
        // The tooth starts at 0.76 - 0.2 = 0.56 from the centre, inside the disc of radius 0.66,
        // so no seam shows at its root.
        var tooth = Sdf.RoundedBox(q, new Vector2(0.76f, 0f), new Vector2(0.2f, 0.15f), 0.06f);
        var body = Sdf.Union(Sdf.Circle(p, Vector2.Zero, 0.66f), tooth);
        return Sdf.Subtract(body, Sdf.Circle(p, Vector2.Zero, 0.26f));
    }

    private static float Lock(Vector2 p)
    {
        var body = Sdf.RoundedBox(p, new Vector2(0f, -0.32f), new Vector2(0.64f, 0.5f), 0.14f);
        // A half ring opening downwards, with legs that go on to y = 0, below the body's top edge
        // at 0.18, so the shackle stays attached.
        var shackle = Sdf.Union(
            Sdf.Arc(p, new Vector2(0f, 0.28f), 0.36f, MathF.PI / 2f, MathF.PI / 2f, 0.11f),
            Sdf.Union(Sdf.Segment(p, new Vector2(-0.36f, 0.28f), new Vector2(-0.36f, 0f), 0.11f),
                Sdf.Segment(p, new Vector2(0.36f, 0.28f), new Vector2(0.36f, 0f), 0.11f)));
        var keyhole = Sdf.Union(Sdf.Circle(p, new Vector2(0f, -0.24f), 0.12f), Sdf.Segment(p, new Vector2(0f, -0.24f), new Vector2(0f, -0.5f), 0.05f));
        // The keyhole is taken out last so that it pierces the joined shape.
        return Sdf.Subtract(Sdf.Union(body, shackle), keyhole);
    }

    private static float Speaker(Vector2 p) =>
        Sdf.Union(Sdf.RoundedBox(p, new Vector2(-0.6f, 0f), new Vector2(0.18f, 0.26f), 0.05f), Sdf.Polygon(p, speakerCone) - 0.04f);
}
