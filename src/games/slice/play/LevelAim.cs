using GameBox.Engine;

namespace GameSlice;

/// <summary>The level's three target foods with one common goal; the finish line comes once all three are full.</summary>
public sealed class LevelAim : Singleton<LevelAim>
{
    public const int Holders = 3;

    public int aimBase = 10;
    public int goal;
    public Transform? aimHolderPanel;
    public Template? aimHolderPrefab;
    public List<AimHolder> aimHolders = new();

    /// <summary>The goal of a level: ten more per level from 30, never below 20 nor above 160.</summary>
    public static int GoalOf(int level, int aimBase = 10) => Math.Clamp(level * aimBase + 20, 20, 160);

    public bool Complete => aimHolders.Count > 0 && aimHolders.All(h => h.IsFull);

    protected override void OnStarted()
    {
        goal = GoalOf(ScoreManager.Instance?.Level ?? SliceStore.Level, aimBase);
        var foods = Assets.Instance?.UnlockedFood ?? new List<SliceableData>();
        if (aimHolderPrefab is null || foods.Count == 0) return;
        for (var i = 0; i < Holders; i++)
        {
            var holder = SceneObject.Instantiate(aimHolderPrefab, aimHolderPanel).GetComponent<AimHolder>()!;
            holder.SetAimData(foods[Rng.Range(0, foods.Count)], goal);
            aimHolders.Add(holder);
        }
    }

    /// <summary>One point to the first holder of this food that is not full yet.</summary>
    public void AddPoints(SliceableData food) => aimHolders.FirstOrDefault(h => h.MatchAndReady(food))?.AddPoint();
}
