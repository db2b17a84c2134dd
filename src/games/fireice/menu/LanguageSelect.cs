using GameBox.Engine;

namespace GameTandemo;

/// <summary>A text that shows entry <see cref="index"/> of the language list when it starts.</summary>
public sealed class LanguageSelect : Component
{
    public int index;

    protected override void OnStarted()
    {
        if (GetComponent<Text>() is { } text && LanguageManager.Instance is { } texts) text.Content = texts.GetString(index);
    }
}
