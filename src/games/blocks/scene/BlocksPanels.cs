using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

public sealed record BlocksUi(Canvas Canvas, InGameScript InGame, LostScript Lost, LostScript2 Lost2, PauseScript Pause, NoCoinsScript NoCoins, FaderControl Fader);

/// <summary>The screens over the board: pause, offer, both game-over panels and the fader.</summary>
public static class BlocksPanels
{
    private static readonly Sprite SoundOn = Art.Icon(ArtIcon.SpeakerOn, 128, Color.White);
    private static readonly Sprite SoundOff = Art.Icon(ArtIcon.SpeakerOff, 128, Color.White);
    private static readonly Sprite MusicOn = BlockArt.Icon("music_on", () => Icons.Music(128, true));
    private static readonly Sprite MusicOff = BlockArt.Icon("music_off", () => Icons.Music(128, false));

    public static BlocksUi Build(Canvas canvas)
    {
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
        BuildPause(pause);
        var noCoins = BuildNoCoins(canvas);
        var lost = BuildLost(canvas, pause);
        var lost2 = BuildLost2(canvas);
        var faderGroup = Widgets.Screen(canvas, "Fader", false);
        var cover = Ui.Image(faderGroup, "Cover", BlockArt.Solid, null, Color.FromHex("#2A1846"));
        cover.Rectangle.Stretch();
        var fader = Ui.Element(canvas, "FaderControl").SceneObject.AddComponent<FaderControl>(f => f.image = faderGroup);
        return new BlocksUi(canvas, inGame, lost, lost2, pause, noCoins, fader);
    }

    private static void Title(Component card, string text, string hex, float y, float width = 660)
    {
        var ribbon = Ui.Image(card, "Title", BlockArt.Ribbon(hex.TrimStart('#'), hex), new Vector2(width, 150), null, new Vector2(0, y));
        ribbon.Type = ImageType.Sliced;
        Widgets.Label(ribbon, "Text", text, 72, Color.White, new Vector2(width, 150), new Vector2(0, 6));
    }

    private static void BuildPause(PauseScript pause)
    {
        var card = Widgets.Card(pause, "Card", new Vector2(800, 1020), new Vector2(0, 0));
        Title(card, "PAUSED", "#8E5BE8", 500);
        var sound = Widgets.IconButton(card, "SoundButton", SoundOn, "#3D9BF0", 150, new Vector2(-120, 270), pause.SoundClick);
        var music = Widgets.IconButton(card, "MusicButton", MusicOn, "#3D9BF0", 150, new Vector2(120, 270), pause.SoundBGClick);
        pause.soundIgame1 = sound.Icon;
        pause.soundBGIgame1 = music.Icon;
        Widgets.TextButton(card, "ResumeButton", "Resume", "#4CC46A", new Vector2(560, 150), new Vector2(0, 60), pause.UnPause);
        Widgets.TextButton(card, "RestartButton", "Restart", "#FF9F43", new Vector2(560, 150), new Vector2(0, -130), pause.Restart);
        Widgets.TextButton(card, "HomeButton", "Home", "#3D9BF0", new Vector2(560, 150), new Vector2(0, -320), pause.OnExitMain);
    }

    private static NoCoinsScript BuildNoCoins(Canvas canvas)
    {
        var group = Widgets.Screen(canvas, "NoCoins", true);
        var script = group.SceneObject.AddComponent<NoCoinsScript>(n => n.group = group);
        var card = Widgets.Card(group, "Card", new Vector2(820, 940), Vector2.Zero);
        Title(card, "MORE COINS", "#FF9F43", 460);
        Ui.Image(card, "BigCoin", BlockArt.Coin, new Vector2(190, 190), null, new Vector2(0, 230)).CatchesTouches = false;
        Widgets.Label(card, "Message", "Not enough coins for the hammer", 40, BlockArt.Ink, new Vector2(700, 70), new Vector2(0, 90), Align.Center, false);

        var offer1 = Widgets.TextButton(card, "Item1Button", "", "#4CC46A", new Vector2(620, 160), new Vector2(0, -70), script.onClickItem1);
        Ui.Image(offer1, "Video", BlockArt.Icon("video", () => Icons.Video(128)), new Vector2(96, 96), null, new Vector2(-210, 0)).CatchesTouches = false;
        script.item1Value = Widgets.Label(offer1, "Value", "+1000", 60, Color.White, new Vector2(300, 120), new Vector2(40, 4));
        Ui.Image(offer1, "Coin", BlockArt.Coin, new Vector2(70, 70), null, new Vector2(230, 0)).CatchesTouches = false;

        var offer2 = Widgets.TextButton(card, "Item2Button", "", "#8E5BE8", new Vector2(620, 160), new Vector2(0, -260), script.onItem2Callback);
        Ui.Image(offer2, "Gift", Art.Icon(ArtIcon.Star, 128, Color.White), new Vector2(96, 96), null, new Vector2(-210, 0)).CatchesTouches = false;
        script.item2Value = Widgets.Label(offer2, "Value", "+30000", 60, Color.White, new Vector2(300, 120), new Vector2(40, 4));
        Ui.Image(offer2, "Coin", BlockArt.Coin, new Vector2(70, 70), null, new Vector2(230, 0)).CatchesTouches = false;

        Widgets.IconButton(card, "CloseButton", Art.Icon(ArtIcon.Cross, 128, Color.White), "#E8556B", 110, new Vector2(370, 430), script.Hide);
        return script;
    }

    private static LostScript BuildLost(Canvas canvas, PauseScript pause)
    {
        var group = Widgets.Screen(canvas, "Lost", true);
        var lost = group.SceneObject.AddComponent<LostScript>(l => l.group = group);
        var top = Ui.Image(group, "TopRect", BlockArt.Ribbon("e8556b", "#E8556B"), new Vector2(780, 170), null, new Vector2(0, -250));
        top.Type = ImageType.Sliced;
        BlocksHud.Anchor(top, new Vector2(0.5f, 1), new Vector2(0, -250));
        Widgets.Label(top, "Text", "GAME OVER", 84, Color.White, new Vector2(780, 170), new Vector2(0, 6));
        lost.topRect = top.Rectangle;

        var center = Widgets.Card(group, "CenterBG", new Vector2(860, 820), new Vector2(0, 130));
        lost.centerBG = center.Rectangle;
        var scorePane = Ui.Panel(center, "ScorePane", new Vector2(700, 300), new Vector2(0, 200));
        Widgets.Label(scorePane, "Caption", "SCORE", 52, Color.FromHex("#B07A3A"), new Vector2(600, 70), new Vector2(0, 100), Align.Center, false);
        lost.scoreText = Widgets.Label(scorePane, "ScoreText", "0", 150, Color.FromHex("#FF8A2A"), new Vector2(700, 180), new Vector2(0, -30));
        lost.scorePane = scorePane;

        var best = Ui.Image(center, "BestPanel", BlockArt.Pill, new Vector2(720, 150), null, new Vector2(0, -150));
        best.Type = ImageType.Sliced;
        var bestText = Widgets.Label(best, "BestText", "0", 76, Color.FromHex("#FFE36E"), new Vector2(520, 130), new Vector2(0, 2), Align.Right);
        bestText.Rectangle.Pivot = new Vector2(1f, 0.5f);
        lost.bestText = bestText;
        Widgets.Label(best, "BestCaption", "BEST", 56, Color.White, new Vector2(200, 100), new Vector2(150, 2), Align.Left);
        var cup = Ui.Image(best, "Cup", BlockArt.Cup, new Vector2(120, 120), null, new Vector2(-200, 4));
        cup.CatchesTouches = false;
        lost.cup = cup.Rectangle;
        lost.cupRect = cup.Rectangle;
        lost.bestPanel = best.Rectangle;
        var badge = Ui.Image(center, "NewBest", BlockArt.Ribbon("4cc46a", "#4CC46A"), new Vector2(340, 100), null, new Vector2(250, -40));
        badge.Type = ImageType.Sliced;
        badge.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.18f);
        Widgets.Label(badge, "Text", "NEW BEST!", 46, Color.White, new Vector2(340, 100), new Vector2(0, 3));
        lost.newObj = badge.SceneObject;

        var play = Widgets.IconButton(group, "PlayButton", Art.Icon(ArtIcon.Play, 128, Color.White), "#4CC46A", 240, new Vector2(0, -520), lost.TryAgainButton);
        lost.playButton = play.Button.SceneObject.GetComponent<UiRectangle>()!;
        var more = Widgets.IconButton(group, "MoreButton", Art.Icon(ArtIcon.Plus, 96, Color.White), "#8E5BE8", 150, new Vector2(0, -760), () => { });
        lost.moreButton = more.Button.SceneObject.GetComponent<UiRectangle>()!;
        var rate = Widgets.IconButton(group, "RateButton", Art.Icon(ArtIcon.Star, 128, Color.White), "#FFB930", 150, new Vector2(-290, -520), () => MainAudio.main?.PlaySound(TypeAudio.SoundClick));
        lost.rateButton = rate.Button.SceneObject.GetComponent<UiRectangle>()!;
        var soundRow = Ui.Panel(group, "SoundButton", new Vector2(330, 150), new Vector2(320, -520));
        var sound = Widgets.IconButton(soundRow, "Sound", SoundOn, "#3D9BF0", 140, new Vector2(-75, 0), pause.SoundClick);
        var music = Widgets.IconButton(soundRow, "Music", MusicOn, "#3D9BF0", 140, new Vector2(85, 0), pause.SoundBGClick);
        pause.soundIgame2 = sound.Icon;
        pause.soundBGIgame2 = music.Icon;
        lost.soundButton = soundRow;
        return lost;
    }

    private static LostScript2 BuildLost2(Canvas canvas)
    {
        var group = Widgets.Screen(canvas, "Lost2", true);
        var lost2 = group.SceneObject.AddComponent<LostScript2>(l => l.group = group);
        var card = Widgets.Card(group, "Card", new Vector2(820, 760), new Vector2(0, 60));
        Title(card, "KEEP GOING!", "#8E5BE8", 370);
        Widgets.Label(card, "Caption", "YOUR SCORE", 48, Color.FromHex("#B07A3A"), new Vector2(600, 70), new Vector2(0, 190), Align.Center, false);
        lost2.scoreText = Widgets.Label(card, "ScoreText", "0", 130, Color.FromHex("#FF8A2A"), new Vector2(700, 170), new Vector2(0, 50));
        Widgets.TextButton(card, "ContinueButton", "Play Again", "#4CC46A", new Vector2(600, 170), new Vector2(0, -190), lost2.OnClickContinue, 64);
        return lost2;
    }
}
