/*
 * Makes templates for the pushable props. The public methods choose a mesh, a collision shape, a
 * rest height and a mass, and Kind joins them into one object with a tag, a body, a shape, a look
 * and a Prop component. The object's origin is at its foot, so a formation can place it at track
 * height. Meshes are cached by prop name alone, so two props with one name would share the first
 * one's look, even if their sizes or colours differ.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameGathra;

/// <summary>The props that stand on the track: each kind a template with its low-poly look and a body to push.</summary>
public static class PropKinds
{
    private static readonly Material Painted = new(Color.White) { Name = "Prop" };

    public static Template Crate(string name, Color color, float size) => Kind(name, Mesh(name, b =>
    {
        PickerMeshes.Box(b, Vector3.Zero, new Vector3(size), color);
        PickerMeshes.Box(b, new Vector3(0, size / 2f, 0), new Vector3(size * 0.8f, size * 0.04f, size * 0.8f), color.Lighter(0.25f));
    }), o => o.AddComponent<BoxShape3D>(s => s.Size = new Vector3(size)), size / 2f, 0.35f);

    public static Template Ball(string name, Color color, float size) => Kind(name, Mesh(name, b =>
    {
        PickerMeshes.Ball(b, Vector3.Zero, new Vector3(size), color);
        // Slightly longer than the ball is wide, so the stripe's ends poke out and its rolling can
        // be seen.
        PickerMeshes.Box(b, new Vector3(0, 0, 0), new Vector3(size * 1.02f, size * 0.16f, size * 0.16f), Color.White);
    }), o => o.AddComponent<SphereShape3D>(s => s.Radius = size / 2f), size / 2f, 0.3f, drag: 1.2f);

    public static Template Fruit(string name, Color color, float size) => Kind(name, Mesh(name, b =>
    {
        PickerMeshes.Ball(b, Vector3.Zero, new Vector3(size, size * 0.9f, size), color);
        PickerMeshes.Box(b, new Vector3(0, size * 0.5f, 0), new Vector3(size * 0.08f, size * 0.25f, size * 0.08f), Color.FromHex("#7A4A22"));
        // The leaf sits off centre beside the stem. The collision sphere's radius of 0.47 lies
        // between the fruit's half width of 0.5 and half height of 0.45.
        PickerMeshes.Ball(b, new Vector3(size * 0.14f, size * 0.5f, 0), new Vector3(size * 0.28f, size * 0.08f, size * 0.16f), Color.FromHex("#4CC25A"));
    }), o => o.AddComponent<SphereShape3D>(s => s.Radius = size * 0.47f), size * 0.47f, 0.3f, drag: 1.5f);

    /// <summary>
    /// Collides as a box a little narrower than the can, so it slides and tips where a round shape
    /// would roll.
    /// </summary>
    public static Template Can(string name, Color color, float diameter, float height) => Kind(name, Mesh(name, b =>
    {
        PickerMeshes.Can(b, Vector3.Zero, diameter, height, color);
        PickerMeshes.Can(b, new Vector3(0, height * 0.1f, 0), diameter * 1.04f, height * 0.35f, Color.White);
    }), o => o.AddComponent<BoxShape3D>(s => s.Size = new Vector3(diameter * 0.9f, height, diameter * 0.9f)), height / 2f, 0.3f);

    private static Mesh Mesh(string name, Action<MeshBuilder> build) => PickerMeshes.Cached("prop " + name, build);

    private static Template Kind(string name, Mesh mesh, Action<SceneObject> shape, float restHeight, float mass, float drag = 0.4f) =>
        new(name, o =>
        {
            o.Tag = PickerTags.Prop;
            o.AddComponent<RigidBody3D>(r =>
            {
                r.Mass = mass;
                r.Drag = drag;
                r.AngularDrag = 1.5f;
                r.Interpolate = true;
            });
            // The object stands on the track at its origin; shape and look sit above it.
            shape(o);
            // Must follow shape(o), which adds the shape fetched here. Lifting shape and look by
            // the same rest height keeps them together: a 0.6 crate is raised 0.3 and its
            // underside rests at 0.
            o.GetComponent<Shape3D>()!.Center = new Vector3(0, restHeight, 0);
            var look = new SceneObject("Look", o.Transform);
            look.Transform.LocalPosition = new Vector3(0, restHeight, 0);
            look.AddComponent<MeshVisual>(v =>
            {
                v.Mesh = mesh;
                v.Material = Painted;
            });
            o.AddComponent<Prop>();
        });
}
