namespace GameBox.Engine;

/// <summary>
/// Replays an input script through the host's scripted input, scaling each event to the screen size and
/// orientation of the frame it lands on. Once the script has played out, <c>after</c> (the window's own
/// input, when there is one) takes over.
/// </summary>
public sealed class InputScriptPlayer(Host host, InputScript script, IInputSource? after = null) : IInputSource
{
    private int next;

    public bool Finished => next >= script.Events.Count && host.Script.IsIdle;

    public void Poll(InputState state, int frame)
    {
        var played = Finished;
        while (next < script.Events.Count && script.Events[next].Frame <= frame)
        {
            var e = script.Events[next++];
            var position = e.Event.Position is { } p
                ? InputScript.ToScreen(p, host.ScreenWidth, host.ScreenHeight, host.Orientation)
                : (System.Numerics.Vector2?)null;
            host.Script.At(e.Frame, e.Event with { Position = position });
        }
        if (played && after is not null) after.Poll(state, frame);
        else host.Script.Poll(state, frame);
    }
}
