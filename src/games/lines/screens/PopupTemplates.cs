using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The result, hint and settings popups.</summary>
public static class PopupTemplates
{
    public static void BuildWin(SceneObject root) => BuildResult(root, "过关啦!", LinesPalette.Green, "BtnNext", "下一关");

    public static void BuildFail(SceneObject root) => BuildResult(root, "失败了", LinesPalette.Pink, "BtnReplay", "再试一次");

    private static void BuildResult(SceneObject root, string title, Color color, string buttonName, string caption)
    {
        var content = LinesUi.PopupFrame(root, title, new Vector2(900, 1180), color);
        var shots = LinesUi.Group(content, "ScreenShots", new Vector2(0, 60), new Vector2(760, 820));
        LinesUi.Picture(shots, "frame", Art.RoundedRect(780, 840, 30, ShapeStyle.Flat(Color.FromHex("#E9D8B4"))), new Vector2(780, 840));
        LinesUi.Picture(shots, "value", null, new Vector2(740, 800));
        LinesUi.TextButton(content, buttonName, caption, color, new Vector2(0, -480), new Vector2(520, 150), 60);
        if (buttonName == "BtnNext")
        {
            var star = Art.Star(150, ShapeStyle.Glossy(LinesPalette.Gold));
            LinesUi.Picture(content, "StarL", star, new Vector2(120, 120), new Vector2(-190, 700));
            LinesUi.Picture(content, "StarM", star, new Vector2(150, 150), new Vector2(0, 730));
            LinesUi.Picture(content, "StarR", star, new Vector2(120, 120), new Vector2(190, 700));
        }
        var screen = UiRectangle.Of(root);
        LinesUi.IconButton(screen, "BtnHome", ArtIcon.Home, LinesPalette.Blue, new Vector2(0, 200), 150, LinesUi.BottomCentre);
        if (buttonName == "BtnNext") root.AddComponent<GameWinView>();
        else root.AddComponent<GameFailView>();
    }

    public static void BuildTip(SceneObject root)
    {
        var content = LinesUi.PopupFrame(root, "提示", new Vector2(760, 1000), LinesPalette.Green);
        LinesUi.Picture(content, "TipImg", null, TipView.MaxSize, new Vector2(0, -20));
        LinesUi.IconButton(content, "BtnClose", ArtIcon.Cross, LinesPalette.Pink, new Vector2(340, 450), 120);
        root.AddComponent<TipView>(t => t.isMaskClose = true);
    }

    public static void BuildSettings(SceneObject root)
    {
        var content = LinesUi.PopupFrame(root, "设置", new Vector2(860, 760), LinesPalette.Blue);
        var layout = LinesUi.Group(content, "Layout", new Vector2(0, -30), new Vector2(720, 420));
        Switch(layout, "Sound", "音效", ArtIcon.SpeakerOn, new Vector2(0, 100));
        Switch(layout, "Vibrate", "震动", ArtIcon.Heart, new Vector2(0, -100));
        LinesUi.IconButton(content, "BtnClose", ArtIcon.Cross, LinesPalette.Pink, new Vector2(390, 350), 120);
        root.AddComponent<SettingView>(s => s.isMaskClose = true);
    }

    /// <summary>A labelled switch: "toggleBK" takes the taps; "on"/"off" tracks and "onlight"/"offlight" knobs below it.</summary>
    private static void Switch(UiRectangle parent, string name, string caption, ArtIcon icon, Vector2 position)
    {
        var row = LinesUi.Group(parent, name, position, new Vector2(720, 160));
        LinesUi.Picture(row, "icon", Art.IconButton(icon, 110, LinesPalette.Orange, Color.White), new Vector2(110, 110), new Vector2(-290, 0));
        LinesUi.Label(row, "Text", caption, 60, LinesPalette.Ink, new Vector2(-110, 0), new Vector2(240, 100));
        var toggle = LinesUi.Button(row, "toggleBK", Art.White, new Vector2(210, 0), new Vector2(200, 96));
        toggle.GetComponent<Image>()!.Color = Color.Clear;
        LinesUi.Picture(toggle, "on", LinesArt.SwitchTrack(true), new Vector2(200, 96));
        LinesUi.Picture(toggle, "off", LinesArt.SwitchTrack(false), new Vector2(200, 96));
        LinesUi.Picture(toggle, "onlight", LinesArt.Knob, new Vector2(84, 84), new Vector2(52, 0));
        LinesUi.Picture(toggle, "offlight", LinesArt.Knob, new Vector2(84, 84), new Vector2(-52, 0));
    }
}
