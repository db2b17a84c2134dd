/*
 * Covers two inputs that do not come from the player: server replies and the wall clock. The first
 * test records a run against a fake server, then replays it with a transport that has no route for
 * that request and expects the same dump. The second starts the clock at a fixed time and reads it
 * back after a known number of frames.
 */
using GameBox.Engine;

namespace GameBox.App.Tests.Recordings;

/// <summary>What comes from outside the run is kept in the recording and given back at replay.</summary>
public class OutsideInputTests
{
    private const string ServerUrl = "http://127.0.0.1:8787";
    private const string ConfigUrl = ServerUrl + "/index.php/getGameBox?box_id=1031";
    private const string Config = """
        {"code":1,"data":{"id":1031,"name":"box","channel_name":"xiaomi",
          "confList":[{"id":5,"name":"方块大师","state":1},{"id":6,"name":"画线","state":0}]}}
        """;

    [Fact]
    public void The_box_configuration_reply_is_recorded_and_answers_the_replay_without_the_server()
    {
        using var run = new RecordingRun();
        var server = new FakeHttpTransport().Route(ConfigUrl, Config);
        var (recording, recorded) = run.Record(200, _ => { }, server, "--box-config-url", ServerUrl);

        // This caption comes from the server's reply, so finding it proves that the recorded run
        // used the reply.
        Assert.Contains("\"text\": \"方块大师\"", recorded);
        Assert.Contains(File.ReadAllLines(recording), l => l.StartsWith("# reply: GET ") && l.Contains(" 200 "));
        // The replay's own transport answers every request with 404: only the recording can name the game.
        Assert.Equal(recorded, run.Replay(recording));
    }

    [Fact]
    public void Games_read_the_recorded_clock_advanced_by_the_frames_run()
    {
        var start = new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc);
        using var host = GameBoxApp.Build(new AppOptions { Headless = true, Frames = 1, ClockStart = start },
            _ => new FakeHttpTransport().Install());

        HeadlessRun.Run(host, 150);

        // 150 frames at 60 a second are 2.5 seconds.
        Assert.Equal(start.AddSeconds(2.5), host.WallClock());
        Assert.Equal(start.AddSeconds(2.5), Time.UtcNow);
    }
}
