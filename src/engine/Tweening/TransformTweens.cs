/*
 * Builds tweens that read and write one transform property through a getter and a setter, then
 * ties them to the transform. The To methods pass these to Tweens.To with an end value, while
 * punches, shakes, jumps and paths are ProgressTweens that compute the value from progress. The
 * latter capture their starting value in the start callback, which Tween runs once after the
 * delay, so restarts and loops reuse it. They are set to linear ease because their own formulas
 * shape the motion.
 */
using System.Numerics;

namespace GameBox.Engine;

/// <summary>Tween shortcuts on a transform; each is linked to the transform, so it dies with its object.</summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> MoveTo(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.Position, v => t.Position = v, end, duration).TieTo(t);

    public static ValueTween<Vector3> MoveLocalTo(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).TieTo(t);

    /// <summary>
    /// Reads the whole position again on every write and replaces only X, so tweens of Y and Z can
    /// run at the same time.
    /// </summary>
    public static ValueTween<float> MoveXTo(this Transform t, float x, float duration) =>
        Tweens.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, x, duration).TieTo(t);

    public static ValueTween<float> MoveYTo(this Transform t, float y, float duration) =>
        Tweens.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, y, duration).TieTo(t);

    public static ValueTween<float> MoveZTo(this Transform t, float z, float duration) =>
        Tweens.To(() => t.Position.Z, v => t.Position = t.Position with { Z = v }, z, duration).TieTo(t);

    public static ValueTween<Vector3> ScaleTo(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).TieTo(t);

    public static ValueTween<Vector3> ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vector3(end), duration);

    /// <summary>Turns to world Euler angles (degrees); angles are interpolated, so 360 about Z is a full spin.</summary>
    public static ValueTween<Vector3> RotateTo(this Transform t, Vector3 euler, float duration) =>
        Tweens.To(() => t.EulerAngles, v => t.EulerAngles = v, euler, duration).TieTo(t);

    public static ValueTween<Vector3> RotateLocalTo(this Transform t, Vector3 euler, float duration) =>
        Tweens.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, euler, duration).TieTo(t);

    public static ValueTween<Quaternion> RotateTo(this Transform t, Quaternion rotation, float duration) =>
        Tweens.To(() => t.Rotation, v => t.Rotation = v, rotation, duration).TieTo(t);

    /// <summary>Springs the scale out by <paramref name="amount"/> and back, <paramref name="vibrato"/> half-swings, ending where it began.</summary>
    public static ProgressTween PunchScale(this Transform t, Vector3 amount, float duration, int vibrato = 10) =>
        Punch(() => t.LocalScale, v => t.LocalScale = v, amount, duration, vibrato).TieTo(t);

    public static ProgressTween PunchScale(this Transform t, float amount, float duration, int vibrato = 10) =>
        t.PunchScale(new Vector3(amount), duration, vibrato);

    public static ProgressTween PunchPosition(this Transform t, Vector3 amount, float duration, int vibrato = 10) =>
        Punch(() => t.LocalPosition, v => t.LocalPosition = v, amount, duration, vibrato).TieTo(t);

    public static ProgressTween PunchRotation(this Transform t, Vector3 euler, float duration, int vibrato = 10) =>
        Punch(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, euler, duration, vibrato).TieTo(t);

    /// <summary>Random jitter of the local position that fades out; <paramref name="strength"/> per axis (z = 0 keeps 2D objects flat).</summary>
    public static ProgressTween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(() => t.LocalPosition, v => t.LocalPosition = v, strength, duration, vibrato, randomness, fadeOut).TieTo(t);

    public static ProgressTween ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.ShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>Jitter of the local Euler angles; a float strength shakes about Z only.</summary>
    public static ProgressTween ShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, strength, duration, vibrato, randomness, fadeOut).TieTo(t);

    /// <summary>
    /// Only Z has strength, so the angle comes from the separate Z draw in Shake, and randomness
    /// has no influence on it.
    /// </summary>
    public static ProgressTween ShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.ShakeRotation(duration, new Vector3(0f, 0f, strength), vibrato, randomness, fadeOut);

    public static ProgressTween ShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(() => t.LocalScale, v => t.LocalScale = v, strength, duration, vibrato, randomness, fadeOut).TieTo(t);

    public static ProgressTween ShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.ShakeScale(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>Moves to <paramref name="end"/> in <paramref name="jumps"/> hops of height <paramref name="power"/> (world up).</summary>
    public static ProgressTween Jump(this Transform t, Vector3 end, float power, int jumps, float duration)
    {
        var start = Vector3.Zero;
        var count = Math.Max(1, jumps);
        return new ProgressTween(duration, p =>
        {
            // The fraction runs from 0 to 1 within each hop, and 4 * hop * (1 - hop) peaks at 1
            // halfway. With power 2 and 2 jumps, p = 0.25 gives hop 0.5 and height 2, and p = 0.5
            // gives hop 0, back on the straight line.
            var hop = p * count - MathF.Floor(p * count);
            // Keeps the landing on the line even if another ease pushes p past 1.
            if (p >= 1f) hop = 0f;
            t.Position = Vector3.Lerp(start, end, p) + Vector3.UnitY * (4f * power * hop * (1f - hop));
        }, () => start = t.Position).Ease(Ease.Linear).TieTo(t);
    }

    /// <summary>Moves through <paramref name="waypoints"/> in straight lines at an even speed.</summary>
    public static ProgressTween Path(this Transform t, IReadOnlyList<Vector3> waypoints, float duration)
    {
        var points = new List<Vector3>();
        // Running totals: lengths[k] is the distance from the start to points[k + 1], so there is
        // one entry fewer than in points.
        var lengths = new List<float>();
        return new ProgressTween(duration, p =>
        {
            var total = lengths.Count == 0 ? 0f : lengths[^1];
            // With no waypoints, or all of them at the start position, there is no length to
            // divide by, so the last point is used directly.
            if (total <= 0f) { t.Position = points[^1]; return; }
            var want = Math.Clamp(p, 0f, 1f) * total;
            // Finds the segment whose end reaches the wanted distance. With segments of 3 and 1, p
            // = 0.875 wants 3.5, so i becomes 2, segStart is 3 and f is 0.5.
            var i = 1;
            while (i < points.Count - 1 && lengths[i - 1] < want) i++;
            var segStart = i == 1 ? 0f : lengths[i - 2];
            var segLength = lengths[i - 1] - segStart;
            // A zero-length segment, as from a repeated waypoint, goes straight to its end instead
            // of dividing by zero.
            var f = segLength <= 0f ? 1f : (want - segStart) / segLength;
            t.Position = Vector3.Lerp(points[i - 1], points[i], f);
        }, () =>
        {
            // The route begins where the transform is when the tween starts, and the waypoint list
            // is read then, not when Path is called.
            points.Clear();
            points.Add(t.Position);
            points.AddRange(waypoints);
            lengths.Clear();
            var sum = 0f;
            for (var i = 1; i < points.Count; i++)
            {
                sum += Vector3.Distance(points[i - 1], points[i]);
                lengths.Add(sum);
            }
        }).Ease(Ease.Linear).TieTo(t);
    }

    /// <summary>
    /// Adds a sine scaled down by 1 - p, so the offset is zero at both ends. With vibrato 10 it
    /// changes sign at p = 0.1, 0.2 and so on, and its first peak, near p = 0.05, is about 0.95 of
    /// amount.
    /// </summary>
    private static ProgressTween Punch(Func<Vector3> get, Action<Vector3> set, Vector3 amount, float duration, int vibrato)
    {
        var baseValue = Vector3.Zero;
        var swings = Math.Max(1, vibrato);
        return new ProgressTween(duration, p =>
            set(baseValue + amount * (MathF.Sin(p * MathF.PI * swings) * (1f - p))), () => baseValue = get())
            .Ease(Ease.Linear);
    }

    /// <summary>
    /// Offsets at <paramref name="vibrato"/> points a second, drawn from the host's random source when the
    /// tween is made. Each turns from the opposite of the previous one by up to <paramref name="randomness"/>
    /// degrees in the XY plane (z, when it has strength, is random on its own), so the jitter keeps reversing.
    /// </summary>
    private static ProgressTween Shake(Func<Vector3> get, Action<Vector3> set, Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut)
    {
        var baseValue = Vector3.Zero;
        // At least 2 steps, so that one random offset lies between the fixed ends; 10 a second for
        // 0.5 s gives 5.
        var count = Math.Max(2, (int)MathF.Ceiling(Math.Max(1, vibrato) * MathF.Max(duration, 0.1f)));
        // The first and last entries stay zero, so the value leaves from baseValue and returns to
        // it.
        var offsets = new Vector3[count + 1];
        var angle = Rng.Range(0f, 360f);
        for (var i = 1; i < count; i++)
        {
            // With 5 steps the fading factors are 0.8, 0.6, 0.4 and 0.2.
            var fade = fadeOut ? 1f - (float)i / count : 1f;
            angle += 180f + Rng.Range(-randomness, randomness);
            var radians = angle * MathUtil.DegToRad;
            var direction = new Vector3(MathF.Cos(radians), MathF.Sin(radians), Rng.Range(-1f, 1f));
            offsets[i] = direction * strength * fade;
        }
        return new ProgressTween(duration, p =>
        {
            var x = Math.Clamp(p, 0f, 1f) * count;
            // At p = 1, x equals count; capping i at count - 1 keeps i + 1 inside the array and
            // puts full weight on the final zero offset. With count 5, p = 0.5 lies halfway
            // between offsets 2 and 3.
            var i = Math.Min((int)x, count - 1);
            set(baseValue + Vector3.Lerp(offsets[i], offsets[i + 1], x - i));
        }, () => baseValue = get()).Ease(Ease.Linear);
    }
}
