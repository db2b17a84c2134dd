/*
 * Turns each row of the look table into a registered skin holding an icon, a template of the whole
 * knife and one of the broken knife. Register files a factory under the path PathOf gives, and
 * that factory is Skin. Both templates are put together from the same Blade and Handle steps, so a
 * change of shape there shows in the whole and the broken knife alike.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlice;

/// <summary>
/// The knives of the two knife shops: a blade across the lane (edge down at the root's height) and a handle on the
/// right, each with a broken version of two blade halves for the knife that hit metal.
/// </summary>
public static class Knives
{
    public const string KnifeFolder = "Knives";
    public const string SpecialFolder = "SpecialKnives";
    public const string DefaultKnife = "Knife 1";

    public sealed record Look(string Name, Color Blade, Color Edge, Color Handle, float BladeHeight, bool Special, bool Preunlocked);

    /// <summary>
    /// The default knife must stay first, because Find falls back to the first row. Names must be
    /// unique: Find stops at the first match, and the asset path and icon key are made from them.
    /// </summary>
    public static readonly Look[] All =
    {
        new(DefaultKnife, Color.FromHex("#C9D3DD"), Color.FromHex("#F4F8FB"), Color.FromHex("#7A4A2A"), 0.3f, false, true),
        new("Knife 2", Color.FromHex("#2F3440"), Color.FromHex("#A9B4C2"), Color.FromHex("#1D1F24"), 0.3f, false, false),
        new("Knife 3", Color.FromHex("#D9A63A"), Color.FromHex("#FFE7A3"), Color.FromHex("#3B2A1A"), 0.3f, false, false),
        new("Knife 4", Color.FromHex("#C9D3DD"), Color.FromHex("#F4F8FB"), Color.FromHex("#D8322E"), 0.26f, false, false),
        new("Knife 5", Color.FromHex("#BFD9F2"), Color.FromHex("#FFFFFF"), Color.FromHex("#2A6FDB"), 0.28f, false, false),
        new("Knife 6", Color.FromHex("#9FE0B0"), Color.FromHex("#E9FFF0"), Color.FromHex("#1E7A45"), 0.3f, false, false),
        new("Knife 7", Color.FromHex("#F2A7C6"), Color.FromHex("#FFE3EF"), Color.FromHex("#9C2A62"), 0.28f, false, false),
        new("Knife 8", Color.FromHex("#8C6BE0"), Color.FromHex("#E2D6FF"), Color.FromHex("#2C1F4D"), 0.32f, false, false),
        new("Cleaver", Color.FromHex("#9AA5B1"), Color.FromHex("#E9EEF2"), Color.FromHex("#4A2E1C"), 0.46f, true, false),
        new("Flame", Color.FromHex("#FF6A2B"), Color.FromHex("#FFD34D"), Color.FromHex("#3A1208"), 0.34f, true, false),
        new("Frost", Color.FromHex("#7FD8FF"), Color.FromHex("#EFFFFF"), Color.FromHex("#1F4C7A"), 0.34f, true, false),
        new("Rainbow", Color.FromHex("#FF5FA2"), Color.FromHex("#FFF07A"), Color.FromHex("#3D8BFF"), 0.36f, true, false),
    };

    /// <summary>
    /// The blade's ends on X, 1.35 apart. Handle is placed from the right end and Broken splits at
    /// the midpoint, so both follow a change here.
    /// </summary>
    public const float BladeLeft = -0.9f;
    public const float BladeRight = 0.45f;

    /// <summary>The knife of that name, or the default one when no knife has it.</summary>
    public static Look Find(string name) => All.FirstOrDefault(k => k.Name == name) ?? All[0];

    /// <summary>
    /// The Special flag picks the folder: "Knife 2" gives "Knives/Knife 2" and Cleaver gives
    /// "SpecialKnives/Cleaver".
    /// </summary>
    public static string PathOf(Look k) => (k.Special ? SpecialFolder : KnifeFolder) + "/" + k.Name;

    public static void Register(AssetLibrary assets)
    {
        // A foreach variable is new on each pass, so each factory keeps its own knife.
        foreach (var knife in All) assets.Register(PathOf(knife), () => Skin(knife));
    }

    private static KnifeSkin Skin(Look look)
    {
        // Built once outside the template's callback, so copies of the whole knife share one mesh;
        // the broken one builds its meshes whenever its callback runs.
        var whole = Whole(look).Build(look.Name);
        var broken = new Template(look.Name + " broken", o => Broken(o, look));
        return new KnifeSkin(look.Name)
        {
            icon = Icons.Knife(look),
            isPreunlocked = look.Preunlocked,
            skinPrefab = new Template(look.Name, o =>
            {
                var model = ModelKit.Show(o, whole, "whole").SceneObject;
                o.AddComponent<Knife>(k =>
                {
                    k.whole = model;
                    k.brokenPrefab = broken;
                });
            }),
        };
    }

    private static ModelKit Blade(ModelKit m, Look look, float left, float right)
    {
        var width = right - left;
        var centre = (left + right) / 2f;
        var h = look.BladeHeight;
        // Three overlapping boxes stacked from the root's height up. With h = 0.3 the edge covers
        // 0 to 0.036, the blade 0.03 to 0.3 and the darker spine 0.285 to 0.303.
        m.Box(new Vector3(centre, h * 0.55f, 0), new Vector3(width, h * 0.9f, 0.035f), look.Blade)
            .Box(new Vector3(centre, h * 0.06f, 0), new Vector3(width, h * 0.12f, 0.02f), look.Edge)
            .Box(new Vector3(centre, h * 0.98f, 0), new Vector3(width, h * 0.06f, 0.045f), look.Blade.Darker(0.2f));
        // The stripe is 0.04 thick against the blade's 0.035, so it stands out on both faces
        // instead of being buried.
        if (look.Special)
            m.Box(new Vector3(centre, h * 0.55f, 0), new Vector3(width * 0.8f, h * 0.12f, 0.04f), look.Edge);
        return m;
    }

    /// <summary>
    /// The collar fills the first 0.08 past the blade and the grip runs on from there, centred at
    /// 0.36 with length 0.56, so it ends 0.64 past the blade. The two rings have a slightly larger
    /// radius than the grip, 0.07 against 0.065, so they show.
    /// </summary>
    private static ModelKit Handle(ModelKit m, Look look) => m
        .Box(new Vector3(BladeRight + 0.04f, look.BladeHeight * 0.7f, 0), new Vector3(0.08f, look.BladeHeight * 0.8f, 0.07f), look.Blade.Darker(0.35f))
        .Rod(new Vector3(BladeRight + 0.36f, look.BladeHeight * 0.72f, 0), 0.065f, 0.56f, look.Handle, ModelKit.AlongX)
        .Rod(new Vector3(BladeRight + 0.28f, look.BladeHeight * 0.72f, 0), 0.07f, 0.03f, look.Edge, ModelKit.AlongX)
        .Rod(new Vector3(BladeRight + 0.46f, look.BladeHeight * 0.72f, 0), 0.07f, 0.03f, look.Edge, ModelKit.AlongX);

    private static ModelKit Whole(Look look) => Handle(Blade(new ModelKit(), look, BladeLeft, BladeRight), look);

    private static void Broken(SceneObject o, Look look)
    {
        // The midpoint is -0.225, so the stub's blade runs from -0.195 to 0.45 and keeps the
        // handle.
        var split = (BladeLeft + BladeRight) / 2f;
        Handle(Blade(new ModelKit(), look, split + 0.03f, BladeRight), look).AddTo(o, "stub");
        var tip = new SceneObject("tip", o.Transform);
        tip.Transform.LocalPosition = new Vector3(split - 0.08f, -0.1f, 0.1f);
        tip.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.2f, 0.6f);
        // The tip's blade is measured from the split, from -0.675 to -0.03 in its own space, so
        // the tilt set above turns it about its broken end.
        Blade(new ModelKit(), look, BladeLeft - split, -0.03f).AddTo(tip, "tip");
    }
}
