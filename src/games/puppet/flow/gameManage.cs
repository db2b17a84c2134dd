/*
 * Holds the arena's live state and ties its parts together. OnStarted shows the body, reads the
 * balance and clones a button group per weapon, after which btncontrol calls back with the weapon
 * number. That number indexes the templates, prices and icons alike, and control gets the same
 * template array. Hits paid through coinAdd change the balance in memory, and the store catches up
 * on the timer, on purchases and on leaving. A turret slot counts as free while its object is
 * active.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>
/// The arena: shows the chosen puppet body and its costume, builds one button group per weapon, pays coins for hits,
/// runs auto-fire on the turret slots and stores the balance every <see cref="saveCD"/> seconds (and whenever the arena is left).
/// </summary>
public sealed class gameManage : Component
{
    public const string Tag = "gameManage";
    public const string CoinResource = "FX/coin";

    public SceneObject[] charObj = Array.Empty<SceneObject>();
    public Template[] atkObj = Array.Empty<Template>();
    public int[] atkObjPiece = Array.Empty<int>();
    public Sprite[] wqImage = Array.Empty<Sprite>();
    public SceneObject[] autoFirePoint = Array.Empty<SceneObject>();
    public SceneObject? btn;
    public float autoFireCD = 30f;
    public Text? coinText;
    /// <summary>
    /// The live balance, ahead of the store between saves. freeCoin and btncontrol change this
    /// field too; a change made in the store alone would be overwritten by the next Save.
    /// </summary>
    public int coinCount;
    public float saveCD = 5f;
    public SceneObject? noMoneyUI;
    public SceneObject? getAtkObjUI;
    public SceneObject[] partsObj = Array.Empty<SceneObject>();
    public Animator? headAnimator;
    public Animator? coinAnimator;
    public float timeTemp;
    public bool openDO;

    /// <summary>The button groups made at start, by weapon number.</summary>
    public readonly List<SceneObject> buttonGroups = new();

    protected override void OnStarted()
    {
        // A stored number outside the array falls back to body 0: with 2 bodies, 5 gives 0.
        var shown = WobbletStore.CharNum >= 0 && WobbletStore.CharNum < charObj.Length ? WobbletStore.CharNum : 0;
        for (var i = 0; i < charObj.Length; i++) charObj[i].Active = i == shown;
        // Takes the parts of the shown body, so the costume loop below has to come after this.
        if (charObj.Length > 0 && charObj[shown].GetComponent<puppetBody>() is { } body) partsObj = body.parts;
        headAnimator = SceneObject.FindByTag("head")?.GetComponent<Animator>();
        coinCount = WobbletStore.Coin;
        ShowBalance();
        if (GetComponent<control>() is { } placing) placing.atkObj = atkObj;
        for (var i = 0; i < atkObj.Length && btn is not null; i++) AddButtonGroup(i);
        for (var i = 0; i < partsObj.Length; i++) partsObj[i].Active = WobbletStore.OwnsPart(i);
        coinAnimator = coinText?.Transform.Parent?.SceneObject.GetComponent<Animator>();
    }

    private void AddButtonGroup(int i)
    {
        // ArenaHud leaves the template inactive. The clone is filled in first and activated last,
        // because btncontrol.OnStarted reads the number, price and cooldown set here.
        var group = SceneObject.Instantiate(btn!, btn!.Transform.Parent);
        group.Name = btn!.Name + i;
        group.Transform.LocalScale = Vector3.One;
        // Inactive objects are included because the group is not switched on yet.
        foreach (var b in group.GetComponentsBelow<btncontrol>(includeInactive: true))
        {
            b.atkObjNum = i;
            // A weapon without a price entry costs 0.
            if (b.Name == btncontrol.UnlockButton) b.unlockPiece = i < atkObjPiece.Length ? atkObjPiece[i] : 0;
            if (b.Name == btncontrol.AutoFireButton) b.autoFireCD = autoFireCD;
        }
        if (group.Transform.Find("btnAtkObj/Image")?.SceneObject.GetComponent<Image>() is { } icon && i < wqImage.Length) icon.Sprite = wqImage[i];
        group.Active = true;
        buttonGroups.Add(group);
    }

    protected override void OnFrame()
    {
        if (PuppetBackKey.Pressed(SceneObject.Host))
        {
            // An open popup takes the key first, so the same press doesn't also leave the arena.
            if (noMoneyUI is { Active: true }) CloseNoMoney2();
            else btnCharSelect();
        }
        timeTemp += Time.DeltaTime;
        if (timeTemp < saveCD) return;
        timeTemp = 0f;
        Save();
    }

    public void Save() => WobbletStore.Coin = coinCount;

    public void ShowBalance()
    {
        if (coinText is not null) coinText.Content = coinCount.ToString();
    }

    /// <summary>
    /// Raises the balance in memory; the store gets it at the next Save.
    /// </summary>
    public void coinAdd(int n)
    {
        headAnimator?.SetTrigger("hit");
        coinCount += n;
        ShowBalance();
        coinAnimator?.SetTrigger("play");
        var from = SceneObject.FindByTag(Arena.PlayerPointTag)?.Transform.Position ?? Transform.Position;
        if (Assets.Get<Template>(CoinResource) is not { } coin) return;
        // Integer division: 0 to 4 coins show one coin object, 10 show three. The number is for
        // show, as the balance was already raised above.
        for (var i = 0; i < n / 5 + 1; i++) SceneObject.Instantiate(coin, from, Quaternion.Identity);
    }

    public void btnAtkObj(int num)
    {
        if (GetComponent<control>() is { } placing) placing.objNum = num;
    }

    public void btnAutoFire(int num)
    {
        openDO = false;
        if (num < 0 || num >= atkObj.Length) return;
        var slot = autoFirePoint.FirstOrDefault(p => p.Active);
        if (slot is not null)
        {
            var weapon = SceneObject.Instantiate(atkObj[num], slot.Transform.Position, Quaternion.Identity);
            if (weapon.GetComponent<autoFireCD>() is { } auto)
            {
                // The duration and the slot are handed over before Begin is called, so it can rely
                // on both.
                auto.autoCD = autoFireCD;
                auto.autoFirePoint = slot;
                auto.Begin();
            }
        }
        // With no active slot left, the auto-fire buttons move out of sight until btncontrol.Wait
        // returns them. Those in their own cooldown keep their countdown on show.
        if (autoFirePoint.Any(p => p.Active)) return;
        foreach (var o in SceneObject.FindAllByTag(btncontrol.AutoFireButton))
        {
            btncontrol.MoveX(o, btncontrol.OutOfSight);
            if (o.GetComponent<btncontrol>() is { autoDO: false } b && b.timeText is not null) b.timeText.SceneObject.Active = false;
        }
    }

    public void getAtkObj(int num)
    {
        // The "Image" child is the one ArenaHud puts on the popup's root. A number without a
        // sprite leaves the earlier picture in place.
        if (getAtkObjUI is null) return;
        if (getAtkObjUI.Transform.Find("Image")?.SceneObject.GetComponent<Image>() is { } image && num >= 0 && num < wqImage.Length)
            image.Sprite = wqImage[num];
        getAtkObjUI.Active = true;
    }

    public void CloseGetAtkObj()
    {
        if (getAtkObjUI is not null) getAtkObjUI.Active = false;
    }

    public void btnCharSelect()
    {
        // Saved before the scene changes, because the character screen reads its balance from the
        // store.
        Save();
        PuppetAds.Calls.ClosePatch();
        PuppetAds.Calls.Interstitial();
        Scenes.Load(GameBox.Hub.GameDefine.GameWobblet_HomeScene);
    }

    /// <summary>
    /// Closes with an ad, for the popup's OK button. CloseNoMoney2 closes without one, for the
    /// cross, the video button and the back key.
    /// </summary>
    public void CloseNoMoney()
    {
        PuppetAds.Calls.ClosePatch();
        PuppetAds.Calls.InterstitialWithPatch();
        if (noMoneyUI is not null) noMoneyUI.Active = false;
    }

    public void CloseNoMoney2()
    {
        if (noMoneyUI is not null) noMoneyUI.Active = false;
    }

    public void ShowNoMoney()
    {
        if (noMoneyUI is not null) noMoneyUI.Active = true;
    }

    // Coins earned since the last timed save are kept however the arena is left.
    protected override void OnDestroyed() => Save();

    protected override void OnPausedChanged(bool paused)
    {
        if (paused) Save();
    }

    protected override void OnQuitting() => Save();
}
