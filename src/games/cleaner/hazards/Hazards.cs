/*
 * Builds each hazard in code: a root object placed in its parent's space, a ModelKit look, a
 * trigger box on the root, and the component that gives it behaviour. The boxes are triggers, so
 * hazards report contact instead of blocking the cleaner. References such as flame, can, sign and
 * particle burst are handed over in the AddComponent callbacks, and the hazard components work on
 * those. Models face -Z, towards the cleaner, which drives along +Z.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>The hazards' models and zones: bombs, moving walls, the three bin monsters and the warning sign.</summary>
public static class Hazards
{
    private static readonly Color BombBlack = Color.FromHex("#2E2E3A");
    private static readonly Color Fuse = Color.FromHex("#FFB74D");
    private static readonly Color WallPink = Color.FromHex("#FF5C8A");
    private static readonly Color WallStripe = Color.FromHex("#FFF3F7");

    /// <summary>
    /// The box spans 2.2 in each direction with its centre 1.1 up, so it stands on the ground
    /// around the ball and leaves out cap, fuse and flame.
    /// </summary>
    public static SceneObject Bomb(Transform parent, Vector3 at, float moveDist)
    {
        var o = new SceneObject("Bomb", parent) { Tag = scr_BOOM.Tag };
        o.Transform.LocalPosition = at;
        new ModelKit()
            .Ball(new Vector3(0, 1.1f, 0), new Vector3(2.2f), BombBlack)
            .Rod(new Vector3(0, 2.25f, 0), 0.32f, 0.3f, Color.FromHex("#5A5A6E"))
            .Rod(new Vector3(0.15f, 2.6f, 0), 0.07f, 0.5f, Fuse, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.4f))
            .Ball(new Vector3(0.5f, 0.5f, -0.9f), new Vector3(0.3f), Color.White)
            .AddTo(o, "bomb");
        // The flame is its own object so that scr_BOOM can switch it off as a whole. Its unlit
        // material keeps it bright regardless of the scene's light.
        var fire = new SceneObject("fire", o.Transform);
        fire.Transform.LocalPosition = new Vector3(0.3f, 2.95f, 0);
        new ModelKit().Ball(Vector3.Zero, new Vector3(0.45f, 0.6f, 0.45f), Color.FromHex("#FFEB3B")).AddTo(fire, "flame", new Material(Color.White) { Unlit = true, Name = "Brushka glow" });
        o.AddComponent<BoxShape3D>(b => { b.Size = new Vector3(2.2f, 2.2f, 2.2f); b.Center = new Vector3(0, 1.1f, 0); b.IsTrigger = true; });
        var boom = Effects.Burst(o, "explosion", 30, 18f, 1.6f, 0.6f, Color.FromHex("#FFB300"), Color.FromHex("#FF3D00"));
        // moveDist has to be set here, before scr_BOOM.OnStarted turns it into the two end points
        // of the slide.
        o.AddComponent<scr_BOOM>(b =>
        {
            b.moveDist = moveDist;
            b.fire = fire;
            b.effect = boom;
        });
        return o;
    }

    /// <summary>
    /// moveDist is the full distance between the two ends, so the wall's centre swings half of it
    /// to each side of the given point.
    /// </summary>
    public static SceneObject Wall(Transform parent, Vector3 at, float moveDist)
    {
        var o = new SceneObject("Wall", parent) { Tag = "Deko" };
        o.Transform.LocalPosition = at;
        var kit = new ModelKit().Box(new Vector3(0, 1.5f, 0), new Vector3(8f, 3f, 1f), WallPink);
        // Four stripes at x = -3, -1, 1 and 3. They reach z = -0.545, just in front of the wall's
        // face at -0.5, so the two surfaces don't flicker into each other.
        for (var i = -3; i <= 3; i += 2) kit.Box(new Vector3(i, 1.5f, -0.52f), new Vector3(0.8f, 3f, 0.05f), WallStripe);
        kit.AddTo(o, "wall");
        o.AddComponent<BoxShape3D>(b => { b.Size = new Vector3(8f, 3f, 1f); b.Center = new Vector3(0, 1.5f, 0); b.IsTrigger = true; });
        var poof = Effects.Burst(o, "poof", 12, 6f, 0.8f, 0.4f, WallStripe, WallPink);
        o.AddComponent<scr_wall>(w =>
        {
            w.moveDist = moveDist;
            w.effect = poof;
        });
        return o;
    }

    private static readonly Color[] EnemyBody = [Color.FromHex("#7CB342"), Color.FromHex("#8E24AA"), Color.FromHex("#F4511E")];

    /// <summary>
    /// kind runs from 1 to 3 and picks the body colour at kind - 1; another value throws. The
    /// object's name, such as Enemy2, has the same form as the kinds listed in scr_Perm.type.
    /// </summary>
    public static SceneObject Enemy(Transform parent, int kind, Vector3 at)
    {
        var o = new SceneObject("Enemy" + kind, parent) { Tag = scr_Enemy.Tag };
        o.Transform.LocalPosition = at;
        // The look hangs on a child because scr_Enemy resets the can's scale and position on its
        // own, leaving the root and its trigger box alone.
        var can = new SceneObject("can", o.Transform);
        var body = EnemyBody[kind - 1];
        var kit = new ModelKit()
            .Rod(new Vector3(0, 1.4f, 0), 1.3f, 2.8f, body)
            .Rod(new Vector3(0, 2.95f, 0), 1.45f, 0.3f, body.Darker(0.25f))
            .Ball(new Vector3(-0.5f, 2.1f, -1.15f), new Vector3(0.6f), Color.White)
            .Ball(new Vector3(0.5f, 2.1f, -1.15f), new Vector3(0.6f), Color.White)
            .Ball(new Vector3(-0.5f, 2.1f, -1.4f), new Vector3(0.25f), Color.FromHex("#212121"))
            .Ball(new Vector3(0.5f, 2.1f, -1.4f), new Vector3(0.25f), Color.FromHex("#212121"))
            .Box(new Vector3(0, 1.2f, -1.2f), new Vector3(1.4f, 0.5f, 0.2f), Color.FromHex("#3E2723"));
        // Besides colour, the kinds differ on top: 1 is bare, 2 wears a cone and 3 a ring.
        if (kind == 2) kit.Cone(new Vector3(0, 3.5f, 0), 0.6f, 0.8f, Color.FromHex("#FFD54F"));
        if (kind == 3) kit.Ring(new Vector3(0, 3.6f, 0), 1.4f, Color.FromHex("#FFF176"), Quaternion.Identity);
        kit.AddTo(can, "look");
        o.AddComponent<BoxShape3D>(b => { b.Size = new Vector3(2.6f, 3f, 2.6f); b.Center = new Vector3(0, 1.5f, 0); b.IsTrigger = true; });
        var gulp = Effects.Burst(o, "gulp", 10, 5f, 0.7f, 0.4f, Color.White, body);
        o.AddComponent<scr_Enemy>(e =>
        {
            e.can = can.Transform;
            e.effect = gulp;
        });
        return o;
    }

    /// <summary>
    /// Place it ahead of the hazard it announces: it reacts to the cleaner entering its own box and
    /// knows nothing of the hazard itself.
    /// </summary>
    public static SceneObject Warning(Transform parent, Vector3 at)
    {
        var o = new SceneObject("Warning", parent) { Tag = "Deko" };
        o.Transform.LocalPosition = at;
        var sign = new SceneObject("sign", o.Transform);
        sign.Transform.LocalPosition = new Vector3(0, 6f, 0);
        // scr_ExclamationMark reads this scale at its start as the full size of the pop, so resize
        // the sign here.
        sign.Transform.LocalScale = new Vector3(1.6f);
        // The quarter turn about X swings the cone's axis from +Y to -Z, facing the cleaner. The
        // two dark boxes, 0.9 and 0.3 high with a gap of 0.2, form the exclamation mark.
        new ModelKit()
            .Cone(Vector3.Zero, 1.3f, 2.2f, Color.FromHex("#FFC107"), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f))
            .Box(new Vector3(0, 0.25f, -0.9f), new Vector3(0.3f, 0.9f, 0.2f), Color.FromHex("#3E2723"))
            .Box(new Vector3(0, -0.55f, -0.9f), new Vector3(0.3f, 0.3f, 0.2f), Color.FromHex("#3E2723"))
            .AddTo(sign, "mark", new Material(Color.White) { Unlit = true, Name = "Brushka sign" });
        // The box is far wider than the sign, reaching 20 to each side, so the cleaner sets it off
        // wherever it steers.
        o.AddComponent<BoxShape3D>(b => { b.Size = new Vector3(40f, 4f, 6f); b.Center = new Vector3(0, 2f, 0); b.IsTrigger = true; });
        o.AddComponent<scr_ExclamationMark>(e => e.image = sign.Transform);
        return o;
    }
}
