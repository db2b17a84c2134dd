/*
 * Checks when a web request finishes, in frames and in real time. A Fetcher component sends one
 * request from a routine and notes the frame on which it resumes; Start puts it into a scene, and
 * the tests install a fake transport beforehand so the request meets it. Host options decide
 * whether a headless frame waits for open requests and how long a request may take. The last test
 * covers background work, which a step also waits for.
 */
using System.Collections;

namespace GameBox.Engine.Tests.Net;

/// <summary>A request's time limit, and headless frames that wait for requests so replies land on the same frame every run.</summary>
public class RequestTimingTests
{
    private const string Url = "https://box.example/slow";

    private sealed class Fetcher : Component
    {
        /// <summary>
        /// -1 means the routine has not come back from its yield yet.
        /// </summary>
        public int FinishedAtFrame = -1;
        /// <summary>
        /// "?" marks a value not yet written, which keeps it apart from the empty error of a
        /// successful request.
        /// </summary>
        public string Error = "?", Text = "?";

        protected override void OnStarted() => StartRoutine(Fetch());

        private IEnumerator Fetch()
        {
            using var request = WebRequest.Get(Url);
            yield return request.Send();
            FinishedAtFrame = Time.FrameCount;
            Error = request.Error;
            Text = request.Text;
        }
    }

    private static Fetcher Start(Host host)
    {
        host.Scenes.Catalog.Register("S", _ => new SceneObject("fetcher").AddComponent<Fetcher>());
        host.Start("S");
        return SceneObject.Find("fetcher")!.GetComponent<Fetcher>()!;
    }

    /// <summary>Answers on another thread after a real delay, as a network does.</summary>
    private static FakeHttpTransport Slow(int milliseconds, string body) => new FakeHttpTransport().Route(Url, async (_, cancel) =>
    {
        await Task.Delay(milliseconds, cancel);
        return FakeHttpTransport.Ok(body);
    });

    [Fact]
    public void A_request_that_never_answers_fails_at_its_time_limit_and_is_cancelled()
    {
        using var host = new Host(new HostOptions { RequestTimeout = TimeSpan.FromMilliseconds(300) });
        var cancelled = false;
        new FakeHttpTransport().Route(Url, (_, token) =>
        {
            token.Register(() => cancelled = true);
            // This task stays open even after cancellation, so the time limit has to finish the
            // request without the transport's help.
            return new TaskCompletionSource<HttpReply>().Task;
        }).Install();
        var f = Start(host);
        var started = System.Diagnostics.Stopwatch.StartNew();

        host.StepFrames(3);
        Assert.Equal(-1, f.FinishedAtFrame);
        // The limit runs on real time, not on stepped time, so the loop sleeps between frames. The
        // 5 s bound keeps a failure from hanging the test.
        while (f.FinishedAtFrame < 0 && started.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(20);
            host.Step(1f / 60f);
        }

        Assert.Equal("Request timed out after 0.3 s", f.Error);
        Assert.True(cancelled);
        Assert.InRange(started.Elapsed.TotalSeconds, 0.3, 5);
    }

    [Fact]
    public void Headless_frames_that_wait_for_requests_see_a_slow_reply_on_the_frame_after_it_was_sent()
    {
        // Delays of 40, 70 and 100 ms must all land on frame 2, which shows that the reply's real
        // duration doesn't affect the frame count.
        for (var run = 0; run < 3; run++)
        {
            using var host = new Host(new HostOptions { WaitForRequests = true });
            Slow(40 + 30 * run, "late").Install();
            var f = Start(host);

            host.StepFrames(3);

            Assert.Equal((2, "", "late"), (f.FinishedAtFrame, f.Error, f.Text));
        }
    }

    [Fact]
    public void Without_waiting_a_headless_frame_goes_on_while_the_reply_is_out()
    {
        using var host = new Host();
        Slow(300, "late").Install();
        var f = Start(host);

        // Three steps without waiting are expected to be over long before the 300 ms reply.
        host.StepFrames(3);

        Assert.Equal(-1, f.FinishedAtFrame);
    }

    [Fact]
    public void Waiting_is_bounded_by_the_time_limit_and_the_request_then_fails()
    {
        using var host = new Host(new HostOptions { WaitForRequests = true, RequestTimeout = TimeSpan.FromMilliseconds(200) });
        Slow(60_000, "never").Install();
        var f = Start(host);
        var started = System.Diagnostics.Stopwatch.StartNew();

        host.StepFrames(3);

        // The wait ends at 200 ms, not after the minute the reply would take, and the failure
        // arrives on the same frame as a reply would.
        Assert.Equal((2, "Request timed out after 0.2 s"), (f.FinishedAtFrame, f.Error));
        Assert.InRange(started.Elapsed.TotalSeconds, 0.2, 5);
    }

    [Fact]
    public void Background_work_is_picked_up_on_the_next_headless_frame()
    {
        using var host = new Host();
        host.Step(1f / 60f);
        var worker = -1;
        var task = BackgroundWork.Current.Run(() =>
        {
            Thread.Sleep(50);
            // Stores the worker's thread id for the check below and returns it as the task's
            // result.
            return worker = Environment.CurrentManagedThreadId;
        });
        host.Step(1f / 60f);

        // One step is enough although the work sleeps for 50 ms, so the step itself must have
        // waited for it, even without WaitForRequests.
        Assert.True(task.IsCompletedSuccessfully);
        Assert.NotEqual(Environment.CurrentManagedThreadId, worker);
        Assert.Equal(0, BackgroundWork.Current.Running);
    }
}
