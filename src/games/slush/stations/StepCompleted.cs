using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The cheer of a finished batch step: its sparkles and the completion sound.</summary>
public static class StepCompleted
{
    public static void Play(ParticleEmitter? sparkles)
    {
        if (sparkles is not null)
        {
            sparkles.SceneObject.Active = true;
            sparkles.Play();
        }
        if (SoundManager.Instance is { } sm) sm.Play_Sound(sm.ActionCompleted);
    }
}
