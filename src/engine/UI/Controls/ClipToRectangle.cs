namespace GameBox.Engine;

/// <summary>Clips the drawing and the touches of everything below this element to its rectangle.</summary>
public sealed class ClipToRectangle : Component
{
}
