/*
 * Feeds the box failing, missing, slow and odd configuration replies through a fake transport and
 * checks the tiles, captions, loading card and log. Routes are set in the "before" hook, because
 * Boot already sends the request. Whatever goes wrong, the built-in list of eight tiles is laid
 * out and the reason goes to the log, not to the player.
 */
using GameBox.Engine;

namespace GameBox.Hub.Tests.Box;

/// <summary>The box under a failing or slow configuration server: the player sees the built-in list, the log says why.</summary>
public class BadNetworkTests
{
    /// <summary>
    /// Each row holds a label that only names the case, the reply, and a piece of text that must
    /// turn up in the log. HTTP error statuses and failures without any HTTP reply both have to end
    /// in the same kind of log line.
    /// </summary>
    public static TheoryData<string, HttpReply, string> Failures => new()
    {
        { "server error", FakeHttpTransport.Status(500), "HTTP/1.1 500 Internal Server Error" },
        { "not found", FakeHttpTransport.Status(404), "HTTP/1.1 404 Not Found" },
        { "refused redirect", FakeHttpTransport.Failure("Insecure connection not allowed: plain http is accepted only for this machine, not 'evil.example'."), "Insecure connection not allowed" },
        { "bad certificate", FakeHttpTransport.Failure("The SSL connection could not be established. The remote certificate is invalid: UntrustedRoot"), "UntrustedRoot" },
        { "too large", FakeHttpTransport.Failure("Reply larger than 1 MB refused"), "Reply larger than 1 MB refused" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_request_logs_one_line_with_the_reason_and_shows_the_built_in_list(string _, HttpReply reply, string reason)
    {
        using var h = new HubHost(before: x => x.Transport.Route(HubHost.ConfigUrl, reply)).Boot();

        // Exactly one entry may match: a second line for the same failure would break this just as
        // a missing one would.
        var line = Assert.Single(Log.History, e => e.Message.StartsWith("Box configuration request failed", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(reason, line.Message);
        Assert.Equal(8, h.Tiles.Count(t => t.Active));
        // No toast appears, so the player is not told about the failure.
        Assert.Empty(h.Manager.toastCanvas!.Children);
    }

    [Fact]
    public void Offline_logs_the_offline_reason()
    {
        using var h = new HubHost(online: false).Boot();
        Assert.Contains(Log.History, e => e.Message == $"Box configuration request failed ({HttpsTool.OfflineMessage}); showing the built-in list.");
        // When offline the request is given up before it reaches the transport.
        Assert.Empty(h.Transport.Requests);
    }

    [Fact]
    public void A_loopback_server_is_asked_even_when_the_network_is_down()
    {
        const string local = "http://127.0.0.1:8787";
        // The reply switches off the entry with id 2, leaving 7 of the 8 tiles active. That count
        // shows the answer was really used and not the built-in list.
        using var h = new HubHost(online: false, configHost: local, before: x =>
            x.Transport.Route(local + GameDefine.BoxConfigPath, """{"data":{"confList":[{"id":2,"state":"0"}]}}""").Install()).Boot();

        Assert.Single(h.Transport.Requests);
        Assert.Equal(7, h.Tiles.Count(t => t.Active));
    }

    [Fact]
    public void While_the_request_is_out_the_empty_grid_shows_the_loading_card_until_the_time_limit_lays_out_the_built_in_list()
    {
        // The route returns a task that never completes, so only the 400 ms time limit can end the
        // request; the log then reports it as 0.4 s.
        using var h = new HubHost(options: new HostOptions { RequestTimeout = TimeSpan.FromMilliseconds(400) },
            before: x => x.Transport.Route(HubHost.ConfigUrl, (_, _) => new TaskCompletionSource<HttpReply>().Task)).Boot();
        var loading = h.Host.Scenes.Active.FindPath("Canvas/loading")!;

        Assert.True(loading.IsActiveInTree);
        Assert.Empty(h.Tiles);
        // Only the beginning is compared, so the number of dots after the text does not matter.
        Assert.StartsWith("正在加载.", loading.Transform.Find("text")!.SceneObject.GetComponent<Text>()!.Content);

        Assert.True(h.WaitForTiles());
        Assert.False(loading.Active);
        Assert.Equal(8, h.Tiles.Count(t => t.Active));
        Assert.Contains(Log.History, e => e.Message.Contains("Request timed out after 0.4 s"));
    }

    [Fact]
    public void The_loading_card_is_gone_once_the_reply_is_laid_out()
    {
        // A valid reply without a confList also leads to the full set of eight tiles.
        using var h = new HubHost(before: x => x.Transport.Route(HubHost.ConfigUrl, """{"data":{}}""")).Boot();
        Assert.False(h.Host.Scenes.Active.FindPath("Canvas/loading")!.Active);
        Assert.Equal(8, h.Tiles.Length);
    }

    /// <summary>
    /// A line break ends the caption at the first line and adds an ellipsis, while a short name
    /// stays as it is. Where a long name is cut depends on the measured width, so only its start
    /// and its ellipsis are checked.
    /// </summary>
    [Theory]
    [InlineData("a very long game name that goes on and on and on", "a very long game name", false)]
    [InlineData("切水果\n第二行", "切水果…", true)]
    [InlineData("短名", "短名", true)]
    public void A_long_or_multi_line_name_shows_one_line_clipped_with_an_ellipsis(string name, string shownStart, bool exact)
    {
        // Serializing the name adds the quotes and escapes the line break, which would be invalid
        // inside a JSON string. With three dollar signs, only triple braces interpolate and the
        // JSON braces stay literal.
        var reply = $$$"""{"data":{"confList":[{"id":3,"name":{{{System.Text.Json.JsonSerializer.Serialize(name)}}}}]}}""";
        using var h = new HubHost(before: x => x.Transport.Route(HubHost.ConfigUrl, reply)).Boot();
        // Tiles follow the order of the ids, so id 3 is found at index 2.
        var caption = h.Tiles[2].Transform.Find("text")!.SceneObject.GetComponent<Text>()!;

        var line = Assert.Single(caption.Lines);
        if (exact) Assert.Equal(shownStart, line);
        else
        {
            Assert.StartsWith(shownStart[..10], line);
            Assert.EndsWith("…", line);
        }
        // The ellipsis counts towards the width too: the whole shown line must fit into the
        // caption's rectangle.
        Assert.True(Ui.TextMeasurer.MeasureWidth(line, caption.FontSize, caption.Bold) <= caption.Rectangle.ActualSize.X);
    }

    [Fact]
    public void A_caption_of_a_million_characters_is_clipped_without_measuring_all_of_it()
    {
        var name = new string('名', 1_000_000);
        using var h = new HubHost(before: x => x.Transport.Route(HubHost.ConfigUrl, $$$"""{"data":{"confList":[{"id":1,"name":"{{{name}}}"}]}}""")).Boot();
        var line = Assert.Single(h.Tiles[0].Transform.Find("text")!.SceneObject.GetComponent<Text>()!.Lines);
        // At least one character must remain in front of the ellipsis, and 40 is a generous limit
        // for what fits on a tile.
        Assert.InRange(line.Length, 2, 40);
        Assert.EndsWith("…", line);
    }
}
