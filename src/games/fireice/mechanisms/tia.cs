using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>
/// A light beam of up to four segments: straight from the emitter, then, off a crate, toward set points by way of
/// up to two mirrors. Its platform goes to the second point while the beam ends on a light sensor.
/// </summary>
public sealed class tia : Component
{
    public LineVisual? lr;
    public Vector2 huongChieu = new(1f, 0f), huongChieu2, huongChieu3, huongChieu4;
    public Transform? Rope, pos1, pos2, pos12, pos13, pos14;
    public bool move;
    public bool tiaxanh;

    protected override void OnStarted() => Toward.Detach(pos1, pos2, pos12, pos13, pos14);

    protected override void OnFrame()
    {
        Toward.Step(Rope, move ? pos2 : pos1);
        if (lr is null) return;
        var origin = Transform.Position.Flat();
        lr.SetPosition(0, Beam.At(origin));
        if (Beam.Cast(origin, huongChieu) is not { } hit) return;
        if (Beam.TagOf(hit) != Tags.Box)
        {
            End(1, hit);
            Beam.Affect(hit, tiaxanh);
            move = Beam.TagOf(hit) == Tags.Pos;
            return;
        }
        lr.SetPosition(1, Beam.At(hit.Point));
        var start2 = hit.Point + new Vector2(-0.38f, -0.38f);
        huongChieu2 = Toward2(pos12, start2);
        if (Beam.Cast(start2, huongChieu2) is not { } hit2) return;
        if (Beam.TagOf(hit2) != Tags.Mirror)
        {
            End(2, hit2);
            return;
        }
        lr.SetPosition(2, Beam.At(hit2.Point));
        var start3 = hit2.Point + new Vector2(0.1f, -0.1f);
        huongChieu3 = Toward2(pos13, start3);
        if (Beam.Cast(start3, huongChieu3) is not { } hit3) return;
        if (Beam.TagOf(hit3) != Tags.Mirror)
        {
            End(3, hit3);
            Beam.Affect(hit3, tiaxanh);
            return;
        }
        lr.SetPosition(3, Beam.At(hit3.Point));
        var start4 = hit3.Point + new Vector2(0.1f, -0.1f);
        huongChieu4 = Toward2(pos14, start4);
        if (Beam.Cast(start4, huongChieu4) is not { } hit4) return;
        End(4, hit4);
        Beam.Affect(hit4, tiaxanh);
        move = Beam.TagOf(hit4) == Tags.Pos;
    }

    private static Vector2 Toward2(Transform? target, Vector2 from) => target is null ? Vector2.Zero : target.Position.Flat() - from;

    /// <summary>Puts the points from <paramref name="first"/> to the last on the hit, so the beam stops there.</summary>
    private void End(int first, RayHit2D hit)
    {
        for (var i = first; i < lr!.PositionCount; i++) lr.SetPosition(i, Beam.At(hit.Point));
    }
}
