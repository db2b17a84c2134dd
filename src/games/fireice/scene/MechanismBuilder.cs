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
                case "rope2": TimedRope(pieces, map, line); break;
                case "lever": Lever(pieces, map, line); break;
                case "updraft": Updraft(pieces, map, line); break;
                case "freeze": Freezable(parent, map, line); break;
                case "melt": Meltable(parent, map, line); break;
                case "beam": LightBeam(pieces, map, line); break;
                case "sensor": Sensor(pieces, map, line["at"]); break;
                case "mirror": MirrorBuilder.Fixed(pieces, map, line); break;
                case "slider": MirrorBuilder.Slider(pieces, map, line); break;
                case "beam2": MirrorBuilder.BouncingBeam(pieces, map, line); break;
                case "chain": ChainBuilder.Chain(pieces, map, line); break;
                case "stop": ChainBuilder.Stop(pieces, map, line["at"]); break;
                default: throw new FormatException($"Line {line.Line}: unknown piece '{line.Kind}'.");
            }
        }
    }

    /// <summary>A point in the world for a cell given by the line's numbers, with an optional shift.</summary>
    private static Vector2 CellTop(LevelMap map, float[] cell) => new(cell[0], map.Height - cell[1]);

    internal static Transform Point(Transform parent, string name, Vector2 at)
    {
        var p = new SceneObject(name, parent);
        p.Transform.Position = new Vector3(at, 0f);
        return p.Transform;
    }

    /// <summary>
    /// A riding platform: <c>plate COLUMN ROW WIDTH</c> puts its top on that row's top edge. A latch (a chain's
    /// stop) is tagged as a stop instead, and characters stand on it without riding.
    /// </summary>
    internal static SceneObject Platform(Transform parent, LevelMap map, float[] plate, string name, bool latch = false)
    {
        var width = plate.Length > 2 ? plate[2] : 2f;
        var top = CellTop(map, plate);
        var o = new SceneObject(name, parent) { Tag = latch ? Tags.Pos : Tags.Finish };
        o.Transform.Position = new Vector3(top.X + width / 2f, top.Y - PlateThickness / 2f, 0f);
        o.AddComponent<RigidBody2D>(rb => rb.BodyType = BodyType2D.Kinematic);
        o.AddComponent<BoxShape2D>(b => b.Size = new Vector2(width, PlateThickness));
        o.AddComponent<SpriteVisual>(s =>
        {
            s.Sprite = latch ? WorldArt.Stop : WorldArt.Plate;
            s.DrawMode = SpriteDrawMode.Tiled;
            s.Size = new Vector2(width, PlateThickness);
            s.DrawOrder = DrawOrders.Pieces;
        });
        return o;
    }

    /// <summary>
    /// A riding platform from the line's <c>plate</c> and the two points it travels between, <c>by</c> cells apart
    /// (<c>plate2</c>/<c>by2</c> and so on for a piece's further platforms); <c>latch 1</c> makes it a chain's stop.
    /// </summary>
    internal static (Transform Plate, Vector2 Start, Vector2 End) Travelling(Transform parent, LevelMap map, PieceLine line, string name = "Rope", string suffix = "")
    {
        var platform = Platform(parent, map, line["plate" + suffix], name, line.Number("latch" + suffix, 0f) > 0f);
        var by = line["by" + suffix];
        var start = platform.Transform.Position.Flat();
        return (platform.Transform, start, start + new Vector2(by[0], -by[1]));
    }

    /// <summary>A button's top and the two heights it sits at, up and pressed.</summary>
    private static (Transform Top, Transform Up, Transform Down) TopPoints((SceneObject Root, Transform Top) button) =>
        (button.Top, Point(button.Root.Transform, "pos1nut", button.Top.Position.Flat()),
            Point(button.Root.Transform, "pos2nut", button.Top.Position.Flat() - new Vector2(0f, 0.14f)));

    /// <summary>
    /// A platform lowered while any of its buttons is pressed: <c>button C R [C R ...]</c>. Every such button of
    /// a level moves every such platform, since they share their pressed flags.
    /// </summary>
    private static void Rope(Transform parent, LevelMap map, PieceLine line)
    {
        var (plate, start, end) = Travelling(parent, map, line);
        var cells = line["button"];
        for (var i = 0; i + 1 < cells.Length; i += 2)
        {
            var button = Button(parent, map, new[] { cells[i], cells[i + 1] });
            var first = i == 0;
            button.Root.AddComponent<controllerRope>(r =>
            {
                if (first)
                {
                    r.Rope = plate;
                    r.pos1 = Point(button.Root.Transform, "pos1", start);
                    r.pos2 = Point(button.Root.Transform, "pos2", end);
                }
                (r.nutbam, r.pos1nut, r.pos2nut) = TopPoints(button);
            });
        }
    }

    /// <summary>A pressure button standing on the floor of its cell: a trigger and the top that sinks when pressed.</summary>
    private static (SceneObject Root, Transform Top) Button(Transform parent, LevelMap map, float[] cell)
    {
        var at = map.CenterOf((int)cell[0], (int)cell[1]);
        var root = new SceneObject("button", parent) { Layer = Layers.IgnoreRays };
        root.Transform.Position = new Vector3(at.X, at.Y - 0.5f, 0f);
        root.AddComponent<BoxShape2D>(b => (b.Size, b.Offset, b.IsTrigger) = (new Vector2(0.8f, 0.4f), new Vector2(0f, 0.2f), true));
        var top = new SceneObject("nutbam", root.Transform);
        top.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        top.AddComponent<SpriteVisual>(s => (s.Sprite, s.DrawOrder) = (WorldArt.ButtonTop, DrawOrders.Pieces - 1));
        return (root, top.Transform);
    }

    private static void Shuttle(Transform parent, LevelMap map, PieceLine line)
    {
        var (plate, start, end) = Travelling(parent, map, line, "moveGround");
        plate.SceneObject.AddComponent<moveGround>(m =>
        {
            m.pos1 = Point(plate, "pos1", start);
            m.pos2 = Point(plate, "pos2", end);
        });
    }

    /// <summary>A button of its own that a crate presses too; <c>timer SECONDS</c> keeps its platform there a while after release.</summary>
    private static void TimedRope(Transform parent, LevelMap map, PieceLine line)
    {
        var (plate, start, end) = Travelling(parent, map, line);
        var button = Button(parent, map, line["button"]);
        var timed = line.Has("timer");
        var slider = timed ? TimerBar(button.Root) : null;
        button.Root.AddComponent<controllerRope2>(r =>
        {
            r.Rope = plate;
            r.pos1 = Point(button.Root.Transform, "pos1", start);
            r.pos2 = Point(button.Root.Transform, "pos2", end);
            (r.nutbam, r.pos1nut, r.pos2nut) = TopPoints(button);
            r.deNut = timed;
            r.timeOpen = line.Number("timer", 3f);
            r.timeSlider = slider;
        });
    }

    /// <summary>A small bar over a timed button that empties while its platform waits to return.</summary>
    private static Slider TimerBar(SceneObject button)
    {
        var canvas = new SceneObject("timer", button.Transform);
        canvas.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        UiRectangle.Of(canvas);
        var c = canvas.AddComponent<Canvas>(k =>
        {
            k.RenderMode = CanvasRenderMode.WorldSpace;
            k.ReferenceResolution = new Vector2(1f, 0.2f);
        });
        canvas.Transform.LocalScale = new Vector3(0.01f);
        UiRectangle.Of(canvas).Size = new Vector2(100, 16);
        var slider = Ui.Slider(c, "slider", new Vector2(100, 16), Art.Pill(100, 16, new ShapeStyle(Palette.Ink)), Art.Pill(100, 16, new ShapeStyle(Palette.Gold)));
        slider.Interactable = false;
        return slider;
    }

    /// <summary>
    /// A lever on the floor of <c>at</c>, leaning left; pushed over to the right it sends its platform <c>by</c> away,
    /// or, without a platform, turns its <c>mirror</c> and <c>mirror2</c> from flat and down to both upright.
    /// </summary>
    private static void Lever(Transform parent, LevelMap map, PieceLine line)
    {
        var cell = line["at"];
        var foot = map.CenterOf((int)cell[0], (int)cell[1]) - new Vector2(0f, 0.5f);
        var stick = new SceneObject("gatCan", parent) { Tag = Tags.Box };
        stick.Transform.Position = new Vector3(foot + new Vector2(0f, 0.1f), 0f);
        stick.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, LeverLean * MathUtil.DegToRad);
        stick.AddComponent<RigidBody2D>(rb => (rb.Mass, rb.GravityScale) = (0.2f, 1f));
        stick.AddComponent<BoxShape2D>(b => (b.Size, b.Offset) = (new Vector2(0.16f, 1.1f), new Vector2(0f, 0.55f)));
        stick.AddComponent<HingeJoint2D>(h => (h.UseLimits, h.LowerAngle, h.UpperAngle) = (true, -2f * LeverLean, 0f));
        var look = new SceneObject("picture", stick.Transform);
        look.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        look.AddComponent<SpriteVisual>(s => (s.Sprite, s.DrawOrder) = (WorldArt.LeverStick, DrawOrders.Pieces));
        var seat = new SceneObject("seat", parent);
        seat.Transform.Position = new Vector3(foot + new Vector2(0f, 0.12f), 0f);
        seat.AddComponent<SpriteVisual>(s => (s.Sprite, s.DrawOrder) = (WorldArt.LeverSeat, DrawOrders.Pieces + 1));
        if (!line.Has("plate"))
        {
            stick.AddComponent<gatCan>(g => (g.guong, g.guong2) = MirrorBuilder.Pair(parent, map, line, 0f, -90f));
            return;
        }
        var (plate, start, end) = Travelling(parent, map, line);
        stick.AddComponent<gatCan>(g =>
        {
            g.Rope = plate;
            g.pos2 = Point(stick.Transform, "pos2", start);
            g.pos1 = Point(stick.Transform, "pos1", end);
        });
    }

    public const float LeverLean = 30f;

    /// <summary>An updraft <c>at</c> a floor cell, <c>size WIDTH HEIGHT</c> cells, lifting whatever is in it.</summary>
    private static void Updraft(Transform parent, LevelMap map, PieceLine line)
    {
        var cell = line["at"];
        var size = line["size"];
        var bottom = new Vector2(cell[0], map.Height - cell[1] - 1f);
        var zone = new SceneObject("phanLuc", parent);
        zone.Layer = Layers.IgnoreRays;
        zone.Transform.Position = new Vector3(bottom.X + size[0] / 2f, bottom.Y + size[1] / 2f, 0f);
        zone.AddComponent<BoxShape2D>(b => (b.Size, b.IsTrigger) = (new Vector2(size[0] - 0.2f, size[1]), true));
        zone.AddComponent<SpriteVisual>(s =>
        {
            s.Sprite = WorldArt.Draft;
            s.DrawMode = SpriteDrawMode.Tiled;
            s.Size = new Vector2(size[0], size[1]);
            s.DrawOrder = DrawOrders.Doors + 1;
        });
        zone.AddComponent<phanLuc>();
        zone.AddComponent<DraftScroll>();
        var fan = new SceneObject("fan", zone.Transform);
        fan.Transform.Position = new Vector3(bottom.X + size[0] / 2f, bottom.Y + 0.12f, 0f);
        fan.AddComponent<SpriteVisual>(s =>
        {
            s.Sprite = WorldArt.Fan;
            s.DrawMode = SpriteDrawMode.Tiled;
            s.Size = new Vector2(size[0], 0.25f);
            s.DrawOrder = DrawOrders.Pieces;
        });
    }

    /// <summary>Makes the pool over cell <c>at</c> freezable: a blue beam grows ice across it, then the water is gone.</summary>
    private static void Freezable(Transform level, LevelMap map, PieceLine line)
    {
        var (pool, width) = SlabAt(level, map, line["at"], Cell.Water, Tags.Water);
        var snow = Spreading(level, pool, width, Tags.Snow, WorldArt.SnowBlock, withTrigger: false);
        pool.AddComponent<dongBang>(d => (d.snow, d.snowScaleMax) = (snow, 1f));
    }

    /// <summary>Makes the snow over cell <c>at</c> meltable: a red beam spreads water across it, then the ice is gone.</summary>
    private static void Meltable(Transform level, LevelMap map, PieceLine line)
    {
        var (ice, width) = SlabAt(level, map, line["at"], Cell.Snow, Tags.Snow);
        var water = Spreading(level, ice, width, Tags.Water, WorldArt.Stone, withTrigger: true);
        ice.AddComponent<tanBang>(t => (t.water, t.snowScaleMax) = (water, 1f));
    }

    /// <summary>The slab the terrain builder made for the run of <paramref name="kind"/> cells through a cell, and its width.</summary>
    private static (SceneObject Slab, int Width) SlabAt(Transform level, LevelMap map, float[] cell, char kind, string tag)
    {
        var (c, r) = ((int)cell[0], (int)cell[1]);
        foreach (var run in TerrainBuilder.Rectangles(map, kind, tall: false))
        {
            if (run.Row != r || c < run.Column || c >= run.Column + run.Width) continue;
            var center = new Vector2(run.Column + run.Width / 2f, map.Height - r - 0.5f);
            var slab = level.SceneObject.GetComponentsBelow<RigidBody2D>()
                .Select(b => b.SceneObject)
                .FirstOrDefault(o => o.Tag == tag && Vector2.Distance(o.Transform.Position.Flat(), center) < 0.01f);
            if (slab is not null) return (slab, run.Width);
        }
        throw new FormatException($"No {tag} at {c},{r}.");
    }

    /// <summary>
    /// What takes a pool's or an ice block's place: hidden at first, it grows from the left edge across the whole width.
    /// </summary>
    private static SceneObject Spreading(Transform level, SceneObject old, float width, string tag, Sprite look, bool withTrigger)
    {
        var center = old.Transform.Position;
        var holder = new SceneObject(tag == Tags.Snow ? "frozen" : "melted", level) { Tag = tag };
        holder.Transform.Position = center - new Vector3(width / 2f, 0f, 0f);
        holder.Transform.LocalScale = new Vector3(0.02f, 1f, 1f);
        holder.AddComponent<RigidBody2D>(rb => rb.BodyType = BodyType2D.Kinematic);
        var block = new SceneObject("block", holder.Transform) { Tag = tag };
        block.Transform.LocalPosition = new Vector3(width / 2f, 0f, 0f);
        TerrainBuilder.AddSlab(block, width);
        block.AddComponent<SpriteVisual>(s =>
        {
            s.Sprite = look;
            s.DrawMode = SpriteDrawMode.Tiled;
            s.Size = new Vector2(width, 1f);
            s.DrawOrder = DrawOrders.Ground + 2;
        });
        if (withTrigger) TerrainBuilder.AddSurface(block.Transform, width, tag);
        holder.Active = false;
        return holder;
    }

    /// <summary>
    /// A light beam from <c>at</c> aimed <c>toward</c> a cell, <c>color blue</c> (freezes water) or red (melts ice);
    /// with <c>plate</c> and <c>by</c> it moves that platform while it ends on a sensor; off a crate it goes on toward
    /// the <c>via</c> cells, one a segment, by way of mirrors.
    /// </summary>
    private static void LightBeam(Transform parent, LevelMap map, PieceLine line)
    {
        var from = map.CenterOf((int)line["at"][0], (int)line["at"][1]);
        var toward = map.CenterOf((int)line["toward"][0], (int)line["toward"][1]);
        var blue = line.Number("blue", 0f) > 0f;
        var emitter = new SceneObject("emitter", parent);
        emitter.Transform.Position = new Vector3(from, 0f);
        emitter.AddComponent<SpriteVisual>(s => (s.Sprite, s.DrawOrder) = (WorldArt.Emitter(blue), DrawOrders.Pieces + 2));
        var lineObject = new SceneObject("beam", emitter.Transform);
        var beam = lineObject.AddComponent<LineVisual>(l =>
        {
            l.PositionCount = 5;
            l.StartWidth = l.EndWidth = 0.14f;
            l.StartColor = l.EndColor = (blue ? Palette.IceLight : Palette.FireLight).WithAlpha(0.9f);
            l.DrawOrder = DrawOrders.Beams;
            for (var i = 0; i < 5; i++) l.SetPosition(i, new Vector3(from, 0f));
        });
        var direction = toward - from;
        if (line.Has("plate") || line.Has("via"))
        {
            var travel = line.Has("plate") ? Travelling(parent, map, line) : default;
            // The platform a beam drives never shades that beam, or a lift crossing its own light would stall there.
            if (travel.Plate is not null) travel.Plate.SceneObject.Layer = Layers.IgnoreRays;
            emitter.AddComponent<tia>(t =>
            {
                (t.lr, t.huongChieu, t.tiaxanh) = (beam, direction, blue);
                if (travel.Plate is not null)
                {
                    t.Rope = travel.Plate;
                    t.pos1 = Point(emitter.Transform, "pos1", travel.Start);
                    t.pos2 = Point(emitter.Transform, "pos2", travel.End);
                }
                var via = line.Has("via") ? line["via"] : Array.Empty<float>();
                Transform? Aim(int i) => via.Length >= 2 * i + 2 ? Point(emitter.Transform, "pos1" + (i + 2), map.CenterOf((int)via[2 * i], (int)via[2 * i + 1])) : null;
                (t.pos12, t.pos13, t.pos14) = (Aim(0), Aim(1), Aim(2));
            });
            return;
        }
        emitter.AddComponent<tialv3>(t =>
        {
            (t.lr, t.tiado) = (beam, !blue);
            t.pos2 = Point(emitter.Transform, "pos2", from + Vector2.Normalize(direction) * 0.45f);
            t.pos1 = Point(emitter.Transform, "pos1", toward);
        });
    }

    /// <summary>A light sensor on the wall or floor: a beam ending on it moves the beam's platform.</summary>
    private static void Sensor(Transform parent, LevelMap map, float[] cell)
    {
        var sensor = new SceneObject("sensor", parent) { Tag = Tags.Pos };
        sensor.Transform.Position = new Vector3(map.CenterOf((int)cell[0], (int)cell[1]), 0f);
        sensor.AddComponent<RigidBody2D>(rb => rb.BodyType = BodyType2D.Static);
        sensor.AddComponent<BoxShape2D>(b => b.Size = new Vector2(0.6f, 0.6f));
        sensor.AddComponent<SpriteVisual>(s => (s.Sprite, s.DrawOrder) = (WorldArt.Sensor, DrawOrders.Pieces + 2));
    }
}
