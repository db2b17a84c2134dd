using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>A single beam aimed between two points: blue freezes the water it ends on, red melts the ice.</summary>
public sealed class tialv3 : Component
{
    public LineVisual? lr;
    public Transform? pos1, pos2;
    public Vector2 pos;
    public bool tiado;

    protected override void OnFrame()
    {
        if (lr is null || pos1 is null || pos2 is null) return;
        lr.SetPosition(0, Transform.Position);
        var start = pos2.Position.Flat();
        pos = pos1.Position.Flat() - start;
        if (Beam.Cast(start, pos) is not { } hit) return;
        lr.SetPosition(1, Beam.At(hit.Point));
        Beam.Affect(hit, blue: !tiado);
    }
}
