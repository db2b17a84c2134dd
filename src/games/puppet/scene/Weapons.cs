/*
 * Registers templates for the weapons, their shots and the tank, to be fetched by path. Register
 * builds the meshes up front and gives each template a builder function that adds layer, model,
 * physics and behaviour to the object it receives. Builders fetch the templates they depend on by
 * path: guns their shot, slugs and the knife a hit effect, the tank its shell. Barrels and shots
 * point along +Z, so a fire point is an offset on Z past the barrel. The weapon number ties
 * together the All entry, the path and the registration.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>The six weapons (index = weapon number), their unlock prices, and the templates of weapons, shots and the tank.</summary>
public static class Weapons
{
    public sealed record Weapon(string Name, int Price);

    /// <summary>
    /// The position is the weapon number and must match the PathOf(n) registered below, so a weapon
    /// inserted in the middle shifts the number of those after it.
    /// </summary>
    public static readonly Weapon[] All =
    {
        new("飞刀", 0),
        new("手枪", 300),
        new("机枪", 900),
        new("火焰枪", 1600),
        new("激光枪", 2500),
        new("坦克", 4000),
    };

    public const string Folder = "Weapons";
    public const string Bullet = "Shots/bullet";
    public const string Shell = "Shots/shell";
    public const string Flame = "Shots/flame";
    public const string Beam = "Shots/beam";

    /// <summary>
    /// PathOf(2) gives "Weapons/2", the machine gun.
    /// </summary>
    public static string PathOf(int index) => $"{Folder}/{index}";

    public static void Register(AssetLibrary assets)
    {
        // Each model is built once; every copy of a template draws the same mesh.
        var knife = KnifeModel().Build("knife");
        var pistol = Pistol().Build("pistol");
        var machineGun = MachineGun().Build("machine gun");
        var flamer = Flamer().Build("flame thrower");
        var laser = Laser().Build("laser");
        var flag = TankFlag().Build("tank flag");
        var bullet = SlugModel(0.06f, Palette.Gold).Build("bullet");
        var shell = SlugModel(0.14f, Palette.MetalDark).Build("shell");
        var beam = BeamModel().Build("beam");
        var (hull, turret) = (TankHull().Build("tank"), TankTurret().Build("turret"));
        // These functions look up other templates when they run, not here: the guns name Bullet,
        // Flame and Beam, which are registered further down. The effect templates must be
        // available by then too.
        assets.RegisterTemplate(PathOf(0), o => Knife(o, assets, knife));
        assets.RegisterTemplate(PathOf(1), o => Gun(o, assets, pistol, Bullet, atkCD: 0.3f, force: 8f, spread: 2f, muzzle: 0.34f));
        assets.RegisterTemplate(PathOf(2), o => Gun(o, assets, machineGun, Bullet, atkCD: 0.09f, force: 8f, spread: 4f, muzzle: 0.62f));
        // Force is 0 for the flame and the beam because their bodies are kinematic, so a push
        // would not move them.
        assets.RegisterTemplate(PathOf(3), o => Gun(o, assets, flamer, Flame, atkCD: 0.14f, force: 0f, spread: 6f, muzzle: 0.6f, sound: Sounds.Flame));
        assets.RegisterTemplate(PathOf(4), o => Gun(o, assets, laser, Beam, atkCD: 0.45f, force: 0f, spread: 1f, muzzle: 0.56f, sound: Sounds.Zap));
        assets.RegisterTemplate(PathOf(5), o => TankCaller(o, flag));
        assets.RegisterTemplate(Bullet, o => Slug(o, assets, bullet, 0.06f, 0.2f));
        // The shell shares the bullet's builder, with a bigger radius, five times the mass, and an
        // explosion and cannon sound in place of the default hit effect and sound.
        assets.RegisterTemplate(Shell, o => Slug(o, assets, shell, 0.14f, 1f, Effects.Explosion, Sounds.Cannon));
        assets.RegisterTemplate(Flame, FlamePuff);
        assets.RegisterTemplate(Beam, o => LightBeam(o, assets, beam));
        assets.RegisterTemplate(atkTankGun.TankResource, o => Tank(o, assets, hull, turret));
    }

    /// <summary>
    /// The body starts kinematic, so gravity and collisions do not move the weapon; its mass
    /// matters once something makes it dynamic. The knife passes volumeOn false and starts with its
    /// shape disabled, while guns start with it enabled.
    /// </summary>
    private static RigidBody3D HeldBody(SceneObject o, Vector3 size, Vector3 centre, float mass, bool volumeOn)
    {
        o.Layer = PuppetLayers.Weapon;
        o.AddComponent<BoxShape3D>(s =>
        {
            s.Size = size;
            s.Center = centre;
            s.Enabled = volumeOn;
        });
        return o.AddComponent<RigidBody3D>(b =>
        {
            b.Mass = mass;
            b.IsKinematic = true;
            b.ContinuousCollision = true;
            b.Interpolate = true;
        });
    }

    private static ModelKit KnifeModel() => new ModelKit()
            .Box(new Vector3(0, 0, 0.12f), new Vector3(0.025f, 0.1f, 0.48f), Palette.Steel)
            .Cone(new Vector3(0, 0, 0.41f), 0.05f, 0.12f, Palette.Steel, ModelKit.AlongZ)
            .Box(new Vector3(0, 0, -0.13f), new Vector3(0.06f, 0.2f, 0.04f), Palette.Gold)
            .Rod(new Vector3(0, 0, -0.26f), 0.035f, 0.22f, Palette.Red, ModelKit.AlongZ)
            .Ball(new Vector3(0, 0, -0.38f), 0.08f, Palette.Gold);

    private static void Knife(SceneObject o, AssetLibrary assets, Mesh model)
    {
        // The box runs 0.4 either way from the origin, close to the length of the model, whose
        // blade points along +Z.
        HeldBody(o, new Vector3(0.08f, 0.14f, 0.8f), Vector3.Zero, 0.4f, volumeOn: false);
        ModelKit.Show(o, model);
        o.AddComponent<knife>(k =>
        {
            k.forceCount = 10f;
            k.fxHit = assets.Get<Template>(Effects.Hit);
        });
    }

    private static void Gun(SceneObject o, AssetLibrary assets, Mesh model, string shot, float atkCD, float force, float spread, float muzzle, string sound = Sounds.Shot)
    {
        // The box reaches from 0.3 behind the origin to the muzzle. For the pistol (0.34) it is
        // 0.64 long with its centre at 0.02, so it spans -0.3 to 0.34.
        HeldBody(o, new Vector3(0.24f, 0.3f, muzzle + 0.3f), new Vector3(0, -0.04f, muzzle / 2f - 0.15f), 1.5f, volumeOn: true);
        ModelKit.Show(o, model);
        var fire = new SceneObject("firePoint", o.Transform);
        // Lies 0.08 beyond the box, so shots start just ahead of the barrel.
        fire.Transform.LocalPosition = new Vector3(0, 0, muzzle + 0.08f);
        o.AddComponent<gun>(g =>
        {
            g.atkCD = atkCD;
            g.bullet = assets.Get<Template>(shot);
            g.firePoint = fire.Transform;
            g.forceCount = force;
            g.piancha = spread;
            // Guns that fire Bullet get a muzzle effect; for the flame and the beam fxFire is
            // null.
            g.fxFire = shot == Bullet ? assets.Get<Template>(Effects.Muzzle) : null;
            g.shotSound = sound;
        });
        o.AddComponent<autoFireCD>();
    }

    private static ModelKit Pistol() => new ModelKit()
        .Box(new Vector3(0, 0.02f, 0.08f), new Vector3(0.12f, 0.13f, 0.48f), Palette.MetalDark)
        .Rod(new Vector3(0, 0.04f, 0.3f), 0.035f, 0.14f, Palette.Black, ModelKit.AlongZ)
        .Box(new Vector3(0, -0.13f, -0.08f), new Vector3(0.1f, 0.24f, 0.12f), Palette.WoodDark, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f))
        .Box(new Vector3(0, 0.1f, 0.26f), new Vector3(0.03f, 0.04f, 0.03f), Palette.Red);

    private static ModelKit MachineGun() => new ModelKit()
        .Box(new Vector3(0, 0.02f, 0.1f), new Vector3(0.16f, 0.16f, 0.5f), Palette.Army)
        .Rod(new Vector3(0, 0.03f, 0.48f), 0.04f, 0.32f, Palette.Black, ModelKit.AlongZ)
        .Rod(new Vector3(0, 0.03f, 0.42f), 0.065f, 0.14f, Palette.ArmyDark, ModelKit.AlongZ)
        .Rod(new Vector3(0, -0.12f, 0.06f), 0.1f, 0.08f, Palette.ArmyDark, ModelKit.AlongX)
        .Box(new Vector3(0, -0.02f, -0.22f), new Vector3(0.1f, 0.14f, 0.22f), Palette.WoodDark);

    private static ModelKit Flamer() => new ModelKit()
        .Rod(new Vector3(0, 0.02f, 0.2f), 0.07f, 0.6f, Palette.Red, ModelKit.AlongZ)
        .Cone(new Vector3(0, 0.02f, 0.56f), 0.09f, 0.12f, Palette.MetalDark, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f))
        .Rod(new Vector3(0, -0.1f, -0.02f), 0.09f, 0.3f, Palette.Orange)
        .Box(new Vector3(0, -0.12f, -0.2f), new Vector3(0.08f, 0.2f, 0.1f), Palette.MetalDark);

    private static ModelKit Laser() => new ModelKit()
        .Box(new Vector3(0, 0.02f, 0.12f), new Vector3(0.16f, 0.16f, 0.5f), Palette.White)
        .Rod(new Vector3(0, 0.02f, 0.44f), 0.05f, 0.18f, Palette.Purple, ModelKit.AlongZ)
        .Ring(new Vector3(0, 0.02f, 0.3f), 0.2f, Palette.Cyan, ModelKit.AlongZ)
        .Ring(new Vector3(0, 0.02f, 0.18f), 0.2f, Palette.Cyan, ModelKit.AlongZ)
        .Box(new Vector3(0, -0.13f, -0.06f), new Vector3(0.09f, 0.22f, 0.11f), Palette.Purple);

    private static ModelKit TankFlag() => new ModelKit()
        .Rod(new Vector3(0, 0, 0), 0.02f, 0.7f, Palette.WoodDark)
        .Box(new Vector3(0.12f, 0.26f, 0), new Vector3(0.22f, 0.14f, 0.01f), Palette.Army);

    /// <summary>
    /// This weapon is a flag with no shape or body; its behaviour comes from atkTankGun, which also
    /// holds the path and tag of the tank template.
    /// </summary>
    private static void TankCaller(SceneObject o, Mesh flag)
    {
        o.Layer = PuppetLayers.Weapon;
        ModelKit.Show(o, flag);
        o.AddComponent<atkTankGun>();
    }

    /// <summary>
    /// Ball takes full sizes, so radius 0.06 gives a slug 0.12 wide and 0.24 long, twice as long as
    /// it is wide.
    /// </summary>
    private static ModelKit SlugModel(float radius, Color color) => new ModelKit()
        .Ball(Vector3.Zero, new Vector3(radius * 2f, radius * 2f, radius * 4f), color);

    private static void Slug(SceneObject o, AssetLibrary assets, Mesh model, float radius, float mass, string hitEffect = Effects.Hit, string hitSound = Sounds.Hit)
    {
        o.Layer = PuppetLayers.Shot;
        // The sphere matches the slug's width, not its length, so the tips stick out of it.
        o.AddComponent<SphereShape3D>(s => s.Radius = radius);
        o.AddComponent<RigidBody3D>(b =>
        {
            b.Mass = mass;
            // Without gravity the slug does not drop on its way; continuous collision keeps a fast
            // one from skipping through thin parts between physics steps.
            b.UseGravity = false;
            b.ContinuousCollision = true;
        });
        ModelKit.Show(o, model, material: ModelKit.Glowing, castShadow: false);
        o.AddComponent<bullet>(b =>
        {
            b.fxHit = assets.Get<Template>(hitEffect);
            b.hitSound = hitSound;
        });
    }

    private static void FlamePuff(SceneObject o)
    {
        o.Layer = PuppetLayers.Shot;
        // A trigger reports overlaps without a physical response, so the puff passes through
        // bodies instead of bouncing off them.
        o.AddComponent<SphereShape3D>(s =>
        {
            s.Radius = 0.25f;
            s.IsTrigger = true;
        });
        o.AddComponent<RigidBody3D>(b => b.IsKinematic = true);
        o.AddComponent<driftForward>(d => d.speed = 8f);
        o.AddComponent<existTime>(e => e.eTime = 0.8f);
        o.AddComponent<ParticleEmitter>(p =>
        {
            // Half as many puffs, a little fuller, grow to a smaller cloud: the flame reads the same with a third of the
            // blended overdraw it had, which a software-rendered window feels.
            p.RateOverTime = 36f;
            // At 36 a second and 0.25 to 0.4 seconds each, about 9 to 14 particles are alive at
            // once.
            p.StartLifetime = new FloatRange(0.25f, 0.4f);
            p.StartSpeed = new FloatRange(0.4f, 1.4f);
            p.StartSize = new FloatRange(0.4f, 0.6f);
            p.EndSize = 1.9f;
            p.Shape = EmitterShape.Box;
            p.BoxSize = new Vector3(0.3f);
            p.Planar = false;
            p.Gravity = new Vector3(0, 1.5f, 0);
            p.ColorOverLifetime = Effects.Gradient(Palette.Gold, Palette.Orange, Palette.Red.Darker(0.3f));
            p.Sprite = Art.SoftDot(64, Color.White);
        });
        o.AddComponent<bullet_fire>();
    }

    /// <summary>
    /// Both boxes start at or near Z = 0 rather than being centred on it, so scaling Z stretches
    /// the beam forward from its origin. The glow is 0.98 long, which keeps its end faces from
    /// coinciding with those of the core.
    /// </summary>
    private static ModelKit BeamModel() => new ModelKit()
        .Box(new Vector3(0, 0, 0.5f), new Vector3(0.09f, 0.09f, 1f), Palette.White)
        .Box(new Vector3(0, 0, 0.5f), new Vector3(0.2f, 0.2f, 0.98f), Palette.Cyan.WithAlpha(0.55f));

    private static void LightBeam(SceneObject o, AssetLibrary assets, Mesh model)
    {
        o.Layer = PuppetLayers.Shot;
        // The model, the box and the tip all end at local Z = 1, so this scale makes the beam
        // start 0.2 long and keeps the three in step when it changes.
        o.Transform.LocalScale = new Vector3(1f, 1f, 0.2f);
        o.AddComponent<BoxShape3D>(s =>
        {
            s.Size = new Vector3(0.12f, 0.12f, 1f);
            s.Center = new Vector3(0, 0, 0.5f);
            s.IsTrigger = true;
        });
        o.AddComponent<RigidBody3D>(b => b.IsKinematic = true);
        ModelKit.Show(o, model, material: ModelKit.Glowing, castShadow: false);
        var tip = new SceneObject("hitPoint", o.Transform);
        tip.Transform.LocalPosition = new Vector3(0, 0, 1f);
        o.AddComponent<bullet_light>(b =>
        {
            b.scaleSpeed = 0.45f;
            b.fxHit = assets.Get<Template>(Effects.Zap);
        });
    }

    private static ModelKit TankHull()
    {
        var hull = new ModelKit()
            .Box(new Vector3(0, 0.35f, 0), new Vector3(1.3f, 0.4f, 2.1f), Palette.Army)
            .Box(new Vector3(0, 0.6f, -0.1f), new Vector3(1.1f, 0.14f, 1.6f), Palette.ArmyDark);
        foreach (var side in new[] { -1f, 1f })
        {
            hull.Box(new Vector3(side * 0.72f, 0.24f, 0), new Vector3(0.3f, 0.42f, 2.3f), Palette.Black);
            // Four wheels 0.53 apart, from -0.8 to 0.79, which keeps them within the track's
            // ±1.15.
            for (var k = 0; k < 4; k++)
                hull.Rod(new Vector3(side * 0.74f, 0.22f, -0.8f + k * 0.53f), 0.16f, 0.32f, Palette.MetalDark, ModelKit.AlongX);
        }
        return hull;
    }

    /// <summary>
    /// Modelled around its own origin, apart from the hull, because Tank puts it on a child object
    /// that can turn without the hull.
    /// </summary>
    private static ModelKit TankTurret() => new ModelKit()
        .Ball(new Vector3(0, 0.12f, 0), new Vector3(0.9f, 0.42f, 1f), Palette.Army.Lighter(0.1f))
        .Rod(new Vector3(0, 0.14f, 0.85f), 0.08f, 1.1f, Palette.ArmyDark, ModelKit.AlongZ)
        .Rod(new Vector3(0, 0.14f, 1.38f), 0.11f, 0.16f, Palette.Black, ModelKit.AlongZ)
        .Box(new Vector3(0.25f, 0.36f, -0.2f), new Vector3(0.24f, 0.1f, 0.3f), Palette.ArmyDark)
        .Box(new Vector3(0, 0.12f, 0.0f), new Vector3(0.2f, 0.2f, 0.2f), Palette.Gold);

    private static void Tank(SceneObject o, AssetLibrary assets, Mesh hull, Mesh turret)
    {
        o.Tag = atkTankGun.TankTag;
        o.Layer = PuppetLayers.Weapon;
        ModelKit.Show(o, hull);
        var head = new SceneObject("head", o.Transform);
        head.Transform.LocalPosition = new Vector3(0, 0.72f, -0.1f);
        ModelKit.Show(head, turret);
        var fire = new SceneObject("firePoint", head.Transform);
        // Measured from the turret: the barrel tip ends at 1.38 + 0.08 = 1.46, so shells appear
        // just ahead of it. On the tank that is 0.86 high and 1.45 forward.
        fire.Transform.LocalPosition = new Vector3(0, 0.14f, 1.55f);
        o.AddComponent<atkTank>(t =>
        {
            t.speed = 4f;
            t.posXstop = -3.6f;
            t.firePoint = fire.Transform;
            t.forceCount = 30f;
            t.bullet = assets.Get<Template>(Shell);
            t.fxFire = assets.Get<Template>(Effects.Explosion);
        });
    }
}
