/*
 * Builds the shop as a canvas of its own over the home scene and connects it to scr_Shop, which
 * runs it. The skin templates, the preview parent, the cleaner's skins holder and a factory for
 * shop buttons go into that component as fields. The arrows, the back button and the main canvas's
 * shop button are then wired to its methods. HomeScene must therefore build the cleaner and the
 * HUD first, since this code takes the "skins" holder from one and looks up "shopButton" in the
 * other.
 */
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;

namespace GameBrushka;

/// <summary>The skin shop's screen: the turning preview on a card, the arrows, the name, the buy or choose button, free gems and back.</summary>
public static class ShopScreen
{
    public static void Build(Canvas main, Transform skinsOnCleaner)
    {
        var canvas = CleanerUi.Canvas(scr_Canvas.ShopCanvas);
        canvas.SortOrder = 5;
        canvas.SceneObject.AddComponent<scr_Canvas>();
        // A fifth larger than the reference size, which leaves a tenth to spare on each side when
        // the screen's shape differs from the reference.
        Ui.Image(canvas, "backdrop", Art.VerticalGradient(8, 256, Color.FromHex("#8EC5FF"), Color.FromHex("#FFD1E8")), new Place { Size = CleanerUi.Reference * 1.2f });
        CleanerUi.TextPair(canvas, "title", "皮肤", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -250), Size = new Vector2(700, 160) }, 120, CleanerUi.Gold);
        var gems = CleanerUi.GemCounter(canvas, new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-200, -100), Size = new Vector2(320, 100) });
        // The counter is two texts, and each needs its own UpdateValue: the component writes only
        // to the Text on its own object, so with one missing the two would show different numbers.
        gems.Main.SceneObject.AddComponent<UpdateValue>();
        gems.Out.SceneObject.AddComponent<UpdateValue>();

        var parent = Ui.Element(canvas, "skins", new Place { Offset = new Vector2(0, 40), Size = new Vector2(900, 1100) });
        // The card is only a background, so it lets touches through and does not take them from
        // what shares its area.
        Ui.Image(parent, "card", CleanerUi.Card(820, 820, Color.White.WithAlpha(0.55f)), new Place { Offset = new Vector2(0, 60), Size = new Vector2(820, 820) }).CatchesTouches = false;
        var name = Ui.Label(parent, "name", "", new Place { Offset = new Vector2(0, 560), Size = new Vector2(700, 120) }, CleanerUi.Caption(84));
        var shadow = Ui.Label(name, "shadow", "", new Place { Offset = new Vector2(0, -6), Size = new Vector2(700, 120) }, new TextStyle(84, CleanerUi.Ink) { Bold = true });
        // Puts the shadow first among the children of the name label, which it follows because it
        // is parented to it.
        shadow.Transform.SetAsFirstSibling();

        var shop = canvas.SceneObject.AddComponent<scr_Shop>(s =>
        {
            // Entry i is the template of Skins.All[i], so the shop's numbering and the skin list
            // agree, and a skin added to that list appears here without further changes.
            s.pref_skins = Enumerable.Range(0, Skins.All.Length).Select(Skins.Template).ToArray();
            s.tr_parent = parent.Transform;
            s.tr_player = skinsOnCleaner;
            s.obj_otherCanvas = main.SceneObject;
            s.txt_name = name;
            // Both pictures are drawn at 460 by 150, the size of the button made by the factory
            // below, so either fits it without stretching.
            s.spr_buy = Art.Button(460, 150, CleanerUi.Mint);
            s.spr_select = Art.Button(460, 150, CleanerUi.Sky);
            // A factory rather than a finished button: given a holder and an index, it makes a new
            // gem-priced button under that holder. The caption starts empty and the button is
            // returned, so the caller can fill it in.
            s.pref_shopButton = (holder, i) =>
            {
                var button = Ui.Button(UiRectangle.Of(holder.SceneObject), "button" + i, Art.Button(460, 150, CleanerUi.Mint), new Place { Offset = new Vector2(0, -420), Size = new Vector2(460, 150) }, "", CleanerUi.Caption(64));
                Ui.Picture(button, "coin", CleanerUi.GemIcon(80), new Place { Anchor = new Vector2(0, 0.5f), Offset = new Vector2(90, 0), Size = new Vector2(80, 80) });
                return button;
            };
        });
        var left = CleanerUi.IconButton(parent, "left", ArtIcon.ArrowLeft, new Place { Offset = new Vector2(-390, 60), Size = new Vector2(130, 130) }, CleanerUi.Coral);
        left.AddClick(shop.Left);
        var right = CleanerUi.IconButton(parent, "right", ArtIcon.ArrowRight, new Place { Offset = new Vector2(390, 60), Size = new Vector2(130, 130) }, CleanerUi.Coral);
        right.AddClick(shop.Right);
        var free = CleanerUi.TextButton(canvas, "freeGems", "视频 +200", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(-230, 220), Size = new Vector2(400, 140) }, CleanerUi.Gold, 54);
        free.SceneObject.AddComponent<addCoins>();
        var back = CleanerUi.TextButton(canvas, "back", "返回", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(230, 220), Size = new Vector2(400, 140) }, CleanerUi.Sky, 60);
        back.SceneObject.AddComponent<BackKeyButton>();
        back.AddClick(shop.Close);
        back.AddClick(shop.ShowAds);

        // The button has to exist on the main canvas already. The ! marks only silence the
        // compiler, so a renamed or missing "shopButton" ends in a null reference exception here.
        var open = main.Transform.Find("shopButton")!.SceneObject.GetComponent<Button>()!;
        open.AddClick(shop.Open);
    }
}
