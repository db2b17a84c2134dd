using System.Numerics;
using GameBox.Engine;

namespace GameSlice;

/// <summary>The three shop panels (knives, special knives, foods): a grid of items, the selection frame and the two unlock buttons.</summary>
public static class ShopPanels
{
    public const string KnifeShopName = "KnifeShop";
    public const string SpecialShopName = "SpecialShop";
    public const string FoodShopName = "FoodShop";
    public static readonly Vector2 Cell = new(200, 200);

    public sealed record Parts(ShopManager Knives, ShopManager Special, ShopManager Foods);

    public static Parts Build(Canvas canvas, StartMenu.Parts menu, Transform knifePos)
    {
        var knives = Panel<KnifeShopManager>(canvas, "KnifeShop", "刀具商店", KnifeShopName, Knives.KnifeFolder, Palette.UiBlue, s => s.playerKnifePos = knifePos);
        var special = Panel<SpecialShopManager>(canvas, "SpecialShop", "神刀商店", SpecialShopName, Knives.SpecialFolder, Palette.UiPurple, s => s.playerKnifePos = knifePos);
        var foods = Panel<FoodShopManager>(canvas, "FoodShop", "食材商店", FoodShopName, Assets.FoodFolder, Palette.UiGreen, _ => { });
        menu.KnifeShop.AddClick(() => knives.SceneObject.Active = true);
        menu.SpecialShop.AddClick(() => special.SceneObject.Active = true);
        menu.FoodShop.AddClick(() => foods.SceneObject.Active = true);
        return new Parts(knives, special, foods);
    }

    private static T Panel<T>(Canvas canvas, string name, string title, string shopName, string folder, Color color, Action<T> configure) where T : ShopManager, new()
    {
        var (root, card) = SliceUi.Popup(canvas, name, new Vector2(980, 1500), title, color);
        root.AddComponent<OnShopOpen>();
        var holder = Ui.Element(card, "itemHolder", new Place { Offset = new Vector2(0, 90), Size = new Vector2(4 * Cell.X + 3 * 24, 1000) });
        holder.SceneObject.AddComponent<GridLayout>(g =>
        {
            g.CellSize = Cell;
            g.Spacing = new Vector2(24, 24);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 4;
            g.ChildAlign = Align.Top;
        });
        var selector = Ui.Picture(card, "selector", Art.RoundedRect((int)Cell.X + 24, (int)Cell.Y + 24, 40, new ShapeStyle(Color.Clear) { BorderColor = Palette.Gold, BorderWidth = 12f }), new Place { Size = Cell + new Vector2(24, 24) });
        selector.CatchesTouches = false;
        var itemTemplate = new Template(name + "Item", ShopItemTemplate);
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
        var buy = SliceUi.TextButton(card, "RandomButton", "随机解锁", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(-220, 130), Size = new Vector2(400, 150) }, Palette.Gold.Darker(0.1f), 54);
        var price = Ui.Image(buy, "price", Art.Pill(200, 64, new ShapeStyle(Palette.UiDark.WithAlpha(0.85f))), new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, -10), Size = new Vector2(200, 64) });
        Ui.Picture(price, "coin", Icons.Coin, new Place { Anchor = new Vector2(0, 0.5f), Offset = new Vector2(34, 0), Size = new Vector2(52, 52) });
        Ui.Label(price, "cost", RandomSkin.Price.ToString(), new Place { Offset = new Vector2(24, 0), Size = new Vector2(140, 60) }, SliceUi.Caption(40, Palette.Gold));
        buy.AddClick(random.GetRandomSkin);
        var video = SliceUi.TextButton(card, "VideoButton", "看视频解锁", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(220, 130), Size = new Vector2(400, 150) }, Palette.UiPurple, 50);
        video.AddClick(random.GetRandomSkinByAd);
        var close = SliceUi.RoundButton(card, "CloseButton", ArtIcon.Cross, new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-30, -30), Size = new Vector2(110, 110) }, Palette.UiAccent);
        close.AddClick(shop.OnCloseClick);
        return shop;
    }

    private static void ShopItemTemplate(SceneObject o)
    {
        var rect = o.AddComponent<UiRectangle>();
        rect.Size = Cell;
        o.AddComponent<Image>(i => i.Sprite = Art.Panel((int)Cell.X, (int)Cell.Y, Color.White, 36f));
        var button = o.AddComponent<Button>();
        o.AddComponent<ButtonHelper>();
        var display = Ui.Element(rect, "display", new Place { Size = Cell });
        var icon = Ui.Picture(display, "icon", null, new Place { Size = Cell * 0.8f });
        var locker = Ui.Element(rect, "locker", new Place { Size = Cell });
        Ui.Picture(locker, "shade", Art.Panel((int)Cell.X, (int)Cell.Y, Palette.UiDark.WithAlpha(0.55f), 36f), new Place { Size = Cell });
        Ui.Picture(locker, "lock", Art.Icon(ArtIcon.Lock, 96, Palette.White), new Place { Size = new Vector2(96, 96) });
        var item = o.AddComponent<ShopItem>(s =>
        {
            s.display = display.SceneObject;
            s.locker = locker.SceneObject;
            s.iconImage = icon;
        });
        button.AddClick(item.Select);
    }
}
