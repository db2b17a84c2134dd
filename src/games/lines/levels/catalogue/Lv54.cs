/*
 * Launches two bullets when drawing ends and judges the hits itself, with no hazards listed.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

public sealed class Lv54 : LvGuard
{
    protected override string[] Hazards => Array.Empty<string>();

    public override void OnDrawEndEvent()
    {
        Launch("Bullet1", new Vector2(10f, 0f));
        Launch("Bullet2", new Vector2(10f, 0f));
    }

    /// <summary>
    /// The player is hurt when a bullet meets the balloon or the player, or when a line touches the
    /// player.
    /// </summary>
    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (piece.Name.Contains("Bullet") && other.Name == "Balloon")
        {
            // Keeps the balloon in view if it is hit after the end.
            if (isGameEnd) return;
            other.Active = false;
            PlayerHurt();
        }
        else if (piece.Name.Contains("Bullet") && other.Name.Contains("Player"))
        {
            PlayerHurt();
        }
        else if (piece.Name == "Player" && IsLine(other))
        {
            PlayerHurt();
        }
    }
}
