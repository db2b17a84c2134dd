/*
 * Sets a starting balance, changes it in the arena and compares arena.coinCount, the running
 * balance, with StoredCoins, the saved one. Coins from hits and coinAdd reach the store later, on
 * the five-second timer or when the arena is paused, quit or left. Unlocking a weapon and taking
 * the free reward store the balance at once. The tests therefore often check that the stored value
 * is still old before triggering the save.
 */
using GameBox.Engine;
using GameWobblet;

namespace Puppet.Tests;

/// <summary>Unlocking weapons with coins, and the balance kept: stored every 5 s in the arena and whenever the arena is left.</summary>
public class UnlockAndSaveTests
{
    [Fact]
    public void Unlocking_a_weapon_takes_its_price_stores_it_selects_it_and_announces_it()
    {
        using var game = new PuppetGame(s => s.SetInt(WobbletStore.CoinKey, 1000));
        var arena = game.OpenArena();
        var unlock = game.Button(2, btncontrol.UnlockButton);
        Assert.True(unlock.Active);
        Assert.False(game.Button(2, btncontrol.AutoFireButton).Active, "a locked weapon has no auto-fire");
        Assert.Equal(Weapons.All[2].Price.ToString(), unlock.Transform.Find("piece")!.SceneObject.GetComponent<Text>()!.Content);
        game.Tap(unlock);
        Assert.Equal(1000 - Weapons.All[2].Price, arena.coinCount);
        Assert.Equal(1000 - Weapons.All[2].Price, game.StoredCoins);
        // The literal key fixes the name under which the unlock is saved, so that renaming it
        // cannot go unnoticed.
        Assert.Equal(1, game.Store.GetInt("atkObj2"));
        Assert.False(unlock.Active);
        Assert.True(game.Button(2, btncontrol.AutoFireButton).Active);
        Assert.True(game.Button(2, "timeText").Active);
        // Unlocking also puts the weapon in hand, without a tap on its own button.
        Assert.Equal(2, arena.GetComponent<control>()!.objNum);
        Assert.True(arena.getAtkObjUI!.Active);
        Assert.Same(arena.wqImage[2], arena.getAtkObjUI.Transform.Find("Image")!.SceneObject.GetComponent<Image>()!.Sprite);
        game.Tap("Canvas/getAtkObjUI/card/btnOk");
        Assert.False(arena.getAtkObjUI.Active);
    }

    [Fact]
    public void Unlocking_the_tank_shows_no_auto_fire_button()
    {
        using var game = new PuppetGame(s => s.SetInt(WobbletStore.CoinKey, 9000));
        game.OpenArena();
        // The tank differs from weapon 2 above, whose auto-fire button appears as soon as it is
        // unlocked.
        game.Tap(game.Button(5, btncontrol.UnlockButton));
        Assert.Equal(1, game.Store.GetInt("atkObj5"));
        Assert.False(game.Button(5, btncontrol.AutoFireButton).Active);
    }

    [Fact]
    public void Too_few_coins_to_unlock_show_the_no_money_popup_and_take_nothing()
    {
        // 299 is below the price of weapon 1 and not 0, so entering the character screen leaves it
        // alone.
        using var game = new PuppetGame(s => s.SetInt(WobbletStore.CoinKey, 299));
        var arena = game.OpenArena();
        game.Tap(game.Button(1, btncontrol.UnlockButton));
        Assert.True(arena.noMoneyUI!.Active);
        Assert.Equal(299, arena.coinCount);
        Assert.Equal(299, game.StoredCoins);
        Assert.Equal(0, game.Store.GetInt("atkObj1"));
        Assert.True(game.Button(1, btncontrol.UnlockButton).Active);
        game.Tap("Canvas/noMoneyUI/card/btnOk");
        Assert.False(arena.noMoneyUI.Active);
    }

    [Fact]
    public void The_balance_is_stored_every_five_seconds_in_the_arena()
    {
        using var game = new PuppetGame(s => s.SetInt(WobbletStore.CoinKey, 40));
        var arena = game.OpenArena();
        // timeTemp holds the time already run since the last save, so this brings the timer to 4.5
        // s whatever the loading took. The checks then fall at about 4.8 s, still 40, and 5.1 s,
        // now 70.
        game.Seconds(4.5f - arena.timeTemp);
        arena.coinAdd(30);
        game.Seconds(0.3f);
        Assert.Equal(40, game.StoredCoins);
        game.Seconds(0.3f);
        Assert.Equal(70, game.StoredCoins);
        arena.coinAdd(20);
        // The timer starts again after a save: about 0.1 + 4.7 = 4.8 s is too early, and another
        // 0.4 s passes the mark.
        game.Seconds(4.7f);
        Assert.Equal(70, game.StoredCoins);
        game.Seconds(0.4f);
        Assert.Equal(90, game.StoredCoins);
    }

    [Fact]
    public void Coins_earned_since_the_last_save_are_kept_when_the_arena_is_left()
    {
        using var game = new PuppetGame(s => s.SetInt(WobbletStore.CoinKey, 40));
        var arena = game.OpenArena();
        game.Place(PuppetGame.Ground(0f, 0.3f));
        Assert.True(game.Host.StepUntil(() => arena.coinCount > 40, 120));
        // Shows that the hit's ten coins are not saved yet, so the 50 found later can only come
        // from leaving the arena.
        Assert.Equal(40, game.StoredCoins);
        game.Tap("Canvas/btnCharSelect");
        game.WaitFor(PuppetModule.HomeSceneName);
        Assert.Equal(50, game.StoredCoins);
        Assert.Equal("50", SceneObject.Find("Canvas/coinBar/coinText")!.GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("quit")]
    [InlineData("scene")]
    public void Coins_not_yet_stored_survive_a_pause_a_quit_and_a_scene_change(string how)
    {
        using var game = new PuppetGame(s => s.SetInt(WobbletStore.CoinKey, 40));
        var arena = game.OpenArena();
        arena.coinAdd(30);
        // One frame is far too short for the timer to save, which leaves the 30 coins at risk when
        // the event comes.
        game.Frames(1);
        Assert.Equal(40, game.StoredCoins);
        switch (how)
        {
            case "pause": game.Host.SetApplicationPaused(true); break;
            case "quit": game.Host.Quit(); break;
            // The load needs frames to take effect, while pause and quit must have saved by the
            // time they return.
            case "scene": GameBox.Engine.Scenes.Load(PuppetModule.HomeSceneName); game.Frames(2); break;
        }
        Assert.Equal(70, game.StoredCoins);
    }

    [Fact]
    public void A_reward_in_the_arena_adds_to_the_coins_not_yet_stored()
    {
        using var game = new PuppetGame(s => s.SetInt(WobbletStore.CoinKey, 40));
        var arena = game.OpenArena();
        // With 30 coins unsaved, a reward added to the stored 40 instead of the running 70 would
        // lose them, and both checks below would fail.
        arena.coinAdd(30);
        var reward = game.Manager.GetComponent<freeCoin>()!.freeCoinCount;
        game.Tap("Canvas/freeCoinBtn");
        Assert.Equal(70 + reward, arena.coinCount);
        Assert.Equal(70 + reward, game.StoredCoins);
        Assert.Equal((70 + reward).ToString(), arena.coinText!.Content);
    }
}
