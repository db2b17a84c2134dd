/*
 * Checks that a sprite's TextureOffset scrolls its picture with wrap-round, once in rendered
 * pixels and once in the geometry. Chain builds a camera and a four-band sprite inside the current
 * host, so the host has to exist first. One test captures a frame and reads band colours; the
 * other inspects the pieces that SpriteGeometry.Pieces cuts.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Graphics;

public class TextureScrollTests
{
    private static readonly ColorBytes[] Rows = { new(255, 0, 0), new(0, 255, 0), new(0, 0, 255), new(255, 255, 255) };

    /// <summary>A 1 × 4 unit chain link picture: red, green, blue and white bands from the top, drawn 10 pixels a unit.</summary>
    private static (Camera Camera, SpriteVisual Chain) Chain()
    {
        var texture = new Texture(2, 4);
        for (var y = 0; y < 4; y++)
        for (var x = 0; x < 2; x++)
            texture.SetPixel(x, y, Rows[y]);
        texture.Apply();
        var o = new SceneObject("Camera");
        o.Transform.Position = new Vector3(0, 0, -10);
        var camera = o.AddComponent<Camera>(c => { c.ViewHalfHeight = 5; c.ClearColor = Color.Black; });
        var chain = new SceneObject("Chain").AddComponent<SpriteVisual>(s => s.Sprite = new Sprite(texture, pixelsPerUnit: 1f) { });
        // At one pixel a unit the 2 × 4 texture is 2 units wide; halving X gives the width of 1.
        chain.Transform.LocalScale = new Vector3(0.5f, 1f, 1f);
        return (camera, chain);
    }

    /// <summary>
    /// An offset of 1 is the whole picture, so 0.25 is one band. 1.5 moves six bands, which wraps
    /// to band 2 at the top and band 1 at the bottom.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 3)]
    [InlineData(0.25f, 1, 0)]
    [InlineData(1.5f, 2, 1)]
    [InlineData(-0.25f, 3, 2)]
    public void Scrolling_down_the_picture_wraps_round(float offset, int topBand, int bottomBand)
    {
        using var host = new Host(new HostOptions { ScreenWidth = 100, ScreenHeight = 100 });
        var (camera, chain) = Chain();
        chain.TextureOffset = new Vector2(0, offset);

        var picture = camera.Capture();

        // The chain spans y 2..-2: pixels 30..70 down, ten pixels a band.
        Assert.Equal(Rows[topBand], picture.GetPixel(50, 33));
        Assert.Equal(Rows[bottomBand], picture.GetPixel(50, 67));
    }

    [Fact]
    public void A_scrolled_sprite_is_cut_where_the_picture_wraps_and_covers_the_same_area()
    {
        using var host = new Host();
        var (_, chain) = Chain();
        chain.TextureOffset = new Vector2(0.5f, 0.25f);
        var pieces = new List<SpritePiece>();

        SpriteGeometry.Pieces(chain, pieces);

        Assert.Equal(4, pieces.Count);
        // Local sizes leave out the object's scale, so the area is 2 × 4 and not 1 × 4.
        Assert.Equal(2f * 4f, pieces.Sum(p => p.Local.Width * p.Local.Height), 4);
        var topLeft = pieces.Single(p => p.Local.X < 0 && p.Local.YMax > 1.9f);
        // The top left piece starts at the offset and runs to the picture's edge: V from 0.25 to 1
        // is three quarters of 4 units, hence the height of 3.
        Assert.Equal((0.5f, 0.25f, 1f, 1f), (topLeft.U0, topLeft.V0, topLeft.U1, topLeft.V1));
        Assert.Equal(3f, topLeft.Local.Height, 4);
    }
}
