using GameBox.Engine;

namespace GameTandemo;

/// <summary>A text that shows the game's text number <see cref="index"/> in the current language.</summary>
public sealed class LanguageSelect : Component
{
    public int index;

    protected override void OnStarted() => Refresh();

    public void Refresh()
    {
        if (LanguageManager.Instance is { } texts && GetComponent<Text>() is { } text) text.Content = texts.GetString(index);
    }
}
