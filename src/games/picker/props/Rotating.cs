/*
 * Turns by axis * speed * 100 degrees a second whatever the frame rate, so a speed of 1.2 means
 * 120 degrees a second.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameGathra;

/// <summary>Spins its object about <see cref="axis"/>.</summary>
public sealed class Rotating : Component
{
    public Vector3 axis = Vector3.UnitY;
    public float speed = 50f;

    protected override void OnFrame() => Transform.LocalEulerAngles += axis * speed * 100f * Time.DeltaTime;
}
