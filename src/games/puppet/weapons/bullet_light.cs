/*
 * Lengthens its own Z scale on each physics step until it hits a puppet part or is removed. The
 * first trigger touch settles everything: it pays if the part is tagged as body, shows the effect
 * and shortens the remaining life to 0.05 s.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>A light beam that grows from the muzzle until it touches something: it pays for a puppet part, flashes at its tip and goes.</summary>
public sealed class bullet_light : Component
{
    public float scaleSpeed = 1.2f;
    public int scoreAtk = 10;
    public Template? fxHit;
    public bool hitDO;
    public bool scaleOverDO;

    protected override void OnStarted() => Arena.DestroyLater(this, 0.5f);

    protected override void OnPhysicsStep()
    {
        if (scaleOverDO) return;
        var s = Transform.LocalScale;
        // Added per physics step and not scaled by time: a Z scale of 1 becomes 2.2, then 3.4.
        Transform.LocalScale = new Vector3(s.X, s.Y, s.Z + scaleSpeed);
        GetComponent<RigidBody3D>()?.WakeUp();
    }

    protected override void OnTriggerEnter(Shape other)
    {
        // Whatever is touched first uses up the hit, so later touches neither pay nor flash.
        if (hitDO) return;
        hitDO = true;
        if (Arena.IsBody(other.SceneObject))
        {
            Arena.Pay(scoreAtk, other.Transform.Position);
            scaleOverDO = true;
            if (GetComponentBelow<Shape3D>() is { } volume) volume.Enabled = false;
            (other.AttachedBody as RigidBody3D)?.AddRelativeForce(new Vector3(0f, 0f, -100f));
        }
        Arena.Spawn(fxHit, Transform.Find("hitPoint")?.Position ?? Transform.Position);
        Arena.Sound(Sounds.Zap);
        Arena.DestroyLater(this, 0.05f);
    }
}
