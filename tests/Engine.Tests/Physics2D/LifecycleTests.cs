/*
 * Checks that bodies and shapes in the physics world follow their scene objects when these are
 * copied, reloaded, switched off or dropped along with a `Host`. The tests compare the world's
 * body and shape counts with the scene and use motion to tell a live body from a parked or
 * replaced one. World settings are static on `Physics2D`, and the last test relies on a new `Host`
 * resetting them.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Physics2DTests;

public class LifecycleTests
{
    [Fact]
    public void A_copied_body_gets_its_own_simulation_and_keeps_its_settings()
    {
        using var host = new Host();
        Scene2D.Ground();
        var original = Scene2D.Ball(new Vector2(0f, 3f), 0.3f);
        // Set before copying and changed on the copy afterwards, so the original hanging at y = 3
        // while the copy falls shows that the two don't share settings.
        original.GravityScale = 0f;

        var copy = SceneObject.Instantiate(original.SceneObject).GetComponent<RigidBody2D>()!;
        // Moves the copy 2 units aside so the two balls, each of radius 0.3, can't touch and
        // disturb each other.
        copy.Position = new Vector2(2f, 3f);
        copy.GravityScale = 1f;
        host.Run(2f);

        Assert.Equal(3f, original.Transform.Position.Y, 3);
        Assert.InRange(copy.Transform.Position.Y, 0.27f, 0.33f);
        Assert.Equal(0.3f, copy.GetComponent<CircleShape2D>()!.Radius);
        Assert.Equal(2, Physics2D.World.BodyCount);
    }

    [Fact]
    public void Reloading_a_scene_replaces_its_bodies_and_shapes()
    {
        using var host = new Host();
        // The callback builds the scene's content, so a reload runs it again and yields a new box
        // at y = 3 with an empty log.
        host.Scenes.Catalog.Register("Drop", _ =>
        {
            Scene2D.Ground();
            Scene2D.Box(new Vector2(0f, 3f)).AddComponent<ContactLog2D>();
        });
        host.Start("Drop");
        host.Run(2f);

        Scenes.Reload();
        // The reload is given a moment to happen, short enough that the new box has barely moved.
        // A height above 2.9 then can't belong to the old box, which had settled.
        host.Run(0.02f);
        // Looked up after the reload, because a reference taken earlier would point to the
        // replaced box.
        var box = SceneObject.FindComponent<RigidBody2D>()!;
        Assert.True(box.Transform.Position.Y > 2.9f);
        Assert.Equal(1, Physics2D.World.BodyCount);
        Assert.Equal(2, Physics2D.World.ShapeCount);

        host.Run(2f);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(1, box.GetComponent<ContactLog2D>()!.Count("begin"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_that_is_not_simulated_or_disabled_holds_still_and_its_shapes_are_not_found(bool useSimulatedFlag)
    {
        using var host = new Host();
        var box = Scene2D.Box(new Vector2(0f, 3f));

        if (useSimulatedFlag) box.Simulated = false;
        else box.Enabled = false;
        host.Run(1f);

        // Compared without tolerance: a parked body must not move at all, not even by one step of
        // gravity.
        Assert.Equal(3f, box.Transform.Position.Y);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 3f)));

        if (useSimulatedFlag) box.Simulated = true;
        else box.Enabled = true;
        host.Run(0.5f);
        // Free fall for half a second covers about 1.2 units, so the box must be below 2.5 if it
        // really resumed.
        Assert.True(box.Transform.Position.Y < 2.5f);
    }

    [Fact]
    public void Each_host_starts_with_a_fresh_world()
    {
        // The block disposes the first host before the second is created. Gravity, the layer
        // matrix and the body list are all changed here, so anything carried over would fail a
        // check below.
        using (var first = new Host())
        {
            Physics2D.Gravity = new Vector2(0f, 5f);
            Physics2D.SetLayerCollision(1, 2, false);
            Scene2D.Ball(Vector2.Zero);
        }

        using var host = new Host();
        Assert.Equal(new Vector2(0f, -9.81f), Physics2D.Gravity);
        Assert.True(Physics2D.LayersCollide(1, 2));
        Assert.Equal(0, Physics2D.World.BodyCount);
    }
}
