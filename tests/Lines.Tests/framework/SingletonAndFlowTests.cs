/*
 * Checks how the manager singletons are created, kept across scene loads and protected against
 * duplicates. The first test runs the whole entry flow, while the others start in the main scene
 * and work on GameMgr alone.
 */
using GameBox.Engine;

namespace GameLinesDrawer.Tests.Framework;

public sealed class SingletonAndFlowTests
{
    [Fact]
    public void The_entry_scene_opens_the_main_menu_and_its_managers_survive_the_load()
    {
        using var h = new LinesHost();
        h.OpenMainMenu();
        Assert.Equal(nameof(SceneName.GameLinesDrawerMainScene), h.Scene);
        Assert.False(Config.Ins.isDemo);
        Assert.Equal(h.Host.Scenes.Survivors, Config.Ins.SceneObject.Scene);
        Assert.Equal(h.Host.Scenes.Survivors, PowerCtr.Ins.SceneObject.Scene);
        Assert.Equal(120, Device.TargetFrameRate);
        Assert.Empty(h.Host.Exceptions);
    }

    [Fact]
    public void A_second_copy_destroys_itself_and_the_first_stays_registered()
    {
        using var h = new LinesHost(nameof(SceneName.GameLinesDrawerMainScene));
        var first = GameMgr.Ins;
        Assert.Equal(nameof(GameMgr), first.SceneObject.Name);
        // The copy is checked without stepping a frame, so it must destroy itself while being
        // added.
        var copy = new SceneObject("other").AddComponent<GameMgr>();
        Assert.True(copy.SceneObject.IsDestroyed);
        Assert.Same(first, GameMgr.Ins);
    }

    [Fact]
    public void Two_components_found_in_the_scenes_log_the_duplicate_and_the_first_is_used()
    {
        using var h = new LinesHost(nameof(SceneName.GameLinesDrawerMainScene));
        var first = GameMgr.Ins;
        // Removes the registered manager so that only "a" and "b" are left to be found.
        SceneObject.DestroyNow(first.SceneObject);
        var a = new SceneObject("a").AddComponent<GameMgr>();
        // With the field empty, "b" sees no registered instance and stays alive. The second reset
        // makes Ins search the scenes, where it meets both.
        StaticReset();
        new SceneObject("b").AddComponent<GameMgr>();
        StaticReset();
        Log.ClearHistory();
        Assert.Same(a, GameMgr.Ins);
        Assert.Contains(Log.History, e => e.Level == LogLevel.Error && e.Message == "More tran 1 ! type: GameMgr");
    }

    /// <summary>
    /// The static field belongs to the closed generic type, so only GameMgr's registration is
    /// cleared. The field is looked up by name, so renaming it breaks this helper.
    /// </summary>
    private static void StaticReset() =>
        typeof(MonoSingleton<GameMgr>).GetField("instance", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.SetValue(null, null);
}
