using GameBox.Engine;

namespace GameBox.Hub;

/// <summary>Gives a hub button its click feedback: a little bounce when it is clicked.</summary>
public sealed class ClickSound : Component
{
    protected override void OnStarted() => GetComponent<Button>()?.AddClick(Play);

    public void Play()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = System.Numerics.Vector3.One;
        Transform.PunchScale(0.08f, 0.22f, 6);
    }
}
