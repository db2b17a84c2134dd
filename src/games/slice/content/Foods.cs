using System.Numerics;
using GameBox.Engine;

namespace GameSlice;

/// <summary>
/// The foods: each a row of slabs along the lane, pre-cut into pieces tagged "Slice" that fly when the blade meets
/// them. A food is a shape across (sides, squash), a profile of its radius along its length, its skin and flesh.
/// </summary>
public static class Foods
{
    public sealed record Food(string Name, int Sides, float Length, float Radius, Func<float, float> Profile, Vector2 Squash,
        Color Skin, Color Flesh, int Pieces, bool Preunlocked);

    private static float Even(float t) => 1f;
    private static float Round(float t) => MathF.Max(0.35f, MathF.Sqrt(MathF.Max(0f, 1f - (2f * t - 1f) * (2f * t - 1f))));
    private static float Taper(float t) => 1f - 0.65f * t;
    private static float Ends(float t) => MathF.Max(0.45f, MathF.Sin(MathF.PI * (0.08f + 0.84f * t)));
    private static float Bulb(float t) => 0.55f + 0.45f * MathF.Sin(MathF.PI * MathF.Min(1f, 0.3f + t * 0.9f));
    private static float Soft(float t) => MathF.Max(0.7f, MathF.Sin(MathF.PI * (0.04f + 0.92f * t)));

    public static readonly Food[] All =
    {
        new("Cucumber", 8, 1.6f, 0.2f, Even, Vector2.One, Color.FromHex("#3E8E3A"), Color.FromHex("#CFEFA0"), 8, true),
        new("Carrot", 8, 1.5f, 0.21f, Taper, Vector2.One, Color.FromHex("#F27A1A"), Color.FromHex("#FFA64D"), 7, true),
        new("Tomato", 10, 0.72f, 0.34f, Round, Vector2.One, Color.FromHex("#E53935"), Color.FromHex("#FF8A80"), 5, true),
        new("Banana", 8, 1.5f, 0.17f, Ends, new Vector2(1f, 0.9f), Color.FromHex("#FFD54F"), Color.FromHex("#FFF5D6"), 7, true),
        new("Sausage", 8, 1.4f, 0.15f, Soft, Vector2.One, Color.FromHex("#B5533C"), Color.FromHex("#F2A38C"), 7, false),
        new("Cheese", 4, 1.2f, 0.3f, Even, new Vector2(1f, 0.7f), Color.FromHex("#F7B500"), Color.FromHex("#FFE27A"), 6, false),
        new("Bread", 4, 1.6f, 0.32f, Even, new Vector2(1f, 0.85f), Color.FromHex("#C47A35"), Color.FromHex("#F6DDB0"), 7, false),
        new("Eggplant", 8, 1.4f, 0.26f, Bulb, Vector2.One, Color.FromHex("#5E2A6E"), Color.FromHex("#F2EAC8"), 6, false),
        new("Watermelon", 12, 1.2f, 0.5f, Round, Vector2.One, Color.FromHex("#2E7D32"), Color.FromHex("#F2445C"), 6, false),
        new("Lemon", 8, 0.8f, 0.26f, Round, Vector2.One, Color.FromHex("#FFE03D"), Color.FromHex("#FFF59D"), 4, false),
        new("Meat", 4, 1.0f, 0.42f, Even, new Vector2(1f, 0.4f), Color.FromHex("#A83A3A"), Color.FromHex("#E57373"), 5, false),
        new("Zucchini", 8, 1.6f, 0.19f, Taper, Vector2.One, Color.FromHex("#2F6B2F"), Color.FromHex("#E8F2B0"), 8, false),
        new("Onion", 10, 0.7f, 0.32f, Round, Vector2.One, Color.FromHex("#B784C9"), Color.FromHex("#F3E5F5"), 4, false),
    };

    public const float Gap = 0.025f;
    public const float Spacing = 0.12f;

    public static string PathOf(Food f) => Assets.FoodFolder + "/" + f.Name;

    public static void Register(AssetLibrary assets)
    {
        foreach (var food in All) assets.Register(PathOf(food), () => Data(food));
    }

    private static SliceableData Data(Food food)
    {
        var meshes = PieceMeshes(food);
        var data = new SliceableData(food.Name)
        {
            icon = Icons.Food(food),
            isPreunlocked = food.Preunlocked,
            colorA = food.Flesh,
            colorB = food.Skin.Lighter(0.15f),
            distance = food.Length + Spacing,
        };
        data.skinPrefab = new Template(food.Name, o => Build(o, food, data, meshes)) { NamesCopiesAsClones = true };
        return data;
    }

    private static Mesh[] PieceMeshes(Food food)
    {
        var step = food.Length / food.Pieces;
        return Enumerable.Range(0, food.Pieces).Select(i =>
        {
            var near = food.Radius * food.Profile((float)i / food.Pieces);
            var far = food.Radius * food.Profile((float)(i + 1) / food.Pieces);
            return new ModelKit().Slab(Vector3.Zero, food.Sides, near, far, step - Gap, food.Squash, food.Skin, food.Flesh).Build(food.Name + " piece " + i);
        }).ToArray();
    }

    /// <summary>A food lies with its far end at the root and its pieces back toward the knife, resting on the board.</summary>
    private static void Build(SceneObject root, Food food, SliceableData data, Mesh[] meshes)
    {
        root.AddComponent<Sliceable>(s => s.data = data);
        var step = food.Length / food.Pieces;
        var height = food.Radius * food.Squash.Y;
        // Meat is laid across its own X and turned onto the lane by the generator (its copies are "Meat(Clone)").
        var across = food.Name + SceneObject.CloneSuffix == Generator.MeatClone;
        for (var i = 0; i < food.Pieces; i++)
        {
            var radius = food.Radius * MathF.Max(food.Profile((float)i / food.Pieces), food.Profile((float)(i + 1) / food.Pieces));
            var piece = new SceneObject("piece" + i, root.Transform) { Tag = Tags.Slice };
            var along = -food.Length + step * (i + 0.5f);
            piece.Transform.LocalPosition = across ? new Vector3(-along, height, 0f) : new Vector3(0f, height, along);
            if (across) piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
            piece.AddComponent<RigidBody3D>(b =>
            {
                b.IsKinematic = true;
                b.UseGravity = false;
                b.Mass = 0.2f;
            });
            piece.AddComponent<BoxShape3D>(s => s.Size = new Vector3(radius * 2f * food.Squash.X, radius * 2f * food.Squash.Y, step - Gap));
            // Under the high key light a piece's shadow hides beneath it; left out of the shadow map, the dozens of pieces on
            // the board cost the window nothing there.
            var shown = ModelKit.Show(piece, meshes[i], castShadow: false);
            shown.SceneObject.Name = "model";
        }
    }
}
