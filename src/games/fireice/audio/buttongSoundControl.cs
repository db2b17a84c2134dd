using GameBox.Engine;

namespace GameTandemo;

/// <summary>The sound button: shows whether the game's sounds are on and switches them.</summary>
public sealed class buttongSoundControl : Component
{
    public Sprite? sprOn, sprOff;
    public Image? _img;

    protected override void OnEnabled() => Show();

    private void Show()
    {
        if (_img is not null) _img.Sprite = AudioControl.enbaleSound ? sprOn : sprOff;
    }

    public void ClickSound()
    {
        AudioControl.enbaleSound = !AudioControl.enbaleSound;
        Show();
        if (AudioControl.enbaleSound) return;
        AudioControl.Instance?.StopAllSound();
        SoundGroups.StopAllPlaylists();
    }
}
