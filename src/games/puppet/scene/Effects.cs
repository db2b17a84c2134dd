/*
 * Registers templates for short particle bursts and for the coin with an AssetLibrary, under the
 * names other code uses to ask for them. Each lambda fills in the object it is given; Burst does
 * the work the particle effects share, adding an existTime and a one-shot emitter. It returns the
 * emitter so that the explosion can also hand it to a colour changer.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>The effect templates: sparks, muzzle flashes, explosions and the flying coin.</summary>
public static class Effects
{
    public const string Hit = "FX/hit";
    public const string Muzzle = "FX/muzzle";
    public const string Zap = "FX/zap";
    public const string Explosion = "FX/explosion";
    public const string Smoke = "FX/smoke";

    public static void Register(AssetLibrary assets)
    {
        assets.RegisterTemplate(Hit, o => Burst(o, 14, 3.5f, 0.09f, 0.35f, Gradient(Palette.White, Palette.Gold, Palette.Orange)));
        assets.RegisterTemplate(Muzzle, o => Burst(o, 10, 2.5f, 0.22f, 0.12f, Gradient(Palette.White, Palette.Gold, Palette.Orange), cone: 20f));
        assets.RegisterTemplate(Zap, o => Burst(o, 16, 4f, 0.08f, 0.3f, Gradient(Palette.White, Palette.Cyan, Palette.Blue)));
        assets.RegisterTemplate(Smoke, o => Burst(o, 10, 1.2f, 0.45f, 0.9f, Gradient(Color.FromHex("#8A8A92"), Color.FromHex("#5A5A62"), Color.FromHex("#3A3A40")), grow: 2.2f));
        assets.RegisterTemplate(Explosion, o =>
        {
            var fire = Burst(o, 26, 6f, 0.3f, 0.45f, Gradient(Palette.White, Palette.Gold, Palette.Red));
            o.AddComponent<particleColorChanger>(c =>
            {
                c.particles.Add(fire);
                c.gradients.Add(Gradient(Palette.White, Palette.Orange, Palette.Red.Darker(0.4f)));
            });
            o.AddComponent<instantiateEffectCaller>(c =>
            {
                // Smoke is looked up when this lambda runs, so it has to be registered by then, as
                // it is just above.
                c.effects.Add(new instantiateEffectCaller.Entry { effect = assets.Get<Template>(Smoke), activateTimer = 0.12f });
                c.timeLimit = 10f;
            });
            // Replaces the 0.45 + 0.3 = 0.75 that Burst set with 1.2. The component is found only
            // because Burst has already added it, so this must come after that call.
            o.GetComponent<existTime>()!.eTime = 1.2f;
        });
        // Built once outside the lambda, so all coins share one mesh. The inner disc reaches from
        // z -0.0275 to 0.0175 and the outer from -0.02 to 0.02, so the darker disc stands out on
        // the -Z side only.
        var coinMesh = new ModelKit()
            .Rod(Vector3.Zero, 0.16f, 0.04f, Palette.Gold, ModelKit.AlongZ)
            .Rod(new Vector3(0, 0, -0.005f), 0.11f, 0.045f, Palette.GoldDark, ModelKit.AlongZ)
            .Build("coin");
        assets.RegisterTemplate(gameManage.CoinResource, o =>
        {
            o.AddComponent<coinMove>();
            var coin = new SceneObject("coin", o.Transform);
            coin.Transform.LocalScale = new Vector3(0.5f);
            ModelKit.Show(coin, coinMesh, material: ModelKit.Glowing, castShadow: false);
        });
    }

    /// <summary>
    /// Alpha stays at 0.9 or more for the first 70% of a particle's life, then drops to 0 at the
    /// end, so particles fade out instead of vanishing at once.
    /// </summary>
    public static ColorGradient Gradient(Color start, Color middle, Color end) => new(
        new[] { new ColorKey(0f, start), new ColorKey(0.35f, middle), new ColorKey(1f, end) },
        new[] { new AlphaKey(0f, 1f), new AlphaKey(0.7f, 0.9f), new AlphaKey(1f, 0f) });

    private static ParticleEmitter Burst(SceneObject o, int count, float speed, float size, float life, ColorGradient colors, float cone = 180f, float grow = 0.3f)
    {
        // The extra 0.3 leaves room for the longest-lived particles: a muzzle flash with life 0.12
        // gets 0.42.
        o.AddComponent<existTime>(e => e.eTime = life + 0.3f);
        return o.AddComponent<ParticleEmitter>(p =>
        {
            p.BurstOnce(count, 0.1f);
            // The arguments are upper limits, and the ranges reach down from them: for a hit,
            // lifetime runs from 0.21 to 0.35 and speed from 1.75 to 3.5.
            p.StartLifetime = new FloatRange(life * 0.6f, life);
            p.StartSpeed = new FloatRange(speed * 0.5f, speed);
            p.StartSize = new FloatRange(size * 0.6f, size);
            p.EndSize = grow;
            p.Shape = EmitterShape.Cone;
            p.ConeAngle = cone;
            p.ShapeRadius = 0.05f;
            p.Planar = false;
            p.Damping = 0.9f;
            p.Gravity = new Vector3(0, -2f, 0);
            p.ColorOverLifetime = colors;
            p.Sprite = Art.SoftDot(64, Color.White);
        });
    }
}
