using GameBox.Engine;

/// <summary>The root of a food on the board; its pieces are the children tagged "Slice".</summary>
public sealed class Sliceable : Component
{
    public SliceableData? data;
    public bool isSliced;
}
