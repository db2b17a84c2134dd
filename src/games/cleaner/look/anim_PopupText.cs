using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>A popup word: grows in, stays a moment (longer for the bonus), shrinks away and hides.</summary>
public sealed class anim_PopupText : Component
{
    public bool bl_bonus;
    private readonly PopTimeline pop = new(2f, 0.75f, 8f);

    public void Show()
    {
        SceneObject.Active = true;
        pop.Restart();
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnFrame()
    {
        var s = pop.Step(Time.DeltaTime, bl_bonus ? 1.25f : null);
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (pop.Done) SceneObject.Active = false;
    }
}
