/*
 * Gives TandemoCharacter the fire character's rules: what kills it, what it rides on, its snow
 * speed and its state flags. The flags are static, so InputManager can stop movement or check for
 * a death without holding the component. The overrides below add a second animator and a body
 * object to the base behaviour.
 */
using GameBox.Engine;

namespace GameTandemo;

/// <summary>The fire character: dies in water and black goo, walks on fire; fast and earthbound on snow.</summary>
public sealed class FireController : TandemoCharacter
{
    public static bool canMove, canJump, Die;

    public Animator? animBody;
    public SceneObject? body;

    static FireController() => StaticState.OnReset(() => (canMove, canJump, Die) = (false, false, false));

    public FireController() => jumped = true;

    protected override bool IsSelected => InputManager.fire;
    protected override bool CanMove { get => canMove; set => canMove = value; }
    protected override bool CanJump { get => canJump; set => canJump = value; }
    protected override bool IsDead { get => Die; set => Die = value; }
    protected override bool IsLethal(string tag) => tag is Tags.Water or Tags.Black;
    protected override bool RidesOn(string tag) => tag is Tags.Snow or Tags.Finish;
    protected override float SnowSpeed => 5f;
    protected override string IdleState => "FireIdle";

    protected override void SetRunning(bool running)
    {
        animBody?.SetBool("isRun", running);
        base.SetRunning(running);
    }

    protected override void ShowParts(bool shown)
    {
        if (animBody is not null) animBody.Enabled = shown;
        if (body is not null) body.Active = shown;
        base.ShowParts(shown);
    }

    /// <summary>
    /// Goes on from the shared victory step to the level-complete panel. IceController has no such
    /// override, so its own animation does not open the panel again.
    /// </summary>
    public override void pVic()
    {
        base.pVic();
        inputManager?.ShowLevelComplete();
    }
}
