/*
 * Builds the drinking station: a layered cup, a physics body over it and a reply popup with two
 * buttons. The layers go from back to front as straw, masked slush and cup front, so the order in
 * which they are created matters. At the end the station component receives the parts it works
 * with, while the buttons reach it by method names sent through the camera.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The drinking station's scene: the finished cup with its straw, a body to touch, and the reply popup.</summary>
public static class DrinkSlushBuilder
{
    /// <summary>
    /// Shared by the mask, the slush, the cup front and the touch shape, so they all cover the same
    /// area.
    /// </summary>
    public static readonly Vector2 CupSize = new(SlushPictures.CupWidth * 1.4f, SlushPictures.CupHeight * 1.4f);

    public static void Build(Scene scene)
    {
        var (frame, station) = SlushScenes.Build<DrinkSlushScene>(cameraCanvas: true);
        var camera = frame.Camera;
        SlushUi.HomeButton(frame.Menus, camera);
        Ui.Label(frame.Menus, "TextHint", "按住杯子喝冰沙", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -330), Size = new Vector2(900, 120) }, SlushUi.Caption(80, SlushPalette.Pink));
        var cup = Ui.Element(frame.Menus, "Cup", new Place { Offset = new Vector2(0, -180), Size = CupSize });
        var straw = Ui.Picture(cup, "StrawCup", DrinkArt.Straws[0], new Place { Size = new Vector2(200, 1000) });
        // Placed by its lower part, so the straw stands in the cup rather than through its foot.
        straw.Rectangle.Pivot = new Vector2(0.5f, 0.2f);
        // The inside shape clips its child, the slush texture, to the cup. The shape's own picture
        // is switched off, leaving only the slush to be seen.
        var inside = Ui.Image(cup, "SlushMask", SlushPictures.CupInside, new Place { Size = CupSize });
        inside.CatchesTouches = false;
        inside.SceneObject.AddComponent<AlphaMask>(m => m.ShowMaskImage = false);
        var slush = Ui.RawImage(inside, "SlushImage", SlushPictures.FullCup.Texture, CupSize);
        slush.CatchesTouches = false;
        var front = Ui.Picture(cup, "CupImage", SlushPictures.CupFront, new Place { Size = CupSize });
        cup.SceneObject.AddComponent<BoxShape2D>(b => b.Size = CupSize);
        // Kinematic, so gravity and forces leave the cup where the layout put it.
        cup.SceneObject.AddComponent<RigidBody2D>(b => b.BodyType = BodyType2D.Kinematic);
        StationParts.Tutorial(frame.Menus, (new Vector2(60, -120), new Vector2(60, -120)));
        var (reply, body) = SlushScenes.Popup(frame.PopUps, "PopUpReply", new Vector2(860, 640));
        Ui.Label(body, "TextHeader", "真好喝！", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -110), Size = new Vector2(760, 110) }, SlushUi.Caption(84, SlushPalette.Pink));
        Ui.Label(body, "TextMessage", "再来一口，还是做下一杯？", new Place { Offset = new Vector2(0, 40), Size = new Vector2(760, 90) }, SlushUi.Body(50));
        SlushUi.TextButton(body, "ButtonReplay", "再喝", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(-190, 120), Size = new Vector2(300, 140) }, SlushPalette.Sky, camera, nameof(DrinkSlushScene.ButtonReplayClicked));
        SlushUi.TextButton(body, "ButtonNext", "下一杯", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(190, 120), Size = new Vector2(300, 140) }, SlushPalette.Mint, camera, nameof(DrinkSlushScene.ButtonNextClicked));
        // The straw shown at first is entry 0 of the same list given here, so picture and list
        // agree from the start.
        station.CupImage = front;
        station.SlushImage = slush;
        station.StrawCup = straw;
        station.strawSprites = DrinkArt.Straws;
        station.PopUpReply = reply;
    }
}
