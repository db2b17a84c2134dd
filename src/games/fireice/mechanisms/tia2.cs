using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>
/// A light beam with one mirror bounce. Ending on a sensor it moves the first platform; off a mirror it aims at a
/// set point, and there a sensor moves the second platform and a chain moves the third.
/// </summary>
public sealed class tia2 : Component
{
    public LineVisual? lr, lr2;
    public Transform? pos1, pos2, pos3, pos4;
    public Transform? Rope, posR1, posR2;
    public Transform? Rope2, posR3, posR4;
    public Transform? Rope3, posR5, posR6;
    public bool move, move2, move3;
    public Vector2 pos, pos02;
    public bool ler2;

    /// <summary>Where the bounced line starts, just off the mirror so its ray does not meet the mirror again.</summary>
    public static readonly Vector2 BounceShift = new(-0.03f, 0.03f);

    protected override void OnStarted() => Toward.Detach(pos1, pos2, pos3, pos4, posR1, posR2, posR3, posR4, posR5, posR6);

    protected override void OnFrame()
    {
        Toward.Step(Rope, move ? posR2 : posR1);
        Toward.Step(Rope2, move2 ? posR3 : posR4);
        Toward.Step(Rope3, move3 ? posR6 : posR5);
        if (lr2 is not null) lr2.SceneObject.Active = ler2;
        if (pos1 is null || pos2 is null) return;
        var start = pos2.Position.Flat();
        lr?.SetPosition(0, Beam.At(start));
        pos = pos1.Position.Flat() - start;
        if (Beam.Cast(start, pos) is not { } hit) return;
        lr?.SetPosition(1, Beam.At(hit.Point));
        move = Beam.TagOf(hit) == Tags.Pos;
        if (Beam.TagOf(hit) != Tags.Mirror)
        {
            ler2 = false;
            return;
        }
        ler2 = true;
        var bounce = hit.Point + BounceShift;
        lr2?.SetPosition(0, Beam.At(bounce));
        if (pos3 is null) return;
        pos02 = pos3.Position.Flat() - bounce;
        if (Beam.Cast(bounce, pos02) is not { } hit2) return;
        lr2?.SetPosition(1, Beam.At(hit2.Point));
        move2 = Beam.TagOf(hit2) == Tags.Pos;
        move3 = Beam.TagOf(hit2) == Tags.Chain && Rope3 is not null;
    }
}
