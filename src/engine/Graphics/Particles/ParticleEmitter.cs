using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Simple CPU particles: emitted at a rate and in bursts from a shape, moved by their velocity and
/// gravity, coloured and sized over their life. Simulated in the animate phase with the host's random
/// numbers, so a seed replays the same particles. Emission runs along the emitter's +Y; a planar emitter
/// (the default, for 2D) keeps directions in its XY plane.
/// </summary>
public sealed class ParticleEmitter : Visual, IHasSprite
{
    private readonly List<Particle> particles = new();
    private float playTime;
    private float emitCarry;
    private int nextBurst;

    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnStart { get; set; } = true;
    public FloatRange StartLifetime { get; set; } = new(1f, 1f);
    public FloatRange StartSpeed { get; set; } = new(2f, 2f);
    public FloatRange StartSize { get; set; } = new(0.2f, 0.2f);
    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; } = new(0f, 0f);
    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = new(0f, 0f);
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Second start colour; each particle picks a random mix of the two.</summary>
    public Color? StartColorAlt { get; set; }
    /// <summary>Multiplies the colour at the end of life (blended from white over the life).</summary>
    public Color EndColor { get; set; } = Color.White;
    /// <summary>When set, multiplies a particle's start colour by its value over the particle's life (instead of <see cref="EndColor"/>).</summary>
    public ColorGradient? ColorOverLifetime { get; set; }
    /// <summary>ActualSize multiplier at the end of life (blended from 1).</summary>
    public float EndSize { get; set; } = 1f;
    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector3 Gravity { get; set; }
    /// <summary>Velocity kept per second (1 keeps all, 0.5 halves it every second).</summary>
    public float Damping { get; set; } = 1f;
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    public EmitterShape Shape { get; set; } = EmitterShape.Cone;
    public float ShapeRadius { get; set; } = 0.5f;
    /// <summary>Half angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;
    public Vector3 BoxSize { get; set; } = Vector3.One;
    public bool Planar { get; set; } = true;
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;
    public int MaxParticles { get; set; } = 500;
    public bool UseUnscaledTime { get; set; }
    /// <summary>Picture of one particle; null draws a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    public bool IsPlaying { get; private set; }
    /// <summary>Playing, or still has live particles.</summary>
    public bool IsAlive => IsPlaying || particles.Count > 0;
    public int ParticleCount => particles.Count;
    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Makes this a one-shot emitter: <paramref name="count"/> particles at once when played, then it stops after <paramref name="duration"/>.</summary>
    public void BurstOnce(int count, float duration)
    {
        Looping = false;
        Duration = duration;
        RateOverTime = 0f;
        Bursts.Add(new ParticleBurst(0f, count));
    }

    public void Play()
    {
        if (!IsPlaying)
        {
            playTime = 0f;
            emitCarry = 0f;
            nextBurst = 0;
            Bursts.Sort((a, b) => a.Time.CompareTo(b.Time));
        }
        IsPlaying = true;
    }

    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) particles.Clear();
    }

    public void Clear() => particles.Clear();

    /// <summary>Emits <paramref name="count"/> particles at once (whether playing or not).</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && particles.Count < MaxParticles; i++) particles.Add(Spawn());
    }

    /// <summary>World position of a particle.</summary>
    public Vector3 WorldPosition(in Particle p) => SimulationSpace == SimulationSpace.World ? p.Position : Transform.LocalToWorld(p.Position);

    public float SizeOf(in Particle p) => p.StartSize * MathUtil.LerpUnclamped(1f, EndSize, p.Life01);

    public Color ColorOf(in Particle p) => p.StartColor * (ColorOverLifetime?.Evaluate(p.Life01) ?? Color.Lerp(Color.White, EndColor, p.Life01));

    protected internal override void OnStarted()
    {
        if (PlayOnStart) Play();
    }

    internal override bool IsAnimated => true;

    internal override void Advance(float deltaTime, float unscaledDeltaTime)
    {
        var dt = UseUnscaledTime ? unscaledDeltaTime : deltaTime;
        if (dt <= 0f) return;
        Simulate(dt);
        if (IsPlaying) EmitOverTime(dt);
    }

    private void Simulate(float dt)
    {
        var keep = MathF.Pow(Math.Clamp(Damping, 0f, 1f), dt);
        var gravity = SimulationSpace == SimulationSpace.World ? Gravity : Transform.WorldToLocalDirection(Gravity);
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            particles[i] = p;
        }
    }

    private void EmitOverTime(float dt)
    {
        playTime += dt;
        emitCarry += RateOverTime * dt;
        var whole = (int)emitCarry;
        emitCarry -= whole;
        Emit(whole);

        EmitDueBursts();

        if (playTime < Duration) return;
        if (Looping)
        {
            playTime -= Duration;
            nextBurst = 0;
            EmitDueBursts();
        }
        else IsPlaying = false;
    }

    private void EmitDueBursts()
    {
        for (; nextBurst < Bursts.Count && Bursts[nextBurst].Time <= playTime; nextBurst++) Emit(Bursts[nextBurst].Count);
    }

    private Particle Spawn()
    {
        var (offset, direction) = ShapePoint();
        var speed = StartSpeed.Pick();
        var position = offset;
        var velocity = direction * speed;
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Transform.LocalToWorld(offset);
            velocity = Transform.LocalToWorldDirection(velocity);
        }
        var color = StartColorAlt is { } alt ? Color.Lerp(StartColor, alt, Rng.Value) : StartColor;
        return new Particle
        {
            Position = position,
            Velocity = velocity,
            Rotation = StartRotation.Pick(),
            AngularVelocity = AngularVelocity.Pick(),
            StartSize = StartSize.Pick(),
            StartColor = color,
            Lifetime = MathF.Max(1e-3f, StartLifetime.Pick()),
        };
    }

    private (Vector3 Offset, Vector3 Direction) ShapePoint()
    {
        switch (Shape)
        {
            case EmitterShape.Point:
                return (Vector3.Zero, RandomDirection());
            case EmitterShape.Circle:
            {
                var d = Rng.InsideUnitCircle();
                var dir = d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : new Vector2(0, 1);
                return (new Vector3(d * ShapeRadius, 0), new Vector3(dir, 0));
            }
            case EmitterShape.Box:
                return (new Vector3(Rng.Range(-0.5f, 0.5f) * BoxSize.X, Rng.Range(-0.5f, 0.5f) * BoxSize.Y, Planar ? 0 : Rng.Range(-0.5f, 0.5f) * BoxSize.Z), Vector3.UnitY);
            default:
            {
                var spread = ConeAngle * MathUtil.DegToRad;
                if (Planar)
                {
                    var a = Rng.Range(-spread, spread);
                    var x = Rng.Range(-1f, 1f) * ShapeRadius;
                    return (new Vector3(x, 0, 0), new Vector3(MathF.Sin(a), MathF.Cos(a), 0));
                }
                var around = Rng.Range(0f, MathF.Tau);
                var tilt = Rng.Range(0f, spread);
                var r = MathF.Sqrt(Rng.Value) * ShapeRadius;
                var (s, c) = MathF.SinCos(around);
                return (new Vector3(c * r, 0, s * r), new Vector3(MathF.Sin(tilt) * c, MathF.Cos(tilt), MathF.Sin(tilt) * s));
            }
        }
    }

    private Vector3 RandomDirection()
    {
        if (Planar)
        {
            var a = Rng.Range(0f, MathF.Tau);
            return new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
        }
        var z = Rng.Range(-1f, 1f);
        var phi = Rng.Range(0f, MathF.Tau);
        var r = MathF.Sqrt(1 - z * z);
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    public override Bounds WorldBounds
    {
        get
        {
            if (particles.Count == 0) return new Bounds(Transform.Position, default);
            var b = new Bounds(WorldPosition(particles[0]), default);
            foreach (var p in particles) b = b.Encapsulate(new Bounds(WorldPosition(p), new Vector3(SizeOf(p))));
            return b;
        }
    }
}
