using GameBox.Engine;

namespace GameTandemo;

/// <summary>
/// The game's sound switch over its sound groups: one for the whole app, surviving scene loads. While sound is
/// switched off, asked-for groups stay silent.
/// </summary>
public sealed class AudioControl : Component
{
    public const string ObjectName = "AudioControl";
    public const string Door = "door";
    public const string LevelStart = "levelStart";

    public static AudioControl? Instance;
    public static bool enbaleSound = true;

    static AudioControl() => StaticState.OnReset(() => (Instance, enbaleSound) = (null, true));

    /// <summary>Makes the app's sound switch when no earlier scene made it.</summary>
    public static void Ensure()
    {
        if (Instance is null) new SceneObject(ObjectName).AddComponent<AudioControl>();
    }

    protected override void OnCreated()
    {
        if (!PersistentSingleton.Claim(ref Instance, this)) return;
        Define(Door, Sounds.DoorOpen);
        Define(LevelStart, Sounds.LevelStart);
    }

    private static void Define(string group, string clip)
    {
        if (Assets.Get<SoundClip>(clip) is { } sound) SoundGroups.Define(group, new[] { sound }, 1f, 0.05f, 0.04f);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void OpenSound(string name)
    {
        if (!enbaleSound) return;
        if (SoundGroups.Play(name) is null) Log.Error("AudioControl: no sound group " + name);
    }

    public void StopSound(string name) => SoundGroups.Stop(name);

    public void StopAllSound() => SoundGroups.StopAll();
}
