/*
 * Plays levels to their end and checks the picture of the level that goes to the result popup.
 * Each test strokes the stored solution, steps until a result appears, then reads the picture with
 * Peek. One test checks sizes and framing in a 540 x 960 window; the other compares colours with a
 * fresh camera render.
 */
using System.Numerics;
using GameBox.Engine;
using GameLinesDrawer.Tests.Levels;

namespace GameLinesDrawer.Tests.Screens;

public sealed class ResultPictureTests
{
    [Fact]
    public void The_result_picture_of_a_small_window_holds_the_figure_and_the_floor()
    {
        using var run = new LevelRun(29);
        // Both screen points are taken before the stroke, so they describe the level as it is laid
        // out, not as it ends.
        var player = run.ToScreen(new Vector2(run.Find("Player")!.Transform.Position.X, run.Find("Player")!.Transform.Position.Y));
        var floor = run.Find("Floor")!.Transform.Position;
        var floorTop = run.ToScreen(new Vector2(floor.X, floor.Y + 0.5f));
        run.Stroke(LevelDef.Points(LevelData.Load(29).solution));
        Assert.True(run.Host.StepUntil(() => run.Results.Count > 0, 600, LevelRun.FrameSeconds));

        var picture = GameMgr.Ins.m_GameEndCapterScreenShots.Peek()!;
        Assert.Equal((540, 960), (Screen.Width, Screen.Height));
        // The rectangle drops 100 pixels at the top and bottom: 960 - 200 = 760. The range checks
        // below use the same margins, so Y must lie within 100 to 860.
        Assert.Equal(new RectInt(0, 100, 540, 760), Helpers.ResultRect);
        // The popup's 740 x 800 box at half scale holds 284 x 400 pixels of the 540 x 760 rectangle.
        Assert.Equal((284, 400), (picture.Texture.Width, picture.Texture.Height));
        Assert.InRange(player.Y, 100, Screen.Height - 100);
        Assert.InRange(floorTop.Y, 100, Screen.Height - 100);
    }

    [Theory]
    [InlineData(29)]
    [InlineData(3)]
    public void The_picture_shows_the_result_rectangle_of_the_screen_shrunk_to_the_popup(int slot)
    {
        using var run = new LevelRun(slot);
        run.Stroke(LevelDef.Points(LevelData.Load(slot).solution));
        Assert.True(run.Host.StepUntil(() => run.Results.Count > 0, 600, LevelRun.FrameSeconds));
        var picture = GameMgr.Ins.m_GameEndCapterScreenShots.Peek()!.Texture;

        var camera = Camera.Main!;
        using var whole = new RenderTexture(Screen.Width, Screen.Height);
        camera.TargetTexture = whole;
        camera.Render();
        camera.TargetTexture = null;
        var rect = Helpers.ResultRect;
        // One picture pixel covers 540 / 284, about 1.9, screen pixels. The half added to x and y
        // aims at pixel centres: x = 4 reads screen column (int)(4.5 * 1.9) = 8.
        var scale = (float)rect.Width / picture.Width;
        var differences = new List<float>();
        for (var y = 4; y < picture.Height - 4; y += 6)
        for (var x = 4; x < picture.Width - 4; x += 6)
        {
            var shot = picture.GetPixel(x, y).ToColor();
            var screen = whole.Picture.GetPixel((int)(rect.X + (x + 0.5f) * scale), (int)(rect.Y + (y + 0.5f) * scale)).ToColor();
            differences.Add((MathF.Abs(shot.R - screen.R) + MathF.Abs(shot.G - screen.G) + MathF.Abs(shot.B - screen.B)) / 3f);
        }
        differences.Sort();
        // Sorted differences let some pixels disagree. A 284 x 400 picture gives 46 x 66 = 3036
        // samples, of which the one at index 2732 must still be below 0.1.
        Assert.True(differences[differences.Count / 2] < 0.02f, $"median difference {differences[differences.Count / 2]}");
        Assert.True(differences[(int)(differences.Count * 0.9)] < 0.1f, $"90th percentile difference {differences[(int)(differences.Count * 0.9)]}");
    }
}
