using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The game's shorthands over the UI kit: its text look, buttons, cards and screens.</summary>
public static class Widgets
{
    private static readonly Color TextShadow = new(0.1f, 0.04f, 0.2f, 0.45f);

    /// <summary>Bold text that may run past its box, with a soft drop shadow unless <paramref name="shadow"/> is false.</summary>
    public static TextStyle Text(int size, Color color, Align alignment = Align.Center, bool shadow = true) => new(size, color)
    {
        Alignment = alignment,
        Bold = true,
        Overflow = true,
        ShadowColor = shadow ? TextShadow : null,
        ShadowOffset = shadow ? new Vector2(0, -5) : null,
    };

    /// <summary>A pill button with a caption.</summary>
    public static Button TextButton(Component parent, string name, string caption, string hex, Place place, Action click, int fontSize = 56)
    {
        var button = Ui.Button(parent, name, BlockArt.Button(hex), place);
        button.GetComponent<Image>()!.Type = ImageType.Sliced;
        Ui.Label(button, "Text", caption, new Place { Offset = new(0, 4), Size = place.Size }, Text(fontSize, Color.White));
        button.AddClick(click);
        return button;
    }

    /// <summary>A round button with a pictogram; returns the button and the icon picture.</summary>
    public static (Button Button, Image Icon) IconButton(Component parent, string name, Sprite icon, string hex, Place place, Action click)
    {
        var made = Ui.IconButton(parent, name, BlockArt.RoundButton(hex), icon, place, place.Size * 0.62f);
        made.Button.AddClick(click);
        return made;
    }

    /// <summary>A full-screen panel with a fade group (hidden until shown).</summary>
    public static CanvasGroup Screen(Component parent, string name, bool dim)
    {
        var rt = Ui.Panel(parent, name);
        if (dim)
        {
            var back = Ui.Image(rt, "Dim", BlockArt.Dim);
            back.Rectangle.Stretch();
        }
        return rt.SceneObject.AddComponent<CanvasGroup>();
    }

    public static Image Card(Component parent, string name, Place place)
    {
        var card = Ui.Image(parent, name, BlockArt.Card, place);
        card.Type = ImageType.Sliced;
        return card;
    }
}
