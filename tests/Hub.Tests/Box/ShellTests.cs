/*
 * Covers what lives around the games: start-up, the GameBoxManager that outlasts scene loads, its
 * exit overlay and toasts, the saved sound switch and the ad bridge. Scenes are changed through
 * the manager's OnTranslationToScene and OnTranslationGameBox, and frames are stepped before the
 * new scene is checked. Toasts and overlay changes are asked for through the static EventCenter,
 * which the manager answers. Tests that must prepare time or saved values do so between building
 * HubHost and calling Boot.
 */
using GameBox.Ads;
using GameBox.Engine;

namespace GameBox.Hub.Tests.Box;

public sealed class ShellTests
{
    /// <summary>
    /// Adds a scene that the default list lacks, so that the overlay test can load it.
    /// </summary>
    private static readonly string[] ScenesWithSlush = HubHost.AllGameScenes.Append("HomeSceneGameSlushyMaker").ToArray();

    [Fact]
    public void Start_up_restores_the_time_scale_before_waiting()
    {
        using var h = new HubHost();
        // At scale 0 a wait in game time does not advance. Start-up must set the scale back to 1
        // first, or the box would not open within the 2.1 seconds that Boot steps.
        Time.TimeScale = 0f;
        h.Boot();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("GameBox", h.Host.Scenes.Active.Name);
    }

    [Fact]
    public void The_manager_survives_loads_and_keeps_its_layers()
    {
        using var h = new HubHost().Boot();
        var manager = h.Manager;

        h.Manager.OnTranslationToScene("GameSlice");
        h.Host.Step(0f);

        Assert.Equal("GameSlice", h.Host.Scenes.Active.Name);
        Assert.Same(manager, GameBoxManager.Ins);
        Assert.Equal("GameBoxManager", manager.SceneObject.Name);
        Assert.Equal("GameBoxCanvas", manager.gameBoxCanvas!.SceneObject.Name);
        Assert.Equal("ToastCanvas", manager.toastCanvas!.SceneObject.Name);
        Assert.Equal("Main Camera", manager.gameBoxCamera!.Name);
        Assert.Equal(0, manager.gameBoxCamera.VisibleLayers);
        Assert.Equal("ExitToMain", manager.exitToMain!.SceneObject.Name);
    }

    [Fact]
    public void Reloading_the_box_brings_a_second_manager_that_removes_its_whole_object()
    {
        using var h = new HubHost().Boot();
        var manager = h.Manager;

        h.Manager.OnTranslationToScene("GameSlice");
        h.Host.Step(0f);
        // Loading the box scene again creates another GameBoxManager object. Two frames are
        // stepped so that it can remove itself before the checks.
        h.Manager.OnTranslationGameBox();
        h.Host.StepFrames(2);

        Assert.Same(manager, GameBoxManager.Ins);
        // The search includes inactive objects, so a duplicate that was only switched off would be
        // found. The next two checks look for its object in the active scene and among the
        // survivors.
        Assert.Single(SceneObject.FindComponents<GameBoxManager>(includeInactive: true));
        Assert.Null(h.Host.Scenes.Active.FindRoot("GameBoxManager"));
        Assert.Single(h.Host.Scenes.Survivors.RootObjects, o => o.Name == "GameBoxManager");

        EventCenter.BroadCast(EventType.ShowToast, "once");
        // One broadcast gives the surviving manager one toast, so it handles the event only once.
        Assert.Single(manager.Toasts);
    }

    [Theory]
    [InlineData("GameBox", false)]
    [InlineData("HomeSceneGameSlushyMaker", false)]
    [InlineData("GameLinesDrawerInitScene", false)]
    [InlineData("GameWobblet_LoadScene", false)]
    [InlineData("GameSlice", true)]
    [InlineData("GameGathra", true)]
    [InlineData("HomeSceneGameBrushka", true)]
    public void The_exit_overlay_shows_only_in_three_scenes(string scene, bool shown)
    {
        using var h = new HubHost(ScenesWithSlush).Boot();
        Assert.False(h.Manager.gameBoxCanvas!.SceneObject.Active);

        // Passing through GameSlice first turns the overlay on. A false result then shows that
        // entering the next scene turned it off, not that it had stayed off since start-up.
        h.Manager.OnTranslationToScene("GameSlice");
        h.Host.Step(0f);
        h.Manager.OnTranslationToScene(scene);
        h.Host.Step(0f);

        Assert.Equal(scene, h.Manager.curSceneName);
        Assert.Equal(shown, h.Manager.gameBoxCanvas.SceneObject.Active);
        // The camera stays active in every case, even where the overlay is hidden.
        Assert.True(h.Manager.gameBoxCamera!.SceneObject.Active);
    }

    [Theory]
    [InlineData("GameSlice", false)]
    [InlineData("GameSlice", true)]
    [InlineData("GameBox", true)]
    [InlineData("GameWobblet_LoadScene", false)]
    public void HideExitCanvas_sets_overlay_and_camera_together(string scene, bool show)
    {
        using var h = new HubHost().Boot();
        h.Manager.OnTranslationToScene(scene);
        h.Host.Step(0f);

        // Despite the event's name, true shows the overlay and false hides it. The value overrides
        // the scene's own rule, so true shows the overlay even in GameBox, and the camera follows
        // it, which a scene change does not cause.
        EventCenter.BroadCast(EventType.HideExitCanvas, show);

        Assert.Equal(show, h.Manager.gameBoxCanvas!.SceneObject.Active);
        Assert.Equal(show, h.Manager.gameBoxCamera!.SceneObject.Active);
    }

    [Fact]
    public void Tapping_the_exit_button_announces_the_way_home_and_opens_the_box()
    {
        using var h = new HubHost().Boot();
        h.Manager.OnTranslationToScene("GameGathra");
        h.Host.StepFrames(2);
        // Counts broadcasts instead of noting that one came, so a tap that announced the way home
        // twice would fail.
        var heardHome = 0;
        EventCenter.AddListener(EventType.OnTranslationToHome, () => heardHome++);

        h.Tap(h.Manager.exitToMain!.SceneObject);

        Assert.Equal(1, heardHome);
        Assert.Equal("GameBox", h.Host.Scenes.Active.Name);
        Assert.False(h.Manager.gameBoxCanvas!.SceneObject.Active);
    }

    [Fact]
    public void Toasts_are_pooled_one_per_message_on_screen()
    {
        using var h = new HubHost().Boot();

        // The toasts start 0.25 seconds apart, so the earlier ones are still on screen when the
        // next is asked for and the pool has to grow to three.
        foreach (var text in new[] { "a", "b", "c" })
        {
            EventCenter.BroadCast(EventType.ShowToast, text);
            h.Host.StepSeconds(0.25f);
        }
        var toasts = h.Manager.Toasts.ToArray();
        Assert.Equal(3, toasts.Length);
        Assert.All(toasts, t => Assert.True(t.SceneObject.Active));
        Assert.All(toasts, t => Assert.Same(h.Manager.toastCanvas, t.Transform.Parent));

        // The newest toast is 0.25 seconds old before this step and 1.85 after it, the oldest
        // 2.35, so all three have ended.
        h.Host.StepSeconds(1.6f);
        Assert.All(toasts, t => Assert.False(t.SceneObject.Active));

        EventCenter.BroadCast(EventType.ShowToast, "d");
        // The count stays at 3 because "d" takes over the first idle toast, with its text replaced
        // and its place among the siblings unchanged.
        Assert.Equal(3, h.Manager.Toasts.Count);
        Assert.True(toasts[0].SceneObject.Active);
        Assert.Equal(0, toasts[0].Transform.GetSiblingIndex());
        Assert.Equal("d", toasts[0].GetComponentBelow<Text>()!.Content);

        // These two steps bracket a toast's time on screen: it is still active after 1.4 seconds
        // and gone after 1.6.
        h.Host.StepSeconds(1.4f);
        Assert.True(toasts[0].SceneObject.Active);
        h.Host.StepSeconds(0.2f);
        Assert.False(toasts[0].SceneObject.Active);
    }

    [Fact]
    public void A_toast_waits_in_game_time()
    {
        using var h = new HubHost().Boot();
        EventCenter.BroadCast(EventType.ShowToast, "paused");
        Time.TimeScale = 0f;
        // Three seconds of frames are well past a toast's usual time, but at scale 0 no game time
        // passes, so it stays.
        h.Host.StepSeconds(3f);
        Assert.True(h.Manager.Toasts[0].SceneObject.Active);
    }

    [Theory]
    [InlineData(0, true, 0f)]
    [InlineData(1, false, 1f)]
    public void The_saved_sound_switch_is_applied_when_the_box_starts(int stored, bool paused, float volume)
    {
        using var h = new HubHost();
        // The value has to be stored before Boot, since it is applied while the box starts. A
        // stored 0 means sound off: paused, volume 0 and the off marker showing.
        SavedValues.Of("GameBox").SetInt("GameAudioController", stored);
        h.Boot();

        Assert.Equal(paused, SoundListener.Pause);
        Assert.Equal(volume, SoundListener.Volume);
        Assert.Equal(stored == 0, h.Screen.btnSound!.Transform.Find("off")!.SceneObject.Active);
    }

    [Fact]
    public void Opening_the_box_directly_still_brings_an_ad_bridge()
    {
        using var h = new HubHost();
        // Starts in the box scene itself, without Boot, so the start-up scene cannot have created
        // the SDKManager object found below.
        h.Host.Start("GameBox");
        h.Host.Step(0f);

        Assert.NotNull(SceneObject.Find("SDKManager"));
        Assert.NotNull(GameBoxManager.Ins);
        Assert.Equal(10, h.Ads.m_BannerAdParam);
    }

    [Fact]
    public void A_run_started_in_a_game_gets_the_shell_and_can_return_to_the_box()
    {
        using var h = new HubHost();
        HubModule.CreateShell(new HubSettings());
        // The repeated call is deliberate: a second CreateShell must not lead to a second manager,
        // which the single match below checks.
        HubModule.CreateShell(new HubSettings());
        h.Host.Start("GameSlice");
        h.Host.StepFrames(2);

        Assert.Single(SceneObject.FindComponents<GameBoxManager>());
        Assert.NotNull(AdsMgr.ins);
        h.Manager.OnTranslationGameBox();
        h.Host.StepFrames(2);
        Assert.Equal("GameBox", h.Host.Scenes.Active.Name);
        Assert.Equal(8, h.Tiles.Length);
    }
}
