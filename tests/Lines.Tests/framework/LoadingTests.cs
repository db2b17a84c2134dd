/*
 * Follows scene changes made through SceneMgr, stepping the host frame by frame. One test samples
 * the loading bar until the target scene appears, the other checks when a pending callback fires
 * and that it is used up. Each test owns its host through a using declaration.
 */
using GameBox.Engine;

namespace GameLinesDrawer.Tests.Framework;

public sealed class LoadingTests
{
    [Fact]
    public void The_loading_bar_starts_at_zero_fills_by_steps_and_the_next_scene_comes_after_at_least_a_second()
    {
        using var h = new LinesHost(nameof(SceneName.GameLinesDrawerMainScene));
        var pushed = 0;
        SceneMgr.Ins.LoadSceneAsync(SceneName.GameLinesDrawerGameScene, () => pushed++);
        h.Step();
        var loader = SceneObject.FindComponent<LoadScene>()!;
        Assert.Equal("0.00%", loader.progressText!.Content);
        Assert.Equal(0f, loader.progressBar!.FillAmount);
        Assert.Equal(0, pushed);

        var frames = 0;
        var fills = new List<float>();
        while (h.Scene == nameof(SceneName.GameLinesDrawerLoadScene) && frames < 600)
        {
            // The loader can be gone while the scene name still matches, so its bar is read only
            // while it is alive.
            if (Alive.Is(loader)) fills.Add(loader.progressBar.FillAmount);
            h.Step();
            frames++;
        }
        Assert.Equal(nameof(SceneName.GameLinesDrawerGameScene), h.Scene);
        Assert.Equal(1, pushed);
        Assert.True(frames * LinesHost.Frame >= 1f + 11 * LinesHost.Frame, $"took {frames} frames");
        Assert.Equal(1f, fills[^1]);
        // Pairs each sample with the next: the bar may pause or rise by up to 0.1 a frame, but not
        // fall back.
        Assert.All(fills.Zip(fills.Skip(1)), p => Assert.InRange(p.Second - p.First, 0f, 0.1f));
    }

    [Fact]
    public void A_pending_callback_runs_once_after_the_next_real_scene_and_not_after_the_loading_screen()
    {
        using var h = new LinesHost(nameof(SceneName.GameLinesDrawerMainScene));
        var calls = new List<string>();
        SceneMgr.Ins.LoadScene(SceneName.GameLinesDrawerGameScene, () => calls.Add(h.Scene));
        h.Step();
        // A second load shows that the callback was consumed, since another run would add a second
        // scene name.
        h.Host.Scenes.Load(nameof(SceneName.GameLinesDrawerMainScene));
        Assert.Equal(new[] { nameof(SceneName.GameLinesDrawerGameScene) }, calls);
    }
}
