using GameBox.Engine;

namespace GameGathra;

/// <summary>Knocks once: the first time the pusher or another prop hits it.</summary>
public sealed class Prop : Component
{
    protected override void OnContactBegin(Contact contact)
    {
        var other = ShapeOwner.Of(contact.Other);
        if (!other.HasTag(PickerTags.Player) && !other.HasTag(PickerTags.Prop)) return;
        SoundManager.Instance?.PropHit();
        SceneObject.Destroy(this);
    }
}
