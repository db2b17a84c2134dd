/*
 * Assembles the island scene in one pass: light, camera, sea and ground first, then the buyable
 * pieces, then the canvas with its labels and buttons. The pieces and the widgets are created
 * before scr_Map because its configuration callback takes them as fields. Once that component
 * exists, the buy and back buttons are wired to its Buy and ClickBack methods, and from there
 * scr_Map runs the screen.
 */
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;

namespace GameBrushka;

/// <summary>"MapSceneGameBrushka": a little island that grows piece by piece as gems buy them, with the price, the balance and the way back.</summary>
public static class MapScene
{
    public static void Build(Scene scene)
    {
        var s = scene.RenderSettings;
        HomeWorld.Light(s);
        // Must follow HomeWorld.Light, which turns fog on from 110 units. The sea's far edge at z
        // = 100 lies about 146 units from this camera and would otherwise fade. The shadow area is
        // likewise cut from the 70 that Light sets, as the island is far smaller than a track.
        s.FogEnabled = false;
        s.ShadowArea = 40f;
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 36f, -42f);
        // Aimed a little in front of the island, which lifts it on the screen: the jetty then stays clear of the price.
        camera.Transform.LookAt(new Vector3(0, 0, -5f));
        camera.AddComponent<Camera>(c =>
        {
            c.Orthographic = false;
            c.FieldOfView = 50f;
            c.ClearColor = Color.FromHex("#4FC3F7");
            // Clears the one bit of the model preview layer, so objects on it are not drawn by
            // this camera.
            c.VisibleLayers = Layers.Everything & ~(1 << ModelPreview.PreviewLayer);
        });
        new SceneObject("Sounds").AddComponent<scr_Sounds>();
        var sea = new SceneObject("sea");
        new ModelKit().Box(new Vector3(0, -1f, 0), new Vector3(200f, 1f, 200f), Color.FromHex("#29B6F6")).AddTo(sea, "water");
        var island = new SceneObject("island");
        new ModelKit()
            .Rod(new Vector3(0, -0.3f, 0), 13f, 1.2f, Color.FromHex("#FFE082"))
            .Rod(new Vector3(0, 0.2f, 0), 11.5f, 0.6f, Color.FromHex("#8BC34A"))
            .AddTo(island, "ground");
        // Select is lazy, so ToArray is what creates the objects, once and in order. Without it,
        // every walk through the sequence would build another set of pieces under the island.
        var pieces = MapPieces.All().Select((build, k) =>
        {
            var o = new SceneObject("piece" + k, island.Transform);
            build(o);
            return o;
        }).ToArray();

        var canvas = CleanerUi.Canvas();
        CleanerUi.TextPair(canvas, "title", "我的小岛", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -250), Size = new Vector2(800, 160) }, 110, CleanerUi.Gold);
        var gems = CleanerUi.GemCounter(canvas, new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-200, -100), Size = new Vector2(320, 100) });
        var buy = Ui.Button(canvas, "buy", Art.Button(520, 170, CleanerUi.Mint), new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 420), Size = new Vector2(520, 170) });
        Ui.Picture(buy, "gem", CleanerUi.GemIcon(90), new Place { Anchor = new Vector2(0, 0.5f), Offset = new Vector2(110, 0), Size = new Vector2(90, 90) });
        var cost = Ui.Label(buy, "cost", "25", new Place { Offset = new Vector2(40, 0), Size = new Vector2(320, 150) }, CleanerUi.Caption(72));
        buy.AddClick(() => scr_Sounds.Play(scr_Sounds.UnlockClip));
        var back = CleanerUi.TextButton(canvas, "back", "返回", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 200), Size = new Vector2(400, 140) }, CleanerUi.Sky, 60);
        // The component sits on the canvas object and receives every piece, in the order of
        // MapPieces.All, together with the two texts of the gem counter.
        var map = canvas.SceneObject.AddComponent<scr_Map>(m =>
        {
            m.allobjects = pieces;
            m.txt_cost = cost;
            (m.txt_gems, m.txt_gemsOut) = gems;
            m.but_Buy = buy;
        });
        // Added here and not beside the sound above, because scr_Map needs the button before the
        // button can be given a method of scr_Map.
        buy.AddClick(map.Buy);
        back.SceneObject.AddComponent<BackKeyButton>();
        back.AddClick(map.ClickBack);
    }
}
