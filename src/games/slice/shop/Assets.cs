using GameBox.Engine;

namespace GameSlice;

/// <summary>Every food of the game and the unlocked ones, which are what the levels lay and aim at.</summary>
public sealed class Assets : Singleton<Assets>
{
    public const string FoodFolder = "Food";

    public SliceableData[] foodArray = Array.Empty<SliceableData>();
    public List<SliceableData> unlockedFood = new();

    public SliceableData[] FoodArray => foodArray;
    public List<SliceableData> UnlockedFood => unlockedFood;

    protected override void Awake()
    {
        foodArray = GameBox.Engine.Assets.GetAll<Skin>(FoodFolder).OfType<SliceableData>().ToArray();
        UpdateUnlockedFood();
    }

    public void UpdateUnlockedFood() => unlockedFood = foodArray.Where(f => f.IsUnlocked).ToList();
}
