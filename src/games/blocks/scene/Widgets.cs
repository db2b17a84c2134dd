using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>Builders for the game's consistent buttons and labels.</summary>
public static class Widgets
{
    public static Text Label(Component parent, string name, string content, int size, Color color, Vector2 box, Vector2 at,
        Align anchor = Align.Center, bool outline = true)
    {
        var rt = Ui.Panel(parent, name, box, at);
        return rt.SceneObject.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = size;
            t.Color = color;
            t.Alignment = anchor;
            t.Bold = true;
            t.WidthOverflow = WidthOverflow.Overflow;
            t.HeightOverflow = HeightOverflow.Overflow;
            if (outline)
            {
                t.ShadowColor = new Color(0.1f, 0.04f, 0.2f, 0.45f);
                t.ShadowOffset = new Vector2(0, -5);
            }
        });
    }

    /// <summary>A pill button with a caption.</summary>
    public static Button TextButton(Component parent, string name, string caption, string hex, Vector2 size, Vector2 at, Action click, int fontSize = 56)
    {
        var image = Ui.Image(parent, name, BlockArt.Button(hex.TrimStart('#'), hex), size, null, at);
        image.Type = ImageType.Sliced;
        Label(image, "Text", caption, fontSize, Color.White, size, new Vector2(0, 4));
        var button = image.SceneObject.AddComponent<Button>(b => b.TargetGraphic = image);
        button.AddClick(click);
        return button;
    }

    /// <summary>A round button with a pictogram; returns the button and the icon picture.</summary>
    public static (Button Button, Image Icon) IconButton(Component parent, string name, Sprite icon, string hex, float size, Vector2 at, Action click)
    {
        var image = Ui.Image(parent, name, BlockArt.RoundButton(hex.TrimStart('#'), hex), new Vector2(size, size), null, at);
        var picture = Ui.Image(image, "Icon", icon, new Vector2(size * 0.62f, size * 0.62f));
        picture.CatchesTouches = false;
        var button = image.SceneObject.AddComponent<Button>(b => b.TargetGraphic = image);
        button.AddClick(click);
        return (button, picture);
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

    public static Image Card(Component parent, string name, Vector2 size, Vector2 at)
    {
        var card = Ui.Image(parent, name, BlockArt.Card, size, null, at);
        card.Type = ImageType.Sliced;
        return card;
    }
}
