namespace GameLinesDrawer;

/// <summary>What the stroke drawer tells the level that contains it (implemented by the levels' base class).</summary>
public interface ILinesLevel
{
    void OnDrawEndEvent();
}
