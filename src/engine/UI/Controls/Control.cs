using System.Numerics;

namespace GameBox.Engine;

public enum UiTransition { None, TintAndScale }

/// <summary>
/// Base of the controls: an interactable flag (also switched off by canvas groups above), and the press
/// feedback — the element shrinks while held and its target graphic is tinted; a disabled look when not interactable.
/// </summary>
public abstract class Control : Component, IPressTarget, IReleaseTarget
{
    private bool interactable = true;
    private Vector3 restScale = Vector3.One;
    private bool scaled;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            RefreshLook();
        }
    }

    /// <summary>The graphic tinted by the press and disabled looks; defaults to a graphic on this object.</summary>
    public Graphic? TargetGraphic { get; set; }
    public UiTransition Transition { get; set; } = UiTransition.TintAndScale;
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);
    public float PressedScale { get; set; } = 0.95f;

    public bool IsPressed { get; private set; }

    public UiRectangle Rectangle => UiRectangle.Of(SceneObject);

    /// <summary>Interactable, and no canvas group above says otherwise.</summary>
    public bool IsInteractable() => interactable && IsLive && CanvasGroup.Effective(SceneObject).Interactable;

    protected internal override void OnCreated()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        // Labels ignore the pointer by default; a label that is itself a control must take taps.
        if (GetComponent<Graphic>() is Text label) label.CatchesTouches = true;
        RefreshLook();
    }

    protected internal override void OnLateFrame() => RefreshLook();

    protected internal override void OnCloned(Component original)
    {
        if (scaled) Transform.LocalScale = restScale;
        scaled = false;
        IsPressed = false;
    }

    protected internal override void OnDisabled()
    {
        SetPressed(false);
        if (TargetGraphic is not null) TargetGraphic.StateTint = Color.White;
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (IsInteractable()) SetPressed(true);
    }

    public virtual void OnPointerUp(PointerEvent e) => SetPressed(false);

    private void SetPressed(bool pressed)
    {
        IsPressed = pressed;
        if (pressed && Transition != UiTransition.None && !scaled)
        {
            restScale = Transform.LocalScale;
            Transform.LocalScale = new Vector3(restScale.X * PressedScale, restScale.Y * PressedScale, restScale.Z);
            scaled = true;
        }
        else if (!pressed && scaled)
        {
            Transform.LocalScale = restScale;
            scaled = false;
        }
        RefreshLook();
    }

    protected void RefreshLook()
    {
        if (SceneObject is null) return;
        if (IsPressed && !IsInteractable()) SetPressed(false);
        if (TargetGraphic is null || Transition == UiTransition.None) return;
        TargetGraphic.StateTint = !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }
}
