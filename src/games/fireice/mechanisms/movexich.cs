using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>Scrolls a chain's picture while the chains are moving, so the links seem to run.</summary>
public sealed class movexich : Component
{
    public float scrollSpeed = 0.5f;
    public SpriteVisual? rend;

    protected override void OnFrame()
    {
        if (!xich.len || rend is null) return;
        rend.TextureOffset = new Vector2(0f, Time.Now * scrollSpeed);
    }
}
