namespace GameBox.Engine;

/// <summary>Frame time of one host. <see cref="Time"/> is the static view game code reads.</summary>
public sealed class GameClock
{
    private float timeScale = 1f;
    private float smoothDelta;
    private float fixedDelta = DefaultFixedDelta;

    public const float DefaultFixedDelta = 0.02f;
    public const float MinimumFixedDelta = 1e-4f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = MathF.Max(0f, value);
    }

    /// <summary>Seconds of one physics step; a step of no length would never catch up with game time, so it has a floor.</summary>
    public float FixedDeltaTime
    {
        get => fixedDelta;
        set => fixedDelta = float.IsFinite(value) ? MathF.Max(MinimumFixedDelta, value) : DefaultFixedDelta;
    }
    /// <summary>A frame longer than this (a stall) counts as this long for game time.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;

    public int FrameCount { get; private set; }
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime * (timeScale > 0 ? 1 : 0) : FrameDelta;
    public float FrameDelta { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float SmoothDeltaTime => smoothDelta;
    /// <summary>Scaled seconds since the host started.</summary>
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public float FixedTime { get; private set; }
    public bool InPhysicsStep { get; internal set; }
    public long PhysicsStepCount { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        FrameCount++;
        // A broken timer reading (NaN, infinity, going backwards) must not poison the clock for good.
        UnscaledDeltaTime = float.IsFinite(realDelta) ? MathF.Max(0f, realDelta) : 0f;
        UnscaledTime += UnscaledDeltaTime;
        FrameDelta = MathF.Min(UnscaledDeltaTime, MaximumDeltaTime) * timeScale;
        Time += FrameDelta;
        smoothDelta = smoothDelta == 0 ? FrameDelta : smoothDelta + (FrameDelta - smoothDelta) * 0.2f;
    }

    /// <summary>How many fixed steps bring physics time up to game time (bounded, so a stall cannot spiral).</summary>
    internal int TakePhysicsSteps()
    {
        var steps = 0;
        var fixedTime = FixedTime;
        while (fixedTime + FixedDeltaTime <= Time + 1e-6f && steps < MaxPhysicsStepsPerFrame)
        {
            fixedTime += FixedDeltaTime;
            steps++;
        }
        if (steps == MaxPhysicsStepsPerFrame && fixedTime + FixedDeltaTime <= Time)
            FixedTime = Time - steps * FixedDeltaTime;
        return steps;
    }

    /// <summary>Counts one fixed step as it begins, so code inside a step sees that step's own time and number.</summary>
    internal void BeginPhysicsStep()
    {
        FixedTime += FixedDeltaTime;
        PhysicsStepCount++;
        InPhysicsStep = true;
    }
}

/// <summary>Static view of the current host's clock.</summary>
public static class Time
{
    private static GameClock Clock => Host.Current.Clock;
    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float SmoothDeltaTime => Clock.SmoothDeltaTime;
    public static float FixedDeltaTime { get => Clock.FixedDeltaTime; set => Clock.FixedDeltaTime = value; }
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
    public static int FrameCount => Clock.FrameCount;
    public static float Now => Clock.Time;
    public static float UnscaledNow => Clock.UnscaledTime;
    /// <summary>Wall-clock time, for offline timers that must keep counting while the game is closed.</summary>
    public static DateTime UtcNow => Host.Current.WallClock();
}
