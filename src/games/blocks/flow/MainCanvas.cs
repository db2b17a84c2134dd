using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The UI registry; starts the game (tutorial, new game or resumed game) and restarts it.</summary>
public sealed class MainCanvas : Component
{
    public static MainCanvas? mainCanvas;

    public InGameScript inGameScript = null!;
    public LostScript lostScript = null!;
    public LostScript2 lostScript2 = null!;
    public PauseScript pauseScript = null!;
    public NoCoinsScript noCoinsScript = null!;
    public FaderControl faderScript = null!;

    static MainCanvas() => StaticState.OnReset(() => mainCanvas = null);

    protected override void OnCreated() => mainCanvas = this;

    protected override void OnDestroyed()
    {
        if (mainCanvas == this) mainCanvas = null;
    }

    protected override void OnStarted()
    {
        MainState.state = MainState.State.Ingame;
        CheckPreloadTutorial();
        var main = MainObjControl.main!;
        main.grid.Preload();
        main.nextViewerCtr.Preload();
        if (MainState.typePlay == MainState.TypePlay.Tutorial) main.tutorial.Preload();
        main.scoreCtr.Preload();
        if (MainState.typePlay == MainState.TypePlay.Tutorial) main.tutorial.Show();
        ResetPanels();
        faderScript.Reset();
        pauseScript.CheckSound();
        noCoinsScript.ShowValues();
        EffectGrid();
    }

    private static void CheckPreloadTutorial()
    {
        if (Settings.GetInt("timeplay", 0) != 0)
        {
            MainState.typePlay = MainState.TypePlay.Normal;
            return;
        }
        MainState.typePlay = MainState.TypePlay.Tutorial;
        Settings.SetInt("timeplay", 1);
    }

    private void ResetPanels()
    {
        inGameScript.group.SceneObject.Active = true;
        inGameScript.group.Alpha = 1f;
        inGameScript.Reset();
        lostScript.Reset();
        lostScript2.Reset();
        pauseScript.Reset();
        noCoinsScript.Reset();
    }

    /// <summary>A new game gets the board entrance and a deal 0.7 s later; a saved game is restored instead.</summary>
    public void EffectGrid()
    {
        if (MainState.typePlay == MainState.TypePlay.Tutorial) return;
        var main = MainObjControl.main!;
        if (Settings.GetInt("continue", 0) != 0 && main.grid.LoadDataSave())
        {
            // Restoring used the save up; the game goes on, so it is stored again at once.
            main.grid.SaveGame();
            return;
        }
        main.screenCtr.StartAnim();
        RunLater(DealFirst, 0.7f);
    }

    private static void DealFirst()
    {
        var main = MainObjControl.main!;
        main.nextViewerCtr.GetNewPattems();
        main.grid.SaveGame();
    }

    /// <summary>
    /// Runs while the fader covers the screen: everything back to the pool and a fresh start. The fader itself
    /// is left alone: its running fade is what uncovers the new game.
    /// </summary>
    public void MidleTryAgain()
    {
        Grid.ForgetSave();
        StopAllRoutines();
        var main = MainObjControl.main!;
        main.planeViewCrt.Clear();
        main.groundView.HideFromBlock(0);
        main.grid.SetAllBlock();
        main.nextViewerCtr.SetAllBlock();
        main.helpCtr.HideAllBlock();
        MainState.state = MainState.State.Ingame;
        ResetPanels();
        EffectGrid();
    }
}
