/*
 * Carries the game from one scene to the next behind a curtain. HideSceneAndLoadNext keeps the
 * target, closes the curtain and, after CloseSeconds, loads the transition scene. A further
 * LevelTransition created in that scene fails the claim and loads nextLevelName. In the target
 * scene OnSceneLoaded finds that scene's curtain and sets it closed, and ShowScene then opens it.
 */
using System.Collections;
using GameBox.Engine;
using GameBox.Hub;

namespace GameSlushyMaker;

/// <summary>
/// The curtained scene change: closes the curtain, goes through the small transition scene to the next one, which
/// opens the curtain again when it starts. One instance lives as long as the game runs.
/// </summary>
public sealed class LevelTransition : Component
{
    public const string CurtainName = "TransitionImageC";
    public const string CloseParameter = "bClose";
    public const string ClosedState = "DefaultClosed";
    public const float CloseSeconds = 1.2f;

    public static LevelTransition? Instance;
    public static string nextLevelName = "";

    public Animator? anim;
    public bool bLoadScene;

    static LevelTransition() => StaticState.OnReset(() =>
    {
        Instance = null;
        nextLevelName = "";
    });

    protected override void OnCreated()
    {
        if (!PersistentSingleton.Claim(ref Instance, this))
        {
            // The target is static, so this duplicate can read what the surviving instance set;
            // outside the transition scene it loads nothing.
            if (nextLevelName != "" && Scenes.Active.Name == GameDefine.GameSlushyMaker_TransitionScene) Scenes.Load(nextLevelName);
            return;
        }
        SceneObject.Host.Scenes.SceneLoaded += OnSceneLoaded;
        FindCurtain();
    }

    protected override void OnDestroyed()
    {
        if (Instance != this) return;
        Instance = null;
        SceneObject.Host.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(Scene scene, LoadMode mode)
    {
        if (!FindCurtain()) return;
        // The first home screen of a run is not reached through a closing curtain, so it is not
        // forced shut there; MenuManager clears the flag shortly afterwards.
        if (scene.Name == GameDefine.GameSlushyMaker_HomeScene && MenuManager.bFirstLoadMainScene) return;
        anim!.SetBool(CloseParameter, true);
        anim.Play(ClosedState);
    }

    private bool FindCurtain()
    {
        anim = SceneObject.Find(CurtainName)?.GetComponent<Animator>();
        return anim is not null;
    }

    public void HideSceneAndLoadNext(string levelName)
    {
        // A second request during the wait is dropped, and the first target stands.
        if (bLoadScene) return;
        bLoadScene = true;
        nextLevelName = levelName;
        StopAllRoutines();
        BlockClicks.Block();
        // A curtain goes with its scene, so a destroyed one is looked up again.
        if (anim is null || anim.IsDestroyed) FindCurtain();
        if (anim is not null)
        {
            // The curtain is switched off when its opening animation ends, so it must be active
            // again before the animator can close it.
            anim.SceneObject.Active = true;
            StartRoutine(LoadScene());
            anim.SetBool(CloseParameter, true);
        }
        else
        {
            // Without a curtain the change still goes ahead, after the same wait.
            StartRoutine(LoadScene());
        }
    }

    private IEnumerator LoadScene()
    {
        SoundManager.Instance?.StopActiveSoundsOnExitAndClearList();
        yield return new WaitRealSeconds(CloseSeconds);
        bLoadScene = false;
        Scenes.Load(GameDefine.GameSlushyMaker_TransitionScene);
    }

    public void ShowScene()
    {
        if (anim is null || anim.IsDestroyed) FindCurtain();
        anim?.SetBool(CloseParameter, false);
    }

    public void AnimEventHideSceneAnimStarted() { }

    public void AnimEventShowSceneAnimFinished()
    {
        if (anim is not null) anim.SceneObject.Active = false;
    }
}
