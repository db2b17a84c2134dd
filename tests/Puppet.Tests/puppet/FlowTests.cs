/*
 * Follows the scene changes a player goes through and checks the screen, the ads slot and the
 * arena's contents at each stop. Only the first test starts in the box, so it covers the turn to
 * landscape and back; the others open the game directly and seed the store where they need a
 * stored body.
 */
using GameBox.Ads;
using GameBox.Engine;
using GameBox.Hub;
using GameWobblet;

namespace Puppet.Tests;

/// <summary>The road through the game: box tile → loading (landscape) → character screen → arena → back.</summary>
public class FlowTests
{
    [Fact]
    public void The_tile_opens_the_game_in_landscape_and_its_exit_returns_to_the_box_in_portrait()
    {
        using var game = new PuppetGame(throughTheBox: true);
        Assert.True(game.Host.StepUntil(() => game.Scene == GameDefine.GameBox, 600));
        Text? tile = null;
        // The tile appears only after work that frames alone don't finish, so each try also sleeps
        // for 2 milliseconds of real time. The limit of 1000 tries keeps a missing tile from
        // hanging the test.
        for (var i = 0; i < 1000 && tile is null; i++)
        {
            Thread.Sleep(2);
            game.Frames(1);
            tile = SceneObject.FindComponents<Text>().FirstOrDefault(t => t.Content == "木偶射击" && t.SceneObject.IsActiveInTree);
        }
        Assert.NotNull(tile);
        // The search finds the caption, while the tap goes to its parent object.
        game.Tap(tile.Transform.Parent!.SceneObject);
        game.WaitFor(PuppetModule.EntryScene);
        // The box loads the game once its preparation has ended; the loading screen turns the screen when it starts, a frame later.
        game.Frames(1);
        Assert.Equal(ScreenOrientation.Landscape, Screen.Orientation);
        Assert.Equal((1920, 1080), (Screen.Width, Screen.Height));

        game.OpenShop();
        Assert.Equal(PuppetAds.Calls.GameBannerSlot, AdsMgr.ins!.m_BannerAdParam);
        game.Tap("Canvas/btnExit");
        game.WaitFor(GameDefine.GameBox);
        Assert.Equal(ScreenOrientation.Portrait, Screen.Orientation);
        Assert.Equal((1080, 1920), (Screen.Width, Screen.Height));
        // The exact list allows one turn each way, so a needless extra turn fails even if the
        // final orientation is right.
        Assert.Equal(new[] { ScreenOrientation.Landscape, ScreenOrientation.Portrait }, game.Device.Orientations);
    }

    [Fact]
    public void Play_opens_the_arena_and_its_back_button_the_character_screen()
    {
        using var game = new PuppetGame();
        game.OpenArena();
        Assert.Single(game.Arena.charObj, b => b.Active);
        Assert.NotNull(SceneObject.Find("groud"));
        Assert.Equal(2, SceneObject.FindAllByTag("playerPoint").Length - 1);
        Assert.Single(SceneObject.FindAllByTag("playerPoint"), p => p.Name == "playerPoint (1)");
        game.Tap("Canvas/btnCharSelect");
        game.WaitFor(PuppetModule.HomeSceneName);
    }

    /// <summary>
    /// A stored number with no body behind it, such as 7, falls back to body 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 0)]
    public void The_arena_shows_the_stored_body_only(int stored, int shown)
    {
        using var game = new PuppetGame(s => s.SetInt(WobbletStore.CharNumKey, stored));
        var arena = game.OpenArena();
        Assert.Equal(shown, Array.FindIndex(arena.charObj, b => b.Active));
        // The arena must work with the parts of the body on show. Parts taken from a hidden body
        // would leave hits and costumes on an unseen puppet.
        Assert.Equal(arena.charObj[Array.FindIndex(arena.charObj, b => b.Active)].GetComponent<puppetBody>()!.parts, arena.partsObj);
    }
}
