/*
 * Sends Escape through the scripted input on each screen and waits for the scene that should
 * follow. The arena cases start the game directly, while the character screen case goes through
 * the box, because it has to find the box scene to return to.
 */
using GameBox.Engine;
using GameBox.Hub;
using GameWobblet;

namespace Puppet.Tests;

/// <summary>The back key (Escape) does what the screen's own leave button does, after closing an open no-money popup.</summary>
public class BackKeyTests
{
    private static void Escape(PuppetGame game)
    {
        // A few frames must pass after the press before the game has read the key and acted on it.
        game.Host.Script.Press(Key.Escape);
        game.Frames(3);
    }

    [Fact]
    public void On_the_character_screen_it_leaves_for_the_box_in_portrait()
    {
        using var game = new PuppetGame(throughTheBox: true);
        Assert.True(game.Host.StepUntil(() => game.Scene == GameDefine.GameBox, 600));
        game.Host.Scenes.Load(PuppetModule.EntryScene);
        game.OpenShop();

        Escape(game);

        game.WaitFor(GameDefine.GameBox);
        Assert.Equal(ScreenOrientation.Portrait, Screen.Orientation);
        // Escape must lead back to the box without asking the host to quit the application.
        Assert.False(game.Host.QuitRequested);
    }

    [Fact]
    public void In_the_arena_it_goes_back_to_the_character_screen_and_keeps_the_coins()
    {
        using var game = new PuppetGame();
        var arena = game.OpenArena();
        arena.coinCount = 777;

        Escape(game);

        game.WaitFor(PuppetModule.HomeSceneName);
        Assert.Equal(777, game.StoredCoins);
    }

    [Fact]
    public void Over_the_no_money_popup_it_only_closes_the_popup()
    {
        using var game = new PuppetGame();
        var arena = game.OpenArena();
        arena.ShowNoMoney();

        Escape(game);
        Assert.False(arena.noMoneyUI!.Active);
        Assert.Equal(GameDefine.GameWobblet_GameScene, game.Scene);

        // The second press does leave, which shows that the popup used up the first one and that
        // closing it restored the key's normal effect.
        Escape(game);
        game.WaitFor(PuppetModule.HomeSceneName);
    }
}
