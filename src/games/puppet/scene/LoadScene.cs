/*
 * Builds the loading screen: a camera, a canvas with backdrop, swinging target and two captions,
 * and an object carrying the LoadingScene component. Build only lays out the picture and starts no
 * loading itself; that is left to the component.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>The loading screen: the game's title over a warm backdrop with a bouncing target while it turns the screen.</summary>
public static class LoadScene
{
    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c => c.ClearColor = Color.FromHex("#FF9F5A"));
        var canvas = PuppetUi.Canvas();
        // Half as large again as the landscape layout, so the gradient still reaches the edges
        // when the screen's shape differs from it.
        Ui.Picture(canvas, "bg", Art.VerticalGradient(8, 256, Color.FromHex("#FFB86B"), Color.FromHex("#FF6F61")), new Place { Size = PuppetUi.Landscape * 1.5f });
        var target = Ui.Picture(canvas, "target", Art.Custom("wobblet-target", 256, 256, c =>
        {
            var rings = new[] { Palette.Red, Palette.White, Palette.Red, Palette.White, Palette.Red };
            for (var i = 0; i < rings.Length; i++)
            {
                // Radii go 0.95, 0.76, 0.57, 0.38, 0.19, largest first, so each smaller disc
                // leaves a ring of the one before visible. At 120 pixels per unit the outer edge
                // is 114 from the centre at 128, inside the canvas.
                var r = 0.95f - i * 0.19f;
                c.DrawUnit(p => Sdf.Circle(p, Vector2.Zero, r), new ShapeStyle(rings[i]), new Vector2(128, 128), 120f);
            }
        }), new Place { Offset = new Vector2(0, 130), Size = new Vector2(260, 260) });
        target.SceneObject.AddComponent<turntable>(t =>
        {
            t.swing = 15f;
            t.period = 1.6f;
        });
        Ui.Label(canvas, "title", "木偶射击", new Place { Offset = new Vector2(0, -120), Size = new Vector2(1200, 180) }, PuppetUi.Caption(130, Palette.Cream));
        Ui.Label(canvas, "loading", "加载中…", new Place { Offset = new Vector2(0, -280), Size = new Vector2(600, 80) }, PuppetUi.Caption(48));
        new SceneObject("LoadingScene").AddComponent<LoadingScene>();
    }
}
