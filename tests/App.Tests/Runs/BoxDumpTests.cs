/*
 * Checks the scene dump in two ways: made directly from a host, and written by a full run of the
 * program with its command-line options. The first looks for objects that must be on the box
 * screen; the second also checks the exit code and the log.
 */
using GameBox.App;
using GameBox.Engine;
using GameBox.Hub;

namespace GameBox.App.Tests.Runs;

public class BoxDumpTests
{
    [Fact]
    public void The_dump_of_the_box_holds_the_hub_manager_its_overlay_and_the_box_screen()
    {
        using var host = BoxHost.Build();
        HeadlessRun.Run(host, 200);
        var json = SceneDump.ToJson(host);
        var paths = BoxHost.Paths(json).ToHashSet();
        Assert.Contains("GameBoxManager/GameBoxCanvas/ExitToMain", paths);
        Assert.Contains("GameBoxManager/ToastCanvas", paths);
        Assert.Contains("GameBoxManager/Main Camera", paths);
        Assert.Contains("SDKManager", paths);
        Assert.Contains("\"scene\": \"GameBox\"", json);
        Assert.Contains("\"frame\": 200", json);
    }

    [Fact]
    public void A_headless_run_of_the_program_writes_the_dump_and_the_log_into_the_data_folder()
    {
        var folder = Directory.CreateTempSubdirectory("gamebox-app-").FullName;
        try
        {
            // The "out" folder does not exist yet, so the program has to create it.
            var dump = Path.Combine(folder, "out", "tree.json");
            var code = AppMain.Run(["--headless", "--frames", "150", "--data", folder, "--dump", dump],
                _ => null, TextWriter.Null, TextWriter.Null, _ => new FakeHttpTransport().Install());

            Assert.Equal(0, code);
            Assert.Contains("GameBoxManager/GameBoxCanvas/ExitToMain", BoxHost.Paths(File.ReadAllText(dump)));
            Assert.Contains("GameBox started", File.ReadAllText(Path.Combine(folder, "gamebox.log")));
        }
        finally
        {
            // The run leaves the log open inside this folder, and Windows refuses to delete an
            // open file.
            Log.CloseFile();
            Directory.Delete(folder, recursive: true);
        }
    }
}
