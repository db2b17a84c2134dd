/*
 * Passes sound requests by group name on to SoundGroups, with a static switch that is tested when
 * a sound starts but not when one is stopped.
 */
using GameBox.Engine;

namespace GameTandemo;

/// <summary>The game's sound switch over the sound-group player; one for the whole app.</summary>
public sealed class AudioControl : Component
{
    public static AudioControl? Instance;
    public static bool enbaleSound = true;

    static AudioControl() => StaticState.OnReset(() => (Instance, enbaleSound) = (null, true));

    protected override void OnCreated()
    {
        Instance = this;
        // Keeps this object through scene loads, so a level can reach the player through Instance.
        SceneObject.SurviveSceneLoad();
    }

    public void OpenSound(string name)
    {
        if (enbaleSound && SoundGroups.Play(name) is not null) return;
        Log.Error("OpenSound: the sound group " + name + " cannot play");
    }

    public void StopSound(string name) => SoundGroups.Stop(name);

    public void StopAllSound() => SoundGroups.StopAll();
}
