/*
 * Shows the sound and vibration settings as two switches and flips them on tap. A click changes
 * the flag in DataMgr and raises the matching event; the handler subscribed in OnEnabled then
 * repaints the switch from the stored flag. Clicks never paint directly, so a change raised
 * elsewhere updates an open popup the same way.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The settings popup: sound and vibration switches.</summary>
public sealed class SettingView : BaseUIPopup
{
    public Transform? layout;
    public Button? btnSound;
    public Button? btnVibrate;
    public Button? btnClose;

    /// <summary>
    /// Finds the buttons this early because OnEnabled paints the switches, and ShowSwitch does
    /// nothing for a button that is still null.
    /// </summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        layout = content?.Find("Layout");
        btnSound = layout?.Find("Sound/toggleBK")?.SceneObject.GetComponent<Button>();
        btnVibrate = layout?.Find("Vibrate/toggleBK")?.SceneObject.GetComponent<Button>();
        btnClose = FindInContent<Button>("BtnClose");
        btnSound?.AddClick(OnClickSound);
        btnVibrate?.AddClick(OnClickVibrate);
        btnClose?.AddClick(OnClickClose);
    }

    protected override void OnEnabled()
    {
        EventMgr.Ins.AddEvent(E_EventType.ON_SOUND_CHANGE, OnRefreshSound);
        EventMgr.Ins.AddEvent(E_EventType.ON_VIRARE_CHANGE, OnRefreshVibrate);
        // Events raised while the popup was disabled were missed, so both switches are read
        // afresh.
        OnRefreshSound();
        OnRefreshVibrate();
    }

    /// <summary>
    /// Mirrors OnEnabled, so reopening does not stack up handlers.
    /// </summary>
    protected override void OnDisabled()
    {
        EventMgr.Ins.RemoveEvent(E_EventType.ON_SOUND_CHANGE, OnRefreshSound);
        EventMgr.Ins.RemoveEvent(E_EventType.ON_VIRARE_CHANGE, OnRefreshVibrate);
    }

    public override void OnBackKey() => OnClickClose();

    public void OnRefreshSound(params object[] args) => ShowSwitch(btnSound, DataMgr.Ins.sound);

    public void OnRefreshVibrate(params object[] args) => ShowSwitch(btnVibrate, DataMgr.Ins.vibrate);

    public void OnClickSound()
    {
        DataMgr.Ins.sound = !DataMgr.Ins.sound;
        // Must follow the write above, because the handler reads the flag from DataMgr and not
        // from the event.
        EventMgr.Ins.ExecuteEvent(E_EventType.ON_SOUND_CHANGE);
    }

    public void OnClickVibrate()
    {
        DataMgr.Ins.vibrate = !DataMgr.Ins.vibrate;
        EventMgr.Ins.ExecuteEvent(E_EventType.ON_VIRARE_CHANGE);
    }

    public void OnClickClose() => CloseView();

    private static void ShowSwitch(Button? toggle, bool on)
    {
        if (toggle is null) return;
        // "on" and "onlight" take the flag, "off" and "offlight" its opposite, so one track and
        // one knob show.
        foreach (var (name, shown) in new[] { ("on", on), ("onlight", on), ("off", !on), ("offlight", !on) })
            toggle.Transform.Find(name)?.SceneObject.Active = shown;
    }
}
