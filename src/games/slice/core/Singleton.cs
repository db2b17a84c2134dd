using GameBox.Engine;

namespace GameSlice;

/// <summary>A scene component of which one instance is reachable through <see cref="Instance"/>; a second one stays unregistered.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    public static T? Instance { get; private set; }

    static Singleton() => StaticState.OnReset(() => Instance = null);

    protected override void OnCreated()
    {
        if (Instance is not null && Instance != this)
        {
            Log.Info("[Singleton] Trying to instantiate a second instance of a singleton class");
            return;
        }
        Instance = (T)this;
        Awake();
    }

    /// <summary>Runs once on the registered instance when it is created.</summary>
    protected virtual void Awake() { }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }
}
