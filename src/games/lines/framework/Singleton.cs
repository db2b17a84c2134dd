using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>One plain instance per type, made on first use through the type's parameterless constructor.</summary>
public abstract class Singleton<T> where T : class
{
    private static T? instance;

    static Singleton() => StaticState.OnReset(() => instance = null);

    public static T Ins => instance ??= (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
}
