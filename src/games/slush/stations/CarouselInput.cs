using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// Hands the carousel's drags to both the scroll list (which moves the content) and the slider (which stops snapping
/// while a finger is on it and starts the inertia phase when it lets go). It sits before the scroll list on the object.
/// </summary>
public sealed class CarouselDrag : Component, IPressTarget, IDragStartTarget, IDragTarget, IDragEndTarget
{
    public ScrollList scroll = null!;
    public SlushyFlavorsSlider slider = null!;

    private bool Moves => scroll.Enabled;

    public void OnPointerDown(PointerEvent e)
    {
        if (Moves) scroll.OnPointerDown(e);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (!Moves) return;
        slider.OnBeginDrag(e);
        scroll.OnBeginDrag(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (Moves) scroll.OnDrag(e);
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (!Moves) return;
        scroll.OnEndDrag(e);
        slider.OnEndDrag(e);
    }
}

/// <summary>A container's tap: pressing it pours (or, for an empty container, starts a batch), letting go stops.</summary>
public sealed class FlavorTap : Component, IPressTarget, IReleaseTarget
{
    public SlushyFlavorsSlider slider = null!;

    public void OnPointerDown(PointerEvent e)
    {
        if (e.PointerId == 0) slider.HandleDown();
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (e.PointerId == 0) slider.HandleUp();
    }
}
