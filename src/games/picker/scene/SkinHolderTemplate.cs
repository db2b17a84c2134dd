using System.Numerics;
using GameBox.Engine;

namespace GameGathra;

/// <summary>A shop tile: the skin's icon, a price tag with a coin, and a lock over skins not bought yet.</summary>
public static class SkinHolderTemplate
{
    public static readonly Template Template = new("SkinHolder", o =>
    {
        var rt = UiRectangle.Of(o);
        rt.Size = new Vector2(260, 300);
        var face = o.AddComponent<Image>(i => i.Sprite = PickerArt.Tile);
        var icon = Ui.Picture(rt, "Icon", null, new Place { Offset = new(0, 30), Size = new(200, 200) });
        var lockLayer = Ui.Picture(rt, "Lock", Art.RoundedRect(260, 300, 40, ShapeStyle.Flat(new Color(0.15f, 0.15f, 0.25f, 0.45f))), new Place { Size = new(260, 300) });
        Ui.Picture(lockLayer, "Icon", PickerArt.Icon(ArtIcon.Lock, 110), new Place { Offset = new(0, 40), Size = new(110, 110) });
        // The price tag sits above the lock's shade: on a locked skin the price is what the player has to read.
        var tag = Ui.Picture(rt, "Price", PickerArt.Badge(PickerArt.Sun), new Place { Anchor = Anchors.BottomCentre, Offset = new(0, 40), Size = new(200, 70) });
        Ui.Picture(tag, "Coin", PickerArt.Coin, new Place { Offset = new(-62, 0), Size = new(52, 52) });
        var price = Ui.Label(tag, "Text", "0", new Place { Offset = new(22, 2), Size = new(130, 60) }, PickerUi.Bold(42, Color.White));
        var holder = o.AddComponent<SkinHolder>(h =>
        {
            h.icon = icon;
            h.priceText = price;
            h.lockObject = lockLayer.SceneObject;
        });
        o.AddComponent<Button>(b => b.TargetGraphic = face).AddClick(holder.HandleSkinButton);
    });
}
