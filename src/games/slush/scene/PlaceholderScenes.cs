/*
 * Builds a simple screen for a station: a card with the title and the scene's name, a home button,
 * and a back and a next button. Station only returns a delegate, so nothing is created until that
 * delegate is called; the title and the two scene names are captured until then. The buttons carry
 * the names of PlaceholderStation's click methods.
 */
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;

namespace GameSlushyMaker;

/// <summary>Screens of the stations still being built: the station's name and the way on, so every road stays open.</summary>
public static class PlaceholderScenes
{
    public static Action<Scene> Station(string title, string next, string back) => _ =>
    {
        // The second item of the result is dropped because the callback already gives the station
        // its two scene names, and nothing later needs the component.
        var (frame, _) = SlushScenes.Build<PlaceholderStation>(s =>
        {
            s.nextScene = next;
            s.backScene = back;
        });
        var camera = frame.Camera;
        SlushUi.HomeButton(frame.Menus, camera);
        var card = Ui.Image(frame.Menus, "Card", SlushArt.Card(860, 700), new Place { Offset = new Vector2(0, 120), Size = new Vector2(860, 700) });
        Ui.Label(card, "TextStation", title, new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -140), Size = new Vector2(780, 130) }, SlushUi.Caption(96, SlushPalette.Pink));
        Ui.Label(card, "TextSceneName", frame.Camera.Scene.Name, new Place { Offset = new Vector2(0, 20), Size = new Vector2(780, 80) }, SlushUi.Body(48));
        Ui.Label(card, "TextComing", "这个工作台快做好啦！", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 150), Size = new Vector2(780, 80) }, SlushUi.Body(46));
        SlushUi.TextButton(frame.Menus, "ButtonBack", "上一步", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(-250, 300), Size = new Vector2(400, 160) }, SlushPalette.Sky, camera, nameof(PlaceholderStation.ButtonBackClicked));
        SlushUi.TextButton(frame.Menus, "ButtonNext", "下一步", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(250, 300), Size = new Vector2(400, 160) }, SlushPalette.Mint, camera, nameof(PlaceholderStation.ButtonNextClicked));
    };
}
