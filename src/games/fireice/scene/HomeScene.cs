/*
 * Builds the home screen in code, starting with the camera, canvas and main buttons, then the
 * energy bar, the popups and the level pages. Most buttons only store the canvas object and a
 * method name, so they can be wired before the buttonStartGame component that answers them is
 * added to that object. The component comes after the popups because its setup takes references to
 * them, and before Pages, which writes level buttons and locks into its arrays. The energy
 * controller is made early and gets its last reference near the end, once the lock badge exists.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>The home scene: title, play, sound and exit; the mode choice; the level pages of both sets; energy.</summary>
public static class HomeScene
{
    /// <summary>
    /// Must stay in step with the grid in Pages, which puts five buttons in a row. Ten fill two
    /// rows; an eleventh would start a third at y = 130 - 520 = -390, below the 520-high page,
    /// whose lower edge is at -260.
    /// </summary>
    private const int PerPage = 10;

    public static void Build()
    {
        TandemoUi.Texts();
        AudioControl.Ensure();
        // The level scene's camera uses the same name and tag, so a lookup by either works in both
        // scenes.
        var camera = new SceneObject(LevelScene.CameraName) { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c => c.ClearColor = Palette.Backdrop);
        var canvas = TandemoUi.Canvas();
        // Colour changes only from top to bottom, so a strip 8 wide can be stretched over the
        // screen. The 1.3 factor gives spare picture past the edges, and touches are turned off
        // because it lies behind the whole menu.
        Ui.Image(canvas, "bg", Art.VerticalGradient(8, 256, Palette.Backdrop.Lighter(0.15f), Palette.Backdrop.Darker(0.2f)), new Place { Size = TandemoUi.Landscape * 1.3f }).CatchesTouches = false;
        Ui.Picture(canvas, "fire", WorldArt.Head(true), new Place { Offset = new Vector2(-520, 60), Size = new Vector2(300, 330) });
        Ui.Picture(canvas, "ice", WorldArt.Head(false), new Place { Offset = new Vector2(520, 60), Size = new Vector2(300, 330) });
        Ui.Label(canvas, "title", "冰火双侠", new Place { Offset = new Vector2(0, 250), Size = new Vector2(1000, 220) }, TandemoUi.Caption(170, Palette.Gold));
        // Click messages go to the canvas object itself. The receiving component is added to it
        // further down, and nameof makes the compiler catch a renamed handler.
        var menu = canvas.SceneObject;
        var play = TandemoUi.TextButton(canvas, "btnPlay", "开始", new Place { Offset = new Vector2(0, -40), Size = new Vector2(460, 170) }, Palette.Green, 80);
        play.AddClickMessage(menu, nameof(buttonStartGame.btnPlay));
        TandemoUi.IconButton(canvas, "exitBtn", ArtIcon.Exit, new Place { Anchor = Anchors.TopLeft, Offset = new Vector2(90, -80), Size = new Vector2(120) }, Palette.Fire);
        var soundOn = TandemoUi.IconButton(canvas, "btnOnS", ArtIcon.SpeakerOn, new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-90, -80), Size = new Vector2(120) }, Palette.Ice);
        soundOn.AddClickMessage(menu, nameof(buttonStartGame.Onsound));
        var soundOff = TandemoUi.IconButton(canvas, "btnOffS", ArtIcon.SpeakerOff, new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-90, -80), Size = new Vector2(120) }, Palette.Stone.Darker(0.3f));
        soundOff.AddClickMessage(menu, nameof(buttonStartGame.OffSound));
        // Both speaker buttons have the same anchor, offset and size, so just one of them may be
        // active at a time. The screen opens with the "on" picture.
        soundOff.SceneObject.Active = false;
        var language = TandemoUi.TextButton(canvas, "btnLanguage", "中文", new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-300, -80), Size = new Vector2(220, 110) }, Palette.Gold.Darker(0.1f), 48);
        // The manager is looked up at the tap, not while building; with no instance the tap does
        // nothing.
        language.AddClick(() => LanguageManager.Instance?.SwitchLanguage());
        var life = EnergyBar(canvas);

        // Popup returns two handles: the whole popup, given to the menu component, and the card,
        // which is the parent for the popup's contents.
        var (modes, modeCard) = TandemoUi.Popup(canvas, "popSLM", new Vector2(1000, 600), "选择模式");
        TandemoUi.TextButton(modeCard, "EasyMode", "闯关 1-30", new Place { Offset = new Vector2(-230, -20), Size = new Vector2(400, 170) }, Palette.Green, 56)
            .AddClickMessage(menu, nameof(buttonStartGame.EasyMode));
        var normal = TandemoUi.TextButton(modeCard, "NormalMode", "挑战 1-20", new Place { Offset = new Vector2(230, -20), Size = new Vector2(400, 170) }, Palette.Fire, 56);
        normal.AddClickMessage(menu, nameof(buttonStartGame.NormalMode));
        // A child of the challenge button, so it moves and hides with it. It is handed to the
        // energy controller below as NormalMode.
        var normalLock = Ui.Picture(normal, "lock", Art.IconButton(ArtIcon.Lock, 80, Palette.Ink, Palette.Gold), new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-10, -10), Size = new Vector2(80) });
        Close(modeCard, menu);

        var (easy, easyCard) = TandemoUi.Popup(canvas, "popEasy", new Vector2(1500, 860), "闯关模式");
        var (normalPages, normalCard) = TandemoUi.Popup(canvas, "popNormal", new Vector2(1500, 860), "挑战模式");
        var (soon, soonCard) = TandemoUi.Popup(canvas, "popComingSoon", new Vector2(900, 520), "敬请期待");
        Ui.Label(soonCard, "tip", "新的关卡正在建造中", new Place { Size = new Vector2(800, 80) }, new TextStyle(48, Palette.Ink));
        Close(soonCard, menu);
        var (openNormal, openCard) = TandemoUi.Popup(canvas, "popOpenNor", new Vector2(900, 520), "解锁挑战");
        Ui.Label(openCard, "tip", "看一段视频，打开二十个挑战关卡", new Place { Size = new Vector2(800, 80) }, new TextStyle(48, Palette.Ink));
        Close(openCard, menu);

        // The setup needs the popups and the speaker and language buttons to exist already. Level
        // clicks and menu clicks share one sound player, so changing that player affects both.
        var m = menu.AddComponent<buttonStartGame>(b =>
        {
            b.btnOnS = soundOn.SceneObject;
            b.btnOffS = soundOff.SceneObject;
            b.audioClick = Sounds.Player(menu, Sounds.Click);
            b.audioClickLv = b.audioClick;
            b.popSLM = modes;
            b.popEasy = easy;
            b.popNormal = normalPages;
            b.popComingSoon = soon;
            b.popOpenNor = openNormal;
            b.btnLanguage = language.SceneObject;
        });
        // Three pages of ten use slots 0 to 29, so clockE and buttonLVE need at least 30 entries.
        // Pages fills the arrays in place and sets the arrow fields through its out parameters,
        // which is why the component has to exist first.
        var easyPages = Pages(easyCard, menu, 3, false, m.clockE, m.buttonLVE, nameof(buttonStartGame.btnNextEasy), nameof(buttonStartGame.btnPreviewEasy), out m.buttonNEasy, out m.buttonPEasy);
        (m.selectEasylv1to10, m.selectEasylv11to20, m.selectEasylv21to30) = (easyPages[0], easyPages[1], easyPages[2]);
        // The challenge set has two pages, slots 0 to 19, so clock and buttonLV need at least 20
        // entries. Passing true gives the fire colour and marks the levels as challenge levels.
        var hardPages = Pages(normalCard, menu, 2, true, m.clock, m.buttonLV, nameof(buttonStartGame.btnNext), nameof(buttonStartGame.btnPreview), out m.buttonN, out m.buttonP);
        (m.selectlv1to10, m.selectlv11to20) = (hardPages[0], hardPages[1]);
        Close(easyCard, menu);
        Close(normalCard, menu);
        life.NormalMode = normalLock.SceneObject;
        // The energy offer sits above every popup.
        life.AddLifePan!.Transform.SetAsLastSibling();
        // Runs after the popups and pages have been put on the canvas, so their labels exist by
        // then.
        TandemoUi.Localize(canvas.SceneObject);
    }

    /// <summary>
    /// The cards given this cross send the same buttonOK message with no word of which card was
    /// closed, so a new popup can reuse it only if that handler covers it. The energy offer has its
    /// own close button instead.
    /// </summary>
    private static void Close(UiRectangle card, SceneObject menu) =>
        TandemoUi.IconButton(card, "buttonOK", ArtIcon.Cross, new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-30, -30), Size = new Vector2(100) }, Palette.Fire)
            .AddClickMessage(menu, nameof(buttonStartGame.buttonOK));

    /// <summary>
    /// Makes the energy bar and its refill offer, and returns the controller that ties them
    /// together. The caller still has to set NormalMode and lift the offer above popups created
    /// later.
    /// </summary>
    private static LifeController EnergyBar(Canvas canvas)
    {
        var bar = Ui.Image(canvas, "energy", Art.Pill(440, 96, new ShapeStyle(Palette.Ink.WithAlpha(0.75f)) { BorderColor = Palette.Gold, BorderWidth = 4f }), new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -75), Size = new Vector2(440, 96) });
        var slider = Ui.Slider(bar, "slider", new Vector2(300, 30), Art.Pill(300, 30, new ShapeStyle(Palette.Ink)), Art.Pill(300, 30, new ShapeStyle(Palette.Green)), null, 0, LifeController.Full, LifeController.Full);
        // The slider only displays energy; a touch must not drag it to another value.
        slider.Interactable = false;
        // The slider is built with a size but no position, so it is placed here. Shifted 40 right
        // of centre, it spans 110 to 410 of the 440-wide bar and leaves the left end to the star.
        UiRectangle.Of(slider.SceneObject).Pin(new Place { Offset = new Vector2(40, 0), Size = new Vector2(300, 30) });
        Ui.Picture(bar, "bolt", Art.Icon(ArtIcon.Star, 80, Palette.Gold), new Place { Anchor = new Vector2(0, 0.5f), Offset = new Vector2(50, 0), Size = new Vector2(76) });
        // Has the slider's offset and width, so the number lies over the bar; it is added later to
        // be drawn on top.
        var text = Ui.Label(bar, "m_Text", "60", new Place { Offset = new Vector2(40, 0), Size = new Vector2(300, 80) }, TandemoUi.Caption(46));
        var (offer, card) = TandemoUi.Popup(canvas, "AddLifePan", new Vector2(900, 560), "体力不足");
        // Added before the buttons because the refill button's click is bound to this component's
        // method.
        var panel = offer.AddComponent<LifeADD>();
        Ui.Label(card, "tip", "每关需要 6 点体力，看视频补满 60 点", new Place { Offset = new Vector2(0, 30), Size = new Vector2(820, 80) }, new TextStyle(44, Palette.Ink));
        TandemoUi.TextButton(card, "close", "关闭", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(-180, 110), Size = new Vector2(300, 130) }, Palette.Stone.Darker(0.2f), 46).AddClick(() => offer.Active = false);
        TandemoUi.TextButton(card, "video", "补满", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(180, 110), Size = new Vector2(300, 130) }, Palette.Green, 46).AddClick(panel.AddlifeByVedio);
        return bar.SceneObject.AddComponent<LifeController>(l =>
        {
            l.m_Slider = slider;
            l.m_Text = text;
            l.AddLifePan = offer;
        });
    }

    /// <summary>Pages of ten level buttons, each over its lock picture, with the arrows between pages.</summary>
    private static SceneObject[] Pages(UiRectangle card, SceneObject menu, int count, bool normal, SceneObject?[] locks, SceneObject?[] buttons,
        string next, string previous, out SceneObject nextArrow, out SceneObject previousArrow)
    {
        // The pages lie at the same place on the card and overlap unless a single one is active.
        // They are returned in level order for the caller to hand on.
        var pages = new SceneObject[count];
        for (var p = 0; p < count; p++)
        {
            var page = Ui.Element(card, $"page{p + 1}", new Place { Offset = new Vector2(0, -40), Size = new Vector2(1200, 520) });
            pages[p] = page.SceneObject;
            for (var i = 0; i < PerPage; i++)
            {
                // Counts from zero across pages, while names and labels count from one: the fourth
                // button of the second page is slot 1 * 10 + 3 = 13, shown as 14.
                var slot = p * PerPage + i;
                // Column is i % 5 and row is i / 5, so i = 7 lands at x = -480 + 480 = 0, y = 130
                // - 260 = -130. Lock and button share this place, so one exactly replaces the
                // other.
                var place = new Place { Offset = new Vector2(-480 + 240 * (i % 5), 130 - 260 * (i / 5)), Size = new Vector2(190) };
                // Size and colours match the lock painted ahead in HomePictures; change both
                // together, or the ready-made picture no longer fits this request.
                var lockPicture = Ui.Image(page, $"clock{slot}", Art.IconButton(ArtIcon.Lock, 190, Palette.Stone.Darker(0.35f), Palette.Stone.Lighter(0.3f)), place);
                locks[slot] = lockPicture.SceneObject;
                var button = TandemoUi.TextButton(page, $"level{slot + 1}", (slot + 1).ToString(), place, normal ? Palette.Fire : Palette.Ice, 80);
                // The first level of each set is open from the start; the progress keys unlock the ones after it.
                button.SceneObject.Active = slot == 0;
                // The opposite of the button's state, so exactly one of the pair shows.
                lockPicture.SceneObject.Active = slot != 0;
                // Both sets number their levels from 1, so isNormal is needed to tell level 3 of
                // one from level 3 of the other.
                button.SceneObject.AddComponent<selectLevel>(s => (s.isNormal, s.level, s.btn, s.audioClick) = (normal, slot + 1, button, null));
                buttons[slot] = button.SceneObject;
            }
        }
        // The arrows hang on the card, not on a page, so they stay when pages are switched. The
        // message names come from the caller, giving each set its own pair of handlers.
        nextArrow = TandemoUi.IconButton(card, "next", ArtIcon.ArrowRight, new Place { Anchor = new Vector2(1, 0.5f), Offset = new Vector2(-80, -40), Size = new Vector2(110) }, Palette.Gold.Darker(0.1f)).SceneObject;
        nextArrow.GetComponent<Button>()!.AddClickMessage(menu, next);
        previousArrow = TandemoUi.IconButton(card, "previous", ArtIcon.ArrowLeft, new Place { Anchor = new Vector2(0, 0.5f), Offset = new Vector2(80, -40), Size = new Vector2(110) }, Palette.Gold.Darker(0.1f)).SceneObject;
        previousArrow.GetComponent<Button>()!.AddClickMessage(menu, previous);
        return pages;
    }
}
