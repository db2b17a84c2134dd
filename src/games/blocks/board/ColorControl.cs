using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The block looks: index 0 highlight, 1 normal, then ever grayer steps up to <see cref="preload"/> − 1.</summary>
public sealed class ColorControl : Component
{
    public const string AliasFolder = "BlockAlias";

    public Sprite[] preloadSprite = Array.Empty<Sprite>();
    public int preload = 10;

    protected override void OnCreated() => preloadSprite = Assets.GetAll<Sprite>(AliasFolder);

    public Sprite GetSpriteData(int index) => preloadSprite[index];

    public Sprite GetSpriteGray(float t)
    {
        var k = (int)MathF.Round(preload * t, MidpointRounding.AwayFromZero);
        return preloadSprite[Math.Clamp(k, 1, preload - 1)];
    }
}
