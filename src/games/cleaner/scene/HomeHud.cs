/*
 * Builds the home canvas from code and stores the parts that change during play in scr_Game's
 * fields. The order of creation matters, because later siblings lie above earlier ones: the start
 * area comes first, then the HUD, the popups, the end screens, the music button, the privacy panel
 * and last the fade. Parts that belong to a running or finished stage are built inactive. The
 * helpers each build one piece, and the components they attach do the moving afterwards.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>The home scene's screens: title and tap to start, level bar and score, popups, the win and fail screens and the fade.</summary>
public static class HomeHud
{
    public static Canvas Build(scr_Game game, scr_Player player)
    {
        var canvas = CleanerUi.Canvas();
        // An invisible picture that takes the tap to start anywhere on the screen. It is made
        // first so that the shop, map and other buttons lie above it and get their own touches.
        var start = Ui.Image(canvas, "start", Art.White, new Place { Size = CleanerUi.Reference * 1.2f }, Color.Clear);
        start.SceneObject.AddComponent<Button>().AddClick(player.OnClickStart);
        game.img_start = start;

        var title = Ui.Element(canvas, "title", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -420), Size = new Vector2(900, 300) });
        CleanerUi.TextPair(title, "name", "吸尘达人", new Place { Offset = new Vector2(0, 40), Size = new Vector2(900, 200) }, 150, CleanerUi.Gold);
        // The stored level counts from 0, so a value of 0 is shown as 1. The text is set once,
        // when the canvas is built.
        CleanerUi.TextPair(title, "level", "关卡 " + (scr_Perm.i_level + 1), new Place { Offset = new Vector2(0, -110), Size = new Vector2(600, 100) }, 64);
        game.obj_title = title.SceneObject;
        var tapGroup = Ui.Element(canvas, "tapToStart", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 560), Size = new Vector2(900, 120) });
        CleanerUi.TextPair(tapGroup, "txt", "点击开始 · 拖动转向", new Place { Size = new Vector2(900, 120) }, 66);
        tapGroup.SceneObject.AddComponent<anim_taptostart>();
        game.obj_tapToStart = tapGroup.SceneObject;

        var shop = CleanerUi.TextButton(canvas, "shopButton", "皮肤", new Place { Anchor = new Vector2(0, 0), Offset = new Vector2(190, 260), Size = new Vector2(280, 150) }, CleanerUi.Sky);
        game.obj_shop = shop.SceneObject;
        var map = CleanerUi.TextButton(canvas, "mapButton", "地图", new Place { Anchor = Anchors.BottomRight, Offset = new Vector2(-190, 260), Size = new Vector2(280, 150) }, CleanerUi.Mint);
        map.AddClick(game.ClickMap);
        game.obj_map = map.SceneObject;
        var mark = Ui.Image(map, "mark", Art.Circle(64, new ShapeStyle(CleanerUi.Coral) { BorderColor = Color.White, BorderWidth = 6 }), new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-14, -14), Size = new Vector2(64, 64) });
        // The mark overlaps the button's corner, so it must let touches through to the button. As
        // a child it is also hidden along with the map button.
        mark.CatchesTouches = false;
        Ui.Label(mark, "bang", "!", new Place { Size = new Vector2(64, 64) }, CleanerUi.Caption(44));
        game.obj_mapMark = mark.SceneObject;
        var options = Ui.Button(canvas, "options", Art.Circle(140, ShapeStyle.Glossy(CleanerUi.Gold)), new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 260), Size = new Vector2(140, 140) });
        options.AddClick(game.ToggleVib);
        // Built without a sprite; scr_Game holds this picture and both icons, so it can show the
        // one that fits the setting.
        game.img_vib = Ui.Picture(options, "vib", null, new Place { Size = new Vector2(90, 90) });
        game.spr_vibOn = VibrationIcon(true);
        game.spr_vibOff = VibrationIcon(false);

        var gems = CleanerUi.GemCounter(canvas, new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-200, -100), Size = new Vector2(320, 100) });
        (game.txt_gems, game.txt_gemsOut) = gems;
        // TextPair puts the text directly under the pill, so its parent is the whole counter, and
        // switching that object off hides gem and texts together. Another layer between them would
        // make this pick the wrong object.
        game.obj_gems = gems.Main.Transform.Parent!.SceneObject;

        var bar = Ui.Element(canvas, "levelGrid", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -250), Size = new Vector2(600, 80) });
        // Scales everything inside as well: the 600 by 80 bar covers 900 by 120 on the canvas,
        // while scr_LevelBar's parts keep working in unscaled units.
        bar.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        BuildLevelBar(bar);
        bar.SceneObject.Active = false;
        game.obj_levelGrid = bar.SceneObject;
        var score = Ui.Element(canvas, "score", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -400), Size = new Vector2(400, 160) });
        (game.txt_score, game.txt_scoreOut) = CleanerUi.TextPair(score, "txt_score", "0", new Place { Size = new Vector2(400, 160) }, 130);
        score.SceneObject.Active = false;
        game.obj_score = score.SceneObject;

        (game.popup_perfect, game.txt_perfect, game.txt_perfectOut) = Popup(canvas, "perfect", "完美", CleanerUi.Gold, 0);
        (game.popup_bonus, _, _) = Popup(canvas, "bonus", "奖励关卡!", CleanerUi.Gem, 200);
        // Makes the popup hold for 1.25 s instead of 0.75 s. With 0.5 s to grow and 0.125 s to
        // shrink, it lasts about 1.9 s, against 1.4 s for the others.
        game.popup_bonus!.bl_bonus = true;
        (game.popup_sizeUp, _, _) = Popup(canvas, "sizeUp", "变大!", CleanerUi.Mint, -180);

        // Placed after the HUD and popups so the end screens cover them, but before the music
        // button, which stays above.
        EndScreens.Build(canvas, game);

        var music = Ui.Button(canvas, "music", Art.Circle(120, ShapeStyle.Glossy(CleanerUi.Sky)), new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-110, -230), Size = new Vector2(120, 120) });
        // SoundToggle looks this child up by the name "icon" when it starts and then gives it a
        // sprite, so the name must stay the same.
        Ui.Picture(music, "icon", null, new Place { Size = new Vector2(80, 80) });
        // The order matters: SoundToggle takes index 0 for on and index 1 for off. It also
        // attaches its own click handler.
        music.SceneObject.AddComponent<SoundToggle>(t => t.m_AudioSprite = [Art.Icon(ArtIcon.SpeakerOn, 80, Color.White), Art.Icon(ArtIcon.SpeakerOff, 80, Color.White)]);
        // Ui.Button brings no click sound of its own, unlike CleanerUi.TextButton.
        music.AddClick(() => scr_Sounds.Play(scr_Sounds.ButtonClip));
        game.obj_options = options.SceneObject;
        PrivacyPanel(canvas);

        // Has to stay the last child, so that it covers everything, the privacy panel included. It
        // starts opaque white, and Scr_Fade then sets the alpha when it is created.
        var fade = Ui.Image(canvas, "fade", Art.White, new Place { Size = CleanerUi.Reference * 1.2f }, Color.White);
        fade.SceneObject.AddComponent<Scr_Fade>();
        return canvas;
    }

    private static void PrivacyPanel(Canvas canvas)
    {
        var shade = Ui.Image(canvas, "privacy", Art.White, new Place { Size = CleanerUi.Reference * 1.2f }, CleanerUi.Ink.WithAlpha(0.65f));
        var card = Ui.Image(shade, "card", CleanerUi.Card(880, 760, Color.White), new Place { Size = new Vector2(880, 760) });
        Ui.Label(card, "title", "隐私说明", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -90), Size = new Vector2(760, 110) }, CleanerUi.Caption(72, CleanerUi.Gold));
        Ui.Label(card, "body", "游戏进度只保存在本机，不会上传。\n点击“同意”即可开始游戏。", new Place { Offset = new Vector2(0, 60), Size = new Vector2(760, 220) }, new TextStyle(46, CleanerUi.Ink) { LineSpacing = 1.3f });
        // Sits on the shade rather than the card, because Accept switches off its own object and
        // both must go. When the notice was accepted earlier, the component does the same on
        // start.
        var panel = shade.SceneObject.AddComponent<Scr_PP>();
        var policy = CleanerUi.TextButton(card, "policy", "隐私政策", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(-200, 120), Size = new Vector2(340, 130) }, CleanerUi.Sky, 50);
        policy.AddClick(panel.PrivacyPolicy);
        var accept = CleanerUi.TextButton(card, "accept", "同意", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(200, 120), Size = new Vector2(340, 130) }, CleanerUi.Mint, 56);
        accept.AddClick(panel.Accept);
    }

    /// <summary>
    /// Returns the texts as well, for popups whose wording scr_Game changes; the callers with fixed
    /// words discard them.
    /// </summary>
    private static (anim_PopupText, Text, Text) Popup(Canvas canvas, string name, string text, Color color, float y)
    {
        // Heights are relative to 260 above the centre: the three popups sit at 260, 460 and 80,
        // so they can show at once without sharing a spot.
        var root = Ui.Element(canvas, name, new Place { Offset = new Vector2(0, 260 + y), Size = new Vector2(900, 200) });
        var pair = CleanerUi.TextPair(root, "txt_" + name, text, new Place { Size = new Vector2(900, 200) }, 140, color);
        var anim = root.SceneObject.AddComponent<anim_PopupText>();
        // Stays off until anim_PopupText.Show turns it on and restarts the timeline from zero
        // scale.
        root.SceneObject.Active = false;
        return (anim, pair.Main, pair.Out);
    }

    private static void BuildLevelBar(UiRectangle bar)
    {
        var markSprite = Art.Circle(30, new ShapeStyle(Color.White) { BorderColor = CleanerUi.Ink, BorderWidth = 4 });
        var litSprite = Art.Circle(30, new ShapeStyle(CleanerUi.Gold) { BorderColor = CleanerUi.Ink, BorderWidth = 4 });
        // Describes one stage mark, which scr_LevelBar receives as a template. Both sprites are
        // drawn outside the builder so that the marks share them.
        var template = new Template("levelImg", o =>
        {
            o.AddComponent<UiRectangle>(r => r.Size = new Vector2(30, 30));
            o.AddComponent<Image>(i => { i.Sprite = markSprite; i.CatchesTouches = false; });
            var lit = new SceneObject("lit", o.Transform);
            lit.AddComponent<UiRectangle>(r => r.Size = new Vector2(30, 30));
            lit.AddComponent<Image>(i => { i.Sprite = litSprite; i.CatchesTouches = false; });
            // The gold dot covers the white one exactly, so switching this child on is enough to
            // light a mark.
            lit.Active = false;
        });
        var badge = Art.Circle(64, new ShapeStyle(CleanerUi.Mint) { BorderColor = CleanerUi.Ink, BorderWidth = 5 });
        var first = Ui.Image(bar, "img_first", badge, new Place { Size = new Vector2(64, 64) });
        // Both badges are built at the same default place in the bar; scr_LevelBar gets their
        // rectangles along with the texts. The numbers 1 and 2 are only starting values.
        var last = Ui.Image(bar, "img_last", Art.Circle(64, new ShapeStyle(CleanerUi.Coral) { BorderColor = CleanerUi.Ink, BorderWidth = 5 }), new Place { Size = new Vector2(64, 64) });
        var firstText = CleanerUi.TextPair(first, "txt", "1", new Place { Size = new Vector2(64, 64) }, 34);
        var lastText = CleanerUi.TextPair(last, "txt", "2", new Place { Size = new Vector2(64, 64) }, 34);
        bar.SceneObject.AddComponent<scr_LevelBar>(b =>
        {
            b.pref_levelImg = template;
            b.img_first = first.Rectangle;
            b.img_last = last.Rectangle;
            b.txt_first = [firstText.Main, firstText.Out];
            b.txt_last = [lastText.Main, lastText.Out];
        });
    }

    /// <summary>
    /// The flag is part of the name, so the two drawings do not share one.
    /// </summary>
    private static Sprite VibrationIcon(bool on) => Art.Custom("brushka vibration " + on, 90, 90, c =>
    {
        // A dark body with a white screen drawn over it, inset by 5 on each side. Two bars on
        // either side mean on; a diagonal stroke drawn last, across the body, means off.
        c.RoundedRect(30, 14, 30, 62, 8, CleanerUi.Ink);
        c.RoundedRect(35, 22, 20, 40, 4, Color.White);
        if (on)
        {
            c.Line(18, 30, 18, 60, 6, CleanerUi.Ink);
            c.Line(72, 30, 72, 60, 6, CleanerUi.Ink);
            c.Line(8, 36, 8, 54, 6, CleanerUi.Ink);
            c.Line(82, 36, 82, 54, 6, CleanerUi.Ink);
        }
        else c.Line(12, 12, 78, 78, 8, CleanerUi.Coral);
    });
}
