/*
 * Defines the costume parts sold in the shop and turns them into scene objects. A part is known by
 * its index in All, and that same index picks its shape in Model, its body piece in Dress and its
 * picture in Icons.Part, so adding or reordering parts means changing all of them together. Dress
 * and Preview both read the lazy meshes array, so a part's mesh is built on first use and then
 * shared between the puppet and the preview.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>The eight costume parts a puppet can wear, with their names and prices in the parts shop.</summary>
public static class Costumes
{
    public sealed record Part(string Name, int Price, Color Icon);

    public static readonly Part[] All =
    {
        new("礼帽", 300, Palette.Black),
        new("墨镜", 400, Palette.MetalDark),
        new("皇冠", 1200, Palette.Gold),
        new("小丑鼻", 200, Palette.Red),
        new("领结", 300, Palette.Purple),
        new("披风", 800, Palette.Red),
        new("耳机", 600, Palette.Blue),
        new("金腰带", 1500, Palette.GoldDark),
    };

    public static int Count => All.Length;

    /// <summary>Puts every part on the puppet (hidden or shown later by what the player owns), in shop order.</summary>
    public static SceneObject[] Dress(SceneObject head, SceneObject chest, SceneObject pelvis)
    {
        var parts = new SceneObject[All.Length];
        for (var i = 0; i < All.Length; i++)
        {
            // Parts 4 and 5 (bow tie and cape) follow the chest, 7 (belt) the pelvis and the rest
            // the head. The coordinates in Model are relative to the chosen piece, so moving a
            // part to another piece also calls for new coordinates.
            var on = i switch { 4 or 5 => chest, 7 => pelvis, _ => head };
            var o = new SceneObject("parts" + i, on.Transform);
            ModelKit.Show(o, meshes[i].Value);
            parts[i] = o;
        }
        return parts;
    }

    /// <summary>
    /// Must stay below All: static initializers run in textual order, and All would still be null
    /// if this came first. Model(i) runs only when a Value is first read.
    /// </summary>
    private static readonly Lazy<Mesh>[] meshes = All.Select((_, i) => new Lazy<Mesh>(() => Model(i).Build("parts" + i))).ToArray();

    /// <summary>Part <paramref name="index"/> alone, centred for a preview, and its largest size.</summary>
    public static (Template Template, float Size) Preview(int index)
    {
        var mesh = meshes[index].Value;
        // Shifting the model by minus its bounds centre puts its middle on the template's origin.
        // A mesh centred at (0, 0.3, 0) is drawn at (0, -0.3, 0).
        var template = new Template("parts" + index, o => ModelKit.Show(o, mesh).Transform.LocalPosition = -mesh.Bounds.Center);
        return (template, MathF.Max(mesh.Bounds.Size.X, MathF.Max(mesh.Bounds.Size.Y, mesh.Bounds.Size.Z)));
    }

    /// <summary>
    /// Builds a part in its body piece's coordinates, where negative Z is the front: the glasses
    /// and nose sit near z -0.2, the cape at 0.17. An index with no case gives back an empty kit.
    /// </summary>
    private static ModelKit Model(int index)
    {
        var m = new ModelKit();
        switch (index)
        {
            case 0:
                m.Rod(new Vector3(0, 0.19f, 0), 0.24f, 0.03f, Palette.Black);
                m.Rod(new Vector3(0, 0.32f, 0), 0.15f, 0.26f, Palette.Black);
                m.Rod(new Vector3(0, 0.235f, 0), 0.155f, 0.05f, Palette.Red);
                break;
            case 1:
                foreach (var side in new[] { -1f, 1f })
                    m.Box(new Vector3(side * 0.075f, 0.04f, -0.19f), new Vector3(0.12f, 0.07f, 0.025f), Palette.Black);
                m.Box(new Vector3(0, 0.05f, -0.19f), new Vector3(0.32f, 0.02f, 0.02f), Palette.MetalDark);
                break;
            case 2:
                m.Rod(new Vector3(0, 0.2f, 0), 0.13f, 0.08f, Palette.Gold);
                for (var k = 0; k < 5; k++)
                {
                    // Five points 72 degrees apart on a circle of radius 0.12: k = 0 gives (0,
                    // 0.28, 0.12), with its red ball 0.06 higher at y 0.34.
                    var a = k * MathF.Tau / 5f;
                    var at = new Vector3(MathF.Sin(a) * 0.12f, 0.28f, MathF.Cos(a) * 0.12f);
                    m.Cone(at, 0.035f, 0.1f, Palette.Gold);
                    m.Ball(at + new Vector3(0, 0.06f, 0), 0.035f, Palette.Red);
                }
                break;
            case 3:
                m.Ball(new Vector3(0, -0.02f, -0.2f), 0.09f, Palette.Red);
                break;
            case 4:
                // The two cones get opposite quarter turns about Z, so that they mirror each other
                // across the knot.
                m.Cone(new Vector3(-0.07f, 0.2f, -0.16f), 0.05f, 0.12f, Palette.Purple, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f));
                m.Cone(new Vector3(0.07f, 0.2f, -0.16f), 0.05f, 0.12f, Palette.Purple, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
                m.Ball(new Vector3(0, 0.2f, -0.165f), 0.05f, Palette.Purple.Darker(0.2f));
                break;
            case 5:
                m.Box(new Vector3(0, -0.08f, 0.17f), new Vector3(0.5f, 0.7f, 0.03f), Palette.Red, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.12f));
                m.Box(new Vector3(0, 0.25f, 0.12f), new Vector3(0.46f, 0.06f, 0.1f), Palette.Gold);
                break;
            case 6:
                m.Ring(new Vector3(0, 0.05f, 0), 0.4f, Palette.Blue, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
                foreach (var side in new[] { -1f, 1f })
                    m.Rod(new Vector3(side * 0.19f, 0, 0), 0.07f, 0.06f, Palette.Black, ModelKit.AlongX);
                break;
            case 7:
                m.Rod(new Vector3(0, 0.06f, 0), 0.235f, 0.08f, Palette.GoldDark);
                m.Box(new Vector3(0, 0.06f, -0.2f), new Vector3(0.18f, 0.13f, 0.04f), Palette.Gold);
                m.Ball(new Vector3(0, 0.06f, -0.22f), new Vector3(0.07f, 0.07f, 0.02f), Palette.Red);
                break;
        }
        return m;
    }
}
