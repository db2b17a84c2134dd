using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>The rays behind the win title turn slowly.</summary>
public sealed class anim_winshine : Component
{
    public bool bl_left;

    protected override void OnFrame() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (bl_left ? -12f : 12f) * Time.DeltaTime * MathUtil.DegToRad);
}
