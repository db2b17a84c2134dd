/*
 * Turns a level's JSON layout into live scene objects. Build loads the definition, creates the
 * pieces recursively with BuildPiece, then adds the stroke drawer, frames the camera and attaches
 * the level component with its rules. BuildPiece resolves each property from the piece first and
 * its kind second, then adds visual, body, shape, children and behaviour in that order.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Builds a level's objects from its layout: background, pieces, the stroke drawer and the level component.</summary>
public static class LevelBuilder
{
    public const string CantDrawOver = LinesModule.CantDrawOverLayer;
    private const float SoilDepth = 6f;
    private static readonly Color BarrierColor = Color.FromHex("#d62828");

    public static void Build(SceneObject root, LevelTable.Entry level)
    {
        // LevelData caches the definition and returns the same instance each time, so treat it as
        // read-only.
        var def = LevelData.Load(level.Slot);
        foreach (var piece in def.pieces) BuildPiece(piece, root.Transform);
        AddDrawer(root.Transform, def.drawer);
        LinesCamera.Frame(def.camera);
        var lv = level.AddLevel(root);
        lv.isProtect = def.isProtect;
        lv.checkTime = def.checkTime;
        lv.goal = def.goal;
    }

    private static void AddDrawer(Transform parent, DrawerDef def) =>
        LinesDrawerBuilder.Add(parent, new DrawerSettings
        {
            MaxLength = def.maxLength,
            Width = def.width,
            MinDistance = def.minDistance,
            MinAngle = def.minAngle,
            Color = Color.FromHex(def.color),
            Density = def.density,
            Friction = def.friction,
        });

    /// <summary>
    /// Position, rotation and scale are local, so a child piece is laid out relative to its parent.
    /// The at, size and scale arrays need at least two numbers when given.
    /// </summary>
    public static SceneObject BuildPiece(PieceDef p, Transform parent)
    {
        var kind = PieceKinds.Get(p.kind);
        var o = new SceneObject(p.name, parent);
        o.Transform.LocalPosition = new Vector3(p.at[0], p.at[1], 0f);
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, p.rot * MathUtil.DegToRad);
        if (p.scale is { } s) o.Transform.LocalScale = new Vector3(s[0], s[1], 1f);
        var size = p.size is { } sz ? new Vector2(sz[0], sz[1]) : kind.Size;
        var color = Color.FromHex(p.color ?? kind.Color);
        if (p.layer is { } layer) o.Layer = Layers.IndexOf(layer);

        // A polygon's look is drawn by a separate art piece; a box painting of its nominal size would only show a dot.
        var shape = p.shape ?? kind.Shape;
        if (kind.Look != PieceLook.Plain && shape != "poly")
        {
            var sr = o.AddComponent<SpriteVisual>();
            // A stroke cannot be drawn across these, so they are striped like a barrier whatever they are.
            var look = p.layer == CantDrawOver ? PieceLook.Barrier : kind.Look;
            // The barrier look replaces the piece's own colour as well as its pattern.
            sr.Sprite = PieceArt.For(look, size, look == PieceLook.Barrier ? BarrierColor : color);
            sr.DrawOrder = p.sort;
            // Tests the kind's look, not the replaced one, so ground striped as a barrier still
            // gets soil.
            if (kind.Look == PieceLook.Ground) AddSoil(o, size);
        }

        var bodyType = p.body ?? kind.Body;
        // With "none" the piece gets no rigid body but can still get a shape below.
        if (bodyType != "none")
        {
            var rb = o.AddComponent<RigidBody2D>();
            // Any other text, including a misspelt one, gives a dynamic body.
            rb.BodyType = bodyType switch { "static" => BodyType2D.Static, "kinematic" => BodyType2D.Kinematic, _ => BodyType2D.Dynamic };
            if (p.gravity is { } g) rb.GravityScale = g;
            if (p.mass is { } m) rb.Mass = m;
            rb.FreezeRotation = p.freeze;
            rb.IsBullet = p.bullet;
        }

        // Null for "none" and for unknown shape names; trigger and material are then skipped.
        var hitShape = AddShape(o, shape, size, p.points);
        if (hitShape is not null)
        {
            // Either side can switch the trigger on; a piece cannot switch off its kind's trigger.
            hitShape.IsTrigger = p.trigger || kind.Trigger;
            hitShape.Material = new PhysicsMaterial2D(p.friction ?? 0.4f, p.bounce ?? 0f);
        }

        // Children are built before the component is added, so they already exist when it is.
        foreach (var child in p.children) BuildPiece(child, o.Transform);

        if (p.component is { } name)
        {
            var component = LevelTable.Pieces.TryGetValue(name, out var add) ? add(o)
                : throw new InvalidOperationException($"Unknown level component '{name}'.");
            if (p.fields is { } fields) SetFields(component, fields);
        }
        else if (hitShape is not null)
        {
            // Only pieces with a shape and no component of their own get the default one.
            o.AddComponent<LvPiece>();
        }
        // Done last, once the whole piece and its children are assembled.
        if (!p.active) o.Active = false;
        return o;
    }

    /// <summary>Earth below a ground piece down past the bottom of the view, so floors never hang in the sky.</summary>
    private static void AddSoil(SceneObject ground, Vector2 size)
    {
        var soil = new SceneObject("Soil", ground.Transform);
        // For a ground height of 1 the centre is -0.5 - 3 + 0.05 = -3.45, so the soil's top edge
        // sits at -0.45 and overlaps the ground by 0.05, leaving no gap.
        soil.Transform.LocalPosition = new Vector3(0f, -size.Y / 2f - SoilDepth / 2f + 0.05f, 0f);
        var sr = soil.AddComponent<SpriteVisual>();
        sr.Sprite = Art.VerticalGradient(8, 64, Color.FromHex("#9c6644"), Color.FromHex("#6f4518"));
        sr.DrawOrder = -1;
        // Dividing by the sprite's own size stretches it to the ground's width and SoilDepth,
        // before the parent's scale applies.
        soil.Transform.LocalScale = new Vector3(size.X / sr.Sprite.WorldSize.X, SoilDepth / sr.Sprite.WorldSize.Y, 1f);
    }

    private static Shape2D? AddShape(SceneObject o, string shape, Vector2 size, List<float[]>? points)
    {
        switch (shape)
        {
            case "box":
                var box = o.AddComponent<BoxShape2D>();
                box.Size = size;
                return box;
            case "circle":
                var circle = o.AddComponent<CircleShape2D>();
                // Only the width counts: a size of 2 by 5 gives radius 1.
                circle.Radius = size.X / 2f;
                return circle;
            case "capsule":
                var capsule = o.AddComponent<CapsuleShape2D>();
                capsule.Size = size;
                // The longer side sets the direction; equal sides give vertical.
                capsule.Direction = size.X > size.Y ? CapsuleDirection2D.Horizontal : CapsuleDirection2D.Vertical;
                return capsule;
            case "poly":
                var poly = o.AddComponent<PolygonShape2D>();
                // Points are required for "poly"; a layout without them throws here.
                poly.SetPoints(points!.Select(q => new Vector2(q[0], q[1])));
                return poly;
            default:
                return null;
        }
    }

    private static void SetFields(Component component, Dictionary<string, JsonElement> fields)
    {
        foreach (var (name, value) in fields)
        {
            // Finds public instance fields only, by exact case; a property or a misspelt name
            // throws.
            var field = component.GetType().GetField(name, BindingFlags.Instance | BindingFlags.Public)
                ?? throw new InvalidOperationException($"{component.GetType().Name} has no field '{name}'.");
            // The JSON value is converted to the field's declared type, so 2.5 fits a float field
            // but throws for an int.
            field.SetValue(component, value.Deserialize(field.FieldType));
        }
    }
}
