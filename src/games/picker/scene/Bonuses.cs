/*
 * Each template first calls Pickup for the shared body, meaning the tag, trigger box, pad and gem,
 * then adds its own bonus component and hands it the trigger shape. Player reacts to the tag and
 * looks for an IBonus on the object or above it, so tag and component have to go together.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameGathra;

/// <summary>The bonus pickups: a spinning gem on a glowing pad, and what it does to the pusher.</summary>
public static class Bonuses
{
    /// <summary>
    /// Shared by every pad and gem and left white; the colours are given to the meshes instead.
    /// </summary>
    private static readonly Material Painted = new(Color.White) { Name = "Bonus" };

    public static Template SizeUp() => new("SizeUpBonus", o =>
    {
        var collider = Pickup(o, Color.FromHex("#4D96FF"));
        o.AddComponent<SizeUpBonus>(b => b.myCollider = collider);
    });

    public static Template Sparkle() => new("InstantiationBonus", o =>
    {
        var collider = Pickup(o, Color.FromHex("#FFD166"));
        o.AddComponent<InstantiationBonus>(b =>
        {
            b.myCollider = collider;
            b.bonusEffectPrefab = Effects.Sparkle;
        });
    });

    private static Shape3D Pickup(SceneObject o, Color color)
    {
        o.Tag = PickerTags.Bonus;
        var shape = o.AddComponent<BoxShape3D>(s =>
        {
            s.IsTrigger = true;
            s.Size = new Vector3(1.4f, 2f, 1.4f);
            // Raised by half its height, so the box spans 0 to 2 above the ground.
            s.Center = new Vector3(0, 1f, 0);
        });
        var pad = new SceneObject("Pad", o.Transform);
        // The colour is part of the cache key, so the blue and yellow pickups do not end up with
        // one another's mesh.
        TrackParts.Look(pad, PickerMeshes.Cached($"bonus pad {color}", b => PickerMeshes.Can(b, new Vector3(0, 0.03f, 0), 1.5f, 0.06f, color.Lighter(0.5f))), Painted);
        var gem = new SceneObject("Gem", o.Transform);
        gem.Transform.LocalPosition = new Vector3(0, 1f, 0);
        TrackParts.Look(gem, PickerMeshes.Cached($"bonus gem {color}", b =>
        {
            PickerMeshes.Box(b, Vector3.Zero, new Vector3(0.55f), color);
            PickerMeshes.Box(b, Vector3.Zero, new Vector3(0.3f, 0.75f, 0.3f), color.Lighter(0.4f));
        }), Painted);
        gem.Transform.LocalEulerAngles = new Vector3(35, 0, 45);
        // Rotating multiplies by 100, so this is 120 degrees a second, a full turn every three
        // seconds.
        gem.AddComponent<Rotating>(r => r.speed = 1.2f);
        return shape;
    }
}
