using System.Numerics;

namespace GameBox.Engine;

/// <summary>Entry point to the current host's 2D physics: settings, the layer matrix and queries.</summary>
public static partial class Physics2D
{
    /// <summary>Every layer except "Ignore CastRay".</summary>
    public const int DefaultRayLayers = ~(1 << Layers.IgnoreRays);

    public static Physics2DWorld World => WorldOf(Host.Current);

    internal static Physics2DWorld WorldOf(Host host) => host.Services.GetOrAddSystem(h => new Physics2DWorld(h));

    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>Lets shapes on layers <paramref name="a"/> and <paramref name="b"/> touch or pass through each other (all pairs touch by default).</summary>
    public static void SetLayerCollision(int a, int b, bool collide) => World.SetLayerCollision(a, b, collide);

    public static bool LayersCollide(int a, int b) => World.LayersCollide(a, b);

    public static bool GetLayerCollision(int a, int b) => World.LayersCollide(a, b);

    public static void IgnoreCollision(Shape2D a, Shape2D b, bool ignore = true) => World.IgnoreCollision(a, b, ignore);

    public static bool IsCollisionIgnored(Shape2D a, Shape2D b) => World.IsCollisionIgnored(a, b);

    public static void SyncTransforms() => World.SyncTransforms();
}
