/*
 * On starting it shoves its body along its own Z axis and books its removal; the first contact
 * with an object tagged as body pays, shows the effect and removes it at once, while other
 * contacts are ignored.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>A bullet or shell: pushed forward when it starts, pays on its first hit of the puppet, gone 5 s after firing.</summary>
public sealed class bullet : Component
{
    public float forceCount = 2f;
    public int scoreAtk = 10;
    public Template? fxHit;
    public bool hitDO;
    public string hitSound = Sounds.Hit;

    protected override void OnStarted()
    {
        Arena.DestroyLater(this, 5f);
        GetComponent<RigidBody3D>()?.AddRelativeForce(new Vector3(0f, 0f, forceCount), ForceMode.Impulse);
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (hitDO || !Arena.IsBody(contact.OtherObject)) return;
        // Set before paying, so a second contact cannot pay again.
        hitDO = true;
        // A contact without points falls back to the bullet's own position.
        Arena.Pay(scoreAtk, contact.Points.Count > 0 ? contact.Points[0].Point : Transform.Position);
        if (GetComponentBelow<Shape3D>() is { } volume) volume.Enabled = false;
        if (GetComponent<RigidBody3D>() is { } body) body.UseGravity = true;
        Arena.Spawn(fxHit, contact.Points.Count > 0 ? contact.Points[0].Point : Transform.Position);
        Arena.Sound(hitSound);
        SceneObject.Destroy(SceneObject);
    }
}
