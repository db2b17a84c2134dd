using Raylib_cs;

namespace GameBox.Engine.RaylibBackend;

/// <summary>The window's last drawn picture read back from the GPU, as 4-byte pixels, top row first.</summary>
public static class ScreenPixels
{
    public static unsafe (ColorBytes[] Pixels, int Width, int Height) Read()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return (new Span<ColorBytes>(image.Data, image.Width * image.Height).ToArray(), image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
