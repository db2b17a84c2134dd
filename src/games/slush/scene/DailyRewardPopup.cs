/*
 * Builds the daily reward popup and the animators that move it, then returns the DailyRewards
 * component that drives them. Build lays out a full-screen shade with the card, the coin counter,
 * one tile per reward and the collect button. One animator on the shade slides everything
 * according to a bool, and each tile has its own animator that waits for a trigger. The parameter
 * names and the waiting place come from DailyRewards, so both sides use the same values.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// "PopUps/DailyReward": waits above the screen and slides down while "IsOpen" is set; six day tiles light up one by
/// one ("EnableImage") and the coin counter counts the day's reward.
/// </summary>
public static class DailyRewardPopup
{
    /// <summary>
    /// FirstPictures paints a card of this size, and a tile of the size below, ahead of time. If
    /// either size changes, its call there has to change too, or the prepared picture goes unused.
    /// </summary>
    private static readonly Vector2 CardSize = new(920, 1360);
    private static readonly Vector2 TileSize = new(250, 290);
    private const float Seconds = 0.45f;

    public static DailyRewards Build(UiRectangle popUps)
    {
        var shade = Ui.Image(popUps, "DailyReward", null, SlushPalette.Shade);
        shade.Rectangle.Stretch();
        var holder = Ui.Element(shade, "AnimationHolder", new Place { Size = CardSize });
        var body = Ui.Image(holder, "Body", SlushArt.Card((int)CardSize.X, (int)CardSize.Y), new Place { Size = CardSize });
        Ui.Label(body, "TextHeader", "每日奖励", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -110), Size = new Vector2(760, 120) }, SlushUi.Caption(86, SlushPalette.Pink));
        var money = Ui.Picture(body, "Money", Art.Pill(420, 120, ShapeStyle.Flat(SlushPalette.SkyTop.WithAlpha(0.6f))), new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -270), Size = new Vector2(420, 120) });
        Ui.Picture(money, "Coin", Art.Coin(96), new Place { Offset = new Vector2(-140, 0), Size = new Vector2(96, 96) });
        var moneyText = Ui.Label(money, "TextMoney", "0", new Place { Offset = new Vector2(50, 0), Size = new Vector2(260, 110) }, SlushUi.Caption(76, SlushPalette.Sun));
        var days = Ui.Element(body, "Days", new Place { Offset = new Vector2(0, -20), Size = new Vector2(860, 640) });
        // Three tiles to a row, at x -285, 0 and 285 and y 160 and -160; i = 4 becomes day 5 at
        // (0, -160). A seventh reward would start a row at y -480, outside the 640-high holder.
        for (var i = 0; i < DailyRewards.DailyRewardAmount.Length; i++) Day(days, i + 1, new Vector2(-285 + i % 3 * 285, 160 - i / 3 * 320));
        var rewards = shade.SceneObject.AddComponent<DailyRewards>(r => r.moneyText = moneyText);
        var collect = Ui.Button(body, "ButtonCollect", Art.Button(460, 160, SlushPalette.Mint), new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 150), Size = new Vector2(460, 160) }, "领取", SlushUi.Caption(72));
        collect.AddClick(rewards.Collect);
        Slide(shade.SceneObject);
        // Matches the pose of the Closed state, so the popup is already out of the way before its
        // animator has run.
        shade.Rectangle.Offset = DailyRewards.WaitingPlace;
        return rewards;
    }

    private static void Day(UiRectangle days, int number, Vector2 at)
    {
        var tile = Ui.Image(days, "Day" + number, Art.RoundedRect((int)TileSize.X, (int)TileSize.Y, 34f, ShapeStyle.Panel(Color.White)), new Place { Offset = at, Size = TileSize });
        tile.CatchesTouches = false;
        Ui.Label(tile, "TextDay", "第" + number + "天", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -40), Size = new Vector2(230, 60) }, SlushUi.Body(44));
        Ui.Picture(tile, "Coin", Art.Coin(100), new Place { Offset = new Vector2(0, 5), Size = new Vector2(100, 100) });
        Ui.Label(tile, "NumberText", "", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 45), Size = new Vector2(230, 70) }, SlushUi.Caption(54, SlushPalette.Sun));
        var check = Ui.Picture(tile, "Check", Art.Circle(90, ShapeStyle.Glossy(SlushPalette.Mint) with { BorderColor = Color.White, BorderWidth = 6f }), new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-20, -20), Size = new Vector2(90, 90) });
        Ui.Picture(check, "Icon", Art.Icon(ArtIcon.Check, 54, Color.White), new Place { Size = new Vector2(54, 54) });
        // Zero width and height hide the tick until the Lighting clip scales it up.
        check.Transform.LocalScale = new Vector3(0, 0, 1);
        var c = new AnimatorController("Day");
        c.AddTrigger(DailyRewards.DayLitTrigger);
        c.AddState("Off", Lit(0f, 0f, 0.3f));
        // Staggers the tiles when they are triggered together: day 1 waits 0.15 s and day 6 waits
        // 0.9 s. The delay is added to the clip length too, so each tile still takes 0.35 s to
        // light.
        var delay = 0.15f * number;
        c.AddState("Lighting", Lit(0f, 1f, 0.35f + delay, delay), loop: false);
        c.AddState("Lit", Lit(1f, 1f, 0.3f));
        // Leaving from any state lets the trigger replay the lighting on a tile that is already
        // lit.
        c.AddAnyStateTransition("Lighting").When(DailyRewards.DayLitTrigger);
        c.AddTransition("Lighting", "Lit").WithExitTime(1f);
        tile.SceneObject.AddComponent<Animator>(a => a.Controller = c);
    }

    /// <summary>The tile warms to gold and its tick pops in, <paramref name="delay"/> after the trigger.</summary>
    private static AnimationClip Lit(float from, float to, float seconds, float delay = 0f)
    {
        // Holds the start value until the delay is over, then eases to the end value. For day 2
        // that means 0 until 0.3 s and 1 at 0.65 s. The same keys drive the colour and both
        // scales, which keeps the tick in step with the glow.
        var keys = new[] { new Keyframe(0f, from), new Keyframe(delay, from, Interpolation.Smooth), new Keyframe(seconds, to, Interpolation.Smooth) };
        return new AnimationClip("lit", seconds)
            .KeyFloat("", "glow", (o, v) => o.GetComponent<Image>()!.Color = Color.Lerp(Color.White, SlushPalette.Sun.Lighter(0.45f), v), keys)
            .Key("Check", AnimatedProperty.ScaleX, keys)
            .Key("Check", AnimatedProperty.ScaleY, keys);
    }

    /// <summary>
    /// A ring of four states: two hold still and two move. The bool is read only in Closed and
    /// Open, so a change during a slide takes effect once that slide has ended.
    /// </summary>
    private static void Slide(SceneObject popup)
    {
        var c = new AnimatorController("DailyReward");
        c.AddBool(DailyRewards.OpenParameter);
        var top = DailyRewards.WaitingPlace.Y;
        c.AddState("Closed", Move(top, top));
        c.AddState("Opening", Move(top, 0f), loop: false);
        c.AddState("Open", Move(0f, 0f));
        c.AddState("Closing", Move(0f, top), loop: false);
        c.AddTransition("Closed", "Opening").When(DailyRewards.OpenParameter);
        c.AddTransition("Opening", "Open").WithExitTime(1f);
        c.AddTransition("Open", "Closing").When(DailyRewards.OpenParameter, ConditionMode.IfNot);
        c.AddTransition("Closing", "Closed").WithExitTime(1f);
        popup.AddComponent<Animator>(a =>
        {
            a.Controller = c;
            // Lets the popup slide even while the game's time scale is zero.
            a.UnscaledTime = true;
        });
    }

    /// <summary>
    /// A downward slide first runs 40 units past its target at three quarters of the time, about
    /// 0.34 s, and then settles back. Upward slides have no overshoot, and equal ends give a clip
    /// that holds its place.
    /// </summary>
    private static AnimationClip Move(float from, float to) =>
        new AnimationClip("slide", Seconds).KeyFloat("", "y", (o, v) => UiRectangle.Of(o).Offset = new Vector2(0, v),
            new Keyframe(0f, from, Interpolation.Smooth), new Keyframe(Seconds * 0.75f, to + (to < from ? -40f : 0f), Interpolation.Smooth), new Keyframe(Seconds, to, Interpolation.Smooth));
}
