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

    /// <summary>Renders the camera into a screen-sized target, reads <paramref name="rect"/> back and pushes it as a picture.</summary>
    public void CaptureCamera(Camera camera, RectInt rect)
    {
        var target = new RenderTexture(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height), "CaptureCamera");
        var previous = camera.TargetTexture;
        try
        {
            camera.TargetTexture = target;
            camera.Render();
            var picture = target.ReadPixels(rect);
            var sprite = new Sprite(picture, new RectInt(0, 0, picture.Width, picture.Height), new Vector2(0.5f, 0.5f), "ScreenShot");
            GameMgr.Ins.m_GameEndCapterScreenShots.Push(sprite);
        }
        finally
        {
            camera.TargetTexture = previous;
            target.Release();
        }
    }
}
