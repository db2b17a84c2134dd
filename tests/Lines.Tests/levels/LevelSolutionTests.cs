/*
 * Plays recorded strokes for this assembly's share of slots through LevelRun and checks the result
 * events they cause.
 */
using GameLinesDrawer;

namespace GameLinesDrawer.Tests.Levels;

public class LevelSolutionTests
{
    public static TheoryData<int> Slots() => LevelShare.OfThisPart();

    /// <summary>
    /// Slots with an empty fail stroke are left out, since LevelRun.Stroke reads the first point.
    /// </summary>
    public static TheoryData<int> SlotsWithFailStroke() => new(LevelShare.Slots(ThisPart.Index).Where(s => LevelData.Load(s).fail.Count > 0));

    [Theory]
    [MemberData(nameof(Slots))]
    public void The_recorded_solution_wins_with_one_result(int slot)
    {
        using var run = new LevelRun(slot);
        run.Stroke(LevelDef.Points(LevelData.Load(slot).solution));
        Assert.True(run.Lv.linesDrawer.isDrawCmp, "the stroke should be finished");
        Assert.Equal(E_EventType.ON_VIC, run.RunToResult());
        // RunToResult steps one more second after the first result, so a late second event would
        // be caught here.
        Assert.Single(run.Results);
    }

    [Theory]
    [MemberData(nameof(SlotsWithFailStroke))]
    public void The_recorded_careless_stroke_fails_with_one_result(int slot)
    {
        using var run = new LevelRun(slot);
        run.Stroke(LevelDef.Points(LevelData.Load(slot).fail));
        Assert.Equal(E_EventType.ON_FAIL, run.RunToResult());
        Assert.Single(run.Results);
    }
}
