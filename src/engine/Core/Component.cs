using System.Collections;

namespace GameBox.Engine;

/// <summary>
/// Behaviour attached to a scene object. The host calls the lifecycle methods below; a component
/// overrides only what it needs (the host notices which ones are overridden and skips the rest).
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    internal bool created;
    internal bool started;
    internal bool startQueued;
    internal bool live;
    internal bool destroyed;
    internal bool destroyQueued;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public bool IsDestroyed => destroyed;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject?.Host.Lifecycle.RefreshLive(this);
        }
    }

    /// <summary>True while the object is active in the hierarchy and this component is enabled.</summary>
    public bool IsLive => live;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnStarted() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnDestroyed() { }

    protected internal virtual void OnContactBegin(Contact contact) { }
    protected internal virtual void OnContactStay(Contact contact) { }
    protected internal virtual void OnContactEnd(Contact contact) { }
    protected internal virtual void OnTriggerEnter(Shape other) { }
    protected internal virtual void OnTriggerStay(Shape other) { }
    protected internal virtual void OnTriggerExit(Shape other) { }
    /// <summary>
    /// Another object's first shape came to overlap this object's shapes in a trigger (or this object's first shape
    /// came into the other's trigger): told once per object, however many shapes either is made of. Objects are the
    /// owners of the shapes: the body's object, or the shape's own object when it has no body. 3D physics.
    /// </summary>
    protected internal virtual void OnTriggerArrive(SceneObject other) { }
    /// <summary>The last overlapping shape pair between this object and <paramref name="other"/> came apart (3D physics).</summary>
    protected internal virtual void OnTriggerDepart(SceneObject other) { }

    protected internal virtual void OnPausedChanged(bool paused) { }
    protected internal virtual void OnFocusChanged(bool focused) { }
    protected internal virtual void OnQuitting() { }

    /// <summary>Called on a copy made by instantiating a live object, after its references were re-pointed; drop anything that must not be shared.</summary>
    protected internal virtual void OnCloned(Component original) { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentBelow<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentBelow<T>(includeInactive);
    public T[] GetComponentsBelow<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsBelow<T>(includeInactive);
    public T? GetComponentAbove<T>() where T : class => SceneObject.GetComponentAbove<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Starts a timed routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body) => SceneObject.Host.Routines.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) SceneObject.Host.Routines.Stop(routine);
    }

    public void StopAllRoutines() => SceneObject?.Host.Routines.StopAll(this);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of scaled time.</summary>
    public Routine RunLater(Action action, float seconds) => StartRoutine(InvokeLater(action, seconds));

    private static IEnumerator InvokeLater(Action action, float seconds)
    {
        yield return new WaitSeconds(seconds);
        action();
    }

    public override string ToString() => $"{SceneObject?.Name ?? "?"} ({GetType().Name})";
}

public static class Alive
{
    /// <summary>True when the reference is set and has not been destroyed.</summary>
    public static bool Is(Component? c) => c is not null && !c.IsDestroyed;
    public static bool Is(SceneObject? o) => o is not null && !o.IsDestroyed;
}
