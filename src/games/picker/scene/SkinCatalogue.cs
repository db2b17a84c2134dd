/*
 * Describes the pusher's skins as a table and turns each row into a SkinData asset, with its
 * pictures painted in code. Register files one factory per row under the shop's skins folder; when
 * a factory runs, Make paints the 64 by 64 body texture through Paint and Accent, then draws the
 * tile picture through Icon. ShopManager reads that folder to build its tiles.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameGathra;

/// <summary>
/// The pusher's skins, in shop order: the five trial skins first, the default skin sixth (the holder a trial falls
/// back to), then the rest. Each has a painted pattern for the pusher's body and an icon for its tile.
/// </summary>
public static class SkinCatalogue
{
    private enum Pattern { Plain, Stripes, Dots, Checks, Zigzag }

    private sealed record Look(string Name, string Title, Color Base, Color Accent, Pattern Pattern, int Price, bool Preunlocked = false);

    /// <summary>
    /// FreeSkinUse reaches skins by tile index, trials 0 to 4 and the fallback at 5, so reordering
    /// rows changes what is offered. Name is also the prefix of the saved unlock key: renaming a
    /// skin loses its purchase.
    /// </summary>
    private static readonly Look[] Looks =
    {
        new("skin_cherry", "樱桃", Color.FromHex("#FF4D6D"), Color.White, Pattern.Dots, 300),
        new("skin_mint", "薄荷", Color.FromHex("#3DDC97"), Color.FromHex("#E9FFF4"), Pattern.Stripes, 400),
        new("skin_ocean", "海洋", Color.FromHex("#3A86FF"), Color.FromHex("#8ECAFF"), Pattern.Zigzag, 500),
        new("skin_candy", "糖果", Color.FromHex("#FF8FD8"), Color.FromHex("#FFF1A8"), Pattern.Stripes, 600),
        new("skin_tiger", "老虎", Color.FromHex("#FF9F1C"), Color.FromHex("#2B2D42"), Pattern.Zigzag, 800),
        new(PickerSave.DefaultSkin, "经典", Color.FromHex("#FFD23F"), Color.FromHex("#FFF3B0"), Pattern.Plain, 0, Preunlocked: true),
        new("skin_galaxy", "星空", Color.FromHex("#5A189A"), Color.FromHex("#E0AAFF"), Pattern.Dots, 1000),
        new("skin_lime", "青柠", Color.FromHex("#9EF01A"), Color.FromHex("#38B000"), Pattern.Checks, 1200),
        new("skin_panda", "熊猫", Color.White, Color.FromHex("#2B2D42"), Pattern.Checks, 1500),
        new("skin_gold", "黄金", Color.FromHex("#F4C430"), Color.FromHex("#FFFFFF"), Pattern.Stripes, 2000),
    };

    public static int Count => Looks.Length;

    public static void Register(AssetLibrary assets)
    {
        foreach (var look in Looks)
        {
            var l = look;
            assets.Register($"{ShopManager.SkinsFolder}/{l.Name}", () => Make(l));
        }
    }

    /// <summary>
    /// Leaves tint at its default white, since the skin's colours are already in the texture.
    /// </summary>
    private static SkinData Make(Look l)
    {
        var texture = Paint(l);
        return new SkinData
        {
            name = l.Name,
            title = l.Title,
            skinTexture = texture,
            skinIcon = Icon(l),
            price = l.Price,
            isPreunlocked = l.Preunlocked,
        };
    }

    /// <summary>
    /// Tells whether a point of the texture, u and v from 0 to 1, takes the accent colour. Stripes
    /// cut u into eight bands: u = 0.3 gives 2.4, cut to 2, which is even, so accent. Dots and
    /// checks use a four by four grid, zigzag repeats six times each way, and Plain falls to the
    /// last case, one band across the middle (rows 27 to 36 of 64).
    /// </summary>
    private static bool Accent(Look l, float u, float v) => l.Pattern switch
    {
        Pattern.Stripes => (int)(u * 8) % 2 == 0,
        Pattern.Dots => Vector2.Distance(new Vector2(u * 4 % 1, v * 4 % 1), new Vector2(0.5f)) < 0.22f,
        Pattern.Checks => ((int)(u * 4) + (int)(v * 4)) % 2 == 0,
        Pattern.Zigzag => MathF.Abs(v * 6 % 1 - MathF.Abs(u * 6 % 1 - 0.5f)) < 0.18f,
        _ => v > 0.42f && v < 0.58f,
    };

    private static Texture Paint(Look l)
    {
        const int size = 64;
        var t = new Texture(size, size, l.Name);
        // Samples at pixel centres, hence the added 0.5, so u and v stay strictly between 0 and 1.
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            t.SetPixel(x, y, (Accent(l, (x + 0.5f) / size, (y + 0.5f) / size) ? l.Accent : l.Base).ToColor32());
        t.Apply();
        return t;
    }

    /// <summary>The pusher seen from the front: a rounded body in the skin's paint behind a grey blade.</summary>
    private static Sprite Icon(Look l) => Art.Custom("gathra " + l.Name, 200, 200, canvas =>
    {
        var body = new ShapeStyle(l.Base.Lighter(0.1f)) { FillBottom = l.Base.Darker(0.1f), BorderColor = l.Base.Darker(0.35f), BorderWidth = 4f, Highlight = 0.3f };
        // The last two numbers are the shape's vertical extent, 82 - 46 = 36 and 82 + 46 = 128;
        // move them along with the box.
        canvas.Draw(p => Sdf.RoundedBox(p, new Vector2(100, 82), new Vector2(58, 46), 22), body, 36, 128);
        canvas.Draw(p => Sdf.Circle(p, new Vector2(82, 70), 12), ShapeStyle.Flat(l.Accent), 0, 200);
        canvas.Draw(p => Sdf.Circle(p, new Vector2(118, 70), 12), ShapeStyle.Flat(l.Accent), 0, 200);
        // Drawn after the body so that it covers the body's edge where they overlap, from 118 to
        // 128.
        canvas.Draw(p => Sdf.RoundedBox(p, new Vector2(100, 140), new Vector2(86, 22), 10), ShapeStyle.Glossy(Color.FromHex("#9AA3B5")), 118, 162);
        canvas.Draw(p => Sdf.Circle(p, new Vector2(48, 172), 16), ShapeStyle.Flat(Color.FromHex("#3A3A58")), 0, 200);
        canvas.Draw(p => Sdf.Circle(p, new Vector2(152, 172), 16), ShapeStyle.Flat(Color.FromHex("#3A3A58")), 0, 200);
    });
}
