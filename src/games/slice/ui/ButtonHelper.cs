using GameBox.Engine;
using GameSlice;

/// <summary>Plays the button sound on every click of the button it sits on, while enabled.</summary>
public sealed class ButtonHelper : Component
{
    protected override void OnStarted() => GetComponent<Button>()?.AddClick(Click);

    private void Click()
    {
        if (IsLive) SoundManager.Instance?.PlayButton();
    }
}
