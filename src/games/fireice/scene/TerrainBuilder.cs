using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>
/// The still parts of a level: stone merged into as few boxes as possible (so the characters slide along floors
/// without catching on seams), slopes, the three kinds of pool, snow and frost.
/// </summary>
public static class TerrainBuilder
{
    /// <summary>How far a pool's killing trigger reaches above its surface.</summary>
    public const float PoolReach = 0.12f;

    public static void Build(Transform parent, LevelMap map)
    {
        var terrain = new SceneObject("terrain", parent).Transform;
        foreach (var (c, r, w, h) in Rectangles(map, Cell.Ground)) Stone(terrain, map, c, r, w, h);
        foreach (var (c, r, w, _) in Rectangles(map, Cell.Snow, tall: false)) Solid(terrain, map, c, r, w, Tags.Snow, WorldArt.SnowBlock);
        foreach (var (c, r, w, _) in Rectangles(map, Cell.Frost, tall: false)) Solid(terrain, map, c, r, w, Tags.Freeze, WorldArt.FrostPatch);
        foreach (var (c, r, w, _) in Rectangles(map, Cell.Water, tall: false)) Pool(terrain, map, c, r, w, Tags.Water);
        foreach (var (c, r, w, _) in Rectangles(map, Cell.Lava, tall: false)) Pool(terrain, map, c, r, w, Tags.Fire);
        foreach (var (c, r, w, _) in Rectangles(map, Cell.Goo, tall: false)) Pool(terrain, map, c, r, w, Tags.Black);
        foreach (var (c, r, cell) in map.Cells())
            if (cell is Cell.SlopeUp or Cell.SlopeDown) Slope(terrain, map, c, r, cell == Cell.SlopeUp);
    }

    /// <summary>Cells of one kind merged into rows of runs, and runs of equal span merged down into boxes.</summary>
    public static List<(int Column, int Row, int Width, int Height)> Rectangles(LevelMap map, char kind, bool tall = true)
    {
        var taken = new bool[map.Width, map.Height];
        var boxes = new List<(int, int, int, int)>();
        for (var r = 0; r < map.Height; r++)
            for (var c = 0; c < map.Width; c++)
            {
                if (taken[c, r] || map[c, r] != kind) continue;
                var w = 1;
                while (map[c + w, r] == kind && !taken[c + w, r]) w++;
                var h = 1;
                while (tall && Enumerable.Range(c, w).All(x => map[x, r + h] == kind && !taken[x, r + h])) h++;
                for (var y = r; y < r + h; y++)
                    for (var x = c; x < c + w; x++) taken[x, y] = true;
                boxes.Add((c, r, w, h));
            }
        return boxes;
    }

    private static Vector2 CenterOf(LevelMap map, int c, int r, int w, int h) => new(c + w / 2f, map.Height - r - h / 2f);

    private static SceneObject Body(Transform parent, string name, Vector2 at, string? tag = null)
    {
        var o = new SceneObject(name, parent);
        if (tag is not null) o.Tag = tag;
        o.Transform.Position = new Vector3(at, 0f);
        o.AddComponent<RigidBody2D>(rb => rb.BodyType = BodyType2D.Static);
        return o;
    }

    private static void Stone(Transform parent, LevelMap map, int c, int r, int w, int h)
    {
        var o = Body(parent, "ground", CenterOf(map, c, r, w, h));
        o.AddComponent<BoxShape2D>(b => b.Size = new Vector2(w, h));
        o.AddComponent<SpriteVisual>(s =>
        {
            s.Sprite = WorldArt.Stone;
            s.DrawMode = SpriteDrawMode.Tiled;
            s.Size = new Vector2(w, h);
            s.DrawOrder = DrawOrders.Ground;
        });
        // A lip along every stretch of top face open to the air.
        for (var x = c; x < c + w; x++)
        {
            if (map[x, r - 1] == Cell.Ground) continue;
            var lip = new SceneObject("lip", o.Transform);
            lip.Transform.Position = new Vector3(x + 0.5f, map.Height - r - 0.1f, 0f);
            lip.AddComponent<SpriteVisual>(s => (s.Sprite, s.DrawOrder) = (WorldArt.Lip, DrawOrders.Ground + 1));
        }
    }

    private static void Solid(Transform parent, LevelMap map, int c, int r, int w, string tag, Sprite look)
    {
        var o = Body(parent, tag, CenterOf(map, c, r, w, 1), tag);
        o.AddComponent<BoxShape2D>(b => b.Size = new Vector2(w, 1f));
        o.AddComponent<SpriteVisual>(s =>
        {
            s.Sprite = look;
            s.DrawMode = SpriteDrawMode.Tiled;
            s.Size = new Vector2(w, 1f);
            s.DrawOrder = DrawOrders.Ground + 2;
        });
    }

    /// <summary>
    /// A pool: a solid block tagged with its liquid, flush with the floor, that the right character walks on, and a
    /// thin trigger of the same tag over its surface that kills the wrong one.
    /// </summary>
    private static void Pool(Transform parent, LevelMap map, int c, int r, int w, string tag)
    {
        var o = Body(parent, "pool-" + tag, CenterOf(map, c, r, w, 1), tag);
        o.AddComponent<BoxShape2D>(b => b.Size = new Vector2(w, 1f));
        o.AddComponent<SpriteVisual>(s =>
        {
            s.Sprite = WorldArt.Stone;
            s.DrawMode = SpriteDrawMode.Tiled;
            s.Size = new Vector2(w, 1f);
            s.DrawOrder = DrawOrders.Ground;
        });
        var surface = new SceneObject("surface", o.Transform) { Tag = tag };
        surface.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        surface.AddComponent<SpriteVisual>(s =>
        {
            s.Sprite = WorldArt.Liquid(tag);
            s.DrawMode = SpriteDrawMode.Tiled;
            s.Size = new Vector2(w, 0.5f);
            s.DrawOrder = DrawOrders.Liquid;
        });
        var trigger = new SceneObject("trigger", o.Transform) { Tag = tag };
        trigger.Transform.LocalPosition = new Vector3(0f, 0.5f - (0.3f - PoolReach) / 2f, 0f);
        trigger.AddComponent<BoxShape2D>(b => (b.Size, b.IsTrigger) = (new Vector2(w - 0.2f, 0.3f + PoolReach), true));
    }

    private static void Slope(Transform parent, LevelMap map, int c, int r, bool risingRight)
    {
        var o = Body(parent, "slope", map.CenterOf(c, r));
        var corners = risingRight
            ? new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f) }
            : new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(-0.5f, 0.5f) };
        o.AddComponent<PolygonShape2D>(p => p.SetPoints(corners));
        o.AddComponent<SpriteVisual>(s => (s.Sprite, s.DrawOrder) = (WorldArt.Slope(risingRight), DrawOrders.Ground));
    }
}
