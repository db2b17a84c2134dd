/*
 * Assembles the whole canvas and hands its pieces to the objects that drive them. Build creates
 * the play area, HUD, menu, coin counter, shops, end screens and settings in that order, since
 * later builders take the results of earlier ones, and then fills in the fields of the wallet, the
 * game manager and the player. Register is separate: it gives the asset library the builders for
 * the aim card and the message pill, which are made from templates by resource name.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlice;

/// <summary>The game's canvas: the play area behind everything, the start menu, the HUD, the end screens, the shops and settings.</summary>
public static class SliceCanvas
{
    public const string AimHolderResource = "Slice/AimHolder";

    public static void Register(AssetLibrary assets)
    {
        assets.RegisterTemplate(AimHolderResource, AimHolderItem);
        assets.RegisterTemplate(TIP.Resource, Tip);
    }

    /// <summary>
    /// The managers object must already carry its Wallet, as the lookup below does not allow for a
    /// missing one, and the player rig must be built.
    /// </summary>
    public static void Build(SceneObject managers, PlayerRig.Parts rig, GameManager game)
    {
        var canvas = Ui.CreateCanvas("Canvas", SliceUi.Portrait, matchWidthOrHeight: 0.5f);
        // Invisible but still there to take touches. At 1.5 times the portrait size, 1620 by 2880,
        // it reaches past the edges on screens of other proportions. It is created first so that
        // the buttons added later lie above it.
        var area = Ui.Image(canvas, "PlayArea", Art.White, new Place { Size = SliceUi.Portrait * 1.5f }, Color.Clear);
        area.SceneObject.AddComponent<PlayArea>(p => p.player = rig.Player);

        var hud = Hud.Build(canvas, managers);
        var menu = StartMenu.Build(canvas, managers);
        var wallet = managers.GetComponent<Wallet>()!;
        wallet.moneyText = SliceUi.CoinCounter(canvas, new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-200, -90), Size = new Vector2(320, 96) });

        // Comes after the menu, whose shop buttons it hooks up, and before the end screens, which
        // are given the knife shop.
        var shops = ShopPanels.Build(canvas, menu, rig.KnifePos);
        var ui = EndScreens.Build(canvas, game, shops.Knives);
        game.UIGameplay = ui;
        game.player = rig.Player;
        SettingsPanel.Build(canvas, menu, managers);

        var player = rig.Player;
        player.hud = hud;
        player.menu = menu.Root;
        player.menuAnim = menu.Animator;
        player.gamePlay = area.SceneObject;
    }

    private static void AimHolderItem(SceneObject o)
    {
        var rect = o.AddComponent<UiRectangle>();
        rect.Size = new Vector2(240, 230);
        var card = Ui.Image(rect, "card", Art.Panel(200, 200, Palette.UiPanel.WithAlpha(0.92f), 40f), new Place { Offset = new Vector2(0, 20), Size = new Vector2(190, 190) });
        card.CatchesTouches = false;
        var icon = Ui.Picture(card, "icon", null, new Place { Size = new Vector2(140, 140) });
        // Bar returns the fill, not the track, so AimHolder can change the fill amount directly.
        // The counter is a child of that fill.
        var fill = SliceUi.Bar(rect, "bar", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 26), Size = new Vector2(210, 44) }, Palette.UiGreen);
        var counter = Ui.Label(fill, "counter", "0/0", new Place { Size = new Vector2(200, 44) }, SliceUi.Caption(30));
        var check = Ui.Picture(card, "complete", Art.IconButton(ArtIcon.Check, 72, Palette.UiGreen, Palette.White), new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-10, -10), Size = new Vector2(72, 72) });
        // The tick and the card must exist by now, because the animation states capture them.
        var anim = CompleteAnimator(o, check.SceneObject, card.Transform);
        o.AddComponent<AimHolder>(h =>
        {
            h.icon = icon;
            h.fill = fill;
            h.counter = counter;
            h.anim = anim;
        });
    }

    /// <summary>"Complete" shows the tick and gives the card a bounce.</summary>
    private static Animator CompleteAnimator(SceneObject o, SceneObject check, Transform card)
    {
        var c = new AnimatorController("aim");
        c.AddBool(AimHolder.CompleteParameter);
        // Keeps the tick hidden for as long as the aim is incomplete.
        c.AddState("open", (_, _) => check.Active = false, 1f);
        c.AddState("done", (t, _) =>
        {
            check.Active = true;
            // Half a sine wave: scale 1 at the start, 1.15 halfway, and back to 1 after 0.3
            // seconds. The clamp keeps the card at its normal size if t runs past 1.
            card.LocalScale = new Vector3(1f + 0.15f * MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI));
        }, 0.3f, loop: false);
        // There is no transition back, so a completed card keeps its tick even if the parameter is
        // cleared.
        c.AddTransition("open", "done").When(AimHolder.CompleteParameter);
        return o.AddComponent<Animator>(a => a.Controller = c);
    }

    /// <summary>
    /// Both the pill and its label let touches through, so a message on screen does not block the
    /// play area or a button under it.
    /// </summary>
    private static void Tip(SceneObject o)
    {
        var rect = o.AddComponent<UiRectangle>();
        rect.Size = new Vector2(640, 130);
        o.AddComponent<Image>(i =>
        {
            i.Sprite = Art.Pill(640, 130, new ShapeStyle(Palette.UiDark.WithAlpha(0.88f)) { BorderColor = Palette.Gold, BorderWidth = 5f });
            i.CatchesTouches = false;
        });
        var label = Ui.Label(rect, "text", "", new Place { Size = new Vector2(600, 120) }, SliceUi.Caption(52, Palette.Gold));
        label.CatchesTouches = false;
    }
}
