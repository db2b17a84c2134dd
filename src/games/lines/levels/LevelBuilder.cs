using System.Numerics;
using System.Reflection;
using System.Text.Json;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Builds a level's objects from its layout: background, pieces, the stroke drawer and the level component.</summary>
public static class LevelBuilder
{
    public const string CantDrawOver = "CantDrawOver";
    public const int CantDrawOverIndex = 8;
    private const int BackgroundOrder = -100;

    public static int CantDrawOverLayer
    {
        get
        {
            var layer = Layers.NameToLayer(CantDrawOver);
            if (layer >= 0) return layer;
            Layers.Define(CantDrawOver, CantDrawOverIndex);
            return CantDrawOverIndex;
        }
    }

    public static void Build(SceneObject root, int level, Type levelType)
    {
        var def = LevelData.Load(level);
        AddBackground(root.Transform, def.background);
        foreach (var piece in def.pieces) BuildPiece(piece, root.Transform);
        AddDrawer(root.Transform, def.drawer);
        var lv = (LvBase)root.AddComponent(levelType);
        lv.isProtect = def.isProtect;
        lv.checkTime = def.checkTime;
    }

    private static void AddBackground(Transform parent, string look)
    {
        var o = new SceneObject("Background", parent);
        var (top, bottom) = look switch
        {
            "night" => (Color.FromHex("#3a0ca3"), Color.FromHex("#7209b7")),
            "sunset" => (Color.FromHex("#ffafcc"), Color.FromHex("#ffe5d9")),
            _ => (Color.FromHex("#8ecae6"), Color.FromHex("#e0fbfc")),
        };
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = Art.VerticalGradient(8, 64, top, bottom);
        sr.SortingOrder = BackgroundOrder;
        o.Transform.LocalScale = new Vector3(12f / sr.Sprite.WorldSize.X, 20f / sr.Sprite.WorldSize.Y, 1f);
    }

    private static void AddDrawer(Transform parent, DrawerDef def)
    {
        var o = new SceneObject("LinesDrawer", parent);
        var drawer = o.AddComponent<LinesDrawer>();
        drawer.lineMaxLength = def.maxLength;
        drawer.lineWidth = def.width;
        drawer.linePointsMinDistance = def.minDistance;
        drawer.linePointsMinAngle = def.minAngle;
        drawer.lineColor = Color.FromHex(def.color);
    }

    public static SceneObject BuildPiece(PieceDef p, Transform parent)
    {
        var kind = PieceKinds.Get(p.kind);
        var o = new SceneObject(p.name, parent);
        o.Transform.LocalPosition = new Vector3(p.at[0], p.at[1], 0f);
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, p.rot * MathUtil.Deg2Rad);
        if (p.scale is { } s) o.Transform.LocalScale = new Vector3(s[0], s[1], 1f);
        var size = p.size is { } sz ? new Vector2(sz[0], sz[1]) : kind.Size;
        var color = Color.FromHex(p.color ?? kind.Color);
        if (p.layer is { } layer) o.Layer = layer == CantDrawOver ? CantDrawOverLayer : Layers.NameToLayer(layer);

        if (kind.Look != PieceLook.Plain)
        {
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = PieceArt.For(kind.Look, size, color);
            sr.SortingOrder = p.sort;
        }

        var bodyType = p.body ?? kind.Body;
        if (bodyType != "none")
        {
            var rb = o.AddComponent<RigidBody2D>();
            rb.BodyType = bodyType switch { "static" => BodyType2D.Static, "kinematic" => BodyType2D.Kinematic, _ => BodyType2D.Dynamic };
            if (p.gravity is { } g) rb.GravityScale = g;
            if (p.mass is { } m) rb.Mass = m;
            rb.FreezeRotation = p.freeze;
        }

        var collider = AddShape(o, p.shape ?? kind.Shape, size, p.points);
        if (collider is not null)
        {
            collider.IsTrigger = p.trigger || kind.Trigger;
            collider.Material = new PhysicsMaterial2D(p.friction ?? 0.4f, p.bounce ?? 0f);
        }

        foreach (var child in p.children) BuildPiece(child, o.Transform);

        if (p.component is { } name)
        {
            var type = typeof(LevelBuilder).Assembly.GetType("GameLinesDrawer." + name)
                ?? throw new InvalidOperationException($"Unknown level component '{name}'.");
            var component = o.AddComponent(type);
            if (p.fields is { } fields) SetFields(component, fields);
        }
        else if (collider is not null)
        {
            o.AddComponent<LvPiece>();
        }
        if (!p.active) o.SetActive(false);
        return o;
    }

    private static Collider2D? AddShape(SceneObject o, string shape, Vector2 size, List<float[]>? points)
    {
        switch (shape)
        {
            case "box":
                var box = o.AddComponent<BoxCollider2D>();
                box.Size = size;
                return box;
            case "circle":
                var circle = o.AddComponent<CircleCollider2D>();
                circle.Radius = size.X / 2f;
                return circle;
            case "capsule":
                var capsule = o.AddComponent<CapsuleCollider2D>();
                capsule.Size = size;
                capsule.Direction = size.X > size.Y ? CapsuleDirection2D.Horizontal : CapsuleDirection2D.Vertical;
                return capsule;
            case "poly":
                var poly = o.AddComponent<PolygonCollider2D>();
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
            var field = component.GetType().GetField(name, BindingFlags.Instance | BindingFlags.Public)
                ?? throw new InvalidOperationException($"{component.GetType().Name} has no field '{name}'.");
            field.SetValue(component, value.Deserialize(field.FieldType));
        }
    }
}
