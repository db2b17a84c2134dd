using GameBox.Engine;
using GameWoodBlockPuzzle;

namespace GameBox.Fuzz;

/// <summary>
/// Damaged saved games of the block game, restored as the game does when it opens with a save waiting. A save
/// the game refuses must leave a fresh game: an empty board and no score.
/// </summary>
public static class BlocksSaveTarget
{
    /// <summary>The game restores a save when its board has come in, within a second of opening.</summary>
    private const int RestoreFrames = 60;

    public static FuzzResult Run(int cases, int seed)
    {
        var tally = new FuzzTally("block game saved text");
        var m = new Mutator(new Random(seed));
        using var host = FuzzHost.Box(seed);
        var valid = ValidSave(host);
        using var refusals = new LogCounter("The saved game could not be read");
        for (var i = 0; i < cases; i++)
        {
            var text = m.Random.Next(3) switch
            {
                0 => Redigit(valid, m.Random),
                1 when m.Random.Next(4) == 0 => m.Text(200),
                _ => m.Damage(valid),
            };
            tally.Case();
            var refusedBefore = refusals.Value;
            IReadOnlyList<(Exception Error, string Where)> logged;
            try
            {
                // Through the box, as a player comes back to the game; leaving the game stores its own save first.
                host.Scenes.Load(GameBox.Hub.GameDefine.GameBox);
                FuzzHost.Step(host, 1);
                Settings.SetInt("timeplay", 1);
                Settings.SetInt("continue", 1);
                Settings.SetString("continuedata", text);
                host.Scenes.Load(BlocksModule.HomeScene);
                logged = FuzzHost.Step(host, RestoreFrames);
            }
            catch (Exception e)
            {
                tally.Crash(BoxReplyTarget.Shorten(text), e);
                continue;
            }
            if (refusals.Value > refusedBefore && Filled(MainObjControl.main?.grid)) tally.HalfApplied(BoxReplyTarget.Shorten(text));
            tally.ExceptionsLogged(logged, BoxReplyTarget.Shorten(text));
        }
        tally.Note = $"{cases - refusals.Value} of {cases} saves restored, the others refused";
        return tally.Result;
    }

    /// <summary>A plausible save: some digits of a real one changed, so cells, score, piece and turn still read.</summary>
    private static string Redigit(string save, Random random)
    {
        var chars = save.ToCharArray();
        for (var n = random.Next(1, 12); n > 0; n--)
        {
            var at = random.Next(chars.Length);
            if (char.IsAsciiDigit(chars[at])) chars[at] = (char)('0' + (random.Next(4) == 0 ? random.Next(10) : random.Next(2)));
        }
        return new string(chars);
    }

    private static bool Filled(Grid? grid) => grid is not null && grid.grid.Cast<CubeUnit?>().Any(c => c is not null);

    /// <summary>A real save: a game opened, played for a while and left, as the game itself wrote it.</summary>
    private static string ValidSave(Host host)
    {
        Settings.SetInt("timeplay", 1);
        Settings.SetInt("continue", 0);
        host.Scenes.Load(BlocksModule.HomeScene);
        FuzzHost.Step(host, 120);
        var text = MainObjControl.main!.grid.BuildSaveText();
        return text ?? "1-0-1-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-+20+O0-0++I2-1";
    }
}
