using System.Collections.Concurrent;
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Ads.Desktop;

/// <summary>Flat rounded shapes for the simulated ads, made once and shared.</summary>
internal static class AdSprites
{
    private static readonly ConcurrentDictionary<string, Sprite> cache = new();

    /// <summary>A rounded rectangle of one colour; a radius of half the height makes a pill.</summary>
    public static Sprite Rounded(int width, int height, float radius, Color color) =>
        cache.GetOrAdd($"AdRounded{width}x{height}r{radius}{color}", name =>
        {
            var texture = new Texture(width, height, name);
            var centre = new Vector2(width / 2f, height / 2f);
            var half = centre - new Vector2(radius);
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    var q = Vector2.Abs(new Vector2(x + 0.5f, y + 0.5f) - centre) - half;
                    var distance = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
                    var coverage = Math.Clamp(0.5f - distance, 0f, 1f);
                    texture.Pixels[y * width + x] = (color with { A = color.A * coverage }).ToColor32();
                }
            texture.Apply();
            return new Sprite(texture, name);
        });

    public static Sprite Pixel => Rounded(4, 4, 0f, Color.White);
}
