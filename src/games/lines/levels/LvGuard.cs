using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>
/// Levels won by keeping the player safe through the check: the player dies when it touches the stroke or
/// one of the level's hazards, and the level's fail is that death.
/// </summary>
public abstract class LvGuard : LvBase
{
    /// <summary>Names that hurt the player: whole names, or parts of names when <see cref="HazardByPart"/> is set.</summary>
    protected abstract string[] Hazards { get; }

    protected virtual bool HazardByPart => false;

    protected bool IsHazard(string name) =>
        HazardByPart ? Hazards.Any(name.Contains) : Hazards.Contains(name);

    public override void OnFailEvent()
    {
        OnPlayerDie();
        EventMgr.Ins.ExecuteEvent(E_EventType.ON_FAIL);
    }

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (piece.Name == "Player" && (IsLine(other) || IsHazard(other.Name))) PlayerHurt();
        else if (other.Name == "Player" && IsHazard(piece.Name)) PlayerHurt();
    }

    protected void PlayerHurt()
    {
        if (isGameEnd) return;
        isGameEnd = true;
        OnFailEvent();
    }

    /// <summary>Releases the named body and gives it one push (a force over one physics step).</summary>
    protected RigidBody2D Launch(string path, System.Numerics.Vector2 force) => Launch(Find(path), force);

    protected static RigidBody2D Launch(SceneObject o, System.Numerics.Vector2 force)
    {
        var body = Release(o);
        body.AddForce(force);
        return body;
    }

    /// <summary>The body's own up (its rotation as θ).</summary>
    protected static System.Numerics.Vector2 OwnUp(SceneObject o) => UpTurned(o.Transform.Angle2D);

    protected static System.Numerics.Vector2 OwnRight(SceneObject o) => RightTurned(o.Transform.Angle2D);

    protected static System.Numerics.Vector2 OwnDown(SceneObject o) => DownTurned(o.Transform.Angle2D);
}
