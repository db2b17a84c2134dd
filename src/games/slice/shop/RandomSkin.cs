using GameBox.Engine;

namespace GameSlice;

/// <summary>A shop's two unlock buttons: a random locked item for 500 coins, or for a watched video.</summary>
public sealed class RandomSkin : Component
{
    public const int Price = 500;
    public const string NotEnoughCoins = "金币不足";

    public ShopManager? shop;

    private ShopItem? Pick()
    {
        if (shop is null) return null;
        var locked = shop.LockedItems();
        if (locked.Count == 0)
        {
            Log.Info("There are no more locked items in: " + shop.shopName);
            return null;
        }
        return locked[Rng.Range(0, locked.Count)];
    }

    public void GetRandomSkin()
    {
        if (Pick() is not { } item) return;
        if (Wallet.Instance is { } wallet && wallet.CanBuy(Price))
        {
            Unlock(item);
            SoundManager.Instance?.PlayBuy();
        }
        else
        {
            Log.Info($"Not enough coins for a random unlock: {Wallet.Instance?.Money ?? 0} of {Price}");
            TIP.ShowMessage(NotEnoughCoins);
        }
        Assets.Instance?.UpdateUnlockedFood();
        shop?.SortItems();
    }

    public void GetRandomSkinByAd()
    {
        if (Pick() is not { } item) return;
        SliceAds.RewardVideo(() =>
        {
            Unlock(item);
            if (Alive.Is(shop)) shop!.SortItems();
            Assets.Instance?.UpdateUnlockedFood();
        });
    }

    /// <summary>Stores the unlock first, so a video that ends after the shop is gone still pays.</summary>
    private static void Unlock(ShopItem item)
    {
        if (item.Skin is null) return;
        item.Skin.IsUnlocked = true;
        if (Alive.Is(item)) item.UpdateItem();
    }
}
