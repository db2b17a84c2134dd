using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>Shakes the camera it sits on: random nudges down and left for a moment, then back to where it was.</summary>
public sealed class cameraJump : Component
{
    public float jumpCD = 0.01f;
    public float jumpLength = 0.5f;
    public float strength = 0.1f;

    private Vector3 rest;
    private float left;
    private float coolDown;
    private bool shaking;

    public void camera_jump()
    {
        if (!shaking) rest = Transform.LocalPosition;
        shaking = true;
        left = jumpLength;
        coolDown = 0f;
    }

    protected override void OnFrame()
    {
        if (!shaking) return;
        left -= Time.DeltaTime;
        if (left <= 0f)
        {
            shaking = false;
            Transform.LocalPosition = rest;
            return;
        }
        coolDown -= Time.DeltaTime;
        if (coolDown > 0f) return;
        coolDown = jumpCD;
        Transform.LocalPosition = rest + new Vector3(Rng.Range(-strength, 0f), Rng.Range(-strength, 0f), 0f);
    }
}
