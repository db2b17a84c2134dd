/*
 * Flips the saved value that SoundManager2 reads each frame, then redraws the speaker from that
 * same value.
 */
using GameBox.Engine;

namespace GameBrushka;

/// <summary>The music button: flips the stored switch and shows the speaker on or off.</summary>
public sealed class SoundToggle : Component
{
    public Sprite[] m_AudioSprite = [];
    private Image? icon;

    protected override void OnStarted()
    {
        icon = Transform.Find("icon")?.SceneObject.GetComponent<Image>();
        GetComponent<Button>()?.AddClick(Click);
        Show();
    }

    public void Click()
    {
        SoundManager2.Values.SetInt(SoundManager2.Key, SoundManager2.Values.GetInt(SoundManager2.Key) != 0 ? 0 : 1);
        Show();
    }

    private void Show()
    {
        if (m_AudioSprite.Length < 2) return;
        // Index 0 is the on picture and 1 the off one; a missing value counts as on.
        icon?.Sprite = m_AudioSprite[SoundManager2.Values.GetInt(SoundManager2.Key, 1) != 0 ? 0 : 1];
    }
}
