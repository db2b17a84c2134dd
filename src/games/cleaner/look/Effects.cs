using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>Bursts of soft dots: explosions, celebration, the pit's glow and the cleaner's dust.</summary>
public static class Effects
{
    /// <summary>A child emitter that bursts <paramref name="count"/> dots when played (not on start).</summary>
    public static ParticleEmitter Burst(SceneObject parent, string name, int count, float speed, float size, float life, Color start, Color end)
    {
        var o = new SceneObject(name, parent.Transform);
        return o.AddComponent<ParticleEmitter>(p =>
        {
            p.BurstOnce(count, 0.1f);
            p.PlayOnStart = false;
            p.StartLifetime = new FloatRange(life * 0.6f, life);
            p.StartSpeed = new FloatRange(speed * 0.4f, speed);
            p.StartSize = new FloatRange(size * 0.6f, size);
            p.EndSize = 0.2f;
            p.StartColor = start;
            p.EndColor = end.WithAlpha(0f);
            p.Shape = EmitterShape.Cone;
            p.ConeAngle = 80f;
            p.ShapeRadius = 0.3f;
            p.Planar = false;
            p.Damping = 0.5f;
            p.Gravity = new Vector3(0, -6f, 0);
            p.Sprite = Art.SoftDot(64, Color.White);
        });
    }
}
