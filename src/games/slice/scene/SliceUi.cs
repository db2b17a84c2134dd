/*
 * Wraps the UI and art kits so that the game's buttons, bars, popups and counters share one look.
 * The helpers draw their sprites at the size given in the Place argument, so callers must fill in
 * Size. Several return the inner piece that changes later, such as a bar's fill or a counter's
 * label, and not the outer frame. Pulse differs in building an animator for an existing object.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlice;

/// <summary>The game's thin shorthands over the UI and art kits: its text look, its chunky buttons, cards and bars.</summary>
public static class SliceUi
{
    /// <summary>
    /// The canvas reference size; full-screen pieces are sized as multiples of it.
    /// </summary>
    public static readonly Vector2 Portrait = new(1080, 1920);

    /// <summary>
    /// A default argument must be a compile-time constant, so null stands in for white here, and
    /// for the dark colour in Plain.
    /// </summary>
    public static TextStyle Caption(int size, Color? color = null) => TextStyle.Caption(size, color ?? Palette.White, Palette.UiDark);

    public static TextStyle Plain(int size, Color? color = null) => new(size, color ?? Palette.UiDark) { Bold = true };

    /// <summary>
    /// The sprite size is the place's size cut to whole units. Callers that lay out their own
    /// labels, as the shop's unlock buttons do, pass an empty caption.
    /// </summary>
    public static Button TextButton(Component parent, string name, string caption, Place place, Color color, int fontSize = 56)
    {
        var button = Ui.Button(parent, name, Art.Button((int)place.Size.X, (int)place.Size.Y, color), place, caption, Caption(fontSize));
        button.SceneObject.AddComponent<ButtonHelper>();
        return button;
    }

    /// <summary>
    /// Only the width sets the icon's size, so the place should be square.
    /// </summary>
    public static Button RoundButton(Component parent, string name, ArtIcon icon, Place place, Color color)
    {
        var button = Ui.Button(parent, name, Art.IconButton(icon, (int)place.Size.X, color, Palette.White), place);
        button.SceneObject.AddComponent<ButtonHelper>();
        return button;
    }

    /// <summary>A horizontal bar: a dark track and a fill that grows from the left.</summary>
    public static Image Bar(Component parent, string name, Place place, Color fill)
    {
        var w = (int)place.Size.X;
        var h = (int)place.Size.Y;
        var track = Ui.Image(parent, name, Art.Pill(w, h, new ShapeStyle(Palette.UiDark.WithAlpha(0.55f)) { BorderColor = Palette.White, BorderWidth = 4f }), place);
        track.CatchesTouches = false;
        // The fill is inset by 8 on each side: a 210 by 44 bar gets a 194 by 28 fill, so both
        // sides must be larger than 16. It is drawn white and tinted with the fill colour.
        var bar = Ui.Picture(track, "fill", Art.Pill(w - 16, h - 16, ShapeStyle.Glossy(Color.White)), new Place { Size = new Vector2(w - 16, h - 16) }, fill);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        return bar;
    }

    /// <summary>A rounded card with a title, centred on a shade over the whole screen; hidden until shown.</summary>
    public static (SceneObject Root, Image Card) Popup(Component canvas, string name, Vector2 size, string title, Color titleColor)
    {
        // At 1.5 times the reference size, the shade still covers screens of other proportions.
        // The card is its child, so switching the shade on or off handles the whole popup.
        var shade = Ui.Image(canvas, name, Art.White, new Place { Size = Portrait * 1.5f }, new Color(0.1f, 0.06f, 0.16f, 0.62f));
        // ShopPanels finds this child by the name "card", so the name must stay as it is.
        var card = Ui.Image(shade, "card", Art.Panel((int)size.X, (int)size.Y, Palette.UiPanel, 48f), new Place { Size = size });
        var ribbon = Ui.Image(card, "ribbon", Art.Button(620, 140, titleColor), new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, 0), Size = new Vector2(620, 140) });
        Ui.Label(ribbon, "title", title, new Place { Size = new Vector2(600, 120) }, Caption(72));
        shade.SceneObject.Active = false;
        return (shade.SceneObject, card);
    }

    /// <summary>The coin counter: a pill with a coin and the balance.</summary>
    public static Text CoinCounter(Component parent, Place place)
    {
        var pill = Ui.Image(parent, "coinBar", Art.Pill((int)place.Size.X, (int)place.Size.Y, new ShapeStyle(Palette.UiDark.WithAlpha(0.8f)) { BorderColor = Palette.Gold, BorderWidth = 5f }), place);
        pill.CatchesTouches = false;
        // The layout follows the height: at 320 by 96 the coin is about 106 units, slightly taller
        // than the pill, and the label moves right by about 34 to clear it.
        Ui.Picture(pill, "coin", Icons.Coin, new Place { Anchor = new Vector2(0, 0.5f), Offset = new Vector2(place.Size.Y / 2f, 0), Size = new Vector2(place.Size.Y * 1.1f) });
        return Ui.Label(pill, "moneyText", "0", new Place { Offset = new Vector2(place.Size.Y * 0.35f, 0), Size = new Vector2(place.Size.X - place.Size.Y, place.Size.Y) }, Caption(52, Palette.Gold));
    }

    /// <summary>An animator that plays a short bump on a trigger (a counter bouncing when it changes).</summary>
    public static Animator Pulse(SceneObject o, string trigger, float length = 0.2f, float amount = 0.18f)
    {
        // The trigger's text also names the controller and the bump state, so it must not be
        // "idle".
        var controller = new AnimatorController(trigger);
        controller.AddTrigger(trigger);
        var t = o.Transform;
        // Writes the full scale, so the object must have a normal scale of 1; any other is
        // overwritten.
        controller.AddState("idle", (_, _) => t.LocalScale = Vector3.One, 1f);
        // With the default amount the scale goes from 1 to 1.18 at the midpoint and back to 1.
        controller.AddState(trigger, (p, _) => t.LocalScale = new Vector3(1f + amount * MathF.Sin(Math.Clamp(p, 0f, 1f) * MathF.PI)), length, loop: false);
        controller.AddTransition("idle", trigger).When(trigger);
        // Lets a new trigger restart the bump while one is still playing, so quick changes each
        // show.
        controller.AddTransition(trigger, trigger).When(trigger);
        controller.AddTransition(trigger, "idle").WithExitTime(1f);
        return o.AddComponent<Animator>(a => a.Controller = controller);
    }
}
