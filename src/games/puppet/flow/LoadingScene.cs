using GameBox.Engine;

namespace GameWobblet;

/// <summary>The loading screen: turns the screen to landscape, waits a moment and opens the character screen.</summary>
public sealed class LoadingScene : Component
{
    public float delay = 1.5f;

    protected override void OnStarted()
    {
        Device.SetOrientation(ScreenOrientation.Landscape);
        StartRoutine(Load());
    }

    private System.Collections.IEnumerator Load()
    {
        yield return new WaitSeconds(delay);
        Scenes.LoadAsync(GameBox.Hub.GameDefine.GameWobblet_HomeScene);
    }
}
