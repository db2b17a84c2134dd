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

    /// <summary>Grip of stone: with the characters' own, enough to stand still on a 45° slope.</summary>
    public static readonly PhysicsMaterial2D Grip = new(1.2f, 0f);

    public static void Build(Transform parent, LevelMap map)
    {
        var terrain = new SceneObject("terrain", parent).Transform;
        var taken = new bool[map.Width, map.Height];
        foreach (var hill in Hills(map))
        {
            Hill(terrain, map, hill);
            for (var x = hill.From; x <= hill.To; x++) taken[x, hill.Row] = true;
        }
        foreach (var (c, r, w, h) in Rectangles(map, Cell.Ground, taken: taken)) Stone(terrain, map, c, r, w, h);
        foreach (var (c, r, w, _) in Rectangles(map, Cell.Snow, tall: false)) Solid(terrain, map, c, r, w, Tags.Snow, WorldArt.SnowBlock);
        foreach (var (c, r, w, _) in Rectangles(map, Cell.Frost, tall: false)) Solid(terrain, map, c, r, w, Tags.Freeze, WorldArt.FrostPatch);
        foreach (var (c, r, w, _) in Rectangles(map, Cell.Water, tall: false)) Pool(terrain, map, c, r, w, Tags.Water);
        foreach (var (c, r, w, _) in Rectangles(map, Cell.Lava, tall: false)) Pool(terrain, map, c, r, w, Tags.Fire);
        foreach (var (c, r, w, _) in Rectangles(map, Cell.Goo, tall: false)) Pool(terrain, map, c, r, w, Tags.Black);
    }

    /// <summary>One row's run of an optional rising slope, stone, and an optional falling slope: one convex shape.</summary>
    public readonly record struct HillRun(int Row, int From, int To, bool Rises, bool Falls);

    /// <summary>
    /// Slopes joined with the stone beside them into convex shapes, so a character walking over the top of a slope
    /// meets no corner of a neighbouring box.
    /// </summary>
    public static List<HillRun> Hills(LevelMap map)
    {
        var hills = new List<HillRun>();
        for (var r = 0; r < map.Height; r++)
        {
            var c = 0;
            while (c < map.Width)
            {
                var start = c;
                var rises = map[c, r] == Cell.SlopeUp;
                if (rises) c++;
                while (map[c, r] == Cell.Ground) c++;
                var falls = map[c, r] == Cell.SlopeDown;
                if (falls) c++;
                if (rises || falls) hills.Add(new HillRun(r, start, c - 1, rises, falls));
                if (c == start) c++;
            }
        }
        return hills;
    }

    /// <summary>Cells of one kind merged into rows of runs, and runs of equal span merged down into boxes.</summary>
    public static List<(int Column, int Row, int Width, int Height)> Rectangles(LevelMap map, char kind, bool tall = true, bool[,]? taken = null)
    {
        taken ??= new bool[map.Width, map.Height];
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
        o.AddComponent<BoxShape2D>(b => (b.Size, b.Material) = (new Vector2(w, h), Grip));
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
            if (map[x, r - 1] != Cell.Ground) Lip(o.Transform, new Vector3(x + 0.5f, map.Height - r - 0.1f, 0f));
        }
    }

    /// <summary>How much a tagged slab (snow, frost, a pool) stands above the stone beside it, and the bevel of its top corners.</summary>
    public const float SlabRise = 0.02f, SlabBevel = 0.08f;

    /// <summary>
    /// The shape of a tagged slab one cell high: a hair above the stone around it, with bevelled top corners, so a
    /// character walks on and off it over a ramp instead of meeting the side of the next box at a seam.
    /// </summary>
    public static Shape2D AddSlab(SceneObject o, float w)
    {
        var half = w / 2f;
        var top = 0.5f + SlabRise;
        return o.AddComponent<PolygonShape2D>(p =>
        {
            p.SetPoints(new[]
            {
                new Vector2(-half, -0.5f), new Vector2(half, -0.5f), new Vector2(half, top - SlabBevel),
                new Vector2(half - SlabBevel, top), new Vector2(-half + SlabBevel, top), new Vector2(-half, top - SlabBevel),
            });
            p.Material = Grip;
        });
    }

    private static void Solid(Transform parent, LevelMap map, int c, int r, int w, string tag, Sprite look)
    {
        var o = Body(parent, tag, CenterOf(map, c, r, w, 1), tag);
        AddSlab(o, w);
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
        AddSlab(o, w);
        o.AddComponent<SpriteVisual>(s =>
        {
            s.Sprite = WorldArt.Stone;
            s.DrawMode = SpriteDrawMode.Tiled;
            s.Size = new Vector2(w, 1f);
            s.DrawOrder = DrawOrders.Ground;
        });
        AddSurface(o.Transform, w, tag);
    }

    /// <summary>A liquid's picture on top of a one-cell-high block, and the thin trigger over it that kills the wrong character.</summary>
    public static void AddSurface(Transform block, float w, string tag)
    {
        var surface = new SceneObject("surface", block) { Tag = tag };
        surface.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        surface.AddComponent<SpriteVisual>(s =>
        {
            s.Sprite = WorldArt.Liquid(tag);
            s.DrawMode = SpriteDrawMode.Tiled;
            s.Size = new Vector2(w, 0.5f);
            s.DrawOrder = DrawOrders.Liquid;
        });
        var trigger = new SceneObject("trigger", block) { Tag = tag, Layer = Layers.IgnoreRays };
        trigger.Transform.LocalPosition = new Vector3(0f, 0.5f - (0.3f - PoolReach) / 2f, 0f);
        trigger.AddComponent<BoxShape2D>(b => (b.Size, b.IsTrigger) = (new Vector2(w - 0.2f, 0.3f + PoolReach), true));
    }

    private static void Hill(Transform parent, LevelMap map, HillRun hill)
    {
        var bottom = map.Height - hill.Row - 1f;
        var o = Body(parent, "slope", new Vector2(hill.From, bottom));
        var width = hill.To - hill.From + 1f;
        var corners = new List<Vector2> { new(0f, 0f), new(width, 0f) };
        corners.Add(new Vector2(hill.Falls ? width - 1f : width, 1f));
        var topLeft = new Vector2(hill.Rises ? 1f : 0f, 1f);
        if (topLeft != corners[^1]) corners.Add(topLeft);
        o.AddComponent<PolygonShape2D>(p =>
        {
            p.SetPoints(corners);
            p.Material = Grip;
        });
        for (var x = hill.From; x <= hill.To; x++)
        {
            var cell = map[x, hill.Row];
            var piece = new SceneObject("cell", o.Transform);
            piece.Transform.Position = new Vector3(map.CenterOf(x, hill.Row), 0f);
            var sprite = cell == Cell.Ground ? WorldArt.Stone : WorldArt.Slope(cell == Cell.SlopeUp);
            piece.AddComponent<SpriteVisual>(s => (s.Sprite, s.DrawOrder) = (sprite, DrawOrders.Ground));
            if (cell == Cell.Ground && map[x, hill.Row - 1] != Cell.Ground) Lip(piece.Transform, new Vector3(x + 0.5f, bottom + 0.9f, 0f));
        }
    }

    private static void Lip(Transform parent, Vector3 at)
    {
        var lip = new SceneObject("lip", parent);
        lip.Transform.Position = at;
        lip.AddComponent<SpriteVisual>(s => (s.Sprite, s.DrawOrder) = (WorldArt.Lip, DrawOrders.Ground + 1));
    }
}
