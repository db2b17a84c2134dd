/*
 * Builds the toast layer and the single toast item, each a full-screen root with its component
 * added last.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The toast layer and one toast item ("Block", "Bk", "Text").</summary>
public static class ToastTemplates
{
    public static void BuildView(SceneObject root)
    {
        LinesUi.ScreenRoot(root);
        root.AddComponent<ToastView>();
    }

    public static void BuildItem(SceneObject root)
    {
        LinesUi.ScreenRoot(root);
        // Invisible and stretched over the whole screen; it is separate from the pill, so the two
        // can be switched independently.
        var block = Ui.Image(UiRectangle.Of(root), "Block", Art.White, Color.Clear);
        block.Rectangle.Stretch();
        var size = new Vector2(760, 130);
        Ui.Picture(UiRectangle.Of(root), "Bk", Art.Pill((int)size.X, (int)size.Y, new ShapeStyle(new Color(0.12f, 0.14f, 0.22f, 0.85f)) { ShadowBlur = 8f }), new Place { Size = size });
        // Takes 40 off the pill's width, leaving the text 720 with a margin of 20 on either side.
        Ui.Label(UiRectangle.Of(root), "Text", "", new Place { Size = size - new Vector2(40, 0) }, LinesUi.Bold(50, Color.White));
        root.AddComponent<ToastItem>();
    }
}
