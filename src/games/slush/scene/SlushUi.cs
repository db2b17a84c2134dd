using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The game's shorthands over the UI kit: its text look and its chunky, rounded buttons.</summary>
public static class SlushUi
{
    public static readonly Vector2 Reference = new(1080, 1920);

    public static TextStyle Caption(int size, Color? color = null) => new(size, color ?? Color.White)
    {
        Bold = true,
        Overflow = true,
        OutlineColor = SlushPalette.Ink,
        OutlineWidth = 4f,
        ShadowColor = new Color(0.2f, 0.05f, 0.3f, 0.35f),
        ShadowOffset = new Vector2(0, -5),
    };

    public static TextStyle Body(int size) => new(size, SlushPalette.Ink) { Bold = true, Overflow = true };

    /// <summary>A glossy button with a caption that sends <paramref name="message"/> to <paramref name="target"/>.</summary>
    public static Button TextButton(Component parent, string name, string caption, Place place, Color color, SceneObject target, string message, int fontSize = 64)
    {
        var button = Ui.Button(parent, name, Art.Button((int)place.Size.X, (int)place.Size.Y, color), place, caption, Caption(fontSize));
        button.AddClickMessage(target, message);
        return button;
    }

    /// <summary>A round button with a pictogram that sends <paramref name="message"/> to <paramref name="target"/>.</summary>
    public static (Button Button, Image Icon) RoundButton(Component parent, string name, ArtIcon icon, Place place, Color color, SceneObject target, string message)
    {
        var made = Ui.IconButton(parent, name, Art.Circle((int)place.Size.X, ShapeStyle.Glossy(color) with { BorderColor = Color.White, BorderWidth = 8f }),
            Art.Icon(icon, (int)(place.Size.X * 0.56f), Color.White), place, place.Size * 0.56f);
        made.Button.AddClickMessage(target, message);
        return made;
    }

    /// <summary>The station's home button, top left.</summary>
    public static Button HomeButton(Component parent, SceneObject station) =>
        RoundButton(parent, "ButtonHome", ArtIcon.Home, new Place { Anchor = Anchors.TopLeft, Offset = new Vector2(110, -120), Size = new Vector2(150, 150) }, SlushPalette.Sky, station, nameof(StationScene.ButtonHomeClicked)).Button;
}
