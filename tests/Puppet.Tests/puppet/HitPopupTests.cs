/*
 * Throws one knife from the side and follows the single text that WorldPopups shows for the hit,
 * from its appearance to its removal. The order matters: the list must be empty before the throw,
 * and the positions are copied at once, because the text starts to move.
 */
using System.Numerics;
using GameBox.Engine;
using GameWobblet;

namespace Puppet.Tests;

/// <summary>The coins a hit earns, standing in the world where it hit and rising away.</summary>
public class HitPopupTests
{
    [Fact]
    public void A_knife_hit_shows_plus_ten_at_the_spot_it_struck_and_the_text_rises_and_goes()
    {
        using var game = new PuppetGame();
        game.OpenArena();
        var popups = game.Manager.GetComponent<WorldPopups>()!;
        Assert.Empty(popups.Shown);
        // Thrown from the side, so the hit is well away from the puppet's middle, where the coins start.
        game.Press(PuppetGame.Ground(-1.6f, 0.4f));
        var knife = SceneObject.FindComponent<knife>()!;
        game.Seconds(0.1f);
        game.Release();
        // Steps until the knife reports its hit, for at most 120 frames, so the popup is examined
        // before it has risen far.
        Assert.True(game.Host.StepUntil(() => knife.hitDO, 120));
        var popup = Assert.Single(popups.Shown);
        Assert.Equal("+10", popup.Text);
        // Having no Canvas above it means the text stands in the world and not on the screen
        // overlay.
        Assert.Null(popup.Transform.GetComponentAbove<Canvas>());
        var at = popup.Transform.Position;
        // After the hit the knife hangs under the part it struck, so its parent gives the place to
        // compare with.
        var struck = knife.Transform.Parent!.Position;
        Assert.True(Vector3.Distance(at, struck) < 0.5f + Arena.PopupStandOff, $"shown at {at}, the knife struck the part at {struck}");
        Assert.True(Vector3.Distance(at, Camera.Main!.Transform.Position) < Vector3.Distance(struck, Camera.Main.Transform.Position), "the text stands behind the part it hit");
        var coinsStart = SceneObject.FindByTag(Arena.PlayerPointTag)!.Transform.Position;
        Assert.True(Vector3.Distance(at, struck) < Vector3.Distance(at, coinsStart), "shown where the coins start, not where the knife struck");

        game.Seconds(0.3f);
        Assert.True(popup.Transform.Position.Y > at.Y + 0.3f, "the text does not rise");
        Assert.Equal(at.X, popup.Transform.Position.X, 3);
        // The text has already lived for 0.3 seconds, so waiting one full Life more is enough for
        // it to go.
        game.Seconds(popups.Life);
        Assert.Empty(popups.Shown);
    }
}
