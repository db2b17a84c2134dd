/*
 * Runs a level from start to end. OnCreated sets normal time and makes missing panels, OnStarted
 * finds the two characters by tag, and OnFrame handles swapping, pausing and the win test. A win
 * passes through Won and the victory routine to ShowLevelComplete, which FireController.pVic
 * calls. After a death, popHS leads either to yesHoiSinhCallBack or to noHoiSinh and the game-over
 * panel. Time.TimeScale is shared by these paths: 0 behind the pause and level-complete panels,
 * and back to 1 on the way out.
 */
using System.Collections;
using GameBox.Ads.Desktop;
using GameBox.Engine;
using GameBox.Hub;

namespace GameTandemo;

/// <summary>
/// The level controller: which character is steered, the win test and progress, the victory routine, and the
/// level's four panels (pause, level complete, game over, revive) with their operations.
/// </summary>
public sealed class InputManager : Component
{
    public enum ButtonState { None = 0, PressedDown = 1, Released = 2, Held = 3 }

    public const string GameOverPanel = "Game/CanvasGameOver";
    public const string NextLevelPanel = "Game/CanvasNextLevel";
    public const string RevivePanel = "Game/CanvasHS";
    public const string PausePanel = "Game/CanvasPause";
    public const string LifePanel = "LifePan";
    public const int LevelCost = 6;

    public static InputManager? IM;
    /// <summary>
    /// True steers the fire character, false the ice one; both read it through IsSelected, so
    /// exactly one is selected.
    /// </summary>
    public static bool fire;

    public touchButton? btnSwap;
    public SoundPlayer? audioWin, audioBG, audioClick;
    /// <summary>
    /// win stays true once set, isCalWin records that the win has been handled, and swap is true
    /// while the swap button may toggle again.
    /// </summary>
    public bool win, isCalWin, swap;
    public SceneObject? Pfire, Pwater;
    public SceneObject? doorF, doorI;
    public SceneObject? popPause, popVic, popGO, popHS;
    public Animator? animF, animI;
    public SceneObject? BodyF, HeadF, sangF, HeadI, sangI;
    public SceneObject? ImaRed, ImaBlue;
    public int levelindex;
    public SceneObject? msg;

    static InputManager() => StaticState.OnReset(() => (IM, fire) = (null, false));

    protected override void OnCreated()
    {
        IM = this;
        LoadNext_OverPanel();
    }

    protected override void OnStarted()
    {
        Device.SetOrientation(ScreenOrientation.Landscape);
        Pfire = SceneObject.FindByTag(Tags.Player);
        Pwater = SceneObject.FindByTag(Tags.PlayerIce);
        isCalWin = false;
        swap = true;
        levelindex = Scenes.Active.BuildIndex;
        AudioControl.Instance?.OpenSound(AudioControl.LevelStart);
    }

    protected override void OnDestroyed()
    {
        // A newer controller may already have taken the static slot, and must not be cleared by
        // the old one.
        if (IM == this) IM = null;
    }

    /// <summary>Sets normal time and creates the panels this scene lacks from their resources, hidden.</summary>
    public void LoadNext_OverPanel()
    {
        Time.TimeScale = 1f;
        // FindOrCreate returns null when the scene already has the panel or the resource is
        // missing; the ?? then keeps the reference the field already holds.
        popGO = FindOrCreate<CanvasGameOver>(GameOverPanel) ?? popGO;
        popVic = FindOrCreate<CanvasNextLevel>(NextLevelPanel) ?? popVic;
        popHS = FindOrCreate<CanvasHS>(RevivePanel) ?? popHS;
        popPause = FindOrCreate<CanvasPause>(PausePanel) ?? popPause;
    }

    private static SceneObject? FindOrCreate<T>(string path) where T : Component
    {
        // Inactive objects must be searched too, since a hidden panel would otherwise be missed
        // and made twice.
        if (SceneObject.FindComponent<T>(includeInactive: true) is not null) return null;
        if (Assets.Get<Template>(path) is not { } template) return null;
        var panel = SceneObject.Instantiate(template);
        panel.Active = false;
        return panel;
    }

    protected override void OnFrame()
    {
        ImaBlue.SetShown(!fire);
        ImaRed.SetShown(fire);
        var swapState = btnSwap?.CurrentState ?? ButtonState.None;
        // Holding the button toggles once: ToggleSteered clears swap, and only a return to None
        // sets it again. Held for 30 frames, it swaps on the first and ignores the other 29. Keys
        // do not wait for swap, but a handled win blocks both.
        if (((swapState == ButtonState.Held && swap) || SwapKeyPressed()) && !isCalWin) ToggleSteered();
        if (swapState == ButtonState.None) swap = true;
        if (Input.KeyPressed(Key.Escape) && !DesktopAdOverlay.TakesBackKey(SceneObject.Host) && !Showing(popGO) && !Showing(popVic))
        {
            popPause.SetShown(true);
            Time.TimeScale = 0f;
        }
        if (OpenDoor.openFire && openDoorIce.openIce) win = true;
        if (win && !isCalWin) Won();
    }

    private static bool SwapKeyPressed() => Input.KeyPressed(Key.Down) || Input.KeyPressed(Key.S) || Input.KeyPressed(Key.Tab);

    private void ToggleSteered()
    {
        fire = !fire;
        swap = false;
    }

    private static bool Showing(SceneObject? panel) => panel is { IsActiveInTree: true };

    private void Won()
    {
        TandemoStore.MarkPassed(Scenes.Active.BuildIndex);
        // win stays true, so without this mark OnFrame would call Won again every frame and start
        // more victory routines.
        isCalWin = true;
        FireController.canMove = FireController.canJump = false;
        IceController.canMove = IceController.canJump = false;
        StartRoutine(victory());
    }

    public IEnumerator victory()
    {
        audioWin?.Play();
        audioBG?.Stop();
        // The step limit of 3000 units puts a character exactly on its door in this one call, from
        // any distance up to 3000.
        if (Pfire is not null && doorF is not null) Pfire.Transform.Position = MathUtil.MoveTowards(Pfire.Transform.Position, doorF.Transform.Position, 3000f);
        if (Pwater is not null && doorI is not null) Pwater.Transform.Position = MathUtil.MoveTowards(Pwater.Transform.Position, doorI.Transform.Position, 3000f);
        yield return new WaitSeconds(1f);
        foreach (var part in new[] { BodyF, HeadF, sangF, HeadI, sangI }) part.SetShown(false);
        animF?.SetBool("isVic", true);
        animI?.SetBool("isVic", true);
    }

    /// <summary>The end of the fire character's victory animation: the level-complete panel over a stopped game.</summary>
    public void ShowLevelComplete()
    {
        popVic.SetShown(true);
        TandemoAds.Calls.InterstitialWithPatch();
        Time.TimeScale = 0f;
    }

    public void die()
    {
        Log.Info("die");
        popHS.SetShown(true);
    }

    public void yesHoiSinh() => TandemoAds.Calls.RewardVideo(() => IM?.yesHoiSinhCallBack());

    public void yesHoiSinhCallBack()
    {
        popHS.SetShown(false);
        audioClick?.Play();
        // Checks each character separately, so one video revives both if both are dead, and a
        // living one is left alone.
        if (FireController.Die) Pfire?.GetComponent<FireController>()?.hoisinh();
        if (IceController.Die) Pwater?.GetComponent<IceController>()?.hoisinh();
    }

    public void noHoiSinh()
    {
        Log.Info("noHoiSinh");
        audioClick?.Play();
        popHS.SetShown(false);
        popGO.SetShown(true);
        TandemoAds.Calls.InterstitialWithPatch();
    }

    public void btnPause()
    {
        audioClick?.Play();
        TandemoAds.Calls.InterstitialWithPatch();
        // Pausing over an end panel is refused; resuming would set time running behind the
        // level-complete panel. The ad request above comes before this test and is made either
        // way.
        if (Showing(popGO) || Showing(popVic)) return;
        popPause.SetShown(true);
        Time.TimeScale = 0f;
    }

    public void btnResume()
    {
        TandemoAds.Calls.Interstitial();
        audioClick?.Play();
        popPause.SetShown(false);
        Time.TimeScale = 1f;
    }

    public void btnReplay() => PlayLevelAt(Scenes.Active.BuildIndex);

    /// <summary>
    /// Relies on levels lying next to each other in the scene list; a position that is no level
    /// leads to the menu in PlayLevelAt.
    /// </summary>
    public void btnNext() => PlayLevelAt(Scenes.Active.BuildIndex + 1);

    /// <summary>Spends a level's energy and opens the level at that scene-list position; past the last level, the menu.</summary>
    private void PlayLevelAt(int position)
    {
        TandemoAds.Calls.Interstitial();
        // Tested before anything is loaded or charged: with 5 energy the offer opens and the
        // current panel stays as it is.
        if (TandemoStore.Values.GetInt(TandemoStore.Life) < LevelCost)
        {
            CreatAddLifePan();
            return;
        }
        audioClick?.Play();
        if (LevelTable.IsLevelAt(position)) Scenes.Load(position);
        else Scenes.Load(GameDefine.GameTandemo_HomeScene);
        Time.TimeScale = 1f;
        TandemoStore.Energy -= LevelCost;
    }

    public void btnHome()
    {
        TandemoAds.Calls.Interstitial();
        audioClick?.Play();
        Scenes.Load(GameDefine.GameTandemo_HomeScene);
        Time.TimeScale = 1f;
    }

    public void CreatAddLifePan()
    {
        // The offer is created on first need and kept in msg, so later calls show the same object
        // again.
        if (msg is null && Assets.Get<Template>(LifePanel) is { } template)
        {
            msg = SceneObject.Instantiate(template);
            msg.Transform.SetAsLastSibling();
        }
        if (msg is null) return;
        msg.Active = true;
        // LifeADD.close hides the first child and not the panel itself, so activating msg alone
        // would not bring a closed offer back.
        if (msg.Transform.ChildCount > 0) msg.Transform.GetChild(0).SceneObject.Active = true;
    }
}
