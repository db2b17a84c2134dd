/*
 * Presses the shop and map buttons by their scene paths and checks gems, ownership, labels and the
 * save. WithSave prepares the purse and lets the home scene run for some frames before the first
 * tap. Shop tests stay in that scene, while map tests must first wait for the map scene to load.
 * The state is static and also saved, so one test starts a second game on the same folder to see
 * what persists.
 */
using GameBox.Engine;
using GameBrushka;

namespace Cleaner.Tests;

/// <summary>The skin shop and the map, pressed through their buttons.</summary>
public sealed class ShopAndMapTests
{
    /// <summary>
    /// Leaves the game running for the caller to dispose. Members not set in data keep the defaults
    /// of Data.
    /// </summary>
    private static CleanerGame WithSave(Data data, int frames = 20)
    {
        var folder = Directory.CreateTempSubdirectory("cleaner-shop-").FullName;
        File.WriteAllBytes(Path.Combine(folder, SaveFile.Name), SaveFile.Encode(data));
        var game = new CleanerGame(folder);
        game.Frames(frames);
        return game;
    }

    private static scr_Shop Shop => scr_Shop.ins!;
    private static bool ShopOpen => Shop.SceneObject.Active;
    private static int Page => Shop.i_selectedPage;
    /// <summary>
    /// Follows the page that is open at the moment of the call, so the same expression reads
    /// another button after paging.
    /// </summary>
    private static string ButtonText => Shop.shopButton[Page].Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Content;

    private static void OpenShop(CleanerGame game)
    {
        game.Tap("Canvas/shopButton");
        Assert.True(ShopOpen);
    }

    [Fact]
    public void A_fresh_install_owns_skin_zero_and_wears_it()
    {
        using var game = new CleanerGame();
        game.Frames(20);
        Assert.Equal([0], scr_Shop.skins);
        Assert.Equal(0, scr_Shop.i_selectedSkin);
        Assert.False(ShopOpen);
        var worn = Shop.skinsImPlayer.Where(s => s.Active).ToArray();
        Assert.Single(worn);
        Assert.Same(Shop.skinsImPlayer[0], worn[0]);
        // Wearing a skin also means that the player's bodyLook points at the mesh of that skin's
        // shell, not just that the model is visible.
        Assert.Same(worn[0].Transform.Find("shell")!.SceneObject.GetComponent<MeshVisual>(), scr_Player.ins!.bodyLook);
        OpenShop(game);
        Assert.Equal(scr_Shop.Purchased, ButtonText);
        Assert.Equal("粉粉", Shop.txt_name!.Content);
    }

    [Fact]
    public void Paging_wraps_both_ways()
    {
        using var game = WithSave(new Data());
        OpenShop(game);
        var count = Skins.All.Length;
        Assert.True(count >= 6);
        game.Tap("shopCanvas/skins/left");
        // From page 0, left goes to the last page. The two taps to the right then lead over the
        // end to 0 and on to 1.
        Assert.Equal(count - 1, Page);
        Assert.True(Shop.shopSkins[count - 1].Active);
        Assert.False(Shop.shopSkins[0].Active);
        // A skin that is not owned shows its price in place of the Purchased label.
        Assert.Equal("750", ButtonText);
        game.Tap("shopCanvas/skins/right");
        game.Tap("shopCanvas/skins/right");
        Assert.Equal(1, Page);
        Assert.Equal(Skins.All[1].Name, Shop.txt_name!.Content);
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_nothing_and_pressing_again_chooses_and_closes()
    {
        // Exactly the price, to prove that the comparison includes equality.
        using var game = WithSave(new Data { i_money = 750 });
        OpenShop(game);
        game.Tap("shopCanvas/skins/right");
        game.Tap("shopCanvas/skins/button1");
        Assert.Equal(0, scr_Perm.i_gems);
        Assert.Contains(1, scr_Shop.skins);
        Assert.Equal(1, scr_Shop.i_selectedSkin);
        // The first press buys and selects but leaves the shop open; only a press on an owned skin
        // closes it.
        Assert.True(ShopOpen);
        Assert.Equal(scr_Shop.Purchased, ButtonText);
        // Read while the shop is still open: the purchase is saved at once, not on closing.
        Assert.Equal([0, 1], SaveFile.Read()!.skins);
        Assert.Equal(0, SaveFile.Read()!.i_money);
        game.Tap("shopCanvas/skins/button1");
        Assert.False(ShopOpen);
        Assert.True(Shop.skinsImPlayer[1].Active);
        Assert.False(Shop.skinsImPlayer[0].Active);
    }

    [Fact]
    public void Too_few_gems_buy_nothing_and_say_so()
    {
        // One gem below the price of 750.
        using var game = WithSave(new Data { i_money = 749 });
        var toasts = new List<string>();
        GameBox.Hub.EventCenter.AddListener<string>(GameBox.Hub.EventType.ShowToast, toasts.Add);
        OpenShop(game);
        game.Tap("shopCanvas/skins/right");
        game.Tap("shopCanvas/skins/button1");
        GameBox.Hub.EventCenter.RemoveListener<string>(GameBox.Hub.EventType.ShowToast, toasts.Add);
        // Comparing the whole list proves that exactly one message was shown.
        Assert.Equal(["金币不足"], toasts);
        Assert.Equal(749, scr_Perm.i_gems);
        Assert.Equal([0], scr_Shop.skins);
        Assert.True(ShopOpen);
    }

    [Fact]
    public void The_map_buys_pieces_in_turn_and_stays_at_its_maximum_across_runs()
    {
        var folder = Directory.CreateTempSubdirectory("cleaner-map-").FullName;
        File.WriteAllBytes(Path.Combine(folder, SaveFile.Name), SaveFile.Encode(new Data { i_money = 3000 }));
        using (var game = new CleanerGame(folder))
        {
            game.Frames(20);
            game.Tap("Canvas/mapButton");
            // The tap starts a scene change that takes some frames; the two frames after it let
            // the new scene run before scr_Map is read.
            Assert.True(game.Host.StepUntil(() => game.Scene == scr_Game.MapScene, 120, CleanerGame.Frame));
            game.Frames(2);
            var map = SceneObject.FindComponent<scr_Map>()!;
            Assert.Equal("25", map.txt_cost!.Content);
            var spent = 0;
            for (var k = 0; k < map.allobjects.Length; k++)
            {
                // Before purchase k exactly k pieces are visible, so each tap must reveal one. The
                // price is added before the tap, for the same index.
                Assert.Equal(k, map.allobjects.Count(o => o.Active));
                spent += scr_Map.CostAt(k);
                game.Tap("Canvas/buy");
            }
            Assert.Equal(3000 - spent, scr_Perm.i_gems);
            Assert.Equal(scr_Map.Maximum, map.txt_cost!.Content);
            Assert.False(map.but_Buy!.Interactable);
            Assert.True(SaveFile.Read()!.max);
            // At the maximum the button is disabled, and a further tap must cost nothing.
            game.Tap("Canvas/buy");
            Assert.Equal(3000 - spent, scr_Perm.i_gems);
        }
        // The first game is disposed by now, so this one has to get the maximum from the save.
        using (var again = new CleanerGame(folder))
        {
            again.Frames(20);
            again.Tap("Canvas/mapButton");
            Assert.True(again.Host.StepUntil(() => again.Scene == scr_Game.MapScene, 120, CleanerGame.Frame));
            again.Frames(2);
            Assert.True(scr_Map.max);
            Assert.Equal(scr_Map.Maximum, SceneObject.FindComponent<scr_Map>()!.txt_cost!.Content);
        }
    }

    [Fact]
    public void The_map_gates_its_buy_button_on_the_price()
    {
        // One gem short of the first piece's price, 25.
        using var game = WithSave(new Data { i_money = 24 });
        game.Tap("Canvas/mapButton");
        Assert.True(game.Host.StepUntil(() => game.Scene == scr_Game.MapScene, 120, CleanerGame.Frame));
        game.Frames(2);
        var map = SceneObject.FindComponent<scr_Map>()!;
        Assert.False(map.but_Buy!.Interactable);
        Assert.Equal(Color.Gray, map.txt_cost!.Color);
        // Calls the method directly, past the disabled button, to show that Buy checks the price
        // itself.
        map.Buy();
        Assert.Equal(24, scr_Perm.i_gems);
        Assert.Equal(0, scr_Map.index);
    }
}
