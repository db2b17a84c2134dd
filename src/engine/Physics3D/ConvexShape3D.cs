/*
 * Turns a private array of local points, at first the corners of a unit cube centred on the
 * origin, into a library point cloud whenever a shape is asked for.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace GameBox.Engine;

/// <summary>The convex hull of a set of local points (for example a mesh's vertices).</summary>
public sealed class ConvexShape3D : Shape3D
{
    private Vector3[] points =
    {
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
    };

    public IReadOnlyList<Vector3> Points
    {
        get => points;
        set
        {
            // Throws before assigning, so a rejected list leaves the old points in use.
            if (value.Count < 4) throw new ArgumentException("A convex shape needs at least four points that span a volume.", nameof(value));
            points = value.ToArray();
            Changed();
        }
    }

    internal override RigidBodyShape CreateLocalShape()
    {
        var list = new JVector[points.Length];
        for (var i = 0; i < points.Length; i++) list[i] = points[i];
        // Zero shift adds no offset, so the hull stays where its points lie.
        return new PointCloudShape(list) { Shift = JVector.Zero };
    }
}
