/*
 * Builds the shared widgets on top of the engine's Ui helpers, drawing button and pill art at the
 * size of the given Place and styling text through Caption. A screen makes a canvas first and
 * passes it as the parent. CoinCounter and Popup return what the caller needs later: the text to
 * update, or the root to show and the card to fill.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>The game's UI kit: the coin counter, chunky buttons and popups, in one style for both screens.</summary>
public static class PuppetUi
{
    public static readonly Vector2 Landscape = new(1920, 1080);

    /// <summary>
    /// The colour is nullable because a static readonly field cannot be a default argument; null
    /// means white.
    /// </summary>
    public static TextStyle Caption(int size, Color? color = null) => TextStyle.Caption(size, color ?? Palette.White, Palette.UiDark);

    public static Canvas Canvas(string name = "Canvas") => Ui.CreateCanvas(name, Landscape, matchWidthOrHeight: 1f);

    /// <summary>The coin counter: a pill with a coin and the balance; its animator bounces it on "play".</summary>
    public static Text CoinCounter(Component parent, Place place)
    {
        var pill = Ui.Image(parent, "coinBar", Art.Pill((int)place.Size.X, (int)place.Size.Y, new ShapeStyle(Palette.UiDark.WithAlpha(0.85f)) { BorderColor = Palette.Gold, BorderWidth = 5f }), place);
        pill.CatchesTouches = false;
        // Sizes follow the pill's height H: the coin is 1.15 H wide and centred H / 2 from the
        // left edge, so it bulges past the pill, and the text shifts right to clear it.
        Ui.Picture(pill, "coin", Icons.Coin, new Place { Anchor = new Vector2(0, 0.5f), Offset = new Vector2(place.Size.Y / 2f, 0), Size = new Vector2(place.Size.Y * 1.15f) });
        var text = Ui.Label(pill, "coinText", "0", new Place { Offset = new Vector2(place.Size.Y * 0.35f, 0), Size = new Vector2(place.Size.X - place.Size.Y, place.Size.Y) }, Caption(52, Palette.Gold));
        var bar = pill.Transform;
        Pulses.Add(pill.SceneObject, "play", 0.25f, t => bar.LocalScale = new Vector3(1f + 0.12f * Pulses.Bump(t)));
        return text;
    }

    public static Button TextButton(Component parent, string name, string caption, Place place, Color color, int fontSize = 48)
    {
        var face = Art.Button((int)place.Size.X, (int)place.Size.Y, color);
        var button = Ui.Button(parent, name, face, place, caption, Caption(fontSize));
        button.WithClickSound();
        return button;
    }

    /// <summary>A shaded card in the middle of the screen, hidden until shown.</summary>
    public static (SceneObject Root, UiRectangle Card) Popup(Component canvas, string name, Vector2 size, string title)
    {
        // The shade is 2880 by 1620, which leaves a margin for screens of other shapes. The card
        // is its child, so switching the shade off hides both.
        var shade = Ui.Image(canvas, name, Art.White, new Place { Size = Landscape * 1.5f }, new Color(0.1f, 0.06f, 0.16f, 0.6f));
        var card = Ui.Image(shade, "card", Icons.Card((int)size.X, (int)size.Y, Palette.UiPanel), new Place { Size = size });
        Ui.Label(card, "title", title, new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -80), Size = new Vector2(size.X - 80, 100) }, Caption(64, Palette.UiAccent));
        shade.SceneObject.Active = false;
        return (shade.SceneObject, card.Rectangle);
    }

    private static void WithClickSound(this Button button) => button.AddClick(() => Arena.Sound(Sounds.Click));
}
