/*
 * Builds the element trees of the two power popups and attaches the view that runs each one. The
 * element names form a contract: PowerView and PowerInfiniteView look up their buttons and texts
 * by these paths and skip those they do not find, so a renamed element silently loses its click
 * handler or its text.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The two power popups.</summary>
public static class PowerTemplates
{
    public static void BuildPower(SceneObject root)
    {
        var content = LinesUi.PopupFrame(root, "体力不足", new Vector2(860, 900), LinesPalette.Orange);
        var power = Ui.Element(content, "Power", new Place { Offset = new(0, 100), Size = new(400, 300) });
        Ui.Picture(power, "icon", LinesArt.Power(240), new Place { Offset = new(-70, 0), Size = new(240, 240) });
        // PowerView writes its own addCount here when created, so the amount is changed there.
        Ui.Label(power, "Text", "+20", new Place { Offset = new(130, -10), Size = new(220, 140) }, LinesUi.Outlined(90, LinesPalette.Orange));
        Ui.Label(content, "Hint", "观看视频即可获得体力", new Place { Offset = new(0, -90), Size = new(760, 70) }, LinesUi.Bold(44, LinesPalette.Ink));
        LinesUi.TextButton(content, "BtnGet", "看视频领取", LinesPalette.Green, new Place { Offset = new(130, -260), Size = new(440, 140) }, 54);
        LinesUi.TextButton(content, "BtnGive", "放弃", LinesPalette.Gray, new Place { Offset = new(-250, -260), Size = new(240, 140) }, 54);
        LinesUi.IconButton(content, "BtnClose", ArtIcon.Cross, LinesPalette.Pink, new Place { Offset = new(390, 420), Size = new(120, 120) });
        // Added after the children, because the view's OnCreated looks them up.
        root.AddComponent<PowerView>();
    }

    public static void BuildInfinite(SceneObject root)
    {
        var content = LinesUi.PopupFrame(root, "无限体力", new Vector2(860, 960), LinesPalette.Purple);
        Ui.Picture(content, "icon", LinesArt.Power(260), new Place { Offset = new(0, 170), Size = new(260, 260) });
        Ui.Picture(content, "Infinite", LinesArt.Infinity(220), new Place { Offset = new(0, 10), Size = new(220, 110) });
        // The 3 videos and 24 hours are fixed text, so they must be changed together with
        // PowerInfiniteView.VideosNeeded and PowerCtr.InfinitePeriod.
        Ui.Label(content, "Hint", "看3次视频 24小时无限体力", new Place { Offset = new(0, -110), Size = new(780, 70) }, LinesUi.Bold(44, LinesPalette.Ink));
        var get = LinesUi.TextButton(content, "BtnGet", "看视频", LinesPalette.Green, new Place { Offset = new(130, -290), Size = new(440, 140) }, 54);
        // Shifts the caption left to make room for the counter placed on the same button.
        get.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Rectangle.Offset = new Vector2(-40, 4);
        // Nested in the button, which gives the path BtnGet/Time/Text that the view reads.
        var time = Ui.Element(get, "Time", new Place { Offset = new(130, 0), Size = new(130, 80) });
        Ui.Picture(time, "bk", LinesArt.Pill(130, 70, Color.White.WithAlpha(0.9f)), new Place { Size = new(130, 70) });
        // Replaced by the saved count when the view runs RefreshCount.
        Ui.Label(time, "Text", "0/3", new Place { Size = new(130, 70) }, LinesUi.Bold(44, LinesPalette.Green.Darker(0.3f)));
        LinesUi.TextButton(content, "BtnGive", "放弃", LinesPalette.Gray, new Place { Offset = new(-250, -290), Size = new(240, 140) }, 54);
        LinesUi.IconButton(content, "BtnClose", ArtIcon.Cross, LinesPalette.Pink, new Place { Offset = new(390, 450), Size = new(120, 120) });
        root.AddComponent<PowerInfiniteView>();
    }
}
