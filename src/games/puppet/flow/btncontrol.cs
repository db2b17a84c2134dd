/*
 * Runs the buttons of a weapon group, telling them apart by object name at startup and on each
 * press. Startup decides what shows, from the weapon number and the stored unlocks; a press then
 * goes to Select, AutoFire or Unlock, which hand the weapon number on to gameManage. Every button
 * has its own component and state, so they reach one another through sibling names and tags.
 * gameManage has to fill in the weapon number, price and cooldown before OnStarted reads them.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>
/// One button of a weapon's group, named for its job: "btnAtkObj" selects the weapon, "btnAutoFire" puts it on a
/// turret slot for a while, "btnUnlock" buys it. The auto-fire button keeps the group's "timeText" counting down.
/// </summary>
public sealed class btncontrol : Component, IPressTarget
{
    public const string WeaponButton = "btnAtkObj";
    public const string AutoFireButton = "btnAutoFire";
    public const string UnlockButton = "btnUnlock";
    public const float OutOfSight = -2000f;
    /// <summary>
    /// ArenaHud lays the button out with this same X, which is what lets Wait put it back in its
    /// place.
    /// </summary>
    public const float AutoFireX = 95f;
    public static readonly Color Selected = new(0.32f, 1f, 0f);

    public int atkObjNum;
    public float autoFireCD;
    public int unlockPiece;
    /// <summary>
    /// True from the press until Wait ends. A button moved away because the slots ran out keeps
    /// false, and that tells the two cases apart.
    /// </summary>
    public bool autoDO;
    public float lastTime;
    public float textTime;
    public Text? timeText;
    public gameManage? gm;

    private SceneObject? Sibling(string name) => Transform.Parent?.Find(name)?.SceneObject;

    protected override void OnStarted()
    {
        gm = SceneObject.FindByTag(gameManage.Tag)?.GetComponent<gameManage>();
        timeText = Sibling("timeText")?.GetComponent<Text>();
        // Puts the last use one full cooldown in the past, so the countdown starts at "0:0".
        lastTime = -autoFireCD;
        var i = atkObjNum;
        // Weapons 0 and 5 get no auto-fire button; Unlock repeats the exception for 5.
        if (i is 0 or 5 && Name == AutoFireButton)
        {
            SceneObject.Active = false;
            if (timeText is not null) timeText.SceneObject.Active = false;
        }
        if (i == 0)
        {
            if (Name == WeaponButton) Paint(SceneObject, Selected);
            if (Name == UnlockButton) SceneObject.Active = false;
            return;
        }
        if (Name != UnlockButton) return;
        if (WobbletStore.IsWeaponUnlocked(i))
        {
            SceneObject.Active = false;
            return;
        }
        // A locked weapon offers no auto-fire; Unlock brings the button and its text back after
        // the purchase.
        if (Sibling(AutoFireButton) is { } auto) auto.Active = false;
        if (timeText is not null) timeText.SceneObject.Active = false;
        if (Transform.Find("piece")?.SceneObject is { } piece)
        {
            piece.Active = true;
            if (piece.GetComponent<Text>() is { } price) price.Content = unlockPiece.ToString();
        }
    }

    protected override void OnPhysicsStep()
    {
        if (Name != AutoFireButton || timeText is null) return;
        textTime = lastTime + autoFireCD - Time.Now;
        timeText.Content = Countdown(textTime);
    }

    /// <summary>Whole minutes, a colon and whole seconds (65 s reads "1:5"); "0:0" once the time is up.</summary>
    public static string Countdown(float seconds)
    {
        // Division and remainder keep the sign, so without this -65 would read "-1:-5".
        if (seconds < 0f) return "0:0";
        var whole = (int)seconds;
        return $"{whole / 60}:{whole % 60}";
    }

    public void OnPointerDown(PointerEvent e)
    {
        switch (Name)
        {
            case WeaponButton: Select(); break;
            case AutoFireButton: AutoFire(); break;
            case UnlockButton: Unlock(); break;
        }
    }

    private void Select()
    {
        gm?.btnAtkObj(atkObjNum);
        // The previously selected button isn't remembered, so the highlight is cleared in all
        // groups first.
        foreach (var o in SceneObject.FindAllByTag(WeaponButton)) Paint(o, Color.White);
        if (Sibling(WeaponButton) is { } mine) Paint(mine, Selected);
        Arena.Sound(Sounds.Click);
    }

    private void AutoFire()
    {
        PuppetAds.Calls.ClosePatch();
        PuppetAds.Calls.InterstitialWithPatch();
        // Set before gm.btnAutoFire, which hides the countdown of buttons whose flag is false once
        // the slots are full.
        autoDO = true;
        gm?.btnAutoFire(atkObjNum);
        // Moved away, not deactivated, so the button stays active while Wait runs and
        // OnPhysicsStep updates the countdown.
        MoveX(SceneObject, OutOfSight);
        StartRoutine(Wait());
        lastTime = Time.Now;
        Arena.Sound(Sounds.Click);
    }

    private System.Collections.IEnumerator Wait()
    {
        yield return new WaitSeconds(autoFireCD);
        autoDO = false;
        // Brings back the buttons that are not cooling down, including those gameManage moved away
        // when the slots were full.
        foreach (var o in SceneObject.FindAllByTag(AutoFireButton))
        {
            if (o.GetComponent<btncontrol>() is not { autoDO: false } b) continue;
            MoveX(o, AutoFireX);
            if (b.timeText is not null) b.timeText.SceneObject.Active = true;
        }
    }

    private void Unlock()
    {
        if (gm is null) return;
        if (gm.coinCount < unlockPiece)
        {
            gm.ShowNoMoney();
            PuppetAds.Calls.ClosePatch();
            PuppetAds.Calls.InterstitialWithPatch();
            return;
        }
        gm.coinCount -= unlockPiece;
        gm.ShowBalance();
        // Stored at once instead of at the next timed save, so the payment and the unlock reach
        // the store together.
        gm.Save();
        WobbletStore.UnlockWeapon(atkObjNum);
        SceneObject.Active = false;
        if (atkObjNum != 5)
        {
            if (Sibling(AutoFireButton) is { } auto) auto.Active = true;
            if (timeText is not null) timeText.SceneObject.Active = true;
        }
        gm.getAtkObj(atkObjNum);
        Select();
        PuppetAds.Calls.ClosePatch();
        PuppetAds.Calls.InterstitialWithPatch();
        Arena.Sound(Sounds.Buy);
    }

    public static void MoveX(SceneObject o, float x)
    {
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    private static void Paint(SceneObject o, Color color)
    {
        if (o.GetComponent<Image>() is { } image) image.Color = color;
    }
}
