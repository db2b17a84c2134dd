using System.Numerics;
using GameBox.Engine;

namespace GameBox.Bench;

/// <summary>
/// A station-like scene for the capture check: the main camera draws a backdrop sprite, its own UI canvas with a
/// painted picture, and sparks sorted above that UI; a second camera draws a capture canvas (far off to the side,
/// on its own layer) whose picture is taken as the drink maker takes its cup picture.
/// </summary>
public static class CaptureScene
{
    public const int Width = 540;
    public const int Height = 960;
    private const int CaptureLayer = 8;

    public static Camera Build()
    {
        var mainObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        mainObject.Transform.Position = new Vector3(0, 0, -10);
        var main = mainObject.AddComponent<Camera>(c =>
        {
            c.ViewHalfHeight = 5f;
            c.ClearColor = new Color(0.16f, 0.2f, 0.32f);
            c.VisibleLayers = ~(1 << CaptureLayer);
        });
        new SceneObject("Backdrop").AddComponent<SpriteVisual>(s => s.Sprite = Art.VerticalGradient(300, 540, new Color(0.45f, 0.75f, 1f), new Color(0.75f, 0.55f, 1f)));

        var canvas = Ui.CreateCanvas("Canvas");
        canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        canvas.WorldCamera = main;
        canvas.PlaneDistance = 5f;
        var panel = Ui.Image(canvas, "Panel", Art.Panel(900, 1000, new Color(1f, 0.96f, 0.9f)), new Place { Offset = new(0, 150), Size = new(900, 1000) });
        Ui.Label(panel, "Title", "Finger painting", new Place { Anchor = Anchors.TopCentre, Offset = new(0, -80), Size = new(800, 100) }, new TextStyle(64, new Color(0.35f, 0.25f, 0.45f)));
        var picture = Ui.RawImage(panel, "Painted", PaintedPicture(), new Vector2(700, 700));
        picture.Rectangle.Offset = new Vector2(0, -60);

        var sparks = new SceneObject("Sparks");
        sparks.Transform.Position = new Vector3(0f, 1.2f, -4.5f);
        sparks.AddComponent<ParticleEmitter>(e =>
        {
            e.Sprite = Art.SoftDot(64, Color.White);
            e.StartColor = new Color(1f, 0.85f, 0.2f);
            e.StartColorAlt = new Color(1f, 0.35f, 0.55f);
            e.EndColor = new Color(1f, 1f, 1f, 0f);
            e.StartSize = new FloatRange(0.35f, 0.6f);
            e.StartSpeed = new FloatRange(1.5f, 3f);
            e.StartLifetime = new FloatRange(1f, 1.6f);
            e.RateOverTime = 40f;
            e.ConeAngle = 60f;
            e.DrawOrder = 1;
        });

        return CaptureRig();
    }

    /// <summary>The second camera and its canvas: a cup-like arrangement of stickers, one turned, one mirrored, one half see-through, one clipped, and paint behind a round alpha mask.</summary>
    private static Camera CaptureRig()
    {
        var o = new SceneObject("Camera2") { Layer = CaptureLayer };
        o.Transform.Position = new Vector3(100, 0, -10);
        var camera = o.AddComponent<Camera>(c =>
        {
            c.ViewHalfHeight = 5f;
            c.ClearColor = new Color(0.1f, 0.1f, 0.1f);
            c.VisibleLayers = 1 << CaptureLayer;
            c.Depth = -1;
        });
        var canvas = Ui.CreateCanvas("CaptureCanvas");
        canvas.SceneObject.Layer = CaptureLayer;
        canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 5f;
        Ui.Image(canvas, "Cup", Art.RoundedRect(600, 900, 80, new Color(0.95f, 0.5f, 0.4f)), new Place { Size = new(600, 900) });
        Ui.Image(canvas, "Band", null, new Place { Offset = new(0, -200), Size = new(600, 120) }, new Color(0.3f, 0.7f, 0.9f));
        var star = Ui.Image(canvas, "Star", Art.Star(240, ShapeStyle.Flat(new Color(1f, 0.9f, 0.2f))), new Place { Offset = new(-150, 250), Size = new(240, 240) });
        star.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var heart = Ui.Image(canvas, "Heart", Art.Heart(200, ShapeStyle.Flat(new Color(0.9f, 0.2f, 0.4f))), new Place { Offset = new(170, 250), Size = new(200, 200) });
        heart.Transform.LocalScale = new Vector3(-1, 1, 1);
        Ui.Image(canvas, "Glass", null, new Place { Size = new(300, 300) }, new Color(1f, 1f, 1f, 0.5f));
        var window = Ui.Element(canvas, "Window", new Place { Offset = new(0, -400), Size = new(200, 200) });
        window.SceneObject.AddComponent<ClipToRectangle>();
        Ui.Image(window, "Clipped", null, new Place { Size = new(400, 100) }, new Color(0.2f, 0.8f, 0.3f));
        // The painted layer seen through a round mask, as the cup's masks cut the painting to the cup.
        var round = Ui.Image(canvas, "RoundMask", Art.Circle(256, Color.White), new Place { Offset = new(0, -700), Size = new(360, 360) });
        round.SceneObject.AddComponent<AlphaMask>(m => m.ShowMaskImage = false);
        Ui.RawImage(round, "Paint", PaintedPicture(), new Vector2(420, 420));
        SignBoard();
        return camera;
    }

    /// <summary>A canvas in the world before the second camera: a 2 × 1 unit board, tilted, with a clipped stripe and a sticker.</summary>
    private static void SignBoard()
    {
        var board = Ui.CreateCanvas("SignBoard");
        board.SceneObject.Layer = CaptureLayer;
        board.RenderMode = CanvasRenderMode.WorldSpace;
        board.Rectangle.Size = new Vector2(200, 100);
        board.Transform.Position = new Vector3(101.2f, 3.9f, 0f);
        board.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        board.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
        Ui.Image(board, "Plank", null, new Place { Size = new(200, 100) }, new Color(0.55f, 0.35f, 0.2f));
        var strip = Ui.Element(board, "Strip", new Place { Offset = new(-40, 0), Size = new(100, 60) });
        strip.SceneObject.AddComponent<ClipToRectangle>();
        Ui.Image(strip, "Stripe", null, new Place { Size = new(300, 20) }, new Color(1f, 0.9f, 0.3f));
        Ui.Image(board, "Badge", Art.Circle(64, new Color(0.3f, 0.9f, 0.9f)), new Place { Offset = new(60, 0), Size = new(60, 60) });
    }

    /// <summary>A 512 × 512 picture painted with the finger painter: three strokes, the last one additive.</summary>
    private static Texture PaintedPicture()
    {
        var painter = new SceneObject("Painter").AddComponent<FingerPainter>();
        var surface = new Texture(512, 512, "painted");
        surface.Fill(new ColorBytes(255, 255, 255, 0));
        painter.Target = surface;
        painter.Initialize();
        painter.BrushSize = 40;
        painter.Spacing = 0.1f;
        var brush = Art.SoftDot(64, Color.White).Texture;
        (Color Color, bool Additive, Vector2[] Path)[] strokes =
        [
            (new Color(0.9f, 0.2f, 0.3f), false, [new(60, 80), new(250, 200), new(450, 90)]),
            (new Color(0.2f, 0.5f, 0.95f), false, [new(80, 420), new(256, 300), new(440, 430)]),
            (new Color(0.2f, 0.8f, 0.4f, 0.6f), true, [new(256, 40), new(200, 256), new(300, 470)]),
        ];
        foreach (var (color, additive, path) in strokes)
        {
            painter.SetBrush(new PaintBrush(brush, color, Additive: additive));
            painter.BeginStroke(path[0]);
            foreach (var p in path.Skip(1)) painter.ContinueStroke(p);
            painter.EndStroke();
        }
        return surface;
    }
}
