using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>Water that a blue beam freezes: ice grows across it until it is full width, then the water is gone.</summary>
public sealed class dongBang : Component
{
    public const float Growth = 0.02f;

    public SceneObject? snow;
    public float snowScaleMax = 1f;
    public bool dongbang;

    public void Freeze(bool freeze) => dongbang = freeze;

    protected override void OnFrame()
    {
        if (!dongbang || snow is null) return;
        snow.Active = true;
        var s = snow.Transform.LocalScale;
        var x = s.X + Growth;
        if (x >= snowScaleMax)
        {
            x = snowScaleMax;
            dongbang = false;
            SceneObject.Active = false;
        }
        snow.Transform.LocalScale = new Vector3(x, s.Y, s.Z);
    }
}
