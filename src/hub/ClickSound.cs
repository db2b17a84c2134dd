using GameBox.Engine;

namespace GameBox.Hub;

/// <summary>Gives a hub button its click feedback: a short synthesised click and a little bounce.</summary>
public sealed class ClickSound : Component
{
    public const string ClipName = "hub-click";

    private static readonly Lazy<AudioClip> clip = new(() => ClipSynth.Click(ClipName));
    private AudioSource? source;

    protected override void OnStarted()
    {
        source = SceneObject.AddComponent<AudioSource>(s => s.PlayOnEnable = false);
        GetComponent<Button>()?.AddClick(Play);
    }

    public void Play()
    {
        source?.PlayOneShot(clip.Value);
        Tweens.Kill(Transform);
        Transform.LocalScale = System.Numerics.Vector3.One;
        Transform.PunchScale(0.08f, 0.22f, 6);
    }
}
