/*
 * Assembles each character in a fixed order: the root with its physics, the drawn parts, the
 * hidden effects, then the controller, whose fields are filled in the AddComponent callback. Wire
 * holds the setup both share, and Fire alone adds a separate body part with its own pose. The
 * order matters because Wire fetches the physics components from the root and the animators
 * capture parts that must already exist.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>Builds the two characters: a body with a collision box and its drawn parts, animators and sounds.</summary>
public static class CharacterBuilder
{
    public static readonly Vector2 BoxSize = new(0.7f, 0.9f);

    public static FireController Fire(Transform parent, Vector2 at, LevelHud hud)
    {
        var root = Root("Fire", Tags.Player, parent, at);
        var sang = Part(root, "sang", WorldArt.Glow(true), 0f, -1);
        var body = Part(root, "body", WorldArt.Body, -0.25f, 2);
        var head = Part(root, "head", WorldArt.Head(true), 0.08f, 3);
        var (puff, hop) = Effects(root, true);
        return root.AddComponent<FireController>(c =>
        {
            Wire(c, root, head, sang, hud);
            c.body = body;
            // Half a cycle away from the head's phase of 0, so the body stretches while the head
            // squashes.
            c.animBody = CharacterAnimations.AddPose(body, 0.5f);
            c.anim = CharacterAnimations.AddWhole(root, "FireIdle", puff, hop);
        });
    }

    public static IceController Ice(Transform parent, Vector2 at, LevelHud hud)
    {
        var root = Root("Ice", Tags.PlayerIce, parent, at);
        var sang = Part(root, "sang", WorldArt.Glow(false), 0f, -1);
        var head = Part(root, "head", WorldArt.Head(false), -0.05f, 3);
        var (puff, hop) = Effects(root, false);
        return root.AddComponent<IceController>(c =>
        {
            Wire(c, root, head, sang, hud);
            c.anim = CharacterAnimations.AddWhole(root, "IceIdle", puff, hop);
        });
    }

    private static SceneObject Root(string name, string tag, Transform parent, Vector2 at)
    {
        var root = new SceneObject(name, parent) { Tag = tag };
        // Stands the box just above the floor of a one-unit cell centred on the given point: for y
        // = 2 the root is at 1.97 and the box's bottom at 1.52, 0.02 over the floor at 1.5.
        root.Transform.Position = new Vector3(at.X, at.Y - 0.5f + BoxSize.Y / 2f + 0.02f, 0f);
        root.AddComponent<RigidBody2D>(rb =>
        {
            // Keeps the box upright, so contacts cannot tip the character over.
            rb.FreezeRotation = true;
            rb.Mass = 1f;
        });
        root.AddComponent<BoxShape2D>(b =>
        {
            b.Size = BoxSize;
            b.Material = new PhysicsMaterial2D(1f, 0f);
        });
        return root;
    }

    private static void Wire(TandemoCharacter c, SceneObject root, SceneObject head, SceneObject sang, LevelHud hud)
    {
        c.rb = root.GetComponent<RigidBody2D>();
        c.col = root.GetComponent<BoxShape2D>();
        c.head = head;
        c.sang = sang;
        // AddPose stores the head's current local position as its rest, so the head must be placed
        // before this call.
        c.animHead = CharacterAnimations.AddPose(head, 0f);
        c.btnA = hud.Left;
        c.btnD = hud.Right;
        c.btnW = hud.Jump;
        c.audioJump = Sounds.Player(root, Sounds.Jump);
        c.audioDie = Sounds.Player(root, Sounds.Die);
        // Until a ground contact sets a respawn point, a revive returns to the start.
        c.hs = root.Transform.Position;
    }

    private static SceneObject Part(SceneObject root, string name, Sprite sprite, float y, int order)
    {
        var part = new SceneObject(name, root.Transform);
        part.Transform.LocalPosition = new Vector3(0f, y, 0f);
        part.AddComponent<SpriteVisual>(s =>
        {
            s.Sprite = sprite;
            // Offsets are relative to the character layer: the glow at -1 lies behind the body at
            // 2, the head at 3 and the effects at 4.
            s.DrawOrder = DrawOrders.Characters + order;
        });
        return part;
    }

    /// <summary>The puff shown while dying and the bright copy of the head that hops in the door on a win.</summary>
    private static (SceneObject Puff, SceneObject Hop) Effects(SceneObject root, bool fire)
    {
        var puff = Part(root, "puff", WorldArt.Glow(fire), 0.2f, 4);
        // Both effects start hidden; the die and vic states show them and the idle state hides
        // them again.
        puff.Active = false;
        var hop = Part(root, "hop", WorldArt.Head(fire), 0.2f, 4);
        hop.Active = false;
        return (puff, hop);
    }
}
