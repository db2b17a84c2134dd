using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>Builds mirrors, the crate on a track that turns them, and the beam that bounces off them.</summary>
public static class MirrorBuilder
{
    public const float MirrorLength = 0.9f;

    /// <summary>
    /// A mirror pivoting on the middle of a cell's floor: upright (90°) it fills the cell and stops a beam through
    /// the cell's centre; lying flat (0° right, 180° left) or hanging down (−90°) it lets the beam by.
    /// </summary>
    public static Transform Mirror(Transform parent, LevelMap map, float[] cell, float degrees)
    {
        var mirror = new SceneObject("guong", parent) { Tag = Tags.Mirror };
        mirror.Transform.Position = new Vector3(map.CenterOf((int)cell[0], (int)cell[1]) - new Vector2(0f, 0.45f), 0f);
        mirror.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.DegToRad);
        mirror.AddComponent<BoxShape2D>(b => (b.Size, b.Offset, b.IsTrigger) = (new Vector2(MirrorLength, 0.14f), new Vector2(MirrorLength / 2f, 0f), true));
        var look = new SceneObject("picture", mirror.Transform);
        look.Transform.LocalPosition = new Vector3(MirrorLength / 2f - 0.05f, 0f, 0f);
        look.AddComponent<SpriteVisual>(s => (s.Sprite, s.DrawOrder) = (WorldArt.Mirror, DrawOrders.Pieces + 3));
        return mirror.Transform;
    }

    /// <summary><c>mirror at C R [angle DEGREES]</c>: a mirror that stays as it is.</summary>
    public static void Fixed(Transform parent, LevelMap map, PieceLine line) => Mirror(parent, map, line["at"], line.Number("angle", 90f));

    /// <summary>The two mirrors of a lever or a track, <c>mirror C R</c> and <c>mirror2 C R</c>, set at their first angles.</summary>
    public static (Transform, Transform?) Pair(Transform parent, LevelMap map, PieceLine line, float first, float second) =>
        (Mirror(parent, map, line["mirror"], first), line.Has("mirror2") ? Mirror(parent, map, line["mirror2"], second) : null);

    /// <summary>
    /// <c>slider at C R angle DEGREES mirror C R [mirror2 C R]</c>: a crate standing in cell C R on a rail; each cell
    /// it is pushed right turns the first mirror by DEGREES and the second by twice that.
    /// </summary>
    public static void Slider(Transform parent, LevelMap map, PieceLine line)
    {
        var cell = line["at"];
        var at = map.CenterOf((int)cell[0], (int)cell[1]);
        var track = new SceneObject("track", parent);
        track.Transform.Position = new Vector3(at.X, at.Y - 0.05f, 0f);
        var rail = new SceneObject("rail", track.Transform);
        rail.Transform.LocalPosition = new Vector3(line.Number("length", 3f) / 2f, -0.45f, 0f);
        rail.AddComponent<SpriteVisual>(s =>
        {
            (s.Sprite, s.DrawMode, s.DrawOrder) = (WorldArt.Track, SpriteDrawMode.Tiled, DrawOrders.Ground + 3);
            s.Size = new Vector2(line.Number("length", 3f) + 0.9f, 0.15f);
        });
        var crate = new SceneObject("TiaController", track.Transform) { Tag = Tags.Box };
        crate.Transform.LocalPosition = Vector3.Zero;
        crate.AddComponent<SpriteVisual>(s => (s.Sprite, s.DrawOrder) = (WorldArt.SliderCrate, DrawOrders.Pieces));
        crate.AddComponent<RigidBody2D>(rb => (rb.FreezeRotation, rb.Mass) = (true, 2f));
        crate.AddComponent<BoxShape2D>(b => (b.Size, b.Material) = (new Vector2(0.9f, 0.9f), new PhysicsMaterial2D(0.5f, 0f)));
        var angle = line.Number("angle", 30f);
        var (first, second) = Pair(parent, map, line, 0f, 0f);
        crate.AddComponent<TiaController>(t => (t.angle, t.guong, t.guong2) = (angle, first, second));
    }

    /// <summary>
    /// <c>beam2 at C R toward C R bounce C R</c>: a gold beam; on a sensor it sends <c>plate</c> <c>by</c> away; off a
    /// mirror it goes on toward the bounce cell, where a sensor sends <c>plate2</c> <c>by2</c> away and a chain
    /// sends <c>plate3</c> <c>by3</c> away (a chain's latch, with <c>latch3 1</c>).
    /// </summary>
    public static void BouncingBeam(Transform parent, LevelMap map, PieceLine line)
    {
        var from = map.CenterOf((int)line["at"][0], (int)line["at"][1]);
        var toward = map.CenterOf((int)line["toward"][0], (int)line["toward"][1]);
        var emitter = new SceneObject("emitter", parent);
        emitter.Transform.Position = new Vector3(from, 0f);
        emitter.AddComponent<SpriteVisual>(s => (s.Sprite, s.DrawOrder) = (WorldArt.GoldEmitter, DrawOrders.Pieces + 2));
        var first = Light(emitter.Transform, "lr", from);
        var second = Light(emitter.Transform, "lr2", from);
        second.SceneObject.Active = false;
        var beam = emitter.AddComponent<tia2>(t =>
        {
            (t.lr, t.lr2) = (first, second);
            t.pos2 = MechanismBuilder.Point(emitter.Transform, "pos2", from + Vector2.Normalize(toward - from) * 0.45f);
            t.pos1 = MechanismBuilder.Point(emitter.Transform, "pos1", toward);
            if (line.Has("bounce"))
                t.pos3 = MechanismBuilder.Point(emitter.Transform, "pos3", map.CenterOf((int)line["bounce"][0], (int)line["bounce"][1]));
        });
        if (line.Has("plate"))
        {
            var (plate, start, end) = MechanismBuilder.Travelling(parent, map, line);
            (beam.Rope, beam.posR1, beam.posR2) = (plate, MechanismBuilder.Point(emitter.Transform, "posR1", start), MechanismBuilder.Point(emitter.Transform, "posR2", end));
        }
        if (line.Has("plate2"))
        {
            var (plate, start, end) = MechanismBuilder.Travelling(parent, map, line, "Rope2", "2");
            (beam.Rope2, beam.posR4, beam.posR3) = (plate, MechanismBuilder.Point(emitter.Transform, "posR4", start), MechanismBuilder.Point(emitter.Transform, "posR3", end));
        }
        if (line.Has("plate3"))
        {
            var (plate, start, end) = MechanismBuilder.Travelling(parent, map, line, "Rope3", "3");
            (beam.Rope3, beam.posR5, beam.posR6) = (plate, MechanismBuilder.Point(emitter.Transform, "posR5", start), MechanismBuilder.Point(emitter.Transform, "posR6", end));
        }
    }

    private static LineVisual Light(Transform emitter, string name, Vector2 from)
    {
        var o = new SceneObject(name, emitter);
        return o.AddComponent<LineVisual>(l =>
        {
            l.PositionCount = 2;
            l.StartWidth = l.EndWidth = 0.14f;
            l.StartColor = l.EndColor = Palette.Gold.Lighter(0.3f).WithAlpha(0.9f);
            l.DrawOrder = DrawOrders.Beams;
            for (var i = 0; i < 2; i++) l.SetPosition(i, new Vector3(from, 0f));
        });
    }
}
