using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The in-level screen: no background of its own, so touches between the buttons reach the level.</summary>
public static class GameViewTemplate
{
    public static void Build(SceneObject root)
    {
        var screen = LinesUi.ScreenRoot(root);
        LinesUi.IconButton(screen, "BtnBack", ArtIcon.ArrowLeft, LinesPalette.Pink, new Vector2(100, -110), 130, LinesUi.TopLeft);
        LinesUi.IconButton(screen, "BtnHome", ArtIcon.Home, LinesPalette.Blue, new Vector2(250, -110), 130, LinesUi.TopLeft);

        var level = LinesUi.Group(screen, "Level", new Vector2(0, -110), new Vector2(300, 130), LinesUi.TopCentre);
        LinesUi.Picture(level, "bk", LinesArt.Pill(300, 120, LinesPalette.Orange), new Vector2(300, 120));
        LinesUi.Picture(level, "0", null, new Vector2(64, 80), new Vector2(-30, 2));
        LinesUi.Picture(level, "1", null, new Vector2(64, 80), new Vector2(30, 2));

        var power = LinesUi.Group(screen, "TopPowerView", new Vector2(-170, -110), new Vector2(260, 110), LinesUi.TopRight);
        LinesUi.Picture(power, "bk", LinesArt.Pill(230, 90, Color.White.WithAlpha(0.92f)), new Vector2(230, 90), new Vector2(15, 0));
        LinesUi.Picture(power, "icon", LinesArt.Power(104), new Vector2(104, 104), new Vector2(-90, 0));
        LinesUi.Label(power, "value", "20", 54, LinesPalette.Ink, new Vector2(30, 2), new Vector2(150, 80));

        var barAt = new Vector2(0, -250);
        LinesUi.Picture(screen, "DrawProgBk", LinesArt.Pill(700, 56, Color.White.WithAlpha(0.75f)), new Vector2(700, 56), barAt, LinesUi.TopCentre);
        var fill = LinesUi.Picture(screen, "DrawProg", LinesArt.Pill(700, 56, LinesPalette.Green), new Vector2(700, 56), barAt, LinesUi.TopCentre);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        LinesUi.Picture(screen, "Pencil", LinesArt.Pencil(90), new Vector2(90, 90), barAt + new Vector2(-400, 0), LinesUi.TopCentre);

        var count = LinesUi.Picture(screen, "DrawTimeCount", null, new Vector2(220, 220), new Vector2(0, -450), LinesUi.TopCentre);
        count.SceneObject.Active = false;
        var check = LinesUi.Picture(screen, "CheckMark", LinesArt.Check(360), new Vector2(360, 360), new Vector2(0, 120));
        check.SceneObject.Active = false;

        BottomButton(screen, "BtnReplay", ArtIcon.Restart, "重玩", LinesPalette.Orange, -320);
        BottomButton(screen, "BtnTip", ArtIcon.Hint, "提示", LinesPalette.Green, 0);
        BottomButton(screen, "BtnSkip", ArtIcon.ArrowRight, "跳过", LinesPalette.Purple, 320);
        root.AddComponent<GameView>();
    }

    private static void BottomButton(UiRectangle screen, string name, ArtIcon icon, string caption, Color color, float x)
    {
        var button = LinesUi.Button(screen, name, Art.Button(260, 130, color), new Vector2(x, 120), new Vector2(260, 130), LinesUi.BottomCentre);
        LinesUi.Picture(button, "Icon", Art.Icon(icon, 70, Color.White), new Vector2(70, 70), new Vector2(-62, 4));
        var label = LinesUi.Label(button, "Text", caption, 50, Color.White, new Vector2(40, 4), new Vector2(140, 100));
        label.ShadowColor = color.Darker(0.45f);
        label.ShadowOffset = new Vector2(0, -3);
    }
}
