/*
 * Builds the node tree of the level screen and then attaches GameView, which drives it. The two
 * are tied by node names: GameView finds "Level", "DrawProg", "Goal" and the buttons by these
 * strings, so a rename has to be made on both sides. The goal, countdown and check mark start
 * inactive and GameView switches them on when needed. LaterScreenPictures paints many of these
 * pictures ahead with the same sizes and colours, so a change here needs the same change there to
 * keep that benefit.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The in-level screen: no background of its own, so touches between the buttons reach the level.</summary>
public static class GameViewTemplate
{
    public static void Build(SceneObject root)
    {
        var screen = LinesUi.ScreenRoot(root);
        LinesUi.IconButton(screen, "BtnBack", ArtIcon.ArrowLeft, LinesPalette.Pink, new Place { Anchor = Anchors.TopLeft, Offset = new(100, -110), Size = new(130, 130) });
        LinesUi.IconButton(screen, "BtnHome", ArtIcon.Home, LinesPalette.Blue, new Place { Anchor = Anchors.TopLeft, Offset = new(250, -110), Size = new(130, 130) });

        var level = Ui.Element(screen, "Level", new Place { Anchor = Anchors.TopCentre, Offset = new(0, -110), Size = new(300, 130) });
        Ui.Picture(level, "bk", LinesArt.Pill(300, 120, LinesPalette.Orange), new Place { Size = new(300, 120) });
        // Both digits start without a sprite; Digits.Show fills them and takes the spacing from
        // the offset of "1", so moving that node also moves the tens digit.
        Ui.Picture(level, "0", null, new Place { Offset = new(-30, 2), Size = new(64, 80) });
        Ui.Picture(level, "1", null, new Place { Offset = new(30, 2), Size = new(64, 80) });

        var power = Ui.Element(screen, "TopPowerView", new Place { Anchor = Anchors.TopRight, Offset = new(-170, -110), Size = new(260, 110) });
        Ui.Picture(power, "bk", LinesArt.Pill(230, 90, Color.White.WithAlpha(0.92f)), new Place { Offset = new(15, 0), Size = new(230, 90) });
        // The icon spans -142 to -38 and covers the left end of the pill, which starts at -100;
        // the number's box begins at -45.
        Ui.Picture(power, "icon", LinesArt.Power(104), new Place { Offset = new(-90, 0), Size = new(104, 104) });
        Ui.Label(power, "value", "20", new Place { Offset = new(30, 2), Size = new(150, 80) }, LinesUi.Bold(54, LinesPalette.Ink));

        var barAt = new Vector2(0, -250);
        Ui.Picture(screen, "DrawProgBk", LinesArt.Pill(700, 56, Color.White.WithAlpha(0.75f)), new Place { Anchor = Anchors.TopCentre, Offset = barAt, Size = new(700, 56) });
        var fill = Ui.Picture(screen, "DrawProg", LinesArt.Pill(700, 56, LinesPalette.Green), new Place { Anchor = Anchors.TopCentre, Offset = barAt, Size = new(700, 56) });
        // A horizontal fill lets FillAmount reveal a share of the bar while its size stays equal
        // to the background behind it.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        // Centred 400 left of the bar's middle and 90 wide, the pencil ends at -355, just short of
        // the bar's edge at -350.
        Ui.Picture(screen, "Pencil", LinesArt.Pencil(90), new Place { Anchor = Anchors.TopCentre, Offset = barAt + new Vector2(-400, 0), Size = new(90, 90) });

        var goal = Ui.Label(screen, "Goal", "", new Place { Anchor = Anchors.TopCentre, Offset = new(0, -345), Size = new(980, 90) }, LinesUi.Bold(46, LinesPalette.Ink));
        goal.SceneObject.Active = false;
        // Beside the ink bar, where no level has play, so the countdown never hides what it counts down.
        var count = Ui.Picture(screen, "DrawTimeCount", null, new Place { Anchor = Anchors.TopCentre, Offset = barAt + new Vector2(462, 0), Size = new(130, 130) });
        count.SceneObject.Active = false;
        var check = Ui.Picture(screen, "CheckMark", LinesArt.Check(360), new Place { Offset = new(0, 120), Size = new(360, 360) });
        check.SceneObject.Active = false;

        // Buttons 260 wide with centres 320 apart leave gaps of 60.
        BottomButton(screen, "BtnReplay", ArtIcon.Restart, "重玩", LinesPalette.Orange, -320);
        BottomButton(screen, "BtnTip", ArtIcon.Hint, "提示", LinesPalette.Green, 0);
        BottomButton(screen, "BtnSkip", ArtIcon.ArrowRight, "跳过", LinesPalette.Purple, 320);
        // Attached last, so the nodes GameView looks up already exist.
        root.AddComponent<GameView>();
    }

    private static void BottomButton(UiRectangle screen, string name, ArtIcon icon, string caption, Color color, float x)
    {
        var button = LinesUi.Button(screen, name, Art.Button(260, 130, color), new Place { Anchor = Anchors.BottomCentre, Offset = new(x, 120), Size = new(260, 130) });
        Ui.Picture(button, "Icon", Art.Icon(icon, 70, Color.White), new Place { Offset = new(-62, 4), Size = new(70, 70) });
        var label = Ui.Label(button, "Text", caption, new Place { Offset = new(40, 4), Size = new(140, 100) }, LinesUi.Bold(50, Color.White));
        // The caption's shadow is a darker shade of the button's own colour, so each button needs
        // only one colour argument.
        label.ShadowColor = color.Darker(0.45f);
        label.ShadowOffset = new Vector2(0, -3);
    }
}
