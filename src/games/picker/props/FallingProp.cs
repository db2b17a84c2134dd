/*
 * Two one-way flags drive the prop: the pusher's arrival sets falling and hands the body to
 * physics, and the first contact after that sets broken and swaps the whole look for the child
 * pieces.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameGathra;

/// <summary>Stands still until the pusher comes near, then tumbles and breaks into its pieces where it lands.</summary>
public sealed class FallingProp : Component
{
    public const float MaxSpin = 5f;

    public RigidBody3D? body;
    public Shape3D? solid;
    public MeshVisual? look;

    private bool falling;
    private bool broken;

    protected override void OnTriggerArrive(SceneObject o)
    {
        if (falling || body is null || !o.HasTag(PickerTags.Player)) return;
        falling = true;
        body.IsKinematic = false;
        // One draw fills all three axes, so the spin is about the diagonal: a draw of 2 gives (2,
        // 2, 2).
        body.AngularVelocity = Vector3.One * Rng.Range(-MaxSpin, MaxSpin);
    }

    protected override void OnContactBegin(Contact contact)
    {
        // Contacts made while still standing must not break it.
        if (!falling || broken || body is null) return;
        broken = true;
        solid?.Enabled = false;
        look?.Enabled = false;
        body.IsKinematic = true;
        foreach (var child in Transform.Children) child.SceneObject.Active = true;
    }
}
