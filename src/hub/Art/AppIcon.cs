using GameBox.Engine;

namespace GameBox.Hub.Art;

/// <summary>
/// The box's logo (a game pad on a sun-to-coral square) painted at any square size: the start-up screen's
/// picture, the window icon and the desktop icons all come from here.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes desktops look for in an icon theme.</summary>
    public static readonly int[] DesktopSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes given to the window, for its title bar and the task list.</summary>
    public static readonly int[] WindowSizes = [16, 32, 48, 64];

    private const float DesignSize = 320f;

    public static Texture Make(int size)
    {
        var canvas = new ArtCanvas(size, size);
        Paint(canvas);
        return canvas.ToTexture($"AppIcon{size}");
    }

    /// <summary>Paints the logo to fill the canvas (designed at 320 pixels and scaled to the canvas width).</summary>
    public static void Paint(ArtCanvas c)
    {
        var s = c.Width / DesignSize;
        c.Draw(ArtCanvas.Box(20 * s, 20 * s, 280 * s, 270 * s, 70 * s), HubArt.Shadowed(HubPalette.Sun, HubPalette.Coral, blur: 14f * s, drop: 12f * s), 20 * s, 290 * s);
        c.RoundedRect(60 * s, 110 * s, 200 * s, 110 * s, 55 * s, Color.White);
        c.Line(100 * s, 165 * s, 140 * s, 165 * s, 14 * s, HubPalette.Ink).Line(120 * s, 145 * s, 120 * s, 185 * s, 14 * s, HubPalette.Ink);
        c.Circle(200 * s, 150 * s, 12 * s, HubPalette.Coral).Circle(222 * s, 178 * s, 12 * s, HubPalette.Mint);
    }
}
