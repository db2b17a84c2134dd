using GameBox.App;
using GameBox.Engine;

namespace GameBox.App.Tests.Runs;

public class SlowServerDeterminismTests
{
    /// <summary>
    /// README's example (opening the block game's tile) against a server that answers after a different real delay each run: headless frames wait
    /// for the request, so the tiles exist at frame 150 every time and every run writes the same dump.
    /// </summary>
    [Fact]
    public void The_readme_example_gives_one_dump_in_twenty_runs_whatever_the_server_takes()
    {
        var folder = Directory.CreateTempSubdirectory("gamebox-slow-").FullName;
        try
        {
            var script = Path.Combine(folder, "readme.txt");
            File.WriteAllText(script, $"150 tap {BoxHost.TileAt(BoxHost.BlockGame)}\n400 key Escape\n");
            var delays = new Random(17);
            var dumps = new HashSet<string>();
            for (var run = 0; run < 20; run++)
            {
                var delay = delays.Next(1, 80);
                var dump = Path.Combine(folder, $"{run}.json");
                var code = AppMain.Run(["--headless", "--frames", "420", "--input", script, "--dump", dump, "--data", Path.Combine(folder, $"d{run}")],
                    _ => null, TextWriter.Null, TextWriter.Null, _ => new FakeHttpTransport().Route(
                        "https://box-config.gamebox.invalid/index.php/getGameBox?box_id=1031",
                        async (_, cancel) =>
                        {
                            await Task.Delay(delay, cancel);
                            return FakeHttpTransport.Ok("""{"data":{"confList":[{"id":6,"name":"画线"}]}}""");
                        }).Install());
                Assert.Equal(0, code);
                dumps.Add(File.ReadAllText(dump));
            }

            var only = Assert.Single(dumps);
            Assert.Contains("\"scene\": \"GameWoodBlockPuzzleHomeScene\"", only);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
