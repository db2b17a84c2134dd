/*
 * Assembles the whole game in one pass: the board in world units, the screens above it, then the
 * controllers that join the two. Board pictures are created under the BlockCamera and moved into
 * its numbered layers, which decide what covers what. The logic components share one
 * "GameController" object and receive the scene parts they work on as they are added.
 * MainObjControl and MainCanvas come after the parts they refer to, because they are handed
 * finished references. The floating-text and praise templates must already be in Assets when Build
 * runs.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>Builds the game scene: the board world (background, cells, tray) and the game's controllers.</summary>
public static class BlocksScene
{
    /// <summary>
    /// Slot centres relative to the "Bottom" element, in world units. The step of 2.9 equals the
    /// width of a slot's touch area, so neighbours meet without overlapping: 0.6 + 1.45 = 3.5 -
    /// 1.45. The middle slot lies under the board's centre at x = 3.5.
    /// </summary>
    public static readonly Vector2[] SlotOffsets = { new(0.6f, -1.85f), new(3.5f, -1.85f), new(6.4f, -1.85f) };

    public static void Build(Scene scene)
    {
        var world = Ui.CreateCanvas("World");
        var camObject = new SceneObject("Camera", world.Transform);
        var camera = camObject.AddComponent<BlockCamera>();

        var bg = Ui.Image(camera, "BG", BlockArt.Background, new Place { Size = new(1, 1) });
        bg.CatchesTouches = false;
        // With keepWorld off, the offset and size are read in the layer's space. Layers sit
        // unscaled under the camera, so one unit is still one cell.
        bg.Transform.SetParent(camera.Layer(-10), keepWorld: false);

        // Cell centres run from 0 to 7, so the middle is 3.5. The frame is 8.56 wide against 8
        // cells, which leaves a rim of 0.28 on each side.
        var frame = Ui.Image(camera, "BoardFrame", BlockArt.BoardFrame, new Place { Offset = new(3.5f, 3.5f), Size = new(8.56f, 8.56f) });
        frame.CatchesTouches = false;
        frame.Transform.SetParent(camera.Layer(-3), keepWorld: false);

        var cells = new UiRectangle[64];
        var cellLayer = camera.Layer(-2);
        for (var c = 0; c < 8; c++)
        for (var r = 0; r < 8; r++)
        {
            var cell = Ui.Image(camera, $"Cell_{r}_{c}", BlockArt.Cell, new Place { Offset = new(c, r), Size = new(1.5f, 1.5f) });
            cell.CatchesTouches = false;
            cell.Transform.SetParent(cellLayer, keepWorld: false);
            cell.Transform.LocalScale = new Vector3(ScreenCtr.CellSize, ScreenCtr.CellSize, 1f);
            // Cells are stored column by column: row 2 of column 3 goes to index 2 + 8 * 3 = 26
            // and stands at (3, 2). Code that reads ScreenCtr.grid has to use the same formula.
            cells[r + 8 * c] = cell.Rectangle;
        }

        var sheet = Ui.Image(camera, "CellSheet", BlockArt.CellSheet, new Place { Offset = new(3.5f, 3.5f), Size = new(8f, 8f) });
        sheet.CatchesTouches = false;
        sheet.Transform.SetParent(cellLayer, keepWorld: false);
        // The sheet shares the cells' layer and was added last, so it must be moved to the front
        // of the list to be drawn behind them.
        sheet.Transform.SetAsFirstSibling();

        // The slots are children of this element, so moving it moves the whole tray. Here their
        // centres start at y = -0.6 - 1.85 = -2.45.
        var bottom = Ui.Element(camera, "Bottom", new Place { Offset = new(0f, -0.6f), Size = Vector2.Zero });
        bottom.Transform.SetParent(camera.Layer(-4), keepWorld: false);
        var slots = new NextViewer[3];
        for (var i = 0; i < 3; i++)
        {
            // A clear image without a picture shows nothing but still gives the slot an area to
            // touch. The decorative images turn touches off so that they do not cover it.
            var hit = Ui.Image(bottom, "Slot" + i, null, new Place { Offset = SlotOffsets[i], Size = new(2.9f, 2.7f) }, Color.Clear);
            // A for loop has one shared i, so a lambda run after the loop would read 3. The copy
            // gives each slot its own number.
            var index = i;
            slots[i] = hit.SceneObject.AddComponent<NextViewer>(v => v.index = index);
        }

        var finger = Ui.Image(camera, "Finger", BlockArt.Finger, new Place { Size = new(1.9f, 1.9f) });
        finger.CatchesTouches = false;
        // The pivot lies near the picture's top, left of its middle, so placing the finger puts
        // that point on the target, not the picture's centre.
        finger.Rectangle.Pivot = new Vector2(0.3f, 0.95f);
        finger.Transform.SetParent(camera.Layer(8), keepWorld: false);
        finger.SceneObject.Active = false;
        var circle = Ui.Image(camera, "Circle", BlockArt.Ring, new Place { Size = new(2.6f, 2.6f) });
        circle.CatchesTouches = false;
        circle.Transform.SetParent(camera.Layer(7), keepWorld: false);
        circle.SceneObject.Active = false;

        // These two panels hang on the canvas and not under the camera, so their contents are in
        // canvas units; BlockCamera.WorldToCanvas converts a board point. Being created after the
        // camera, they draw over the board, with the floating texts above the praise.
        var praiseLayer = Ui.Panel(world, "PraiseLayer");
        var floatLayer = Ui.Panel(world, "FloatLayer");

        var ui = Ui.CreateCanvas("MainCanvas", sortOrder: 10);
        var panels = BlocksPanels.Build(ui);

        var controller = new SceneObject("GameController");
        var colors = controller.AddComponent<ColorControl>();
        var creater = controller.AddComponent<PattemCreater>();
        var grid = controller.AddComponent<Grid>();
        // The list keeps slot order, so position in listView equals the viewer's index.
        var tray = controller.AddComponent<NextViewerControl>(t => t.listView = slots.ToList());
        var plane = controller.AddComponent<PlaneView>(p => p.camera = camera);
        var ground = controller.AddComponent<GroundView>();
        var score = controller.AddComponent<ScoreCtr>(s =>
        {
            // The "!" only silences the compiler. A template that is not loaded would stay null
            // here and fail when it is first used.
            s.scorePrefab = Assets.Get<Template>(BlocksModule.FloatingTextTemplate)!;
            s.imagePrefab = Assets.Get<Template>(BlocksModule.PraiseTemplate)!;
            s.good = BlockArt.GoodPraise;
            s.exellent = BlockArt.ExcellentPraise;
            s.perfect = BlockArt.PerfectPraise;
            s.layer = floatLayer;
            s.imageLayer = praiseLayer;
        });
        var help = controller.AddComponent<ShowHelpCtr>();
        var screen = controller.AddComponent<ScreenCtr>(s =>
        {
            s.cam = camera;
            s.BG = bg.Rectangle;
            s.bottomTrans = bottom;
            s.grid = cells;
            s.cs = ui;
            s.parentCell = cellLayer.SceneObject.GetComponent<UiRectangle>()!;
            s.cellSheet = sheet.SceneObject;
        });
        var tutorial = controller.AddComponent<Tutorial>(t =>
        {
            t.finger = finger.Rectangle;
            t.circle = circle.Rectangle;
        });
        // Added after the other controllers because it collects references to them; a new
        // controller it should know must be created above this point.
        controller.AddComponent<MainObjControl>(m =>
        {
            m.colorControl = colors;
            m.pattemCreater = creater;
            m.nextViewerCtr = tray;
            m.grid = grid;
            m.planeViewCrt = plane;
            m.groundView = ground;
            m.camScript = camera;
            m.cam = camera;
            m.scoreCtr = score;
            m.helpCtr = help;
            m.screenCtr = screen;
            m.tutorial = tutorial;
        });
        new SceneObject("MainAudio").AddComponent<MainAudio>();
        panels.Canvas.SceneObject.AddComponent<MainCanvas>(m =>
        {
            m.inGameScript = panels.InGame;
            m.lostScript = panels.Lost;
            m.lostScript2 = panels.Lost2;
            m.pauseScript = panels.Pause;
            m.noCoinsScript = panels.NoCoins;
            m.faderScript = panels.Fader;
        });
        panels.Canvas.SceneObject.AddComponent<BackKey>();
    }
}
