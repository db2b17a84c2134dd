/*
 * Builds scenery templates by gathering shapes in ModelKits and adding each kit to the template's
 * object as one named mesh. Shapes that share a material go into the same kit, which is why houses
 * split into walls and trim and groves into trunks and crowns. House and Grove serve both as side
 * decoration, lifted by an offset of 25.5 to the stage's surface, and as the rows beside a finish
 * runway, where the row object carries the height instead.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>
/// The side props and end pieces: flower-and-lamp decoration, four house styles, trees, and the plain, town and
/// forest finish runways. Walls and crowns are white in the mesh and take their colour from the themed materials.
/// </summary>
public sealed class Props
{
    /// <summary>
    /// Houses and Trees need at least three entries each, because they are indexed by a remainder
    /// of 3.
    /// </summary>
    public sealed record Looks(Material Objects, Material[] Houses, Material[] Trees, Material Ground, Material Marking);

    private readonly Looks looks;

    public Props(Looks looks) => this.looks = looks;

    public Template[] Deko() => [new("deko", Flowers)];

    public Template[] Houses() => Enumerable.Range(0, 4).Select(style => new Template("house" + style, o => House(o, style, new Vector3(0, 25.5f, 0)))).ToArray();

    public Template[] Forest() => [new("forest0", o => Grove(o, 0, new Vector3(0, 25.5f, 0))), new("forest1", o => Grove(o, 1, new Vector3(0, 25.5f, 0)))];

    public Template[] Ends() => [new("end", o => Runway(o, 0))];
    public Template[] EndHouses() => [new("endHouse", o => Runway(o, 1))];
    public Template[] EndForests() => [new("endForest", o => Runway(o, 2))];

    /// <summary>Flower tubs and lamp posts along both sides, wide enough for the widest stage.</summary>
    private void Flowers(SceneObject o)
    {
        var kit = new ModelKit();
        for (var k = 0; k < 9; k++)
        foreach (var side in new[] { -1f, 1f })
        {
            var at = new Vector3(side * (29f + (k % 3) * 2f), 0.5f, -85f + k * 21f);
            kit.Rod(at + new Vector3(0, 0.5f, 0), 1.1f, 1f, Color.FromHex("#8D6E63"))
                .Ball(at + new Vector3(0, 1.4f, 0), new Vector3(2f, 1.2f, 2f), Color.FromHex("#66BB6A"))
                .Ball(at + new Vector3(0.5f, 1.9f, 0.3f), new Vector3(0.6f), k % 2 == 0 ? Color.FromHex("#FF80AB") : Color.FromHex("#FFEB3B"))
                .Ball(at + new Vector3(-0.4f, 1.8f, -0.4f), new Vector3(0.5f), Color.FromHex("#FFFFFF"));
            // True for k = 1, 4 and 7, so each side gets three lamps, set 2.5 further out than
            // their tubs.
            if (k % 3 == 1)
                kit.Rod(at + new Vector3(side * 2.5f, 3f, 0), 0.18f, 6f, Color.FromHex("#455A64"))
                    .Ball(at + new Vector3(side * 2.5f, 6.2f, 0), new Vector3(0.9f), Color.FromHex("#FFF8E1"));
        }
        kit.AddTo(o, "flowers", looks.Objects);
    }

    private static readonly Color[] roofs = [Color.FromHex("#E57373"), Color.FromHex("#5C6BC0"), Color.FromHex("#8D6E63"), Color.FromHex("#26A69A")];

    /// <summary>A row of houses beside the track in one of four styles (cottage, block, tower, bungalow).</summary>
    private void House(SceneObject o, int style, Vector3 offset)
    {
        var walls = new ModelKit();
        var trim = new ModelKit();
        for (var k = 0; k < 5; k++)
        {
            // Five houses 40 apart, from z -80 to 80, with every second one set back 3 towards
            // negative x.
            var at = offset + new Vector3(-(k % 2) * 3f, 0, -80f + k * 40f);
            var (w, h) = style switch { 0 => (10f, 8f), 1 => (12f, 14f), 2 => (8f, 22f), _ => (14f, 6f) };
            walls.Box(at + new Vector3(0, h / 2f, 0), new Vector3(w, h, w), Color.White);
            if (style == 0) trim.Cone(at + new Vector3(0, h, 0), w * 0.8f, w * 0.6f, roofs[style], ModelKit.Yaw(45f));
            else trim.Box(at + new Vector3(0, h + 0.4f, 0), new Vector3(w + 0.6f, 0.8f, w + 0.6f), roofs[style]);
            // One window row per full 4 of height: 8 gives 2, 14 gives 3, 22 gives 5 and 6 gives
            // 1. Windows go on both x faces, the door only on the positive one, which therefore
            // has to face the track.
            for (var f = 0; f < (int)(h / 4f); f++)
            for (var c = -1; c <= 1; c += 2)
            {
                trim.Box(at + new Vector3(w / 2f + 0.05f, 2.5f + f * 4f, c * w / 4f), new Vector3(0.2f, 1.6f, 1.6f), Color.FromHex("#BBDEFB"));
                trim.Box(at + new Vector3(-w / 2f - 0.05f, 2.5f + f * 4f, c * w / 4f), new Vector3(0.2f, 1.6f, 1.6f), Color.FromHex("#BBDEFB"));
            }
            trim.Box(at + new Vector3(w / 2f + 0.05f, 1.3f, 0), new Vector3(0.2f, 2.6f, 1.6f), Color.FromHex("#6D4C41"));
        }
        // Four styles share three wall materials, so style 3 reuses that of style 0; the roof
        // colour still tells them apart.
        walls.AddTo(o, "walls", looks.Houses[style % 3]);
        trim.AddTo(o, "trim");
    }

    /// <summary>Clumps of round and pointed trees.</summary>
    private void Grove(SceneObject o, int kind, Vector3 offset)
    {
        var trunks = new ModelKit();
        var crowns = new ModelKit();
        for (var k = 0; k < 16; k++)
        {
            var at = offset + new Vector3(-5f - (k % 4) * 4.5f, 0, -90f + k * 12f + (k % 3) * 2f);
            // Varies size without randomness: k * 7 % 5 runs 0, 2, 4, 1, 3, giving scales 1, 1.3,
            // 1.6, 1.15 and 1.45 before repeating.
            var s = 1f + (k * 7 % 5) * 0.15f;
            trunks.Rod(at + new Vector3(0, 1.5f * s, 0), 0.5f * s, 3f * s, Color.FromHex("#795548"));
            // Round and pointed crowns alternate, and kind decides which comes first, so the two
            // groves differ.
            if ((k + kind) % 2 == 0) crowns.Ball(at + new Vector3(0, 4.5f * s, 0), new Vector3(4.5f * s), Color.White);
            else crowns.Cone(at + new Vector3(0, 2.6f * s, 0), 2.4f * s, 6f * s, Color.White);
        }
        trunks.AddTo(o, "trunks");
        crowns.AddTo(o, "crowns", looks.Trees[(kind + 1) % 3]);
    }

    /// <summary>The finish runway after the last stage: an arch, bunting, then houses or trees by kind.</summary>
    private void Runway(SceneObject o, int kind)
    {
        const float length = 240f;
        var ground = new SceneObject("ground", o.Transform);
        // The block reaches from z -0.5 to 239.5, slightly overlapping whatever ends at 0; its
        // height of 51 around y 0 puts the top at 25.5.
        ground.Transform.LocalPosition = new Vector3(0, 0, length / 2f - 0.5f);
        ground.Transform.LocalScale = new Vector3(60f, 51f, length);
        ground.AddComponent<MeshVisual>(m => { m.Mesh = Primitives.Cube(); m.Material = looks.Ground; });
        var kit = new ModelKit();
        for (var i = 0; i < 12; i++)
            kit.Box(new Vector3(0, 25.52f, 10f + i * 20f), new Vector3(0.8f, 0.05f, 8f), Color.White);
        foreach (var side in new[] { -1f, 1f })
            kit.Rod(new Vector3(side * 16f, 25.5f + 7f, 30f), 0.8f, 14f, Color.FromHex("#FFFFFF"));
        kit.Box(new Vector3(0, 25.5f + 14f, 30f), new Vector3(34f, 3f, 1.5f), Color.FromHex("#FF5252"));
        // Eight plates in alternating colours, placed against the beam's near face at z 29.25 so
        // they show to a cleaner coming from lower z.
        for (var i = 0; i < 8; i++)
            kit.Box(new Vector3(-14f + i * 4f, 25.5f + 14f, 29.2f), new Vector3(2f, 2f, 0.1f), i % 2 == 0 ? Color.White : Color.FromHex("#212121"));
        // The half turn about X makes the bunting cones point down.
        for (var i = 0; i < 10; i++)
            kit.Cone(new Vector3(-15f + i * 3.3f, 25.5f + 11.8f, 30f), 0.9f, 1.4f, i % 3 == 0 ? Color.FromHex("#FFEB3B") : i % 3 == 1 ? Color.FromHex("#40C4FF") : Color.FromHex("#FF80AB"),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
        kit.AddTo(o, "arch", looks.Objects);
        if (kind == 0) return;
        foreach (var side in new[] { -1f, 1f })
        {
            var row = new SceneObject(side < 0 ? "left" : "right", o.Transform);
            row.Transform.LocalPosition = new Vector3(side * 40f, 25.5f, 120f);
            // House and Grove build towards negative x with doors on the positive side. That suits
            // the left row; the right one is turned half round so its doors also face the track
            // and its depth runs outward.
            if (side > 0) row.Transform.LocalRotation = ModelKit.Yaw(180f);
            // The left row takes house style 1 or grove 0, the right one style 2 or grove 1, so
            // the sides never match.
            if (kind == 1) House(row, 1 + (side > 0 ? 1 : 0), Vector3.Zero);
            else Grove(row, side > 0 ? 1 : 0, Vector3.Zero);
        }
    }
}
