using GameBox.Engine;

namespace GameGathra;

/// <summary>
/// The finish line: confetti when the pusher crosses it (the pusher itself starts the next level). The burst rides
/// on the pusher, because the line is rebuilt with the next level in the same frame.
/// </summary>
public sealed class Finish : Component
{
    public Template? confetti;

    protected override void OnTriggerArrive(SceneObject o)
    {
        if (o.HasTag(PickerTags.Player) && confetti is not null) SceneObject.Instantiate(confetti, o.Transform);
    }
}
