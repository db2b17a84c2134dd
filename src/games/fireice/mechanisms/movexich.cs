using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>Runs the chain's links along while chains are moving, so the chain is seen to wind.</summary>
public sealed class movexich : Component
{
    public float scrollSpeed = 0.5f;
    public SpriteVisual? rend;

    protected override void OnFrame()
    {
        if (xich.len && rend is not null) rend.TextureOffset = new Vector2(0f, Time.Now * scrollSpeed);
    }
}
