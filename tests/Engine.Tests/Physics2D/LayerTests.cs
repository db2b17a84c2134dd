/*
 * Checks which pairs of shapes may collide: by the layer matrix on `Physics2D`, by the layer an
 * object is on, and by ignoring two particular shapes. The tests change a rule before or during a
 * run, let bodies fall, and read the outcome from their height and from contact counts or touch
 * queries. A body that passes the ground ends well below y = 0, and one that is held rests at its
 * own half height. The matrix is static state, so a test opens its `Host` before changing it.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Physics2DTests;

public class LayerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_layer_matrix_decides_whether_a_pair_of_layers_collides(bool collide)
    {
        using var host = new Host();
        var ground = Scene2D.Ground();
        ground.Layer = 9;
        var ball = Scene2D.Ball(new Vector2(0f, 2f));
        ball.SceneObject.Layer = 10;
        var log = ball.AddComponent<ContactLog2D>();
        // The pair is set as (9, 10) and read back below as (10, 9) too, so the matrix must be
        // symmetric.
        Physics2D.SetLayerCollision(9, 10, collide);

        host.Run(1.5f);

        Assert.Equal(collide, Physics2D.LayersCollide(10, 9));
        Assert.Equal(collide, Physics2D.GetLayerCollision(9, 10));
        // The ball reaches the ground in well under a second. Held, it stays above zero; let
        // through, it is about 9 units below by the end.
        Assert.Equal(collide, ball.Transform.Position.Y > 0f);
        Assert.Equal(collide ? 1 : 0, log.Count("begin"));
    }

    [Fact]
    public void All_layers_collide_by_default_and_a_changed_pair_leaves_the_others_alone()
    {
        using var host = new Host();
        Physics2D.SetLayerCollision(3, 4, false);

        Assert.False(Physics2D.LayersCollide(4, 3));
        // A layer against itself, a pair sharing one layer with the changed one, and the outermost
        // layers 0 and 31 must all keep the default.
        Assert.True(Physics2D.LayersCollide(3, 3));
        Assert.True(Physics2D.LayersCollide(4, 5));
        Assert.True(Physics2D.LayersCollide(0, 31));
    }

    [Fact]
    public void Turning_a_pair_off_at_run_time_drops_a_resting_body_through()
    {
        using var host = new Host();
        var ground = Scene2D.Ground();
        ground.Layer = 9;
        var box = Scene2D.Box(new Vector2(0f, 0.5f));
        var log = box.AddComponent<ContactLog2D>();
        host.Run(2f);

        // The box is already at rest on the ground, so the change must undo a live contact, report
        // its end and set the body falling again.
        Physics2D.SetLayerCollision(9, 0, false);
        host.Run(1f);

        Assert.True(box.Transform.Position.Y < -1f);
        Assert.Equal(1, log.Count("end"));
    }

    [Fact]
    public void Moving_an_object_to_another_layer_applies_that_layers_rules()
    {
        using var host = new Host();
        Physics2D.SetLayerCollision(0, 12, false);
        Scene2D.Ground();
        var box = Scene2D.Box(new Vector2(0f, 0.5f));
        host.Run(1f);

        // The rule for 0 and 12 was set before the run and had no effect while the box was on
        // layer 0. Changing the layer must make it apply to a body already in contact.
        box.SceneObject.Layer = 12;
        host.Run(1f);

        Assert.True(box.Transform.Position.Y < -1f);
    }

    [Fact]
    public void Two_particular_shapes_can_ignore_each_other_while_others_still_collide()
    {
        using var host = new Host();
        var ground = Scene2D.Ground().GetComponent<BoxShape2D>()!;
        var fire = Scene2D.Box(new Vector2(0f, 0.5f), name: "Fire");
        var ice = Scene2D.Box(new Vector2(0f, 2f), name: "Ice");
        var iceShape = ice.GetComponent<BoxShape2D>()!;
        Physics2D.IgnoreCollision(fire.GetComponent<BoxShape2D>()!, iceShape);

        host.Run(2f);

        // Fire and ice share a layer, so just the ignored pair lets ice pass. It ends at 0.5, in
        // the same place as fire, instead of on top of it near 1.5.
        Assert.InRange(ice.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(iceShape.IsTouching(ground));
        Assert.False(iceShape.IsTouching(fire.GetComponent<BoxShape2D>()!));
        // Asked with the shapes in the opposite order from the `IgnoreCollision` call, so the
        // order must not matter.
        Assert.True(Physics2D.IsCollisionIgnored(iceShape, fire.GetComponent<BoxShape2D>()!));
    }

    [Fact]
    public void IsTouchingLayers_tells_whether_a_shape_stands_on_a_layer()
    {
        using var host = new Host();
        Scene2D.Ground().Layer = 9;
        var player = Scene2D.Box(new Vector2(0f, 3f), name: "Player");
        var feet = player.GetComponent<BoxShape2D>()!;

        // After 0.2 s the player has fallen about 0.2 of the 2.5 units to the ground, so its feet
        // are still in the air.
        host.Run(0.2f);
        Assert.False(feet.IsTouchingLayers(1 << 9));

        host.Run(1.5f);
        // The argument is a bit mask, not a layer number: layer 9 is passed as `1 << 9`.
        Assert.True(feet.IsTouchingLayers(1 << 9));
        Assert.False(feet.IsTouchingLayers(1 << 10));
    }
}
