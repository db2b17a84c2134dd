using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>Builds chains, the hooks at their ends and the stops the hooks rest on.</summary>
public static class ChainBuilder
{
    public const float Width = 0.3f;

    /// <summary>
    /// <c>chain at C R length L [grow 1] [plate W]</c>: a chain hanging from the top of cell C R, L cells long,
    /// that winds up (or, with <c>grow 1</c>, pays out) while chains move; <c>plate W</c> hangs a platform on it,
    /// with the hook under the platform.
    /// </summary>
    public static void Chain(Transform parent, LevelMap map, PieceLine line)
    {
        var cell = line["at"];
        var top = new Vector2(cell[0] + 0.5f, map.Height - cell[1]);
        var length = line.Number("length", 3f);
        var chain = new SceneObject("xich", parent) { Tag = Tags.Chain };
        chain.Transform.Position = new Vector3(top, 0f);
        chain.AddComponent<RigidBody2D>(rb => rb.BodyType = BodyType2D.Kinematic);
        var hasPlate = line.Has("plate");
        // A chain that carries a platform hangs behind it: characters on the platform walk through it.
        var shape = chain.AddComponent<BoxShape2D>(b => (b.Size, b.IsTrigger) = (new Vector2(Width, length), hasPlate));
        var picture = new SceneObject("picture", chain.Transform);
        picture.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        var links = picture.AddComponent<SpriteVisual>(s =>
        {
            (s.Sprite, s.DrawMode, s.DrawOrder) = (WorldArt.ChainLink, SpriteDrawMode.Tiled, DrawOrders.Pieces + 1);
            s.Size = new Vector2(0.4f, length / 2f);
        });
        picture.AddComponent<movexich>(m => (m.rend, m.scrollSpeed) = (links, 0.5f));
        var mount = new SceneObject("mount", chain.Transform);
        mount.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        mount.AddComponent<SpriteVisual>(s => (s.Sprite, s.DrawOrder) = (WorldArt.ChainMount, DrawOrders.Pieces + 2));

        var foot = new SceneObject("foot", parent);
        foot.Transform.Position = new Vector3(top.X, top.Y - length, 0f);
        var hook = new SceneObject("dauxich", foot.Transform) { Layer = Layers.IgnoreRays };
        hook.Transform.LocalPosition = new Vector3(0f, hasPlate ? -0.6f : -0.2f, 0f);
        hook.AddComponent<SpriteVisual>(s => (s.Sprite, s.DrawOrder) = (WorldArt.Hook, DrawOrders.Pieces + 2));
        hook.AddComponent<RigidBody2D>(rb => (rb.GravityScale, rb.FreezeRotation) = (0f, true));
        hook.AddComponent<CircleShape2D>(c => (c.Radius, c.IsTrigger) = (0.2f, true));
        hook.AddComponent<dauxich>();
        if (hasPlate)
        {
            var width = line.Number("plate", 2f);
            var plate = new SceneObject("plate", foot.Transform) { Tag = Tags.Finish };
            plate.Transform.LocalPosition = new Vector3(0f, -MechanismBuilder.PlateThickness / 2f, 0f);
            plate.AddComponent<RigidBody2D>(rb => rb.BodyType = BodyType2D.Kinematic);
            plate.AddComponent<BoxShape2D>(b => b.Size = new Vector2(width, MechanismBuilder.PlateThickness));
            plate.AddComponent<SpriteVisual>(s =>
            {
                (s.Sprite, s.DrawMode, s.DrawOrder) = (WorldArt.Plate, SpriteDrawMode.Tiled, DrawOrders.Pieces);
                s.Size = new Vector2(width, MechanismBuilder.PlateThickness);
            });
        }
        chain.AddComponent<xich>(x => (x.sr, x.col, x.xichlen, x.foot) = (links, shape, line.Number("grow", 0f) <= 0f, foot.Transform));
    }

    /// <summary><c>stop at C R</c>: a low block on the floor of cell C R that a chain's hook comes to rest on.</summary>
    public static void Stop(Transform parent, LevelMap map, float[] cell)
    {
        var at = map.CenterOf((int)cell[0], (int)cell[1]);
        var stop = new SceneObject("stop", parent) { Tag = Tags.Pos };
        stop.Transform.Position = new Vector3(at.X, at.Y - 0.3f, 0f);
        stop.AddComponent<RigidBody2D>(rb => rb.BodyType = BodyType2D.Static);
        stop.AddComponent<BoxShape2D>(b => b.Size = new Vector2(1f, 0.4f));
        stop.AddComponent<SpriteVisual>(s => (s.Sprite, s.DrawOrder) = (WorldArt.Stop, DrawOrders.Pieces + 1));
    }
}
