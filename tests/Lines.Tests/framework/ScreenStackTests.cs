/*
 * Checks the screen stack of UIMgr: the order of enter, pause, resume and exit, the delayed hiding
 * of a popped panel, the reuse of panels, and the stack's behaviour when empty or after a scene
 * load. The constructor registers two small recording screens under the asset paths of real ones,
 * so pushing those names builds the recorders. Their callbacks write to the shared calls list,
 * which the tests compare as one sequence.
 */
using GameBox.Engine;

namespace GameLinesDrawer.Tests.Framework;

public sealed class ScreenStackTests : IDisposable
{
    /// <summary>
    /// Static so that the nested screen classes can write to it. It outlives each test instance, so
    /// the constructor has to clear it before building the host.
    /// </summary>
    private static readonly List<string> calls = new();
    private readonly LinesHost h;

    public ScreenStackTests()
    {
        calls.Clear();
        h = new LinesHost(nameof(SceneName.GameLinesDrawerMainScene), host =>
        {
            // The path must match the one UIMgr loads for this screen name, or the recorder would
            // not be the component that gets pushed.
            host.Assets.RegisterTemplate("Prefabs/UI/AgeAppropriateTipsView", o => { LinesUi.ScreenRoot(o); o.AddComponent<RecordingModule>(); });
            host.Assets.RegisterTemplate("Prefabs/UI/PrivacyAgreementView", o =>
            {
                LinesUi.PopupFrame(o, "", new System.Numerics.Vector2(600, 600), LinesPalette.Blue);
                o.AddComponent<RecordingPopup>();
            });
        });
    }

    public void Dispose() => h.Dispose();

    private sealed class RecordingModule : BaseUIModule
    {
        /// <summary>
        /// Records before running the base behaviour, so the entry keeps its place even if the base
        /// call leads to further callbacks.
        /// </summary>
        public override void OnEnter() { calls.Add("A.enter"); base.OnEnter(); }
        public override void OnExit() { calls.Add("A.exit"); base.OnExit(); }
        public override void OnPause() => calls.Add("A.pause");
        public override void OnResume() => calls.Add("A.resume");
    }

    private sealed class RecordingPopup : BaseUIPopup
    {
        public override void OnEnter() { calls.Add("B.enter"); base.OnEnter(); }
        public override void OnExit() { calls.Add("B.exit"); base.OnExit(); }
        public override void OnPause() => calls.Add("B.pause");
        public override void OnResume() => calls.Add("B.resume");
    }

    [Fact]
    public void Pushing_pauses_the_top_and_popping_exits_the_popped_then_resumes_the_new_top()
    {
        UIMgr.Ins.PushStack(E_UIName.AgeAppropriateTipsView);
        UIMgr.Ins.PushStack(E_UIName.PrivacyAgreementView);
        UIMgr.Ins.PopStack();

        Assert.Equal(new[] { "A.enter", "A.pause", "B.enter", "B.exit", "A.resume" }, calls);
    }

    [Theory]
    [InlineData(E_UIName.AgeAppropriateTipsView)]
    [InlineData(E_UIName.PrivacyAgreementView)]
    public void A_popped_screen_is_deactivated_only_after_its_exit_animation(E_UIName name)
    {
        UIMgr.Ins.PushStack(name);
        h.Seconds(0.3f);
        var panel = UIMgr.Ins.GetPanel(name);
        UIMgr.Ins.PopStack();
        // The panel must still be active 0.15 seconds after the pop and inactive at 0.25, so the
        // exit has to finish between these two moments.
        h.Seconds(0.15f);
        Assert.True(panel.SceneObject.Active);
        h.Seconds(0.1f);
        Assert.False(panel.SceneObject.Active);
    }

    [Fact]
    public void A_panel_is_made_once_under_the_canvas_and_named_after_its_screen()
    {
        var first = UIMgr.Ins.GetPanel(E_UIName.AgeAppropriateTipsView);
        Assert.Same(first, UIMgr.Ins.GetPanel(E_UIName.AgeAppropriateTipsView));
        Assert.Equal("Canvas/AgeAppropriateTipsView", first.SceneObject.Path);
        Assert.Equal(E_UIName.AgeAppropriateTipsView, first.m_Info.m_UIName);
    }

    [Fact]
    public void Popping_an_empty_stack_logs_an_error_and_does_nothing_else()
    {
        while (UIMgr.Ins.StackCount > 0) UIMgr.Ins.PopStack();
        // Clearing the log first ties the error found below to this one pop.
        Log.ClearHistory();
        UIMgr.Ins.PopStack();
        Assert.Contains(Log.History, e => e.Level == LogLevel.Error && e.Message == "UI stack count is equals 0,Please check !");
        Assert.Equal(0, UIMgr.Ins.StackCount);
    }

    [Fact]
    public void Stack_entries_of_an_unloaded_scene_stay_inert_below_new_ones()
    {
        UIMgr.Ins.PushStack(E_UIName.AgeAppropriateTipsView);
        // Loading the scene again unloads the first panel but leaves its entry on the stack. That
        // is why the count ends at 1 and the list holds no "A.pause" or "A.resume".
        h.Host.Scenes.Load(nameof(SceneName.GameLinesDrawerMainScene));
        UIMgr.Ins.PushStack(E_UIName.PrivacyAgreementView);
        UIMgr.Ins.PopStack();
        Assert.Equal(1, UIMgr.Ins.StackCount);
        Assert.Equal(new[] { "A.enter", "B.enter", "B.exit" }, calls);
        Assert.Empty(h.Host.Exceptions);
    }
}
