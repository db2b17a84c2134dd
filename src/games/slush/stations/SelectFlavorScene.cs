/*
 * Runs the flavour station from entry to exit. StartStation keeps clicks blocked and the carousel
 * still, then either brings in the cup at once or, when GameData.bFillFlavor is set, zooms in for
 * a refill. The refill goes through FillSlushContainer, FillSlushContainerFinished and
 * SelectFlavorBGZoomOutFinished, in that order, and joins the normal start in ShowCupAndStart.
 * CupFull and LoadCutFruitScene are the two ways onward, and both store the container levels
 * before leaving.
 */
using System.Collections;
using GameBox.Engine;
using GameBox.Hub;

namespace GameSlushyMaker;

/// <summary>
/// The flavour station: the cup comes in and the carousel wakes; after a batch the chosen container is refilled
/// first. A full cup goes on to the slush decoration, an empty container off to make a new batch.
/// </summary>
public sealed class SelectFlavorScene : StationScene
{
    public Animator animBG = null!;
    public Animator animCup = null!;
    public SlushyFlavorsSlider SlushSlider = null!;
    public Animator? activeSlushContainer;
    public ParticleEmitter? psLevelCompleted;

    protected override IEnumerator StartStation()
    {
        BlockClicks.Block();
        GameData.GetFlavorsContainersList();
        LevelTransition.Instance?.ShowScene();
        yield return WaitEndOfFrame.Instance;
        SlushSlider.EnableMove(false);
        yield return new WaitSeconds(1f);
        BlockClicks.Block();
        if (GameData.bFillFlavor) animBG.Play("SelectFlavorBGZoomIn");
        else ShowCupAndStart();
        yield return new WaitSeconds(1f);
        EscapeButtonManager.AddEscapeButonFunction(nameof(ButtonHomeClicked));
        if (SoundManager.Instance is { } sm) sm.StopOnExit(sm.FillCup, sm.FillFlavor);
    }

    /// <summary>
    /// Pouring lowers the levels in the list without storing them, so leaving for home has to do
    /// it.
    /// </summary>
    protected override void OnHomeConfirmed() => GameData.SetFlavorsContainersList();

    private void ShowCupAndStart()
    {
        if (SoundManager.Instance is { } sm) sm.Play_Sound(sm.ShowCup);
        animCup.Play("ShowCup");
        StartRoutine(StartGame());
    }

    /// <summary>
    /// Gives the cup a second to arrive; only then can the carousel move and take a tap.
    /// </summary>
    private IEnumerator StartGame()
    {
        yield return new WaitSeconds(1f);
        SlushSlider.EnableMove(true);
        BlockClicks.Instance?.SetBlockAll(false);
    }

    /// <summary>The background has zoomed onto the carousel: the chosen container opens and fills.</summary>
    public void FillSlushContainer()
    {
        // Container numbers start at 1. With selectedFlavor at -1 no item matches and the method
        // ends without an animation.
        var item = SlushSlider.scrollContetnt.Transform.Find(Flavors.ItemName(GameData.selectedFlavor));
        activeSlushContainer = item?.SceneObject.GetComponent<Animator>();
        if (activeSlushContainer is null) return;
        activeSlushContainer.Enabled = true;
        var slushy = item!.Find("SlushyMask/Slushy")!.SceneObject;
        // The slush stays inactive until the end of the frame in which OpenCover starts.
        slushy.Active = false;
        activeSlushContainer.Play("OpenCover");
        StartRoutine(ShowAtEndOfFrame(slushy));
    }

    private static IEnumerator ShowAtEndOfFrame(SceneObject o)
    {
        yield return WaitEndOfFrame.Instance;
        o.Active = true;
    }

    public void FillSlushContainerFinished()
    {
        // The animator is switched off before the slider sets the slush offset and the container's
        // look directly.
        if (activeSlushContainer is not null) activeSlushContainer.Enabled = false;
        SlushSlider.FillSlushFlavorFinished();
        if (SoundManager.Instance is { } sm) sm.Stop_Sound(sm.FillFlavor);
        animBG.Play("SelectFlavorBGZoomOut");
    }

    public void SelectFlavorBGZoomOutFinished()
    {
        if (activeSlushContainer is not null) activeSlushContainer.Enabled = false;
        // A flag left set would send the next visit through the refill again.
        GameData.bFillFlavor = false;
        ShowCupAndStart();
    }

    public void CupFull() => StartRoutine(Completed());

    /// <summary>
    /// The levels are stored before the waits; the scene change follows four seconds after the
    /// completion sound.
    /// </summary>
    private IEnumerator Completed()
    {
        BlockClicks.Block();
        GameData.SetFlavorsContainersList();
        if (psLevelCompleted is not null)
        {
            psLevelCompleted.SceneObject.Active = true;
            psLevelCompleted.Play();
        }
        if (SoundManager.Instance is { } sm) sm.Play_Sound(sm.ActionCompleted);
        yield return new WaitSeconds(1f);
        animCup.Play("CupFull");
        yield return new WaitSeconds(3f);
        LevelTransition.Instance?.HideSceneAndLoadNext(GameDefine.GameSlushyMaker_SlushDecoration);
        BlockClicks.Block();
    }

    public void LoadCutFruitScene()
    {
        // Keeps the half-poured cup, which FillCup.OnStarted picks up when the player returns with
        // a batch.
        GetComponent<FillCup>()?.SaveSlushFillData();
        GameData.SetFlavorsContainersList();
        // Has to precede StartRoutine, or it would also stop the routine that leaves the scene.
        StopAllRoutines();
        BlockClicks.Block();
        StartRoutine(LeaveForBatch());
    }

    private IEnumerator LeaveForBatch()
    {
        yield return new WaitSeconds(1f);
        GameData.SetFlavorsContainersList();
        LevelTransition.Instance?.HideSceneAndLoadNext(GameDefine.GameSlushyMaker_MakeIce);
    }

}
