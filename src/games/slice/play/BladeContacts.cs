using GameBox.Engine;

namespace GameSlice;

/// <summary>Hands what a volume of the knife carrier touches to the <see cref="Player"/>: the blade's cuts or the sensor's finish line.</summary>
public sealed class BladeContacts : Component
{
    public Player? player;
    public bool isSensor;

    protected override void OnTriggerEnter(Shape other)
    {
        if (player is null) return;
        if (isSensor) player.SensorTouched(other.SceneObject);
        else player.BladeTouched(other.SceneObject);
    }
}
