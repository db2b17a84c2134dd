/*
 * Gives animation clips methods to call and passes each event on: to LevelTransition, to the
 * parent object by message, to the main camera by message, or to the sound manager. It keeps no
 * state, and a missing instance, parent or emitter simply drops the event.
 */
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>Relays the events of an object's animations to the code they concern.</summary>
public sealed class AnimationEvents : Component
{
    public void AnimEventHideSceneAnimStarted() => LevelTransition.Instance?.AnimEventHideSceneAnimStarted();

    public void AnimEventShowSceneAnimFinished() => LevelTransition.Instance?.AnimEventShowSceneAnimFinished();

    public void CleaningAnimationFinished() => Transform.Parent?.SceneObject.SendMessage("CleaningAnimationFinished");

    public void StartParticles() => GetComponentBelow<ParticleEmitter>()?.Play();

    /// <summary>
    /// The message name differs from the event: the end of the zoom-in is what sets off the
    /// filling.
    /// </summary>
    public void SelectFlavorBGZoomInFinished() => MainCamera.Send("FillSlushContainer");

    public void SelectFlavorBGZoomOutFinished() => MainCamera.Send("SelectFlavorBGZoomOutFinished");

    public void FlavorContainerStartFilling()
    {
        if (SoundManager.Instance is { } sm) sm.Play_Sound(sm.FillFlavor);
    }

    /// <summary>
    /// Stops the sound that FlavorContainerStartFilling began, so a clip needs both events.
    /// </summary>
    public void FlavorContainerEndFilling()
    {
        if (SoundManager.Instance is { } sm) sm.Stop_Sound(sm.FillFlavor);
    }

    public void FillSlushFlavorFinished() => MainCamera.Send("FillSlushContainerFinished");

    public void PitcherStarFillingWaterToMold() => Transform.Parent?.SceneObject.SendMessage("PitcherFillMold");

    public void PitcherAnimEnd() => Transform.Parent?.SceneObject.SendMessage("AnimationFinished");

    public void FlavorContainerOpened() { }

    public void PitcherFinishFillingWaterToMold() { }
}
