/*
 * Assembles the splash, home and transition scenes on the common frame from SlushScenes.Build,
 * which also supplies the scene's own component. Splash and Home share one logo helper. Home
 * additionally hands its component the sound icon with both of its looks, adds the daily reward
 * popup and creates the notifications object. Transition adds nothing to the frame.
 */
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;

namespace GameSlushyMaker;

/// <summary>The splash, the home screen and the transition scene.</summary>
public static class FlowScenes
{
    public static void Splash(Scene scene)
    {
        var (frame, _) = SlushScenes.Build<SplashScene>();
        Logo(frame.Menus, new Vector2(0, 40));
        var bar = Ui.Picture(frame.Menus, "ProgressBarBG", SlushArt.ProgressBack, new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 300), Size = new Vector2(700, 70) });
        var fill = Ui.Picture(bar, "ProgressBar", SlushArt.ProgressFill, new Place { Size = new Vector2(680, 50) });
        // A filled image shows only the part given by FillAmount, so the bar starts empty and
        // grows sideways without being stretched.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        Ui.Label(frame.Menus, "TextLoading", "加载中…", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 410), Size = new Vector2(600, 80) }, SlushUi.Caption(54));
    }

    public static void Home(Scene scene)
    {
        var (frame, home) = SlushScenes.Build<HomeScene>();
        var camera = frame.Camera;
        Logo(frame.Menus, new Vector2(0, 40));
        SlushUi.TextButton(frame.Menus, "ButtonPlay", "开始制作", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 420), Size = new Vector2(560, 190) }, SlushPalette.Mint, camera, nameof(HomeScene.btnPlayClick), 84);
        var (_, icon) = SlushUi.RoundButton(frame.Menus, "ButtonSound", ArtIcon.SpeakerOn, new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-110, -120), Size = new Vector2(150, 150) }, SlushPalette.Grape, camera, nameof(HomeScene.btnSoundClicked));
        SlushUi.RoundButton(frame.Menus, "ButtonBackToBox", ArtIcon.Exit, new Place { Anchor = Anchors.TopLeft, Offset = new Vector2(110, -120), Size = new Vector2(150, 150) }, SlushPalette.Sky, camera, nameof(HomeScene.OnTranslationGameBox));
        home.soundIcon = icon;
        // Takes the "on" look from the button itself, so switching back restores exactly the
        // picture it began with.
        home.soundOnSprite = icon.Sprite;
        // Comes to 84 pixels for the 150-wide button; a new button size has to be repeated here.
        home.soundOffSprite = Art.Icon(ArtIcon.SpeakerOff, (int)(150 * 0.56f), Color.White);
        // The returned component is not needed here, because the popup's own button and animator
        // are already wired to it.
        DailyRewardPopup.Build(frame.PopUps);
        new SceneObject("NotificationsManager").AddComponent<NotificationsManager>();
    }

    /// <summary>The scene between two stations: its own transition object sends the player straight on.</summary>
    public static void Transition(Scene scene) => SlushScenes.Build<TransitionStop>();

    /// <summary>
    /// Only the cup follows the given position, raised by 60: (0, 40) puts it at (0, 100). The
    /// title hangs from the top edge and stays there whatever is passed.
    /// </summary>
    private static void Logo(UiRectangle parent, Vector2 at)
    {
        Ui.Picture(parent, "LogoCup", SlushArt.LogoCup, new Place { Offset = at + new Vector2(0, 60), Size = new Vector2(540, 690) });
        Ui.Label(parent, "TextTitle", "冰沙工坊", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -330), Size = new Vector2(900, 200) }, SlushUi.Caption(150, SlushPalette.Pink));
    }
}

/// <summary>The transition scene's camera component: nothing to do, the scene is left as soon as it loads.</summary>
public sealed class TransitionStop : Component
{
}
