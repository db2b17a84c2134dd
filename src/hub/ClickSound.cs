using GameBox.Engine;

namespace GameBox.Hub;

/// <summary>Gives a hub button its click feedback: a short synthesised click and a little bounce.</summary>
public sealed class ClickSound : Component
{
    public const string ClipName = "hub-click";

    private static readonly Lazy<SoundClip> clip = new(() => ClipSynth.Click(ClipName));
    private SoundPlayer? source;

    protected override void OnStarted()
    {
        source = SceneObject.AddComponent<SoundPlayer>(s => s.PlayOnEnable = false);
        GetComponent<Button>()?.AddClick(Play);
    }

    public void Play()
    {
        source?.PlayOnce(clip.Value);
        Tweens.Kill(Transform);
        Transform.LocalScale = System.Numerics.Vector3.One;
        Transform.PunchScale(0.08f, 0.22f, 6);
    }
}
