using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>A gun on a stand: while held it aims at the puppet and fires every <see cref="atkCD"/> seconds; let go, it drops.</summary>
public sealed class gun : Component
{
    public float atkCD = 0.25f;
    public Template? bullet;
    public Transform? firePoint;
    public float forceCount = 2f;
    /// <summary>Spread in degrees on each axis.</summary>
    public float piancha = 3f;
    public int scoreAtk = 10;
    public Template? fxFire;
    public float timeTemp;
    public bool overDO;
    public Transform? target;
    /// <summary>Height of the barrel over the gun's pivot, so the barrel rather than the foot points at the target.</summary>
    public float muzzleHeight;
    public string shotSound = Sounds.Shot;

    protected override void OnStarted() => target = Arena.RandomTarget();

    protected override void OnPhysicsStep()
    {
        if (overDO) return;
        if (target is not null) Arena.Face(Transform, target.Position, muzzleHeight);
        timeTemp += Time.DeltaTime;
        if (timeTemp < atkCD) return;
        timeTemp = 0f;
        Fire();
    }

    private void Fire()
    {
        if (firePoint is null || bullet is null) return;
        Arena.Spawn(fxFire, firePoint.Position, firePoint.Rotation);
        var spread = new Vector3(Rng.Range(-piancha, piancha), Rng.Range(-piancha, piancha), Rng.Range(-piancha, piancha));
        var shot = SceneObject.Instantiate(bullet, firePoint.Position, firePoint.Rotation * MathUtil.FromEulerDegrees(spread));
        if (shot.GetComponent<bullet>() is { } b)
        {
            b.forceCount = forceCount;
            b.scoreAtk = scoreAtk;
        }
        if (shot.GetComponent<bullet_light>() is { } light) light.scoreAtk = scoreAtk;
        if (shot.GetComponent<bullet_fire>() is { } fire) fire.scoreAtk = scoreAtk;
        Arena.Sound(shotSound);
    }

    public void mouseUp()
    {
        if (overDO) return;
        overDO = true;
        if (GetComponent<RigidBody3D>() is { } body)
        {
            body.IsKinematic = false;
            body.WakeUp();
        }
        Arena.DestroyLater(this, 5f);
    }
}
