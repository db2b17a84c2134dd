using GameBox.Hub;

namespace GameSlushyMaker;

/// <summary>
/// A station still being built: its name, and buttons that go on along the drink's road (or back), so the road
/// never ends in a dead end.
/// </summary>
public sealed class PlaceholderStation : StationScene
{
    public string nextScene = GameDefine.GameSlushyMaker_HomeScene;
    public string backScene = GameDefine.GameSlushyMaker_HomeScene;

    public void ButtonNextClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        LoadNextAfter(0.3f, nextScene);
    }

    public void ButtonBackClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        LoadNextAfter(0.3f, backScene);
    }
}
