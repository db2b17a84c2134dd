using GameBox.Engine;

namespace GameGathra;

/// <summary>Removes its object a while after it appears (effects).</summary>
public sealed class DestroyOverTime : Component
{
    public float lifeTime = 1f;

    protected override void OnCreated() => RunLater(() => SceneObject.Destroy(SceneObject), lifeTime);
}
