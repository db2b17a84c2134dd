/*
 * Releases the ducks when drawing ends and fails when one falls below LostBelow or a line touches
 * the player.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Catch both ducks.</summary>
public sealed class Lv8 : LvBase
{
    public const float LostBelow = -10f;
    public RigidBody2D[] ducks = Array.Empty<RigidBody2D>();

    protected override void OnStarted()
    {
        // Supplied ducks are kept; otherwise direct children whose names start with Duck are taken
        // in child order.
        if (ducks.Length == 0)
            ducks = Transform.Children.Where(c => c.SceneObject.Name.StartsWith("Duck", StringComparison.Ordinal))
                .Select(c => c.SceneObject.GetComponent<RigidBody2D>()!).ToArray();
    }

    public override void OnDrawEndEvent()
    {
        foreach (var duck in ducks) Release(duck.SceneObject);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!isGameEnd && IsDrawCmp)
        {
            // Reads the last duck, so the array must not be empty; the next check covers the
            // others. A height of exactly -10 still counts as held.
            isProtect = ducks[^1].Transform.Position.Y >= LostBelow;
            if (ducks.Any(d => d.Transform.Position.Y < LostBelow)) Fail();
        }
    }

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (piece.Name == "Player" && IsLine(other)) DieAndFail();
    }
}
