using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>Ice that a red beam melts: water spreads across until it is full width, then the ice is gone.</summary>
public sealed class tanBang : Component
{
    public SceneObject? water;
    public float snowScaleMax = 1f;
    public bool tanbang;

    public void tan(bool melt) => tanbang = melt;

    protected override void OnFrame()
    {
        if (!tanbang || water is null) return;
        water.Active = true;
        var s = water.Transform.LocalScale;
        var x = s.X + dongBang.Growth;
        if (x >= snowScaleMax)
        {
            x = snowScaleMax;
            tanbang = false;
            SceneObject.Active = false;
        }
        water.Transform.LocalScale = new Vector3(x, s.Y, s.Z);
    }
}
