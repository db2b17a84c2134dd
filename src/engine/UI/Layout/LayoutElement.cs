namespace GameBox.Engine;

/// <summary>Overrides how a layout group sizes this element, or takes it out of the layout. Negative means "not set".</summary>
public sealed class LayoutElement : Component
{
    public bool Ignore { get; set; }
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    /// <summary>Share of the spare room this element takes when the group expands children (0 takes none).</summary>
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
}
