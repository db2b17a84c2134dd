using GameBox.Engine;

namespace GameTandemo;

/// <summary>A loading screen that moves on to <see cref="NextScenes"/> after five real seconds, or at once on <see cref="Next"/>.</summary>
public sealed class LoadingScenesControll : Component
{
    public string NextScenes = "";
    public float countTime = 5f;

    protected override void OnEnabled() => countTime = 5f;

    protected override void OnFrame()
    {
        countTime -= Time.UnscaledDeltaTime;
        if (countTime > 0f) return;
        countTime = 150f;
        Scenes.Load(NextScenes);
    }

    public void Next() => Scenes.Load(NextScenes);
}
