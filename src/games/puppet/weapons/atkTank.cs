/*
 * Runs a tank in two alternating states told apart by stopDO. While it is false the tank drives
 * along its forward axis; once past posXstop it stands, turns its head towards the target and
 * fires on a timer. After atkNumMax rounds speed changes sign and driving resumes, backwards,
 * until the tank passes its starting X and is destroyed. The tests compare world X, so the tank
 * must face towards +X.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>A tank that drives in, turns its turret to the puppet, fires <see cref="atkNumMax"/> shells and drives back out.</summary>
public sealed class atkTank : Component
{
    public const string TargetName = "playerPoint (1)";

    public float speed = 4f;
    public float posXstop = -1f;
    public float atkCD = 3f;
    public Transform? firePoint;
    public float forceCount = 40f;
    public int scoreAtk = 10;
    public Template? fxFire;
    public Template? bullet;
    public int atkNumMax = 5;
    public int atkNum;
    public float timeTemp;
    public bool stopDO;
    public Transform? target;
    public Transform? tankHead;
    public float posXbegin;

    protected override void OnStarted()
    {
        target = SceneObject.FindAllByTag(Arena.PlayerPointTag).FirstOrDefault(o => o.Name == TargetName)?.Transform;
        tankHead = Transform.Find("head");
        posXbegin = Transform.Position.X;
    }

    protected override void OnPhysicsStep()
    {
        var dt = Time.DeltaTime;
        if (!stopDO)
        {
            Transform.Position += Transform.Forward * (speed * dt);
            var x = Transform.Position.X;
            if (speed > 0f && x > posXstop) stopDO = true;
            else if (speed < 0f && x < posXbegin) SceneObject.Destroy(SceneObject);
            return;
        }
        if (tankHead is not null && target is not null)
        {
            var to = target.Position - tankHead.Position;
            // Dropping the height keeps the head level, and the length test avoids normalising a
            // zero vector when the target is straight above.
            to.Y = 0f;
            if (to.LengthSquared() > 1e-6f)
                tankHead.Rotation = Quaternion.Slerp(tankHead.Rotation, MathUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY), MathF.Min(1f, 2f * dt));
        }
        // The count starts on standing still, so the first shell comes atkCD seconds after the
        // stop.
        timeTemp += dt;
        if (timeTemp < atkCD) return;
        timeTemp = 0f;
        Fire();
        // Rounds count even when Fire returns early, so a tank with no shell still leaves. With
        // atkNumMax 5, four rounds return here and the fifth reverses.
        if (++atkNum < atkNumMax) return;
        speed = -speed;
        stopDO = false;
    }

    private void Fire()
    {
        if (firePoint is null || bullet is null) return;
        Arena.Spawn(fxFire, firePoint.Position, firePoint.Rotation);
        var shell = SceneObject.Instantiate(bullet, firePoint.Position, firePoint.Rotation);
        if (shell.GetComponent<bullet>() is { } b)
        {
            // The shell's OnStarted uses forceCount for its push, so it must be set before that
            // runs.
            b.forceCount = forceCount;
            b.scoreAtk = scoreAtk;
        }
        SceneObject.FindByTag(Camera.MainCameraTag)?.GetComponent<cameraJump>()?.camera_jump();
        Device.Vibrate();
        Arena.Sound(Sounds.Cannon);
    }
}
