using GameBox.Engine;

namespace GameGathra;

/// <summary>A component that keeps the one live instance of <typeparamref name="T"/>; a second one stays unregistered.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    public const string DuplicateMessage = "[Singleton] Trying to instantiate a second instance of a singleton class";

    private static T? instance;

    static Singleton() => StaticState.OnReset(() => instance = null);

    public static T? Instance => instance;

    public static bool IsInitialized => instance is not null;

    protected override void OnCreated()
    {
        if (instance is not null)
        {
            Log.Warning(DuplicateMessage);
            return;
        }
        instance = (T)this;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }
}
