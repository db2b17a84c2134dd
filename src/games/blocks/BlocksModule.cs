/*
 * Registers what the block puzzle needs by name: sprite factories and object templates in the
 * asset library, scene builders in the catalog. Register only hands over delegates, and each
 * template delegate fills in the object it receives. Prepare is the separate background step that
 * produces the pictures and warms up sounds, code and the piece table.
 */
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;

namespace GameWoodBlockPuzzle;

/// <summary>The block puzzle's one entry: its scenes and resources.</summary>
public static class BlocksModule
{
    /// <summary>The entry scene, under the name the hub's game list opens.</summary>
    public const string HomeScene = GameBox.Hub.GameDefine.GameWoodBlockPuzzle;
    public const string PrivacyScene = "vovePrivate";
    public const string FloatingTextTemplate = "GameWoodBlockPuzzle/FloatingText";
    public const string PraiseTemplate = "GameWoodBlockPuzzle/Praise";
    /// <summary>
    /// Number of block looks, registered under the indices 0 to 9; it is also passed to BlockLook
    /// with each index, so both uses have to agree.
    /// </summary>
    public const int GrayLooks = 10;

    public static void Register(SceneCatalog catalog, AssetLibrary resources)
    {
        for (var i = 0; i < GrayLooks; i++)
        {
            // A for loop has one variable shared by all its closures. Without this copy, each
            // factory run after the loop would ask for look 10, one past the last index.
            var index = i;
            resources.Register($"{ColorControl.AliasFolder}/{i}", () => BlockArt.BlockLook(index, GrayLooks));
        }
        resources.Register(ColorControl.LiftedName, () => BlockArt.Lifted);
        resources.RegisterTemplate(PattemCreater.BlockTemplate, o =>
        {
            // One unit square, placed at the park position; any larger size on screen has to come
            // from scaling by the object or its parents.
            var rt = UiRectangle.Of(o);
            rt.Size = Vector2.One;
            rt.Offset = CubeUnit.ParkPosition;
            // The image is kept in a local so that the CubeUnit added below can be given it as its
            // render target.
            var image = o.AddComponent<Image>(i =>
            {
                i.Sprite = BlockArt.BlockLook(1, GrayLooks);
                i.CatchesTouches = false;
            });
            o.AddComponent<CubeUnit>(c => c.render = image);
        });
        resources.RegisterTemplate(GroundView.ShadowTemplate, o => Cell(o, BlockArt.Shadow));
        resources.RegisterTemplate(ShowHelpCtr.HintTemplate, o => Cell(o, BlockArt.Hint));
        resources.RegisterTemplate(FloatingTextTemplate, o =>
        {
            var rt = UiRectangle.Of(o);
            rt.Size = new Vector2(300, 120);
            o.AddComponent<Text>(t =>
            {
                t.FontSize = 84;
                t.Bold = true;
                t.Alignment = Align.Center;
                // Overflow in both directions lets text larger than the 300×120 rectangle show
                // whole instead of being wrapped or cut.
                t.WidthOverflow = WidthOverflow.Overflow;
                t.HeightOverflow = HeightOverflow.Overflow;
                t.OutlineColor = Color.FromHex("#A5521C");
                t.OutlineWidth = 5f;
            });
        });
        resources.RegisterTemplate(PraiseTemplate, o =>
        {
            UiRectangle.Of(o);
            o.AddComponent<Image>(i => i.CatchesTouches = false);
            // Of returns the rectangle added above, so the caption stretches over the praise
            // object. The text starts empty.
            var caption = Ui.Text(UiRectangle.Of(o), "Word", "", new TextStyle(78, Color.White));
            caption.Bold = true;
            caption.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
            // Y points up, so -5 drops the shadow below the letters.
            caption.ShadowOffset = new Vector2(0, -5);
        });
        catalog.Register(HomeScene, BlocksScene.Build);
        catalog.Register(PrivacyScene, PrivacyScreen.Build);
    }

    /// <summary>
    /// Started when the game's tile is tapped: synthesises the sounds, paints the pictures, reads the piece table and
    /// compiles the game's code on workers while the box shows its loading card (each once per process); the task gives
    /// the pictures.
    /// </summary>
    public static Task<IReadOnlyList<Sprite>> Prepare(Host host) => GamePreparations.PicturesWithCode(
        BlockPictures.PaintInBackground(), typeof(BlocksModule).Assembly,
        BlockSounds.BuildInBackground(), BackgroundWork.Of(host).Run(() => PattemTableObj.Default));

    /// <summary>
    /// Shared by the shadow and hint templates: the same parked unit square as a block, but without
    /// a CubeUnit, and ignoring touches so it can't take a press meant for something beneath it.
    /// </summary>
    private static void Cell(SceneObject o, Sprite sprite)
    {
        var rt = UiRectangle.Of(o);
        rt.Size = Vector2.One;
        rt.Offset = CubeUnit.ParkPosition;
        o.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.CatchesTouches = false;
        });
    }
}
