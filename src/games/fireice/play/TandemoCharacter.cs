/*
 * Turns input into motion in two stages: OnFrame reads buttons and keys into move and starts
 * jumps, then OnPhysicsStep corrects the scale and shifts the transform by move. The contact
 * callbacks supply what those stages depend on: ground, the surface normal in MoveDirection, the
 * blocker in ObjCan and the respawn point hs. A lethal trigger stops control and physics and
 * starts the death animation, whose end calls pDie; hoisinh restores everything. Subclasses supply
 * the selection, the state flags and the tag rules.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>
/// What the fire and the ice character share: steering from the on-screen buttons or the keys, walking along the
/// ground's slope, jumping, the contact rules that tell ground from walls, death in the wrong pool and the revive.
/// </summary>
public abstract class TandemoCharacter : Component
{
    public const float WalkSpeed = 3f;
    public const float JumpSpeed = 6.5f;

    public InputManager? inputManager;
    public SoundPlayer? audioJump, audioDie;
    public float playerSpeed = WalkSpeed;
    public Animator? animHead;
    public bool ground;
    public RigidBody2D? rb;
    public bool faceRight;
    public SceneObject? head, sang;
    public Animator? anim;
    public touchButton? btnA, btnD, btnW;
    /// <summary>
    /// Normal of the surface last landed on, not a heading; Movement turns it into the walking
    /// direction.
    /// </summary>
    public Vector2 MoveDirection;
    /// <summary>
    /// True means a new jump may start: Jump clears it and an idle or missing button sets it, so
    /// one long press of the button gives one jump.
    /// </summary>
    public bool jumped;
    /// <summary>
    /// The object blocking sideways walking, or null; Movement refuses steps toward it.
    /// </summary>
    public SceneObject? ObjCan;
    public Vector2 move;
    public Shape2D? col;
    public Vector3 hs;
    /// <summary>
    /// The parent and its scale as KeepSize last saw them, kept to detect growth between calls.
    /// </summary>
    private Transform? ridden;
    private Vector3 riddenScale = Vector3.One;

    protected abstract bool IsSelected { get; }
    protected abstract bool CanMove { get; set; }
    protected abstract bool CanJump { get; set; }
    protected abstract bool IsDead { get; set; }
    /// <summary>Tags whose triggers kill this character.</summary>
    protected abstract bool IsLethal(string tag);
    /// <summary>Tags this character becomes a child of when it lands on them.</summary>
    protected abstract bool RidesOn(string tag);
    protected abstract float SnowSpeed { get; }
    protected abstract string IdleState { get; }

    protected override void OnCreated() => inputManager = SceneObject.FindComponent<InputManager>();

    protected override void OnStarted()
    {
        faceRight = true;
        CanMove = true;
        CanJump = true;
    }

    protected virtual void SetRunning(bool running) => animHead?.SetBool("isRun", running);

    protected override void OnFrame()
    {
        if (!CanMove || !IsSelected)
        {
            move = Vector2.Zero;
            SetRunning(false);
        }
        else if (btnA is { IsDownOrHeld: true } || KeyHeld(Key.Left, Key.A))
        {
            // Walking left puts the respawn point 0.1 to the right, back over ground already
            // crossed; walking right mirrors this.
            MoveMeM.faceDirect = 0.1f;
            move = new Vector2(-1, 0);
            SetRunning(true);
            if (faceRight) flip();
        }
        else if (btnD is { IsDownOrHeld: true } || KeyHeld(Key.Right, Key.D))
        {
            MoveMeM.faceDirect = -0.1f;
            move = new Vector2(1, 0);
            SetRunning(true);
            if (!faceRight) flip();
        }
        else
        {
            move = Vector2.Zero;
            SetRunning(false);
        }
        if (!CanJump || !IsSelected) return;
        // The button reads PressedDown on its first frame and Held from the next, so a button jump
        // starts on the second frame of a press.
        if ((btnW?.CurrentState == InputManager.ButtonState.Held || KeyHeld(Key.Up, Key.W)) && jumped)
        {
            MoveMeM.faceDirect = 0f;
            Jump();
        }
        if (btnW is null || btnW.IsIdle) jumped = true;
        // The small threshold keeps slight downward jitter from showing the falling pose.
        if (rb is not null && rb.Velocity.Y < -0.1f) animHead?.SetBool("isJumpDown", true);
    }

    private static bool KeyHeld(Key arrow, Key letter) => Input.KeyHeld(arrow) || Input.KeyHeld(letter);

    public void flip()
    {
        faceRight = !faceRight;
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
    }

    public void Jump()
    {
        if (!ground || rb is null) return;
        audioJump?.Play();
        jumped = false;
        ground = false;
        // Leaves the ridden object first, so its movement no longer carries the character through
        // the jump.
        Transform.SetParent(null);
        rb.Velocity = new Vector2(0f, JumpSpeed);
        SetRunning(false);
        animHead?.SetBool("isJumpUp", true);
    }

    protected override void OnPhysicsStep()
    {
        KeepSize();
        Movement(move);
    }

    /// <summary>
    /// Rides along with what it stands on but does not grow with it: a child of something scaled, such as ice still
    /// spreading over a pool, would be stretched and carried outward by its growth.
    /// </summary>
    private void KeepSize()
    {
        var parent = Transform.Parent;
        var scale = parent?.LossyScale ?? Vector3.One;
        // Rescales the offset so the world distance stays put: if the parent grows from 1 to 2, a
        // local x of 0.5 becomes 0.25. A newly gained parent is skipped, since there is no earlier
        // scale to compare.
        if (parent is not null && parent == ridden && scale != riddenScale)
            Transform.LocalPosition = Transform.LocalPosition * riddenScale / scale;
        (ridden, riddenScale) = (parent, scale);
        // Dividing by the parent's scale cancels it: under a parent of scale 2 the local x is 0.5,
        // or -0.5 when facing left.
        var wanted = new Vector3(faceRight ? 1f : -1f, 1f, 1f) / scale;
        if (Transform.LocalScale != wanted) Transform.LocalScale = wanted;
    }

    public void Movement(Vector2 input)
    {
        if (input.X == 0f) return;
        var s = input.X * playerSpeed;
        // On the ground the step follows the normal turned a quarter: with s = 3, a flat normal
        // (0, 1) gives (3, 0) and a ramp normal (-0.6, 0.8) gives (2.4, 1.8), uphill. In the air
        // it is purely sideways.
        var step = ground ? new Vector3(s * MoveDirection.Y, -s * MoveDirection.X, 0f) : new Vector3(s, 0f, 0f);
        step *= Time.SmoothDeltaTime;
        if (ObjCan is not null)
        {
            var towardBlocker = ObjCan.Transform.Position.X - Transform.Position.X;
            // With the blocker at x 5 and the character at 4, walking right is refused, while
            // walking left forgets the blocker and moves. Equal x counts as a blocker on the
            // right.
            if (MathF.Sign(input.X) == (towardBlocker >= 0f ? 1 : -1)) return;
            ObjCan = null;
        }
        Transform.Position += step;
    }

    protected override void OnContactBegin(Contact contact)
    {
        var other = contact.OtherObject;
        var tag = other.Tag;
        if (tag != Tags.Box)
        {
            var points = contact.Points;
            var y = Transform.Position.Y;
            // A single point below the character's position is a wall if its normal is exactly
            // horizontal, otherwise ground.
            if (points.Count == 1 && points[0].Point.Y < y)
            {
                if (MathF.Abs(points[0].Normal.X) == 1f) ObjCan = other;
                else Land(other, points[0].Normal);
            }
            else if (points.Count == 2)
            {
                // Two points at different heights lie along an upright face, so they block; level
                // points are ground only when below the character.
                if (points[0].Point.Y != points[1].Point.Y) ObjCan = other;
                else if (points[0].Point.Y < y) Land(other, points[0].Normal);
            }
        }
        SlowDownOn(tag);
    }

    protected override void OnContactStay(Contact contact)
    {
        var other = contact.OtherObject;
        var tag = other.Tag;
        var points = contact.Points;
        var y = Transform.Position.Y;
        var vy = rb?.Velocity.Y ?? 0f;
        if (tag != Tags.Box && !IsLethal(tag))
        {
            if (points.Count == 1 && points[0].Point.Y < y)
            {
                SetRespawn(points[0].Point);
                // While rising, a touch at the feet must not land, or it would end a jump that has
                // just begun.
                if (vy <= 0.1f)
                {
                    if (MathF.Abs(points[0].Normal.X) == 1f) ObjCan = other;
                    else Land(other, points[0].Normal);
                }
            }
            else if (points.Count == 2 && points[0].Point.Y == points[1].Point.Y)
            {
                // A level two-point touch while rising is treated as a blocker instead of ground.
                if (vy > 0.1f) ObjCan = other;
                else if (points[0].Point.Y < y)
                {
                    SetRespawn(points[0].Point);
                    Land(other, points[0].Normal);
                }
            }
        }
        SlowDownOn(tag);
        // A box underfoot allows jumping but leaves the slope, parent and respawn point as they
        // were.
        if (tag == Tags.Box && points.Count > 0 && points[0].Point.Y < y)
        {
            ground = true;
            ClearJumpPose();
        }
    }

    protected override void OnContactEnd(Contact contact)
    {
        var other = contact.OtherObject;
        if (Transform.Parent is { } parent && parent.SceneObject == other)
        {
            Transform.SetParent(null);
            SetRunning(false);
        }
        // Clears the blocker once contact ends, so walking that way works again.
        if (ObjCan == other) ObjCan = null;
        if (other.Tag is Tags.Snow or Tags.Freeze)
        {
            playerSpeed = WalkSpeed;
            CanJump = true;
        }
    }

    /// <summary>
    /// One unit above the contact point, so the character reappears over the ground and drops onto
    /// it.
    /// </summary>
    private void SetRespawn(Vector3 point) => hs = new Vector3(point.X + MoveMeM.faceDirect, point.Y + 1f, 0f);

    private void Land(SceneObject other, Vector3 normal)
    {
        ground = true;
        ClearJumpPose();
        MoveDirection = new Vector2(normal.X, normal.Y);
        // Contacts repeat while standing, so the parent is set only when it changes.
        if (RidesOn(other.Tag) && Transform.Parent?.SceneObject != other)
        {
            Transform.SetParent(other.Transform);
            // Runs at once to cancel the new parent's scale and record it as the baseline for
            // later growth.
            KeepSize();
        }
    }

    private void SlowDownOn(string tag)
    {
        if (tag is not (Tags.Snow or Tags.Freeze)) return;
        playerSpeed = SnowSpeed;
        CanJump = false;
        ClearJumpPose();
    }

    private void ClearJumpPose()
    {
        animHead?.SetBool("isJumpUp", false);
        animHead?.SetBool("isJumpDown", false);
    }

    protected override void OnTriggerEnter(Shape other)
    {
        if (!IsLethal(other.SceneObject.Tag)) return;
        ShowParts(false);
        if (anim is not null)
        {
            anim.Enabled = true;
            anim.SetBool("isDie", true);
        }
        IsDead = true;
        CanJump = false;
        CanMove = false;
        // With its shape off and its body kinematic, the character neither collides nor falls, and
        // just drifts up at 0.1 during the animation.
        if (col is not null) col.Enabled = false;
        audioDie?.Play();
        if (rb is null) return;
        rb.Velocity = new Vector2(0f, 0.1f);
        rb.BodyType = BodyType2D.Kinematic;
    }

    /// <summary>Hides or shows the drawn parts and stops or restarts their animators.</summary>
    protected virtual void ShowParts(bool shown)
    {
        if (animHead is not null) animHead.Enabled = shown;
        if (sang is not null) sang.Active = shown;
        if (head is not null) head.Active = shown;
    }

    /// <summary>Called by the end of the death animation.</summary>
    public void pDie() => inputManager?.die();

    /// <summary>Called by the end of the victory animation.</summary>
    public virtual void pVic() => anim?.SetBool("isVic", false);

    public void hoisinh()
    {
        Time.TimeScale = 1f;
        if (inputManager?.popGO is { } over) over.Active = false;
        // The 5000 limit makes this a jump straight to hs for any shorter distance.
        Transform.Position = MathUtil.MoveTowards(Transform.Position, hs, 5000f);
        ShowParts(true);
        if (anim is not null)
        {
            anim.SetBool("isDie", false);
            // Enters idle directly instead of waiting for the transition that clearing isDie
            // allows.
            anim.Play(IdleState);
        }
        CanJump = true;
        CanMove = true;
        IsDead = false;
        if (col is not null) col.Enabled = true;
        if (rb is null) return;
        // Removes the death drift before the body responds to forces again.
        rb.Velocity = Vector2.Zero;
        rb.BodyType = BodyType2D.Dynamic;
    }
}
