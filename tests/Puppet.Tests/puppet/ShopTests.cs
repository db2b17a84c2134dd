/*
 * Enters the character screen with a prepared store, taps the shop's buttons and compares three
 * places that must agree: the shop component, the stored values and the visible text. OpenShop
 * waits for the home scene, and Tap steps three frames, so the results can be read straight after
 * a tap. partsNum is the part being browsed and also the index into the price list, the icons and
 * the worn costume pieces. The purchase test goes on into the arena to show that ownership carries
 * over between scenes.
 */
using GameBox.Engine;
using GameWobblet;

namespace Puppet.Tests;

/// <summary>The character screen's parts shop: browsing with wrap-around, buying, owning, and too few coins.</summary>
public class ShopTests
{
    /// <summary>
    /// Looked up afresh at each use, so it gives the caption as it stands after the latest tap.
    /// </summary>
    private static string BuyCaption => SceneObject.Find("Canvas/shop/btnBuy/Text")!.GetComponent<Text>()!.Content;

    /// <summary>
    /// Only 0 is topped up: a balance of 1 stays 1, so the 500 is no minimum for poor players.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]
    [InlineData(1, 1)]
    [InlineData(730, 730)]
    public void An_empty_balance_becomes_500_on_entering_the_character_screen(int stored, int shown)
    {
        using var game = new PuppetGame(s => s.SetInt(WobbletStore.CoinKey, stored));
        var shop = game.OpenShop();
        Assert.Equal(shown, shop.coinCount);
        Assert.Equal(shown, game.StoredCoins);
        Assert.Equal(shown.ToString(), shop.coinText!.Content);
    }

    [Fact]
    public void Browsing_wraps_round_and_always_shows_the_part_being_browsed()
    {
        // Owning part 3 beforehand lets one walk through the shop meet both captions, Buy at part
        // 2 and Owned at part 3.
        using var game = new PuppetGame(s => s.SetInt(WobbletStore.PartKey(3), 1));
        var shop = game.OpenShop();
        Assert.Equal(0, shop.partsNum);
        Assert.True(shop.partsObj[0].Active);
        Assert.True(shop.partsObj[3].Active, "an owned part is worn");
        Assert.False(shop.partsObj[1].Active);
        game.Tap("Canvas/shop/btnPrevious");
        Assert.Equal(Costumes.Count - 1, shop.partsNum);
        Assert.True(shop.partsObj[^1].Active);
        // Part 0 was visible only while it was browsed; not being owned, it goes when the browser
        // moves on.
        Assert.False(shop.partsObj[0].Active);
        Assert.Equal(Costumes.All[^1].Price.ToString(), shop.pieceText!.Content);
        Assert.Same(shop.partsIcon[^1], SceneObject.Find("Canvas/shop/price/Image")!.GetComponent<Image>()!.Sprite);
        // From the last part these three taps give 0, 1 and 2, which proves the wrap in the
        // forward direction too.
        game.Tap("Canvas/shop/btnNext");
        game.Tap("Canvas/shop/btnNext");
        game.Tap("Canvas/shop/btnNext");
        Assert.Equal(2, shop.partsNum);
        Assert.Equal(gameManage_charSelect.Buy, BuyCaption);
        game.Tap("Canvas/shop/btnNext");
        Assert.Equal(3, shop.partsNum);
        Assert.Equal(gameManage_charSelect.Owned, BuyCaption);
        Assert.False(shop.pieceText.SceneObject.Active, "an owned part shows no price");
    }

    [Fact]
    public void Buying_a_part_takes_its_price_stores_it_and_shows_it_as_owned_in_the_shop_and_the_arena()
    {
        using var game = new PuppetGame(s => s.SetInt(WobbletStore.CoinKey, 1000));
        var shop = game.OpenShop();
        game.Tap("Canvas/shop/btnNext");
        game.Tap("Canvas/shop/btnNext");
        game.Tap("Canvas/shop/btnNext");
        Assert.Equal(3, shop.partsNum);
        var price = Costumes.All[3].Price;
        game.Tap("Canvas/shop/btnBuy");
        Assert.Equal(1000 - price, shop.coinCount);
        Assert.Equal(1000 - price, game.StoredCoins);
        Assert.Equal((1000 - price).ToString(), shop.coinText!.Content);
        // The literal key pins the name used in saved data. A changed key would make existing
        // purchases unreadable.
        Assert.Equal(1, game.Store.GetInt("parts3"));
        Assert.Equal(gameManage_charSelect.Owned, BuyCaption);
        Assert.True(shop.succesText!.SceneObject.Active);
        Assert.Equal(gameManage_charSelect.Bought, shop.succesText.Content);
        // A second tap on the part now owned must not charge again.
        game.Tap("Canvas/shop/btnBuy");
        Assert.Equal(1000 - price, shop.coinCount);

        game.Tap("Canvas/btnPlay");
        game.WaitFor(PuppetModule.GameSceneName);
        game.Frames(2);
        var arena = game.Arena;
        Assert.True(arena.partsObj[3].Active);
        // Nothing is browsed in the arena, so the owned part is the only one worn there.
        Assert.All(arena.partsObj.Where((_, i) => i != 3), p => Assert.False(p.Active));
    }

    [Fact]
    public void A_part_too_dear_shows_the_no_money_popup_and_takes_nothing()
    {
        using var game = new PuppetGame(s => s.SetInt(WobbletStore.CoinKey, 250));
        var shop = game.OpenShop();
        // Guards the test's own premise: if the price list dropped to 250 or less, the purchase
        // would succeed and the checks below would mean nothing.
        Assert.True(Costumes.All[0].Price > 250);
        game.Tap("Canvas/shop/btnBuy");
        Assert.True(shop.noMoneyUI!.Active);
        Assert.Equal(250, shop.coinCount);
        Assert.Equal(250, game.StoredCoins);
        Assert.Equal(0, game.Store.GetInt("parts0"));
        game.Tap("Canvas/noMoneyUI/card/btnClose");
        Assert.False(shop.noMoneyUI.Active);
        // Opens the popup again because its two buttons, close and OK, must both dismiss it.
        game.Tap("Canvas/shop/btnBuy");
        game.Tap("Canvas/noMoneyUI/card/btnOk");
        Assert.False(shop.noMoneyUI.Active);
    }

    [Fact]
    public void Free_coins_add_the_reward_to_the_balance_and_store_it()
    {
        using var game = new PuppetGame(s => s.SetInt(WobbletStore.CoinKey, 120));
        var shop = game.OpenShop();
        // Read from the component, so the test still holds if the reward is changed.
        var reward = game.Manager.GetComponent<freeCoin>()!.freeCoinCount;
        Assert.Equal("+" + reward, SceneObject.Find("Canvas/freeCoinBtn/Text")!.GetComponent<Text>()!.Content);
        game.Tap("Canvas/freeCoinBtn");
        Assert.Equal(120 + reward, shop.coinCount);
        Assert.Equal(120 + reward, game.StoredCoins);
        Assert.Equal((120 + reward).ToString(), shop.coinText!.Content);
    }
}
