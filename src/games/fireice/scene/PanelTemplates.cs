/*
 * Registers a builder for each level panel, the energy offer and the skip button under the
 * resource name it is loaded by. A panel builder receives an empty root, gives it a canvas and a
 * titled card, fills the card with texts and named buttons, and adds the component that runs the
 * panel. Each builder is wrapped so that its finished texts are then tied to the chosen language.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>The level panels and the energy offer as resources, built on their own canvases above the level.</summary>
public static class PanelTemplates
{
    private static readonly Vector2 CardSize = new(1040, 620);
    /// <summary>
    /// Three of these at -320, 0 and 320 span 940 of the card's 1040 units: 20 between neighbours
    /// and 50 at each side. A wider button or a fourth one needs new offsets or a wider CardSize.
    /// </summary>
    private static readonly Vector2 WideButton = new(300, 130);

    public static void Register(AssetLibrary assets)
    {
        assets.RegisterTemplate(InputManager.PausePanel, Localized(Pause));
        assets.RegisterTemplate(InputManager.GameOverPanel, Localized(GameOver));
        assets.RegisterTemplate(InputManager.RevivePanel, Localized(Revive));
        assets.RegisterTemplate(InputManager.NextLevelPanel, Localized(NextLevel));
        assets.RegisterTemplate(InputManager.LifePanel, Localized(LifePan));
        assets.RegisterTemplate(SkipBtn.ButtonResource, Localized(SkipButton));
    }

    /// <summary>
    /// Localising comes second because it searches the texts already below the root. It matches
    /// them by their exact Chinese wording, so a caption edited here but not in the language
    /// manager's list stays untranslated.
    /// </summary>
    private static Action<SceneObject> Localized(Action<SceneObject> build) => root =>
    {
        build(root);
        TandemoUi.Localize(root);
    };

    private static UiRectangle Card(SceneObject root, string title, int sortOrder = 10)
    {
        var canvas = PanelCanvas(root, sortOrder);
        var (shade, card) = TandemoUi.Popup(canvas, "shade", CardSize, title);
        // Popup hands its shade back hidden, while these panels must show as soon as they are
        // created.
        shade.Active = true;
        return card;
    }

    private static Canvas PanelCanvas(SceneObject root, int sortOrder)
    {
        UiRectangle.Of(root);
        return root.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = TandemoUi.Landscape;
            c.SortOrder = sortOrder;
            // Scaling follows screen height alone, as on the game's other canvases, so a wider
            // screen adds room at the sides without resizing the card.
            c.HeightWeight = 1f;
        });
    }

    /// <summary>
    /// Buttons share one row 120 above the card's bottom edge; only x places them.
    /// </summary>
    private static Button Action(UiRectangle card, string name, string caption, float x, Color color) =>
        TandemoUi.TextButton(card, name, caption, new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(x, 120), Size = WideButton }, color, 46);

    private static void Pause(SceneObject root)
    {
        var card = Card(root, "暂停");
        Ui.Label(card, "tip", "休息一下，火娃和冰娃在等你", new Place { Offset = new Vector2(0, 40), Size = new Vector2(800, 80) }, new TextStyle(44, Palette.Ink));
        Action(card, "ButtonHome", "主页", -320, Palette.Stone.Darker(0.2f));
        Action(card, "ButtonRePlay", "重玩", 0, Palette.Fire);
        Action(card, "ButtonReSume", "继续", 320, Palette.Green);
        SoundSwitch(card);
        // Added once the card is complete, so whatever it looks up below the root is already
        // there. The three buttons above get names but no click handler in this method.
        root.AddComponent<CanvasPause>();
    }

    /// <summary>The game's sound button in the card's top left corner.</summary>
    private static void SoundSwitch(UiRectangle card)
    {
        var place = new Place { Anchor = Anchors.TopLeft, Offset = new Vector2(90, -80), Size = new Vector2(110) };
        // Drawn with the same icon, size and colours as the button's first picture, so switching
        // off and on again restores the same look. The size 110 is repeated in the place and both
        // sprites and must change together.
        var on = Art.IconButton(ArtIcon.SpeakerOn, 110, Palette.Ice, Palette.White);
        var button = TandemoUi.IconButton(card, "ButtonSound", ArtIcon.SpeakerOn, place, Palette.Ice);
        var control = button.SceneObject.AddComponent<buttongSoundControl>(b =>
            (b.sprOn, b.sprOff, b._img) = (on, Art.IconButton(ArtIcon.SpeakerOff, 110, Palette.Stone.Darker(0.3f), Palette.White), button.GetComponent<Image>()));
        button.AddClick(control.ClickSound);
    }

    private static void GameOver(SceneObject root)
    {
        var card = Card(root, "闯关失败");
        Ui.Label(card, "tip", "再试一次，或者跳过这一关", new Place { Offset = new Vector2(0, 40), Size = new Vector2(800, 80) }, new TextStyle(44, Palette.Ink));
        Action(card, "ButtonHome", "主页", -320, Palette.Stone.Darker(0.2f));
        // Spelled differently from the pause card's ButtonRePlay; code that finds buttons by name
        // must use each panel's own spelling.
        Action(card, "ButtonReplay", "重玩", 0, Palette.Fire);
        Action(card, "ButtonSkip", "跳过", 320, Palette.Ice);
        root.AddComponent<CanvasGameOver>();
    }

    private static void Revive(SceneObject root)
    {
        var card = Card(root, "复活？");
        Ui.Label(card, "tip", "看一段视频，在最后站立的地方复活", new Place { Offset = new Vector2(0, 40), Size = new Vector2(820, 80) }, new TextStyle(44, Palette.Ink));
        Action(card, "ButtonNo", "不了", -180, Palette.Stone.Darker(0.2f));
        Action(card, "ButtonYes", "复活", 180, Palette.Green);
        root.AddComponent<CanvasHS>();
    }

    private static void NextLevel(SceneObject root)
    {
        var card = Card(root, "过关啦！");
        Ui.Picture(card, "fire", WorldArt.Head(true), new Place { Offset = new Vector2(-90, 50), Size = new Vector2(130, 143) });
        Ui.Picture(card, "ice", WorldArt.Head(false), new Place { Offset = new Vector2(90, 50), Size = new Vector2(130, 143) });
        Action(card, "ButtonHome", "主页", -320, Palette.Stone.Darker(0.2f));
        Action(card, "ButtonNextFull", "满体力", 0, Palette.Gold.Darker(0.15f));
        Action(card, "ButtonNext", "下一关", 320, Palette.Green);
        root.AddComponent<CanvasNextLevel>();
    }

    private static void LifePan(SceneObject root)
    {
        // Sort order 20 puts the offer above the other panels, which use 10, when both are open.
        var canvas = PanelCanvas(root, 20);
        var (shade, card) = TandemoUi.Popup(canvas, "offer", CardSize, "体力不足");
        shade.Active = true;
        // Created before the buttons, since their click handlers are this component's methods.
        var offer = root.AddComponent<LifeADD>();
        // The amounts 6 and 60 are plain text here, so a change to the energy rules needs this
        // sentence edited too.
        Ui.Label(card, "tip", "每关需要 6 点体力，看视频补满 60 点", new Place { Offset = new Vector2(0, 40), Size = new Vector2(820, 80) }, new TextStyle(44, Palette.Ink));
        Action(card, "close", "关闭", -180, Palette.Stone.Darker(0.2f)).AddClick(offer.close);
        Action(card, "video", "补满", 180, Palette.Green).AddClick(offer.AddlifeByVedio);
    }

    private static void SkipButton(SceneObject root)
    {
        // Makes no canvas of its own, unlike the panels, so it must be placed below an existing
        // one to be drawn.
        UiRectangle.Of(root).Pin(new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-150, -80), Size = new Vector2(220, 100) });
        var face = root.AddComponent<Image>(i => i.Sprite = Art.Button(220, 100, Palette.Ice));
        Ui.Text(face, "Text", "跳过", TandemoUi.Caption(44));
        root.AddComponent<Button>();
    }
}
