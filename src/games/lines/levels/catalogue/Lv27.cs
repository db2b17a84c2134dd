using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The ten-tonne weight drops; keep the player off the spikes and out from under it.</summary>
public sealed class Lv27 : LvBase
{
    public override void OnDrawEndEvent()
    {
        Release("Player");
        Release("10T");
    }

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (piece.Name == "Player" && (IsLine(other) || other.Name == "DieBk" || other.Name == "10T")) DieAndFail();
    }
}
