using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Device vibration and the capture of the camera's picture for the result popups.</summary>
public sealed class Helpers : Singleton<Helpers>
{
    private Helpers() { }

    /// <summary>Phones only, and only with the vibration switch on; the desktop build does nothing.</summary>
    public static bool CanVibrate => OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();

    public void Vibrate()
    {
        if (!CanVibrate || !DataMgr.Ins.vibrate) return;
        Device.Vibrate();
    }

    /// <summary>Height of the game's portrait reference space, in which the result margin is given.</summary>
    public const float ReferenceHeight = 1920f;
    public const float ResultMargin = 200f;

    /// <summary>
    /// The part of the screen the result popups show: all but 200 reference pixels at the top and the bottom,
    /// scaled to the screen so that a small window keeps the figure and the floor in the picture.
    /// </summary>
    public static RectInt ResultRect
    {
        get
        {
            var margin = (int)MathF.Round(ResultMargin * Screen.Height / ReferenceHeight);
            return new RectInt(0, margin, Screen.Width, Math.Max(1, Screen.Height - 2 * margin));
        }
    }

    /// <summary>The box the result popups show the picture in, in reference units.</summary>
    public static readonly Vector2 ResultBox = new(740, 800);

    private RenderTexture? target;

    /// <summary>
    /// Renders the part <paramref name="rect"/> of the camera's view (screen pixels) at the size the result popups
    /// show it, into one target kept for every capture, and pushes it as the newest picture. Only the newest is ever
    /// shown, so older ones are let go.
    /// </summary>
    public void CaptureCamera(Camera camera, RectInt rect)
    {
        var shots = GameMgr.Ins.m_GameEndCapterScreenShots;
        shots.Clear();
        var (width, height) = DisplaySize(camera, rect);
        if (target is null || target.IsReleased || target.Width != width || target.Height != height)
        {
            target?.Release();
            target = new RenderTexture(width, height, "CaptureCamera");
        }
        var previous = (camera.TargetTexture, camera.ViewHalfHeight, camera.Transform.Position);
        try
        {
            if (camera.Orthographic) Narrow(camera, rect);
            camera.TargetTexture = target;
            camera.Render();
            var picture = camera.Orthographic ? target.ReadPixels() : target.ReadPixels(rect);
            shots.Push(new Sprite(picture, new RectInt(0, 0, picture.Width, picture.Height), new Vector2(0.5f, 0.5f), "ScreenShot"));
        }
        finally
        {
            (camera.TargetTexture, camera.ViewHalfHeight, camera.Transform.Position) = previous;
        }
    }

    /// <summary>The rectangle fitted into the popup's box at the screen's scale (never larger than on screen); a camera that cannot be narrowed renders the whole screen.</summary>
    private static (int Width, int Height) DisplaySize(Camera camera, RectInt rect)
    {
        if (!camera.Orthographic) return (Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));
        var scale = Screen.Height / ReferenceHeight;
        var fit = MathF.Min(1f, MathF.Min(ResultBox.X * scale / rect.Width, ResultBox.Y * scale / rect.Height));
        return (Math.Max(1, (int)MathF.Round(rect.Width * fit)), Math.Max(1, (int)MathF.Round(rect.Height * fit)));
    }

    /// <summary>Points an orthographic camera at just <paramref name="rect"/> of its screen view.</summary>
    private static void Narrow(Camera camera, RectInt rect)
    {
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        camera.Transform.Position += camera.ScreenToWorld(centre, 0f) - camera.ScreenToWorld(new Vector2(Screen.Width / 2f, Screen.Height / 2f), 0f);
        camera.ViewHalfHeight *= rect.Height / (float)Math.Max(1, Screen.Height);
    }
}
