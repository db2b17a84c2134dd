using System.Collections;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The scene's full-screen "BlockAll" overlay, which swallows every touch while blocking is on.</summary>
public sealed class BlockClicks : Component
{
    public static BlockClicks? Instance;

    private Graphic? blockAll;

    static BlockClicks() => StaticState.OnReset(() => Instance = null);

    public bool IsBlocking => blockAll is { CatchesTouches: true };

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnCreated()
    {
        Instance = this;
        blockAll = SceneObject.Find("BlockAll")?.GetComponent<Graphic>() ?? GetComponentBelow<Graphic>(true);
    }

    public void SetBlockAll(bool block)
    {
        if (blockAll is not null) blockAll.CatchesTouches = block;
    }

    public void SetBlockAllDelay(float time, bool blockRays)
    {
        StopAllRoutines();
        StartRoutine(SetLater(time, blockRays));
    }

    private IEnumerator SetLater(float time, bool block)
    {
        yield return new WaitRealSeconds(time);
        SetBlockAll(block);
    }

    /// <summary>Blocks now and releases after <paramref name="seconds"/> of real time: the usual guard around a tap.</summary>
    public static void BlockFor(float seconds)
    {
        Instance?.SetBlockAll(true);
        Instance?.SetBlockAllDelay(seconds, false);
    }

    public static void Block() => Instance?.SetBlockAll(true);
}
