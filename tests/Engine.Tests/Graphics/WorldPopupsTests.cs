/*
 * Checks the life of floating amount texts: where they start, how they rise and vanish, when
 * amounts merge, and what happens when the pool is full. Popups creates the component with a life
 * of 0.5 s; tests then call ShowAmount, step the host at 60 frames a second and read the texts in
 * Shown.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Engine.Tests.Graphics;

public class WorldPopupsTests
{
    private static WorldPopups Popups(float mergeWithin = 0f, int count = 8) =>
        new SceneObject("popups").AddComponent<WorldPopups>(p =>
        {
            p.Count = count;
            p.Life = 0.5f;
            p.Rise = 1f;
            p.MergeWithin = mergeWithin;
        });

    [Fact]
    public void A_text_starts_where_it_is_shown_rises_straight_up_and_is_gone_after_its_life()
    {
        using var host = new Host();
        var popups = Popups();
        popups.OverMeshes = true;
        var at = new Vector3(2f, 1f, -3f);
        popups.ShowAmount(at, 10, Color.Red);
        var text = Assert.Single(popups.Shown);
        Assert.Equal(("+10", at, true), (text.Text, text.Transform.Position, text.OverMeshes));
        host.StepFrames(15, 1f / 60f);
        var p = text.Transform.Position;
        // 15 frames are 0.25 s, half the life. The bounds accept an eased rise as well as a linear
        // one, but not a finished one.
        Assert.True(p.Y > at.Y + 0.3f && p.Y < at.Y + 1f, $"at {p}");
        Assert.Equal((at.X, at.Z), (p.X, p.Z));
        // 31 frames in all make about 0.517 s, just past the life.
        host.StepFrames(16, 1f / 60f);
        Assert.Empty(popups.Shown);
    }

    [Theory]
    [InlineData(0f, new[] { "+3", "+4" })]
    [InlineData(0.2f, new[] { "+7" })]
    public void Amounts_shown_close_together_add_up_only_within_the_merge_time(float mergeWithin, string[] shown)
    {
        using var host = new Host();
        var popups = Popups(mergeWithin);
        popups.ShowAmount(Vector3.Zero, 3, Color.White);
        // Six frames are 0.1 s: inside the merge time of 0.2 s, outside one of 0.
        host.StepFrames(6, 1f / 60f);
        popups.ShowAmount(Vector3.UnitX, 4, Color.White);
        // Sorting keeps the test independent of the order in which Shown lists the texts.
        Assert.Equal(shown, popups.Shown.Select(t => t.Text).Order());
    }

    [Fact]
    public void With_every_text_in_the_air_the_oldest_is_taken()
    {
        using var host = new Host();
        var popups = Popups(count: 2);
        popups.ShowAmount(Vector3.Zero, 1, Color.White);
        host.StepFrames(3, 1f / 60f);
        popups.ShowAmount(Vector3.Zero, 2, Color.White);
        host.StepFrames(3, 1f / 60f);
        // Only 0.1 s has passed, so both texts are still alive and the third amount has to take
        // over the one showing +1.
        popups.ShowAmount(Vector3.Zero, 3, Color.White);
        Assert.Equal(new[] { "+2", "+3" }, popups.Shown.Select(t => t.Text).Order());
    }
}
