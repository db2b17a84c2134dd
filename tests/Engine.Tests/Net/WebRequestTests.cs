/*
 * Checks WebRequest against a fake transport that answers from routes and records what it was
 * asked. Some tests go through StartFetch, which runs a Fetcher routine in a scene for three
 * frames and returns it with the results it copied; others call Send directly and read the
 * request. Together they cover replies and errors, the thread and frame on which a reply arrives,
 * disposal, URL rules and form posts. The fake has to be installed after the host is created and
 * before anything is sent.
 */
using System.Collections;

namespace GameBox.Engine.Tests.Net;

public class WebRequestTests
{
    private const string Url = "https://box.example/index.php/getGameBox?box_id=1031";

    private sealed class Fetcher : Component
    {
        /// <summary>
        /// Hides the constant of the same name in the outer class, so Fetch requests the URL given
        /// to StartFetch.
        /// </summary>
        public string Url = "";
        public bool Finished;
        public string Error = "?", Text = "?";
        /// <summary>
        /// -1 tells an unfinished fetch from a transport failure, which has status 0.
        /// </summary>
        public long Status = -1;
        public int ThreadId;

        protected override void OnStarted() => StartRoutine(Fetch());

        private IEnumerator Fetch()
        {
            using var request = WebRequest.Get(Url);
            yield return request.Send();
            Finished = true;
            Error = request.Error;
            Text = request.Text;
            Status = request.StatusCode;
            ThreadId = Environment.CurrentManagedThreadId;
        }
    }

    private static Fetcher StartFetch(Host host, string url)
    {
        // Url is assigned after AddComponent returns, which works because OnStarted, where the
        // routine begins, runs later.
        host.Scenes.Catalog.Register("S", _ => new SceneObject("fetcher").AddComponent<Fetcher>().Url = url);
        host.Start("S");
        host.StepFrames(3);
        return SceneObject.Find("fetcher")!.GetComponent<Fetcher>()!;
    }

    /// <summary>
    /// Columns are a label for the test output, the transport's reply, then the expected status,
    /// error and text. The 500 row has no error from the transport, so the request has to make the
    /// status line itself. A transport failure keeps its own message and has status 0.
    /// </summary>
    public static TheoryData<string, HttpReply, long, string, string> Replies => new()
    {
        { "ok", FakeHttpTransport.Ok("{\"data\":{}}"), 200, "", "{\"data\":{}}" },
        { "not found", FakeHttpTransport.Status(404), 404, "HTTP/1.1 404 Not Found", "" },
        { "server error with body", new HttpReply(500, "oops", ""), 500, "HTTP/1.1 500 Internal Server Error", "oops" },
        { "transport failure", FakeHttpTransport.Failure("Connection refused (box.example:443)"), 0, "Connection refused (box.example:443)", "" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_routine_that_yields_the_send_sees_the_reply(string _, HttpReply reply, long status, string error, string text)
    {
        using var host = new Host();
        var fake = new FakeHttpTransport().Route(Url, reply).Install();

        var f = StartFetch(host, Url);

        Assert.True(f.Finished);
        Assert.Equal((status, error, text), (f.Status, f.Error, f.Text));
        // Assert.Single also proves that the request went out once and was not repeated.
        Assert.Equal(new RecordedHttpRequest("GET", Url, null), Assert.Single(fake.Requests));
    }

    [Fact]
    public void An_unrouted_url_answers_not_found()
    {
        using var host = new Host();
        new FakeHttpTransport().Install();
        var f = StartFetch(host, "https://elsewhere.example/");
        Assert.Equal("HTTP/1.1 404 Not Found", f.Error);
    }

    [Fact]
    public async Task A_reply_finished_on_another_thread_is_taken_over_on_the_main_thread_in_a_later_frame()
    {
        using var host = new Host();
        // With this option SetResult doesn't run the waiting continuations inline on the worker
        // thread that calls it.
        var reply = new TaskCompletionSource<HttpReply>(TaskCreationOptions.RunContinuationsAsynchronously);
        new FakeHttpTransport().Route(Url, (_, _) => reply.Task).Install();
        var f = StartFetch(host, Url);
        Assert.False(f.Finished);

        await Task.Run(() => reply.SetResult(FakeHttpTransport.Ok("late")));
        // The reply is there, but no frame has run, so the routine must not have moved on.
        Assert.False(f.Finished);
        host.Step(1f / 60f);

        Assert.True(f.Finished);
        Assert.Equal("late", f.Text);
        // Compares with the thread that called Step just above. An await between the two could
        // change threads and break the check.
        Assert.Equal(Environment.CurrentManagedThreadId, f.ThreadId);
    }

    [Fact]
    public void Dispose_cancels_a_running_request_and_may_be_repeated()
    {
        using var host = new Host();
        var cancelled = false;
        new FakeHttpTransport().Route(Url, (_, token) =>
        {
            token.Register(() => cancelled = true);
            return new TaskCompletionSource<HttpReply>().Task;
        }).Install();
        // Not in a using statement, since the test disposes the request itself.
        var request = WebRequest.Get(Url);
        var wait = request.Send();
        Assert.True(wait.KeepWaiting);

        // The second call must neither throw nor change the outcome.
        request.Dispose();
        request.Dispose();

        Assert.True(cancelled);
        Assert.True(request.IsDone);
        // A routine waiting on this request is released by the disposal and doesn't hang; it then
        // finds AbortedError.
        Assert.False(wait.KeepWaiting);
        Assert.Equal(WebRequest.AbortedError, request.Error);
    }

    [Fact]
    public void A_request_is_sent_only_once()
    {
        using var host = new Host();
        new FakeHttpTransport().Route(Url, "x").Install();
        using var request = WebRequest.Get(Url);
        request.Send();
        // The first send has already been answered by the fake, yet a finished request can't be
        // sent again either.
        Assert.Throws<InvalidOperationException>(() => request.Send());
    }

    /// <summary>
    /// An address on a private network counts as another machine, so plain HTTP to it is refused
    /// too.
    /// </summary>
    [Theory]
    [InlineData("http://box.example/index.php/getGameBox", "Insecure connection")]
    [InlineData("http://10.0.0.7:8787/", "Insecure connection")]
    [InlineData("ftp://box.example/file", "Unsupported URL scheme")]
    [InlineData("file:///etc/passwd", "Unsupported URL scheme")]
    [InlineData("box.example/no-scheme", "Invalid URL")]
    public void Urls_that_are_not_secure_fail_without_anything_being_sent(string url, string errorStart)
    {
        using var host = new Host();
        // The URL is routed so that a request wrongly sent would succeed and be recorded, and so
        // fail the checks below.
        var fake = new FakeHttpTransport().Route(url, "should not be read").Install();
        using var request = WebRequest.Get(url);
        request.Send();

        // No frame is stepped: a rejected URL completes the request within Send.
        Assert.True(request.IsDone);
        Assert.StartsWith(errorStart, request.Error);
        Assert.Empty(fake.Requests);
    }

    /// <summary>
    /// Plain HTTP is accepted for loopback in its three spellings: IPv4, host name and IPv6.
    /// </summary>
    [Theory]
    [InlineData("https://box.example/x")]
    [InlineData("http://127.0.0.1:8787/index.php/getGameBox?box_id=1031")]
    [InlineData("http://localhost:8787/")]
    [InlineData("http://[::1]:8787/")]
    public void Https_anywhere_and_plain_http_on_this_machine_are_sent(string url)
    {
        using var host = new Host();
        var fake = new FakeHttpTransport().Route(url, "ok").Install();
        using var request = WebRequest.Get(url);
        request.Send();
        // The fake answers at once, so the result can be read straight after Send without a step.
        Assert.Equal(("", "ok"), (request.Error, request.Text));
        Assert.Single(fake.Requests);
    }

    [Fact]
    public void Posts_send_form_fields_given_as_text_or_as_a_table()
    {
        using var host = new Host();
        var fake = new FakeHttpTransport().Route(Url, "ok").Install();
        // The text form is decoded into fields: both %20 and + become a space, and a key without =
        // gets an empty value.
        using (var a = WebRequest.Post(Url, "box_id=1031&name=a%20b+c&flag")) a.Send();
        using (var b = WebRequest.Post(Url, new Dictionary<string, string> { ["k"] = "v" })) b.Send();

        Assert.All(fake.Requests, r => Assert.Equal("POST", r.Method));
        Assert.Equal(new Dictionary<string, string> { ["box_id"] = "1031", ["name"] = "a b c", ["flag"] = "" }, fake.Requests[0].Form);
        Assert.Equal(new Dictionary<string, string> { ["k"] = "v" }, fake.Requests[1].Form);
    }
}
