namespace GameBox.Engine;

public enum ScreenOrientation { Portrait, Landscape }

/// <summary>ActualSize of the drawing surface in pixels; the window (or the test host) sets it.</summary>
public static class Screen
{
    public static int Width => Host.Current.ScreenWidth;
    public static int Height => Host.Current.ScreenHeight;
    /// <summary>Pixels below the picture that only strip-reaching canvases use (see <see cref="Host.StripFraction"/>).</summary>
    public static int StripHeight => Host.Current.StripHeight;
    public static float Dpi => Host.Current.Dpi;
    public static ScreenOrientation Orientation
    {
        get => Host.Current.Orientation;
        set => Host.Current.Orientation = value;
    }
}
