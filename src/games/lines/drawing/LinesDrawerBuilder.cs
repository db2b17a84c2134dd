/*
 * Assembles the drawer's object tree in code: a root, the inactive line template and the inactive
 * marker, with the LinesDrawer component added last. Gravity, density and friction are fixed in
 * the template and so reach each clone, while spacing, angle, width, colour and length are copied
 * to the drawer, which applies them per stroke. The child names come from LinesDrawer's constants
 * because the drawer finds its children by those names.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The drawer's level data: spacing, corner threshold, width, colour and length budget of the stroke.</summary>
public sealed record DrawerSettings
{
    public float MinDistance { get; init; } = 0.1f;
    public float MinAngle { get; init; } = 90f;
    public float Width { get; init; } = 0.2f;
    public Color Color { get; init; } = Color.FromHex("#3B3B58");
    public float MaxLength { get; init; } = 20f;
    /// <summary>Settings of the line's body once it is released.</summary>
    public float GravityScale { get; init; } = 1f;
    public float Density { get; init; } = 1f;
    public float Friction { get; init; } = 0.4f;
}

/// <summary>Builds a level's drawer with its line template "LinePre" and refusal marker "HitDraw".</summary>
public static class LinesDrawerBuilder
{
    public const int MarkerSortingOrder = 11;

    public static LinesDrawer Add(Transform parent, DrawerSettings? settings = null)
    {
        var s = settings ?? new DrawerSettings();
        var root = new SceneObject(nameof(LinesDrawer), parent);

        var linePre = new SceneObject(LinesDrawer.LinePreName, root.Transform);
        // Kinematic, so the line does not fall while it is being drawn.
        linePre.AddComponent<RigidBody2D>(b =>
        {
            b.BodyType = BodyType2D.Kinematic;
            b.GravityScale = s.GravityScale;
        });
        AddStrokeVisual(linePre);
        AddStrokeVisual(new SceneObject(Line.EdgeName, linePre.Transform));
        linePre.AddComponent<EdgeShape2D>(e =>
        {
            e.Density = s.Density;
            e.Material = new PhysicsMaterial2D(s.Friction);
        });
        linePre.AddComponent<Line>();
        linePre.Active = false;

        var marker = new SceneObject(LinesDrawer.HitDrawName, root.Transform);
        marker.AddComponent<SpriteVisual>(r =>
        {
            r.Sprite = LinesArt.Refusal;
            // Sliced mode lets HitDraw stretch the marker by setting its Size.
            r.DrawMode = SpriteDrawMode.Sliced;
            r.DrawOrder = MarkerSortingOrder;
        });
        marker.Active = false;

        // Added after both children exist, since OnCreated looks them up by name.
        return root.AddComponent<LinesDrawer>(d =>
        {
            d.linePointsMinDistance = s.MinDistance;
            d.linePointsMinAngle = s.MinAngle;
            d.lineWidth = s.Width;
            d.lineColor = s.Color;
            d.lineMaxLength = s.MaxLength;
        });
    }

    private static void AddStrokeVisual(SceneObject o) =>
        o.AddComponent<LineVisual>(r =>
        {
            r.UseWorldSpace = true;
            r.RoundCaps = true;
            r.RoundJoins = true;
            // Starts with no points; the stroke adds them.
            r.PositionCount = 0;
        });
}
