/*
 * Checks who hears 3D contacts and what happens when listeners or settings interfere with them.
 * Boxes fall onto a shared floor while log components on the floor, the body or a child shape
 * record the callbacks. The tests then compare those records with where the boxes ended up. They
 * cover objects destroyed inside a callback, shapes on child objects, ignored pairs and inherited
 * overrides.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Physics3DTests;

public class ContactTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_both_objects_from_a_contact_callback_is_safe_and_ends_their_contacts(bool immediately)
    {
        using var host = new Host();
        var floor = Scene3D.Floor();
        var floorLog = floor.AddComponent<ContactLog>();
        var box = Scene3D.Box(new Vector3(0f, 2f, 0f));
        // Same size and height as the first box, so both should land together. The callback for
        // one then destroys an object whose own contact is just beginning as well.
        var other = Scene3D.Box(new Vector3(3f, 2f, 0f), name: "Other");
        var log = box.SceneObject.AddComponent<ContactLog>();
        log.OnEvent = (self, kind, with) =>
        {
            // Destroying the objects ends their contacts, and those end events may reach this
            // handler too. The guard keeps them from running the destruction a second time.
            if (kind != "begin") return;
            if (immediately)
            {
                SceneObject.DestroyNow(self.SceneObject);
                SceneObject.DestroyNow(other.SceneObject);
            }
            else
            {
                SceneObject.Destroy(self.SceneObject);
                SceneObject.Destroy(other.SceneObject);
            }
        };

        host.Run(2f);

        Assert.Empty(host.Exceptions);
        Assert.True(box.SceneObject.IsDestroyed);
        Assert.True(other.SceneObject.IsDestroyed);
        Assert.Equal(0, Physics3D.World.BodyCount);
        // The only shape left is the floor's, so both boxes took theirs out of the world.
        Assert.Equal(1, Physics3D.World.ShapeCount);
        // The floor must hear a begin and an end for each box, even though both boxes were
        // destroyed from a single callback.
        Assert.Equal(2, floorLog.Count("begin"));
        Assert.Equal(2, floorLog.Count("end"));
    }

    [Fact]
    public void Contacts_reach_the_shape_object_and_the_body_object_with_the_shape_as_self()
    {
        using var host = new Host();
        Scene3D.Floor();
        var root = new SceneObject("Root");
        root.Transform.Position = new Vector3(0f, 2f, 0f);
        var body = root.AddComponent<RigidBody3D>();
        var rootLog = root.AddComponent<ContactLog>();
        // The foot has no body of its own, so its shape belongs to the root's body. Its centre is
        // 0.5 below the root and its underside another 0.5 lower, which is why the root comes to
        // rest at y 1.
        var foot = new SceneObject("Foot", root.Transform);
        foot.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var shape = foot.AddComponent<BoxShape3D>();
        var footLog = foot.AddComponent<ContactLog>();

        host.Run(2f);

        Assert.Same(body, shape.Body);
        Assert.Equal(1, rootLog.Count("begin"));
        Assert.Equal(1, footLog.Count("begin"));
        // The root's log also gets the foot's shape as Self, so a listener on the body can tell
        // which of its shapes was hit.
        Assert.Same(shape, rootLog.Begins[0].Self);
        Assert.InRange(root.Transform.Position.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void Two_shapes_told_to_ignore_each_other_pass_through_while_others_still_collide()
    {
        using var host = new Host();
        var floor = Scene3D.Floor();
        var ghost = Scene3D.Box(new Vector3(0f, 2f, 0f), name: "Ghost");
        var solid = Scene3D.Box(new Vector3(3f, 2f, 0f), name: "Solid");
        var floorShape = floor.GetComponent<BoxShape3D>()!;
        Physics3D.IgnoreCollision(ghost.GetComponent<BoxShape3D>()!, floorShape);

        host.Run(1.5f);

        Assert.True(ghost.Transform.Position.Y < -1f);
        Assert.InRange(solid.Transform.Position.Y, 0.45f, 0.55f);
        // The pair is queried in the opposite order to the one it was registered in, so the answer
        // must not depend on order.
        Assert.True(Physics3D.IsCollisionIgnored(floorShape, ghost.GetComponent<BoxShape3D>()!));
        Assert.False(Physics3D.IsCollisionIgnored(floorShape, solid.GetComponent<BoxShape3D>()!));
    }

    private abstract class LandingBase : Component
    {
        /// <summary>
        /// Keeps the other shape's name and the first contact point's normal; reading Points[0]
        /// requires each begin to carry at least one point.
        /// </summary>
        public readonly List<(string Other, float NormalY)> Landings = new();
        protected override void OnContactBegin(Contact contact) => Landings.Add((contact.Other.Name, contact.Points[0].Normal.Y));
    }

    /// <summary>Hears contacts only through the callback its base class overrides.</summary>
    private sealed class InheritedLanding : LandingBase { }

    /// <summary>
    /// Overrides no contact callback, so a solid landing must leave its counter at zero and raise
    /// no error.
    /// </summary>
    private sealed class TriggersOnly : Component
    {
        public int Entered;
        protected override void OnTriggerEnter(Shape other) => Entered++;
    }

    [Fact]
    public void A_callback_inherited_from_a_base_class_is_heard_and_a_trigger_only_listener_hears_no_contacts()
    {
        using var host = new Host();
        Scene3D.Floor();
        var box = Scene3D.Box(new Vector3(0f, 2f, 0f));
        var landing = box.SceneObject.AddComponent<InheritedLanding>();
        var triggersOnly = box.SceneObject.AddComponent<TriggersOnly>();
        // This box has no listener at all, and its landing shows that collision does not depend on
        // anyone listening.
        var quiet = Scene3D.Box(new Vector3(4f, 2f, 0f), name: "Quiet");

        host.Run(1.5f);

        // Exactly one landing is expected, with the normal pointing straight up; rounding to three
        // decimals absorbs solver noise.
        Assert.Equal([("Floor", 1f)], landing.Landings.Select(l => (l.Other, MathF.Round(l.NormalY, 3))));
        Assert.Equal(0, triggersOnly.Entered);
        Assert.InRange(quiet.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Empty(host.Exceptions);
    }
}
