using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>Each time its object is shown it pops in, floats up a little and goes again.</summary>
public sealed class popIn : Component
{
    public float stay = 1.2f;
    private float shown;
    private Vector3 rest;
    private bool known;

    protected override void OnEnabled()
    {
        if (!known) rest = Transform.LocalPosition;
        known = true;
        shown = 0f;
        Transform.LocalPosition = rest;
    }

    protected override void OnFrame()
    {
        shown += Time.DeltaTime;
        var grow = MathF.Min(1f, shown / 0.15f);
        Transform.LocalScale = new Vector3(0.6f + 0.4f * grow + 0.15f * MathF.Sin(grow * MathF.PI));
        Transform.LocalPosition = rest + new Vector3(0, 40f * shown, 0);
        if (shown >= stay) SceneObject.Active = false;
    }
}
