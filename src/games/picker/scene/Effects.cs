/*
 * Holds templates whose build step fits a new object with a configured particle emitter. Confetti
 * and PropPuff fire one burst and remove themselves through DestroyOverTime, while Sparkle emits
 * without end and has to be removed by whoever placed it. ConfettiBurst is kept apart so that an
 * object can carry the burst without the self-removal.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameGathra;

/// <summary>Particle effects: confetti, the puff of a prop taken from a box, and the sparkle a bonus hangs on the pusher.</summary>
public static class Effects
{
    public static readonly Template Confetti = new("Confetti", o =>
    {
        ConfettiBurst(o);
        // Bits live 2 seconds at most, so the object outlasts them by a small margin.
        o.AddComponent<DestroyOverTime>(d => d.lifeTime = 2.5f);
    });

    /// <summary>A burst of paper bits shot upwards when the object is switched on.</summary>
    public static void ConfettiBurst(SceneObject o)
    {
        // Tips the object's forward axis (+Z) up to +Y, which aims the cone at the sky; any local
        // rotation the object had is replaced.
        o.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(-90, 0, 0));
        o.AddComponent<ParticleEmitter>(e =>
        {
            e.Planar = false;
            e.BurstOnce(90, 0.2f);
            e.StartLifetime = new FloatRange(1.2f, 2f);
            e.StartSpeed = new FloatRange(6f, 11f);
            e.StartSize = new FloatRange(0.18f, 0.32f);
            e.StartColor = Color.FromHex("#FF5E8A");
            e.StartColorAlt = Color.FromHex("#FFD166");
            e.EndSize = 0.8f;
            // A bit shot straight up at 11 turns after about 1.2 seconds (11 / 9), so the
            // longer-lived ones are seen falling back.
            e.Gravity = new Vector3(0, -9f, 0);
            e.AngularVelocity = new FloatRange(-360f, 360f);
            e.Shape = EmitterShape.Cone;
            e.ConeAngle = 35f;
            e.Sprite = Art.RoundedRect(24, 14, 3, Color.White);
        });
    }

    public static readonly Template PropPuff = new("PropPuff", o =>
    {
        o.AddComponent<ParticleEmitter>(e =>
        {
            e.Planar = false;
            e.BurstOnce(8, 0.1f);
            e.StartLifetime = new FloatRange(0.4f, 0.7f);
            e.StartSpeed = new FloatRange(1f, 2.5f);
            e.StartSize = new FloatRange(0.3f, 0.5f);
            e.StartColor = Color.White;
            // Fades to clear white, so a puff thins out before it ends instead of popping away.
            e.EndColor = Color.White.WithAlpha(0f);
            e.EndSize = 1.6f;
            e.Shape = EmitterShape.Box;
            e.BoxSize = new Vector3(0.4f);
        });
        // Longer than the 0.7 seconds a puff can live, so none is cut short.
        o.AddComponent<DestroyOverTime>(d => d.lifeTime = 1f);
    });

    public static readonly Template Sparkle = new("Sparkle", o =>
    {
        o.AddComponent<ParticleEmitter>(e =>
        {
            e.Planar = false;
            // With lives averaging 0.6 seconds, about 18 sparkles are in view at a time.
            e.RateOverTime = 30f;
            e.StartLifetime = new FloatRange(0.4f, 0.8f);
            e.StartSpeed = new FloatRange(0.5f, 1.5f);
            e.StartSize = new FloatRange(0.15f, 0.3f);
            e.StartColor = Color.FromHex("#FFF3A3");
            e.StartColorAlt = Color.FromHex("#7FE3FF");
            e.EndColor = Color.White.WithAlpha(0f);
            e.EndSize = 0.2f;
            e.Shape = EmitterShape.Box;
            e.BoxSize = new Vector3(3f, 1f, 1f);
            e.Sprite = Art.Star(32, ShapeStyle.Flat(Color.White));
        });
        // Sits one unit up and 1.2 ahead of the parent's origin, with the emitting box widest
        // across the direction of travel.
        o.Transform.LocalPosition = new Vector3(0, 1f, 1.2f);
    });
}
