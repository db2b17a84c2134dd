using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>Pointer positions turned into world positions by the main camera, on the plane of the scene's canvas.</summary>
public static class PointerWorld
{
    /// <summary>The world point under <paramref name="screen"/>, <paramref name="depth"/> in front of the main camera (the canvas by default).</summary>
    public static Vector3 At(Vector2 screen, float? depth = null)
    {
        if (Camera.Main is not { } camera) return Vector3.Zero;
        return camera.ScreenToWorld(screen, depth ?? -camera.Transform.Position.Z);
    }

    public static Vector2 Flat(Vector2 screen)
    {
        var w = At(screen);
        return new Vector2(w.X, w.Y);
    }

    public static Vector2 Now => Flat(Input.PointerPosition);
}
