/*
 * Sets up the lighting, the two boards, the player, the camera and the managers, then passes them
 * to SliceCanvas for the interface. The order in Build matters: the camera is placed from the
 * player's position, the level theme needs the boards and the backdrop, and the canvas looks up
 * components on the managers object. The board meshes are built once on first use, one for each
 * entry of BoardWoods, and shared by both boards. Distances along the track run on z, with the
 * cutting surface at y = 0.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlice;

/// <summary>
/// The one scene: a kitchen counter with two cutting-board pieces that leapfrog ahead of the knife, the knife carrier,
/// the camera behind it, the managers, and the canvas with the menu, the HUD, the end screens and the shops.
/// </summary>
public static class SliceScene
{
    /// <summary>
    /// Boards are centred on their position, so centres at 20 and 60 cover z from 0 to 40 and from
    /// 40 to 80 without a gap.
    /// </summary>
    public const float BoardLength = 40f;
    public const float BoardWidth = 3.6f;
    public static readonly Vector3 CameraOffset = new(0f, 3.3f, -3.2f);
    /// <summary>
    /// Measured from the player, like CameraOffset. Together they give a line of sight that falls
    /// 3.1 over 6.4 forward, about 26 degrees downward.
    /// </summary>
    public static readonly Vector3 CameraLooksAhead = new(0f, 0.2f, 3.2f);

    /// <summary>
    /// Starts from an empty scene and creates every object in code; parts that need each other are
    /// linked through the component setup callbacks.
    /// </summary>
    public static void Build(Scene scene)
    {
        Light(scene.RenderSettings);
        new SceneObject("Objects");
        var boards = new[] { Board("Platform1", BoardLength / 2f), Board("Platform2", BoardLength * 1.5f) };
        var start = new SceneObject("sPosition");
        start.Transform.Position = new Vector3(0f, 0f, 3f);

        var rig = PlayerRig.Build();
        rig.Player.popups = new SceneObject("ScorePopups").AddComponent<WorldPopups>(p =>
        {
            p.Rise = 1.1f;
            p.ShadowColor = Palette.UiDark;
            // About one stroke: the pieces one stroke cuts add up in one pop-up.
            p.MergeWithin = 0.3f;
            p.OverMeshes = true;
        });
        // Reads the player's current position, so the rig has to be built first.
        var (cameraRig, camera) = BuildCamera(rig.Player.Transform);

        var managers = new SceneObject("GameManager");
        managers.AddComponent<SoundPlayer>(s => s.Group = SliceSounds.Channel);
        managers.AddComponent<SoundManager>();
        managers.AddComponent<Assets>();
        managers.AddComponent<Wallet>();
        // Takes the camera itself and not its parent rig, so a shake does not write to the
        // transform that SmoothFollow moves.
        managers.AddComponent<CameraShake>(c => c.camTransform = camera.Transform);
        managers.AddComponent<ScoreManager>(s => s.comboColors = Palette.Combo);
        managers.AddComponent<LevelAim>();
        var game = managers.AddComponent<GameManager>();
        managers.AddComponent<Generator>(g =>
        {
            g.obstacles = Obstacles.All();
            g.finishPrefab = Obstacles.Finish();
            g.sPosition = start.Transform;
        });
        // Gets the visuals of both boards along with the meshes to choose from, so the wood can
        // change without rebuilding the boards.
        managers.AddComponent<LevelTheme>(t =>
        {
            t.gradients = Themes.Gradients;
            t.sprites = Themes.Backdrops();
            t.line = rig.LaneLine;
            t.background = cameraRig.Backdrop;
            t.boardMeshes = BoardMeshes;
            t.boards = boards;
        });
        // Comes last, because it needs the wallet and the game manager added above.
        SliceCanvas.Build(managers, rig, game);
    }

    /// <summary>
    /// Fog is complete at 34, well inside the camera's far clip of 60, so distant geometry fades
    /// out before it would be cut off.
    /// </summary>
    public static void Light(RenderSettings s)
    {
        s.AmbientColor = Color.FromHex("#D2DCF0");
        s.AmbientGroundColor = Color.FromHex("#9C7E62");
        s.LightColor = Color.FromHex("#FFF3DC");
        s.LightDirection = Vector3.Normalize(new Vector3(0.5f, -1f, 0.35f));
        s.RimColor = Color.FromHex("#FFF6E8");
        s.RimStrength = 0.3f;
        s.Shadows = true;
        s.ShadowStrength = 0.5f;
        s.ShadowArea = 16f;
        s.FogEnabled = true;
        s.FogStart = 16f;
        s.FogEnd = 34f;
    }

    /// <summary>The board's woods (planks in two shades and a dark rim) on a pale counter.</summary>
    public static readonly (Color Plank, Color PlankAlt, Color Rim, Color Counter)[] BoardWoods =
    {
        (Palette.Wood, Palette.WoodLight, Palette.WoodDark, Color.FromHex("#F4F1EA")),
        (Color.FromHex("#A8693F"), Color.FromHex("#B97A4C"), Color.FromHex("#6E3F22"), Color.FromHex("#EDE6DA")),
        (Color.FromHex("#E9D79A"), Color.FromHex("#F2E3AE"), Color.FromHex("#B89B55"), Color.FromHex("#DDEFE6")),
        (Color.FromHex("#F1F1F4"), Color.FromHex("#E4E6EC"), Color.FromHex("#A9AEBB"), Color.FromHex("#CFE3F5")),
    };

    /// <summary>
    /// Built on first access and then kept, so the meshes are shared and must not be altered for a
    /// single board.
    /// </summary>
    private static readonly Lazy<Mesh[]> boardMeshes = new(() => BoardWoods.Select(BoardMesh).ToArray());

    public static Mesh[] BoardMeshes => boardMeshes.Value;

    /// <summary>
    /// Models a board around its own centre, with the plank tops at y = 0 to match the collision
    /// box in Board.
    /// </summary>
    private static Mesh BoardMesh((Color Plank, Color PlankAlt, Color Rim, Color Counter) wood, int index)
    {
        var m = new ModelKit();
        var planks = 6;
        var w = BoardWidth / planks;
        // Each plank takes 0.6 of the 3.6 width, with centres at -1.5, -0.9 and so on up to 1.5.
        // Taking 0.02 off the width leaves a thin groove between neighbours, and the index parity
        // alternates the two shades.
        for (var i = 0; i < planks; i++)
            m.Box(new Vector3(-BoardWidth / 2f + w * (i + 0.5f), -0.2f, 0f), new Vector3(w - 0.02f, 0.4f, BoardLength - 0.04f), i % 2 == 0 ? wood.Plank : wood.PlankAlt);
        // The rims stand outside the planks and rise 0.1 above them. The counter slabs start at
        // the plank edge, 1.8, reach out to 7.2, and lie 0.3 below the cutting surface.
        m.Box(new Vector3(-BoardWidth / 2f - 0.1f, -0.15f, 0f), new Vector3(0.2f, 0.5f, BoardLength), wood.Rim)
            .Box(new Vector3(BoardWidth / 2f + 0.1f, -0.15f, 0f), new Vector3(0.2f, 0.5f, BoardLength), wood.Rim)
            .Box(new Vector3(-4.5f, -0.45f, 0f), new Vector3(5.4f, 0.3f, BoardLength), wood.Counter)
            .Box(new Vector3(4.5f, -0.45f, 0f), new Vector3(5.4f, 0.3f, BoardLength), wood.Counter);
        // Left tiles sit at z = -18, -10, -2, 6 and 14, the right ones 4 further on. As 40 is five
        // steps of 8, the pattern carries on unbroken over the seam between boards. The tiles rise
        // 0.02 above the counter, so the two surfaces do not flicker.
        for (var z = -BoardLength / 2f + 2f; z < BoardLength / 2f; z += 8f)
            m.Box(new Vector3(-3.2f, -0.29f, z), new Vector3(1.6f, 0.02f, 1.6f), wood.Counter.Darker(0.06f))
                .Box(new Vector3(3.2f, -0.29f, z + 4f), new Vector3(1.6f, 0.02f, 1.6f), wood.Counter.Darker(0.06f));
        return m.Build("board " + index);
    }

    private static MeshVisual Board(string name, float z)
    {
        var board = new SceneObject(name) { Tag = Tags.Desk };
        board.Transform.Position = new Vector3(0f, 0f, z);
        // Covers the planks only, with its top at y = 0; the rims and the counter have no
        // collision here.
        board.AddComponent<BoxShape3D>(s =>
        {
            s.Size = new Vector3(BoardWidth, 0.4f, BoardLength);
            s.Center = new Vector3(0f, -0.2f, 0f);
        });
        return ModelKit.Show(board, BoardMeshes[0], castShadow: false);
    }

    private static (CameraRig Rig, Camera Camera) BuildCamera(Transform player)
    {
        var rigObject = new SceneObject("CameraRig");
        // Starts at the same offset that SmoothFollow keeps, so the view does not swing into place
        // on the first frames.
        rigObject.Transform.Position = player.Position + CameraOffset;
        rigObject.Transform.LookAt(player.Position + CameraLooksAhead);
        rigObject.AddComponent<SmoothFollow>(f =>
        {
            f.Target = player;
            f.Offset = CameraOffset;
            f.SmoothTime = 0.04f;
            f.HoldX = true;
        });
        var cameraObject = new SceneObject("Main Camera", rigObject.Transform) { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.Orthographic = false;
            c.FieldOfView = 62f;
            // Far enough that a piece flung up past the lens is cut away instead of filling the screen; the nearest board in view is 3.9 m off.
            c.NearClip = 2.4f;
            c.FarClip = 60f;
            // Removes the preview layer's bit from the mask, so the knife models turning in the
            // shops do not appear in the main view.
            c.VisibleLayers = Layers.Everything & ~(1 << ModelPreview.PreviewLayer);
            c.ClearColor = Themes.Gradients[0].Evaluate(0f);
        });
        var backdrop = new SceneObject("background", cameraObject.Transform);
        // A child of the camera, so it moves along with the view. Its distance of 55 must stay
        // below the far clip of 60, or the backdrop disappears.
        backdrop.Transform.LocalPosition = new Vector3(0f, 8f, 55f);
        var sprite = backdrop.AddComponent<SpriteVisual>(s => s.DrawOrder = -100);
        backdrop.Transform.LocalScale = new Vector3(14f);
        return (new CameraRig(sprite), camera);
    }

    public sealed record CameraRig(SpriteVisual Backdrop);
}
