namespace GameLinesDrawer.Tests.Levels;

/// <summary>The share of the level plays this assembly plays.</summary>
internal static class ThisPart
{
    public const int Index = 1;
}
