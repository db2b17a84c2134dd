using GameBox.Engine;

namespace GameGathra;

/// <summary>A skin for the pusher; its name identifies it in the store.</summary>
public sealed class SkinData
{
    public required string name { get; init; }
    public Texture? skinTexture { get; init; }
    public Sprite? skinIcon { get; init; }
    /// <summary>The pusher's body colour in this skin (the texture's tint).</summary>
    public Color tint { get; init; } = Color.White;
    public int price { get; init; }
    /// <summary>The name a player reads.</summary>
    public string title { get; init; } = "";
    public bool isPreunlocked { get; init; }

    /// <summary>The skin's own paint for a model of the pusher (the shop's preview); the pusher on the track wears the shared player material.</summary>
    public Material Paint => paint ??= new Material(tint) { Name = name, Texture = skinTexture };

    private Material? paint;

    public bool IsUnlocked => PickerSave.Values.GetInt(name + PickerSave.UnlockedSuffix, 0) == 1 || isPreunlocked;

    public void Unlock() => PickerSave.Values.SetInt(name + PickerSave.UnlockedSuffix, 1);

    public bool isSelected
    {
        get => PickerSave.Values.GetString(PickerSave.SelectedSkinKey, PickerSave.DefaultSkin) == name;
        set
        {
            if (value) PickerSave.Values.SetString(PickerSave.SelectedSkinKey, name);
        }
    }
}
