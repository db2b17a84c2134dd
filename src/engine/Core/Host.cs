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
    /// A strip below the game's picture, as a fraction of the picture's width (0: none). Only canvases that
    /// <see cref="Canvas.ReachesStrip"/> draw there, so what sits in it (the desktop's ad banner) covers no game control.
    /// </summary>
    public float StripFraction { get; set; }
    /// <summary>Height of the strip below the picture in pixels.</summary>
    public int StripHeight => (int)MathF.Round(ScreenWidth * StripFraction);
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
    /// <summary>
    /// Dots per inch of the screen. Unless set, the picture counts as a phone's: its short side is
    /// <see cref="PhoneWidthInches"/> wide, so distances in centimetres cover the same part of the picture at any window size.
    /// </summary>
    public float Dpi
    {
        get => dpi ?? Math.Min(ScreenWidth, ScreenHeight) / PhoneWidthInches;
        set => dpi = value > 0f && float.IsFinite(value) ? value : null;
    }

    public const float PhoneWidthInches = 2.7f;
    private float? dpi;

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
        orderedSystems = systems.OrderBy(s => s.Slot).ToArray();
    }

    public T? FindSystem<T>() where T : class, IFrameSystem => systems.OfType<T>().FirstOrDefault();

    /// <summary>Loads the first scene at once (outside a frame).</summary>
    public void Start(string sceneName) => Scenes.Load(sceneName);

    /// <summary>One frame of <paramref name="deltaSeconds"/> real time, in the order of <see cref="FrameSchedule"/>.</summary>
    public void Step(float deltaSeconds)
    {
        if (InFrame) throw new InvalidOperationException("Host.Step called from inside a frame.");
        current = this;
        InFrame = true;
        try
        {
            Clock.BeginFrame(deltaSeconds);
            foreach (var phase in FrameSchedule.Frame) Run(phase);
        }
        finally
        {
            InFrame = false;
        }
    }

    private void Run(FramePhase phase)
    {
        switch (phase)
        {
            case FramePhase.Input:
                Input.BeginFrame();
                InputSource.Poll(Input, Clock.FrameCount);
                break;
            case FramePhase.PlatformMessages: Messages.Deliver(); break;
            case FramePhase.SystemsBeforeFrame: RunSystems(static (s, _) => s.BeforeFrame()); break;
            case FramePhase.Starts: Lifecycle.RunStarts(); break;
            case FramePhase.PhysicsSteps: RunPhysicsSteps(); break;
            case FramePhase.SystemsBeforePhysicsStep: RunSystems(static (s, _) => s.BeforePhysicsStep()); break;
            case FramePhase.ComponentPhysicsSteps: Lifecycle.RunPhysicsStep(); break;
            case FramePhase.SystemsPhysicsStep: RunSystems(static (s, h) => s.PhysicsStep(h.Clock.FixedDeltaTime)); break;
            case FramePhase.Contacts: RunSystems(static (s, _) => s.DispatchContacts()); break;
            case FramePhase.PhysicsRoutines: Routines.Resume(RoutineScheduler.Phase.Physics); break;
            case FramePhase.SystemsAfterPhysics: RunSystems(static (s, _) => s.AfterPhysics()); break;
            case FramePhase.Updates: Lifecycle.RunFrame(); break;
            case FramePhase.FrameRoutines: Routines.Resume(RoutineScheduler.Phase.Frame); break;
            case FramePhase.SystemsAnimate: RunSystems(static (s, h) => s.Animate(h.Clock.FrameDelta, h.Clock.UnscaledDeltaTime)); break;
            case FramePhase.LateUpdates: Lifecycle.RunLate(); break;
            case FramePhase.SystemsBeforeDraw: RunSystems(static (s, _) => s.BeforeDraw()); break;
            case FramePhase.SystemsDraw: RunSystems(static (s, _) => s.Draw()); break;
            case FramePhase.EndOfFrameRoutines: Routines.Resume(RoutineScheduler.Phase.EndOfFrame); break;
            case FramePhase.SystemsEndOfFrame: RunSystems(static (s, _) => s.EndOfFrame()); break;
            case FramePhase.Destroys: Lifecycle.ProcessDestroys(); break;
            case FramePhase.PendingSceneLoad: ApplyPendingSceneLoad(); break;
            default: throw new InvalidOperationException($"Frame phase {phase} has no runner.");
        }
    }

    private void RunPhysicsSteps()
    {
        var steps = Clock.TakePhysicsSteps();
        for (var i = 0; i < steps; i++)
        {
            Clock.BeginPhysicsStep();
            try
            {
                foreach (var phase in FrameSchedule.PhysicsStep) Run(phase);
            }
            finally
            {
                Clock.InPhysicsStep = false;
            }
        }
    }

    private void ApplyPendingSceneLoad()
    {
        try
        {
            Scenes.ApplyPending();
        }
        catch (Exception e) when (!Options.RethrowExceptions)
        {
            RecordException(e, "scene load");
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
