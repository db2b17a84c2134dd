using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>The "tap to start" line breathes between its size and 5 % more.</summary>
public sealed class anim_taptostart : Component
{
    private bool growing = true;

    protected override void OnFrame()
    {
        var s = MathUtil.MoveTowards(Transform.LocalScale.X, growing ? 1.05f : 1f, 0.5f * Time.DeltaTime);
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (s >= 1.05f) growing = false;
        else if (s <= 1f) growing = true;
    }
}
