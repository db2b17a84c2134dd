using GameBox.Engine;

namespace GameWobblet;

/// <summary>Destroys its object after <see cref="deathtimer"/> seconds of frame time.</summary>
public sealed class destroyMe : Component
{
    public float deathtimer = 10f;
    private float timer;

    protected override void OnFrame()
    {
        timer += Time.DeltaTime;
        if (timer >= deathtimer) SceneObject.Destroy(SceneObject);
    }
}
