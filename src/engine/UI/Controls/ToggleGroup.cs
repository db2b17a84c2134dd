namespace GameBox.Engine;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    /// <summary>Whether tapping the toggle that is on may turn it off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;
    public bool AnyOn => toggles.Any(t => t.IsOn);
    public Toggle? ActiveToggle => toggles.FirstOrDefault(t => t.IsOn);

    public void SetAllOff()
    {
        foreach (var t in toggles.ToArray()) t.IsOn = false;
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal void NotifyOn(Toggle on)
    {
        foreach (var t in toggles.ToArray())
            if (t != on && t.IsOn) t.IsOn = false;
    }
}
