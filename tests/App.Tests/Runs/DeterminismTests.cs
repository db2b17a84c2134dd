using GameBox.App;
using GameBox.Engine;

namespace GameBox.App.Tests.Runs;

public class DeterminismTests
{
    // Each run gets a fresh data folder: saved progress (a finished tutorial) would rightly change the next run.
    [Fact]
    public void The_same_seed_and_script_give_the_same_scene_tree()
    {
        var folder = Directory.CreateTempSubdirectory("gamebox-replay-").FullName;
        try
        {
            var script = Path.Combine(folder, "play.txt");
            // Open the block game, then drag across the middle of the screen.
            File.WriteAllText(script, $"150 tap {BoxHost.TileAt(BoxHost.BlockGame)}\n200 down 300 1500\n201 move 400 1200\n202 move 500 900\n203 up\n");
            string Dump(string name)
            {
                var path = Path.Combine(folder, name + ".json");
                var data = Path.Combine(folder, name);
                var code = AppMain.Run(["--headless", "--frames", "260", "--seed", "3", "--input", script, "--dump", path, "--data", data],
                    _ => null, TextWriter.Null, TextWriter.Null, _ => new FakeHttpTransport().Install());
                Assert.Equal(0, code);
                return File.ReadAllText(path);
            }

            var first = Dump("a");
            Assert.DoesNotContain("\"scene\": \"GameBox\"", first);
            Assert.Equal(first, Dump("b"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
