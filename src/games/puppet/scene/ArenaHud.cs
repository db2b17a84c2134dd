/*
 * Builds the arena's UI in code and returns the pieces that ArenaScene hands to gameManage and
 * freeCoin. Buttons reach their handlers by method name on the manager object, so Build can run
 * before those components are added to it. Child names and tags are a contract: btncontrol and
 * gameManage look up "piece", "timeText", "btnAtkObj/Image" and the button names at run time, so
 * renaming one here breaks the lookup without a compile error. The button group is a template that
 * gameManage clones for each weapon.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>The arena's UI: coin counter, back and free-coin buttons, the weapon bar's button group template and the popups.</summary>
public static class ArenaHud
{
    public sealed record Parts(SceneObject ButtonGroup, Text CoinText, SceneObject NoMoney, SceneObject NewWeapon, Button FreeCoins, Text FreeCoinsText);

    /// <summary>
    /// The height also sets the weapon bar's length, 148 per weapon: six weapons would take 888.
    /// </summary>
    public static readonly Vector2 GroupSize = new(300, 148);

    public static Parts Build(SceneObject manager)
    {
        var canvas = PuppetUi.Canvas();
        var coinText = PuppetUi.CoinCounter(canvas, new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -70), Size = new Vector2(360, 96) });

        var back = PuppetUi.TextButton(canvas, "btnCharSelect", "换装", new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-130, -70), Size = new Vector2(200, 100) }, Palette.UiBlue);
        back.AddClickMessage(manager, nameof(gameManage.btnCharSelect));
        // The "+0" stands until freeCoin.OnStarted writes the real amount, "+200" by default.
        var free = PuppetUi.TextButton(canvas, "freeCoinBtn", "+0", new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-360, -70), Size = new Vector2(220, 100) }, Palette.UiGreen);
        free.AddClickMessage(manager, nameof(freeCoin.ShowRewardAD));
        Ui.Picture(free, "coin", Icons.Coin, new Place { Anchor = new Vector2(0, 0.5f), Offset = new Vector2(8, 0), Size = new Vector2(70, 70) });

        var bar = Ui.Element(canvas, "weaponBar", new Place { Anchor = new Vector2(0, 0.5f), Offset = new Vector2(170, -40), Size = new Vector2(GroupSize.X, GroupSize.Y * Weapons.All.Length) });
        bar.SceneObject.AddComponent<VerticalLayout>(l => l.ChildAlign = Align.Top);
        // Made under the bar because gameManage clones it into the template's own parent, where
        // the layout stacks the groups.
        var group = ButtonGroup(bar);

        var noMoney = NoMoneyPopup(canvas, manager);
        var newWeapon = NewWeaponPopup(canvas, manager);
        // Relies on TextButton naming its label "Text"; with another name this line would throw.
        return new Parts(group, coinText, noMoney, newWeapon, free, free.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!);
    }

    /// <summary>One weapon's buttons: select (with its icon), unlock (a lock and the price over it), auto-fire and its countdown.</summary>
    private static SceneObject ButtonGroup(UiRectangle bar)
    {
        var group = Ui.Element(bar, "btn", new Place { Size = GroupSize });
        // Centred at -60, this circle spans -124 to 4; the auto-fire circle at 95 spans 51 to 139.
        // Both fit the 300 wide group without touching.
        var weapon = Ui.Image(group, btncontrol.WeaponButton, Art.Circle(128, new ShapeStyle(Palette.White) { BorderColor = Palette.UiDark, BorderWidth = 7f }), new Place { Offset = new Vector2(-60, 0), Size = new Vector2(128, 128) });
        // btncontrol.Select finds the weapon buttons by this tag to clear their highlight; what a
        // press does depends on the name.
        weapon.SceneObject.Tag = btncontrol.WeaponButton;
        Ui.Picture(weapon, "Image", null, new Place { Size = new Vector2(100, 100) });
        weapon.SceneObject.AddComponent<btncontrol>();

        // Has the place and size of the select button and is added after it, so it covers that
        // button until the weapon is bought and btncontrol switches this one off.
        var unlock = Ui.Image(group, btncontrol.UnlockButton, Art.Circle(128, new ShapeStyle(Palette.UiDark.WithAlpha(0.78f)) { BorderColor = Palette.Gold, BorderWidth = 6f }), new Place { Offset = new Vector2(-60, 0), Size = new Vector2(128, 128) });
        Ui.Picture(unlock, "lock", Icons.Lock, new Place { Offset = new Vector2(0, 14), Size = new Vector2(70, 70) });
        var price = Ui.Label(unlock, "piece", "0", new Place { Offset = new Vector2(0, -38), Size = new Vector2(160, 50) }, PuppetUi.Caption(36, Palette.Gold));
        // btncontrol.OnStarted switches the label on, with the real price, when the weapon is
        // still locked.
        price.SceneObject.Active = false;
        unlock.SceneObject.AddComponent<btncontrol>();

        var auto = Ui.Image(group, btncontrol.AutoFireButton, Art.Circle(88, new ShapeStyle(Palette.UiGreen) { BorderColor = Palette.UiDark, BorderWidth = 6f }), new Place { Offset = new Vector2(btncontrol.AutoFireX, 14), Size = new Vector2(88, 88) });
        // gameManage and btncontrol.Wait use this tag to find the buttons they move out of sight
        // and back.
        auto.SceneObject.Tag = btncontrol.AutoFireButton;
        Ui.Picture(auto, "Image", Icons.Auto, new Place { Size = new Vector2(64, 64) });
        auto.SceneObject.AddComponent<btncontrol>();
        // A sibling of the auto-fire button, not its child, so the countdown stays in place when
        // that button is moved out of sight.
        Ui.Label(group, "timeText", "0:0", new Place { Offset = new Vector2(btncontrol.AutoFireX, -50), Size = new Vector2(130, 40) }, PuppetUi.Caption(32));

        // Inactive, so the template itself neither shows nor takes presses; gameManage activates
        // each clone once it is filled in.
        group.SceneObject.Active = false;
        return group.SceneObject;
    }

    private static SceneObject NoMoneyPopup(Canvas canvas, SceneObject manager)
    {
        var (root, card) = PuppetUi.Popup(canvas, "noMoneyUI", new Vector2(820, 560), "金币不足");
        Ui.Picture(card, "coin", Icons.Coin, new Place { Offset = new Vector2(0, 70), Size = new Vector2(130, 130) });
        Ui.Label(card, "tip", "看一段视频领取免费金币吧！", new Place { Offset = new Vector2(0, -40), Size = new Vector2(720, 70) }, new TextStyle(44, Palette.UiDark) { Bold = true });
        var video = PuppetUi.TextButton(card, "btnVideo", "领金币", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(-170, 110), Size = new Vector2(280, 110) }, Palette.UiGreen);
        // One press sends two messages: ask for the reward video, then close the popup without a
        // further ad.
        video.AddClickMessage(manager, nameof(freeCoin.ShowRewardAD));
        video.AddClickMessage(manager, nameof(gameManage.CloseNoMoney2));
        var ok = PuppetUi.TextButton(card, "btnOk", "知道了", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(170, 110), Size = new Vector2(280, 110) }, Palette.UiAccent);
        // This way of closing asks for an ad, unlike the cross below.
        ok.AddClickMessage(manager, nameof(gameManage.CloseNoMoney));
        var close = Ui.Button(card, "btnClose", Art.IconButton(ArtIcon.Cross, 96, Palette.Red, Palette.White), new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-20, -20), Size = new Vector2(96, 96) });
        close.AddClickMessage(manager, nameof(gameManage.CloseNoMoney2));
        return root;
    }

    private static SceneObject NewWeaponPopup(Canvas canvas, SceneObject manager)
    {
        var (root, card) = PuppetUi.Popup(canvas, "getAtkObjUI", new Vector2(760, 620), "获得新武器！");
        // Both pictures hang on the popup's root, not on the card, because gameManage.getAtkObj
        // looks for "Image" right under the root. The glow is added first so that it lies behind
        // the weapon.
        Ui.Picture(root.GetComponent<Image>()!, "glow", Art.SoftDot(256, Palette.Gold.WithAlpha(0.8f)), new Place { Offset = new Vector2(0, 20), Size = new Vector2(420, 420) });
        // Has no sprite yet; getAtkObj sets the icon of the new weapon before it shows the popup.
        Ui.Picture(root.GetComponent<Image>()!, "Image", null, new Place { Offset = new Vector2(0, 20), Size = new Vector2(240, 240) });
        var ok = PuppetUi.TextButton(card, "btnOk", "好的", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 100), Size = new Vector2(300, 110) }, Palette.UiGreen);
        ok.AddClickMessage(manager, nameof(gameManage.CloseGetAtkObj));
        return root;
    }
}
