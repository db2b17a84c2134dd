using GameBox.Engine;

namespace GameTandemo;

/// <summary>The ice character: dies in fire and black goo, walks and rides on water; slow and earthbound on snow.</summary>
public sealed class IceController : TandemoCharacter
{
    public static bool canMove, canJump, Die;

    static IceController() => StaticState.OnReset(() => (canMove, canJump, Die) = (false, false, false));

    protected override bool IsSelected => !InputManager.fire;
    protected override bool CanMove { get => canMove; set => canMove = value; }
    protected override bool CanJump { get => canJump; set => canJump = value; }
    protected override bool IsDead { get => Die; set => Die = value; }
    protected override bool IsLethal(string tag) => tag is Tags.Fire or Tags.Black;
    protected override bool RidesOn(string tag) => tag is Tags.Snow or Tags.Finish or Tags.Water;
    protected override float SnowSpeed => 1f;
    protected override string IdleState => "IceIdle";
}
