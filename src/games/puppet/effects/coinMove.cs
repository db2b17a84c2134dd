/*
 * Steers by turning the whole object towards the target a little each physics step and moving it
 * along its own forward axis, which bends the path into a curve. Without a tagged target it flies
 * straight. It is removed after Life seconds, arrived or not, having covered about 7.5 units.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>A flying coin: it sets off in a random direction, curves towards the coin counter and spins on the way.</summary>
public sealed class coinMove : Component
{
    public const float Life = 1.5f;
    public const float TurnRate = 7f;
    public const float Speed = 5f;
    public const float SpinDegreesPerSecond = 1500f;

    private Transform? coin;
    private Transform? coinPoint;

    protected override void OnStarted()
    {
        Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(Rng.Range(0, 360), Rng.Range(0, 360), Rng.Range(0, 360)));
        coin = Transform.Find("coin");
        coinPoint = SceneObject.FindByTag("coinPoint")?.Transform;
        RunLater(() => SceneObject.Destroy(SceneObject), Life);
    }

    protected override void OnPhysicsStep()
    {
        var dt = Time.DeltaTime;
        if (coinPoint is not null)
        {
            var to = coinPoint.Position - Transform.Position;
            // Normalizing a zero vector would give NaN and spoil the rotation, so steering stops
            // on the target.
            if (to.LengthSquared() > 1e-8f)
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY), MathF.Min(1f, TurnRate * dt));
        }
        Transform.Position += Transform.Forward * (Speed * dt);
        // Spins only the child, so the flight direction is untouched.
        if (coin is not null) coin.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, SpinDegreesPerSecond * dt * MathUtil.DegToRad);
    }
}
