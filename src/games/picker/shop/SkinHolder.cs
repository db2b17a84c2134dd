using GameBox.Engine;

namespace GameGathra;

/// <summary>One tile of the shop: the skin's icon, its price or lock, and the button that selects or buys it.</summary>
public sealed class SkinHolder : Component
{
    public const string NullSkinMessage = "[SkinHolder] Trying to set a null skin.";

    public Image? icon;
    public Text? priceText;
    public SceneObject? lockObject;

    private SkinData? skin;

    public SkinData? Skin
    {
        get => skin;
        set
        {
            skin = value;
            if (skin is null) return;
            if (skin.skinIcon is not null) icon?.Sprite = skin.skinIcon;
            priceText?.Content = skin.price.ToString();
            if (skin.IsUnlocked) lockObject?.Active = false;
        }
    }

    public void HandleSkinButton()
    {
        if (skin is null) return;
        if (skin.IsUnlocked) Select();
        else Buy();
    }

    public void Select() => Put(remember: true);

    /// <summary>Wears the skin for a trial without making it the stored choice, so an unbought skin never outlives the trial.</summary>
    public void Try() => Put(remember: false);

    private void Put(bool remember)
    {
        if (skin is null)
        {
            Log.Warning(NullSkinMessage);
            return;
        }
        ShopManager.Instance?.SetSkin(skin, Transform, remember);
    }

    public void Buy()
    {
        if (skin is null || ShopManager.Instance is not { } shop) return;
        var money = PickerSave.Values.GetInt(PickerSave.ScoreKey, 0);
        if (money < skin.price)
        {
            shop.freeCoinsPanel?.Active = true;
            return;
        }
        skin.Unlock();
        lockObject?.Active = false;
        Select();
        shop.ChangeMoney(-skin.price);
    }
}
