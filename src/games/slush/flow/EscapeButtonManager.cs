/*
 * Turns presses of Escape into actions named by strings on a static stack. OnFrame peeks at the
 * top entry and Run sends it by name as a message to the main camera's object, apart from popup
 * and daily reward entries, which have their own receivers. A scene load clears the stack, so
 * scenes and popups must push their entries after it.
 */
using System.Collections;
using GameBox.Ads.Desktop;
using GameBox.Engine;
using GameBox.Hub;

namespace GameSlushyMaker;

/// <summary>
/// The back key (Escape): a stack of what it does next, filled by the scene and its popups. One manager lives for the
/// whole run; after each action the key rests for two seconds.
/// </summary>
public sealed class EscapeButtonManager : Component
{
    public const float RearmSeconds = 2f;

    public static readonly Stack<string> EscapeButonFunctionStack = new();
    public static bool bDisableEsc;

    private static EscapeButtonManager? instance;

    static EscapeButtonManager() => StaticState.OnReset(() =>
    {
        instance = null;
        EscapeButonFunctionStack.Clear();
        bDisableEsc = false;
    });

    /// <summary>Creates the manager unless one already exists, however often the game is entered.</summary>
    public static void Ensure()
    {
        if (instance is not null && !instance.IsDestroyed) return;
        new SceneObject("EscapeButtonManager").AddComponent<EscapeButtonManager>();
    }

    protected override void OnCreated()
    {
        // A second manager fails the claim and must not subscribe, or one load would be handled
        // twice. The active scene was loaded before the subscription, so the winner handles it by
        // hand.
        if (!PersistentSingleton.Claim(ref instance, this)) return;
        SceneObject.Host.Scenes.SceneLoaded += OnSceneLoaded;
        OnSceneLoaded(Scenes.Active, LoadMode.Single);
    }

    protected override void OnDestroyed()
    {
        if (instance != this) return;
        instance = null;
        SceneObject.Host.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(Scene scene, LoadMode mode)
    {
        EscapeButonFunctionStack.Clear();
        bDisableEsc = false;
        // Names HomeScene.ExitGame, which is called by message, so a rename must be made in both
        // places.
        if (scene.Name == GameDefine.GameSlushyMaker_HomeScene) EscapeButonFunctionStack.Push("ExitGame");
    }

    public static void AddEscapeButonFunction(string functionName, string functionParam = "") =>
        EscapeButonFunctionStack.Push(functionParam == "" ? functionName : functionName + "*" + functionParam);

    protected override void OnFrame()
    {
        if (!Input.KeyPressed(Key.Escape) || bDisableEsc || DesktopAdOverlay.TakesBackKey(SceneObject.Host)) return;
        if (EscapeButonFunctionStack.Count > 0)
        {
            bDisableEsc = true;
            // Peek, not Pop: Run decides whether the entry leaves the stack.
            Run(EscapeButonFunctionStack.Peek());
        }
        StartRoutine(Rearm());
    }

    private static void Run(string entry)
    {
        var star = entry.IndexOf('*');
        if (star >= 0)
        {
            var (name, argument) = (entry[..star], entry[(star + 1)..]);
            // An entry such as "ClosePopUpMenuEsc*PopUpMessage" is split into method and argument.
            // It is not popped here because ClosePopUpMenu does that; a second pop would lose the
            // entry beneath it.
            if (name == nameof(MenuManager.ClosePopUpMenuEsc))
            {
                SceneObject.Find("Canvas/Menus")?.Transform.Parent?.SceneObject.SendMessage(name, argument);
                return;
            }
            EscapeButonFunctionStack.Pop();
            MainCamera.Send(name, argument);
            return;
        }
        if (EscapeButonFunctionStack.Count == 1 && entry == "btnPauseClick")
        {
            MainCamera.Send(entry);
        }
        else if (entry == "CloseDailyReward")
        {
            // Left on the stack while the money counts up; DailyRewards removes it at the end.
            MenuManager.Instance?.dailyaReward?.Collect();
        }
        else
        {
            // Popped before the call, so an entry pushed by the called method is kept.
            EscapeButonFunctionStack.Pop();
            MainCamera.Send(entry);
        }
    }

    private static IEnumerator Rearm()
    {
        yield return new WaitRealSeconds(RearmSeconds);
        bDisableEsc = false;
    }
}
