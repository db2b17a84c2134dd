using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>
/// One component instance per type that survives scene loads. A second copy destroys its object as soon
/// as it is created; subclasses do their own set-up in <see cref="OnSingletonCreated"/>, which the copy never runs.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    private static T? instance;

    static MonoSingleton() => StaticState.OnReset(() => instance = null);

    public static T Ins
    {
        get
        {
            if (instance is not null && !instance.IsDestroyed) return instance;
            var found = SceneObject.FindComponents<T>(includeInactive: true).Where(c => !c.IsDestroyed).ToArray();
            if (found.Length > 1) Log.Error("More tran 1 ! type: " + typeof(T).Name);
            if (found.Length > 0)
            {
                instance = found[0];
                return instance;
            }
            var made = new SceneObject(typeof(T).Name);
            instance = (T)made.AddComponent(typeof(T));
            made.SurviveSceneLoad();
            return instance;
        }
    }

    /// <summary>True when an instance is registered and alive (does not create one).</summary>
    public static bool Exists => instance is not null && !instance.IsDestroyed;

    protected sealed override void OnCreated()
    {
        if (!PersistentSingleton.Claim(ref instance, (T)this)) return;
        SceneObject.Name = typeof(T).Name;
        OnSingletonCreated();
    }

    protected virtual void OnSingletonCreated() { }

    protected sealed override void OnDestroyed()
    {
        if (instance != this) return;
        instance = null;
        OnSingletonDestroyed();
    }

    protected virtual void OnSingletonDestroyed() { }
}
