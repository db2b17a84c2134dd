using System.Collections;

namespace GameBox.Engine;

/// <summary>A running timed routine. Yield it from another routine to wait until it has finished.</summary>
public sealed class Routine : IWait
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? wait;
    internal float resumeAt;
    internal long physicsStepAtYield;
    internal int yieldFrame;
    internal bool advancing;

    internal Routine(Component owner) => Owner = owner;

    public Component Owner { get; }
    public bool IsDone { get; internal set; }
    public bool KeepWaiting => !IsDone;
}
