using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Shows transforms that move in physics steps between their last two step poses, so motion stepped at 50 Hz looks
/// even at any frame rate. Between steps the transform holds the in-between pose; the next step starts from the
/// simulated pose again, unless code moved the transform meanwhile, which counts as a jump and is not smoothed.
/// </summary>
public sealed class MotionInterpolator : IFrameSystem
{
    private sealed class Track
    {
        public required Transform Transform;
        public Vector3 PreviousPosition, Position, ShownPosition;
        public Quaternion PreviousRotation, Rotation, ShownRotation;
        public bool Shown;
        public int Users;
    }

    private readonly Host host;
    private readonly Dictionary<Transform, Track> tracks = new(ReferenceEqualityComparer.Instance);
    private readonly List<Track> order = new();

    private MotionInterpolator(Host host) => this.host = host;

    public static MotionInterpolator Of(Host host) => host.Services.GetOrAddSystem(h => new MotionInterpolator(h));

    public FrameSystemSlot Slot => FrameSystemSlot.MotionSmoothing;

    public bool IsTracking(Transform transform) => tracks.ContainsKey(transform);

    /// <summary>Starts smoothing <paramref name="transform"/>; each call needs a matching <see cref="Release"/>.</summary>
    public void Add(Transform transform)
    {
        if (tracks.TryGetValue(transform, out var existing))
        {
            existing.Users++;
            return;
        }
        var track = new Track { Transform = transform, Users = 1 };
        Jump(track);
        tracks[transform] = track;
        order.Add(track);
    }

    public void Release(Transform transform)
    {
        if (!tracks.TryGetValue(transform, out var track) || --track.Users > 0) return;
        if (track.Shown && !MovedSinceShown(track)) Put(track.Transform, track.Position, track.Rotation);
        tracks.Remove(transform);
        order.Remove(track);
    }

    public void BeforePhysicsStep()
    {
        foreach (var track in order)
        {
            if (!track.Shown) continue;
            track.Shown = false;
            if (MovedSinceShown(track)) Jump(track);
            else Put(track.Transform, track.Position, track.Rotation);
        }
    }

    public void PhysicsStep(float fixedDelta)
    {
        foreach (var track in order)
        {
            track.PreviousPosition = track.Position;
            track.PreviousRotation = track.Rotation;
            track.Position = track.Transform.Position;
            track.Rotation = track.Transform.Rotation;
        }
    }

    public void AfterPhysics()
    {
        var clock = host.Clock;
        var t = Math.Clamp((clock.Time - clock.FixedTime) / clock.FixedDeltaTime, 0f, 1f);
        foreach (var track in order)
        {
            if (track.Transform.IsDestroyed) continue;
            if (track.Shown ? MovedSinceShown(track) : !Near(track.Transform.Position, track.Position) || !Near(track.Transform.Rotation, track.Rotation))
                Jump(track);
            var position = Vector3.Lerp(track.PreviousPosition, track.Position, t);
            var rotation = Quaternion.Slerp(track.PreviousRotation, track.Rotation, t);
            Put(track.Transform, position, rotation);
            track.ShownPosition = track.Transform.Position;
            track.ShownRotation = track.Transform.Rotation;
            track.Shown = true;
        }
    }

    private static bool MovedSinceShown(Track track) =>
        !Near(track.Transform.Position, track.ShownPosition) || !Near(track.Transform.Rotation, track.ShownRotation);

    /// <summary>A move that is not smoothed: both remembered poses become the transform's pose.</summary>
    private static void Jump(Track track)
    {
        track.PreviousPosition = track.Position = track.Transform.Position;
        track.PreviousRotation = track.Rotation = track.Transform.Rotation;
        track.Shown = false;
    }

    private static void Put(Transform transform, Vector3 position, Quaternion rotation) =>
        transform.SetPositionAndRotation(position, rotation);

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-12f;

    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;
}
