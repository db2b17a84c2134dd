namespace GameBox.Engine;

/// <summary>
/// An off-screen picture a camera can draw into. <see cref="ReadPixels()"/> copies the last drawn picture
/// into an ordinary <see cref="Texture"/> (row 0 at the top).
/// </summary>
public sealed class RenderTexture : IDisposable
{
    public RenderTexture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Render texture size must be positive.");
        Width = width;
        Height = height;
        Name = name;
        Picture = new Texture(width, height, name);
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; }
    public bool IsReleased { get; private set; }

    /// <summary>The last drawn picture (updated by each render), e.g. for a raw image; copy it with <see cref="ReadPixels()"/> to keep it.</summary>
    public Texture Picture { get; }

    /// <summary>Raised once when the texture is released, so a backend can free its GPU copy.</summary>
    public event Action<RenderTexture>? Released;

    public Texture ReadPixels() => ReadPixels(new RectInt(0, 0, Width, Height));

    /// <summary>A block of the picture; <paramref name="rect"/> is in pixels from the top-left, clipped to the texture.</summary>
    public Texture ReadPixels(RectInt rect)
    {
        var x0 = Math.Clamp(rect.X, 0, Width);
        var y0 = Math.Clamp(rect.Y, 0, Height);
        var w = Math.Max(1, Math.Min(rect.Width, Width - x0));
        var h = Math.Max(1, Math.Min(rect.Height, Height - y0));
        var result = new Texture(w, h, Name);
        for (var y = 0; y < h && y0 + y < Height; y++)
            Array.Copy(Picture.Pixels, (y0 + y) * Width + x0, result.Pixels, y * w, Math.Min(w, Width - x0));
        result.Apply();
        return result;
    }

    /// <summary>A block whose lower-left corner is counted from the bottom of the picture (its rows stay top first).</summary>
    public Texture ReadPixelsFromBottom(RectInt rect) => ReadPixels(Picture.FromBottom(rect));

    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        Released?.Invoke(this);
    }

    public void Dispose() => Release();
}

/// <summary>Draws a camera's view into a render texture (the window backend on the GPU, headless the software rasteriser).</summary>
public interface ICameraCapturer
{
    void Render(Camera camera, RenderTexture target);
}
