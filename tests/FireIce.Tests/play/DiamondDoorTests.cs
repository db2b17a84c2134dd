/*
 * Checks the diamond counters, the two doors and the win by walking the characters through small
 * maps with timed key scripts. Collecting a diamond updates the shared counter in KCtext.textKC,
 * whose per-colour done flags change only at a collection; door states are static flags on
 * OpenDoor and openDoorIce. A win needs both flags set at the same moment, so the scripts park the
 * ice character at its door before fire sets off.
 */
using GameBox.Engine;

namespace GameTandemo.Tests;

/// <summary>Who takes which diamond, when a door opens, and the win that needs both doors at once.</summary>
public sealed class DiamondDoorTests
{
    private static TandemoHost Level(string[] rows, string script) => new(ProbeLevel.Name, scenes: ProbeLevel.Of(rows), script: script);

    /// <summary>
    /// Blue goes to ice, red to fire and white to either; a wrong colour is walked past and stays
    /// counted.
    /// </summary>
    [Theory]
    [InlineData(false, "b", true)]
    [InlineData(false, "r", false)]
    [InlineData(true, "r", true)]
    [InlineData(true, "b", false)]
    [InlineData(true, "w", true)]
    [InlineData(false, "w", true)]
    public void A_diamond_is_taken_only_by_its_colour(bool fire, string gem, bool taken)
    {
        string[] rows =
        {
            "############",
            "#..........#",
            fire ? "#.if." + gem + ".....#" : "#.fi." + gem + ".....#",
            "############",
        };
        using var game = Level(rows, (fire ? "3 key Down\n" : "") + "5 keydown Right\n90 keyup Right");
        game.Frames(100);
        var counter = KCtext.textKC!;
        // The map holds a single diamond, so its colour's counter reads 0 when it was taken and 1
        // when it was not.
        var left = gem switch { "b" => counter.kcBl, "r" => counter.kcRe, _ => counter.kcWh };
        Assert.Equal(taken ? 0 : 1, left);
    }

    [Fact]
    public void A_colour_without_diamonds_turns_done_at_the_first_collection_of_any()
    {
        string[] rows =
        {
            "############",
            "#..........#",
            "#.fi.b....b#",
            "############",
        };
        using var game = Level(rows, "5 keydown Right\n90 keyup Right");
        game.Frames(3);
        var counter = KCtext.textKC!;
        // No white or red diamond exists here, yet neither colour counts as done before something
        // has been collected.
        Assert.False(counter.whiteOK || counter.redOK);
        game.Frames(100);
        // The walk ends at frame 90, after the diamond in column 5 and before the one in column
        // 10, so one blue remains.
        Assert.Equal(1, counter.kcBl);
        Assert.True(counter.whiteOK && counter.redOK);
        Assert.False(counter.blueOK);
        Assert.Equal(" 1", counter.textBl!.Content);
    }

    /// <summary>
    /// Ice walks first, Down switches control, then fire walks. In WhiteRoom ice has 11 columns to
    /// cover in 264 frames and fire 10 in 240, which is 24 frames a column for both; moving a door
    /// means changing these times.
    /// </summary>
    private const string BothToTheirDoors = "2 keydown Right\n266 keyup Right\n270 key Down\n275 keydown Right\n515 keyup Right";

    [Fact]
    public void A_level_without_diamonds_never_opens_a_door()
    {
        using var game = Level(ProbeLevel.Room, BothToTheirDoors);
        // Runs past the last key at frame 515, so both characters have finished their walks before
        // the doors are judged.
        game.Frames(600);
        Assert.False(OpenDoor.openFire || openDoorIce.openIce);
        Assert.False(game.Level.win);
    }

    [Fact]
    public void Both_doors_open_at_once_win_and_the_win_stays()
    {
        using var game = Level(WhiteRoom, BothToTheirDoors);
        // At frame 300 ice has arrived and fire has been walking for only 25 frames, so just one
        // door is open and there is no win yet.
        game.Frames(300);
        Assert.True(openDoorIce.openIce);
        Assert.False(OpenDoor.openFire);
        Assert.False(game.Level.win);
        Assert.True(game.Until(() => game.Level.win, 400));
        Assert.False(FireController.canMove || IceController.canMove);
        Assert.True(game.Until(() => game.Showing(game.Level.popVic), 300));
        // The victory panel appears some time after the win itself, and game time stands still
        // once it is up.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Leaving_its_door_closes_it()
    {
        using var game = Level(WhiteRoom, "2 keydown Right\n266 keyup Right\n280 keydown Left\n340 keyup Left");
        game.Frames(275);
        Assert.True(openDoorIce.openIce);
        game.Frames(80);
        Assert.False(openDoorIce.openIce);
    }

    /// <summary>A room with one white diamond on the way to the doors: winnable by walking.</summary>
    public static readonly string[] WhiteRoom =
    {
        "################",
        "#..............#",
        "#..............#",
        "#..............#",
        "#.fi..w.....F.I#",
        "################",
    };
}
