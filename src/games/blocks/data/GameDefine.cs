namespace GameWoodBlockPuzzle;

/// <summary>Constants of the block puzzle (the hub has its own table of scene names).</summary>
public static class GameDefine
{
    private static readonly int[] LineScores = { 0, 10, 30, 60, 100, 150, 250, 500 };

    public const float pattemDarkAlpha = 0.38f;
    public const float pattemLightAlpha = 1.0f;
    public const int selectingLayer = 5;
    public const int freeLayer = 0;

    /// <summary>Bonus for clearing <paramref name="numberLine"/> lines at once.</summary>
    public static int GetScore(int numberLine) =>
        numberLine <= 0 ? 0 : numberLine < LineScores.Length ? LineScores[numberLine] : 1000;
}
