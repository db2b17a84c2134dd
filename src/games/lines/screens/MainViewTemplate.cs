using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The main menu: title, power bar, settings and exit, and the four mode cards.</summary>
public static class MainViewTemplate
{
    private static readonly (string Caption, Color Color)[] modes =
    {
        ("经典模式", LinesPalette.Orange),
        ("守护模式", LinesPalette.Blue),
        ("挑战模式", LinesPalette.Pink),
        ("趣味模式", LinesPalette.Purple),
    };

    public static void Build(SceneObject root)
    {
        var screen = LinesUi.ScreenRoot(root);
        LinesUi.IconButton(screen, "btnExit", ArtIcon.Home, LinesPalette.Pink, new Vector2(110, -120), 150, LinesUi.TopLeft);
        LinesUi.IconButton(screen, "SettingBtn", ArtIcon.Gear, LinesPalette.Blue, new Vector2(-110, -120), 150, LinesUi.TopRight);
        PowerBar(screen, new Vector2(0, -120));

        var title = LinesUi.Label(screen, "Title", "画线救援", 170, Color.White, new Vector2(0, 470), new Vector2(1000, 240), outline: true);
        title.ShadowColor = LinesPalette.Shadow;
        title.ShadowOffset = new Vector2(0, -10);
        LinesUi.Label(screen, "Subtitle", "一笔画线 保护小人", 56, LinesPalette.Ink, new Vector2(0, 320), new Vector2(900, 90));

        var layout = LinesUi.Group(screen, "ModeLayout", new Vector2(0, -260), new Vector2(760, 900));
        for (var i = 0; i < modes.Length; i++)
        {
            var (caption, color) = modes[i];
            var size = new Vector2(700, 180);
            var button = LinesUi.Button(layout, $"Mode_{i + 1}", LinesArt.Card((int)size.X, (int)size.Y, color), new Vector2(0, 330 - i * 215), size);
            var label = LinesUi.Label(button, "Text", caption, 72, Color.White, new Vector2(30, 4), new Vector2(560, 150));
            label.ShadowColor = color.Darker(0.45f);
            label.ShadowOffset = new Vector2(0, -4);
            var icon = Art.Icon(i == 0 ? ArtIcon.Play : ArtIcon.Lock, 96, new ShapeStyle(Color.White.WithAlpha(i == 0 ? 1f : 0.85f)) { ShadowBlur = 4f });
            LinesUi.Picture(button, "Icon", icon, new Vector2(100, 100), new Vector2(-250, 2));
        }
        root.AddComponent<MainView>();
    }

    /// <summary>"TopPowerView": the bolt, the "value", the regeneration "countValue" and the "+" "button".</summary>
    public static UiRectangle PowerBar(UiRectangle parent, Vector2 position)
    {
        var bar = LinesUi.Group(parent, "TopPowerView", position, new Vector2(400, 120), LinesUi.TopCentre);
        LinesUi.Picture(bar, "bk", LinesArt.Pill(340, 96, Color.White.WithAlpha(0.92f)), new Vector2(340, 96), new Vector2(10, 0));
        LinesUi.Picture(bar, "icon", LinesArt.Power(120), new Vector2(120, 120), new Vector2(-160, 0));
        LinesUi.Label(bar, "value", "20", 60, LinesPalette.Ink, new Vector2(0, 2), new Vector2(200, 90));
        var count = LinesUi.Label(bar, "countValue", "", 36, Color.White, new Vector2(0, -80), new Vector2(200, 50), outline: true);
        count.SceneObject.Active = false;
        LinesUi.Button(bar, "button", Art.IconButton(ArtIcon.Plus, 84, LinesPalette.Green, Color.White), new Vector2(150, 0), new Vector2(84, 84));
        return bar;
    }
}
