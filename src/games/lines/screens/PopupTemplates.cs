/*
 * Builds the win, fail, hint and settings popups on top of LinesUi.PopupFrame, which supplies the
 * mask, the "Content" panel and the title. Win and fail share BuildResult and differ in title,
 * colour, main button, stars and attached view. Each builder lays out its controls and then adds
 * the view component to the root. TipView and SettingView look controls up by the names given
 * here, so names must change on both sides together.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The result, hint and settings popups.</summary>
public static class PopupTemplates
{
    public static void BuildWin(SceneObject root) => BuildResult(root, "过关啦!", LinesPalette.Green, "BtnNext", "下一关");

    public static void BuildFail(SceneObject root) => BuildResult(root, "失败了", LinesPalette.Pink, "BtnReplay", "再试一次");

    /// <summary>
    /// The button name doubles as the switch between win and fail: "BtnNext" brings the stars and
    /// GameWinView, and any other name gives GameFailView. Renaming the win button therefore means
    /// changing both comparisons below.
    /// </summary>
    private static void BuildResult(SceneObject root, string title, Color color, string buttonName, string caption)
    {
        var content = LinesUi.PopupFrame(root, title, new Vector2(900, 1180), color);
        var shots = Ui.Element(content, "ScreenShots", new Place { Offset = new(0, 60), Size = new(760, 820) });
        // At 780 by 840 the frame is 40 larger than the picture each way, which leaves a rim of 20
        // on each side.
        Ui.Picture(shots, "frame", LinesArt.PictureFrame, new Place { Size = new(780, 840) }).Type = ImageType.Sliced;
        // Has no sprite yet, since the captured picture is known only at run time.
        Ui.Picture(shots, "value", null, new Place { Size = new(740, 800) });
        LinesUi.TextButton(content, buttonName, caption, color, new Place { Offset = new(0, -480), Size = new(520, 150) }, 60);
        if (buttonName == "BtnNext")
        {
            var star = Art.Star(150, ShapeStyle.Glossy(LinesPalette.Gold));
            // The ribbon is centred at 580 and 150 high, so it ends at 655. The middle star, 150
            // high at 730, starts exactly there, while the side stars start at 640 and overlap it
            // by 15.
            Ui.Picture(content, "StarL", star, new Place { Offset = new(-190, 700), Size = new(120, 120) });
            Ui.Picture(content, "StarM", star, new Place { Offset = new(0, 730), Size = new(150, 150) });
            Ui.Picture(content, "StarR", star, new Place { Offset = new(190, 700), Size = new(120, 120) });
        }
        // Between the panel and the level screen's bottom bar, clear of the hint button under the dimmed screen.
        var screen = UiRectangle.Of(root);
        // Hangs on the screen root and not on the content, so it is placed from the bottom edge of
        // the screen whatever the panel's size.
        LinesUi.IconButton(screen, "BtnHome", ArtIcon.Home, LinesPalette.Blue, new Place { Anchor = Anchors.BottomCentre, Offset = new(0, 278), Size = new(150, 150) });
        if (buttonName == "BtnNext") root.AddComponent<GameWinView>();
        else root.AddComponent<GameFailView>();
    }

    public static void BuildTip(SceneObject root)
    {
        var content = LinesUi.PopupFrame(root, "提示", new Vector2(760, 1000), LinesPalette.Green);
        // Reserves the largest area a hint may take. TipView puts in the level's sprite and
        // shrinks it if needed: 1280 by 840 gets the scale 0.5 and becomes 640 by 420.
        Ui.Picture(content, "TipImg", null, new Place { Offset = new(0, -20), Size = TipView.MaxSize });
        LinesUi.IconButton(content, "BtnClose", ArtIcon.Cross, LinesPalette.Pink, new Place { Offset = new(340, 450), Size = new(120, 120) });
        root.AddComponent<TipView>(t => t.isMaskClose = true);
    }

    public static void BuildSettings(SceneObject root)
    {
        var content = LinesUi.PopupFrame(root, "设置", new Vector2(860, 760), LinesPalette.Blue);
        var layout = Ui.Element(content, "Layout", new Place { Offset = new(0, -30), Size = new(720, 420) });
        // Rows are 160 high and centred at 100 and -100, which leaves 40 between them. SettingView
        // reaches the buttons as "Sound/toggleBK" and "Vibrate/toggleBK".
        Switch(layout, "Sound", "音效", ArtIcon.SpeakerOn, new Vector2(0, 100));
        Switch(layout, "Vibrate", "震动", ArtIcon.Heart, new Vector2(0, -100));
        LinesUi.IconButton(content, "BtnClose", ArtIcon.Cross, LinesPalette.Pink, new Place { Offset = new(390, 350), Size = new(120, 120) });
        root.AddComponent<SettingView>(s => s.isMaskClose = true);
    }

    /// <summary>A labelled switch: "toggleBK" takes the taps; "on"/"off" tracks and "onlight"/"offlight" knobs below it.</summary>
    private static void Switch(UiRectangle parent, string name, string caption, ArtIcon icon, Vector2 position)
    {
        var row = Ui.Element(parent, name, new Place { Offset = position, Size = new(720, 160) });
        Ui.Picture(row, "icon", Art.IconButton(icon, 110, LinesPalette.Orange, Color.White), new Place { Offset = new(-290, 0), Size = new(110, 110) });
        Ui.Label(row, "Text", caption, new Place { Offset = new(-110, 0), Size = new(240, 100) }, LinesUi.Bold(60, LinesPalette.Ink));
        var toggle = LinesUi.Button(row, "toggleBK", Art.White, new Place { Offset = new(210, 0), Size = new(200, 96) });
        // The button needs a face to cover its tap area, but a white one would show behind the
        // rounded track, so it is made transparent.
        toggle.GetComponent<Image>()!.Color = Color.Clear;
        // Both states are built on the same spot and start out visible; SettingView.ShowSwitch
        // then leaves one track and its knob active.
        Ui.Picture(toggle, "on", LinesArt.SwitchTrack(true), new Place { Size = new(200, 96) });
        Ui.Picture(toggle, "off", LinesArt.SwitchTrack(false), new Place { Size = new(200, 96) });
        // The track reaches 100 from its centre and the knob 42 from its own, so an offset of 52
        // leaves 6 at the end.
        Ui.Picture(toggle, "onlight", LinesArt.Knob, new Place { Offset = new(52, 0), Size = new(84, 84) });
        Ui.Picture(toggle, "offlight", LinesArt.Knob, new Place { Offset = new(-52, 0), Size = new(84, 84) });
    }
}
