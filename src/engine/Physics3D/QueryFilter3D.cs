using Jitter2.Collision;

namespace GameBox.Engine;

/// <summary>
/// Which shapes a ray or sweep query of one world accepts: the world keeps one, set before each query, so a query
/// made every frame does not make a filter of its own.
/// </summary>
internal sealed class QueryFilter3D
{
    private int layerMask;
    private bool hitTriggers;

    public QueryFilter3D(Physics3DWorld world)
    {
        RayShapes = proxy => Physics3D.Accepts(world, proxy, layerMask, hitTriggers);
        SweepShapes = proxy => Physics3D.Accepts(world, proxy, layerMask, hitTriggers);
    }

    public DynamicTree.RayCastFilterPre RayShapes { get; }
    public DynamicTree.SweepCastFilterPre SweepShapes { get; }

    public QueryFilter3D For(int layers, bool triggers)
    {
        layerMask = layers;
        hitTriggers = triggers;
        return this;
    }
}
