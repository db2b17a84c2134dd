/*
 * Checks what the player sees around the board: the framing for different screen shapes, the
 * growing background cells, the gray block looks and the camera's mapping between cells and
 * pixels. The tests read the objects reached through `game.Main` without waiting for the deal, and
 * the entrance test has to look while the animation still runs.
 */
using System.Numerics;
using GameWoodBlockPuzzle;

namespace Blocks.Tests;

public sealed class ScreenTests
{
    [Theory]
    [InlineData(1080, 1920, 8.4f, 2.2f, -0.6f)]
    [InlineData(1080, 2400, 10.444f, 1.96f, -1.056f)]
    [InlineData(1080, 2520, 10.967f, 1.9f, -1.17f)]
    [InlineData(1536, 2048, 7.28f, 2.2f, -0.24f)]
    public void The_view_is_framed_for_the_screen_shape(int width, int height, float size, float cameraY, float bottomY)
    {
        using var game = new BlocksGame(width: width, height: height);
        var screen = game.Main.screenCtr;
        Assert.Equal(size, game.Main.camScript.orthographicSize, 2);
        Assert.Equal(cameraY, game.Main.camScript.position.Y, 2);
        // Cell centres lie on whole numbers from 0 to 7, so 3.5 is the middle of the eight columns
        // for every screen shape.
        Assert.Equal(3.5f, game.Main.camScript.position.X);
        Assert.Equal(bottomY, screen.bottomTrans.Offset.Y, 2);
    }

    [Fact]
    public void The_background_cells_grow_in_diagonal_waves_from_the_bottom_left()
    {
        using var game = new BlocksGame();
        var screen = game.Main.screenCtr;
        Assert.True(screen.gridMoving);
        game.Seconds(0.2f);
        Assert.True(screen.grid[0].Transform.LocalScale.X > 0f);
        // Index 7 + 8 * 7 = 63 is the top right cell, the farthest from index 0, so the wave has
        // not reached it after 0.2 seconds.
        Assert.Equal(0f, screen.grid[7 + 8 * 7].Transform.LocalScale.X);
        game.Seconds(1.2f);
        Assert.False(screen.gridMoving);
        Assert.All(screen.grid, c => Assert.Equal(ScreenCtr.CellSize, c.Transform.LocalScale.X, 3));
        Assert.Contains(TypeAudio.SounReady, MainAudio.main!.Played);
    }

    /// <summary>
    /// The index stays within 1 to 9: level 0 gives 1 rather than 0, and level 2 gives 9 just as
    /// level 1 does.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.04f, 1)]
    [InlineData(0.5f, 5)]
    [InlineData(1f, 9)]
    [InlineData(2f, 9)]
    public void Gray_looks_are_picked_by_level_and_stay_off_the_highlight(float level, int index)
    {
        using var game = new BlocksGame();
        var colors = game.Main.colorControl;
        Assert.Same(colors.preloadSprite[index], colors.GetSpriteGray(level));
    }

    [Fact]
    public void The_camera_maps_cells_to_the_screen_and_back()
    {
        using var game = new BlocksGame();
        var camera = game.Main.camScript;
        var screen = camera.WorldToScreen(new Vector2(3.5f, 2.2f));
        // The point is the camera's own position, so it must land in the middle of the 1080 by
        // 1920 screen.
        Assert.Equal(540f, screen.X, 1);
        Assert.Equal(960f, screen.Y, 1);
        var back = camera.ScreenToWorld(camera.WorldToScreen(new Vector2(1.25f, 6.5f)));
        Assert.Equal(1.25f, back.X, 3);
        Assert.Equal(6.5f, back.Y, 3);
    }
}
