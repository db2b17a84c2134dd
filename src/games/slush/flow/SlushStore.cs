using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The slush maker's partition of the box's store.</summary>
public static class SlushStore
{
    public const string Partition = "GameSlushyMaker";
    public const string SoundOnKey = "SoundOn";
    public const string MusicOnKey = "MusicOn";

    public static SavedValues Values => SavedValues.Of(Partition);
}
