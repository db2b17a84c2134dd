/*
 * Watches the character screen over many frames, since both the puppet's swing and the turning
 * part are motions that a single frame can't show. Angles are measured between directions in the
 * scene, and the part preview is also checked for pixels it has drawn.
 */
using System.Numerics;
using GameBox.Engine;
using GameWobblet;

namespace Puppet.Tests;

/// <summary>How the character screen shows the puppet and the part being browsed.</summary>
public class CharacterScreenTests
{
    [Fact]
    public void The_puppet_keeps_its_face_to_the_camera_as_it_swings()
    {
        using var game = new PuppetGame();
        game.OpenShop();
        var face = SceneObject.FindByTag("head")!.Transform;
        var camera = Camera.Main!.Transform.Position;
        var widest = 0f;
        for (var frame = 0; frame < 400; frame++)
        {
            // The face looks along the head's -Z.
            var looks = -face.Forward;
            var toCamera = camera - face.Position;
            // Both directions are flattened to the ground plane, so the camera's height doesn't
            // add to the angle. The clamp guards Acos, which returns NaN if rounding pushes the
            // cosine just past 1.
            var cos = Vector3.Dot(Vector3.Normalize(new Vector3(looks.X, 0f, looks.Z)), Vector3.Normalize(new Vector3(toCamera.X, 0f, toCamera.Z)));
            var a = MathF.Acos(Math.Clamp(cos, -1f, 1f)) * MathUtil.RadToDeg;
            widest = MathF.Max(widest, a);
            game.Frames(1);
        }
        // The lower bound proves that the puppet swings at all, and the upper one that its face
        // never turns more than 30 degrees from the camera.
        Assert.InRange(widest, 10f, 30f);
    }

    [Fact]
    public void The_part_being_browsed_turns_in_3D_and_the_next_button_brings_the_next_part()
    {
        using var game = new PuppetGame();
        game.OpenShop();
        var preview = game.Find("Canvas/shop/partModel").GetComponent<ModelPreview>()!;
        Assert.Equal("parts0", preview.Model!.Name);
        var turn = preview.Model.Transform.Rotation;
        game.Seconds(0.5f);
        Assert.True(MathUtil.AngleBetween(turn, preview.Model.Transform.Rotation) > 20f, "the part does not turn");
        // A pixel with alpha above zero shows that the part was really drawn and the picture isn't
        // blank.
        Assert.NotEqual(0, preview.Target!.Picture.Pixels.Count(p => p.A > 0));

        game.Tap("Canvas/shop/btnNext");
        game.Tap("Canvas/shop/btnNext");
        Assert.Equal("parts2", preview.Model!.Name);
        Assert.Equal(Costumes.All[2].Name, game.Find("Canvas/shop/partName").GetComponent<Text>()!.Content);
    }
}
