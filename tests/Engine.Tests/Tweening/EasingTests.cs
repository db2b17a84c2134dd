/*
 * Checks the easing curves as plain functions of progress from 0 to 1, with no host or running
 * tween. General rules are applied to every member of Ease, while a table pins exact values at a
 * quarter and at half. The remaining tests sample the curves whose shape those points can't show:
 * the overshoot of Back, the bounds of Bounce and the on-off pattern of Flash.
 */
using GameBox.Engine;

namespace GameBox.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Built from the enum, so a new member is tested without a change here.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_runs_continuously_from_zero_to_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // The tolerance leaves room for steep starts: OutCirc is already at sqrt(1 - 0.9999²),
        // about 0.014, after a step of 0.0001. A curve that jumps at its ends would fall outside.
        Assert.InRange(Easing.Evaluate(ease, 0.0001f), -0.02f, 0.02f);
        Assert.InRange(Easing.Evaluate(ease, 0.9999f), 0.98f, 1.02f);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f, 0.5f)]
    [InlineData(Ease.InSine, 0.25f, 0.076120f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.25f, 0.382683f, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f, 0.0625f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f, 0.5f)]
    [InlineData(Ease.InCubic, 0.25f, 0.015625f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.25f, 0.578125f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f, 0.5f)]
    [InlineData(Ease.InQuart, 0.25f, 0.003906f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.25f, 0.683594f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f, 0.5f)]
    [InlineData(Ease.InQuint, 0.25f, 0.000977f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.25f, 0.762695f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f, 0.5f)]
    [InlineData(Ease.InExpo, 0.25f, 0.005524f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.25f, 0.823223f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f, 0.5f)]
    [InlineData(Ease.InCirc, 0.25f, 0.031754f, 0.133975f)]
    [InlineData(Ease.OutCirc, 0.25f, 0.661438f, 0.866025f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.066987f, 0.5f)]
    [InlineData(Ease.InBack, 0.25f, -0.064137f, -0.087698f)]
    [InlineData(Ease.OutBack, 0.25f, 0.817410f, 1.087698f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.099682f, 0.5f)]
    [InlineData(Ease.InElastic, 0.25f, -0.005524f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.25f, 0.911612f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.011969f, 0.5f)]
    [InlineData(Ease.InBounce, 0.25f, 0.027344f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.25f, 0.472656f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.117188f, 0.5f)]
    public void Quarter_and_half_match_the_published_curves(Ease ease, float quarter, float atQuarter, float atHalf)
    {
        // Compared to four decimals, as the table is rounded. InQuad gives 0.25² = 0.0625 here and
        // 0.5² = 0.25 below, while OutQuad mirrors it with 1 - 0.75² = 0.4375.
        Assert.Equal(atQuarter, Easing.Evaluate(ease, quarter), 4);
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 4);
    }

    [Fact]
    public void Back_overshoots_past_both_ends()
    {
        // Samples 0.01 to 0.99 and leaves out the ends, where the curves are exactly on 0 and 1.
        var samples = Enumerable.Range(1, 99).Select(i => i / 100f).ToArray();
        Assert.True(samples.Max(t => Easing.Evaluate(Ease.OutBack, t)) > 1.09f);
        Assert.True(samples.Min(t => Easing.Evaluate(Ease.InBack, t)) < -0.09f);
    }

    [Theory]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InBounce)]
    [InlineData(Ease.InOutBounce)]
    public void Bounce_stays_within_range_and_lands_on_the_end(Ease ease)
    {
        var samples = Enumerable.Range(0, 201).Select(i => Easing.Evaluate(ease, i / 200f)).ToArray();
        // The small margin allows for float rounding only; unlike Back, a bounce may not pass
        // either end.
        Assert.All(samples, v => Assert.InRange(v, -1e-5f, 1f + 1e-5f));
        Assert.Equal(1f, samples[^1], 5);
        // Close to the end the curve must already be near 1, so it can't reach the end by a jump
        // in the last sample.
        Assert.True(Easing.Evaluate(ease, 0.99f) > 0.95f);
    }

    [Fact]
    public void Flash_alternates_and_finishes_on_the_end()
    {
        // Samples the middle of eight equal slices, 0.0625, 0.1875 and so on, which stays clear of
        // the switching points. Odd slices are fully on, so the last one already holds the end
        // value.
        var values = Enumerable.Range(0, 8).Select(i => Easing.Evaluate(Ease.Flash, (i + 0.5f) / 8f)).ToArray();
        Assert.Equal(new[] { 0f, 1f, 0f, 1f, 0f, 1f, 0f, 1f }, values);
    }
}
