/*
 * Builds the screens that lie over the board on one canvas and hands them back together as a
 * BlocksUi. Each builder makes a screen group, puts the controlling script on it, then creates
 * widgets that call the script's methods and stores in its fields the parts the script needs. The
 * screens are wired to each other: both game-over panels leave through PauseScript, and one
 * restarts through LostScript2. Build therefore has to create them in dependency order, with the
 * pause screen before both game-over panels and LostScript2 before LostScript.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>
/// Carries the finished screens to BlocksScene, which copies the scripts into MainCanvas and adds
/// further components to the canvas object.
/// </summary>
public sealed record BlocksUi(Canvas Canvas, InGameScript InGame, LostScript Lost, LostScript2 Lost2, PauseScript Pause, NoCoinsScript NoCoins, FaderControl Fader);

/// <summary>The screens over the board: pause, offer, both game-over panels and the fader.</summary>
public static class BlocksPanels
{
    /// <summary>
    /// Each on/off pair is given to PauseScript, and the "on" picture is also the first icon of the
    /// buttons on the pause and game-over screens.
    /// </summary>
    private static readonly Sprite SoundOn = Art.Icon(ArtIcon.SpeakerOn, 128, Color.White);
    private static readonly Sprite SoundOff = Art.Icon(ArtIcon.SpeakerOff, 128, Color.White);
    private static readonly Sprite MusicOn = BlockArt.MusicOn;
    private static readonly Sprite MusicOff = BlockArt.MusicOff;

    public static BlocksUi Build(Canvas canvas)
    {
        // The bar is created first and the fader group after the other screens. Later siblings
        // draw on top, so the order of these calls is also the drawing order.
        var inGame = BlocksHud.Build(canvas);
        var pauseGroup = Widgets.Screen(canvas, "Pause", true);
        var pause = pauseGroup.SceneObject.AddComponent<PauseScript>(p =>
        {
            p.group = pauseGroup;
            p.soundOn = SoundOn;
            p.soundOff = SoundOff;
            p.soundBGOn = MusicOn;
            p.soundBGOff = MusicOff;
        });
        // The script already exists here, so its methods can be passed to the buttons as handlers.
        BuildPause(pause);
        var noCoins = BuildNoCoins(canvas);
        // Lost2 comes before Lost because the "ReplayButton" on Lost calls a method of this
        // script.
        var lost2 = BuildLost2(canvas, pause);
        var lost = BuildLost(canvas, pause, lost2);
        var faderGroup = Widgets.Screen(canvas, "Fader", false);
        var cover = Ui.Image(faderGroup, "Cover", BlockArt.Solid, Color.FromHex("#2A1846"));
        // The cover stretches with its parent, so it needs no size of its own.
        cover.Rectangle.Stretch();
        // The control sits on its own object beside the group it drives, so changes made to the
        // group's object do not reach the script's object.
        var fader = Ui.Element(canvas, "FaderControl").SceneObject.AddComponent<FaderControl>(f => f.image = faderGroup);
        return new BlocksUi(canvas, inGame, lost, lost2, pause, noCoins, fader);
    }

    /// <summary>
    /// Puts a ribbon across the top edge of a card and returns the text on it, not the ribbon, so
    /// that a script can change the words later. Callers pass y as half the card's height minus 10:
    /// a card 1020 high gives 510 - 10 = 500.
    /// </summary>
    private static Text Title(Component card, string text, string hex, float y, float width = 660)
    {
        // Keep a colour used here in BlockPictures.RibbonColors as well; otherwise its ribbon is
        // not among the pictures painted ahead and has to be painted while the scene is built.
        var ribbon = Ui.Image(card, "Title", BlockArt.Ribbon(hex), new Place { Offset = new(0, y), Size = new(width, 150) });
        ribbon.Type = ImageType.Sliced;
        return Ui.Label(ribbon, "Text", text, new Place { Offset = new(0, 6), Size = new(width, 150) }, Widgets.Text(72, Color.White));
    }

    /// <summary>
    /// Fills the pause screen and gives the script its first pair of icons; BuildLost supplies the
    /// second pair.
    /// </summary>
    private static void BuildPause(PauseScript pause)
    {
        var card = Widgets.Card(pause, "Card", new Place { Offset = new(0, 0), Size = new(800, 1020) });
        Title(card, "暂停", BlockArt.PurpleHex, 500);
        var sound = Widgets.IconButton(card, "SoundButton", SoundOn, BlockArt.BlueHex, new Place { Offset = new(-120, 270), Size = new(150, 150) }, pause.SoundClick);
        var music = Widgets.IconButton(card, "MusicButton", MusicOn, BlockArt.BlueHex, new Place { Offset = new(120, 270), Size = new(150, 150) }, pause.SoundBGClick);
        // The script keeps the icon images, not the buttons, so it can swap the on and off
        // pictures inside them.
        pause.soundIgame1 = sound.Icon;
        pause.soundBGIgame1 = music.Icon;
        // The three wide buttons are 150 high and stand 190 apart (60, -130, -320), which leaves
        // gaps of 40. Keep that step when adding a row; the card ends at -510.
        Widgets.TextButton(card, "ResumeButton", "继续游戏", BlockArt.GreenHex, new Place { Offset = new(0, 60), Size = new(560, 150) }, pause.UnPause);
        Widgets.TextButton(card, "RestartButton", "重新开始", BlockArt.OrangeHex, new Place { Offset = new(0, -130), Size = new(560, 150) }, pause.Restart);
        Widgets.TextButton(card, "HomeButton", "返回盒子", BlockArt.BlueHex, new Place { Offset = new(0, -320), Size = new(560, 150) }, pause.OnExitMain);
    }

    /// <summary>
    /// Builds the coin offer. The script is added before the card because the offer and close
    /// buttons need its methods.
    /// </summary>
    private static NoCoinsScript BuildNoCoins(Canvas canvas)
    {
        var group = Widgets.Screen(canvas, "NoCoins", true);
        var script = group.SceneObject.AddComponent<NoCoinsScript>(n => n.group = group);
        var card = Widgets.Card(group, "Card", new Place { Size = new(820, 760) });
        // The title text is kept in the script, so the heading can differ from the ShortTitle it
        // starts with.
        script.title = Title(card, NoCoinsScript.ShortTitle, BlockArt.OrangeHex, 370);
        Ui.Picture(card, "BigCoin", BlockArt.Coin, new Place { Offset = new(0, 150), Size = new(190, 190) });
        Ui.Label(card, "Message", "看一段视频，领取金币", new Place { Offset = new(0, 10), Size = new(700, 70) }, Widgets.Text(44, BlockArt.Ink, shadow: false));

        // The caption is empty because the button's content is three children laid side by side:
        // the video icon ends at -162, the amount spans -110 to 190, and the coin starts at 195. A
        // wider amount box would run into the coin.
        var offer1 = Widgets.TextButton(card, "Item1Button", "", BlockArt.GreenHex, new Place { Offset = new(0, -170), Size = new(620, 160) }, script.onClickItem1);
        Ui.Picture(offer1, "Video", BlockArt.Video, new Place { Offset = new(-210, 0), Size = new(96, 96) });
        script.item1Value = Ui.Label(offer1, "Value", "+1000", new Place { Offset = new(40, 4), Size = new(300, 120) }, Widgets.Text(60, Color.White));
        Ui.Picture(offer1, "Coin", BlockArt.Coin, new Place { Offset = new(230, 0), Size = new(70, 70) });

        // The centre is 40 units in from the card's right and top edges (410 - 370 and 380 - 340).
        // At 110 wide, the button sticks out 15 past the corner.
        Widgets.IconButton(card, "CloseButton", Art.Icon(ArtIcon.Cross, 128, Color.White), BlockArt.RedHex, new Place { Offset = new(370, 340), Size = new(110, 110) }, script.Hide);
        return script;
    }

    /// <summary>
    /// Builds the full game-over screen. LostScript receives the rectangles of its main parts,
    /// while the handlers come from three scripts: its own, the pause script and LostScript2.
    /// </summary>
    private static LostScript BuildLost(Canvas canvas, PauseScript pause, LostScript2 lost2)
    {
        var group = Widgets.Screen(canvas, "Lost", true);
        var lost = group.SceneObject.AddComponent<LostScript>(l => l.group = group);
        var top = Ui.Image(group, "TopRect", BlockArt.Ribbon(BlockArt.RedHex), new Place { Offset = new(0, -250), Size = new(780, 170) });
        top.Type = ImageType.Sliced;
        // The ribbon is pinned to the top centre after creation, so its -250 counts down from the
        // screen's top edge and not from the middle.
        BlocksHud.Anchor(top, new Vector2(0.5f, 1), new Vector2(0, -250));
        Ui.Label(top, "Text", "游戏结束", new Place { Offset = new(0, 6), Size = new(780, 170) }, Widgets.Text(84, Color.White));
        lost.topRect = top.Rectangle;

        var center = Widgets.Card(group, "CenterBG", new Place { Offset = new(0, 130), Size = new(860, 820) });
        lost.centerBG = center.Rectangle;
        var scorePane = Ui.Element(center, "ScorePane", new Place { Offset = new(0, 200), Size = new(700, 300) });
        Ui.Label(scorePane, "Caption", "得分", new Place { Offset = new(0, 100), Size = new(600, 70) }, Widgets.Text(52, Color.FromHex("#B07A3A"), shadow: false));
        // The score starts at size 150 and may shrink to 60 to stay within its 700-unit box.
        lost.scoreText = BlocksHud.Fitted(Ui.Label(scorePane, "ScoreText", "0", new Place { Offset = new(0, -30), Size = new(700, 180) }, Widgets.Text(150, Color.FromHex("#FF8A2A"))), 60);
        lost.scorePane = scorePane;

        var best = Ui.Image(center, "BestPanel", BlockArt.Pill, new Place { Offset = new(0, -150), Size = new(720, 150) });
        best.Type = ImageType.Sliced;
        // The cup steps left as the best gets longer; at its leftmost (nine digits) the row just fits the pill.
        var row = Ui.Element(best, "Row", new Place { Offset = new(60, 0), Size = new(720, 150) });
        // The scale applies to all of the row's children, so positions inside it count for 0.82 of
        // their value: the 720-unit row covers about 590 units of the pill.
        row.Transform.LocalScale = new Vector3(0.82f, 0.82f, 1f);
        var bestText = BlocksHud.Fitted(Ui.Label(row, "BestText", "0", new Place { Offset = new(0, 2), Size = new(400, 130) }, Widgets.Text(76, Color.FromHex("#FFE36E"), Align.Right)), 40);
        // With the pivot on the right edge and right-aligned text, the number's right end stays
        // put beside the caption and extra digits grow to the left, towards the cup.
        bestText.Rectangle.Pivot = new Vector2(1f, 0.5f);
        lost.bestText = bestText;
        Ui.Label(row, "BestCaption", "最高", new Place { Offset = new(130, 2), Size = new(200, 100) }, Widgets.Text(56, Color.White, Align.Left));
        var cup = Ui.Image(row, "Cup", BlockArt.Cup, new Place { Offset = new(-200, 4), Size = new(120, 120) });
        cup.CatchesTouches = false;
        lost.cup = cup.Rectangle;
        // Both fields hold the same rectangle, so a move made through one is seen through the
        // other.
        lost.cupRect = cup.Rectangle;
        lost.bestPanel = best.Rectangle;
        var badge = Ui.Image(center, "NewBest", BlockArt.Ribbon(BlockArt.GreenHex), new Place { Offset = new(250, -40), Size = new(340, 100) });
        badge.Type = ImageType.Sliced;
        // 0.18 radians is about 10 degrees. The turn is anticlockwise, so the badge's right end is
        // raised.
        badge.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.18f);
        Ui.Label(badge, "Text", "新纪录！", new Place { Offset = new(0, 3), Size = new(340, 100) }, Widgets.Text(46, Color.White));
        // The script gets the whole object, so switching it on or off takes the ribbon and its
        // text together.
        lost.newObj = badge.SceneObject;

        var play = Widgets.IconButton(group, "PlayButton", Art.Icon(ArtIcon.Play, 128, Color.White), BlockArt.GreenHex, new Place { Offset = new(0, -520), Size = new(240, 240) }, lost.TryAgainButton);
        lost.playButton = play.Button.SceneObject.GetComponent<UiRectangle>()!;
        var more = Widgets.IconButton(group, "MoreButton", Art.Icon(ArtIcon.Plus, 96, Color.White), BlockArt.PurpleHex, new Place { Offset = new(0, -760), Size = new(150, 150) }, () => { });
        lost.moreButton = more.Button.SceneObject.GetComponent<UiRectangle>()!;
        var rate = Widgets.IconButton(group, "RateButton", Art.Icon(ArtIcon.Star, 128, Color.White), BlockArt.GoldHex, new Place { Offset = new(-290, -520), Size = new(150, 150) }, () => MainAudio.main?.PlaySound(TypeAudio.SoundClick));
        lost.rateButton = rate.Button.SceneObject.GetComponent<UiRectangle>()!;
        // One parent holds both sound buttons, so LostScript can treat them as a single part. They
        // span -145 to -5 and 15 to 155 inside the 330-wide row.
        var soundRow = Ui.Element(group, "SoundButton", new Place { Offset = new(320, -520), Size = new(330, 150) });
        // The handlers are the pause screen's own, so both screens change the same settings
        // through one script.
        var sound = Widgets.IconButton(soundRow, "Sound", SoundOn, BlockArt.BlueHex, new Place { Offset = new(-75, 0), Size = new(140, 140) }, pause.SoundClick);
        var music = Widgets.IconButton(soundRow, "Music", MusicOn, BlockArt.BlueHex, new Place { Offset = new(85, 0), Size = new(140, 140) }, pause.SoundBGClick);
        // With this second pair of icons PauseScript can keep the buttons on both screens showing
        // the same state.
        pause.soundIgame2 = sound.Icon;
        pause.soundBGIgame2 = music.Icon;
        lost.soundButton = soundRow;
        Widgets.TextButton(group, "HomeButton", "返回盒子", BlockArt.BlueHex, new Place { Offset = new(-210, -740), Size = new(380, 140) }, pause.OnExitMain, 52);
        // The restart goes through LostScript2, whereas the round play button above uses
        // LostScript's own TryAgainButton. Home and replay are each 380 wide and centred 210
        // either side of the middle, leaving 40 between them.
        Widgets.TextButton(group, "ReplayButton", "再来一局", BlockArt.OrangeHex, new Place { Offset = new(210, -740), Size = new(380, 140) }, lost2.OnClickContinue, 52);
        return lost;
    }

    /// <summary>
    /// Builds the smaller game-over card. It needs the finished pause script for its way out, and
    /// its own OnClickContinue serves both this card and the replay button on Lost.
    /// </summary>
    private static LostScript2 BuildLost2(Canvas canvas, PauseScript pause)
    {
        var group = Widgets.Screen(canvas, "Lost2", true);
        var lost2 = group.SceneObject.AddComponent<LostScript2>(l => l.group = group);
        var card = Widgets.Card(group, "Card", new Place { Offset = new(0, 60), Size = new(820, 900) });
        Title(card, "再接再厉！", BlockArt.PurpleHex, 440);
        Ui.Label(card, "Caption", "本局得分", new Place { Offset = new(0, 260), Size = new(600, 70) }, Widgets.Text(48, Color.FromHex("#B07A3A"), shadow: false));
        lost2.scoreText = BlocksHud.Fitted(Ui.Label(card, "ScoreText", "0", new Place { Offset = new(0, 120), Size = new(700, 170) }, Widgets.Text(130, Color.FromHex("#FF8A2A"))), 60);
        Widgets.TextButton(card, "ContinueButton", "再玩一次", BlockArt.GreenHex, new Place { Offset = new(0, -110), Size = new(600, 170) }, lost2.OnClickContinue, 64);
        Widgets.TextButton(card, "HomeButton", "返回盒子", BlockArt.BlueHex, new Place { Offset = new(0, -300), Size = new(600, 150) }, pause.OnExitMain, 56);
        return lost2;
    }
}
