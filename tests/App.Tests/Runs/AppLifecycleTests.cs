/*
 * Checks how AppLifecycle turns window states into the callbacks that components receive. Start
 * builds a host with a one-object scene whose Recorder lists the callbacks in order. The tests
 * then feed window states through Observe, or call Close, and compare the list.
 */
using GameBox.App;
using GameBox.Engine;

namespace GameBox.App.Tests.Runs;

public class AppLifecycleTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected override void OnPausedChanged(bool paused) => Calls.Add(paused ? "pause" : "resume");
        protected override void OnFocusChanged(bool focused) => Calls.Add(focused ? "focus" : "blur");
        protected override void OnQuitting() => Calls.Add("quit");
    }

    private static (Host, Recorder) Start()
    {
        var host = new Host();
        host.Scenes.Catalog.Register("S", _ => new SceneObject("r").AddComponent<Recorder>());
        host.Start("S");
        return (host, SceneObject.FindComponent<Recorder>()!);
    }

    [Fact]
    public void Minimising_is_going_to_the_background_and_each_change_is_told_once()
    {
        var (host, recorder) = Start();
        using (host)
        {
            var lifecycle = new AppLifecycle(host);
            lifecycle.Observe(isMinimized: false, isFocused: true);
            lifecycle.Observe(isMinimized: true, isFocused: false);
            lifecycle.Observe(isMinimized: true, isFocused: false);
            lifecycle.Observe(isMinimized: false, isFocused: true);
            // Four observations give four calls: the first matches the starting state and the
            // third repeats the second, so neither adds any. Focus is told before pause in both
            // directions.
            Assert.Equal(new[] { "blur", "pause", "focus", "resume" }, recorder.Calls);
        }
    }

    /// <summary>
    /// Closing pauses first, but a minimised window is already paused, so in the second case Close
    /// adds just "quit".
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "pause", "quit" })]
    [InlineData(true, new[] { "blur", "pause", "quit" })]
    public void Closing_the_window_pauses_once_then_quits(bool minimisedFirst, string[] expected)
    {
        var (host, recorder) = Start();
        using (host)
        {
            var lifecycle = new AppLifecycle(host);
            if (minimisedFirst) lifecycle.Observe(isMinimized: true, isFocused: false);
            lifecycle.Close();
            Assert.Equal(expected, recorder.Calls);
            Assert.True(host.QuitRequested);
        }
    }
}
