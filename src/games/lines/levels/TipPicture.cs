/*
 * Paints a level's hint picture pixel by pixel from the level data. Make fills a background
 * gradient, gets the view from FrameOf, lets PaintPiece walk the piece tree and has PaintStroke
 * lay the solution on top. Pieces and stroke both go from world to pixels by ToPixel and are
 * written through Blend, which mixes with the pixel already there, so paint order decides what
 * covers what. Row 0 is the top of the picture, while world Y grows upwards.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The hint picture of a level: its layout painted from the level data with the winning stroke drawn in.</summary>
public static class TipPicture
{
    public const int Width = 540;
    public const int Height = 840;
    /// <summary>
    /// Goes only to the finished sprite; the painting itself scales by the frame's own
    /// PixelsPerUnit.
    /// </summary>
    private const float PixelsPerUnit = 60f;
    /// <summary>The picture sits a little lower than the game view, which leaves room above for its bar.</summary>
    private const float DropBelowView = 0.4f;
    private const float PortraitAspect = 9f / 16f;

    /// <summary>Where the picture looks: the level's framing seen across the picture's width.</summary>
    public readonly record struct Frame(Vector2 Center, float PixelsPerUnit);

    public static Sprite Make(int level)
    {
        var def = LevelData.Load(level);
        var texture = new Texture(Width, Height, $"Tip_{level}");
        var top = Color.FromHex("#8ecae6");
        var bottom = Color.FromHex("#e0fbfc");
        for (var y = 0; y < Height; y++)
            Array.Fill(texture.Pixels, Color.Lerp(top, bottom, y / (Height - 1f)).ToColor32(), y * Width, Width);
        var frame = FrameOf(level);
        foreach (var piece in def.pieces) PaintPiece(texture, piece, Matrix3x2.Identity, frame);
        PaintStroke(texture, LevelDef.Points(def.solution), def.drawer.width, Color.FromHex("#e63946"), frame);
        texture.Apply();
        return new Sprite(texture, $"Tip_{level}", PixelsPerUnit);
    }

    /// <summary>
    /// The camera entries are half height, centre X and centre Y, and each missing one falls back
    /// by itself. A half height of 5 gives 2 * 5 * 9/16 = 5.625 units across and 540 / 5.625 = 96
    /// pixels per unit, unless MinVisibleWidth is wider and lowers the scale.
    /// </summary>
    public static Frame FrameOf(int level)
    {
        var view = LevelData.Load(level).camera;
        var halfHeight = view is { Length: > 0 } ? view[0] : LinesCamera.HalfHeight;
        var across = MathF.Max(LvBase.MinVisibleWidth, 2f * halfHeight * PortraitAspect);
        var center = new Vector2(view is { Length: > 1 } ? view[1] : 0f, (view is { Length: > 2 } ? view[2] : 0f) - DropBelowView);
        return new Frame(center, Width / across);
    }

    /// <summary>
    /// The frame's centre lands on (270, 420); at 96 pixels per unit, a point one unit above it
    /// lands on row 324.
    /// </summary>
    public static Vector2 ToPixel(Vector2 world, Frame frame) =>
        new(Width / 2f + (world.X - frame.Center.X) * frame.PixelsPerUnit, Height / 2f - (world.Y - frame.Center.Y) * frame.PixelsPerUnit);

    private static void PaintPiece(Texture target, PieceDef piece, Matrix3x2 parent, Frame frame)
    {
        // Returning here leaves out the children too, whereas a plain or "poly" piece only skips
        // its own painting and still passes its placement down.
        if (!piece.active) return;
        var scale = piece.scale is { } s ? new Vector2(s[0], s[1]) : Vector2.One;
        // Row vectors apply the leftmost matrix first: scale, turn, move, then the parent's
        // placement. Moving first would scale and turn the piece's offset as well.
        var local = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(piece.rot * MathUtil.DegToRad) * Matrix3x2.CreateTranslation(piece.Position);
        var world = local * parent;
        var kind = PieceKinds.Get(piece.kind);
        if (kind.Look != PieceLook.Plain && (piece.shape ?? kind.Shape) != "poly")
        {
            var size = piece.size is { } sz ? new Vector2(sz[0], sz[1]) : kind.Size;
            var sprite = PieceArt.For(kind.Look, size, Color.FromHex(piece.color ?? kind.Color));
            Blit(target, sprite, size, world, frame);
            if (kind.Look == PieceLook.Ground)
            {
                var soil = Art.VerticalGradient(8, 64, Color.FromHex("#9c6644"), Color.FromHex("#6f4518"));
                // The soil is 6 units tall with its centre 2.95 below the ground's lower edge, so
                // its top overlaps the ground by 0.05 and leaves no gap.
                Blit(target, soil, new Vector2(size.X, 6f), Matrix3x2.CreateTranslation(0f, -size.Y / 2f - 2.95f) * world, frame);
            }
        }
        foreach (var child in piece.children) PaintPiece(target, child, world, frame);
    }

    /// <summary>Copies the sprite, centred on the piece's origin, through the piece's placement.</summary>
    private static void Blit(Texture target, Sprite sprite, Vector2 size, Matrix3x2 world, Frame frame)
    {
        // A placement with a zero scale has no inverse, so such a piece is left unpainted.
        if (!Matrix3x2.Invert(world, out var inverse)) return;
        var half = size / 2f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in new[] { new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), new Vector2(half.X, half.Y), new Vector2(-half.X, half.Y) })
        {
            var px = ToPixel(Vector2.Transform(corner, world), frame);
            min = Vector2.Min(min, px);
            max = Vector2.Max(max, px);
        }
        var src = sprite.Texture;
        for (var y = Math.Max(0, (int)min.Y); y < Math.Min(Height, (int)MathF.Ceiling(max.Y)); y++)
        for (var x = Math.Max(0, (int)min.X); x < Math.Min(Width, (int)MathF.Ceiling(max.X)); x++)
        {
            // Undoes ToPixel for the pixel's centre and looks up the sprite from there. Going from
            // target to source leaves no holes when a sprite is turned or enlarged.
            var worldPoint = new Vector2((x + 0.5f - Width / 2f) / frame.PixelsPerUnit + frame.Center.X, (Height / 2f - y - 0.5f) / frame.PixelsPerUnit + frame.Center.Y);
            var l = Vector2.Transform(worldPoint, inverse);
            var u = (l.X + half.X) / size.X;
            var v = 1f - (l.Y + half.Y) / size.Y;
            if (u < 0f || u >= 1f || v < 0f || v >= 1f) continue;
            var c = src.GetPixel((int)(u * src.Width), (int)(v * src.Height));
            if (c.A == 0) continue;
            Blend(target, x, y, c.ToColor());
        }
    }

    private static void PaintStroke(Texture target, Vector2[] points, float width, Color color, Frame frame)
    {
        var radius = MathF.Max(3f, width * frame.PixelsPerUnit * 0.6f);
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var a = ToPixel(points[i], frame);
            var b = ToPixel(points[i + 1], frame);
            // Dots sit about 1.5 pixels apart: 30 pixels give 20 steps and 21 dots. The minimum of
            // 1 keeps coincident points from dividing by zero.
            var steps = Math.Max(1, (int)(Vector2.Distance(a, b) / 1.5f));
            for (var k = 0; k <= steps; k++) Dot(target, Vector2.Lerp(a, b, k / (float)steps), radius, color);
        }
    }

    private static void Dot(Texture target, Vector2 center, float radius, Color color)
    {
        for (var y = (int)(center.Y - radius - 1); y <= (int)(center.Y + radius + 1); y++)
        for (var x = (int)(center.X - radius - 1); x <= (int)(center.X + radius + 1); x++)
        {
            // Softens the rim over one pixel: full up to radius - 0.5, half at the radius, nothing
            // from radius + 0.5.
            var coverage = Math.Clamp(radius + 0.5f - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), center), 0f, 1f);
            // The cast turns a negative coordinate into a huge number, so one comparison checks
            // both edges.
            if (coverage > 0f && (uint)x < Width && (uint)y < Height) Blend(target, x, y, color.WithAlpha(coverage));
        }
    }

    private static void Blend(Texture target, int x, int y, Color c)
    {
        var under = target.GetPixel(x, y).ToColor();
        // Alpha serves only as the mixing weight; the colour is mixed in as opaque, so an opaque
        // background stays opaque.
        target.SetPixel(x, y, Color.Lerp(under, c.WithAlpha(1f), c.A).ToColor32());
    }
}
