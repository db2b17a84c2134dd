using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>Runs an updraft's streaks upward, so the air can be seen rising.</summary>
public sealed class DraftScroll : Component
{
    public float speed = 1.5f;

    protected override void OnFrame()
    {
        if (GetComponent<SpriteVisual>() is { } look) look.TextureOffset = new Vector2(0f, -Time.Now * speed);
    }
}
