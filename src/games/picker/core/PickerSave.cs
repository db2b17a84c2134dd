using GameBox.Engine;

namespace GameGathra;

/// <summary>The game's own partition of the store and its keys.</summary>
public static class PickerSave
{
    public const string Partition = "GameGathra";
    public const string ScoreKey = "score";
    public const string LevelKey = "level";
    public const string SelectedSkinKey = "selected_skin";
    public const string DefaultSkin = "skin_default";
    public const string UnlockedSuffix = "_unlocked";

    public static SavedValues Values => SavedValues.Of(Partition);
}
