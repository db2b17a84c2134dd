namespace GameBox.Hub;

/// <summary>The box description: built into the box scene, changed by the configuration server's reply.</summary>
public sealed class BoxIdDesc
{
    public int id;
    public string gameName = "";
    public string chanelName = "";
    public List<BoxIdDescItem> items = new();
}
