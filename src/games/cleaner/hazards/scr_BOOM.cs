/*
 * Slides between two points around its starting place until the cleaner touches it, then throws
 * loose items outwards and goes dark. OnStarted fixes the end points, OnFrame eases between them,
 * and OnTriggerEnter ends the motion for good through exploded and moving.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>A bomb sliding to and fro across the track; when the cleaner runs into it, it blows loose items away.</summary>
public sealed class scr_BOOM : Component
{
    public const string Tag = "BOOM";

    public float radius = 30f, speed = 2.5f, moveDist = 5f, stärke = 1f;
    public bool moving = true;
    public SceneObject? fire;
    public ParticleEmitter? effect;
    private Vector3 centre, left, right;
    private bool towardsRight;
    private bool exploded;

    protected override void OnStarted()
    {
        centre = Transform.LocalPosition;
        left = centre - new Vector3(moveDist / 2f, 0, 0);
        right = centre + new Vector3(moveDist / 2f, 0, 0);
        towardsRight = Rng.Value < 0.5f;
        // Replaces the field's initial value, and with the random first direction keeps
        // neighbouring bombs out of step.
        speed = Rng.Range(2f, 3f);
    }

    protected override void OnFrame()
    {
        if (!moving) return;
        var target = towardsRight ? right : left;
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, target, speed * Time.DeltaTime);
        // The Lerp covers only a share of the remaining gap and slows near the end, so coming
        // within 0.25 counts as arrival.
        if (Vector3.Distance(Transform.LocalPosition, target) < 0.25f) towardsRight = !towardsRight;
    }

    protected override void OnTriggerEnter(Shape other)
    {
        if (exploded || !other.SceneObject.HasTag(scr_Player.Tag)) return;
        exploded = true;
        effect?.Play();
        scr_Sounds.Play(scr_Sounds.BoomClip);
        var at = Transform.Position;
        foreach (var shape in Physics3D.OverlapSphere(at, radius))
        {
            // Items the cleaner has already touched keep their place in the load, and kinematic
            // bodies are skipped.
            if (shape.SceneObject.Layer == CleanerLayers.Touched || shape.AttachedBody is not RigidBody3D body || body.IsKinematic) continue;
            // Items weigh next to nothing, so the blast is an impulse of stärke / 1000.
            body.AddExplosionForce(stärke / 1000f, at, radius, 0f, ForceMode.Impulse);
        }
        fire?.Active = false;
        moving = false;
        if (GetComponent<BoxShape3D>() is { } box) box.Enabled = false;
        // Hiding the meshes instead of destroying the bomb lets the explosion's particles play on.
        foreach (var look in GetComponentsBelow<MeshVisual>()) look.Enabled = false;
    }
}
