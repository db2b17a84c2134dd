/*
 * Builds the templates for metal obstacles and the finish line from simple boxes and rods. Each
 * shape is built into a mesh once, when its template is made, and the template's setup callback
 * captures that mesh, so spawned copies share it and add a tag and one box collider. The tag
 * decides the outcome: Player breaks the knife on Tags.Metal and ends the level on Tags.Finish.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlice;

/// <summary>The metal things on the board that break a knife, and the finish line.</summary>
public static class Obstacles
{
    private static readonly Color steel = Color.FromHex("#8E9AA8");
    private static readonly Color steelDark = Color.FromHex("#5B6573");
    private static readonly Color shine = Color.FromHex("#DDE5EE");
    private static readonly Color danger = Color.FromHex("#FFCC00");

    /// <summary>
    /// Every call builds the meshes again, so call it once and keep the array.
    /// </summary>
    public static Template[] All() => new[]
    {
        Metal("Metal Plate", new Vector3(2.6f, 0.75f, 0.14f), m => m
            .Box(new Vector3(0, 0.375f, 0), new Vector3(2.6f, 0.75f, 0.14f), steel)
            .Box(new Vector3(0, 0.72f, 0), new Vector3(2.62f, 0.06f, 0.16f), shine)
            .Box(new Vector3(0, 0.4f, -0.075f), new Vector3(2.2f, 0.12f, 0.01f), danger)
            .Rod(new Vector3(-1.1f, 0.55f, -0.08f), 0.04f, 0.04f, steelDark, ModelKit.AlongZ)
            .Rod(new Vector3(1.1f, 0.55f, -0.08f), 0.04f, 0.04f, steelDark, ModelKit.AlongZ)),
        Metal("Tin Cans", new Vector3(2.4f, 0.62f, 0.4f), m =>
        {
            // The coloured band has radius 0.205 against the can's 0.2, so it stands just outside
            // the can wall instead of coinciding with it. Cans left of centre get one band colour,
            // those right of it the other.
            foreach (var x in new[] { -0.9f, -0.3f, 0.3f, 0.9f })
                m.Rod(new Vector3(x, 0.31f, 0), 0.2f, 0.62f, steel)
                    .Rod(new Vector3(x, 0.62f, 0), 0.18f, 0.02f, shine)
                    .Rod(new Vector3(x, 0.3f, 0), 0.205f, 0.22f, x < 0 ? Color.FromHex("#E5484D") : Color.FromHex("#2E86DE"));
        }),
        Metal("Iron Bar", new Vector3(2.8f, 0.5f, 0.3f), m => m
            .Box(new Vector3(-1.25f, 0.25f, 0), new Vector3(0.16f, 0.5f, 0.3f), steelDark)
            .Box(new Vector3(1.25f, 0.25f, 0), new Vector3(0.16f, 0.5f, 0.3f), steelDark)
            .Rod(new Vector3(0, 0.38f, 0), 0.09f, 2.6f, steel, ModelKit.AlongX)
            .Box(new Vector3(0, 0.38f, 0), new Vector3(0.5f, 0.2f, 0.2f), danger)),
    };

    /// <summary>
    /// The size given here is the collider and is independent of the drawn shape, so change both
    /// together.
    /// </summary>
    private static Template Metal(string name, Vector3 size, Action<ModelKit> shape)
    {
        var model = new ModelKit();
        shape(model);
        var mesh = model.Build(name);
        return new Template(name, o =>
        {
            o.Tag = Tags.Metal;
            o.AddComponent<BoxShape3D>(s =>
            {
                s.Size = size;
                // Raising the centre by half the height puts the collider's bottom at the object's
                // origin: a 0.62 high box is centred at 0.31 and spans 0 to 0.62.
                s.Center = new Vector3(0, size.Y / 2f, 0);
            });
            ModelKit.Show(o, mesh);
        });
    }

    /// <summary>A chequered line across the board that ends the level when the knife reaches it.</summary>
    public static Template Finish()
    {
        var model = new ModelKit();
        // Twelve 0.3 wide tiles centred from -1.65 to 1.65 cover -1.8 to 1.8, the same 3.6 width
        // as the trigger below. The parity of i + row alternates the colours both across and along
        // the board.
        for (var i = 0; i < 12; i++)
        for (var row = 0; row < 2; row++)
            model.Box(new Vector3(-1.65f + i * 0.3f, 0.01f, row * 0.3f), new Vector3(0.3f, 0.02f, 0.3f), (i + row) % 2 == 0 ? Color.White : Color.FromHex("#222831"));
        model.Box(new Vector3(-1.85f, 0.8f, 0.15f), new Vector3(0.12f, 1.6f, 0.12f), Color.FromHex("#FF5A5F"))
            .Box(new Vector3(1.85f, 0.8f, 0.15f), new Vector3(0.12f, 1.6f, 0.12f), Color.FromHex("#FF5A5F"))
            .Box(new Vector3(0, 1.55f, 0.15f), new Vector3(3.8f, 0.3f, 0.08f), Color.FromHex("#FFD23F"));
        var mesh = model.Build("finish");
        return new Template("Finish", o =>
        {
            o.Tag = Tags.Finish;
            o.AddComponent<BoxShape3D>(s =>
            {
                s.Size = new Vector3(3.6f, 1.2f, 0.6f);
                // The two tile rows span -0.15 to 0.45 in depth, hence the 0.15 offset for a 0.6
                // deep trigger.
                s.Center = new Vector3(0, 0.6f, 0.15f);
                s.IsTrigger = true;
            });
            ModelKit.Show(o, mesh, castShadow: false);
        });
    }
}
