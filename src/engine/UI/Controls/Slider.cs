/*
 * Every way of changing the value ends in Set, which brings it into range, stores it, moves the
 * visuals and only then runs the Changed actions. Presses and drags go through SetFromPointer,
 * which turns the pointer's place on the track into a 0 to 1 fraction and assigns NormalizedValue.
 * UpdateVisuals goes the other way, writing the fraction into the anchors of the fill and the
 * handle along the slider's axis. Both directions must treat Reversed alike, or the handle would
 * leave the pointer.
 */
using System.Numerics;

namespace GameBox.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/>, set by pressing or dragging along the
/// slider. The fill rectangle stretches up to the value and the handle sits on it.
/// </summary>
public sealed class Slider : Control, IDragStartTarget, IDragTarget
{
    private float value;
    private float min;
    private float max = 1f;

    // A shrinking track would move the value under the finger, so only the tint gives feedback.
    public Slider()
    {
        PressedScale = 1f;
        Changed = new UiEvent<float>(this);
    }

    public UiEvent<float> Changed { get; private set; }

    public UiRectangle? FillRect { get; set; }
    public UiRectangle? HandleRect { get; set; }
    public SliderDirection Direction { get; set; }
    public bool WholeNumbers { get; set; }

    public float Min
    {
        get => min;
        // Sets the current value again so that it is clamped to the new bound; Changed runs only
        // if that moves it. In the setters value is the incoming argument, hence this.value for
        // the field.
        set { min = value; Set(this.value, true); }
    }

    public float Max
    {
        get => max;
        set { max = value; Set(this.value, true); }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        get => MathUtil.InverseLerp(min, max, value);
        // Maps a fraction to the range: with Min 10 and Max 20, 0.25 gives 12.5, which
        // WholeNumbers then turns into 12 because MathF.Round takes halves to the even number.
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueQuietly(float v) => Set(v, false);

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // The clone needs an event that names it as owner; it starts with no actions.
        Changed = new UiEvent<float>(this);
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        // Clamps the starting value without running Changed.
        Set(value, false);
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    /// <summary>The rectangle the value runs along: the handle's or the fill's container, else the slider itself.</summary>
    private UiRectangle Track => HandleRect?.ParentRectangle ?? FillRect?.ParentRectangle ?? Rectangle;

    private void SetFromPointer(Vector2 screen)
    {
        var track = Track;
        // Without a local point the value stays as it was.
        if (!track.ScreenToLocal(screen, out var local)) return;
        var rect = track.LocalRect;
        var t = Vertical ? MathUtil.InverseLerp(rect.Y, rect.YMax, local.Y) : MathUtil.InverseLerp(rect.X, rect.XMax, local.X);
        // On a right-to-left track running from 0 to 200, a press at 50 gives t = 0.25 and so a
        // fraction of 0.75.
        NormalizedValue = Reversed ? 1 - t : t;
    }

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its lower bound is above the upper one, which happens while Min
        // and Max are set one after the other: Min = 5 with Max still 1 clamps to 1..5.
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        // Compared after clamping and rounding, so a drag that stays on the same whole number does
        // not notify.
        var changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) Changed.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        if (FillRect is not null)
        {
            var (aMin, aMax) = (FillRect.AnchorLow, FillRect.AnchorHigh);
            // The fill is pinned to the end where the value is lowest: at t = 0.75 it spans 0 to
            // 0.75, or 0.25 to 1 when reversed. The other axis keeps its anchors.
            SetAxis(ref aMin, axis, Reversed ? 1 - t : 0);
            SetAxis(ref aMax, axis, Reversed ? 1 : t);
            FillRect.AnchorLow = aMin;
            FillRect.AnchorHigh = aMax;
        }
        if (HandleRect is not null)
        {
            var (aMin, aMax) = (HandleRect.AnchorLow, HandleRect.AnchorHigh);
            var at = Reversed ? 1 - t : t;
            // Both anchors get the same fraction, so the handle follows a point and is not
            // stretched along the axis.
            SetAxis(ref aMin, axis, at);
            SetAxis(ref aMax, axis, at);
            HandleRect.AnchorLow = aMin;
            HandleRect.AnchorHigh = aMax;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x;
        else v.Y = x;
    }
}
