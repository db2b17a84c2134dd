using System.Numerics;

namespace GameBox.Engine;

/// <summary>Pictures kept for the whole process.</summary>
public static partial class Art
{
    // Not cleared when a new host starts: a game's sprite sheet or the box's tiles take long to paint and
    // never change, so they are painted once however many hosts the process makes (tests make hundreds).
    private static readonly AssetCache<ArtKey, Sprite> kept = new();

    /// <summary>A sprite of the game's own design like <see cref="Custom"/> (painted on a worker), but painted once per process and shared by every host.</summary>
    public static Sprite Kept(string key, int width, int height, Action<ArtCanvas> paint, Vector4 border = default) =>
        Cached(kept, new ArtKey("kept:" + key, width, height, 0, 0, null), () => Aside(width, height, key, paint, border));

    /// <summary>A picture the game makes itself (composed from other pictures, pixel by pixel), made once per process and shared by every host.</summary>
    public static Sprite Kept(string key, Func<Texture> make, Vector4 border = default) =>
        Cached(kept, new ArtKey("kept-picture:" + key, 0, 0, 0, 0, null), () => new Sprite(make(), key, PixelsPerUnit) { Border = border });
}
