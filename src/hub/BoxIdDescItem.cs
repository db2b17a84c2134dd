using GameBox.Engine;

namespace GameBox.Hub;

/// <summary>One game of the box: its id on the server, caption, on/off state, icon and entry scene.</summary>
public sealed class BoxIdDescItem
{
    public int id;
    public string gameName = "";
    public bool state;
    public Sprite? icon;
    public string sceneName = "";
}
