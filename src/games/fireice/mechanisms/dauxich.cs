using GameBox.Engine;

namespace GameTandemo;

/// <summary>A chain's end: resting on a stop it holds every chain still; taken off its stop it lets them move.</summary>
public sealed class dauxich : Component
{
    protected override void OnTriggerEnter(Shape other)
    {
        if (other.SceneObject.Tag == Tags.Pos) xich.len = false;
    }

    protected override void OnTriggerExit(Shape other)
    {
        if (other.SceneObject.Tag == Tags.Pos) xich.len = true;
    }
}
