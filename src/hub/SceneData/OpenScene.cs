/*
 * Builds the start-up scene: the ad bridge, an object with the Open component, and a splash
 * canvas. Nothing here waits or changes scene; the motion comes from SplashBounce on the logo and
 * SplashProgress on the bar.
 */
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub.Art;

namespace GameBox.Hub.SceneData;

/// <summary>The start-up scene: the ad bridge, the hand-over component and a splash with a filling bar.</summary>
internal static class OpenScene
{
    public static void Build(HubSettings settings)
    {
        AdsBridge.Create(settings);
        new SceneObject("Open").AddComponent<Open>();

        var canvas = Ui.CreateCanvas("SplashCanvas");
        var bg = Ui.Image(canvas, "bg", HubArt.Background);
        bg.Rectangle.Stretch();
        bg.CatchesTouches = false;
        var logo = Ui.Picture(canvas, "logo", HubArt.Logo, new Place { Offset = new(0, 260), Size = new(360, 360) });
        logo.SceneObject.AddComponent<SplashBounce>();
        var title = Ui.Label(canvas, "title", "游戏盒子", new Place { Offset = new(0, -10), Size = new(900, 150) }, HubUi.Bold(110, Color.White));
        title.ShadowColor = HubPalette.Shadow;
        title.ShadowOffset = new Vector2(0, -6);
        Ui.Label(canvas, "subtitle", "小游戏合集 随心畅玩", new Place { Offset = new(0, -120), Size = new(900, 70) }, HubUi.Bold(46, HubPalette.Cream));

        // Track and fill share one place and size, so the fill covers the track exactly as it
        // grows.
        Ui.Picture(canvas, "track", HubArt.Panel(640, 44, Color.White.WithAlpha(0.35f), 22), new Place { Offset = new(0, -300), Size = new(640, 44) });
        var fill = Ui.Picture(canvas, "fill", HubArt.Panel(640, 44, HubPalette.Sun, 22), new Place { Offset = new(0, -300), Size = new(640, 44) });
        // A filled image reveals its picture from one side instead of stretching it, which keeps
        // the rounded end in shape. SplashProgress raises the amount from 0 to 1 over
        // Open.DelaySeconds.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.SceneObject.AddComponent<SplashProgress>();
        Ui.Label(canvas, "loading", "加载中…", new Place { Offset = new(0, -370), Size = new(600, 60) }, HubUi.Bold(38, Color.White));
    }
}
