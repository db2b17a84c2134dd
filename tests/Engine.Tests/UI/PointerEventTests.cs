/*
 * Checks which object a pointer event reaches and in what order the events of a gesture arrive. A
 * recorder component logs the callbacks it receives while scripted input is played over stepped
 * frames; other tests ask Ui.HitTest directly, which needs no frame. They cover stacking,
 * clipping, and objects outside the UI that are found through a hit provider.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// Implements every event interface used here, so a missing entry in the log means the event
    /// was not sent to this object. Drags also log their horizontal delta.
    /// </summary>
    private sealed class Recorder : Component, IPressTarget, IReleaseTarget, IClickTarget,
        IDragStartTarget, IDragTarget, IDragEndTarget, IHoverEnterTarget, IHoverExitTarget
    {
        public readonly List<string> Calls = new();
        public void OnPointerDown(PointerEvent e) => Calls.Add("down");
        public void OnPointerUp(PointerEvent e) => Calls.Add("up");
        public void OnPointerClick(PointerEvent e) => Calls.Add("click");
        public void OnBeginDrag(PointerEvent e) => Calls.Add("begin");
        public void OnDrag(PointerEvent e) => Calls.Add($"drag {e.Delta.X}");
        public void OnEndDrag(PointerEvent e) => Calls.Add("end");
        public void OnPointerEnter(PointerEvent e) => Calls.Add("enter");
        public void OnPointerExit(PointerEvent e) => Calls.Add("exit");
    }

    [Fact]
    public void Events_reach_the_nearest_handler_above_the_hit_graphic_in_gesture_order()
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var panel = Ui.Element(canvas, "Panel", new Place { Size = new(400, 400) });
        // The panel has no graphic of its own. The pointer hits the icon, and the events climb to
        // the recorder on its parent.
        var recorder = panel.SceneObject.AddComponent<Recorder>();
        Ui.Image(panel, "Icon", null, new Place { Size = new(300, 300) });

        host.Script.Down(540, 960).Move(570, 960).Move(600, 960).Up(600, 960).Move(10, 10);
        host.StepFrames(6);

        // The first move both begins the drag and delivers its 30 pixels. A dragged press gives no
        // click on release, and the final move to (10, 10) causes the exit.
        Assert.Equal(new[] { "enter", "down", "begin", "drag 30", "drag 30", "up", "end", "exit" }, recorder.Calls);
    }

    [Fact]
    public void Later_siblings_and_higher_sort_orders_are_hit_first_and_pointer_over_ui_tells_gameplay()
    {
        using var host = new Host();
        var low = Ui.CreateCanvas("Low", sortOrder: 1);
        var high = Ui.CreateCanvas("High", sortOrder: 2);
        var a = Ui.Image(low, "A", null, new Place { Size = new(200, 200) });
        var b = Ui.Image(low, "B", null, new Place { Offset = new(100, 0), Size = new(200, 200) });
        var c = Ui.Image(high, "C", null, new Place { Offset = new(-400, 0), Size = new(100, 100) });

        // A spans x 440 to 640 and B 540 to 740, so both cover 560 and the later sibling wins;
        // only A covers 450.
        Assert.Same(b, Ui.HitTest(new Vector2(560, 960)));
        Assert.Same(a, Ui.HitTest(new Vector2(450, 960)));
        // C moves from 90–190 to 510–610 and now covers 560. Its canvas has the higher sort order,
        // so it beats both images below.
        c.Rectangle.Offset = new Vector2(20, 0);
        Assert.Same(c, Ui.HitTest(new Vector2(560, 960)));

        host.Script.Move(560, 960);
        host.Step(1 / 60f);
        Assert.True(Ui.IsPointerOverUi);
        host.Script.Move(50, 50);
        host.Step(1 / 60f);
        Assert.False(Ui.IsPointerOverUi);
    }

    [Fact]
    public void A_rect_mask_clips_hits_to_its_rectangle()
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var viewport = Ui.Element(canvas, "Viewport", new Place { Size = new(200, 200) });
        viewport.SceneObject.AddComponent<ClipToRectangle>();
        var inside = Ui.Image(viewport, "Wide", null, new Place { Size = new(600, 100) });

        // The viewport ends at x = 640 while the image reaches 840. The point 630 is inside both,
        // but 690 is on the image only and must miss.
        Assert.Same(inside, Ui.HitTest(new Vector2(540 + 90, 960)));
        Assert.Null(Ui.HitTest(new Vector2(540 + 150, 960)));
    }

    private sealed class LeftHalf : IPointerHitProvider
    {
        public SceneObject? Target;
        /// <summary>
        /// Claims the whole left half of the screen, including the area under the cover image, so
        /// the second tap has two candidates.
        /// </summary>
        public SceneObject? HitTest(Vector2 screen) => screen.X < 540 ? Target : null;
    }

    [Fact]
    public void Objects_outside_the_ui_get_pointer_events_through_a_hit_provider_and_the_ui_stays_on_top()
    {
        using var host = new Host();
        var piece = new SceneObject("Piece");
        var recorder = piece.AddComponent<Recorder>();
        Ui.Events.AddHitProvider(new LeftHalf { Target = piece });
        var canvas = Ui.CreateCanvas();
        Ui.Image(canvas, "Cover", null, new Place { Offset = new(-340, 0), Size = new(100, 100) });

        host.Script.Tap(100, 100);
        host.StepFrames(3);
        Assert.Equal(new[] { "enter", "down", "up", "click" }, recorder.Calls);
        // A hit from a provider counts as gameplay and not as UI, although it delivers the same
        // events.
        Assert.False(Ui.IsPointerOverUi);

        recorder.Calls.Clear();
        host.Script.Tap(200, 960);
        host.StepFrames(3);
        // The cover takes this tap, so the piece only learns that the pointer has left it.
        Assert.Equal(new[] { "exit" }, recorder.Calls);
    }
}
