/*
 * Builds the shop panels as hidden popups and joins them to the start menu. Build makes each one
 * through Panel, which creates the popup, the item grid, the selection frame and the unlock
 * buttons, then calls back into KnifeShop for the panels that need a knife stand. ShopManager
 * later fills the grid by instantiating the template made from ShopItemTemplate. After that the
 * menu buttons only activate a panel's root, and the close button deactivates it, so the items
 * live on between visits.
 */
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;

namespace GameSlice;

/// <summary>The three shop panels (knives, special knives, foods): a grid of items, the selection frame and the two unlock buttons.</summary>
public static class ShopPanels
{
    /// <summary>
    /// Also the key under which ShopManager stores the selected skin in SliceStore, so changing the
    /// text loses a player's stored choice, and two shops sharing one would overwrite each other.
    /// </summary>
    public const string KnifeShopName = "KnifeShop";
    public const string SpecialShopName = "SpecialShop";
    public const string FoodShopName = "FoodShop";
    /// <summary>
    /// Item size in canvas units; the grid, the frame and the item template take their sizes from
    /// it, so they change together.
    /// </summary>
    public static readonly Vector2 Cell = new(210, 210);
    private const float Gap = 20f;

    public sealed record Parts(ShopManager Knives, ShopManager Special, ShopManager Foods);

    /// <summary>
    /// Needs the finished start menu, because it attaches the click handlers to its buttons. Both
    /// knife shops get the same knifePos, so a knife picked in either replaces the one the player
    /// holds.
    /// </summary>
    public static Parts Build(Canvas canvas, StartMenu.Parts menu, Transform knifePos)
    {
        var knives = Panel<KnifeShopManager>(canvas, "KnifeShop", "刀具商店", KnifeShopName, Knives.KnifeFolder, Palette.UiBlue, s => KnifeShop(s, knifePos));
        var special = Panel<SpecialShopManager>(canvas, "SpecialShop", "神刀商店", SpecialShopName, Knives.SpecialFolder, Palette.UiPurple, s => KnifeShop(s, knifePos));
        var foods = Panel<FoodShopManager>(canvas, "FoodShop", "食材商店", FoodShopName, Assets.FoodFolder, Palette.UiGreen, _ => { });
        menu.KnifeShop.AddClick(() => knives.SceneObject.Active = true);
        menu.SpecialShop.AddClick(() => special.SceneObject.Active = true);
        menu.FoodShop.AddClick(() => foods.SceneObject.Active = true);
        return new Parts(knives, special, foods);
    }

    /// <summary>A knife shop equips the picked knife and turns it on a glowing stand below the grid.</summary>
    private static void KnifeShop(KnifeShopBase shop, Transform knifePos)
    {
        shop.playerKnifePos = knifePos;
        // Relies on SliceUi.Popup naming its card "card"; with another name Find has nothing to
        // return and this line throws.
        var card = shop.SceneObject.Transform.Find("card")!.SceneObject;
        var stand = Ui.Picture(UiRectangle.Of(card), "preview", Art.SoftDot(256, Palette.UiBlue.WithAlpha(0.35f)), new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -900), Size = new Vector2(620, 620) });
        stand.CatchesTouches = false;
        var knife = Ui.Element(stand, "knife", new Place { Size = new Vector2(600, 600) });
        // Must be set before CreateShop runs, since SelectStored shows the stored or first knife
        // on the preview while the shop is being filled.
        shop.preview = knife.SceneObject.AddComponent<ModelPreview>(p =>
        {
            p.Width = 300;
            p.Height = 300;
            p.Distance = 2.6f;
            p.Elevation = 0.6f;
            p.SpinSpeed = 60f;
        });
    }

    /// <summary>
    /// Makes one panel of shop type T. The configure callback runs last in the component's setup,
    /// when the shared fields are already filled, and adds what only some shops have.
    /// </summary>
    private static T Panel<T>(Canvas canvas, string name, string title, string shopName, string folder, Color color, Action<T> configure) where T : ShopManager, new()
    {
        var (root, card) = SliceUi.Popup(canvas, name, new Vector2(980, 1500), title, color);
        root.AddComponent<OnShopOpen>();
        // Four cells and three gaps make 4 * 210 + 3 * 20 = 900 units, which leaves 40 on each
        // side of the 980-wide card.
        var holder = Ui.Element(card, "itemHolder", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -620), Size = new Vector2(4 * Cell.X + 3 * Gap, 1000) });
        // The shop's items become children of this grid; ShopManager.SortItems rearranges them by
        // sibling index, unlocked ones first.
        holder.SceneObject.AddComponent<GridLayout>(g =>
        {
            g.CellSize = Cell;
            g.Spacing = new Vector2(Gap, Gap);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 4;
            g.ChildAlign = Align.Top;
        });
        // The frame is 24 units larger than a cell, 234 against 210, so its 12-unit border lies
        // just outside the item. It starts on the card, and SelectSkin moves it onto the picked
        // item.
        var selector = Ui.Picture(card, "selector", Art.RoundedRect((int)Cell.X + 24, (int)Cell.Y + 24, 40, new ShapeStyle(Color.Clear) { BorderColor = Palette.Gold, BorderWidth = 12f }), new Place { Size = Cell + new Vector2(24, 24) });
        // Once moved, the frame is the last child of the item and covers it, so it must let taps
        // through to the item's button.
        selector.CatchesTouches = false;
        var itemTemplate = new Template(name + "Item", ShopItemTemplate);
        // CreateShop reads these fields when it fills the grid, either at the panel's start or
        // earlier if the reward panel asks, so they are set as the component is added.
        var shop = root.AddComponent<T>(s =>
        {
            s.shopName = shopName;
            s.itemsAdrese = folder;
            s.shopItemPrefab = itemTemplate;
            s.selector = selector.Transform;
            s.itemHolder = holder.Transform;
            configure(s);
        });

        var random = root.AddComponent<RandomSkin>(r => r.shop = shop);
        var buy = SliceUi.TextButton(card, "RandomButton", "", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(-220, 140), Size = new Vector2(400, 170) }, Palette.Gold.Darker(0.1f), 54);
        Ui.Label(buy, "caption", "随机解锁", new Place { Offset = new Vector2(0, 30), Size = new Vector2(380, 70) }, SliceUi.Caption(52));
        var price = Ui.Image(buy, "price", Art.Pill(200, 60, new ShapeStyle(Palette.UiDark.WithAlpha(0.85f))), new Place { Offset = new Vector2(0, -36), Size = new Vector2(200, 60) });
        price.CatchesTouches = false;
        Ui.Picture(price, "coin", Icons.Coin, new Place { Anchor = new Vector2(0, 0.5f), Offset = new Vector2(32, 0), Size = new Vector2(50, 50) });
        // Taken from the same constant that GetRandomSkin checks the wallet against, so the price
        // shown and the price asked stay equal.
        Ui.Label(price, "cost", RandomSkin.Price.ToString(), new Place { Offset = new Vector2(22, 0), Size = new Vector2(140, 56) }, SliceUi.Caption(40, Palette.Gold));
        buy.AddClick(random.GetRandomSkin);
        var video = SliceUi.TextButton(card, "VideoButton", "", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(220, 140), Size = new Vector2(400, 170) }, Palette.UiPurple, 50);
        Ui.Label(video, "caption", "看视频解锁", new Place { Offset = new Vector2(0, 30), Size = new Vector2(380, 70) }, SliceUi.Caption(50));
        Ui.Picture(video, "play", Art.IconButton(ArtIcon.Play, 60, Palette.White, Palette.UiPurple), new Place { Offset = new Vector2(0, -36), Size = new Vector2(60, 60) });
        video.AddClick(random.GetRandomSkinByAd);
        var close = SliceUi.RoundButton(card, "CloseButton", ArtIcon.Cross, new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-30, -30), Size = new Vector2(110, 110) }, Palette.UiAccent);
        close.SceneObject.AddComponent<BackKeyButton>();
        // Shows an interstitial through SliceAds, then hides the root; nothing is destroyed.
        close.AddClick(shop.OnCloseClick);
        return shop;
    }

    /// <summary>
    /// Builds the object for one shop item. The picture and the locked cover are separate children,
    /// because ShopItem.UpdateItem shows one and hides the other according to the skin's unlock
    /// state.
    /// </summary>
    private static void ShopItemTemplate(SceneObject o)
    {
        var rect = o.AddComponent<UiRectangle>();
        rect.Size = Cell;
        o.AddComponent<Image>(i => i.Sprite = Art.Panel((int)Cell.X, (int)Cell.Y, Color.White, 36f));
        var button = o.AddComponent<Button>();
        o.AddComponent<ButtonHelper>();
        var display = Ui.Element(rect, "display", new Place { Size = Cell });
        // Has no sprite yet; UpdateItem gives this picture and the silhouette the same skin icon,
        // at 80% of the cell, 168 units.
        var icon = Ui.Picture(display, "icon", null, new Place { Size = Cell * 0.8f });
        var locker = Ui.Element(rect, "locker", new Place { Size = Cell });
        var silhouette = Ui.Picture(locker, "silhouette", null, new Place { Size = Cell * 0.8f }, Palette.UiDark.WithAlpha(0.45f));
        // Added after the silhouette and before the lock, so the shade dims the picture but not
        // the lock.
        Ui.Picture(locker, "shade", Art.Panel((int)Cell.X, (int)Cell.Y, Palette.UiDark.WithAlpha(0.35f), 36f), new Place { Size = Cell });
        Ui.Picture(locker, "lock", Art.Icon(ArtIcon.Lock, 96, Palette.White), new Place { Offset = new Vector2(0, -6), Size = new Vector2(96, 96) });
        var item = o.AddComponent<ShopItem>(s =>
        {
            s.display = display.SceneObject;
            s.locker = locker.SceneObject;
            s.iconImage = icon;
            s.lockedIcon = silhouette;
        });
        // The button stays clickable on a locked item; Select itself returns early when the skin
        // is locked.
        button.AddClick(item.Select);
    }
}
