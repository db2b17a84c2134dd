using Raylib_cs;

namespace GameBox.Engine.RaylibBackend;

/// <summary>Writes a texture's pixels as a PNG file (no window needed), to look at captured and painted pictures.</summary>
public static class PictureFile
{
    public static unsafe void SavePng(Texture texture, string fullPath)
    {
        var path = Path.GetFullPath(fullPath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        fixed (ColorBytes* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!Raylib.ExportImage(image, path)) throw new IOException($"Could not write the picture {path}.");
        }
    }
}
