using System.Diagnostics;

namespace GameBox.Engine;

/// <summary>
/// Work that runs off the main thread (parsing a large reply, an HTTP request in flight) and is picked up
/// by a routine in a later frame. In a window that frame is whichever one comes after the work ends. A
/// headless host runs far faster than real time, so there the frame that started the work waits for it at
/// its end (requests too, when <see cref="HostOptions.WaitForRequests"/> is set), each for at most its own
/// time limit: the same inputs then give the same frames on every run.
/// </summary>
public sealed class BackgroundWork : IFrameSystem
{
    private readonly Host host;
    private readonly List<(Task Task, long Deadline, bool IsRequest)> running = new();
    private readonly object gate = new();

    private BackgroundWork(Host host) => this.host = host;

    public static BackgroundWork Of(Host host) => host.Services.GetOrAddSystem(h => new BackgroundWork(h));

    /// <summary>The current host's background work.</summary>
    public static BackgroundWork Current => Of(Host.Current);

    public FrameSystemSlot Slot => FrameSystemSlot.BackgroundWork;

    public int Running
    {
        get { lock (gate) return running.Count(r => !r.Task.IsCompleted); }
    }

    /// <summary>Runs <paramref name="work"/> on the thread pool; a routine waits for the task and reads its result.</summary>
    public Task<T> Run<T>(Func<T> work)
    {
        var task = Task.Run(work);
        Track(task, host.Options.RequestTimeout, isRequest: false);
        return task;
    }

    /// <summary>Runs <paramref name="work"/> on the thread pool; the task ends when it has.</summary>
    public Task Run(Action work)
    {
        var task = Task.Run(work);
        Track(task, host.Options.RequestTimeout, isRequest: false);
        return task;
    }

    /// <summary>Work started elsewhere (a task of the thread pool), waited for like <see cref="Run{T}"/>'s.</summary>
    public void Track(Task task) => Track(task, host.Options.RequestTimeout, isRequest: false);

    /// <summary>An HTTP request's transport task, which a headless app run waits for until <paramref name="limit"/>.</summary>
    public void TrackRequest(Task task, TimeSpan limit) => Track(task, limit, isRequest: true);

    private void Track(Task task, TimeSpan limit, bool isRequest)
    {
        lock (gate) running.Add((task, Stopwatch.GetTimestamp() + (long)(limit.TotalSeconds * Stopwatch.Frequency), isRequest));
    }

    void IFrameSystem.EndOfFrame()
    {
        lock (gate)
            if (running.Count == 0) return;
        if (host.Options.Headless) Settle(host.Options.WaitForRequests);
        lock (gate) running.RemoveAll(r => r.Task.IsCompleted);
    }

    /// <summary>Blocks until the tracked work (and requests, when <paramref name="requests"/>) has ended or run out of time.</summary>
    public void Settle(bool requests)
    {
        (Task Task, long Deadline, bool IsRequest)[] waiting;
        lock (gate) waiting = running.Where(r => !r.Task.IsCompleted && (requests || !r.IsRequest)).ToArray();
        foreach (var (task, deadline, _) in waiting)
        {
            var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), deadline);
            if (left > TimeSpan.Zero) ((IAsyncResult)task).AsyncWaitHandle.WaitOne(left);
        }
    }
}
