using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>Turns two mirrors by how far it has been pushed along its track: the second twice as far as the first.</summary>
public sealed class TiaController : Component
{
    public float x;
    public float angle = 30f;
    public Transform? guong, guong2;

    protected override void OnStarted() => guong2?.SetParent(null);

    protected override void OnFrame()
    {
        x = Transform.LocalPosition.X * angle;
        gatCan.Turn(guong, x);
        gatCan.Turn(guong2, 2f * x);
    }
}
