using GameBox.Engine;

namespace GameSlice;

/// <summary>The knife model: whole while it chops, swapped for its broken pieces when it hits metal.</summary>
public sealed class Knife : Component
{
    public SceneObject? whole;
    public Template? brokenPrefab;
    public SceneObject? broken;

    public bool IsBroken => Alive.Is(broken);

    public void Break()
    {
        whole?.Active = false;
        if (Alive.Is(broken)) SceneObject.Destroy(broken);
        if (brokenPrefab is null) return;
        broken = SceneObject.Instantiate(brokenPrefab, Transform.Position, Transform.Rotation, Transform);
        broken.Active = true;
    }

    public void Revive()
    {
        if (Alive.Is(broken)) SceneObject.Destroy(broken);
        broken = null;
        whole?.Active = true;
    }
}
