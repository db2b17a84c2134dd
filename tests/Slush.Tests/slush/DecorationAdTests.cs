/*
 * Counts the interstitial requests that reach a recording Java object while the two decoration
 * stations are played. Station goes through the box first, because the ad bridge is made there,
 * and only then loads the station under test. The counts are running totals, so each assertion
 * builds on the steps before it.
 */
using GameBox.Engine;
using GameBox.Hub;
using GameSlushyMaker;

namespace Slush.Tests;

/// <summary>The interstitials the two decoration stations ask for: on the popups and choices, on Replay and on a topping.</summary>
public class DecorationAdTests
{
    private const string Interstitial = "showWaterFallInterstitialAd";

    private static (SlushGame Game, RecordingJavaObject Sdk) Station(string scene)
    {
        RecordingJavaObject? sdk = null;
        // Through the box, whose start-up makes the ad bridge.
        var game = new SlushGame(throughTheBox: true, setUp: _ => sdk = new RecordingJavaObject().Returns("getChannel", "xiaomi").Install());
        game.WaitFor(GameDefine.GameBox);
        // The phone's side answers instead of the editor's stand-in.
        GameBox.Ads.AdsMgr.ins!.isEditor = false;
        game.Host.Scenes.Load(scene);
        game.Arrive(scene);
        // Requests made during start-up and loading are dropped, so the tests count from zero.
        sdk!.Clear();
        return (game, sdk!);
    }

    /// <summary>
    /// Only calls whose first argument is 1 are counted; other calls to the same method are
    /// ignored.
    /// </summary>
    private static int Interstitials(RecordingJavaObject sdk) => sdk.CallsTo(Interstitial).Count(c => (int)c.Args[0] == 1);

    [Fact]
    public void The_cup_station_asks_on_each_popup_and_choice_and_on_Replay_but_not_for_painting()
    {
        var (game, sdk) = Station(GameDefine.GameSlushyMaker_CupDecoration);
        using var _ = game;
        game.Tap("Canvas/Menus/ButtonPatterns");
        game.Seconds(1f);
        Assert.Equal(1, Interstitials(sdk));
        game.Tap("Canvas/PopUps/PopUpPatterns/AnimationHolder/Body/ContentHolder/ScrollRect/Content/ButtonPattern1");
        game.Seconds(1f);
        Assert.Equal(2, Interstitials(sdk));
        DecorationPlay.PlaceSticker(game, 2);
        // Placing a sticker asks twice, once for the popup and once for the choice, so the total
        // goes from 2 to 4.
        Assert.Equal(4, Interstitials(sdk));
        DecorationPlay.PaintStroke(game);
        Assert.Equal(4, Interstitials(sdk));
        game.Tap("Canvas/Menus/ButtonReplay");
        Assert.Equal(5, Interstitials(sdk));
    }

    /// <summary>
    /// Two picks give two requests, and the four stamps between them add none.
    /// </summary>
    [Fact]
    public void The_slush_station_asks_on_every_topping_chosen_not_on_stamping()
    {
        var (game, sdk) = Station(GameDefine.GameSlushyMaker_SlushDecoration);
        using var _ = game;
        DecorationPlay.PickTopping(game, 5);
        DecorationPlay.StampToppings(game, 4);
        DecorationPlay.PickTopping(game, 6);
        Assert.Equal(2, Interstitials(sdk));
    }
}
