using GameBox.Engine;

namespace GameWobblet;

/// <summary>Destroys its object <see cref="eTime"/> seconds after it starts.</summary>
public sealed class existTime : Component
{
    public float eTime = 2f;

    protected override void OnStarted() => RunLater(() => SceneObject.Destroy(SceneObject), eTime);
}
