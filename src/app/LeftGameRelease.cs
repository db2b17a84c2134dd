using System.Runtime;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;
using GameBox.Hub;

namespace GameBox.App;

/// <summary>
/// Gives back what a game made once the player has been back in the box for half a second (by then nothing of the
/// game's last frames is held any more, and the box has drawn what it shows): the game's
/// loaded assets, the pictures, sounds and meshes made since the box was first built, the GPU and sound-device copies
/// the box does not show, and then the memory itself (a full compacting collection and the native heap's free pages).
/// A game opened again makes what it needs again, as on its first visit.
/// </summary>
public sealed class LeftGameRelease(Host host, IReadOnlyCollection<string> gameOwners, IReadOnlySet<string> gameScenes) : IFrameSystem
{
    /// <summary>Frames the box is shown before the release.</summary>
    public const int BoxFramesBefore = 30;

    private int? boxEra;
    private bool gameShown;
    private int boxFrames;

    public FrameSystemSlot Slot => FrameSystemSlot.LeftGameRelease;

    /// <summary>How many times the box gave back a game's things (for tests and the bench).</summary>
    public int Releases { get; private set; }

    public void SceneUnloaded(Scene scene)
    {
        if (gameScenes.Contains(scene.Name)) gameShown = true;
    }

    public void EndOfFrame()
    {
        if (host.Scenes.Active.Name != GameDefine.GameBox)
        {
            boxFrames = 0;
            return;
        }
        // What the box made for itself before any game opened stays for the whole run.
        boxEra ??= AssetEras.Mark();
        // A tile tapped meanwhile is preparing the next game: its pictures stay, the release waits for the next return.
        if (!gameShown || ++boxFrames < BoxFramesBefore || GameBoxManager.Ins?.Preparing is not null) return;
        gameShown = false;
        Release(boxEra.Value);
    }

    private void Release(int era)
    {
        foreach (var owner in gameOwners) host.Assets.Release(owner);
        AssetEras.ReleaseSince(era);
        host.FindSystem<RaylibRenderer>()?.ReleaseUnused();
        if (host.Services.TryGet<RaylibAudioOutput>() is { } audio) audio.ReleaseUnused();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        Releases++;
    }
}
