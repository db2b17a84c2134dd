/*
 * Turns a table of bones into a puppet in passes whose order matters. Bones lists each part's
 * place, size, mass and parent; Build makes one modelled object per bone, adds the face, aim
 * points and costume, and hands the transforms to puppetBody. A display puppet is finished there,
 * while a physical one gets shapes and rigid bodies next and joints last, because a joint needs
 * its parent's body to exist. Bones are known by array index: 0 is the pelvis, 1 the chest, 2 the
 * head.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>
/// Builds a puppet: eleven parts (pelvis, chest, head, arms, legs) tagged "body". In the arena each part is a rigid
/// body joined to its parent and the chest hangs from a string; on the character screen the same model stands still.
/// </summary>
public static class PuppetBuilder
{
    /// <summary>
    /// Centre and Joint are both measured from the puppet's feet, so Build subtracts one from the
    /// other to get a joint anchor. Parent is an index into the array from Bones, with -1 for a
    /// bone that hangs from no other.
    /// </summary>
    private sealed record Bone(string Name, Vector3 Centre, Vector3 Size, float Mass, int Parent, Vector3 Joint, Vector3 Axis, float Swing);

    /// <summary>Where the chest hangs from its string, above the feet.</summary>
    public static readonly Vector3 StringPoint = new(0f, 2.09f, 0f);
    /// <summary>
    /// StringPoint lies 0.27 above this, half the chest's height of 0.54, so the string joint sits
    /// at the top of the chest box.
    /// </summary>
    public static readonly Vector3 ChestCentre = new(0f, 1.82f, 0f);

    /// <summary>
    /// The order is fixed: pelvis, chest, head, then upper arm, lower arm, thigh and shin for the
    /// left side (3 to 6) and the right (7 to 10).
    /// </summary>
    private static Bone[] Bones()
    {
        var list = new List<Bone>
        {
            new("pelvis", new(0, 1.4f, 0), new(0.42f, 0.24f, 0.26f), 3f, 1, new(0, 1.55f, 0), Vector3.UnitY, 30f),
            new("chest", ChestCentre, new(0.48f, 0.54f, 0.28f), 4f, -1, StringPoint, Vector3.UnitY, 50f),
            new("head", new(0, 2.3f, 0), new(0.34f, 0.36f, 0.34f), 1.5f, 1, new(0, 2.1f, 0), Vector3.UnitY, 40f),
        };
        foreach (var side in new[] { -1f, 1f })
        {
            var s = side < 0 ? "L" : "R";
            list.Add(new("upperArm" + s, new(side * 0.31f, 1.86f, 0), new(0.13f, 0.36f, 0.13f), 1f, 1, new(side * 0.31f, 2.04f, 0), -Vector3.UnitY, 80f));
            // Count is read before this bone is added, so Count - 1 is the upper arm just added: 3
            // on the left, 7 on the right. Inserting a bone between the two would break the link.
            list.Add(new("lowerArm" + s, new(side * 0.31f, 1.5f, 0), new(0.12f, 0.36f, 0.12f), 0.8f, list.Count - 1, new(side * 0.31f, 1.68f, 0), -Vector3.UnitY, 70f));
            list.Add(new("thigh" + s, new(side * 0.12f, 1.04f, 0), new(0.16f, 0.48f, 0.16f), 2f, 0, new(side * 0.12f, 1.28f, 0), -Vector3.UnitY, 60f));
            list.Add(new("shin" + s, new(side * 0.12f, 0.54f, 0), new(0.14f, 0.5f, 0.14f), 1.5f, list.Count - 1, new(side * 0.12f, 0.79f, 0), -Vector3.UnitY, 50f));
        }
        return list.ToArray();
    }

    /// <summary>
    /// Must equal the length of the array from Bones, 3 + 2 × 4; nothing here checks it.
    /// </summary>
    public const int BoneCount = 11;

    /// <summary>A puppet with its feet at <paramref name="feet"/>, under <paramref name="parent"/>; jointed bodies when <paramref name="physical"/>.</summary>
    public static puppetBody Build(string name, PuppetLook look, Vector3 feet, bool physical, Transform? parent = null)
    {
        var root = new SceneObject(name, parent);
        root.Transform.Position = feet;
        var body = root.AddComponent<puppetBody>();
        var bones = Bones();
        var objects = new SceneObject[bones.Length];
        for (var i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            var o = new SceneObject(b.Name, root.Transform) { Tag = Arena.BodyTag };
            // The parts are siblings under the root, so the feet-based centre serves directly as
            // the local position.
            o.Transform.LocalPosition = b.Centre;
            Model(b.Name, b.Size, look).AddTo(o);
            objects[i] = o;
        }
        var head = objects[2];
        AddFace(head, look);
        AddAimPoints(objects);
        body.bones = objects.Select(o => o.Transform).ToArray();
        body.parts = Costumes.Dress(objects[2], objects[1], objects[0]);
        if (!physical) return body;

        var rigid = new RigidBody3D[bones.Length];
        for (var i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            objects[i].AddComponent<BoxShape3D>(s => s.Size = b.Size);
            rigid[i] = objects[i].AddComponent<RigidBody3D>(r =>
            {
                r.Mass = b.Mass;
                r.Drag = 0.2f;
                r.AngularDrag = 1.5f;
                r.Interpolate = true;
            });
        }
        // Joints need a separate pass, since the pelvis (0) connects to the chest (1), whose body
        // would not exist yet if both were made in one loop.
        var joints = new List<RagdollJoint3D>();
        for (var i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            var o = objects[i];
            joints.Add(o.AddComponent<RagdollJoint3D>(j =>
            {
                j.Axis = b.Axis;
                j.SwingLimit = b.Swing;
                j.LowTwist = -25f;
                j.HighTwist = 25f;
                // Moves the joint point from puppet space into the bone's own space; plain
                // subtraction is enough because no part is rotated when built. The pelvis gets
                // 1.55 - 1.4 = 0.15 above its centre.
                j.Anchor = b.Joint - b.Centre;
                j.ConnectedBody = b.Parent < 0 ? null : rigid[b.Parent];
            }));
        }
        body.joints = joints.ToArray();
        return body;
    }

    private static ModelKit Model(string bone, Vector3 size, PuppetLook look)
    {
        var m = new ModelKit();
        var h = size / 2f;
        // Dropping the side letter lets both limbs share a case: "upperArmL" becomes "upperArm".
        // The trim is case-sensitive, and a name with no case yields an empty model.
        switch (bone.TrimEnd('L', 'R'))
        {
            case "pelvis":
                m.Ball(Vector3.Zero, size * new Vector3(1.05f, 1.2f, 1.1f), look.Pants);
                m.Box(new Vector3(0, 0.08f, 0), new Vector3(size.X * 1.02f, 0.07f, size.Z * 1.02f), look.Shoes);
                break;
            case "chest":
                m.Ball(Vector3.Zero, size * new Vector3(1.08f, 1.1f, 1.15f), look.Shirt);
                m.Ball(new Vector3(0, h.Y * 0.9f, 0), new Vector3(0.16f, 0.12f, 0.16f), look.Skin);
                foreach (var side in new[] { -1f, 1f })
                    m.Ball(new Vector3(side * (h.X + 0.02f), h.Y * 0.7f, 0), 0.17f, look.Joint);
                // The front is -Z. A visor look gets one panel here; others get three buttons at
                // heights 0.12, 0 and -0.12.
                if (look.Visor) m.Box(new Vector3(0, 0.02f, -h.Z - 0.01f), new Vector3(0.22f, 0.16f, 0.04f), look.Eyes);
                else
                    for (var k = 0; k < 3; k++) m.Ball(new Vector3(0, 0.12f - k * 0.12f, -h.Z * 1.1f), 0.05f, look.Shoes);
                break;
            case "head":
                m.Ball(Vector3.Zero, size * 1.08f, look.Skin);
                m.Ball(new Vector3(0, -0.02f, -h.Z * 1.02f), new Vector3(0.07f, 0.07f, 0.06f), look.Joint);
                foreach (var side in new[] { -1f, 1f })
                    m.Ball(new Vector3(side * h.X * 1.02f, 0, 0), new Vector3(0.06f, 0.1f, 0.08f), look.Skin.Darker(0.08f));
                break;
            case "upperArm":
                m.Rod(Vector3.Zero, h.X * 0.95f, size.Y * 0.8f, look.Shirt);
                break;
            case "lowerArm":
                m.Rod(new Vector3(0, 0.02f, 0), h.X * 0.85f, size.Y * 0.7f, look.Skin);
                m.Ball(new Vector3(0, h.Y, 0), 0.12f, look.Joint);
                m.Ball(new Vector3(0, -h.Y, 0), new Vector3(0.15f, 0.17f, 0.13f), look.Skin);
                break;
            case "thigh":
                m.Rod(Vector3.Zero, h.X * 0.95f, size.Y * 0.9f, look.Pants);
                break;
            case "shin":
                m.Rod(new Vector3(0, 0.02f, 0), h.X * 0.85f, size.Y * 0.75f, look.Pants.Lighter(0.08f));
                m.Ball(new Vector3(0, h.Y, 0), 0.14f, look.Joint);
                m.Box(new Vector3(0, -h.Y + 0.02f, -0.05f), new Vector3(0.17f, 0.1f, 0.28f), look.Shoes);
                break;
        }
        return m;
    }

    /// <summary>The face, tagged "head": it winces (eyes squeezed, mouth open) whenever the puppet is hit.</summary>
    private static void AddFace(SceneObject head, PuppetLook look)
    {
        var face = new SceneObject("face", head.Transform) { Tag = "head" };
        face.Transform.LocalPosition = new Vector3(0, 0.03f, -0.18f);
        var eyes = new SceneObject("eyes", face.Transform);
        var eyeModel = new ModelKit();
        foreach (var side in new[] { -1f, 1f })
        {
            eyeModel.Ball(new Vector3(side * 0.075f, 0.02f, 0f), new Vector3(0.08f, 0.09f, 0.04f), Palette.White);
            // The pupil is set forward so that it shows: its front reaches -0.028, past the
            // white's -0.02.
            eyeModel.Ball(new Vector3(side * 0.075f, 0.015f, -0.018f), new Vector3(0.04f, 0.05f, 0.02f), look.Eyes);
        }
        eyeModel.AddTo(eyes, castShadow: false);
        var mouth = new SceneObject("mouth", face.Transform);
        mouth.Transform.LocalPosition = new Vector3(0, -0.09f, 0.01f);
        new ModelKit().Ball(Vector3.Zero, new Vector3(0.09f, 0.03f, 0.03f), Color.FromHex("#9B2D3A")).AddTo(mouth, castShadow: false);
        // Idle applies 1, where Bump is about 0, so the face rests at normal scale. Halfway
        // through a hit Bump is 1: the eyes are 1.15 wide and 0.2 tall, the mouth 0.8 wide and 3.5
        // tall.
        Pulses.Add(face, "hit", 0.35f, t =>
        {
            var wince = Pulses.Bump(t);
            eyes.Transform.LocalScale = new Vector3(1f + 0.15f * wince, 1f - 0.8f * wince, 1f);
            mouth.Transform.LocalScale = new Vector3(1f - 0.2f * wince, 1f + 2.5f * wince, 1f);
        });
    }

    /// <summary>Where weapons aim: "playerPoint" on the chest, "playerPoint (1)" (the tank's target) on the belly, "playerPoint (2)" on the head.</summary>
    private static void AddAimPoints(SceneObject[] bones)
    {
        (int Bone, string Name, Vector3 At)[] points =
        {
            (1, "playerPoint", new Vector3(0, 0.05f, 0)),
            (0, "playerPoint (1)", new Vector3(0, 0.05f, 0)),
            (2, "playerPoint (2)", Vector3.Zero),
        };
        foreach (var (bone, name, at) in points)
        {
            // Parented to the bone, so the point follows it as the puppet swings.
            var p = new SceneObject(name, bones[bone].Transform) { Tag = Arena.PlayerPointTag };
            p.Transform.LocalPosition = at;
        }
    }
}
