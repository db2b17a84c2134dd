using GameBox.Engine;

namespace GameGathra;

/// <summary>The background music: the first one plays, later copies remove themselves.</summary>
public sealed class Music : Component
{
    private static Music? instance;

    static Music() => StaticState.OnReset(() => instance = null);

    protected override void OnCreated()
    {
        if (Alive.Is(instance) && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }
}
