using System.Collections;
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>Motions the batch stations share: a hop along an arc, and a shadow fading as its piece is lifted.</summary>
public static class PieceMotion
{
    /// <summary>Moves <paramref name="item"/> from <paramref name="from"/> to <paramref name="to"/> in one second, bowed by <paramref name="arc"/> at its middle.</summary>
    public static IEnumerator Arc(Transform item, Vector3 from, Vector3 to, Vector3 arc, Action<float>? progress = null)
    {
        for (var t = 0f; t < 1f;)
        {
            t = MathF.Min(1f, t + Time.DeltaTime);
            item.Position = Vector3.Lerp(from, to, t) + t * (1f - t) * arc;
            progress?.Invoke(t);
            yield return null;
        }
    }

    /// <summary>Fades a lifted piece's shadow out in a tenth of a second.</summary>
    public static IEnumerator HideShadow(Image shadow)
    {
        for (var a = 1f; a > 0f;)
        {
            a = MathF.Max(0f, a - 10f * Time.DeltaTime);
            shadow.Color = shadow.Color.WithAlpha(a);
            yield return null;
        }
    }
}
