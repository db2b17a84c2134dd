/*
 * Builds the character screen in one pass: camera and stage first, then the puppet on its
 * turntable, then the canvas with the shop, play button and popup. One manager object receives the
 * clicks, which are sent to it by method name. Its components are added at the end, because they
 * are handed the labels, buttons and puppet parts made earlier. To add a control, create it before
 * those blocks and pass it in there if a component has to update it.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>The character screen: the puppet turning on a stage, the parts shop beside it, play and exit.</summary>
public static class HomeScene
{
    public static void Build(Scene scene)
    {
        ArenaScene.Light(scene.RenderSettings);
        // Set after ArenaScene.Light, which works on the same settings, so that fog is off
        // whatever that call leaves behind.
        scene.RenderSettings.FogEnabled = false;
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0.7f, 1.6f, -4.6f);
        camera.Transform.LookAt(new Vector3(0.7f, 1.3f, 0f));
        camera.AddComponent<Camera>(c =>
        {
            c.Orthographic = false;
            c.FieldOfView = 42f;
            c.ClearColor = Color.FromHex("#FFD9A8");
            // Clears the preview layer's bit from the mask, so that models on that layer, meant
            // for the shop's preview, do not also show up in the main view.
            c.VisibleLayers = Layers.Everything & ~(1 << ModelPreview.PreviewLayer);
        });
        var stage = new SceneObject("stage");
        stage.Transform.Position = new Vector3(-0.5f, 0f, 0f);
        // The puppet stands left of the picture's centre; turned to face the camera, its face stays in view as it swings.
        var away = stage.Transform.Position - camera.Transform.Position;
        // Here away is (-1.2, y, 4.6), a turn of about 15 degrees to the left. Y is dropped so the
        // stage stays level. The stage's +Z then points away from the camera, which puts the wall
        // at local z 4 behind the puppet, whose front is -Z.
        stage.Transform.Rotation = MathUtil.LookRotation(new Vector3(away.X, 0f, away.Z), Vector3.UnitY);
        new ModelKit()
            .Rod(new Vector3(0, 0.08f, 0), 1.1f, 0.16f, Palette.UiAccent)
            .Rod(new Vector3(0, 0.17f, 0), 0.95f, 0.04f, Palette.Cream)
            .Box(new Vector3(0, 2.5f, 4f), new Vector3(16f, 6f, 0.3f), Palette.Wall)
            .Box(new Vector3(0, -0.05f, 2f), new Vector3(16f, 0.1f, 8f), Palette.Floor)
            .AddTo(stage);
        // Only the puppet hangs from this object. The discs, wall and floor belong to the stage
        // itself, so they stay still while the puppet turns.
        var turntable = new SceneObject("turntable", stage.Transform);
        turntable.AddComponent<turntable>();
        // A saved number outside the table falls back to the first look: -1 and
        // PuppetLooks.All.Length both give 0, so the indexing cannot go out of range.
        var look = PuppetLooks.All[WobbletStore.CharNum >= 0 && WobbletStore.CharNum < PuppetLooks.All.Length ? WobbletStore.CharNum : 0];
        var puppet = PuppetBuilder.Build("puppet", look, stage.Transform.Position, physical: false, turntable.Transform);

        var manager = new SceneObject("GameManage") { Tag = gameManage.Tag };
        manager.AddComponent<soundResources>();
        var canvas = PuppetUi.Canvas();
        var coinText = PuppetUi.CoinCounter(canvas, new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -70), Size = new Vector2(360, 96) });
        var exit = Ui.Button(canvas, "btnExit", Art.IconButton(ArtIcon.Exit, 110, Palette.UiAccent, Palette.White), new Place { Anchor = Anchors.TopLeft, Offset = new Vector2(90, -80), Size = new Vector2(110, 110) });
        // The click names a method on the manager object, and the component that has it is added
        // at the end of Build. Using nameof makes a renamed method a compile error here instead of
        // a button that does nothing.
        exit.AddClickMessage(manager, nameof(gameManage_charSelect.btnExit));
        var free = PuppetUi.TextButton(canvas, "freeCoinBtn", "+0", new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-150, -70), Size = new Vector2(240, 100) }, Palette.UiGreen);
        free.AddClickMessage(manager, nameof(freeCoin.ShowRewardAD));
        Ui.Picture(free, "coin", Icons.Coin, new Place { Anchor = new Vector2(0, 0.5f), Offset = new Vector2(8, 0), Size = new Vector2(70, 70) });

        var shop = Ui.Image(canvas, "shop", Icons.Card(620, 660, Palette.UiPanel), new Place { Anchor = new Vector2(1, 0.5f), Offset = new Vector2(-380, 60), Size = new Vector2(620, 660) });
        Ui.Label(shop, "title", "装扮", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -70), Size = new Vector2(500, 90) }, PuppetUi.Caption(60, Palette.UiAccent));
        var partName = Ui.Label(shop, "partName", "", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -380), Size = new Vector2(400, 70) }, new TextStyle(44, Palette.UiDark) { Bold = true });
        // This component draws the part shown in the shop; partCaption receives it below, together
        // with the name label.
        var preview = Ui.Element(shop, "partModel", new Place { Offset = new Vector2(0, 110), Size = new Vector2(260, 260) }).SceneObject.AddComponent<ModelPreview>(p =>
        {
            p.Width = 200;
            p.Height = 200;
            p.SpinSpeed = 70f;
        });
        var prev = Ui.Button(shop, "btnPrevious", Art.IconButton(ArtIcon.ArrowLeft, 110, Palette.UiBlue, Palette.White), new Place { Offset = new Vector2(-220, 110), Size = new Vector2(110, 110) });
        prev.AddClickMessage(manager, nameof(gameManage_charSelect.btnPrevious));
        var next = Ui.Button(shop, "btnNext", Art.IconButton(ArtIcon.ArrowRight, 110, Palette.UiBlue, Palette.White), new Place { Offset = new Vector2(220, 110), Size = new Vector2(110, 110) });
        next.AddClickMessage(manager, nameof(gameManage_charSelect.btnNext));

        var price = Ui.Element(shop, "price", new Place { Offset = new Vector2(0, -110), Size = new Vector2(320, 80) });
        Ui.Picture(price, "Image", null, new Place { Anchor = new Vector2(0, 0.5f), Offset = new Vector2(40, 0), Size = new Vector2(76, 76) });
        Ui.Picture(price, "coin", Icons.Coin, new Place { Anchor = new Vector2(0, 0.5f), Offset = new Vector2(120, 0), Size = new Vector2(60, 60) });
        var pieceText = Ui.Label(price, "pieceText", "0", new Place { Offset = new Vector2(60, 0), Size = new Vector2(200, 80) }, PuppetUi.Caption(52, Palette.Gold));
        var buy = PuppetUi.TextButton(shop, "btnBuy", gameManage_charSelect.Buy, new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 110), Size = new Vector2(340, 120) }, Palette.UiAccent, 56);
        buy.AddClickMessage(manager, nameof(gameManage_charSelect.btnBuy));
        var success = Ui.Label(canvas, "succesText", "", new Place { Offset = new Vector2(-380, 300), Size = new Vector2(600, 100) }, PuppetUi.Caption(70, Palette.UiGreen));
        success.SceneObject.AddComponent<popIn>();
        // Starts hidden and empty. gameManage_charSelect gets the reference through succesText
        // below.
        success.SceneObject.Active = false;

        // Uses the same -380 offset from the right edge as the shop card, which keeps the button
        // in the card's column.
        var play = PuppetUi.TextButton(canvas, "btnPlay", "开始", new Place { Anchor = new Vector2(1, 0), Offset = new Vector2(-380, 120), Size = new Vector2(440, 150) }, Palette.UiGreen, 72);
        play.AddClickMessage(manager, nameof(gameManage_charSelect.btnPlay));

        // Popup returns two objects: the whole popup, which goes to the manager as noMoneyUI, and
        // the card, which is the parent for the contents. The two buttons on it call different
        // methods, CloseNoMoney and CloseNoMoney2, so a change to how the popup closes has to
        // consider both.
        var (noMoney, card) = PuppetUi.Popup(canvas, "noMoneyUI", new Vector2(820, 520), "金币不足");
        Ui.Label(card, "tip", "去竞技场赚金币，或看视频领取吧！", new Place { Offset = new Vector2(0, 30), Size = new Vector2(720, 80) }, new TextStyle(40, Palette.UiDark));
        var ok = PuppetUi.TextButton(card, "btnOk", "知道了", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 100), Size = new Vector2(300, 110) }, Palette.UiAccent);
        ok.AddClickMessage(manager, nameof(gameManage_charSelect.CloseNoMoney));
        var close = Ui.Button(card, "btnClose", Art.IconButton(ArtIcon.Cross, 96, Palette.Red, Palette.White), new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-20, -20), Size = new Vector2(96, 96) });
        close.AddClickMessage(manager, nameof(gameManage_charSelect.CloseNoMoney2));

        manager.AddComponent<gameManage_charSelect>(g =>
        {
            g.coinText = coinText;
            g.pieceText = pieceText;
            g.succesText = success;
            g.partsObj = puppet.parts;
            // Icons and prices are both made in the order of Costumes.All, so one index fits both
            // arrays: 2 is the crown's picture and its price of 1200. ToArray paints all the icons
            // now, while the screen is being built.
            g.partsIcon = Enumerable.Range(0, Costumes.Count).Select(Icons.Part).ToArray();
            g.pieceCount = Costumes.All.Select(p => p.Price).ToArray();
            // Relies on TextButton naming its label child "Text". With another name, Find would
            // have nothing to return and building the screen would fail here.
            g.btnBuyText = buy.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Text>();
            g.noMoneyUI = noMoney;
        });
        manager.AddComponent<freeCoin>(f =>
        {
            // This is the same counter that gameManage_charSelect holds, so both components write
            // to one label. The button and its text are passed as one-element arrays too, with
            // matching positions.
            f.coinText = new[] { coinText };
            f.freeCoinBtn = new[] { free };
            f.freeCoinText = new[] { free.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Text>()! };
        });
        // Ties the part's name label and its model preview to one component, apart from the price
        // and buy button, which gameManage_charSelect holds.
        manager.AddComponent<partCaption>(p =>
        {
            p.name = partName;
            p.model = preview;
        });
    }
}
