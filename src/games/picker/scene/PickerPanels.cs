/*
 * Creates the screens in code and hands their parts to the components that run them. Build calls
 * one method per screen; these write texts, images, animators and panels into the GameManager and
 * ShopManager, or into a component added on the spot. Dialogs are built active, filled, and then
 * switched off until something opens them, while the menu and game bar are left active. The order
 * of the calls matters, because the pause button is placed on the game panel and later screens
 * come above earlier ones.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameGathra;

/// <summary>The screens of the game on one canvas: menu, game bar, start button, success, game over, free skin, shop and free coins.</summary>
public static class PickerPanels
{
    /// <summary>
    /// Needs gm and shop to exist already, since their fields are filled here. trialSkin gives the
    /// skin for an index and may return null, in which case that place gets no model.
    /// </summary>
    public static void Build(Canvas canvas, GameManager gm, ShopManager shop, Func<int, SkinData?> trialSkin)
    {
        // Must run before BuildPause, which reads the gm.gamePanel that this call sets.
        BuildGamePanel(canvas, gm);
        BuildStartButton(canvas, gm);
        BuildMessages(canvas);
        // The menu is built before the shop so that the shop lies above it. Its shop button
        // therefore has no panel to open yet and is returned, to be wired once BuildShop has run.
        var shopButton = BuildMenu(canvas, gm);
        BuildSucceed(canvas, gm);
        BuildGameOver(canvas, gm);
        BuildFreeSkin(canvas, gm, trialSkin);
        var shopPanel = BuildShop(canvas, gm, shop);
        shopButton.AddClick(() => shopPanel.Active = true);
        BuildPause(canvas, gm);
    }

    /// <summary>The pause button on the game bar and the panel it opens, above every other panel.</summary>
    private static void BuildPause(Canvas canvas, GameManager gm)
    {
        // The button is a child of the game panel, so it shows and hides with the bar. The
        // exclamation marks only quiet the compiler: gm.gamePanel must have been set by
        // BuildGamePanel.
        var pause = PickerUi.IconButton(gm.gamePanel!.GetComponent<UiRectangle>()!, "PauseButton", PickerArt.Sky, ArtIcon.Pause,
            new Place { Anchor = Anchors.TopLeft, Offset = new(110, -270), Size = new(130, 130) });
        var (panel, card) = PickerUi.Dialog(canvas, "PausePanel", 820, "暂停", PickerArt.Sky);
        Ui.Label(card, "Note", "离开后本关从头再玩\n已过关卡的金币都在", new Place { Anchor = Anchors.TopCentre, Offset = new(0, -250), Size = new(800, 160) }, PickerUi.Bold(48, PickerArt.Ink));
        var resume = PickerUi.Button(card, "ResumeButton", PickerArt.Mint, new Place { Anchor = Anchors.BottomCentre, Offset = new(0, 330), Size = new(560, 170) }, "继续游戏", 66);
        var home = PickerUi.Button(card, "HomeButton", PickerArt.Pink, new Place { Anchor = Anchors.BottomCentre, Offset = new(0, 130), Size = new(560, 150) }, "返回盒子", 60);
        panel.SceneObject.Active = false;
        // RunPause sits on the canvas, not on the panel, so it stays active while the panel is
        // switched off and can still answer the pause button.
        canvas.SceneObject.AddComponent<RunPause>(r =>
        {
            r.panel = panel.SceneObject;
            r.pauseButton = pause;
            r.resumeButton = resume;
            r.homeButton = home;
        });
    }

    private static void BuildGamePanel(Canvas canvas, GameManager gm)
    {
        var panel = Ui.Panel(canvas, "GamePanel");
        // The 620 width just holds its contents: the level discs, 120 wide and centred at -250 and
        // 250, reach from -310 to 310. They cover the last 20 units at each end of the 420 wide
        // track.
        var bar = Ui.Element(panel, "LevelBar", new Place { Anchor = Anchors.TopCentre, Offset = new(0, -120), Size = new(620, 130) });
        Ui.Picture(bar, "Track", PickerArt.Bar, new Place { Size = new(420, 28) });
        var current = Ui.Picture(bar, "CurrentLevel", PickerArt.LevelDisc(PickerArt.Pink), new Place { Offset = new(-250, 0), Size = new(120, 120) });
        var next = Ui.Picture(bar, "NextLevel", PickerArt.LevelDisc(PickerArt.Sky), new Place { Offset = new(250, 0), Size = new(120, 120) });
        gm.currentLevelText = Ui.Text(current, "Text", "1", PickerUi.Bold(56, Color.White));
        gm.nextLevelText = Ui.Text(next, "Text", "2", PickerUi.Bold(56, Color.White));
        gm.currentLevelAnim = PickerAnimations.Pop(current.SceneObject);
        gm.nextLevelAnim = PickerAnimations.Pop(next.SceneObject);
        // The two arrays run in parallel: index i holds the picture and the bounce of the same
        // stage mark. Three is also the loop's limit below, so change these together.
        gm.stageProgress = new Image[3];
        gm.stageAnims = new Animator[3];
        for (var i = 0; i < 3; i++)
        {
            // The marks are 110 apart around the middle of the track: -110, 0 and 110 for i 0 to
            // 2.
            var mark = Ui.Picture(bar, "Stage" + i, PickerArt.StageMark, new Place { Offset = new(-110 + i * 110, 0), Size = new(64, 64) });
            gm.stageProgress[i] = mark;
            // A stronger bounce than the default, as the mark is small: halfway through, the scale
            // is 1 + 0.6 * 0.75 = 1.45, against about 1.26 for the level discs.
            gm.stageAnims[i] = PickerAnimations.Pop(mark.SceneObject, amount: 0.6f);
        }
        gm.completedColor = PickerArt.Mint;

        var money = Ui.Picture(panel, "Money", PickerArt.Badge(PickerArt.Ink.Lighter(0.15f)), new Place { Anchor = Anchors.TopRight, Offset = new(-190, -270), Size = new(300, 110) });
        Ui.Picture(money, "Coin", PickerArt.Coin, new Place { Offset = new(-105, 0), Size = new(84, 84) });
        var score = Ui.Label(money, "Score", "0", new Place { Offset = new(35, 2), Size = new(200, 90) }, PickerUi.Bold(58, Color.White));
        gm.scoreText = score;
        // The whole badge bounces, coin and number together. The motion is small and short, 1.09
        // at the halfway point and 0.2 seconds long, which suits a number that can change often.
        gm.scoreAnim = PickerAnimations.Pop(money.SceneObject, amount: 0.12f, seconds: 0.2f);
        gm.gamePanel = panel.SceneObject;
    }

    private static void BuildStartButton(Canvas canvas, GameManager gm)
    {
        // Not the menu's button of the same name: that one calls StartGame, this one calls
        // PressStart. It is a child of the canvas, so it doesn't go away with the menu.
        var start = PickerUi.Button(canvas, "StartButton", PickerArt.Mint, new Place { Anchor = Anchors.BottomCentre, Offset = new(0, 420), Size = new(600, 190) }, "出发!", 80);
        start.AddClick(gm.PressStart);
        Ui.Label(start, "Hint", "按住屏幕左右拖动推车", new Place { Offset = new(0, -160), Size = new(900, 80) }, PickerUi.Bold(46, Color.White));
        // Starts hidden; the hint is a child of the button, so showing the button through
        // gm.startButton brings both.
        start.SceneObject.Active = false;
        gm.startButton = start.SceneObject;
    }

    private static void BuildMessages(Canvas canvas)
    {
        var holder = Ui.Element(canvas, "Message", new Place { Anchor = Anchors.TopCentre, Offset = new(0, -560), Size = new(900, 200) });
        var text = Ui.Text(holder, "Text", "", PickerUi.Bold(110, PickerArt.Sun));
        text.OutlineColor = PickerArt.Ink;
        text.OutlineWidth = 6f;
        // Zero alpha hides the empty message until the first "Show" trigger. The holder itself
        // stays active, so its animator can run.
        var group = holder.SceneObject.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        var t = holder.Transform;
        // No rest action is given, so returning to Idle changes nothing and the last step has to
        // leave the message invisible.
        var anim = PickerAnimations.OneShot(holder.SceneObject, "Show", 1.4f, k =>
        {
            // Grows with a slight overshoot during the first fifth, 0.28 of the 1.4 seconds, then
            // keeps full size.
            t.LocalScale = Vector3.One * (k < 0.2f ? Easing.Evaluate(Ease.OutBack, k / 0.2f) : 1f);
            // Fully visible up to k 0.75, then fades evenly: k 0.9 gives 1 - 0.15 / 0.25 = 0.4,
            // and k 1 gives 0.
            group.Alpha = k < 0.75f ? 1f : 1f - (k - 0.75f) / 0.25f;
        }, returns: true);
        holder.SceneObject.AddComponent<UIMessages>(m =>
        {
            m.messageText = text;
            m.animator = anim;
        });
    }

    /// <summary>
    /// Returns the shop button because its click needs the shop panel, which is built later. The
    /// other menu buttons are wired here.
    /// </summary>
    private static Button BuildMenu(Canvas canvas, GameManager gm)
    {
        var menu = Ui.Panel(canvas, "MenuPanel");
        var title = Ui.Label(menu, "Title", "收纳推推", new Place { Anchor = Anchors.TopCentre, Offset = new(0, -300), Size = new(1000, 200) }, PickerUi.Bold(150, Color.White));
        title.OutlineColor = PickerArt.Pink;
        title.OutlineWidth = 8f;
        Ui.Label(menu, "Subtitle", "把小东西都推进箱子里!", new Place { Anchor = Anchors.TopCentre, Offset = new(0, -440), Size = new(1000, 90) }, PickerUi.Bold(54, Color.White));
        var level = Ui.Picture(menu, "LevelBadge", PickerArt.Badge(PickerArt.Ink.Lighter(0.15f)), new Place { Anchor = Anchors.TopCentre, Offset = new(0, -700), Size = new(300, 110) });
        var levelText = Ui.Text(level, "Text", "", PickerUi.Bold(54, Color.White));
        // The badge text starts empty and is handed to MenuLevelText, so no level number is fixed
        // here.
        menu.SceneObject.AddComponent<MenuLevelText>(m => m.text = levelText);

        var start = PickerUi.Button(menu, "StartButton", PickerArt.Pink, new Place { Anchor = Anchors.BottomCentre, Offset = new(0, 470), Size = new(640, 200) }, "开始游戏", 84);
        start.AddClick(gm.StartGame);
        var shopButton = PickerUi.Button(menu, "ShopButton", PickerArt.Sky, new Place { Anchor = Anchors.BottomCentre, Offset = new(0, 240), Size = new(460, 150) }, "皮肤商店", 62);

        var sound = PickerUi.IconButton(menu, "SoundToggle", PickerArt.Sun, ArtIcon.SpeakerOn, new Place { Anchor = Anchors.TopRight, Offset = new(-110, -260), Size = new(130, 130) });
        Toggle(sound, SoundManager.SoundSetting);
        var music = PickerUi.IconButton(menu, "MusicToggle", PickerArt.Sky, PickerArt.Note, new Place { Anchor = Anchors.TopRight, Offset = new(-110, -410), Size = new(130, 130) });
        Toggle(music, SoundManager.MusicSetting);

        gm.menuPanel = menu.SceneObject;
        var group = menu.SceneObject.AddComponent<CanvasGroup>();
        // Fades the menu out in 0.3 seconds, and the last step also switches it off. There is no
        // rest action to undo this, so the closing lines below do the tidying.
        gm.menuAnim = PickerAnimations.OneShot(menu.SceneObject, "Out", 0.3f, k =>
        {
            group.Alpha = 1f - k;
            // Set from the first step on, so a second tap during the fade doesn't press a menu
            // button again.
            group.Interactable = false;
            if (k < 1f) return;
            // Once the object is off, alpha and interaction are put back. Without that, a menu
            // switched on again would be invisible and would take no presses.
            menu.SceneObject.Active = false;
            group.Alpha = 1f;
            group.Interactable = true;
        });
        return shopButton;
    }

    /// <summary>
    /// Makes a button flip one stored setting, chosen by its name, with the button's own picture
    /// showing the state: white for active, grey for inactive. Sound and music share this method
    /// and differ only in the name.
    /// </summary>
    private static void Toggle(Button button, string setting)
    {
        var settings = button.SceneObject.AddComponent<UISettings>(s =>
        {
            s.settingName = setting;
            // Gives null if the button's graphic is not an Image, so buttons passed here should be
            // drawn with one.
            s.image = button.TargetGraphic as Image;
            s.activeColor = Color.White;
            s.inactiveColor = new Color(0.55f, 0.55f, 0.6f);
        });
        button.AddClick(settings.SetSettings);
    }

    private static void BuildSucceed(Canvas canvas, GameManager gm)
    {
        var (panel, card) = PickerUi.Dialog(canvas, "SucceedPanel", 720, "箱子装满啦!", PickerArt.Mint);
        Ui.Picture(card, "Star", Art.Star(260, ShapeStyle.Glossy(PickerArt.Sun)), new Place { Offset = new(0, 130), Size = new(240, 240) });
        var haul = Ui.Picture(card, "Haul", PickerArt.Badge(PickerArt.Ink.Lighter(0.15f)), new Place { Offset = new(0, -60), Size = new(300, 110) });
        Ui.Picture(haul, "Coin", PickerArt.Coin, new Place { Offset = new(-105, 0), Size = new(84, 84) });
        gm.succeedHaulText = Ui.Label(haul, "Text", "+0", new Place { Offset = new(35, 2), Size = new(200, 90) }, PickerUi.Bold(58, Color.White));
        // gm receives the button itself and no click is attached here, unlike the game over
        // buttons, which are wired to gm's methods in their builder.
        gm.continueBtn = PickerUi.Button(card, "ContinueButton", PickerArt.Mint, new Place { Anchor = Anchors.BottomCentre, Offset = new(0, 120), Size = new(560, 170) }, "继续", 72);
        gm.succeedPanel = panel.SceneObject;
        panel.SceneObject.Active = false;
    }

    private static void BuildGameOver(Canvas canvas, GameManager gm)
    {
        var (panel, card) = PickerUi.Dialog(canvas, "GameOverPanel", 860, "差一点点!", PickerArt.Pink);
        Ui.Label(card, "Reason", "箱子没有装满", new Place { Anchor = Anchors.TopCentre, Offset = new(0, -170), Size = new(800, 80) }, PickerUi.Bold(52, PickerArt.Ink));
        var timer = Ui.Picture(card, "Timer", PickerArt.LevelDisc(PickerArt.Sun), new Place { Offset = new(0, 90), Size = new(200, 200) });
        // Kept in gm so the number in the disc can be changed while the panel is open.
        gm.showTimerText = Ui.Text(timer, "Text", "10", PickerUi.Bold(96, Color.White));
        var watch = PickerUi.Button(card, "WatchAdsButton", PickerArt.Mint, new Place { Anchor = Anchors.BottomCentre, Offset = new(0, 250), Size = new(600, 170) }, "看视频 复活", 66);
        watch.AddClick(gm.WatchAds);
        var restart = PickerUi.Button(card, "RestartButton", PickerArt.Sky, new Place { Anchor = Anchors.BottomCentre, Offset = new(0, 95), Size = new(420, 120) }, "重新开始", 52);
        restart.AddClick(gm.Restart);
        gm.gameOverPanel = panel.SceneObject;
        panel.SceneObject.Active = false;
    }

    private static void BuildFreeSkin(Canvas canvas, GameManager gm, Func<int, SkinData?> trialSkin)
    {
        var (panel, card) = PickerUi.Dialog(canvas, "FreeSkinPanel", 1000, "免费试用皮肤", PickerArt.Sun);
        // The length comes from FreeSkinUse, so the number of pictures follows the count that
        // component declares. They all lie at the same spot, on top of each other.
        var images = new Image[FreeSkinUse.TrialCount];
        for (var i = 0; i < images.Length; i++)
        {
            // Each trial skin turns on a round stage; only the one shown draws its picture.
            images[i] = Ui.Picture(card, "Skin" + i, PickerArt.Stage, new Place { Offset = new(0, 130), Size = new(460, 460) });
            // With no skin for this index the picture stays an empty stage. The slot is still
            // filled, so the array has no null entries and later indexes keep their skins.
            if (trialSkin(i) is not { } skin) continue;
            PickerUi.Preview(images[i], "Model", new Place { Offset = new(0, 10), Size = new(460, 460) }, 320).Show(PusherBuilder.Model(skin));
            Ui.Label(images[i], "Name", $"{skin.title} · 价值 {skin.price}", new Place { Anchor = Anchors.BottomCentre, Offset = new(0, -50), Size = new(600, 70) }, PickerUi.Bold(48, PickerArt.Ink));
        }
        var left = PickerUi.IconButton(card, "LeftButton", PickerArt.Sky, ArtIcon.ArrowLeft, new Place { Offset = new(-340, 120), Size = new(130, 130) });
        var right = PickerUi.IconButton(card, "RightButton", PickerArt.Sky, ArtIcon.ArrowRight, new Place { Offset = new(340, 120), Size = new(130, 130) });
        var confirm = PickerUi.Button(card, "ConfirmButton", PickerArt.Mint, new Place { Anchor = Anchors.BottomCentre, Offset = new(0, 230), Size = new(600, 170) }, "看视频试用", 64);
        var cancel = PickerUi.TextButton(card, "CancelButton", new Place { Anchor = Anchors.BottomCentre, Offset = new(0, 85), Size = new(400, 90) }, "不用了");
        // Added while the panel is still active and with its parts set in the callback; the panel
        // is switched off only afterwards.
        gm.freeSkinPanel = panel.SceneObject.AddComponent<FreeSkinUse>(f =>
        {
            f.images = images;
            f.leftButton = left;
            f.rightButton = right;
            f.confirmButton = confirm;
            f.cancelButton = cancel;
        });
        panel.SceneObject.Active = false;
    }

    /// <summary>
    /// The shop card is 1740 tall, the tallest of the dialogs, and comes to 1566 at this scale. The
    /// children's sizes and offsets below are in unscaled card units.
    /// </summary>
    private const float ShopCardScale = 0.9f;
    private const float ShopCardDrop = 80f;

    /// <summary>
    /// Builds the shop and the free coins dialog, and returns only the shop panel, which Build ties
    /// to the menu's shop button. The free coins dialog is reached through shop.freeCoinsPanel.
    /// </summary>
    private static SceneObject BuildShop(Canvas canvas, GameManager gm, ShopManager shop)
    {
        var (panel, card) = PickerUi.Dialog(canvas, "ShopPanel", 1740, "皮肤商店", PickerArt.Sky);
        // The tall card is drawn a little smaller and lower, so its title sits below the box's exit button.
        card.Transform.LocalScale = Vector3.One * ShopCardScale;
        card.Rectangle.Offset = new Vector2(0, -ShopCardDrop);
        var stage = Ui.Picture(card, "Stage", PickerArt.Stage, new Place { Anchor = Anchors.TopCentre, Offset = new(-190, -240), Size = new(300, 300) });
        shop.preview = PickerUi.Preview(stage, "Model", new Place { Offset = new(0, 8), Size = new(300, 300) }, 256);
        var money = Ui.Picture(card, "Money", PickerArt.Badge(PickerArt.Ink.Lighter(0.15f)), new Place { Anchor = Anchors.TopCentre, Offset = new(190, -240), Size = new(300, 110) });
        Ui.Picture(money, "Coin", PickerArt.Coin, new Place { Offset = new(-105, 0), Size = new(84, 84) });
        shop.moneyText = Ui.Label(money, "Text", "0", new Place { Offset = new(35, 2), Size = new(200, 90) }, PickerUi.Bold(58, Color.White));
        // Sized for 3 columns and 4 rows of the cells below: 3 * 260 + 2 * 30 = 840 across and 4 *
        // 300 + 3 * 22 = 1266 down. A change of cell size, spacing or skin count needs this size
        // worked out again.
        var grid = Ui.Element(card, "Skins", new Place { Anchor = Anchors.TopCentre, Offset = new(0, -1045), Size = new(840, 1266) });
        grid.SceneObject.AddComponent<GridLayout>(g =>
        {
            g.CellSize = new Vector2(260, 300);
            g.Spacing = new Vector2(30, 22);
        });
        var close = PickerUi.IconButton(card, "CloseButton", PickerArt.Pink, ArtIcon.Cross, new Place { Anchor = Anchors.TopRight, Offset = new(-30, -30), Size = new(120, 120) });
        close.AddClick(() => panel.SceneObject.Active = false);
        // A clear rectangle with only a border, 20 larger than a cell each way, so it frames the
        // cell with 10 units on each side. It is a child of the card, because in the grid the
        // layout would place it as one more cell.
        var selector = Ui.Picture(card, "Selector", Art.RoundedRect(280, 320, 44, ShapeStyle.Flat(Color.Clear) with { BorderColor = PickerArt.Mint, BorderWidth = 12f }), new Place { Size = new(280, 320) });
        // The shop and gm both get this same transform, so the skin holders have one common
        // parent.
        shop.skinPanel = grid.Transform;
        shop.selector = selector.Transform;
        gm.skinHolderParent = grid.Transform;
        panel.SceneObject.Active = false;

        // A dialog of its own on the canvas, built after the shop so that it can open above it.
        var (coins, coinCard) = PickerUi.Dialog(canvas, "FreeCoinsPanel", 760, "金币不够啦", PickerArt.Sun);
        Ui.Picture(coinCard, "Coins", PickerArt.Coin, new Place { Offset = new(-120, 90), Size = new(200, 200) });
        // Reads the amount from FreeCoinsPanel, so the label follows when the reward changes.
        Ui.Label(coinCard, "Amount", "+" + FreeCoinsPanel.Reward, new Place { Offset = new(110, 90), Size = new(320, 120) }, PickerUi.Bold(90, PickerArt.Sun));
        var video = PickerUi.Button(coinCard, "VideoButton", PickerArt.Mint, new Place { Anchor = Anchors.BottomCentre, Offset = new(0, 220), Size = new(600, 170) }, "看视频领金币", 60);
        var closeCoins = PickerUi.TextButton(coinCard, "CloseButton", new Place { Anchor = Anchors.BottomCentre, Offset = new(0, 80), Size = new(400, 90) }, "关闭");
        coins.SceneObject.AddComponent<FreeCoinsPanel>(f =>
        {
            f.videoButton = video;
            f.closeButton = closeCoins;
        });
        coins.SceneObject.Active = false;
        shop.freeCoinsPanel = coins.SceneObject;
        return panel.SceneObject;
    }
}
