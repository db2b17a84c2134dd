using System.Numerics;

namespace GameBox.Engine.Tests.Graphics;

public class SpriteGeometryTests
{
    // A 100×100 pixel sprite at 100 pixels per unit with 20-pixel borders: corners are 0.2 units.
    private static SpriteVisual Renderer(SpriteDrawMode mode, Vector2 size)
    {
        var texture = new Texture(100, 100);
        var sprite = new Sprite(texture) { Border = new Vector4(20) };
        return new SceneObject("S").AddComponent<SpriteVisual>(r => { r.Sprite = sprite; r.DrawMode = mode; r.Size = size; });
    }

    [Theory]
    [InlineData(3f, 1f, 0.2f, 9)]    // room for everything: corners keep their size
    [InlineData(0.3f, 1f, 0.15f, 6)] // too narrow: side borders shrink to share the width, no middle column
    public void Sliced_sprites_keep_their_corners_and_stretch_the_rest(float width, float height, float corner, int pieces)
    {
        using var host = new Host();
        var list = new List<SpritePiece>();
        SpriteGeometry.Pieces(Renderer(SpriteDrawMode.Sliced, new Vector2(width, height)), list);

        Assert.Equal(pieces, list.Count);
        var bottomLeft = list[0];
        Assert.Equal(corner, bottomLeft.Local.Width, 4);
        Assert.Equal(0.2f, bottomLeft.Local.Height, 4);
        Assert.Equal((0f, 0.8f, 0.2f, 1f), (bottomLeft.U0, bottomLeft.V0, bottomLeft.U1, bottomLeft.V1));
        Assert.Equal(width * height, list.Sum(p => p.Local.Width * p.Local.Height), 3);
    }

    [Fact]
    public void Tiled_sprites_repeat_at_their_size_and_cut_the_last_tiles()
    {
        using var host = new Host();
        var list = new List<SpritePiece>();
        SpriteGeometry.Pieces(Renderer(SpriteDrawMode.Tiled, new Vector2(2.5f, 1f)), list);

        Assert.Equal(3, list.Count);
        var last = list[^1];
        Assert.Equal(0.5f, last.Local.Width, 4);
        Assert.Equal(0.5f, last.U1, 4);
    }

    [Fact]
    public void Flipping_mirrors_the_pieces_and_their_texture_coordinates()
    {
        using var host = new Host();
        var r = Renderer(SpriteDrawMode.Sliced, new Vector2(3, 1));
        r.FlipX = true;
        var list = new List<SpritePiece>();
        SpriteGeometry.Pieces(r, list);

        var first = list[0]; // the texture's left column now sits on the right
        Assert.Equal(1.3f, first.Local.X, 4);
        Assert.True(first.U0 > first.U1);
    }

    [Fact]
    public void A_headless_capture_draws_a_sliced_panel_with_clear_corners()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 200, ScreenHeight = 100 });
        var cam = new SceneObject("Cam");
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>(c => { c.ViewHalfHeight = 1; c.ClearColor = Color.Black; });
        new SceneObject("Panel").AddComponent<SpriteVisual>(s =>
        {
            s.Sprite = Art.RoundedRect(100, 100, 40, Color.White); s.DrawMode = SpriteDrawMode.Sliced; s.Size = new Vector2(4, 2);
        });
        var picture = camera.Capture();

        Assert.Equal(new ColorBytes(0, 0, 0), picture.GetPixel(1, 1));
        Assert.Equal(new ColorBytes(255, 255, 255), picture.GetPixel(100, 50));
        Assert.Equal(new ColorBytes(255, 255, 255), picture.GetPixel(100, 2));
        Assert.Equal(new ColorBytes(255, 255, 255), picture.GetPixel(2, 50));
    }
}
