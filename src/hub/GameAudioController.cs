/*
 * Turns all game sound on or off from one saved flag. The first use of Ins creates a holder object
 * that survives scene loads; Init then applies the saved choice, and SetSound flips, saves and
 * applies it.
 */
using GameBox.Engine;

namespace GameBox.Hub;

/// <summary>The global sound switch, saved in the hub's store partition; it pauses and mutes the one listener.</summary>
public sealed class GameAudioController : Component
{
    public const string StorePartition = "GameBox";
    public const string StoreKey = "GameAudioController";

    private static GameAudioController? instance;

    static GameAudioController() => StaticState.OnReset(() => instance = null);

    public static GameAudioController Ins
    {
        get
        {
            // Checks for a live component rather than just null, so a fresh holder is made when
            // the old one is gone.
            if (Alive.Is(instance)) return instance!;
            var holder = new SceneObject(StoreKey);
            instance = holder.AddComponent<GameAudioController>();
            holder.SurviveSceneLoad();
            return instance;
        }
    }

    public bool isAudioOn
    {
        // With nothing saved the default 1 applies, so sound starts on.
        get => SavedValues.Of(StorePartition).GetInt(StoreKey, 1) == 1;
        set => SavedValues.Of(StorePartition).SetInt(StoreKey, value ? 1 : 0);
    }

    public void Init() => Apply();

    public void SetSound()
    {
        isAudioOn = !isAudioOn;
        Apply();
    }

    private void Apply()
    {
        var on = isAudioOn;
        SoundListener.Pause = !on;
        SoundListener.Volume = on ? 1f : 0f;
    }
}
