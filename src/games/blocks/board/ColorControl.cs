using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The block looks: index 0 highlight, 1 normal, then ever grayer steps up to <see cref="preload"/> − 1.</summary>
public sealed class ColorControl : Component
{
    public const string AliasFolder = "BlockAlias";
    public const string LiftedName = "BlockLifted";

    public Sprite[] preloadSprite = Array.Empty<Sprite>();
    public int preload = 10;
    /// <summary>The look of a piece held above the board: lighter, with a bright rim, so it stands out over placed blocks.</summary>
    public Sprite lifted = null!;
    /// <summary>Tint of a held piece over a place where it does not fit.</summary>
    public Color blockedTint = new(1f, 0.42f, 0.42f, 0.9f);

    protected override void OnCreated()
    {
        preloadSprite = Assets.GetAll<Sprite>(AliasFolder);
        lifted = Assets.Get<Sprite>(LiftedName)!;
    }

    public Sprite GetSpriteData(int index) => preloadSprite[index];

    public Sprite GetSpriteGray(float t)
    {
        var k = (int)MathF.Round(preload * t, MidpointRounding.AwayFromZero);
        return preloadSprite[Math.Clamp(k, 1, preload - 1)];
    }
}
