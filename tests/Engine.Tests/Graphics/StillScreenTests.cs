using System.Collections;
using System.Numerics;

namespace GameBox.Engine.Tests.Graphics;

/// <summary>
/// Which frames a window that leaves a still picture up draws: it asks before each frame's drawing whether the
/// picture would repeat the last one drawn, and remembers the picture whenever it draws.
/// </summary>
public class StillScreenTests
{
    private sealed class Screen : IDisposable
    {
        public readonly Host Host = new(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        public readonly Camera Camera;
        public readonly Canvas Canvas;
        public readonly Image Picture;
        public readonly Text Label;
        public readonly Sprite Sprite = new(new Texture(8, 4), "wide");

        public Screen()
        {
            Camera = new SceneObject("Main Camera").AddComponent<Camera>(c => c.Clear = ClearMode.SolidColor);
            Canvas = Ui.CreateCanvas("Canvas");
            Ui.Image(Canvas, "Backdrop", null).Rectangle.Stretch();
            Picture = Ui.Image(Canvas, "Picture", Sprite, new Place { Offset = new(30, 0), Size = new(200, 100) });
            Label = Ui.Text(Canvas, "Label", "one", new TextStyle(40, Color.White));
            var still = StillScreen.Of(Host);
            Host.AddSystem(new DrawProbe(() =>
            {
                var list = UiDrawList.Current;
                drawn = !still.IsStill(list);
                if (drawn) still.Drawn(list);
            }));
            Frames(3);
        }

        private bool drawn;

        /// <summary>Steps one frame as the window does: true when the frame draws.</summary>
        public bool Frame()
        {
            drawn = false;
            Host.Step(1 / 60f);
            return drawn;
        }

        /// <summary>Which of the next <paramref name="count"/> frames draw.</summary>
        public bool[] Frames(int count) => Enumerable.Range(0, count).Select(_ => Frame()).ToArray();

        public void Dispose() => Host.Dispose();
    }

    /// <summary>Stands in for the window's renderer in the drawing phase.</summary>
    private sealed class DrawProbe(Action draw) : IFrameSystem
    {
        public FrameSystemSlot Slot => FrameSystemSlot.WindowDrawing;
        public void Draw() => draw();
    }

    [Fact]
    public void A_screen_on_which_nothing_changes_draws_its_first_frame_and_then_none()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var canvas = Ui.CreateCanvas("Canvas");
        Ui.Image(canvas, "Picture", null, new Place { Size = new(100, 100) });
        var still = StillScreen.Of(host);
        var draws = new List<bool>();
        host.AddSystem(new DrawProbe(() =>
        {
            var list = UiDrawList.Current;
            draws.Add(!still.IsStill(list));
            if (draws[^1]) still.Drawn(list);
        }));

        host.StepFrames(120);

        Assert.Equal([true, .. Enumerable.Repeat(false, 119)], draws);
    }

    public static TheoryData<string> OneOffChanges => new()
    {
        "texture painted", "sprite's texture painted", "text", "colour", "moved", "hidden", "shown", "touch",
        "key", "scroll", "camera moved", "clear colour", "screen size", "picture lost",
    };

    [Theory]
    [MemberData(nameof(OneOffChanges))]
    public void A_change_draws_the_very_next_frame_and_the_screen_is_still_again_after_it(string change)
    {
        using var screen = new Screen();
        Assert.Equal([false, false], screen.Frames(2));
        var hidden = Ui.Image(screen.Canvas, "Hidden", null, new Place { Size = new(10, 10) });
        hidden.SceneObject.Active = false;
        screen.Frames(2);
        var raw = Ui.RawImage(screen.Canvas, "Raw", new Texture(4, 4), new Vector2(50, 50));
        screen.Frames(2);

        switch (change)
        {
            case "texture painted":
                raw.Texture!.SetPixel(1, 1, new ColorBytes(255, 0, 0, 255));
                raw.Texture.Apply();
                break;
            case "sprite's texture painted":
                screen.Sprite.Texture.Fill(new ColorBytes(0, 255, 0, 255));
                screen.Sprite.Texture.Apply();
                break;
            case "text": screen.Label.Content = "two"; break;
            case "colour": screen.Picture.Color = new Color(1, 0, 0); break;
            case "moved": screen.Picture.Rectangle.Offset = new Vector2(31, 0); break;
            case "hidden": screen.Picture.SceneObject.Active = false; break;
            case "shown": hidden.SceneObject.Active = true; break;
            case "touch": screen.Host.Script.Tap(5, 900); break;
            case "key": screen.Host.Script.Press(Key.Space); break;
            case "scroll": screen.Host.Script.Scroll(1); break;
            case "camera moved": screen.Camera.Transform.Position = new Vector3(0, 0.5f, -10); break;
            case "clear colour": screen.Camera.ClearColor = new Color(0.2f, 0.3f, 0.48f); break;
            case "screen size": screen.Host.ScreenWidth = 600; break;
            case "picture lost": StillScreen.Of(screen.Host).Forget(); break;
            default: throw new ArgumentOutOfRangeException(nameof(change));
        }

        Assert.True(screen.Frame(), $"the frame after the {change} was not drawn");
        var after = screen.Frames(30);
        Assert.Contains(false, after[..10]);
        Assert.All(after[10..], Assert.False);
    }

    [Fact]
    public void A_mouse_passing_over_a_still_screen_leaves_it_still_and_a_press_draws()
    {
        using var screen = new Screen();
        for (var x = 10; x < 300; x += 10) screen.Host.Script.Move(x, 500);

        var passing = screen.Frames(30);
        screen.Host.Script.Down(300, 500);

        Assert.All(passing, Assert.False);
        Assert.True(screen.Frame());
    }

    [Fact]
    public void A_sky_is_drawn_every_frame()
    {
        using var screen = new Screen();
        screen.Camera.Clear = ClearMode.Sky;

        Assert.All(screen.Frames(10), Assert.True);
    }

    [Fact]
    public void A_running_tween_draws_every_frame_until_it_ends()
    {
        using var screen = new Screen();
        screen.Picture.Rectangle.OffsetTo(new Vector2(330, 0), 0.5f);

        var frames = screen.Frames(60);

        Assert.All(frames[..28], Assert.True);
        Assert.All(frames[33..], Assert.False);
        Assert.Equal(330f, screen.Picture.Rectangle.Offset.X, 3);
    }

    [Fact]
    public void A_waiting_routine_leaves_the_screen_still_until_the_frame_it_changes_the_label()
    {
        using var screen = new Screen();
        screen.Label.StartRoutine(ChangeLater(screen.Label, 0.5f));

        var frames = screen.Frames(60);

        var drawn = Enumerable.Range(0, frames.Length).Where(i => frames[i]).ToArray();
        var changed = Assert.Single(drawn);
        Assert.InRange(changed, 28, 31);
        Assert.Equal("later", screen.Label.Content);
    }

    private static IEnumerator ChangeLater(Text label, float seconds)
    {
        yield return new WaitSeconds(seconds);
        label.Content = "later";
    }

    [Fact]
    public void A_falling_body_in_the_world_draws_every_frame()
    {
        using var screen = new Screen();
        var ball = new SceneObject("Ball");
        ball.AddComponent<SpriteVisual>(s => s.Sprite = screen.Sprite);
        ball.AddComponent<CircleShape2D>(c => c.Radius = 0.5f);
        var body = ball.AddComponent<RigidBody2D>();
        var start = ball.Transform.Position.Y;

        var frames = screen.Frames(30);

        Assert.All(frames, Assert.True);
        Assert.True(body.IsAwake);
        Assert.True(ball.Transform.Position.Y < start - 0.5f);
    }
}
