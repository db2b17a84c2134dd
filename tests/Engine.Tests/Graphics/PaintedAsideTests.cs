namespace GameBox.Engine.Tests.Graphics;

public class PaintedAsideTests
{
    private static readonly ColorBytes Green = new(0, 200, 0, 255), Red = new(200, 0, 0, 255);

    [Fact]
    public void The_texture_comes_back_before_its_painting_and_readers_see_the_painted_pixels()
    {
        using var released = new ManualResetEventSlim();
        var texture = Texture.PaintedAside(30, 20, "Aside", target => Array.Fill(target, released.Wait(5000) ? Green : Red), shareable: true);
        released.Set();

        Assert.Equal(Green, texture.GetPixel(29, 19));
        Assert.All(texture.Pixels, p => Assert.Equal(Green, p));
        Assert.True(texture.Shareable);
        Assert.Equal((30, 20, "Aside"), (texture.Width, texture.Height, texture.Name));
    }

    [Fact]
    public void A_texture_tells_whether_its_painting_has_ended_without_waiting_for_it()
    {
        using var released = new ManualResetEventSlim();
        var texture = Texture.PaintedAside(8, 8, "Aside", target => Array.Fill(target, released.Wait(5000) ? Green : Red), shareable: false);
        Thread.Sleep(20);

        Assert.False(texture.IsPainted);
        released.Set();
        Assert.True(SpinWait.SpinUntil(() => texture.IsPainted, 5000));
        Assert.Equal(Green, texture.GetPixel(0, 0));
        Assert.True(new Texture(2, 2).IsPainted);
    }

    [Fact]
    public void The_painting_counts_as_one_change_of_the_whole_picture_for_the_renderer()
    {
        var texture = Texture.PaintedAside(16, 8, "Aside", target => Array.Fill(target, Green), shareable: false);

        Assert.Equal(1, texture.Version);
        Assert.Equal(new PixelArea(0, 0, 16, 8), texture.TakeChanged());
        Assert.Equal(Green, texture.GetPixel(3, 5));
    }

    [Fact]
    public void A_failing_painting_fails_the_reader_with_its_own_exception()
    {
        var texture = Texture.PaintedAside(4, 4, "Broken", _ => throw new InvalidOperationException("no paint"), shareable: false);

        var e = Assert.Throws<InvalidOperationException>(() => texture.GetPixel(0, 0));
        Assert.Equal("no paint", e.Message);
    }

    [Fact]
    public void The_art_kit_hands_out_its_shapes_at_their_size_and_borders_before_they_are_painted()
    {
        using var host = new Host();
        var style = ShapeStyle.Panel(Color.FromHex("#3A7BD5"));
        var sprite = Art.RoundedRect(900, 1300, 36, style);
        var direct = new ArtCanvas(900, 1300);
        var pad = style.Padding;
        direct.Draw(p => Sdf.RoundedBox(p, new System.Numerics.Vector2(450, 650), new System.Numerics.Vector2(450 - pad, 650 - pad), 36), style, pad, 1300 - pad);

        Assert.Equal((900, 1300), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(pad + 37f, sprite.Border.X);
        Assert.Equal(direct.ToTexture("direct").Pixels, sprite.Texture.Pixels);
    }

    [Fact]
    public void A_games_own_picture_comes_back_before_it_is_painted()
    {
        using var host = new Host();
        using var released = new ManualResetEventSlim();
        var sprite = Art.Custom("aside-gate", 12, 12, c => c.Fill(_ => -1f, released.Wait(5000) ? Color.Blue : Color.Red));
        released.Set();

        Assert.Equal(Color.Blue.ToColor32(), sprite.Texture.GetPixel(6, 6));
        Assert.Equal((12, 12), (sprite.Texture.Width, sprite.Texture.Height));
    }
}
