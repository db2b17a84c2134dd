/*
 * A toggle keeps its own state and tells its group when it turns on; the group then turns the
 * others off through their IsOn. Turning off never calls the group back, which ends that exchange.
 */
namespace GameBox.Engine;

/// <summary>An on/off control: a tap flips it (within a group, a tap only turns it on unless the group allows all off).</summary>
public sealed class Toggle : Control, IClickTarget
{
    private bool isOn;
    private ToggleGroup? group;

    public UiEvent<bool> Changed { get; private set; }

    public Toggle() => Changed = new UiEvent<bool>(this);

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            // Runs after Register; a toggle that joins while on turns off the members that were
            // on.
            if (isOn) group?.NotifyOn(this);
        }
    }

    public void SetQuietly(bool value) => Set(value, false);

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable()) return;
        // Only taps are held back here; code can still set IsOn to false.
        if (isOn && group is { AllowSwitchOff: false }) return;
        IsOn = !isOn;
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        RefreshCheckmark();
    }

    protected internal override void OnDestroyed() => group?.Unregister(this);

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        Changed = new UiEvent<bool>(this);
        group?.Register(this);
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            // Refreshed even without a change, since Checkmark may have been assigned after the
            // state was set.
            RefreshCheckmark();
            return;
        }
        isOn = value;
        RefreshCheckmark();
        // The others go off first, so their Changed(false) runs before this toggle's
        // Changed(true). They notify even when this one was set quietly.
        if (value) group?.NotifyOn(this);
        if (notify) Changed.Invoke(value);
    }

    private void RefreshCheckmark()
    {
        if (Checkmark is not null) Checkmark.Enabled = isOn;
    }
}
