using GameBox.Engine;

namespace GameGathra;

/// <summary>
/// The finish line: confetti when the pusher crosses it (the pusher itself starts the next level). The burst rides
/// on the pusher, because the line is rebuilt with the next level in the same frame.
/// </summary>
public sealed class Finish : Component
{
    public Template? confetti;

    private readonly TriggerPresence players = new();

    protected override void OnTriggerEnter(Shape other)
    {
        var o = ShapeOwner.Of(other);
        if (o.HasTag(PickerTags.Player) && players.Enter(o) && confetti is not null)
            SceneObject.Instantiate(confetti, o.Transform);
    }

    protected override void OnTriggerExit(Shape other) => players.Exit(ShapeOwner.Of(other));
}
