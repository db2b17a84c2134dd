namespace GameBox.Engine;

/// <summary>A scene load in progress. Progress stops at 0.9 while activation is held back.</summary>
public sealed class SceneLoadOperation : IWait
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; internal set; }

    /// <summary>Raised once the load is done; a handler added after that runs at once.</summary>
    public event Action<SceneLoadOperation>? Completed
    {
        add
        {
            if (IsDone) value?.Invoke(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    private Action<SceneLoadOperation>? completed;

    public bool KeepWaiting => !IsDone;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        var handlers = completed;
        completed = null;
        handlers?.Invoke(this);
    }
}
