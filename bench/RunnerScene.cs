/*
 * Builds a repeatable scene entirely in code. Register puts Build in the host's scene catalog, and
 * loading the scene by Name runs it: render settings first, then track, props, items, panes,
 * ragdoll, text and preview, and last the pusher and the camera that follows it. Box, House, Tree
 * and Ragdoll are the helpers that place the parts. Once running, Weave renews the pusher's
 * velocity on each physics step and SmoothFollow moves the camera after it.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Bench;

/// <summary>
/// A runner-like 3D scene for the renderer's bench: a long track with 2,000 static props on either side (merged by
/// material at build), 200 loose items on the track, an eleven-part ragdoll, a pusher driving forward and a chase camera,
/// with shadows, fog and a sky.
/// </summary>
public static class RunnerScene
{
    public const string Name = "Bench3D";
    public const int Props = 2000;
    public const int Items = 200;
    /// <summary>
    /// With 2000 props this spaces them 0.4 apart along z; at Speed 12 the pusher needs about 67
    /// seconds to cover it.
    /// </summary>
    public const float TrackLength = 800f;
    public const float Speed = 12f;

    /// <summary>How the scene grounds its objects: the shadow map, blob shadows under the moving ones, or nothing.</summary>
    public enum Grounding { ShadowMap, Blobs, None }

    /// <summary>
    /// The lambda captures the grounding, so the choice is fixed at registration and applied
    /// whenever the scene is built.
    /// </summary>
    public static void Register(Host host, Grounding grounding = Grounding.ShadowMap) =>
        host.Scenes.Catalog.Register(Name, _ => Build(grounding));

    /// <summary>
    /// These materials are shared static instances, so the props use only four between them, which
    /// is what lets merging by material collapse thousands of parts.
    /// </summary>
    private static readonly Material Ground = new(new Color(0.55f, 0.75f, 0.45f)) { Name = "Ground" };
    private static readonly Material Road = new(new Color(0.85f, 0.82f, 0.76f)) { Name = "Road" };
    private static readonly Material Wall = new(new Color(0.95f, 0.9f, 0.8f)) { Name = "Wall" };
    private static readonly Material RoofMaterial = new(new Color(0.85f, 0.35f, 0.3f)) { Name = "Roof" };
    private static readonly Material Trunk = new(new Color(0.5f, 0.35f, 0.25f)) { Name = "Trunk" };
    private static readonly Material Leaves = new(new Color(0.3f, 0.65f, 0.35f)) { Name = "Leaves" };
    private static readonly Material Item = new(new Color(1f, 0.75f, 0.2f)) { Name = "Item" };
    private static readonly Material Puppet = new(new Color(0.4f, 0.6f, 1f)) { Name = "Puppet" };
    private static readonly Material Glass = new(new Color(0.6f, 0.85f, 1f, 0.45f)) { Name = "Glass" };

    private static void Build(Grounding grounding)
    {
        var settings = RenderSettings.Current;
        settings.Shadows = grounding == Grounding.ShadowMap;
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.8f, 0.9f, 1f);
        // Takes the fog's colour, so distant objects fade into the horizon without a visible edge;
        // FogColor must be set first.
        settings.SkyHorizonColor = settings.FogColor;
        settings.FogStart = 45f;
        settings.FogEnd = 120f;
        settings.RimStrength = 0.25f;

        var cube = Primitives.Cube();
        var cone = Primitives.Cone(8);
        var cylinder = Primitives.Cylinder(8);
        // The fixed seed gives the same layout on each build, which keeps measurements comparable.
        // House draws two numbers and Tree one, so an added or reordered draw shifts all the props
        // after it.
        var rng = new Random(3);

        var track = new SceneObject("Track");
        // Centred at z 380 with length 840, the ground runs from -40 to 800, and its top lies at y
        // 0.
        Box(track, "Ground", new Vector3(0, -0.5f, TrackLength / 2 - 20), new Vector3(160, 1, TrackLength + 40), Ground, cube);
        Box(track, "Road", new Vector3(0, 0.01f, TrackLength / 2 - 20), new Vector3(12, 0.02f, TrackLength + 40), Road, cube).CastShadow = false;
        // A single collider matching the ground box carries the whole track; the road above it is
        // only visual.
        track.AddComponent<BoxShape3D>(c => { c.Size = new Vector3(160, 1, TrackLength + 40); c.Center = new Vector3(0, -0.5f, TrackLength / 2 - 20); });

        var props = new SceneObject("Props");
        for (var i = 0; i < Props; i++)
        {
            // Even indices go left and odd ones right, 9 to 39 units from the centre, clear of the
            // road's half width of 6. Every fifth prop is a house, and as multiples of 5 alternate
            // in parity, both sides get houses.
            var side = i % 2 == 0 ? -1f : 1f;
            var x = side * (9f + (float)rng.NextDouble() * 30f);
            var z = i * (TrackLength / Props) + (float)rng.NextDouble() * 2f;
            if (i % 5 == 0) House(props, new Vector3(x, 0, z), cube, rng);
            else Tree(props, new Vector3(x, 0, z), cylinder, cone, rng);
        }
        // Runs after the loop because only props already under the parent can be merged.
        StaticBatch.Combine(props);

        var sphere = Primitives.Sphere(6, 8);
        for (var i = 0; i < Items; i++)
        {
            var o = new SceneObject("Item") { Tag = "Ball" };
            // Rows of nine, x from -4 to 4, with integer division choosing the row: item 199 is in
            // row 22, at x -3 and z 80. The height of 0.4 is half the item's scale, so it starts
            // resting on the ground.
            o.Transform.Position = new Vector3(-4f + i % 9, 0.4f, 25f + i / 9 * 2.5f);
            o.Transform.LocalScale = new Vector3(0.8f);
            o.AddComponent<MeshVisual>(m => { m.Mesh = i % 2 == 0 ? cube : sphere; m.Material = Item; });
            if (i % 2 == 0) o.AddComponent<BoxShape3D>();
            else o.AddComponent<SphereShape3D>();
            o.AddComponent<RigidBody3D>(b => { b.Mass = 0.3f; b.Interpolate = true; });
            if (grounding == Grounding.Blobs) o.AddComponent<BlobShadow>(b => b.Size = 1.1f);
        }
        for (var i = 0; i < 6; i++)
            Box(new SceneObject("Pane"), "Glass", new Vector3(-7f + i * 0.2f, 1.2f, 20f + i * 30f), new Vector3(0.1f, 2.4f, 3f), Glass, cube);

        Ragdoll(new Vector3(3f, 0f, 18f), cube);

        var counter = new SceneObject("Counter");
        counter.Transform.Position = new Vector3(0, 3.2f, 95f);
        counter.AddComponent<WorldText>(t => { t.Text = "12/25"; t.Size = 1.6f; t.Color = Color.FromHsv(110f, 0.75f, 1f); t.ShadowColor = Color.FromHsv(160f, 1f, 0.5f); });
        var canvas = Ui.CreateCanvas("Canvas", new Vector2(1080, 1920));
        var slot = Ui.Element(canvas, "SkinPreview", new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-170, -170), Size = new Vector2(300, 300) });
        slot.SceneObject.AddComponent<ModelPreview>(p => { p.Width = 160; p.Height = 160; }).Show(new Template("Skin", o =>
        {
            o.AddComponent<MeshVisual>(m => { m.Mesh = cube; m.Material = new Material(new Color(0.9f, 0.3f, 0.35f)) { Name = "Skin" }; });
            var top = new SceneObject("Top", o.Transform);
            top.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
            top.Transform.LocalScale = new Vector3(0.5f);
            top.AddComponent<MeshVisual>(m => { m.Mesh = Primitives.Sphere(); m.Material = Item; });
        }));

        var pusher = new SceneObject("Player") { Tag = "Player" };
        pusher.Transform.Position = new Vector3(0, 0.6f, 5f);
        // Box takes a world position, so the pusher must be placed first; passing its own position
        // centres the body on it.
        Box(pusher, "Body", pusher.Transform.Position, new Vector3(2.4f, 1.2f, 1.6f), new Material(new Color(0.9f, 0.3f, 0.35f)) { Name = "Pusher" }, cube);
        pusher.AddComponent<BoxShape3D>(c => c.Size = new Vector3(2.4f, 1.2f, 1.6f));
        pusher.AddComponent<RigidBody3D>(b => { b.IsKinematic = true; b.Interpolate = true; b.Velocity = new Vector3(0, 0, Speed); });
        pusher.AddComponent<Weave>();

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = pusher.Transform.Position + new Vector3(0, 7, -11);
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(25f, 0, 0));
        camera.AddComponent<Camera>(c =>
        {
            c.Orthographic = false;
            c.FieldOfView = 60f;
            c.FarClip = 400f;
            c.Clear = ClearMode.Sky;
            // Leaves out the preview layer, so the model shown in the UI slot is not also drawn in
            // the world.
            c.VisibleLayers = Layers.Everything & ~(1 << ModelPreview.PreviewLayer);
        });
        // The offset equals the camera's starting distance from the pusher, so the view does not
        // lurch at the start.
        camera.AddComponent<SmoothFollow>(f => { f.Target = pusher.Transform; f.Offset = new Vector3(0, 7, -11); f.SmoothTime = 0.15f; });
    }

    /// <summary>Steers the pusher gently from side to side, so the items get pushed and the camera has something to follow.</summary>
    private sealed class Weave : Component
    {
        protected override void OnPhysicsStep()
        {
            // The sideways speed of up to 3 integrates to a sway of 3.75 units either side of its
            // middle, repeating about every 7.9 seconds, while the forward speed stays constant.
            var body = SceneObject.GetComponent<RigidBody3D>()!;
            body.Velocity = new Vector3(MathF.Cos(Time.Now * 0.8f) * 3f, 0, Speed);
        }
    }

    /// <summary>
    /// Sets the world position after parenting, so callers give world coordinates even under a
    /// moved parent. Size becomes the local scale and so relies on an unscaled parent.
    /// </summary>
    private static MeshVisual Box(SceneObject parent, string name, Vector3 at, Vector3 size, Material material, Mesh mesh)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.Position = at;
        o.Transform.LocalScale = size;
        return o.AddComponent<MeshVisual>(m => { m.Mesh = mesh; m.Material = material; });
    }

    private static void House(SceneObject parent, Vector3 at, Mesh cube, Random rng)
    {
        var w = 3f + (float)rng.NextDouble() * 3f;
        var h = 2.5f + (float)rng.NextDouble() * 3f;
        var house = new SceneObject("House", parent.Transform);
        Box(house, "Walls", at + new Vector3(0, h / 2, 0), new Vector3(w, h, w), Wall, cube);
        // The one-unit-high roof is centred half a unit above the walls, so it sits on them.
        // Turned by 45 degrees, its corners reach 0.57w from the centre against the walls' 0.5w,
        // making small eaves.
        var roof = Box(house, "Roof", at + new Vector3(0, h + 0.5f, 0), new Vector3(w * 0.8f, 1f, w * 0.8f), RoofMaterial, cube);
        roof.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 45, 0));
    }

    private static void Tree(SceneObject parent, Vector3 at, Mesh cylinder, Mesh cone, Random rng)
    {
        // One factor from 0.8 to 1.5 scales both sizes and offsets, so trees differ in size but
        // keep their proportions.
        var s = 0.8f + (float)rng.NextDouble() * 0.7f;
        var tree = new SceneObject("Tree", parent.Transform);
        Box(tree, "Trunk", at + new Vector3(0, 0.8f * s, 0), new Vector3(0.35f * s, 0.8f * s, 0.35f * s), Trunk, cylinder);
        Box(tree, "Crown", at + new Vector3(0, 2.6f * s, 0), new Vector3(2.2f * s, 2.8f * s, 2.2f * s), Leaves, cone);
    }

    private static void Ragdoll(Vector3 feet, Mesh cube)
    {
        // The mesh sits on a scaled child, leaving the body itself unscaled, so its collider size
        // and joint anchors are in world units.
        RigidBody3D Part(string name, Vector3 at, Vector3 size, float mass)
        {
            var o = new SceneObject(name) { Tag = "body" };
            o.Transform.Position = feet + at;
            var look = new SceneObject("Look", o.Transform);
            look.Transform.LocalScale = size;
            look.AddComponent<MeshVisual>(m => { m.Mesh = cube; m.Material = Puppet; });
            o.AddComponent<BoxShape3D>(c => c.Size = size);
            return o.AddComponent<RigidBody3D>(b => { b.Mass = mass; b.Interpolate = true; });
        }
        // Puts the joint on the child and converts the world pivot to the child's local space, so
        // both parts must already be in their starting pose.
        void Join(RigidBody3D child, RigidBody3D parent, Vector3 at, Vector3 axis)
        {
            var j = child.SceneObject.AddComponent<RagdollJoint3D>();
            j.Axis = axis;
            j.SwingLimit = 50f;
            j.Anchor = child.Transform.WorldToLocal(feet + at);
            j.ConnectedBody = parent;
        }
        var pelvis = Part("pelvis", new Vector3(0, 1.0f, 0), new Vector3(0.35f, 0.2f, 0.2f), 3f);
        var chest = Part("chest", new Vector3(0, 1.35f, 0), new Vector3(0.4f, 0.45f, 0.22f), 4f);
        var head = Part("head", new Vector3(0, 1.75f, 0), new Vector3(0.24f, 0.26f, 0.24f), 1.5f);
        Join(chest, pelvis, new Vector3(0, 1.1f, 0), Vector3.UnitY);
        Join(head, chest, new Vector3(0, 1.6f, 0), Vector3.UnitY);
        // Mirrors the limbs through the sign of x. The upper arm spans 0.23 to 0.53, so the
        // shoulder pivot at 0.22 and the elbow at 0.53 meet its ends. Each joint axis points from
        // parent to child: outward for arms, down for legs.
        foreach (var side in new[] { -1f, 1f })
        {
            var upperArm = Part("upperArm", new Vector3(side * 0.38f, 1.45f, 0), new Vector3(0.3f, 0.1f, 0.1f), 1f);
            var lowerArm = Part("lowerArm", new Vector3(side * 0.68f, 1.45f, 0), new Vector3(0.3f, 0.09f, 0.09f), 0.8f);
            var thigh = Part("thigh", new Vector3(side * 0.1f, 0.7f, 0), new Vector3(0.14f, 0.4f, 0.14f), 2f);
            var shin = Part("shin", new Vector3(side * 0.1f, 0.27f, 0), new Vector3(0.12f, 0.42f, 0.12f), 1.5f);
            Join(upperArm, chest, new Vector3(side * 0.22f, 1.45f, 0), Vector3.UnitX * side);
            Join(lowerArm, upperArm, new Vector3(side * 0.53f, 1.45f, 0), Vector3.UnitX * side);
            Join(thigh, pelvis, new Vector3(side * 0.1f, 0.9f, 0), -Vector3.UnitY);
            Join(shin, thigh, new Vector3(side * 0.1f, 0.49f, 0), -Vector3.UnitY);
        }
    }
}
