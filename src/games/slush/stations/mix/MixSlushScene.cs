/*
 * Runs the station from the first hint to the next scene. Each dish reports through DishUsed, and
 * when both flags are set ShowBlender brings in the lid and then the handle. The handle's turning
 * ends in MixingOver, which starts Completed to record the new batch and leave for the flavour
 * station.
 */
using System.Collections;
using GameBox.Engine;
using GameBox.Hub;

namespace GameSlushyMaker;

/// <summary>
/// The mixing station: both dishes are tipped into the blender, its lid comes on, and the handle is turned until
/// the slush is mixed; then the new batch goes to the flavour station.
/// </summary>
public sealed class MixSlushScene : StationScene
{
    public DishScript dishFruits = null!;
    public DishScript dishIce = null!;
    public Animator animBlender = null!;
    public Animator animTutorialRotate = null!;
    public bool bIceIn;
    public bool bFruitsIn;
    public BlenderHandle blenderHandle = null!;
    public Image imgSlush = null!;
    public ParticleEmitter? psLevelCompleted;

    protected override IEnumerator StartStation()
    {
        imgSlush.Color = GameData.selectedFlavorColor.WithAlpha(0f);
        LevelTransition.Instance?.ShowScene();
        Tutorial.Instance?.ShowTutorial(0);
        if (SoundManager.Instance is { } sm) sm.StopOnExit(sm.Blender);
        EscapeButtonManager.AddEscapeButonFunction(nameof(ButtonHomeClicked));
        yield break;
    }

    /// <summary>
    /// Called by name from DishScript when a dish has finished. The call that sets the second flag
    /// starts ShowBlender, whichever dish came first.
    /// </summary>
    public void DishUsed(int n)
    {
        if (n == 1) bFruitsIn = true;
        else if (n == 0) bIceIn = true;
        if (bFruitsIn && bIceIn) StartRoutine(ShowBlender());
        else Tutorial.Instance?.ShowTutorial(bIceIn ? 0 : 1);
    }

    private IEnumerator ShowBlender()
    {
        yield return new WaitSeconds(1f);
        animBlender.Play("ShowBlenderBase");
        yield return new WaitSeconds(2f);
        // The handle becomes active 1 + 2 = 3 seconds after the second dish reports, once the
        // lid's animation has had its time.
        blenderHandle.SceneObject.Active = true;
        animTutorialRotate.SceneObject.Active = true;
        animTutorialRotate.Play("ShowCircle");
    }

    /// <summary>
    /// Called by name from BlenderHandle.MixingSlush, whose done flag lets it send this once.
    /// </summary>
    public void MixingOver()
    {
        animTutorialRotate.SceneObject.Active = false;
        StepCompleted.Play(psLevelCompleted);
        StartRoutine(Completed());
    }

    private IEnumerator Completed()
    {
        GameData.bFillFlavor = true;
        StepCompleted.Play(psLevelCompleted);
        yield return new WaitSeconds(3f);
        LevelTransition.Instance?.HideSceneAndLoadNext(GameDefine.GameSlushyMaker_SelectFlavor);
    }
}
