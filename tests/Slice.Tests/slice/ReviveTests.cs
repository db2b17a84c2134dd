/*
 * Breaks the knife on metal and checks what the revive button does with and without an SDK behind
 * the ad bridge. BreakOnMetal plays to the lost panel, WithSdk puts a recorder behind the bridge
 * so that a tap only requests the video, and VideoEnds sends the platform's answer. WithSdk has to
 * run before the tap and VideoEnds after it. Without WithSdk the tap revives the knife by itself.
 */
using GameBox.Ads;
using GameBox.Engine;
using GameSlice;

namespace Slice.Tests;

/// <summary>The lost screen's revive button: a reward video through the bridge, then the knife runs on from where it broke.</summary>
public class ReviveTests
{
    private const string ReviveButton = "Canvas/UIGameplay/LostPanel/card/ReviveButton";

    private static SceneObject BreakOnMetal(SliceGame game)
    {
        game.Hold();
        Assert.True(game.Until(() => game.Game.CurrentGameState == GameState.GameOver, 60f), "the knife never met metal");
        // The margin keeps metal up to 1.6 behind the knife (0.6 plus 1), so the piece just struck
        // still counts as ahead and comes first.
        var metal = game.MetalAhead(margin: 1f).First();
        Assert.True(game.Until(() => game.Shown("UIGameplay/LostPanel"), 3f));
        return metal;
    }

    /// <summary>The bridge with an SDK behind it, so the video completes only when the platform says so.</summary>
    private static RecordingJavaObject WithSdk()
    {
        var activity = new RecordingJavaObject().Install();
        AdsMgr.ins!.isEditor = false;
        AdsMgr.ins.Initialization();
        return activity;
    }

    /// <summary>
    /// The message goes to the SDKManager scene object with the reward video's own ad parameter in
    /// its JSON, as an answer to that request.
    /// </summary>
    private static void VideoEnds(string message) =>
        JavaBridge.SendToScene("SDKManager", message, new CallBackJson(message, AdsMgr.ins!.m_RewardVideoAdParam, "").ToJson());

    [Fact]
    public void A_watched_video_mends_the_knife_clears_the_metal_and_the_level_goes_on_to_a_win()
    {
        using var game = new SliceGame();
        var metal = BreakOnMetal(game);
        var at = game.Player.Transform.Position.Z;
        var score = game.Score.Score;
        var activity = WithSdk();

        game.Tap(ReviveButton);
        Assert.Equal([AdsMgr.ins!.m_RewardVideoAdParam], activity.CallsTo("showWaterFallRewardAd").Select(c => (int)c.Args[0]));
        Assert.Contains(activity.CallsTo("closeWaterFallPatchAd"), c => (int)c.Args[0] == AdsMgr.ins.m_PatchAdParam);
        // The tap has already run three frames, so a knife still broken here shows that the revive
        // waits for the callback.
        Assert.True(game.Player.myKnife!.IsBroken, "revived before the video was watched");

        VideoEnds("onAdComplete");
        game.Frames(2);
        Assert.False(game.Shown("UIGameplay/LostPanel"));
        Assert.False(game.Player.myKnife.IsBroken);
        Assert.Equal(GameState.Game, game.Game.CurrentGameState);
        Assert.True(metal.IsDestroyed, "the metal that broke the knife is still on the board");
        Assert.Equal(score, game.Score.Score);

        Assert.True(game.PlayCarefully(() => game.Shown("UIGameplay/WinPanel"), 180f), "no win after the revive");
        // The win must lie over 5 units past the break, so the knife ran on from there.
        Assert.True(game.Player.Transform.Position.Z > at + 5f);
        Assert.Equal(2, game.Store.GetInt(SliceStore.LevelKey));
    }

    [Fact]
    public void A_video_closed_early_leaves_the_knife_broken()
    {
        using var game = new SliceGame();
        BreakOnMetal(game);
        WithSdk();
        game.Tap(ReviveButton);
        VideoEnds("onAdClose");
        // Half a second of frames gives a late revive the chance to show itself.
        game.Frames(30);
        Assert.True(game.Shown("UIGameplay/LostPanel"));
        Assert.True(game.Player.myKnife!.IsBroken);
        Assert.Equal(0f, game.Player.speed);
        Assert.Equal(GameState.GameOver, game.Game.CurrentGameState);
    }

    [Fact]
    public void A_knife_revives_once_a_level_the_second_break_offers_only_the_retry()
    {
        using var game = new SliceGame();
        BreakOnMetal(game);
        Assert.True(game.Shown("UIGameplay/LostPanel/card/ReviveButton"));
        game.Tap(ReviveButton);
        Assert.Equal(game.Player.maxSpeed, game.Player.speed);

        // The tap lifted the finger, so the helper presses again and the same level runs on to its
        // next metal.
        BreakOnMetal(game);
        Assert.False(game.Shown("UIGameplay/LostPanel/card/ReviveButton"));
        Assert.True(game.Shown("UIGameplay/LostPanel/card/RetryButton"));
    }
}
