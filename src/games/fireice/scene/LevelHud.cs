/*
 * Creates the on-screen controls of a level on their own canvas and returns them as one bundle of
 * references. LevelScene builds it before the map's pieces, since the characters, the diamond
 * counter and the input manager each take parts of it. Steering buttons carry a touchButton
 * component and get no click handler here, while pause is an ordinary button whose click the level
 * scene connects.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>The level's screen controls: left, right, jump and swap, the pause button, the diamond counters, who is steered.</summary>
public sealed class LevelHud
{
    /// <summary>
    /// Side of the steering buttons. Swap is 0.85 of it, 161.5, and Control cuts that to 161 for
    /// the painted picture.
    /// </summary>
    public const int ButtonSize = 190;

    public required Canvas Canvas { get; init; }
    public required touchButton Left { get; init; }
    public required touchButton Right { get; init; }
    public required touchButton Jump { get; init; }
    public required touchButton Swap { get; init; }
    public required SceneObject RedMark { get; init; }
    public required SceneObject BlueMark { get; init; }
    public required Button Pause { get; init; }
    /// <summary>
    /// Matched by position, not by name, when LevelScene copies it to the counter's fields, so
    /// reordering it would silently show the wrong colours' counts.
    /// </summary>
    public required (Text Blue, Text Red, Text White) Counts { get; init; }

    public static LevelHud Build()
    {
        var canvas = TandemoUi.Canvas("LevelCanvas", 1);
        var size = new Vector2(ButtonSize);
        // Zero anchors to the bottom left corner. Left and right are 230 apart, which leaves 40
        // between two buttons 190 wide.
        var left = Control(canvas, "btnA", ArtIcon.ArrowLeft, new Place { Anchor = Vector2.Zero, Offset = new Vector2(150, 140), Size = size }, Palette.Stone.Darker(0.2f));
        var right = Control(canvas, "btnD", ArtIcon.ArrowRight, new Place { Anchor = Vector2.Zero, Offset = new Vector2(380, 140), Size = size }, Palette.Stone.Darker(0.2f));
        var jump = Control(canvas, "btnW", ArtIcon.ArrowUp, new Place { Anchor = Anchors.BottomRight, Offset = new Vector2(-150, 140), Size = size }, Palette.Green);
        var swap = Control(canvas, "btnSwap", ArtIcon.Restart, new Place { Anchor = Anchors.BottomRight, Offset = new Vector2(-380, 140), Size = size * 0.85f }, Palette.Gold.Darker(0.1f));
        var face = Ui.Picture(swap, "face", WorldArt.Head(true), new Place { Offset = new Vector2(0, 4), Size = new Vector2(86, 95) });
        // The head lies on top of the swap button; if it caught touches, a finger on it would not
        // reach the button.
        face.CatchesTouches = false;
        // Gets both heads, fire first, matching the fire head the button starts with.
        face.SceneObject.AddComponent<changeImage>(c => (c.myImage, c.ima1, c.ima2) = (face, WorldArt.Head(true), WorldArt.Head(false)));
        var red = Mark(canvas, "ImaRed", true);
        var blue = Mark(canvas, "ImaBlue", false);
        var pause = TandemoUi.IconButton(canvas, "btnPause", ArtIcon.Pause, new Place { Anchor = Anchors.TopLeft, Offset = new Vector2(90, -80), Size = new Vector2(120) }, Palette.Stone.Darker(0.25f));
        var bar = Ui.Image(canvas, "gems", Art.Pill(560, 100, new ShapeStyle(Palette.Ink.WithAlpha(0.7f)) { BorderColor = Palette.Gold, BorderWidth = 4f }), new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -70), Size = new Vector2(560, 100) });
        bar.CatchesTouches = false;
        // Adds one gem icon and its number to the bar and returns the number's label. The label
        // starts from an anchor 80 right of the icon's, and the three calls are 180 apart, so each
        // pair keeps its own stretch of the bar.
        Text Count(string name, int gem, float x)
        {
            Ui.Picture(bar, name + "Icon", WorldArt.Gem(gem), new Place { Anchor = new Vector2(0, 0.5f), Offset = new Vector2(x, 0), Size = new Vector2(64) });
            return Ui.Label(bar, name, " 0", new Place { Anchor = new Vector2(0, 0.5f), Offset = new Vector2(x + 80, 0), Size = new Vector2(100, 80) }, TandemoUi.Caption(52));
        }
        var counts = (Count("textBl", KimCuong.Blue, 70), Count("textRe", KimCuong.Red, 250), Count("textWh", KimCuong.White, 430));
        return new LevelHud { Canvas = canvas, Left = left, Right = right, Jump = jump, Swap = swap, RedMark = red, BlueMark = blue, Pause = pause, Counts = counts };
    }

    /// <summary>
    /// Paints the picture at the width given in the place, so that size must be set and square. The
    /// slightly transparent tint lets the level show through.
    /// </summary>
    private static touchButton Control(Canvas canvas, string name, ArtIcon icon, Place place, Color color)
    {
        var image = Ui.Image(canvas, name, Art.IconButton(icon, (int)place.Size.X, color, Palette.White), place, Color.White.WithAlpha(0.85f));
        return image.SceneObject.AddComponent<touchButton>();
    }

    /// <summary>The picture beside the swap button that shows whose turn it is.</summary>
    private static SceneObject Mark(Canvas canvas, string name, bool fire)
    {
        // Both marks use this same spot, so they cover each other unless one is hidden; the input
        // manager receives both.
        var ring = Ui.Image(canvas, name, Art.Circle(110, new ShapeStyle((fire ? Palette.Fire : Palette.Ice).WithAlpha(0.9f)) { BorderColor = Color.White, BorderWidth = 6f }),
            new Place { Anchor = Anchors.TopLeft, Offset = new Vector2(230, -80), Size = new Vector2(110) });
        ring.CatchesTouches = false;
        Ui.Picture(ring, "face", WorldArt.Head(fire), new Place { Size = new Vector2(84, 92) });
        return ring.SceneObject;
    }
}
