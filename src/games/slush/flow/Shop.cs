using GameBox.Engine;
using GameBox.Hub;

namespace GameSlushyMaker;

/// <summary>The reward hook: in test mode a reward request is granted at once; otherwise it does nothing.</summary>
public sealed class Shop : Component
{
    public const string TestWatchVideo = "WatchVideo;";

    public static Shop? Instance;

    static Shop() => StaticState.OnReset(() => Instance = null);

    protected override void OnCreated()
    {
        PersistentSingleton.Claim(ref Instance, this);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void WatchVideo()
    {
        if (!GameData.sTestiranje.Contains(TestWatchVideo, StringComparison.Ordinal)) return;
        var scene = Scenes.Active.Name;
        if (scene is GameDefine.GameSlushyMaker_SelectFlavor or GameDefine.GameSlushyMaker_SlushDecoration)
            SceneObject.FindComponent<IRewardTarget>()?.UnlockItem();
        Log.Info("Reward granted in " + scene);
        if (SoundManager.Instance is { } sm) sm.StopAndPlay_Sound(sm.Coins);
    }
}

/// <summary>What a granted reward unlocks in a station: the selected flavour container, or the chosen topping.</summary>
public interface IRewardTarget
{
    void UnlockItem();
}
