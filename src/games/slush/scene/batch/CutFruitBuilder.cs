using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The fruit station's scene: the board on the counter, one fruit per flavour waiting off screen, and the knife.</summary>
public static class CutFruitBuilder
{
    /// <summary>Where a fruit stands on the board (by the bottom of its outline).</summary>
    public static readonly Vector2 CutPlace = new(80, -345);
    public static readonly Vector2 KnifePlace = new(410, -345);
    /// <summary>How far the knife's tip starts above the fruit and ends below its outline.</summary>
    public const float KnifeClearance = 40f;
    public const float KnifeSink = 4f;
    /// <summary>The hint's hand holds the knife by its handle, this far above the tip.</summary>
    public const float HandleHeight = 420f;

    public static void Build(Scene scene)
    {
        var (frame, station) = SlushScenes.Build<CutFruitScene>(cameraCanvas: true);
        var menus = frame.Menus;
        StationParts.Kitchen(menus);
        Ui.Picture(menus, "Board", FruitArt.Board, new Place { Offset = new Vector2(0, -420), Size = new Vector2(900, 220) });
        station.fruitCutPosition = StationParts.Marker(menus, "fruitCutPosition", CutPlace);
        station.fruitHidePosition = StationParts.Marker(menus, "fruitHidePosition", new Vector2(-1300, CutPlace.Y));
        station.Fruits = Enumerable.Range(0, FruitArt.Count).Select(i => Fruit(menus, i)).ToArray();
        var holder = Ui.Element(menus, "KnifeHolder", new Place { Size = new Vector2(10, 10) });
        var knife = Ui.Image(holder, "Knife", FruitArt.Knife, new Place { Offset = KnifePlace, Size = new Vector2(FruitArt.KnifeWidth, FruitArt.KnifeHeight) });
        knife.Rectangle.Pivot = new Vector2(0.5f, 0f);
        knife.SceneObject.AddComponent<Knife>(k => k.cfs = station);
        station.knife = knife.Transform;
        var title = Ui.Image(menus, "Title", Art.Pill(560, 130, ShapeStyle.Glossy(SlushPalette.Cream) with { BorderColor = SlushPalette.Pink, BorderWidth = 8f }), new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(60, -130), Size = new Vector2(560, 130) });
        title.CatchesTouches = false;
        Ui.Label(title, "TextTitle", "切水果", new Place { Offset = new Vector2(-100, 0), Size = new Vector2(300, 110) }, SlushUi.Caption(68, SlushPalette.Pink));
        station.fruitCounter = Ui.Label(title, "TextFruitNo", "1 / 1", new Place { Offset = new Vector2(140, 0), Size = new Vector2(220, 110) }, SlushUi.Body(64));
        SlushUi.HomeButton(menus, frame.Camera);
        var flavour = Math.Clamp(GameData.selectedFlavor - 1, 0, FruitArt.Count - 1);
        var firstCut = FruitArt.CutLines(flavour)[0];
        var (top, bottom) = FruitArt.Span(flavour, firstCut);
        var lift = new Vector2(firstCut - FruitArt.Size / 2f, HandleHeight - BottomOf(flavour));
        StationParts.Tutorial(menus, (CutPlace + lift + new Vector2(0, top + KnifeClearance), CutPlace + lift + new Vector2(0, bottom - KnifeSink)));
        station.psLevelCompleted = StationParts.Completed(new Vector2(0, -200));
    }

    private static float BottomOf(int index) => FruitArt.Span(index, FruitArt.Size / 2f).Bottom;

    /// <summary>
    /// A fruit: its upright pieces ("FruitImage"), then for every cut the knife's start and end points and the slice
    /// it cuts off. Its origin is the bottom of its outline, so it stands on the board.
    /// </summary>
    private static Transform Fruit(UiRectangle menus, int index)
    {
        var fruit = Ui.Element(menus, "Fruit" + (index + 1), new Place { Offset = new Vector2(1300, 350), Size = new Vector2(FruitArt.Size, FruitArt.Size) });
        var lift = -BottomOf(index);
        var image = Ui.Element(fruit, "FruitImage", new Place { Offset = new Vector2(0, lift), Size = new Vector2(FruitArt.Size, FruitArt.Size) });
        var pieces = FruitArt.Pieces(index);
        var edges = FruitArt.PieceEdges(index);
        var piecePlaces = new Vector2[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            var (left, right) = edges[i];
            piecePlaces[i] = new Vector2((left + right) / 2f - FruitArt.Size / 2f, lift);
            Ui.Picture(image, "Piece" + (i + 1), pieces[i], new Place { Offset = piecePlaces[i] - new Vector2(0, lift), Size = new Vector2(right - left, FruitArt.Size) });
        }
        var cuts = FruitArt.CutLines(index);
        var slice = FruitArt.Slice(index);
        for (var c = 0; c < cuts.Length; c++)
        {
            var x = cuts[c] - FruitArt.Size / 2f;
            var (top, bottom) = FruitArt.Span(index, cuts[c]);
            StationParts.Marker(fruit, CutFruitScene.StartMarker + (c + 1), new Vector2(x, lift + top + KnifeClearance));
            StationParts.Marker(fruit, CutFruitScene.EndMarker + (c + 1), new Vector2(x, lift + bottom - KnifeSink));
            var s = Ui.Picture(fruit, "Slice" + (c + 1), slice, new Place { Offset = piecePlaces[c], Size = new Vector2(FruitArt.SliceSize) });
            s.SceneObject.Active = false;
        }
        CutAnimator(fruit.SceneObject, piecePlaces, cuts.Length);
        fruit.SceneObject.Active = false;
        return fruit.Transform;
    }

    /// <summary>Where the slices land, to the left of the fruit on the board.</summary>
    private static Vector2 SliceRest(int cut) => new(-490f + cut * 40f, FruitArt.SliceSize / 2f - 4f + cut * 6f);

    /// <summary>"cutN": the piece left of cut N tips over into a round slice that hops to the left; "Default": the fruit whole again.</summary>
    private static void CutAnimator(SceneObject fruit, Vector2[] piecePlaces, int cuts)
    {
        var c = new AnimatorController("Fruit");
        var whole = new AnimationClip("Default", 0.1f);
        for (var i = 1; i <= cuts + 1; i++) whole.KeyActive("FruitImage/Piece" + i, (0f, true));
        for (var i = 1; i <= cuts; i++) whole.KeyActive("Slice" + i, (0f, false));
        c.AddState("Default", whole, loop: false);
        for (var i = 0; i < cuts; i++)
        {
            var from = piecePlaces[i];
            var to = SliceRest(i);
            var path = "Slice" + (i + 1);
            const float length = 0.45f;
            var cut = new AnimationClip("cut" + (i + 1), length)
                .KeyActive("FruitImage/Piece" + (i + 1), (0f, true), (0.02f, false))
                .KeyActive(path, (0f, true))
                .Key(path, AnimatedProperty.PositionX, new Keyframe(0f, from.X), new Keyframe(length, to.X, Interpolation.Smooth))
                .Key(path, AnimatedProperty.PositionY, new Keyframe(0f, from.Y), new Keyframe(length * 0.4f, to.Y + 120f, Interpolation.Smooth), new Keyframe(length, to.Y, Interpolation.Smooth))
                .Key(path, AnimatedProperty.RotationZ, new Keyframe(0f, 0f), new Keyframe(length, 14f - i * 6f, Interpolation.Smooth))
                .Key(path, AnimatedProperty.ScaleX, new Keyframe(0f, 0.3f), new Keyframe(length * 0.6f, 1.05f, Interpolation.Smooth), new Keyframe(length, 1f));
            c.AddState("cut" + (i + 1), cut, loop: false);
        }
        fruit.AddComponent<Animator>(a => a.Controller = c);
    }
}
