namespace GameBox.Engine;

/// <summary>
/// Runs one game world frame by frame, with or without a window. There is one current host per
/// process; creating a host makes it current and resets every registered piece of static state.
/// </summary>
public sealed class Host : IDisposable
{
    private static Host? current;
    private readonly List<IFrameSystem> systems = new();
    private IFrameSystem[] orderedSystems = Array.Empty<IFrameSystem>();
    private readonly List<(Exception Error, string Where)> exceptions = new();
    private ScreenOrientation orientation = ScreenOrientation.Portrait;

    public Host(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        current = this;
        StaticState.ResetAll();
        ScreenWidth = Options.ScreenWidth;
        ScreenHeight = Options.ScreenHeight;
        Random = new Random(Options.Seed);
        Services = new Services(this);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneLoader(this);
        InputSource = Script;
    }

    public static Host Current => current ?? throw new InvalidOperationException("No host has been created.");
    public static bool HasCurrent => current is not null;

    public HostOptions Options { get; }
    public Services Services { get; }
    public GameClock Clock { get; } = new();
    public InputState Input { get; } = new();
    public ScriptedInput Script { get; } = new();
    public IInputSource InputSource { get; set; }
    public AssetLibrary Assets { get; } = new();
    public SceneLoader Scenes { get; }
    public RoutineScheduler Routines { get; }
    public PlatformMessages Messages { get; } = new();
    public Random Random { get; private set; }
    internal Lifecycle Lifecycle { get; }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    /// <summary>
    /// Turning the screen swaps its width and height at once (headless 1080 × 1920 becomes 1920 × 1080), so layout,
    /// input scripts and dumps use the new orientation's space this frame; a window then fits its picture to it.
    /// </summary>
    public ScreenOrientation Orientation
    {
        get => orientation;
        set
        {
            orientation = value;
            if (ScreenWidth > ScreenHeight != (value == ScreenOrientation.Landscape)) (ScreenWidth, ScreenHeight) = (ScreenHeight, ScreenWidth);
        }
    }
    public bool InFrame { get; private set; }
    public bool QuitRequested { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Exceptions thrown by component callbacks and routines, in order (they are also logged).</summary>
    public IReadOnlyList<(Exception Error, string Where)> Exceptions => exceptions;

    internal IReadOnlyList<IFrameSystem> Systems => orderedSystems;

    public DateTime WallClock() => Options.WallClock?.Invoke() ?? DateTime.UtcNow;

    public void Reseed(int seed) => Random = new Random(seed);

    public void AddSystem(IFrameSystem system)
    {
        if (systems.Contains(system)) return;
        systems.Add(system);
        orderedSystems = systems.OrderBy(s => s.Order).ToArray();
    }

    public T? FindSystem<T>() where T : class, IFrameSystem => systems.OfType<T>().FirstOrDefault();

    /// <summary>Loads the first scene at once (outside a frame).</summary>
    public void Start(string sceneName) => Scenes.Load(sceneName);

    /// <summary>One frame of <paramref name="deltaSeconds"/> real time, in the engine's fixed order.</summary>
    public void Step(float deltaSeconds)
    {
        if (InFrame) throw new InvalidOperationException("Host.Step called from inside a frame.");
        current = this;
        InFrame = true;
        try
        {
            Clock.BeginFrame(deltaSeconds);
            Input.BeginFrame();
            InputSource.Poll(Input, Clock.FrameCount);
            Messages.Deliver();
            RunSystems(static (s, _) => s.BeforeFrame());

            Lifecycle.RunStarts();
            var steps = Clock.TakePhysicsSteps();
            for (var i = 0; i < steps; i++)
            {
                Clock.BeginPhysicsStep();
                try
                {
                    RunSystems(static (s, _) => s.BeforePhysicsStep());
                    Lifecycle.RunPhysicsStep();
                    RunSystems(static (s, h) => s.PhysicsStep(h.Clock.FixedDeltaTime));
                    RunSystems(static (s, _) => s.DispatchContacts());
                    Routines.Resume(RoutineScheduler.Phase.Physics);
                }
                finally
                {
                    Clock.InPhysicsStep = false;
                }
            }

            RunSystems(static (s, _) => s.AfterPhysics());

            Lifecycle.RunStarts();
            Lifecycle.RunFrame();
            Routines.Resume(RoutineScheduler.Phase.Frame);
            RunSystems(static (s, h) => s.Animate(h.Clock.FrameDelta, h.Clock.UnscaledDeltaTime));
            Lifecycle.RunLate();
            RunSystems(static (s, _) => s.BeforeDraw());
            RunSystems(static (s, _) => s.Draw());
            Routines.Resume(RoutineScheduler.Phase.EndOfFrame);
            RunSystems(static (s, _) => s.EndOfFrame());
            Lifecycle.ProcessDestroys();
            try
            {
                Scenes.ApplyPending();
            }
            catch (Exception e) when (!Options.RethrowExceptions)
            {
                RecordException(e, "scene load");
            }
            Lifecycle.ProcessDestroys();
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>One phase of every subsystem; a failing subsystem is recorded and the others and the frame go on.</summary>
    private void RunSystems(Action<IFrameSystem, Host> phase)
    {
        foreach (var system in orderedSystems)
        {
            try
            {
                phase(system, this);
            }
            catch (Exception e) when (!Options.RethrowExceptions)
            {
                RecordException(e, system.GetType().Name);
            }
        }
    }

    public void StepFrames(int count, float deltaSeconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++) Step(deltaSeconds);
    }

    /// <summary>Steps frames of <paramref name="deltaSeconds"/> until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float deltaSeconds = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / deltaSeconds - 1e-4f);
        StepFrames(Math.Max(1, frames), deltaSeconds);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000, float deltaSeconds = 1f / 60f)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(deltaSeconds);
        }
        return condition();
    }

    public void SetApplicationPaused(bool paused)
    {
        IsPaused = paused;
        Lifecycle.ForEachLive(c => c.OnPausedChanged(paused));
    }

    public void SetApplicationFocus(bool focused) => Lifecycle.ForEachLive(c => c.OnFocusChanged(focused));

    /// <summary>Tells every component the application is quitting; the window loop ends after the frame.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Lifecycle.ForEachLive(c => c.OnQuitting());
    }

    internal void RecordException(Exception e, Component where) => RecordException(e, where.ToString());

    internal void RecordException(Exception e, string where)
    {
        var inner = e is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : e;
        exceptions.Add((inner, where));
        Log.Error($"Exception in {where}: {inner}");
    }

    public void Dispose()
    {
        foreach (var s in orderedSystems) s.Shutdown();
        foreach (var service in Services.All)
            if (service is IDisposable d && service is not IFrameSystem) d.Dispose();
        if (current == this) current = null;
    }
}
