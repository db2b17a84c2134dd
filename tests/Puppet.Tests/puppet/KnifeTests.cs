/*
 * Drives the knife through scripted touches in a headless PuppetGame and checks what the scene
 * holds afterwards. Press places a knife under the finger, DragTo moves it and Release lets it
 * fly; a finger step made through PuppetGame takes effect only because the helper also steps
 * frames. Scene lookups are static, so a game has to be open before they are used.
 */
using System.Numerics;
using GameBox.Engine;
using GameWobblet;

namespace Puppet.Tests;

/// <summary>The knife, the weapon every player has: placed on the ground by touch, thrown on release, paid for on a hit.</summary>
public class KnifeTests
{
    [Fact]
    public void A_thrown_knife_hits_the_puppet_pays_ten_and_sends_three_coins_flying()
    {
        // A stored balance of 0 would be turned into 500 on the way through the character screen,
        // so 100 is stored to make the sum predictable: 100 + 10 = 110.
        using var game = new PuppetGame(s => s.SetInt(WobbletStore.CoinKey, 100));
        var arena = game.OpenArena();
        Assert.Equal(100, arena.coinCount);
        game.Press(PuppetGame.Ground(0.3f, 0.5f));
        var knife = SceneObject.FindComponent<knife>();
        Assert.NotNull(knife);
        Assert.True(Vector3.Distance(PuppetGame.Ground(0.3f, 0.5f), knife.Transform.Position) < 0.01f);
        game.DragTo(PuppetGame.Ground(-0.4f, 0.2f));
        Assert.True(Vector3.Distance(PuppetGame.Ground(-0.4f, 0.2f), knife.Transform.Position) < 0.01f);
        game.Seconds(0.1f);
        Assert.True(knife.Transform.Forward.Z > 0.8f, $"the knife points at the puppet: {knife.Transform.Forward}");
        game.Release();
        Assert.True(knife.mouseUpDO);

        // Coins live only briefly, so the test keeps the highest count seen, sampled at each step
        // until the hit and once more two frames after it.
        var coinsSeen = 0;
        Assert.True(game.Host.StepUntil(() =>
        {
            coinsSeen = Math.Max(coinsSeen, game.Count<coinMove>());
            return knife.hitDO;
        }, 120));
        game.Frames(2);
        coinsSeen = Math.Max(coinsSeen, game.Count<coinMove>());
        Assert.Equal(110, arena.coinCount);
        Assert.Equal("110", arena.coinText!.Content);
        Assert.Equal(3, coinsSeen);
        Assert.True(knife.Transform.Parent!.SceneObject.HasTag("body"), "the knife sticks in the part it hit");
        game.Seconds(2f);
        Assert.Equal(0, game.Count<coinMove>());
        // With the 2 s above this makes 5.5 s since the hit, just past the 5 s a stuck knife
        // lasts.
        game.Seconds(3.5f);
        Assert.True(knife.IsDestroyed, "the knife is gone 5 s after it hit");
    }

    [Fact]
    public void A_knife_released_off_the_ground_stays_in_hand_until_the_next_press()
    {
        using var game = new PuppetGame();
        game.OpenArena();
        game.Press(PuppetGame.Ground(0.5f, 0.3f));
        var first = SceneObject.FindComponent<knife>()!;
        var sky = game.ScreenOf(new Vector3(0f, 6f, 12f));
        game.Host.Script.Up(sky.X, 2f);
        game.Frames(3);
        Assert.False(first.mouseUpDO);
        game.Press(PuppetGame.Ground(-0.5f, 0.3f));
        Assert.True(first.mouseUpDO, "the next press lets the first knife fly");
        // The first knife is in flight while the second is held.
        Assert.Equal(2, game.Count<knife>());
    }

    [Fact]
    public void A_press_on_a_button_places_no_weapon()
    {
        using var game = new PuppetGame();
        game.OpenArena();
        game.SelectWeapon(0);
        Assert.Equal(0, game.Count<knife>());
    }
}
