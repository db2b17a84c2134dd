using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>Turns the character screen's puppet slowly to and fro so its costume shows from every side.</summary>
public sealed class turntable : Component
{
    public float swing = 25f;
    public float period = 6f;
    private float time;

    protected override void OnFrame()
    {
        time += Time.DeltaTime;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Sin(time * MathF.Tau / period) * swing * MathUtil.DegToRad);
    }
}
