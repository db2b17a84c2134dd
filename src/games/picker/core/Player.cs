using System.Numerics;
using GameBox.Engine;

namespace GameGathra;

/// <summary>
/// The pusher: it rolls forward by itself in physics steps and slides sideways after the finger, which is found
/// on the track by a ray from the camera. Triggers on the track stop it, speed it up, end the level or hand it bonuses.
/// </summary>
public sealed class Player : Component
{
    public const float RayLength = 80f;
    public const float FingerFollow = 0.3f;
    public const float SpeedFollow = 0.2f;
    public const float Nudge = 0.001f;

    public float normalSpeed = 8f;
    public float tunnelSpeed = 20f;
    public float boundary = 3.4f;
    public float currentSpeed;
    public float wantedSpeed;
    public bool canMove;
    public Vector3 fingerOffset;
    public Vector3 turnAmount;
    public int testInt;
    public readonly List<IBonus> currentBonuses = new();
    public int groundLayer;
    public Animator? pusherAnim;

    private RigidBody3D? body;

    protected override void OnCreated() => body = GetComponent<RigidBody3D>();

    protected override void OnFrame()
    {
        if (Input.PointerPressed && !Ui.IsPointerOverUi && GroundUnderFinger() is { } down)
            fingerOffset = Transform.Position - down;
        if (Input.PointerHeld && !Input.PointerPressed && GroundUnderFinger() is { } held)
            turnAmount.X = MathUtil.Lerp(turnAmount.X, held.X + fingerOffset.X, FingerFollow);
    }

    private Vector3? GroundUnderFinger()
    {
        if (Camera.Main is not { } camera) return null;
        var ray = camera.RayFromScreen(Input.PointerPosition);
        return Physics3D.CastRay(ray.Origin, ray.Direction, RayLength, groundLayer, hitTriggers: false)?.Point;
    }

    protected override void OnPhysicsStep()
    {
        if (!canMove) return;
        testInt++;
        turnAmount.X = Math.Clamp(turnAmount.X, -boundary, boundary);
        if (testInt > 10)
        {
            turnAmount.X -= Nudge;
            testInt = 0;
        }
        else
        {
            turnAmount.X += Nudge;
        }
        currentSpeed = MathUtil.Lerp(currentSpeed, wantedSpeed, SpeedFollow);
        var now = body?.Position ?? Transform.Position;
        var next = new Vector3(turnAmount.X, now.Y, now.Z) + Transform.Forward * currentSpeed * Time.FixedDeltaTime;
        if (body is not null) body.MovePosition(next);
        else Transform.Position = next;
    }

    /// <summary>The start button: the pusher drives off at cruising speed.</summary>
    public void Move()
    {
        canMove = true;
        wantedSpeed = normalSpeed;
        ResetBonuses();
    }

    /// <summary>Halts the pusher where it stands.</summary>
    public void Stop()
    {
        canMove = false;
        wantedSpeed = 0f;
        currentSpeed = 0f;
    }

    public void EnterTunnel() => wantedSpeed = tunnelSpeed;

    public void ExitTunnel() => wantedSpeed = normalSpeed;

    /// <summary>Puts the pusher at another depth at once (a new level is built behind it), not as a push through the world.</summary>
    public void JumpToDepth(float z)
    {
        var p = Transform.Position;
        p.Z = z;
        if (body is not null) body.Position = p;
        else Transform.Position = p;
    }

    public void ResetBonuses()
    {
        if (currentBonuses.Count == 0) return;
        foreach (var bonus in currentBonuses) bonus.RemoveBonus();
        currentBonuses.Clear();
    }

    /// <summary>The pusher is made of several shapes; it reacts once to each trigger it drives into.</summary>
    protected override void OnTriggerArrive(SceneObject o)
    {
        switch (o.Tag)
        {
            case PickerTags.Finish:
                GameManager.Instance?.NextLevel();
                break;
            case PickerTags.LevelStart:
                wantedSpeed = 0f;
                GameManager.Instance?.ShowStartButton();
                break;
            case PickerTags.Bonus when o.GetComponentAbove<IBonus>() is { } bonus && !currentBonuses.Contains(bonus):
                bonus.ApplyBonus(this);
                currentBonuses.Add(bonus);
                SoundManager.Instance?.Bonus();
                break;
            case PickerTags.ScoreCounter:
                ResetBonuses();
                pusherAnim?.SetTrigger("Push");
                break;
            case PickerTags.Speedup:
                wantedSpeed = tunnelSpeed;
                break;
        }
    }
}
