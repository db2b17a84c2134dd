using GameBox.Engine;

namespace GameGathra;

/// <summary>Leaves a random bonus on the track half of the time.</summary>
public sealed class BonusSpawner : Component
{
    public const float Chance = 0.5f;

    public Template[] bonusPrefabs = Array.Empty<Template>();

    protected override void OnCreated()
    {
        if (Rng.Value < Chance || bonusPrefabs.Length == 0) return;
        var prefab = bonusPrefabs[Rng.Range(0, bonusPrefabs.Length)];
        SceneObject.Instantiate(prefab, Transform.Position, Transform.Rotation, Transform);
    }
}
