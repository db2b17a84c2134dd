using GameBox.Engine;

namespace GameTandemo;

/// <summary>The sound button: shows on or off, and switches every sound group and playlist off and on.</summary>
public sealed class buttongSoundControl : Component
{
    public Sprite? sprOn, sprOff;
    public Image? _img;

    protected override void OnEnabled() => Show();

    public void ClickSound()
    {
        AudioControl.enbaleSound = !AudioControl.enbaleSound;
        Show();
        if (AudioControl.enbaleSound) return;
        SoundGroups.StopAll();
        SoundGroups.StopAllPlaylists();
    }

    private void Show()
    {
        if (_img is not null) _img.Sprite = AudioControl.enbaleSound ? sprOn : sprOff;
    }
}
