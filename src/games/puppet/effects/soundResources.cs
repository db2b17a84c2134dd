using GameBox.Engine;

namespace GameWobblet;

/// <summary>Plays sound clips by their resource path on its own sound player.</summary>
public sealed class soundResources : Component
{
    public void play(string path)
    {
        if (Assets.Get<SoundClip>(path) is not { } clip) return;
        var player = GetComponent<SoundPlayer>() ?? SceneObject.AddComponent<SoundPlayer>(p => p.PlayOnEnable = false);
        player.PlayOnce(clip);
    }
}
