using GameBox.Engine;
using GameSlice;

/// <summary>An item of a shop: a picture, a template and whether it comes unlocked. It is known by its asset name.</summary>
public class Skin
{
    public const string UnlockedSuffix = "IsUnlocked";
    public const string ProgressSuffix = "unlockProgress";

    public Skin(string name) => this.name = name;

    public readonly string name;
    public Sprite? icon;
    public bool isPreunlocked;
    public Template? skinPrefab;

    /// <summary>Unlocked for good: setting it stores the unlock, and nothing locks an item again.</summary>
    public bool IsUnlocked
    {
        get => isPreunlocked || SliceStore.Values.GetInt(name + UnlockedSuffix) == 1;
        set => SliceStore.Values.SetInt(name + UnlockedSuffix, 1);
    }

    /// <summary>Progress toward a free unlock from win rewards (1 and more: ready to claim).</summary>
    public float UnlockProgress
    {
        get => SliceStore.Values.GetFloat(name + ProgressSuffix);
        set => SliceStore.Values.SetFloat(name + ProgressSuffix, value);
    }

    public override string ToString() => name;
}

public sealed class KnifeSkin(string name) : Skin(name);

public sealed class FoodSkin(string name) : Skin(name);

/// <summary>A food: its cut particles' two colours and the space the generator leaves after it.</summary>
public sealed class SliceableData(string name) : Skin(name)
{
    public Color colorA = Color.White;
    public Color colorB = Color.White;
    public float distance = 1.5f;
}
