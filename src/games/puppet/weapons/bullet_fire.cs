using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>A flame puff: pays and shoves the puppet part it first reaches; any touch ends it 2 s later.</summary>
public sealed class bullet_fire : Component
{
    public int scoreAtk = 10;
    public bool hitDO;
    private bool ending;

    protected override void OnTriggerEnter(Shape other)
    {
        if (!hitDO && Arena.IsBody(other.SceneObject))
        {
            hitDO = true;
            Arena.Pay(scoreAtk, other.Transform.Position);
            if (GetComponentBelow<Shape3D>() is { } volume) volume.Enabled = false;
            (other.AttachedBody as RigidBody3D)?.AddRelativeForce(new Vector3(0f, 0f, -100f));
            Arena.Sound(Sounds.Burn);
        }
        if (ending) return;
        ending = true;
        Arena.DestroyLater(this, 2f);
    }
}
