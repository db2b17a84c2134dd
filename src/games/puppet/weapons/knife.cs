/*
 * Goes through three stages: held, it turns each physics step to one aim point picked at the
 * start; mouseUp frees its body and throws it along its own Z axis; a contact with a puppet part
 * pays once and fixes it to that part. mouseUpDO ends the aiming, while hitDO and dying separately
 * guard the payment and the removal timer.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>A throwing knife: it aims at the puppet while held, flies when let go and sticks in the part it hits.</summary>
public sealed class knife : Component
{
    public float forceCount = 12f;
    public int scoreAtk = 10;
    public Template? fxHit;
    public Transform?[] playerPoint = Array.Empty<Transform?>();
    public int playerPointNum;
    public bool mouseUpDO;
    public bool hitDO;

    private bool dying;

    protected override void OnStarted()
    {
        playerPoint = SceneObject.FindAllByTag(Arena.PlayerPointTag).Select(o => (Transform?)o.Transform).ToArray();
        playerPointNum = playerPoint.Length == 0 ? 0 : Rng.Range(0, playerPoint.Length);
    }

    protected override void OnPhysicsStep()
    {
        // With no aim points the index is 0 and the length is 0, so this returns and the knife
        // keeps its rotation.
        if (mouseUpDO || playerPointNum >= playerPoint.Length || playerPoint[playerPointNum] is not { } target) return;
        Arena.Face(Transform, target.Position);
    }

    public void mouseUp()
    {
        if (mouseUpDO) return;
        mouseUpDO = true;
        // The search includes inactive shapes because the knife's shape may be off while held; it
        // must be on for the flight to make contacts.
        if (GetComponentBelow<Shape3D>(includeInactive: true) is { } volume) volume.Enabled = true;
        if (GetComponent<RigidBody3D>() is not { } body) return;
        body.IsKinematic = false;
        body.AddRelativeForce(new Vector3(0f, 0f, forceCount), ForceMode.Impulse);
        // A knife that never lands anywhere still goes.
        SceneObject.AddComponent<destroyMe>();
        Arena.Sound(Sounds.Throw);
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (!hitDO && Arena.IsBody(contact.OtherObject))
        {
            hitDO = true;
            if (GetComponentBelow<Shape3D>() is { } volume) volume.Enabled = false;
            if (GetComponent<RigidBody3D>() is { } body)
            {
                // The body goes before the knife is parented, so physics no longer moves it and it
                // follows the part.
                body.Enabled = false;
                SceneObject.Destroy(body);
            }
            Arena.Pay(scoreAtk, contact.Points.Count > 0 ? contact.Points[0].Point : Transform.Position);
            Transform.SetParent(contact.OtherObject.Transform, keepWorld: true);
            Arena.Sound(Sounds.Stab);
        }
        if (contact.Points.Count > 0) Arena.Spawn(fxHit, contact.Points[0].Point);
        // Only the first contact starts the timer. A knife that touches something else first can
        // still hit the puppet and pay within those 5 s.
        if (dying) return;
        dying = true;
        Arena.DestroyLater(this, 5f);
    }
}
