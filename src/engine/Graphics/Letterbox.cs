namespace GameBox.Engine;

/// <summary>Fits a picture of a fixed aspect ratio into a window, centred, with bars on the spare sides.</summary>
public static class Letterbox
{
    /// <summary>The largest centred rectangle of aspect <paramref name="aspectWidth"/>:<paramref name="aspectHeight"/> inside the window, in whole pixels.</summary>
    public static RectInt Fit(int windowWidth, int windowHeight, int aspectWidth, int aspectHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new RectInt(0, 0, 1, 1);
        var scale = Math.Min((double)windowWidth / aspectWidth, (double)windowHeight / aspectHeight);
        var w = Math.Clamp((int)Math.Round(aspectWidth * scale), 1, windowWidth);
        var h = Math.Clamp((int)Math.Round(aspectHeight * scale), 1, windowHeight);
        return new RectInt((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }
}
