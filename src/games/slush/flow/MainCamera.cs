using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>Stations are driven by messages to the object that carries the main camera.</summary>
public static class MainCamera
{
    /// <summary>Calls <paramref name="method"/> on the main camera's object; nothing happens when there is none.</summary>
    public static void Send(string method, object? arg = null) => Camera.Main?.SceneObject.SendMessage(method, arg);
}
