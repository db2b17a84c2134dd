using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace GameBox.Engine;

/// <summary>
/// A 2D collision shape. It moves with the nearest <see cref="RigidBody2D"/> on its object or a parent;
/// with none it is static. The shape is rebuilt whenever its geometry, its place under the body or its
/// object's scale or layer changes.
/// </summary>
public abstract class Shape2D : Shape
{
    private bool isTrigger;
    private Vector2 offset;
    private PhysicsMaterial2D material = PhysicsMaterial2D.Default;
    private float density = 1f;
    private List<Fixture> fixtures = new();
    private RigidBody2D? body;
    private ABody? ownBody;
    private Matrix4x4 builtFrame;
    private int builtLayer;
    private Vector3 staticPosition;
    private Quaternion staticRotation;

    private Physics2DWorld World => Physics2D.WorldOf(SceneObject.Host);

    private int id;

    /// <summary>Creation-order number: orders pairs and query results the same way on every run.</summary>
    internal int Id => id != 0 ? id : id = World.NextId();
    internal bool InWorld { get; private set; }

    public override bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            foreach (var f in fixtures) f.IsSensor = value;
        }
    }

    /// <summary>Shift of the shape from its object's origin, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset == value) return;
            offset = value;
            ShapeChanged();
        }
    }

    public PhysicsMaterial2D Material
    {
        get => material;
        set
        {
            material = value ?? PhysicsMaterial2D.Default;
            foreach (var f in fixtures)
            {
                f.Friction = material.Friction;
                f.Restitution = material.Bounciness;
            }
        }
    }

    /// <summary>Mass per unit area, used for the body's mass unless it was set by hand.</summary>
    public float Density
    {
        get => density;
        set
        {
            if (density == value) return;
            density = value;
            ShapeChanged();
        }
    }

    public override Component? AttachedBody => body;

    /// <summary>The body this shape moves with; null for a static shape.</summary>
    public RigidBody2D? Body => body;

    /// <summary>World-space box around the shape as simulated now (empty at the object's position when the shape is out of the world).</summary>
    public Bounds2D Bounds
    {
        get
        {
            if (fixtures.Count == 0)
            {
                var p = Transform.Position.XY();
                return new Bounds2D(p, p);
            }
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var f in fixtures)
            {
                f.Body.GetTransform(out var xf);
                for (var child = 0; child < f.Shape.ChildCount; child++)
                {
                    f.Shape.ComputeAABB(out AABB box, ref xf, child);
                    min = Vector2.Min(min, box.LowerBound.ToNumerics());
                    max = Vector2.Max(max, box.UpperBound.ToNumerics());
                }
            }
            return new Bounds2D(min, max);
        }
    }

    /// <summary>True when the world point lies inside the shape (edges have no inside).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var p = point.ToAether();
        foreach (var f in fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>True while this shape touches (or overlaps, for triggers) <paramref name="other"/>, as of the last physics step.</summary>
    public bool IsTouching(Shape2D other) => World.Contacts.Touching(this, other);

    /// <summary>True while this shape touches any shape on the layers in <paramref name="layerMask"/>, as of the last physics step.</summary>
    public bool IsTouchingLayers(int layerMask = Layers.Everything) => World.Contacts.TouchingLayers(this, layerMask);

    /// <summary>Adds this shape's pieces, in the shape's own local units.</summary>
    private protected abstract void Build(ShapeSink sink);

    /// <summary>Rebuilds the simulated shape after a change of geometry.</summary>
    protected void ShapeChanged()
    {
        if (InWorld) Rebuild();
    }

    protected internal override void OnEnabled()
    {
        var world = World;
        InWorld = true;
        world.AddShape(this);
        Attach();
    }

    protected internal override void OnDisabled()
    {
        InWorld = false;
        Detach();
        World.RemoveShape(this);
    }

    protected internal override void OnCloned(Component original)
    {
        fixtures = new List<Fixture>();
        body = null;
        ownBody = null;
        InWorld = false;
        id = 0;
    }

    private RigidBody2D? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<RigidBody2D>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Moves the shape to another body when bodies above it appeared or went away.</summary>
    internal void Reattach()
    {
        if (!InWorld || ReferenceEquals(FindBody(), body) && (body is not null || ownBody is not null)) return;
        Detach();
        Attach();
    }

    /// <summary>Follows code that moved a static shape, and rebuilds when its frame, scale or layer changed.</summary>
    internal void Sync()
    {
        if (!InWorld) return;
        if (ownBody is not null)
        {
            var t = Transform;
            var pos = t.Position;
            var rot = t.Rotation;
            if (pos != staticPosition || rot != staticRotation)
            {
                staticPosition = pos;
                staticRotation = rot;
                ownBody.SetTransform(pos.XY().ToAether(), AetherConvert.ZAngle(rot));
                AetherConvert.WakeAround(ownBody);
            }
        }
        if (SceneObject.Layer != builtLayer || !SameFrame(FrameMatrix(), builtFrame)) Rebuild();
    }

    internal void ForceRebuild()
    {
        if (InWorld) Rebuild();
    }

    /// <summary>The body is being deleted: drop its fixtures while it still exists.</summary>
    internal void DetachFromBody()
    {
        RemoveFixtures();
        body = null;
    }

    private void Attach()
    {
        body = FindBody();
        ABody target;
        if (body is not null)
        {
            target = body.Ensure();
        }
        else
        {
            var t = Transform;
            staticPosition = t.Position;
            staticRotation = t.Rotation;
            ownBody = World.Library.CreateBody(staticPosition.XY().ToAether(), AetherConvert.ZAngle(staticRotation), ABodyType.Static);
            ownBody.Tag = this;
            target = ownBody;
        }
        BuildFixtures(target);
    }

    private void Detach()
    {
        RemoveFixtures();
        if (ownBody is not null)
        {
            World.Library.Remove(ownBody);
            ownBody = null;
        }
        body = null;
    }

    private void Rebuild()
    {
        var target = ownBody ?? body?.LibraryBody;
        RemoveFixtures();
        if (target is not null) BuildFixtures(target);
    }

    private void RemoveFixtures()
    {
        if (fixtures.Count == 0) return;
        var owner = fixtures[0].Body;
        foreach (var f in fixtures) owner.Remove(f);
        fixtures.Clear();
        body?.ShapesChanged();
    }

    private void BuildFixtures(ABody target)
    {
        builtFrame = FrameMatrix();
        builtLayer = SceneObject.Layer;
        Build(new ShapeSink(this, target, builtFrame, offset, density, fixtures));
        ConfigureFrom(0);
    }

    /// <summary>Adds pieces to the built shape without rebuilding it; false when it is not built or must be rebuilt anyway.</summary>
    private protected bool TryAppend(Action<ShapeSink> build)
    {
        var target = ownBody ?? body?.LibraryBody;
        if (!InWorld || target is null || SceneObject.Layer != builtLayer || !SameFrame(FrameMatrix(), builtFrame)) return false;
        var start = fixtures.Count;
        build(new ShapeSink(this, target, builtFrame, offset, density, fixtures));
        ConfigureFrom(start);
        return true;
    }

    private void ConfigureFrom(int start)
    {
        for (var i = start; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            f.IsSensor = isTrigger;
            f.Friction = material.Friction;
            f.Restitution = material.Bounciness;
            f.Tag = this;
        }
        body?.ShapesChanged();
    }

    /// <summary>
    /// Maps the shape's local units into its body's frame (the body object's position and rotation, not its scale),
    /// built from local values only so that moving the body never changes it.
    /// </summary>
    private Matrix4x4 FrameMatrix()
    {
        var frame = body?.Transform ?? Transform;
        var m = Matrix4x4.Identity;
        for (var t = Transform; t is not null && !ReferenceEquals(t, frame); t = t.Parent)
            m *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return m * Matrix4x4.CreateScale(frame.LossyScale);
    }

    private static bool SameFrame(Matrix4x4 a, Matrix4x4 b)
    {
        const float tolerance = 1e-5f;
        return MathF.Abs(a.M11 - b.M11) < tolerance && MathF.Abs(a.M12 - b.M12) < tolerance
            && MathF.Abs(a.M21 - b.M21) < tolerance && MathF.Abs(a.M22 - b.M22) < tolerance
            && MathF.Abs(a.M41 - b.M41) < tolerance && MathF.Abs(a.M42 - b.M42) < tolerance;
    }
}
