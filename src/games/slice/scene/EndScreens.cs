/*
 * Builds both end panels under one root, hands their texts, images and buttons to a UIGameplay
 * component on that root, and returns it. The buttons are wired in two steps: next and retry call
 * the GameManager straight away, while the bonus, revive and claim buttons wait until UIGameplay
 * exists. Panels then makes the Animator that shows one panel at a time, with Pop scaling the card
 * as it appears.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlice;

/// <summary>The win screen (score, best, coins, the video bonus, the knife reward and the next button) and the lost screen.</summary>
public static class EndScreens
{
    public static UIGameplay Build(Canvas canvas, GameManager game, ShopManager rewardShop)
    {
        var root = Ui.Element(canvas, "UIGameplay", new Place { Size = SliceUi.Portrait });
        var (win, winCard) = SliceUi.Popup(root, "WinPanel", new Vector2(900, 1260), "过关啦！", Palette.UiGreen);
        var (lost, lostCard) = SliceUi.Popup(root, "LostPanel", new Vector2(860, 980), "刀断了！", Palette.UiAccent);

        var score = Ui.Label(winCard, "score", "0", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -190), Size = new Vector2(700, 140) }, SliceUi.Caption(120, Palette.Gold));
        var best = Ui.Label(winCard, "best", "最高分 0", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -290), Size = new Vector2(700, 70) }, SliceUi.Plain(48));
        // The pill and the multiplier button share a row: the pill spans -320 to 60 across and the
        // button 110 to 350, which leaves a gap of 50.
        var coins = Ui.Image(winCard, "coins", Art.Pill(380, 100, new ShapeStyle(Palette.UiDark.WithAlpha(0.85f))), new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(-130, -400), Size = new Vector2(380, 100) });
        Ui.Picture(coins, "coin", Icons.Coin, new Place { Anchor = new Vector2(0, 0.5f), Offset = new Vector2(56, 0), Size = new Vector2(90, 90) });
        var earned = Ui.Label(coins, "dioEarned", "+0", new Place { Offset = new Vector2(40, 0), Size = new Vector2(260, 90) }, SliceUi.Caption(60, Palette.Gold));
        var multiply = SliceUi.TextButton(winCard, "ClaimxNCoin", "x1", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(230, -400), Size = new Vector2(240, 110) }, Palette.UiPurple, 60);
        Ui.Picture(multiply, "video", Art.Icon(ArtIcon.Play, 44, Palette.White), new Place { Anchor = new Vector2(0, 0.5f), Offset = new Vector2(40, 0), Size = new Vector2(44, 44) });

        var reward = Ui.Image(winCard, "rewardPanel", Art.Panel(760, 440, Color.FromHex("#FFE9C9"), 40f), new Place { Offset = new Vector2(0, -110), Size = new Vector2(760, 440) });
        Ui.Label(reward, "caption", "新刀进度", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -50), Size = new Vector2(600, 70) }, SliceUi.Plain(46));
        Ui.Picture(reward, "glow", Art.SoftDot(256, Palette.Gold.WithAlpha(0.7f)), new Place { Offset = new Vector2(0, 10), Size = new Vector2(300, 300) });
        // Made without a sprite; UIGameplay receives the picture as curKnife.
        var knife = Ui.Picture(reward, "curKnife", null, new Place { Offset = new Vector2(0, 10), Size = new Vector2(220, 220) });
        var progress = SliceUi.Bar(reward, "curProgress", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 70), Size = new Vector2(560, 70) }, Palette.Gold);
        // Has the same anchor and offset as the bar, so the percentage sits on it; move the two
        // together.
        var progressText = Ui.Label(reward, "curProgressTxt", "0%", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 70), Size = new Vector2(400, 70) }, SliceUi.Caption(46));
        var claim = SliceUi.TextButton(reward, "claimReward", "领取新刀", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 150), Size = new Vector2(400, 120) }, Palette.UiAccent, 56);
        // Starts hidden, and UIGameplay holds the object as claimReward to switch it.
        claim.SceneObject.Active = false;

        var next = SliceUi.TextButton(winCard, "NextButton", "下一关", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 130), Size = new Vector2(460, 150) }, Palette.UiGreen, 72);
        next.AddClick(game.NextLevel);
        // Hidden at first like the claim button; UIGameplay holds it as nextButton.
        next.SceneObject.Active = false;

        Ui.Picture(lostCard, "brokenKnife", Icons.BrokenKnife, new Place { Offset = new Vector2(0, 200), Size = new Vector2(300, 300) });
        Ui.Label(lostCard, "why", "切到金属了", new Place { Offset = new Vector2(0, 10), Size = new Vector2(700, 90) }, SliceUi.Plain(56));
        var revive = SliceUi.TextButton(lostCard, "ReviveButton", "复活", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 300), Size = new Vector2(460, 150) }, Palette.UiPurple, 72);
        // Moves the caption 36 to the right to make room for the video icon on the left. The
        // lookup needs a child named "Text" and fails here if there is none.
        UiRectangle.Of(revive.SceneObject.Transform.Find("Text")!.SceneObject).Offset = new Vector2(36, 0);
        Ui.Picture(revive, "video", Art.Icon(ArtIcon.Play, 56, Palette.White), new Place { Anchor = new Vector2(0, 0.5f), Offset = new Vector2(110, 0), Size = new Vector2(56, 56) });
        var retry = SliceUi.TextButton(lostCard, "RetryButton", "重试", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 120), Size = new Vector2(460, 150) }, Palette.UiBlue, 72);
        retry.AddClick(game.Restart);

        var ui = root.SceneObject.AddComponent<UIGameplay>(u =>
        {
            u.nextButton = next.SceneObject;
            u.reviveButton = revive.SceneObject;
            u.scoreText = score;
            u.bestText = best;
            u.dioEarned = earned;
            u.shopManager = rewardShop;
            u.rewardPanel = reward.SceneObject;
            u.curKnife = knife;
            u.curProgressTxt = progressText;
            u.curProgressImg = progress;
            u.claimReward = claim.SceneObject;
            u.ClaimxNCoin = multiply.SceneObject;
            // The same child lookup as for revive, but tolerant: without a "Text" child the field
            // is simply null.
            u.claimxNText = multiply.SceneObject.Transform.Find("Text")?.SceneObject.GetComponent<Text>();
        });
        // These handlers are methods of the component, so they can only be attached once
        // AddComponent has returned it.
        multiply.AddClick(ui.GetxNCoin);
        revive.AddClick(ui.ReviveByAd);
        claim.AddClick(ui.ClaimNewKnife);
        ui.anim = Panels(root.SceneObject, win, winCard.Transform, lost, lostCard.Transform);
        return ui;
    }

    /// <summary>"Win" and "Lost" pop their panel in; "Revive" hides both again.</summary>
    private static Animator Panels(SceneObject o, SceneObject win, Transform winCard, SceneObject lost, Transform lostCard)
    {
        // Win and Lost are reached only from "play", so once one panel is up the other trigger
        // cannot replace it until Revive leads back to "play". Trigger names here must match the
        // ones callers set.
        var c = new AnimatorController("end");
        c.AddTrigger("Win").AddTrigger("Lost").AddTrigger("Revive");
        c.AddState("play", (_, _) =>
        {
            win.Active = false;
            lost.Active = false;
        }, 1f);
        // Does not loop, so the card pops once and does not start shrinking and growing again.
        c.AddState("Win", (t, _) => Pop(win, winCard, t), 0.35f, loop: false);
        c.AddState("Lost", (t, _) => Pop(lost, lostCard, t), 0.35f, loop: false);
        c.AddTransition("play", "Win").When("Win");
        c.AddTransition("play", "Lost").When("Lost");
        c.AddAnyStateTransition("play").When("Revive");
        return o.AddComponent<Animator>(a => a.Controller = c);
    }

    private static void Pop(SceneObject panel, Transform card, float t)
    {
        // Switched on here because the "play" state turns both panels off.
        panel.Active = true;
        var s = Math.Clamp(t, 0f, 1f);
        // Grows from 0.6 to 1.08 over the first 70 percent, then settles to 1. At s = 0.35 the
        // scale is 0.84, at 0.7 both formulas give 1.08, and at 0.85 it is 1.04. Change the peak
        // in both halves or the card jumps. The clamp holds it at 1 past the end.
        card.LocalScale = new Vector3(s < 0.7f ? 0.6f + 0.48f * s / 0.7f : 1.08f - 0.08f * (s - 0.7f) / 0.3f);
    }
}
