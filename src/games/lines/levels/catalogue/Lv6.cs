/*
 * Releases the tower when drawing ends and fails if it hits the floor, while Lv6Tower keeps
 * isProtect up to date from its tilt.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Prop the leaning tower up.</summary>
public sealed class Lv6 : LvBase
{
    public override void OnDrawEndEvent() => Release("Tower");

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (piece.Name == "Tower" && other.Name == "Floor") Fail();
    }
}

public sealed class Lv6Tower : LvPiece
{
    public const float MinTilt = -50f;
    public const float MaxTilt = 30f;

    /// <summary>The tower's tilt as a signed angle in (−180, 180].</summary>
    public float Tilt
    {
        get
        {
            // The remainder keeps its sign, so both ends need folding: 350 becomes -10, and -190
            // becomes 170.
            var a = Transform.Angle2D % 360f;
            if (a > 180f) a -= 360f;
            if (a <= -180f) a += 360f;
            return a;
        }
    }

    protected override void OnFrame()
    {
        if (baseCtr.isGameEnd) return;
        var tilt = Tilt;
        // Both limits are exclusive, so a tilt of exactly 30 is not protected.
        baseCtr.isProtect = tilt > MinTilt && tilt < MaxTilt;
    }
}
