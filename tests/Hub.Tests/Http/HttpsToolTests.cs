/*
 * Runs the GET and POST routines of HttpsTool against a fake transport. The constructor reports
 * the network as reachable and creates a scene object whose component owns the routines. A case
 * sets up a route, starts a routine, steps the host so the reply can arrive, then checks the
 * callback results and the recorded requests. The routine's life is tied to its runner, which the
 * last case destroys in mid-request.
 */
using GameBox.Engine;

namespace GameBox.Hub.Tests.Http;

public sealed class HttpsToolTests : IDisposable
{
    private const string Url = "https://box.example/index.php/getGameBox?box_id=1031";
    /// <summary>
    /// Needs no behaviour of its own; it exists so that routines have a component to run on.
    /// </summary>
    private sealed class Runner : Component { }

    private readonly Host host = new();
    private readonly FakeHttpTransport transport = new FakeHttpTransport().Install();
    private readonly Runner runner;
    private readonly List<string> results = new();

    public HttpsToolTests()
    {
        // Online is the default for every case; the offline case replaces this service before it
        // starts its routine.
        host.Services.Set<INetworkReachability>(new FixedReachability(true));
        runner = new SceneObject("runner").AddComponent<Runner>();
    }

    public void Dispose() => host.Dispose();

    private void Ok(string s) => results.Add("ok:" + s);
    private void Fail(string s) => results.Add("fail:" + s);

    [Fact]
    public void Offline_fails_in_the_first_step_without_sending()
    {
        host.Services.Set<INetworkReachability>(new FixedReachability(false));
        // The route would answer successfully, so an empty request list shows that the offline
        // check came first.
        transport.Route(Url, "{}");

        runner.StartRoutine(HttpsTool.Ins.GetRequest(Url, Ok, Fail));

        // No frame has been stepped yet, so the failure must come from the part of the routine
        // that StartRoutine runs at once.
        Assert.Equal(new[] { "fail:当前设备未联网!" }, results);
        Assert.Empty(transport.Requests);
    }

    [Theory]
    [InlineData(200, "{\"data\":1}", "ok:{\"data\":1}")]
    [InlineData(404, "", "fail:HTTP/1.1 404 Not Found")]
    [InlineData(500, "oops", "fail:HTTP/1.1 500 Internal Server Error")]
    [InlineData(0, "", "fail:Connection refused")]
    public void The_reply_goes_to_exactly_one_callback(int status, string body, string expected)
    {
        // Status 0 is this theory's own marker for a transport failure with no HTTP reply; other
        // values become real replies with that status.
        transport.Route(Url, status == 0 ? FakeHttpTransport.Failure("Connection refused") : FakeHttpTransport.Status(status, body));

        runner.StartRoutine(HttpsTool.Ins.GetRequest(Url, Ok, Fail));
        host.StepFrames(2);

        // Comparing the whole list also rules out a second call, for example both ok and fail for
        // one reply.
        Assert.Equal(new[] { expected }, results);
        var sent = Assert.Single(transport.Requests);
        Assert.Equal("GET", sent.Method);
        Assert.Null(sent.Form);
    }

    [Fact]
    public void Missing_callbacks_are_skipped()
    {
        transport.Route(Url, "body");
        var routine = runner.StartRoutine(HttpsTool.Ins.GetRequest(Url, null, null));
        host.StepFrames(2);
        Assert.True(routine.IsDone);
        Assert.Empty(host.Exceptions);
    }

    [Fact]
    public void Post_sends_the_form_data()
    {
        // The reply is built from the parsed form, so "a=1&b=2" must arrive as separate fields for
        // "1" and "2" to join into "12".
        transport.Route(Url, r => FakeHttpTransport.Ok(r.Form!["a"] + r.Form["b"]));
        runner.StartRoutine(HttpsTool.Ins.PostRequest(Url, Ok, Fail, "a=1&b=2"));
        host.StepFrames(2);

        Assert.Equal(new[] { "ok:12" }, results);
        Assert.Equal("POST", transport.Requests.Single().Method);
    }

    [Fact]
    public void Destroying_the_runner_abandons_and_releases_the_request()
    {
        var cancelled = new TaskCompletionSource<bool>();
        // The returned task never completes, so the request can end only through its token. The
        // registered callback records that cancellation.
        transport.Route(Url, (_, token) =>
        {
            token.Register(() => cancelled.TrySetResult(true));
            return new TaskCompletionSource<HttpReply>().Task;
        });
        runner.StartRoutine(HttpsTool.Ins.GetRequest(Url, Ok, Fail));
        host.StepFrames(2);

        SceneObject.Destroy(runner.SceneObject);
        // One step of zero length is enough for the destruction to reach the request; no time has
        // to pass.
        host.Step(0f);

        Assert.True(cancelled.Task.IsCompleted);
        Assert.Empty(results);
    }
}
