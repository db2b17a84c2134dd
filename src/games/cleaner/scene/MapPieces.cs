/*
 * Builds the eight models that make up the island, each as a delegate that fills the scene object
 * it is given. A delegate starts a fresh ModelKit, chains boxes, rods, cones, balls or rings into
 * it, and hands the kit to Add, which puts it on the object under the name "look". MapScene runs
 * each delegate once on its own child of the island and passes the resulting objects to scr_Map in
 * the same order. Positions are island coordinates, so a piece object must stay at the island's
 * origin to land in its place.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>The island's pieces in buying order: cottage, trees, windmill, lighthouse, jetty with boat, castle, balloon, rainbow.</summary>
public static class MapPieces
{
    private static void Add(SceneObject o, ModelKit kit) => kit.AddTo(o, "look");

    /// <summary>
    /// Nothing is modelled here: the call returns only delegates, and the shapes are made when a
    /// caller runs them. Position in the list is the piece's number, so inserting or swapping
    /// entries renumbers the pieces.
    /// </summary>
    public static Action<SceneObject>[] All() =>
    [
        o => Add(o, new ModelKit().Box(new Vector3(-5, 1.9f, 2), new Vector3(3.2f, 2.6f, 3f), Color.FromHex("#FFF3E0"))
            .Cone(new Vector3(-5, 3.2f, 2), 2.5f, 1.8f, Color.FromHex("#E57373"), ModelKit.Yaw(45)).Box(new Vector3(-5, 1.4f, 0.45f), new Vector3(0.8f, 1.4f, 0.1f), Color.FromHex("#6D4C41"))),
        o =>
        {
            var kit = new ModelKit();
            // Each tuple is x, z and a size factor h that scales trunk and crown together. For h =
            // 1.3 the trunk is placed at y 1.56 with length 2.6, and the crown at y 3.9 with size
            // 3.12.
            foreach (var (x, z, h) in new[] { (4f, 5f, 1f), (6f, 3f, 1.3f), (5f, 7f, 0.9f), (-8f, -2f, 1.1f) })
                kit.Rod(new Vector3(x, 1.2f * h, z), 0.3f, 2f * h, Color.FromHex("#795548")).Ball(new Vector3(x, 3f * h, z), new Vector3(2.4f * h), Color.FromHex("#43A047"));
            Add(o, kit);
        },
        o => Add(o, new ModelKit().Cone(new Vector3(7, 0.5f, -3), 1.6f, 5f, Color.FromHex("#FFFFFF")).Box(new Vector3(7, 4.5f, -4.2f), new Vector3(0.3f, 5f, 0.2f), Color.FromHex("#FFB74D"))
            .Box(new Vector3(7, 4.5f, -4.2f), new Vector3(5f, 0.3f, 0.2f), Color.FromHex("#FFB74D"))),
        o => Add(o, new ModelKit().Rod(new Vector3(-9, 3.5f, 6), 0.9f, 6f, Color.FromHex("#FFFFFF")).Rod(new Vector3(-9, 2.5f, 6), 0.95f, 0.8f, Color.FromHex("#E53935"))
            .Rod(new Vector3(-9, 4.8f, 6), 0.95f, 0.8f, Color.FromHex("#E53935")).Ball(new Vector3(-9, 7f, 6), new Vector3(1.2f), Color.FromHex("#FFF59D"))),
        o => Add(o, new ModelKit().Box(new Vector3(0, 0.3f, -12.5f), new Vector3(2f, 0.3f, 5f), Color.FromHex("#A1887F"))
            .Box(new Vector3(3, 0f, -15f), new Vector3(2.4f, 0.8f, 4f), Color.FromHex("#FF7043")).Rod(new Vector3(3, 1.8f, -15f), 0.08f, 3f, Color.FromHex("#5D4037"))
            .Box(new Vector3(3.6f, 2f, -15f), new Vector3(1.1f, 1.8f, 0.05f), Color.White)),
        o =>
        {
            var kit = new ModelKit().Box(new Vector3(1, 2f, 6), new Vector3(5f, 3.2f, 3f), Color.FromHex("#B0BEC5"));
            // The hall is 5 wide around x = 1, so 1 ± 2.5 puts a tower on either end.
            foreach (var x in new[] { -1.5f, 3.5f })
                kit.Rod(new Vector3(x, 2.6f, 6), 0.9f, 5.2f, Color.FromHex("#90A4AE")).Cone(new Vector3(x, 5.2f, 6), 1.1f, 1.6f, Color.FromHex("#5C6BC0"));
            Add(o, kit.Box(new Vector3(1, 1.4f, 4.45f), new Vector3(1.2f, 1.8f, 0.1f), Color.FromHex("#5D4037")));
        },
        o => Add(o, new ModelKit().Ball(new Vector3(-3, 10f, -3), new Vector3(3.2f, 3.6f, 3.2f), Color.FromHex("#FF80AB"))
            .Box(new Vector3(-3, 7.3f, -3), new Vector3(1f, 0.7f, 1f), Color.FromHex("#8D6E63"))),
        o =>
        {
            var kit = new ModelKit();
            var colours = new[] { "#EF5350", "#FFA726", "#FFEE58", "#66BB6A", "#42A5F5", "#AB47BC" };
            // Bands as thick as the step between them, so they lie side by side like a rainbow's.
            for (var k = 0; k < colours.Length; k++)
            {
                // Diameters run from 19 down to 14, so each radius is 0.5 less than the one
                // before. The tube is given relative to the ring, and dividing by the diameter
                // keeps the product at 0.55 for all six bands.
                var diameter = 19f - k * 1f;
                kit.Ring(new Vector3(0, 0, 11f), diameter, Color.FromHex(colours[k]), ModelKit.AlongZ, tube: 0.55f / diameter);
            }
            Add(o, kit);
        },
    ];
}
