using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>
/// A lever: tipped one way it sends its platform to the first point (or turns its two mirrors up), tipped the
/// other way to the second point (or turns the mirrors flat and down).
/// </summary>
public sealed class gatCan : Component
{
    public Transform? Rope, pos1, pos2, guong, guong2;

    protected override void OnStarted() => Toward.Detach(pos1, pos2);

    protected override void OnFrame()
    {
        var tipped = Transform.Rotation.Z > 0f;
        if (Rope is not null)
        {
            Toward.Step(Rope, tipped ? pos2 : pos1);
            return;
        }
        Turn(guong, tipped ? 0f : 90f);
        Turn(guong2, tipped ? -90f : 90f);
    }

    /// <summary>Turns a piece part of the way toward <paramref name="degrees"/> about z, by the frame time.</summary>
    public static void Turn(Transform? piece, float degrees)
    {
        if (piece is null) return;
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.DegToRad);
        piece.Rotation = Quaternion.Slerp(piece.Rotation, target, Time.DeltaTime);
    }
}
