/*
 * Fills a bare scene object with the parts of a game tile or a toast. UIGameBox.LayOut looks up a
 * tile's "icon" and "text" children by name, so those names must stay.
 */
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub.Art;

namespace GameBox.Hub.SceneData;

/// <summary>The hub's templates: the game tile and the toast.</summary>
internal static class HubTemplates
{
    public static void BuildTile(SceneObject root)
    {
        var rt = UiRectangle.Of(root);
        rt.Size = new Vector2(HubArt.TileWidth, HubArt.TileHeight);
        // Has no sprite yet; LayOut gives each tile its own background.
        var background = root.AddComponent<Image>();
        root.AddComponent<Button>(b => b.TargetGraphic = background);
        root.AddComponent<ClickSound>();
        Ui.Picture(rt, "icon", HubArt.GameIcon(0), new Place { Offset = new(0, 42), Size = new(150, 150) });
        var caption = Ui.Label(rt, "text", "", new Place { Offset = new(0, -88), Size = new(440, 76) }, HubUi.Bold(52, Color.White));
        // Captions can be longer than the 440 wide label, so they are cut with an ellipsis.
        caption.WidthOverflow = WidthOverflow.Ellipsis;
        caption.ShadowColor = HubPalette.Shadow;
        caption.ShadowOffset = new Vector2(0, -4);
    }

    public static void BuildToast(SceneObject root)
    {
        var rt = UiRectangle.Of(root);
        // Equal anchors make a fixed-size box, centred 30% of the way up its parent.
        rt.AnchorLow = rt.AnchorHigh = new Vector2(0.5f, 0.3f);
        rt.Size = new Vector2(720, 120);
        var face = root.AddComponent<Image>(i =>
        {
            i.Sprite = BoxPictures.Toast;
            i.CatchesTouches = false;
        });
        var text = Ui.Text(face, "Text", "", new TextStyle(44, Color.White));
        text.Bold = true;
        root.AddComponent<Toast>();
    }
}
