using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The two power popups.</summary>
public static class PowerTemplates
{
    public static void BuildPower(SceneObject root)
    {
        var content = LinesUi.PopupFrame(root, "体力不足", new Vector2(860, 900), LinesPalette.Orange);
        var power = LinesUi.Group(content, "Power", new Vector2(0, 100), new Vector2(400, 300));
        LinesUi.Picture(power, "icon", LinesArt.Power(240), new Vector2(240, 240), new Vector2(-70, 0));
        LinesUi.Label(power, "Text", "+20", 90, LinesPalette.Orange, new Vector2(130, -10), new Vector2(220, 140), outline: true);
        LinesUi.Label(content, "Hint", "观看视频即可获得体力", 44, LinesPalette.Ink, new Vector2(0, -90), new Vector2(760, 70));
        LinesUi.TextButton(content, "BtnGet", "看视频领取", LinesPalette.Green, new Vector2(130, -260), new Vector2(440, 140), 54);
        LinesUi.TextButton(content, "BtnGive", "放弃", LinesPalette.Gray, new Vector2(-250, -260), new Vector2(240, 140), 54);
        LinesUi.IconButton(content, "BtnClose", ArtIcon.Cross, LinesPalette.Pink, new Vector2(390, 420), 120);
        root.AddComponent<PowerView>();
    }

    public static void BuildInfinite(SceneObject root)
    {
        var content = LinesUi.PopupFrame(root, "无限体力", new Vector2(860, 960), LinesPalette.Purple);
        LinesUi.Picture(content, "icon", LinesArt.Power(260), new Vector2(260, 260), new Vector2(0, 170));
        LinesUi.Picture(content, "Infinite", LinesArt.Infinity(220), new Vector2(220, 110), new Vector2(0, 10));
        LinesUi.Label(content, "Hint", "看3次视频 24小时无限体力", 44, LinesPalette.Ink, new Vector2(0, -110), new Vector2(780, 70));
        var get = LinesUi.TextButton(content, "BtnGet", "看视频", LinesPalette.Green, new Vector2(130, -290), new Vector2(440, 140), 54);
        get.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Rectangle.Offset = new Vector2(-40, 4);
        var time = LinesUi.Group(get, "Time", new Vector2(130, 0), new Vector2(130, 80));
        LinesUi.Picture(time, "bk", LinesArt.Pill(130, 70, Color.White.WithAlpha(0.9f)), new Vector2(130, 70));
        LinesUi.Label(time, "Text", "0/3", 44, LinesPalette.Green.Darker(0.3f), Vector2.Zero, new Vector2(130, 70));
        LinesUi.TextButton(content, "BtnGive", "放弃", LinesPalette.Gray, new Vector2(-250, -290), new Vector2(240, 140), 54);
        LinesUi.IconButton(content, "BtnClose", ArtIcon.Cross, LinesPalette.Pink, new Vector2(390, 450), 120);
        root.AddComponent<PowerInfiniteView>();
    }
}
