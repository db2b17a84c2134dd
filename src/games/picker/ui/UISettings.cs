using GameBox.Engine;

namespace GameGathra;

/// <summary>One on/off switch of the settings (sound, music): stored under its name and applied to the mixer volume of that name.</summary>
public sealed class UISettings : Component
{
    public const float OnDb = 0f;
    public const float OffDb = SoundMixer.SilenceDb;

    public string settingName = "";
    public bool isActive;
    public Image? image;
    public Color activeColor = Color.White;
    public Color inactiveColor = Color.Gray;

    protected override void OnStarted()
    {
        isActive = PickerSave.Values.GetInt(settingName, 1) == 1;
        Apply();
    }

    public void SetSettings()
    {
        isActive = !isActive;
        PickerSave.Values.SetInt(settingName, isActive ? 1 : 0);
        Apply();
    }

    private void Apply()
    {
        image?.Color = isActive ? activeColor : inactiveColor;
        (SoundManager.Instance?.mainMixer ?? Audio.Mixer).SetFloat(settingName, isActive ? OnDb : OffDb);
    }
}
