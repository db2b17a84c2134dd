using System.Collections;
using System.Numerics;
using GameBox.Engine;

namespace GameGathra;

/// <summary>
/// Lays out a level along +Z: a copy of the level's end to start on, the platforms, and the real end with the
/// tunnel and the finish. A new level is laid out in the same place, so the run goes on without a seam. While a
/// level is played the next one is built a piece a frame, so laying it out at the finish only moves finished pieces
/// into place: its platforms wait right behind this level's end, where the pusher's jump back to the start will put
/// them in its view (so what lies ahead of the finish is the next level already), and its start piece, a copy of
/// this level's end, waits far beside the track.
/// </summary>
public sealed class LevelGenerator : Component
{
    public const int StartDepth = -70;
    /// <summary>Where the next level's start piece waits: far enough beside the track to be past the fog and every camera's far plane.</summary>
    public const float StagingX = -600f;
    /// <summary>The scene object the next level is built under.</summary>
    public const string StagingName = "LevelAhead";
    public const float SettleSeconds = 1f;

    public int levelLength = 3;
    public int platformLength = 70;
    public int lastPlatformPos;
    public Template? platform;
    public Template? transitionPlatform;
    public Template? fakeTransitionPlatform;
    public Transform[] resetTransforms = Array.Empty<Transform>();
    public float[] startPositions = Array.Empty<float>();

    private readonly List<SceneObject?> staged = new();
    private SceneObject? staging;
    private Routine? preparing;

    /// <summary>Pieces of the next level built so far.</summary>
    public int StagedPieces => staged.Count;

    /// <summary>True once every piece of the next level is built.</summary>
    public bool NextLevelReady => preparing is null && staged.Count > 0;

    protected override void OnCreated() => startPositions = resetTransforms.Select(t => t.Position.Z).ToArray();

    protected override void OnDestroyed()
    {
        if (staging is not null) SceneObject.Destroy(staging);
    }

    public void ResetLevel()
    {
        for (var i = 0; i < resetTransforms.Length && i < startPositions.Length; i++)
        {
            var t = resetTransforms[i];
            if (t.GetComponent<Player>() is { } player) player.JumpToDepth(startPositions[i]);
            else t.Position = t.Position with { Z = startPositions[i] };
        }
        foreach (var child in Transform.Children.ToArray()) SceneObject.Destroy(child.SceneObject);
        lastPlatformPos = StartDepth;
    }

    /// <summary>Lays the level out, taking the pieces built ahead and building the rest now; then starts on the next one.</summary>
    public void GenerateLevel()
    {
        StopRoutine(preparing);
        var pieces = Pieces().ToArray();
        for (var i = 0; i < pieces.Length; i++)
        {
            var at = new Vector3(0, 0, lastPlatformPos);
            if (i < staged.Count) MoveIntoPlace(staged[i], at);
            else if (pieces[i] is { } template) SceneObject.Instantiate(template, at, Quaternion.Identity, Transform);
            lastPlatformPos += platformLength;
        }
        staged.Clear();
        PrepareNextLevel();
    }

    /// <summary>Starts building the next level over the coming frames, throwing away what was built of it before.</summary>
    public void PrepareNextLevel()
    {
        StopRoutine(preparing);
        foreach (var piece in staged)
            if (piece is not null) SceneObject.Destroy(piece);
        staged.Clear();
        preparing = StartRoutine(Prepare());
    }

    private IEnumerator Prepare()
    {
        staging ??= new SceneObject(StagingName);
        // The level just laid out settles first: its moved props wake for a moment and the old level goes away.
        yield return new WaitSeconds(SettleSeconds);
        var z = StartDepth;
        foreach (var template in Pieces())
        {
            yield return null;
            var at = staged.Count == 0 ? new Vector3(StagingX, 0, z) : new Vector3(0, 0, z + LevelShift);
            staged.Add(template is null ? null : SceneObject.Instantiate(template, at, Quaternion.Identity, staging.Transform));
            z += platformLength;
        }
        preparing = null;
    }

    /// <summary>How far a level's end lies beyond the next level's start piece: the distance the pusher jumps back at the finish.</summary>
    public int LevelShift => (levelLength + 1) * platformLength;

    private IEnumerable<Template?> Pieces()
    {
        yield return fakeTransitionPlatform;
        for (var i = 0; i < levelLength; i++) yield return platform;
        yield return transitionPlatform;
    }

    /// <summary>Puts a finished piece at its place in the level; its bodies go along at once instead of being swept there.</summary>
    private void MoveIntoPlace(SceneObject? piece, Vector3 at)
    {
        if (piece is null) return;
        piece.Transform.SetParent(Transform, keepWorld: false);
        piece.Transform.LocalPosition = at;
        foreach (var body in piece.GetComponentsBelow<RigidBody3D>()) body.Position = body.Transform.Position;
    }
}
