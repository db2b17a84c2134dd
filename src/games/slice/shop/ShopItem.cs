using GameBox.Engine;

namespace GameSlice;

/// <summary>One button of a shop: the skin's picture when unlocked, a lock over it when not.</summary>
public sealed class ShopItem : Component
{
    public Skin? skin;
    public ShopManager? myManager;
    public SceneObject? display;
    public SceneObject? locker;
    public Image? iconImage;
    /// <summary>The dimmed picture under the lock, so a locked item still shows what it is.</summary>
    public Image? lockedIcon;

    public Skin? Skin => skin;

    public void Instantiate(Skin s, ShopManager manager)
    {
        skin = s;
        myManager = manager;
    }

    public void UpdateItem()
    {
        if (skin is null) return;
        display?.Active = skin.IsUnlocked;
        locker?.Active = !skin.IsUnlocked;
        if (skin.icon is null) return;
        iconImage?.Sprite = skin.icon;
        lockedIcon?.Sprite = skin.icon;
    }

    /// <summary>The item's button: a locked item cannot be picked.</summary>
    public void Select()
    {
        if (skin is null || myManager is null || !skin.IsUnlocked) return;
        myManager.SelectSkin(skin, Transform);
        SoundManager.Instance?.PlayButton();
    }
}
