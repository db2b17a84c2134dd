using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>A popup word: grows in, stays a moment (longer for the bonus), shrinks away and hides.</summary>
public sealed class anim_PopupText : Component
{
    public bool bl_bonus;
    private float scale, stay;
    private int phase;

    public void Show()
    {
        SceneObject.Active = true;
        scale = 0f;
        stay = 0f;
        phase = 0;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        switch (phase)
        {
            case 0:
                scale = MathUtil.MoveTowards(scale, 1f, 2f * dt);
                if (scale >= 1f) phase = 1;
                break;
            case 1:
                stay += dt;
                if (stay >= (bl_bonus ? 1.25f : 0.75f)) phase = 2;
                break;
            default:
                scale = MathUtil.MoveTowards(scale, 0f, 8f * dt);
                if (scale <= 0f) SceneObject.Active = false;
                break;
        }
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
