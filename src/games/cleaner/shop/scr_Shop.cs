/*
 * Builds a preview, a button and a wearable copy for each template in pref_skins, then pages
 * through them and sells or equips them. OnStarted makes sure skin 0 is owned and calls BuildShop,
 * which fills the lists, dresses the cleaner and closes the shop. Two positions are kept apart:
 * i_selectedSkin is the skin worn, i_selectedPage the one being looked at. The arrows move only
 * the page, while BuyOrSelect changes the worn skin, the owned list and the gems, then saves.
 */
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;

namespace GameBrushka;

/// <summary>
/// The skin shop: one turning 3D preview and one button per skin, paged with the arrows; a skin is bought for 750
/// gems and chosen by its button, and the cleaner wears the chosen one. Skin 0 is always owned.
/// </summary>
public sealed class scr_Shop : Component
{
    public const string Purchased = "已购买";
    public const string NotEnough = "金币不足";

    public static List<int> skins = new();
    public static int i_selectedSkin;

    public static scr_Shop? ins;

    static scr_Shop() => StaticState.OnReset(() =>
    {
        skins = new List<int>();
        i_selectedSkin = 0;
        ins = null;
    });

    protected override void OnCreated() => ins = this;

    protected override void OnDestroyed()
    {
        // A newer shop may already have put itself in ins, so only the current holder clears it.
        if (ins == this) ins = null;
    }

    public int cost = 750;
    public int i_selectedPage;
    public bool first;
    public Template[] pref_skins = [];
    public Func<Transform, int, Button>? pref_shopButton;
    public Transform? tr_parent, tr_player;
    public SceneObject? obj_shopCam, obj_otherCanvas;
    public Text? txt_name;
    public Sprite? spr_select, spr_buy;
    /// <summary>
    /// Parallel lists, filled together by BuildShop: entry i in each belongs to pref_skins[i], so
    /// they must keep the same length and order.
    /// </summary>
    public readonly List<SceneObject> shopSkins = new(), shopButton = new(), skinsImPlayer = new();

    protected override void OnStarted()
    {
        if (!skins.Contains(0)) skins.Add(0);
        // The inner Max keeps the upper bound at 0 when there are no skins; a bound of -1 would
        // make Clamp throw.
        i_selectedSkin = Math.Clamp(i_selectedSkin, 0, Math.Max(0, pref_skins.Length - 1));
        BuildShop();
    }

    protected override void OnEnabled()
    {
        // The first enable only sets the flag, since BuildShop chooses the opening page itself.
        // Later enables return to the worn skin, whichever page was left open.
        if (!first)
        {
            first = true;
            return;
        }
        for (var i = 0; i < shopSkins.Count; i++)
        {
            shopSkins[i].Active = i == i_selectedSkin;
            shopButton[i].Active = i == i_selectedSkin;
        }
        i_selectedPage = i_selectedSkin;
        ChangeValues();
    }

    public bool Bought(int i) => skins.Contains(i);

    public void BuildShop()
    {
        if (tr_parent is null || tr_player is null || pref_shopButton is null) return;
        for (var i = 0; i < pref_skins.Length; i++)
        {
            var preview = Ui.Element(tr_parent.SceneObject.GetComponent<UiRectangle>()!, "preview" + i, new Place { Offset = new Vector2(0, 60), Size = new Vector2(760, 760) });
            preview.SceneObject.AddComponent<ModelPreview>(p =>
            {
                p.Width = 380;
                p.Height = 380;
                p.Distance = 6.5f;
                p.Elevation = 3.2f;
                p.SpinSpeed = 45f;
            }).Show(pref_skins[i]);
            preview.SceneObject.Active = false;
            shopSkins.Add(preview.SceneObject);

            var button = pref_shopButton(tr_parent, i);
            // A for loop's variable is shared by all its lambdas, so without this copy every
            // button would pass pref_skins.Length to BuyOrSelect.
            var index = i;
            button.AddClick(() => BuyOrSelect(index));
            button.SceneObject.Active = false;
            shopButton.Add(button.SceneObject);

            var copy = SceneObject.Instantiate(pref_skins[i], tr_player);
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalRotation = Quaternion.Identity;
            copy.Transform.LocalScale = Vector3.One;
            copy.Active = false;
            skinsImPlayer.Add(copy);
        }
        if (pref_skins.Length > 0)
        {
            shopSkins[i_selectedSkin].Active = true;
            shopButton[i_selectedSkin].Active = true;
            Wear(i_selectedSkin);
        }
        i_selectedPage = i_selectedSkin;
        ChangeValues();
        Close();
    }

    /// <summary>The cleaner shows skin <paramref name="i"/>, whose shell is where the star look goes.</summary>
    private void Wear(int i)
    {
        // Exactly one copy stays active. The player's bodyLook and mat_normal must then follow to
        // the new shell, and a running star look is set again afterwards because it was applied to
        // the previous shell.
        for (var k = 0; k < skinsImPlayer.Count; k++) skinsImPlayer[k].Active = k == i;
        if (scr_Player.ins is { } player && skinsImPlayer[i].Transform.Find("shell")?.SceneObject.GetComponent<MeshVisual>() is { } shell)
        {
            player.bodyLook = shell;
            scr_Player.mat_normal = shell.Material;
            if (scr_Material.bl_star) scr_Material.SetStar(true);
        }
    }

    /// <summary>
    /// Redraws the button and name of the current page from ownership alone; callers must set
    /// i_selectedPage and skins first. With no buttons built it returns at once.
    /// </summary>
    public void ChangeValues()
    {
        if (i_selectedPage >= shopButton.Count) return;
        var button = shopButton[i_selectedPage].Transform;
        var label = button.Find("Text")?.SceneObject.GetComponent<Text>();
        // The price icon is expected as the button's second child; a button with fewer children
        // simply goes without.
        var coin = button.ChildCount > 1 ? button.GetChild(1).SceneObject : null;
        var image = button.SceneObject.GetComponent<Image>();
        if (Bought(i_selectedPage))
        {
            label?.Content = Purchased;
            coin?.Active = false;
            if (label is not null) UiRectangle.Of(label.SceneObject).Offset = UiRectangle.Of(label.SceneObject).Offset with { X = 0 };
            image?.Sprite = spr_select;
        }
        else
        {
            label?.Content = cost.ToString();
            image?.Sprite = spr_buy;
            // Shifts the price 16 to make room for the icon; the owned label goes back to 0. Only
            // X changes, so the label keeps its height.
            if (label is not null) UiRectangle.Of(label.SceneObject).Offset = UiRectangle.Of(label.SceneObject).Offset with { X = 16 };
            coin?.Active = true;
        }
        label?.Color = Color.White;
        var skinName = pref_skins.Length > i_selectedPage ? Skins.All[i_selectedPage].Name : "";
        txt_name?.Content = skinName;
        // The name's first child, if it carries a Text, is a shadow and must repeat the same
        // string.
        if (txt_name is not null && txt_name.Transform.ChildCount > 0 && txt_name.Transform.GetChild(0).SceneObject.GetComponent<Text>() is { } shadow) shadow.Content = skinName;
    }

    public void ChangeSkinSelection(bool right)
    {
        if (shopSkins.Count == 0) return;
        scr_Sounds.Play(scr_Sounds.ButtonClip);
        shopButton[i_selectedPage].Active = false;
        shopSkins[i_selectedPage].Active = false;
        // Wraps at both ends. Going left from page 0 of 4 gives (0 + 4 - 1) % 4 = 3; adding Count
        // first matters because C#'s % would keep a negative sign.
        i_selectedPage = right ? (i_selectedPage + 1) % shopSkins.Count : (i_selectedPage + shopSkins.Count - 1) % shopSkins.Count;
        ChangeValues();
        shopButton[i_selectedPage].Active = true;
        shopSkins[i_selectedPage].Active = true;
    }

    public void Right() => ChangeSkinSelection(true);

    public void Left() => ChangeSkinSelection(false);

    /// <summary>
    /// An owned skin is put on and the shop closes; a skin that is too dear only raises a toast;
    /// otherwise it is bought and worn at once, with the shop left open. A balance equal to cost is
    /// enough, so 750 gems leave 0.
    /// </summary>
    public void BuyOrSelect(int i)
    {
        if (Bought(i))
        {
            i_selectedSkin = i;
            Wear(i);
            Close();
        }
        else if (scr_Perm.i_gems < cost)
        {
            EventCenter.BroadCast(EventType.ShowToast, NotEnough);
            ChangeValues();
        }
        else
        {
            scr_Sounds.Play(scr_Sounds.UnlockClip);
            skins.Add(i);
            scr_Perm.i_gems -= cost;
            i_selectedSkin = i;
            Wear(i);
            scr_Game.ChangeCoins();
            ChangeValues();
        }
        scr_Perm.Save();
    }

    /// <summary>
    /// Switches the parent of tr_parent, the other canvas and the shop camera together; Close is
    /// the exact reverse, so the two canvases are not left showing at once.
    /// </summary>
    public void Open()
    {
        tr_parent?.Parent?.SceneObject.Active = true;
        obj_otherCanvas?.Active = false;
        obj_shopCam?.Active = true;
    }

    public void Close()
    {
        tr_parent?.Parent?.SceneObject.Active = false;
        obj_otherCanvas?.Active = true;
        obj_shopCam?.Active = false;
    }

    public void ShowAds() => CleanerAds.Interstitial();
}
