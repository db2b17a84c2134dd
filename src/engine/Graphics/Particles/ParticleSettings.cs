using System.Numerics;

namespace GameBox.Engine;

public enum EmitterShape { Point, Circle, Cone, Box }

public enum SimulationSpace { World, Local }

/// <summary>A closed range a value is drawn from uniformly.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick() => Min == Max ? Min : Rng.Range(Min, Max);
}

/// <summary>Emit <see cref="Count"/> particles when the emitter has played for <see cref="Time"/> seconds (each loop).</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>One live particle. Position and velocity are in world space, or local to the emitter in local space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Rotation;
    public float AngularVelocity;
    public float StartSize;
    public Color StartColor;
    public float Age;
    public float Lifetime;

    public readonly float Life01 => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
