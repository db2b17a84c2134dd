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
        var logo = HubUi.Picture(canvas, "logo", HubArt.Logo, new Vector2(360, 360), new Vector2(0, 260));
        logo.SceneObject.AddComponent<SplashBounce>();
        var title = HubUi.Label(canvas, "title", "游戏盒子", 110, Color.White, new Vector2(0, -10), new Vector2(900, 150));
        title.ShadowColor = HubPalette.Shadow;
        title.ShadowOffset = new Vector2(0, -6);
        HubUi.Label(canvas, "subtitle", "小游戏合集 随心畅玩", 46, HubPalette.Cream, new Vector2(0, -120), new Vector2(900, 70));

        HubUi.Picture(canvas, "track", HubArt.Panel(640, 44, Color.White.WithAlpha(0.35f), 22), new Vector2(640, 44), new Vector2(0, -300));
        var fill = HubUi.Picture(canvas, "fill", HubArt.Panel(640, 44, HubPalette.Sun, 22), new Vector2(640, 44), new Vector2(0, -300));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.SceneObject.AddComponent<SplashProgress>();
        HubUi.Label(canvas, "loading", "加载中…", 38, Color.White, new Vector2(0, -370), new Vector2(600, 60));
    }
}
