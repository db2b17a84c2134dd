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
    public string Tag => SceneObject.Tag;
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
    public bool IsActiveAndEnabled => live;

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
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Called on a copy made by instantiating a live object, after its references were re-pointed; drop anything that must not be shared.</summary>
    protected internal virtual void OnCloned(Component original) { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Starts a timed routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body) => SceneObject.Host.Routines.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) SceneObject.Host.Routines.Stop(routine);
    }

    public void StopAllRoutines() => SceneObject?.Host.Routines.StopAll(this);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of scaled time.</summary>
    public Routine Invoke(Action action, float seconds) => StartRoutine(InvokeLater(action, seconds));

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
