using System.Globalization;
using System.Numerics;
using GameBox.App;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;
using GameBox.Hub;
using GameSlushyMaker;

namespace GameBox.Bench;

/// <summary>
/// The slush maker at its two busiest moments: pouring (a band of the cup's texture painted and uploaded every few
/// frames) and finger painting on the cup (a stroke stamped into the 512 × 512 surface every frame). Headless frame
/// costs, and the painting frame in a window beside a replay of its own recorded draw list.
/// </summary>
public static class SlushCost
{
    private const float Frame = 1f / 60f;
    private const int PourFrames = 480;
    private const int PaintFrames = 1200;
    private const string FullJars = "99;99;99;99;99;99;99;99;99;99;";

    private static Host Start(string scene, bool headless)
    {
        Log.WriteToConsole = false;
        return GameBoxApp.Build(new AppOptions { Headless = headless, Scene = scene, Seed = 5, Frames = 1 }, _ =>
        {
            new FakeHttpTransport().Install();
            SlushStore.Values.SetString(GameData.FlavorsKey, FullJars);
        });
    }

    public static void Print()
    {
        Console.WriteLine($"GameBox bench: slush maker ({PourFrames} frames of pouring, {PaintFrames} of finger painting, headless at 1/60 s)");
        Console.WriteLine($"headless frame while pouring:         {Pouring()}  (target: p99 < 2 ms)");
        using (var host = Start(GameDefine.GameSlushyMaker_CupDecoration, headless: true))
        {
            var painter = new Painter(host);
            Console.WriteLine($"headless frame while finger painting: {FrameStats.Measure(PaintFrames, painter.Step, 60)}  (target: p99 < 2 ms)");
        }
    }

    private static FrameStats Pouring()
    {
        using var host = Start(GameDefine.GameSlushyMaker_SelectFlavor, headless: true);
        host.StepSeconds(3.5f, Frame);
        var middle = Enumerable.Range(1, 10).Select(n => SceneObject.Find(SlushTap(n))).OfType<SceneObject>()
            .OrderBy(o => MathF.Abs(UiRectangle.Of(o).ScreenRect.Center.X - host.ScreenWidth / 2f)).First();
        var at = UiRectangle.Of(middle).ScreenRect.Center;
        host.Script.Down(at.X, at.Y);
        host.Step(Frame);
        return FrameStats.Measure(PourFrames, () => host.Step(Frame), 20);
    }

    private static string SlushTap(int number) => "Canvas/Menus/BG/FlavorsHolder/AnimationHolder/ScrollRect/Content/" + Flavors.ItemName(number) + "/HandleBG";

    /// <summary>Opens the painting popup and keeps one stroke going round the cup's body, a new point every frame.</summary>
    private sealed class Painter
    {
        private const string Preview = "Canvas/PopUps/PopUpFingerPainting/AnimationHolder/Body/ContentHolder/PaintCup/PaintPreview";
        private readonly Host host;
        private readonly Func<float> delta;
        private readonly RectF area;
        private float angle;

        public Painter(Host host, Func<float>? delta = null)
        {
            this.host = host;
            this.delta = delta ?? (() => Frame);
            host.StepSeconds(3f, Frame);
            // Opened by the station's own operation: in a window the input blocker waits in wall-clock time.
            var station = Camera.Main!.SceneObject.GetComponent<CupDecorationScene>()!;
            station.ButtonShowPopUpFingerPaintingClicked();
            host.StepUntil(() => station.paintEngine.DrawingEnabled, 600, Frame);
            host.StepSeconds(0.5f, Frame);
            area = UiRectangle.Of(SceneObject.Find(Preview)!).ScreenRect;
            var start = At(0f);
            host.Script.Down(start.X, start.Y);
            host.Step(Frame);
        }

        private Vector2 At(float a) => area.Center + new Vector2(MathF.Cos(a) * area.Width * 0.3f, MathF.Sin(a * 1.3f) * area.Height * 0.35f);

        public void Step()
        {
            angle += 0.09f;
            var p = At(angle);
            host.Script.Move(p.X, p.Y);
            host.Step(delta());
        }
    }

    /// <summary>Child run: frame statistics of finger painting in a window (uncapped).</summary>
    public static void Windowed(int frames, int warmUp)
    {
        using var host = Start(GameDefine.GameSlushyMaker_CupDecoration, headless: false);
        using var window = DesktopWindow.Open(host, WindowedRun.Width, WindowedRun.Height, WindowedRun.Title, new WindowOptions { ScriptInput = true });
        FrameRateCap.Lift();
        var painter = new Painter(host, window.FrameDelta);
        DrawListReplay.Print(DrawListReplay.Alternate(painter.Step, frames, warmUp));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench.draws={window.Renderer.LastFrameItems}"));
    }

}
