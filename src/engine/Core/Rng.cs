namespace GameBox.Engine;

/// <summary>Game randomness from the host's seeded generator, so a seed replays a run exactly.</summary>
public static class Rng
{
    private static Random Source => Host.Current.Random;

    /// <summary>Integer in [min, max).</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>Float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Source.NextDouble() * (max - min);

    public static float Value => (float)Source.NextDouble();

    public static System.Numerics.Vector2 InsideUnitCircle()
    {
        var angle = Range(0f, MathF.Tau);
        var r = MathF.Sqrt(Value);
        return new System.Numerics.Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }

    /// <summary>A point uniformly distributed inside the sphere of radius 1.</summary>
    public static System.Numerics.Vector3 InsideUnitSphere()
    {
        var z = Range(-1f, 1f);
        var angle = Range(0f, MathF.Tau);
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var r = MathF.Cbrt(Value);
        return new System.Numerics.Vector3(MathF.Cos(angle) * ring, MathF.Sin(angle) * ring, z) * r;
    }
}
