/*
 * Checks the wallet, the shops and the win reward panel, by tapping real buttons where it can and
 * by calling the win screen's methods where playing would take several levels. Tap needs an active
 * object, so a shop is opened from the menu before anything on its card is tapped, while Ui finds
 * hidden objects too. An unlock is stored under the skin's name plus Skin.UnlockedSuffix and a
 * pick under the shop's name, which lets a test seed an unlock before the game starts.
 */
using GameBox.Engine;
using GameSlice;

namespace Slice.Tests;

/// <summary>The wallet, the three shops, random unlocks and the win reward panel.</summary>
public class ShopTests
{
    [Fact]
    public void A_fresh_install_has_five_hundred_coins_and_the_knife_named_Knife_1_selected()
    {
        using var game = new SliceGame();
        Assert.Equal(SliceStore.StartMoney, game.Wallet.Money);
        Assert.Equal("500", game.Wallet.moneyText!.Content);
        // No pick is stored yet; opening the shop below selects the default knife and writes its
        // name.
        Assert.False(game.Store.Has(ShopPanels.KnifeShopName));
        game.Tap("Canvas/menu/shops/KnifeShopButton");
        var shop = game.Ui("KnifeShop").GetComponent<KnifeShopManager>()!;
        Assert.Equal(Knives.All.Count(k => !k.Special), shop.shopItems.Count);
        var selector = shop.selector!;
        Assert.True(selector.SceneObject.Active);
        // The selector is a marker hung under the picked item, so its parent tells which skin is
        // selected.
        Assert.Equal(Knives.DefaultKnife, selector.Parent!.SceneObject.GetComponent<ShopItem>()!.Skin!.name);
        Assert.Equal(Knives.DefaultKnife, game.Store.GetString(ShopPanels.KnifeShopName));
        Assert.Equal(Knives.DefaultKnife, game.Player.myKnife!.SceneObject.Name);

        game.Tap("Canvas/KnifeShop/card/CloseButton");
        game.Tap("Canvas/menu/shops/SpecialShopButton");
        var special = game.Ui("SpecialShop").GetComponent<SpecialShopManager>()!;
        // No special knife is picked, so the marker has no item to sit on and stays hidden.
        Assert.False(special.selector!.SceneObject.Active);
    }

    [Fact]
    public void Five_hundred_coins_buy_a_random_locked_knife_and_too_few_coins_change_nothing_but_say_so()
    {
        using var game = new SliceGame();
        game.Tap("Canvas/menu/shops/KnifeShopButton");
        var shop = game.Ui("KnifeShop").GetComponent<KnifeShopManager>()!;
        var locked = shop.LockedItems().Count;
        game.Tap("Canvas/KnifeShop/card/RandomButton");
        Assert.Equal(0, game.Wallet.Money);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, game.Store.GetInt(SliceStore.MoneyKey, -1));
        Assert.Equal(locked - 1, shop.LockedItems().Count);
        // Single also proves that the purchase opened one knife and no more.
        var bought = shop.shopItems.Single(i => i.Skin!.IsUnlocked && !i.Skin.isPreunlocked);
        Assert.True(bought.display!.Active);
        Assert.False(bought.locker!.Active);
        Assert.Equal(1, game.Store.GetInt(bought.Skin!.name + Skin.UnlockedSuffix));
        // Unlocked items stand at the front: the default knife and the bought one make 2 before
        // the first locked item.
        Assert.Equal(2, shop.shopItems.TakeWhile(i => i.Skin!.IsUnlocked).Count());
        // The list and the children on screen must keep the same order; children without a
        // ShopItem are passed over.
        Assert.Equal(shop.shopItems, shop.itemHolder!.Children.Select(c => c.SceneObject.GetComponent<ShopItem>()).Where(i => i is not null));

        // With 0 coins left the same tap must leave both the locked count and the wallet as they
        // are.
        game.Tap("Canvas/KnifeShop/card/RandomButton");
        Assert.Equal(locked - 1, shop.LockedItems().Count);
        Assert.Equal(0, game.Wallet.Money);
        Assert.Contains(SceneObject.FindComponents<Text>(), t => t.Content == RandomSkin.NotEnoughCoins);
        game.Seconds(0.6f);
        Assert.DoesNotContain(SceneObject.FindComponents<Text>(), t => t.Content == RandomSkin.NotEnoughCoins);
    }

    [Fact]
    public void A_watched_video_unlocks_a_random_food_for_nothing_and_the_levels_lay_it_from_then_on()
    {
        using var game = new SliceGame();
        game.Tap("Canvas/menu/shops/FoodShopButton");
        var shop = game.Ui("FoodShop").GetComponent<FoodShopManager>()!;
        var before = GameSlice.Assets.Instance!.UnlockedFood.Count;
        // No SDK is set up here, so the reward arrives within the tap itself, and no coins are
        // taken.
        game.Tap("Canvas/FoodShop/card/VideoButton");
        Assert.Equal(before + 1, GameSlice.Assets.Instance.UnlockedFood.Count);
        Assert.Equal(SliceStore.StartMoney, game.Wallet.Money);
        Assert.Equal(Foods.All.Length - before - 1, shop.LockedItems().Count);
    }

    [Fact]
    public void With_combo_three_and_a_win_of_eighty_the_video_bonus_adds_160_and_the_coins_read_plus_240()
    {
        using var game = new SliceGame();
        var ui = game.Screens;
        // The combo has to be set before Win, which writes it into the x3 label.
        ui.curComBoo = 3;
        ui.Win(80, 1234, 2000);
        Assert.Equal(SliceStore.StartMoney + 80, game.Wallet.Money);
        Assert.Equal("+80", ui.dioEarned!.Content);
        Assert.Equal("x3", ui.claimxNText!.Content);
        game.Seconds(0.5f);
        game.Tap(ui.ClaimxNCoin!);
        // Win has already paid the 80, so the bonus adds only what is missing to three times that:
        // 80 x (3 - 1) = 160, for 500 + 240 = 740 coins.
        Assert.Equal(SliceStore.StartMoney + 80 + 160, game.Wallet.Money);
        Assert.Equal("+240", ui.dioEarned.Content);
        // With the button hidden, the bonus cannot be tapped a second time.
        Assert.False(ui.ClaimxNCoin!.Active);
        Assert.Equal(SliceStore.StartMoney + 240, game.Store.GetInt(SliceStore.MoneyKey));
    }

    [Fact]
    public void Five_wins_on_the_same_locked_knife_bring_it_to_a_hundred_percent_and_its_claim_unlocks_it()
    {
        using var game = new SliceGame();
        var shop = game.Screens.shopManager!;
        // The shop is not opened in this test, so its items are built by hand before LockedItems
        // is read.
        shop.CreateShop();
        var keep = shop.LockedItems()[2];
        // The reward is drawn from the locked knives; leaving only one makes all five wins count
        // towards the same knife.
        foreach (var item in shop.LockedItems().Where(i => i != keep)) item.Skin!.IsUnlocked = true;
        var ui = game.Screens;
        var seen = new List<string>();
        for (var win = 1; win <= 5; win++)
        {
            // Each call stands for one win and adds 20%. On the fifth the progress picture gives
            // way to the claim button.
            ui.OnWinRewardSet();
            seen.Add(ui.curProgressTxt!.Content);
            Assert.Equal(win < 5, ui.curProgressImg!.SceneObject.Active);
            Assert.Equal(win == 5, ui.claimReward!.Active);
        }
        Assert.Equal(new[] { "20%", "40%", "60%", "80%", "100%" }, seen);
        Assert.Equal(keep.Skin!.icon, ui.curKnife!.Sprite);
        ui.ClaimNewKnife();
        Assert.True(keep.Skin.IsUnlocked);
        // After the claim no locked knife is left to work towards, so the panel stays hidden.
        ui.OnWinRewardSet();
        Assert.False(ui.rewardPanel!.Active);
    }

    [Fact]
    public void Picking_an_unlocked_knife_puts_it_in_the_hand_and_the_choice_survives_the_next_level()
    {
        using var game = new SliceGame(store => store.SetInt("Knife 3" + Skin.UnlockedSuffix, 1));
        game.Tap("Canvas/menu/shops/KnifeShopButton");
        var shop = game.Ui("KnifeShop").GetComponent<KnifeShopManager>()!;
        var three = shop.shopItems.Single(i => i.Skin!.name == "Knife 3");
        game.Tap(three.SceneObject);
        Assert.Equal("Knife 3", game.Player.myKnife!.SceneObject.Name);
        // The knife held before must be gone, or the hand would have two children.
        Assert.Single(game.Player.myKnife.Transform.Parent!.Children);
        Assert.Equal(three.Transform, shop.selector!.Parent);
        var locked = shop.LockedItems()[0];
        // A tap on a locked item must change nothing.
        game.Tap(locked.SceneObject);
        Assert.Equal("Knife 3", game.Player.myKnife!.SceneObject.Name);

        game.Tap("Canvas/KnifeShop/card/CloseButton");
        // The restart sets up the player again, so the knife has to come from the stored pick.
        game.Game.Restart();
        game.Frames(3);
        Assert.Equal("Knife 3", game.Player.myKnife!.SceneObject.Name);
    }
}
