using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>Builds a level's moving pieces from the lines under its map.</summary>
public static class MechanismBuilder
{
    public const float PlateThickness = 0.4f;

    public static void Build(Transform parent, LevelMap map)
    {
        var pieces = new SceneObject("pieces", parent).Transform;
        foreach (var line in map.Pieces)
        {
            switch (line.Kind)
            {
                case "rope": Rope(pieces, map, line); break;
                case "move": Shuttle(pieces, map, line); break;
                default: throw new FormatException($"Line {line.Line}: unknown piece '{line.Kind}'.");
            }
        }
    }

    /// <summary>A point in the world for a cell given by the line's numbers, with an optional shift.</summary>
    private static Vector2 CellTop(LevelMap map, float[] cell) => new(cell[0], map.Height - cell[1]);

    private static Transform Point(Transform parent, string name, Vector2 at)
    {
        var p = new SceneObject(name, parent);
        p.Transform.Position = new Vector3(at, 0f);
        return p.Transform;
    }

    /// <summary>A riding platform: <c>plate COLUMN ROW WIDTH</c> puts its top on that row's top edge.</summary>
    private static SceneObject Platform(Transform parent, LevelMap map, float[] plate, string name)
    {
        var width = plate.Length > 2 ? plate[2] : 2f;
        var top = CellTop(map, plate);
        var o = new SceneObject(name, parent) { Tag = Tags.Finish };
        o.Transform.Position = new Vector3(top.X + width / 2f, top.Y - PlateThickness / 2f, 0f);
        o.AddComponent<RigidBody2D>(rb => rb.BodyType = BodyType2D.Kinematic);
        o.AddComponent<BoxShape2D>(b => b.Size = new Vector2(width, PlateThickness));
        o.AddComponent<SpriteVisual>(s =>
        {
            s.Sprite = WorldArt.Plate;
            s.DrawMode = SpriteDrawMode.Tiled;
            s.Size = new Vector2(width, PlateThickness);
            s.DrawOrder = DrawOrders.Pieces;
        });
        return o;
    }

    private static void Rope(Transform parent, LevelMap map, PieceLine line)
    {
        var platform = Platform(parent, map, line["plate"], "Rope");
        var by = line["by"];
        var start = platform.Transform.Position.Flat();
        var button = Button(parent, map, line["button"]);
        button.Root.AddComponent<controllerRope>(r =>
        {
            r.Rope = platform.Transform;
            r.pos1 = Point(button.Root.Transform, "pos1", start);
            r.pos2 = Point(button.Root.Transform, "pos2", start + new Vector2(by[0], -by[1]));
            r.nutbam = button.Top;
            r.pos1nut = Point(button.Root.Transform, "pos1nut", button.Top.Position.Flat());
            r.pos2nut = Point(button.Root.Transform, "pos2nut", button.Top.Position.Flat() - new Vector2(0f, 0.14f));
        });
    }

    /// <summary>A pressure button standing on the floor of its cell: a trigger and the top that sinks when pressed.</summary>
    private static (SceneObject Root, Transform Top) Button(Transform parent, LevelMap map, float[] cell)
    {
        var at = map.CenterOf((int)cell[0], (int)cell[1]);
        var root = new SceneObject("button", parent);
        root.Transform.Position = new Vector3(at.X, at.Y - 0.5f, 0f);
        root.AddComponent<BoxShape2D>(b => (b.Size, b.Offset, b.IsTrigger) = (new Vector2(0.8f, 0.4f), new Vector2(0f, 0.2f), true));
        var top = new SceneObject("nutbam", root.Transform);
        top.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        top.AddComponent<SpriteVisual>(s => (s.Sprite, s.DrawOrder) = (WorldArt.ButtonTop, DrawOrders.Pieces - 1));
        return (root, top.Transform);
    }

    private static void Shuttle(Transform parent, LevelMap map, PieceLine line)
    {
        var platform = Platform(parent, map, line["plate"], "moveGround");
        var by = line["by"];
        var start = platform.Transform.Position.Flat();
        platform.AddComponent<moveGround>(m =>
        {
            m.pos1 = Point(platform.Transform, "pos1", start);
            m.pos2 = Point(platform.Transform, "pos2", start + new Vector2(by[0], -by[1]));
        });
    }
}
