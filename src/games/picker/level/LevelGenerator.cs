using System.Numerics;
using GameBox.Engine;

namespace GameGathra;

/// <summary>
/// Lays out a level along +Z: a copy of the level's end to start on, the platforms, and the real end with the
/// tunnel and the finish. A new level is laid out in the same place, so the run goes on without a seam.
/// </summary>
public sealed class LevelGenerator : Component
{
    public const int StartDepth = -70;

    public int levelLength = 3;
    public int platformLength = 70;
    public int lastPlatformPos;
    public Template? platform;
    public Template? transitionPlatform;
    public Template? fakeTransitionPlatform;
    public Transform[] resetTransforms = Array.Empty<Transform>();
    public float[] startPositions = Array.Empty<float>();

    protected override void OnCreated() => startPositions = resetTransforms.Select(t => t.Position.Z).ToArray();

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

    public void GenerateLevel()
    {
        Place(fakeTransitionPlatform);
        for (var i = 0; i < levelLength; i++) Place(platform);
        Place(transitionPlatform);
    }

    private void Place(Template? template)
    {
        if (template is not null) SceneObject.Instantiate(template, new Vector3(0, 0, lastPlatformPos), Quaternion.Identity, Transform);
        lastPlatformPos += platformLength;
    }
}
