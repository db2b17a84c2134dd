using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// What every scene of the game is made of: the main camera carrying the station, the canvas with its content
/// ("Menus"), popups, the input blocker and the curtain, and the game's persistent objects.
/// </summary>
public static class SlushScenes
{
    private const float CanvasDistance = 10f;

    public sealed record Frame(SceneObject Camera, Canvas Canvas, UiRectangle Menus, UiRectangle PopUps, SceneObject AreYouSure);

    /// <summary>Builds the frame of a scene whose main camera carries <typeparamref name="TStation"/>.</summary>
    public static (Frame Frame, TStation Station) Build<TStation>(Action<TStation>? configure = null, bool cameraCanvas = false) where TStation : Component, new()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c =>
        {
            c.Orthographic = true;
            c.ViewHalfHeight = 9.6f;
            c.ClearColor = SlushPalette.SkyBottom;
        });
        var canvas = Ui.CreateCanvas("Canvas", SlushUi.Reference);
        if (cameraCanvas)
        {
            // Drawn by the main camera, so the elements have world positions that 2D bodies and the pointer share.
            camera.Transform.Position = new Vector3(0, 0, -CanvasDistance);
            canvas.RenderMode = CanvasRenderMode.ScreenCamera;
            canvas.WorldCamera = camera.GetComponent<Camera>();
            canvas.PlaneDistance = CanvasDistance;
        }
        var menus = Ui.Panel(canvas, "Menus");
        Ui.Image(menus, "Background", SlushArt.Background).Rectangle.Stretch();
        var rng = new Random(canvas.SceneObject.Scene.Name.Length);
        for (var i = 0; i < 9; i++)
        {
            var size = rng.Next(90, 260);
            Ui.Picture(menus, "Bubble" + i, SlushArt.Bubble, new Place { Anchor = new Vector2((float)rng.NextDouble(), (float)rng.NextDouble()), Size = new Vector2(size) });
        }
        var popUps = Ui.Panel(canvas, "PopUps");
        var areYouSure = AreYouSure(popUps, camera);
        var blockAll = Ui.Image(canvas, "BlockAll", null, Color.Clear);
        blockAll.CatchesTouches = false;
        blockAll.SceneObject.AddComponent<BlockClicks>();
        Curtain(canvas);
        var station = camera.AddComponent<TStation>(s =>
        {
            if (s is StationScene st) st.PopupAreYouSure = areYouSure;
            configure?.Invoke(s);
        });
        canvas.SceneObject.AddComponent<MenuManager>(m => m.BlockAll = blockAll.SceneObject);
        Persistent();
        return (new Frame(camera, canvas, menus, popUps, areYouSure), station);
    }

    /// <summary>The persistent objects; when they already exist these copies remove themselves.</summary>
    private static void Persistent()
    {
        new SceneObject("SoundManager").AddComponent<SoundManager>();
        new SceneObject("LevelTransition").AddComponent<LevelTransition>();
        new SceneObject("Shop").AddComponent<Shop>();
        EscapeButtonManager.Ensure();
    }

    private static void Curtain(Canvas canvas)
    {
        var half = SlushUi.Reference.X / 2f;
        var curtain = Ui.Panel(canvas, LevelTransition.CurtainName);
        foreach (var side in new[] { "Left", "Right" })
        {
            var part = Ui.Picture(curtain, side, SlushArt.CurtainHalf, new Place { Offset = new Vector2(side == "Left" ? -half * 1.5f - 80f : half * 1.5f + 80f, 0), Size = new Vector2(half + 40, SlushUi.Reference.Y + 40) });
            if (side == "Right") part.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
        curtain.SceneObject.AddComponent<AnimationEvents>();
        SlushAnimations.Curtain(curtain.SceneObject, half);
    }

    /// <summary>The home confirmation: "PopUps/PopUpAreYouSure", answered by the station on the main camera.</summary>
    private static SceneObject AreYouSure(UiRectangle popUps, SceneObject station)
    {
        var (popup, body) = Popup(popUps, MenuManager.AreYouSure, new Vector2(860, 640));
        Ui.Label(body, "TextHeader", "回到主页？", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -110), Size = new Vector2(760, 110) }, SlushUi.Caption(80, SlushPalette.Pink));
        Ui.Label(body, "TextMessage", "这杯冰沙还没做完哦", new Place { Offset = new Vector2(0, 40), Size = new Vector2(760, 90) }, SlushUi.Body(52));
        SlushUi.TextButton(body, "ButtonYes", "是", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(-190, 120), Size = new Vector2(300, 140) }, SlushPalette.Mint, station, nameof(StationScene.ButtonHomeYesClicked));
        SlushUi.TextButton(body, "ButtonNo", "否", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(190, 120), Size = new Vector2(300, 140) }, SlushPalette.Pink, station, nameof(StationScene.ButtonHomeNoClicked));
        return popup;
    }

    /// <summary>A popup with a shade, an animated holder and a card ("AnimationHolder/Body"); switched off until shown.</summary>
    public static (SceneObject Popup, UiRectangle Body) Popup(UiRectangle parent, string name, Vector2 size)
    {
        var shade = Ui.Image(parent, name, null, SlushPalette.Shade);
        shade.Rectangle.Stretch();
        var holder = Ui.Element(shade, "AnimationHolder", new Place { Size = size });
        var body = Ui.Image(holder, "Body", SlushArt.Card((int)size.X, (int)size.Y), new Place { Size = size });
        shade.SceneObject.AddComponent<Menu>();
        SlushAnimations.Popup(shade.SceneObject);
        shade.SceneObject.Active = false;
        return (shade.SceneObject, body.Rectangle);
    }
}
