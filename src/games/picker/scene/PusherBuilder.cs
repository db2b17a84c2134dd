/*
 * Assembles the player's pusher and the model of it that the shop shows. Build puts a kinematic
 * body, four collision boxes, the look, a shadow and the Player component on one object, and Model
 * reuses the same look without physics. The look is kept on a child object, so the push animation
 * and the shop's centring can shift it without moving the colliders. Its meshes are cached and
 * shared, and a skin changes just the material on the body.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameGathra;

/// <summary>The pusher: a painted body on wheels behind a wide scoop that gathers the props.</summary>
public static class PusherBuilder
{
    public const float BladeWidth = 3.6f;
    /// <summary>How far the scoop's front reaches ahead of the pusher's origin.</summary>
    public const float Front = 1.9f;

    public static Player Build(Material skin, Material metal, Vector3 at)
    {
        var o = new SceneObject("Player") { Tag = PickerTags.Player };
        o.Transform.Position = at;
        o.AddComponent<RigidBody3D>(r =>
        {
            // Physics doesn't move a kinematic body, so props can't push the pusher back; its
            // movement has to come from code.
            r.IsKinematic = true;
            r.UseGravity = false;
            r.Interpolate = true;
        });
        Part(o, "Blade", new Vector3(0, 0.55f, 1.6f), new Vector3(BladeWidth, 1.1f, 0.3f));
        // Moved in by half its thickness, so the wing's outer face is flush with the blade's end
        // at 1.8. The blade and wings have the same sizes as their drawn boxes in Look and should
        // be changed together with them.
        Part(o, "WingLeft", new Vector3(-BladeWidth / 2f + 0.12f, 0.5f, 2.2f), new Vector3(0.24f, 1f, 1.2f));
        Part(o, "WingRight", new Vector3(BladeWidth / 2f - 0.12f, 0.5f, 2.2f), new Vector3(0.24f, 1f, 1.2f));
        Part(o, "Cab", new Vector3(0, 0.8f, 0), new Vector3(2f, 1.4f, 2.6f));

        var look = Look(o.Transform, skin, metal);
        o.AddComponent<BlobShadow>(s =>
        {
            s.Size = 4.2f;
            s.Darkness = 0.35f;
        });
        // Turns the layer's index into a mask with that one bit set: index 3 would give 8.
        var player = o.AddComponent<Player>(p => p.groundLayer = 1 << PickerTags.GroundLayerIndex);
        var t = look.Transform;
        // The sine makes the look lunge forward and return: 0 at k 0, 0.25 at k 0.5 and back at k
        // 1. The last callback sets the exact zero, which rounding in the sine would miss.
        player.pusherAnim = PickerAnimations.OneShot(look, "Push", 0.35f,
            k => t.LocalPosition = new Vector3(0, 0, 0.25f * MathF.Sin(MathF.PI * k)), () => t.LocalPosition = Vector3.Zero, returns: true);
        return player;
    }

    /// <summary>The pusher as the shop shows it: its look in <paramref name="skin"/>'s paint, centred on the model's origin.</summary>
    public static Template Model(SkinData skin) => new("Pusher " + skin.name, o =>
        Look(o.Transform, skin.Paint, PreviewMetal).Transform.LocalPosition = new Vector3(0, -0.9f, -0.5f));

    private static readonly Material PreviewMetal = new(Color.White) { Name = "PusherPreview" };

    private static SceneObject Look(Transform parent, Material skin, Material metal)
    {
        var look = new SceneObject("Look", parent);
        // Body and metal are separate meshes because they use different materials. The body is
        // plain white so its colour comes from the skin, while the metal parts carry their own
        // colours.
        TrackParts.Look(look, PickerMeshes.Cached("pusher body", b =>
        {
            PickerMeshes.Box(b, new Vector3(0, 0.85f, -0.1f), new Vector3(2f, 1.1f, 2.4f), Color.White);
            PickerMeshes.Box(b, new Vector3(0, 1.6f, -0.35f), new Vector3(1.5f, 0.6f, 1.3f), Color.White);
        }), skin);
        TrackParts.Look(look, PickerMeshes.Cached("pusher metal", b =>
        {
            PickerMeshes.Box(b, new Vector3(0, 0.55f, 1.6f), new Vector3(BladeWidth, 1.1f, 0.3f), Color.FromHex("#B8C0D0"));
            PickerMeshes.Box(b, new Vector3(0, 1.05f, 1.62f), new Vector3(BladeWidth + 0.1f, 0.14f, 0.36f), Color.FromHex("#FFC83D"));
            foreach (var side in new[] { -1f, 1f })
            {
                PickerMeshes.Box(b, new Vector3(side * (BladeWidth / 2f - 0.12f), 0.5f, 2.2f), new Vector3(0.24f, 1f, 1.2f), Color.FromHex("#9AA3B5"));
                PickerMeshes.Box(b, new Vector3(side * 0.6f, 0.8f, 1.1f), new Vector3(0.2f, 0.2f, 0.9f), Color.FromHex("#6B7285"));
                foreach (var z in new[] { -0.9f, 0.7f })
                    PickerMeshes.Can(b, new Vector3(side * 1.05f, 0.35f, z), 0.7f, 0.36f, Color.FromHex("#3A3A58"));
            }
            PickerMeshes.Box(b, new Vector3(0, 1.65f, 0.32f), new Vector3(1.3f, 0.4f, 0.05f), Color.FromHex("#BDEBFF"));
        }), metal);

        return look;
    }

    /// <summary>
    /// The low friction lets props slide along the blade and wings instead of sticking to them.
    /// </summary>
    private static void Part(SceneObject o, string name, Vector3 center, Vector3 size)
    {
        var part = new SceneObject(name, o.Transform);
        part.Transform.LocalPosition = center;
        part.AddComponent<BoxShape3D>(s =>
        {
            s.Size = size;
            s.Material = new PhysicsMaterial3D(Friction: 0.2f);
        });
    }
}
