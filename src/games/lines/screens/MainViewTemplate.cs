/*
 * Builds the object tree of the main menu in code and attaches MainView to its root. The object
 * names form the contract between the two: MainView finds "SettingBtn", "btnExit",
 * "ModeLayout/Mode_n" and the parts of "TopPowerView" by these strings, and its null-tolerant
 * lookups would let a renamed control go dead without an error. Captions and colours of the mode
 * cards come from the modes table, and PowerBar adds the power display.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The main menu: title, power bar, settings and exit, and the four mode cards.</summary>
public static class MainViewTemplate
{
    /// <summary>
    /// Order matters: index i becomes button "Mode_{i + 1}", which MainView ties to the game type
    /// of the same name, and index 0 gets the play icon.
    /// </summary>
    internal static readonly (string Caption, Color Color)[] modes =
    {
        ("经典模式", LinesPalette.Orange),
        ("守护模式", LinesPalette.Blue),
        ("挑战模式", LinesPalette.Pink),
        ("趣味模式", LinesPalette.Purple),
    };

    public static void Build(SceneObject root)
    {
        var screen = LinesUi.ScreenRoot(root);
        LinesUi.IconButton(screen, "btnExit", ArtIcon.Home, LinesPalette.Pink, new Place { Anchor = Anchors.TopLeft, Offset = new(110, -120), Size = new(150, 150) });
        LinesUi.IconButton(screen, "SettingBtn", ArtIcon.Gear, LinesPalette.Blue, new Place { Anchor = Anchors.TopRight, Offset = new(-110, -120), Size = new(150, 150) });
        PowerBar(screen, new Vector2(0, -120));

        var title = Ui.Label(screen, "Title", "画线救援", new Place { Offset = new(0, 470), Size = new(1000, 240) }, LinesUi.Outlined(170, Color.White));
        title.ShadowColor = LinesPalette.Shadow;
        title.ShadowOffset = new Vector2(0, -10);
        Ui.Label(screen, "Subtitle", "一笔画线 保护小人", new Place { Offset = new(0, 320), Size = new(900, 90) }, LinesUi.Bold(56, LinesPalette.Ink));

        var layout = Ui.Element(screen, "ModeLayout", new Place { Offset = new(0, -260), Size = new(760, 900) });
        for (var i = 0; i < modes.Length; i++)
        {
            var (caption, color) = modes[i];
            var size = new Vector2(700, 180);
            // Cards are 180 high and 215 apart, so their centres fall at 330, 115, -100 and -315
            // with gaps of 35. The column spans 420 to -405 and stays inside the 900-high layout.
            var button = LinesUi.Button(layout, $"Mode_{i + 1}", LinesArt.Card((int)size.X, (int)size.Y, color), new Place { Offset = new(0, 330 - i * 215), Size = size });
            var label = Ui.Label(button, "Text", caption, new Place { Offset = new(30, 4), Size = new(560, 150) }, LinesUi.Bold(72, Color.White));
            label.ShadowColor = color.Darker(0.45f);
            label.ShadowOffset = new Vector2(0, -4);
            // The lock on cards after the first mirrors MainView.OnClickModeBtn, which turns those
            // modes away; opening a mode means changing both.
            var icon = Art.Icon(i == 0 ? ArtIcon.Play : ArtIcon.Lock, 96, new ShapeStyle(Color.White.WithAlpha(i == 0 ? 1f : 0.85f)) { ShadowBlur = 4f });
            Ui.Picture(button, "Icon", icon, new Place { Offset = new(-250, 2), Size = new(100, 100) });
        }
        // Added after the controls, so they exist by the time the component searches for them.
        root.AddComponent<MainView>();
    }

    /// <summary>"TopPowerView": the bolt, the "value", the regeneration "countValue" and the "+" "button".</summary>
    public static UiRectangle PowerBar(UiRectangle parent, Vector2 position)
    {
        var bar = Ui.Element(parent, "TopPowerView", new Place { Anchor = Anchors.TopCentre, Offset = position, Size = new(400, 120) });
        // Centred at 10 and 340 wide, the pill runs from -160 to 180; the bolt sits on its left
        // end and the plus button, centred at 150, overlaps its right end.
        Ui.Picture(bar, "bk", LinesArt.Pill(340, 96, Color.White.WithAlpha(0.92f)), new Place { Offset = new(10, 0), Size = new(340, 96) });
        Ui.Picture(bar, "icon", LinesArt.Power(120), new Place { Offset = new(-160, 0), Size = new(120, 120) });
        // The "20" is a placeholder that PowerText.Apply overwrites once MainView refreshes.
        Ui.Label(bar, "value", "20", new Place { Offset = new(0, 2), Size = new(200, 90) }, LinesUi.Bold(60, LinesPalette.Ink));
        var count = Ui.Label(bar, "countValue", "", new Place { Offset = new(0, -80), Size = new(200, 50) }, LinesUi.Outlined(36, Color.White));
        // Starts hidden; MainView.OnFrame shows it while power is being counted.
        count.SceneObject.Active = false;
        LinesUi.Button(bar, "button", Art.IconButton(ArtIcon.Plus, 84, LinesPalette.Green, Color.White), new Place { Offset = new(150, 0), Size = new(84, 84) });
        return bar;
    }
}
