/*
 * Shows and closes popups and, on the first home screen, does the start-up checks. ShowPopUpMenu
 * activates a popup, starts its Menu animation, records it in the static fields and pushes a
 * back-key entry; ClosePopUpMenu undoes this and pops one entry, so the two must be called in
 * pairs. The back key arrives through ClosePopUpMenuEsc with the popup's name. FirstStart picks
 * either the rating popup or the daily reward.
 */
using System.Collections;
using GameBox.Engine;
using GameBox.Hub;

namespace GameSlushyMaker;

/// <summary>The popup layer of a scene (popups under "PopUps"), and on the first home screen the start-up checks.</summary>
public sealed class MenuManager : Component
{
    public const string AreYouSure = "PopUpAreYouSure";
    public const string MessagePopup = "PopUps/PopUpMessage";
    public const string MessageTitle = MessagePopup + "/AnimationHolder/Body/HeaderHolder/TextHeader";
    public const string MessageText = MessagePopup + "/AnimationHolder/Body/ContentHolder/TextBG/TextMessage";

    public static MenuManager? Instance;
    /// <summary>
    /// DailyRewards writes this and bPopUpVisible too, without going through ShowPopUpMenu.
    /// </summary>
    public static string activeMenu = "";
    public static bool bFirstLoadMainScene = true;
    public static bool bPopUpVisible;

    public Menu? currentMenu;
    public Menu? currentPopUpMenu;
    public SceneObject[] disabledObjects = Array.Empty<SceneObject>();
    public SceneObject? ratePopUp;
    public IDailyReward? dailyaReward;
    public SceneObject? BlockAll;

    static MenuManager() => StaticState.OnReset(() =>
    {
        Instance = null;
        activeMenu = "";
        bFirstLoadMainScene = true;
        bPopUpVisible = false;
    });

    private static bool InHome => Scenes.Active.Name == GameDefine.GameSlushyMaker_HomeScene;

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted()
    {
        activeMenu = "";
        // Looked up before FirstStart begins, which asks it whether a reward is due. Outside the
        // home scene it is not set, and a null here is tolerated by its users.
        if (InHome) dailyaReward = Transform.Find("PopUps/DailyReward")?.SceneObject.GetComponent<IDailyReward>();
        foreach (var o in disabledObjects) o.Active = false;
        if (InHome && bFirstLoadMainScene) StartRoutine(FirstStart());
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    private IEnumerator FirstStart()
    {
        var blocker = (BlockAll ?? SceneObject.Find("BlockAll"))?.GetComponent<BlockClicks>() ?? BlockClicks.Instance;
        // Touches are held back through the first wait and until a popup shown below has had time
        // to open.
        blocker?.SetBlockAll(true);
        yield return new WaitSeconds(0.5f);
        var store = SlushStore.Values;
        var rated = store.GetInt("alreadyRated");
        var started = store.GetInt("appStartedNumber");
        Log.Info("appStartedNumber " + started);
        // With 6 starts on record and no rating, the rating popup takes the place of the daily
        // reward, which is then not tested at all; with 5 the reward is tested. The counter goes
        // back to 0, so the next request needs another six.
        if (rated == 0 && started > 5)
        {
            store.SetInt("appStartedNumber", 0);
            store.Save();
            ShowPopUpMenu(ratePopUp);
        }
        else if (dailyaReward is not null && dailyaReward.TestDailyRewards())
        {
            dailyaReward.ShowDailyReward();
        }
        // LevelTransition reads this flag too: while it is true, a loaded home scene keeps its
        // curtain as it is.
        bFirstLoadMainScene = false;
        yield return new WaitSeconds(1.1f);
        blocker?.SetBlockAll(false);
    }

    public void ShowPopUpMenu(SceneObject? menu)
    {
        if (menu is null) return;
        // Activated first, since OpenMenu sets triggers on the popup's animator, which has to be
        // live to act on them.
        menu.Active = true;
        currentPopUpMenu = menu.GetComponent<Menu>();
        currentPopUpMenu?.OpenMenu();
        activeMenu = menu.Name;
        bPopUpVisible = true;
        SoundManager.Instance?.Play_PopUpShow(0f);
        // For this popup the back key counts as a yes; for others it closes the popup, with an
        // entry such as "ClosePopUpMenuEsc*PopUpMessage".
        if (menu.Name == AreYouSure) EscapeButtonManager.AddEscapeButonFunction("ButtonHomeYesClicked");
        else if (Scenes.Active.Name != "") EscapeButtonManager.AddEscapeButonFunction(nameof(ClosePopUpMenuEsc), menu.Name);
    }

    public void ClosePopUpMenu(SceneObject? menu)
    {
        if (menu is null) return;
        menu.GetComponent<Menu>()?.CloseMenu();
        // Cleared only while it still names this popup, so closing an older one does not wipe the
        // name of a newer one.
        if (activeMenu == menu.Name) activeMenu = "";
        SoundManager.Instance?.Play_PopUpHide(0.4f);
        bPopUpVisible = false;
        // Takes off the entry that ShowPopUpMenu pushed, whether a button or the back key closed
        // the popup; EscapeButtonManager leaves it in place for this.
        if (EscapeButtonManager.EscapeButonFunctionStack.Count > 0) EscapeButtonManager.EscapeButonFunctionStack.Pop();
    }

    /// <summary>
    /// Called by message, with the name taken from the back-key entry; a name without an object
    /// under "PopUps" is ignored.
    /// </summary>
    public void ClosePopUpMenuEsc(string menuName)
    {
        if (Transform.Find("PopUps/" + menuName) is { } popup) ClosePopUpMenu(popup.SceneObject);
    }

    public void ShowPopUpDialogTitleText(string title) => SetText(MessageTitle, title);

    public void ShowPopUpDialogCustomMessageText(string text) => ShowMessageText(text);

    public void ShowPopUpMessageTitleText(string title) => SetText(MessageTitle, title);

    public void ShowPopUpMessageCustomMessageText(string text) => ShowMessageText(text);

    private void ShowMessageText(string text)
    {
        // The text is filled in before the popup opens. The title has its own call, which must
        // come earlier if it is to show from the start.
        SetText(MessageText, text);
        if (Transform.Find(MessagePopup) is { } popup) ShowPopUpMenu(popup.SceneObject);
    }

    private void SetText(string path, string text)
    {
        // A missing path or label is passed over without a log line.
        if (Transform.Find(path)?.SceneObject.GetComponent<Text>() is { } label) label.Content = text;
    }

    public void EnableObject(SceneObject obj)
    {
        if (!obj.Active) obj.Active = true;
    }

    public void DisableObject(SceneObject obj)
    {
        if (obj.Active) obj.Active = false;
    }

    public void LoadScene(string name)
    {
        if (name == "") Log.Warning("Can't load scene: Level name to set");
        else Scenes.Load(name);
    }

    public void LoadSceneAsync(string name)
    {
        if (name == "") Log.Warning("Can't load scene: Level name to set");
        else Scenes.LoadAsync(name);
    }

    public void btnClicked_PlaySound() => SoundManager.Instance?.Play_ButtonClick();

    public void ShowMessage(string text) => Log.Info(text);

    public void QuitGame() { }
}
