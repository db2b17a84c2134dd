using GameBox.Engine;

namespace GameSlice;

/// <summary>
/// One shop panel: a button per skin of its resource folder, locked or shown, and a frame on the selected one,
/// whose asset name is stored under the shop's name.
/// </summary>
public abstract class ShopManager : Component
{
    public string shopName = "";
    public string itemsAdrese = "";
    public Template? shopItemPrefab;
    public Transform? selector;
    public Transform? itemHolder;
    public Skin[] skins = Array.Empty<Skin>();
    public List<ShopItem> shopItems = new();
    /// <summary>Where the knife shops turn the picked knife in 3D.</summary>
    public ModelPreview? preview;

    private bool created;

    public string SelectedName => SliceStore.Values.GetString(shopName, Knives.DefaultKnife);

    protected override void OnStarted() => CreateShop();

    /// <summary>Builds the shop's buttons once; the game's reward panel may ask before the panel was ever opened.</summary>
    public void CreateShop()
    {
        if (created) return;
        created = true;
        skins = GameBox.Engine.Assets.GetAll<Skin>(itemsAdrese);
        if (shopItemPrefab is null) return;
        foreach (var skin in skins)
        {
            var item = SceneObject.Instantiate(shopItemPrefab, itemHolder).GetComponent<ShopItem>()!;
            item.Instantiate(skin, this);
            item.UpdateItem();
            shopItems.Add(item);
        }
        SelectStored();
    }

    /// <summary>Frames the stored selection: items before it hide the frame, so with no match it stays hidden.</summary>
    private void SelectStored()
    {
        var stored = SelectedName;
        foreach (var item in shopItems)
        {
            if (item.Skin?.name == stored)
            {
                SelectSkin(item.Skin, item.Transform);
                return;
            }
            selector?.SceneObject.Active = false;
        }
        // Nothing of this shop picked yet: its first knife turns on the stand as a taste of what it sells.
        if (preview is not null && shopItems.FirstOrDefault()?.Skin?.skinPrefab is { } first) preview.Show(first);
    }

    public void UpdateCurSelector()
    {
        SelectStored();
        SortItems();
    }

    public virtual void SelectSkin(Skin skin, Transform itemTransform)
    {
        if (selector is not null)
        {
            selector.SceneObject.Active = true;
            selector.SetParent(itemTransform, keepWorld: false);
            selector.SetAsLastSibling();
        }
        SliceStore.Values.SetString(shopName, skin.name);
        if (preview is not null && skin.skinPrefab is not null) preview.Show(skin.skinPrefab);
    }

    /// <summary>Unlocked items first, in their order, then the locked ones.</summary>
    public void SortItems()
    {
        shopItems = shopItems.OrderBy(i => i.Skin is { IsUnlocked: true } ? 0 : 1).ToList();
        for (var i = 0; i < shopItems.Count; i++) shopItems[i].Transform.SetSiblingIndex(i);
    }

    public List<ShopItem> LockedItems() => shopItems.Where(i => i.Skin is { IsUnlocked: false }).ToList();

    public void OnCloseClick()
    {
        SliceAds.Interstitial();
        SceneObject.Active = false;
    }
}

/// <summary>A shop whose selection becomes the player's knife.</summary>
public abstract class KnifeShopBase : ShopManager
{
    public const string EquippedKey = "knife";

    public Transform? playerKnifePos;

    public override void SelectSkin(Skin skin, Transform itemTransform)
    {
        base.SelectSkin(skin, itemTransform);
        if (!skin.IsUnlocked) return;
        SliceStore.Values.SetString(EquippedKey, skin.name);
        Equip(playerKnifePos, skin);
    }

    /// <summary>Puts the skin's knife into the player's hand in place of the one there.</summary>
    public static Knife? Equip(Transform? knifePos, Skin skin)
    {
        if (knifePos is null || skin.skinPrefab is null) return null;
        foreach (var child in knifePos.Children.ToArray()) SceneObject.Destroy(child.SceneObject);
        var knife = SceneObject.Instantiate(skin.skinPrefab, knifePos).GetComponent<Knife>();
        if (knifePos.GetComponentAbove<Player>() is { } player) player.myKnife = knife;
        return knife;
    }
}

public sealed class KnifeShopManager : KnifeShopBase;

public sealed class SpecialShopManager : KnifeShopBase;

/// <summary>Foods are only unlocked here; picking one changes nothing else.</summary>
public sealed class FoodShopManager : ShopManager;
