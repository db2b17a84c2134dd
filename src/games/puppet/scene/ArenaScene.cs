/*
 * Builds the arena in one pass of Build: light, camera, room, puppets and turret slots, then the
 * manager object with the HUD and the game's components. The order matters because later steps use
 * earlier results: the coin point hangs on the camera, and gameManage needs the bodies, slots and
 * HUD parts. control, gameManage and freeCoin share one object, since they look each other up with
 * GetComponent and the HUD sends its messages there. PuppetFeet and HoldHeight tie the layout
 * together, so move things through them.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>
/// The arena: a toy workshop floor, the puppet hanging from its frame, turret slots either side, the tank's start
/// point off to the left and the camera looking at it all. The invisible "groud" surface one metre up is where
/// weapons are held and placed.
/// </summary>
public static class ArenaScene
{
    /// <summary>
    /// The feet hang 0.22 above the floor, whose top is at y 0. The frame, string and tank start
    /// take their Z from here.
    /// </summary>
    public static readonly Vector3 PuppetFeet = new(0f, 0.22f, 3.2f);
    public static readonly Vector3 CameraAt = new(0f, 2.35f, -3.4f);
    public static readonly Vector3 CameraLooksAt = new(0f, 1.6f, 3.2f);
    /// <summary>
    /// Height of the turret slots and of the placement surface's top, so weapons set by hand and by
    /// auto-fire start at the same level.
    /// </summary>
    public const float HoldHeight = 1f;

    public static readonly Vector3[] TurretSlots =
    {
        new(-4.2f, HoldHeight, 5.4f), new(4.0f, HoldHeight, 3.6f), new(-2.8f, HoldHeight, 1.6f), new(2.8f, HoldHeight, 1.6f),
    };

    public static void Build(Scene scene)
    {
        Light(scene.RenderSettings);
        PuppetLayers.Apply();
        var camera = BuildCamera();
        Room();
        // The bodies all stand on the same spot; gameManage.OnStarted leaves one of them active.
        var bodies = PuppetLooks.All.Select((look, i) => PuppetBuilder.Build("char" + i, look, PuppetFeet, physical: true).SceneObject).ToArray();
        var pedestals = new ModelKit();
        var marker = new ModelKit()
            .Rod(new Vector3(0, -0.04f, 0), 0.24f, 0.08f, Palette.UiGreen)
            .Ring(new Vector3(0, 0.01f, 0), 0.5f, Palette.White)
            .Build("slot");
        // ToArray matters here: Slot adds its pole to pedestals as a side effect, and a lazy query
        // would not have run by the AddTo below, leaving the poles out.
        var slots = TurretSlots.Select((at, i) => Slot(at, i, pedestals, marker)).ToArray();
        pedestals.AddTo(new SceneObject("pedestals"), "pedestals");
        var tankPoint = new SceneObject("tankPoint") { Tag = atkTankGun.TankPointTag };
        // Faces +X at the puppet's Z, so straight ahead leads from x -15 to the puppet at x 0.
        tankPoint.Transform.SetPositionAndRotation(new Vector3(-15f, 0f, ArenaScene.PuppetFeet.Z), MathUtil.LookRotation(Vector3.UnitX, Vector3.UnitY));
        // A child of the camera, so it keeps its place in the view when the camera moves. Its x of
        // 0 puts it on the centre line, like the coin counter.
        var coinPoint = new SceneObject("coinPoint", camera.Transform) { Tag = "coinPoint" };
        coinPoint.Transform.LocalPosition = new Vector3(0f, 1.62f, 4.5f);

        // btncontrol finds the manager by this tag when it starts.
        var manager = new SceneObject("GameManage") { Tag = gameManage.Tag };
        manager.AddComponent<soundResources>();
        manager.AddComponent<WorldPopups>(p =>
        {
            p.LetterHeight = 0.42f;
            p.Rise = 0.8f;
            p.ShadowColor = Palette.UiDark;
            // Rapid fire adds up in one number instead of a pile of "+10"s.
            p.MergeWithin = 0.25f;
            p.OverMeshes = true;
        });
        var hud = ArenaHud.Build(manager);
        manager.AddComponent<control>(c => c.mainCamera = camera);
        manager.AddComponent<gameManage>(g =>
        {
            g.charObj = bodies;
            // One index means the same weapon in the template, price and icon arrays. The
            // templates have to be in Assets by now; a missing one would leave a null in the
            // array.
            g.atkObj = Enumerable.Range(0, Weapons.All.Length).Select(i => Assets.Get<Template>(Weapons.PathOf(i))!).ToArray();
            g.atkObjPiece = Weapons.All.Select(w => w.Price).ToArray();
            g.wqImage = Enumerable.Range(0, Weapons.All.Length).Select(Icons.Weapon).ToArray();
            g.autoFirePoint = slots;
            g.btn = hud.ButtonGroup;
            g.autoFireCD = 30f;
            g.coinText = hud.CoinText;
            g.noMoneyUI = hud.NoMoney;
            g.getAtkObjUI = hud.NewWeapon;
        });
        manager.AddComponent<freeCoin>(f =>
        {
            f.coinText = new[] { hud.CoinText };
            f.freeCoinBtn = new[] { hud.FreeCoins };
            f.freeCoinText = new[] { hud.FreeCoinsText };
        });
    }

    public static void Light(RenderSettings s)
    {
        s.AmbientColor = Color.FromHex("#B9C8E8");
        s.AmbientGroundColor = Color.FromHex("#8C7A66");
        s.LightColor = Color.FromHex("#FFF1D6");
        s.LightDirection = Vector3.Normalize(new Vector3(0.45f, -1f, 0.55f));
        s.RimColor = Color.FromHex("#FFF6E0");
        s.RimStrength = 0.35f;
        s.Shadows = true;
        s.ShadowStrength = 0.55f;
        s.ShadowArea = 24f;
        s.FogEnabled = true;
        // The same colour as the camera's ClearColor, so distant surfaces fade into the
        // background; change the two together.
        s.FogColor = Color.FromHex("#FFE9C7");
        // Straight ahead, the back wall is about 16 from the camera, so its middle lies in front
        // of the fog's start at 18.
        s.FogStart = 18f;
        s.FogEnd = 45f;
    }

    private static Camera BuildCamera()
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var rig = new SceneObject("CameraRig");
        rig.Transform.Position = CameraAt;
        rig.Transform.LookAt(CameraLooksAt);
        // With keepWorld false the camera takes the rig's pose. cameraJump sits on the child, so
        // the rig holds the resting pose apart from it.
        o.Transform.SetParent(rig.Transform, keepWorld: false);
        o.AddComponent<cameraJump>();
        return o.AddComponent<Camera>(c =>
        {
            c.Orthographic = false;
            c.FieldOfView = 44f;
            c.NearClip = 0.2f;
            c.FarClip = 80f;
            c.ClearColor = Color.FromHex("#FFE9C7");
        });
    }

    private static void Room()
    {
        var floor = new SceneObject("floor");
        // A centre at -0.5 and a height of 1 put the floor's top at y 0.
        floor.Transform.Position = new Vector3(0, -0.5f, 4f);
        floor.AddComponent<BoxShape3D>(s => s.Size = new Vector3(60f, 1f, 40f));
        // 15 by 11 tiles of 4 cover 60 by 44. Colours alternate on negative indices too, because
        // an odd negative sum leaves -1, which also differs from 0.
        var tiles = new ModelKit();
        for (var x = -7; x <= 7; x++)
        for (var z = -5; z <= 5; z++)
            tiles.Box(new Vector3(x * 4f, 0.5f, z * 4f), new Vector3(4f, 0.02f, 4f), (x + z) % 2 == 0 ? Palette.Floor : Palette.FloorEdge);
        // The ground and the back wall take shadows but throw none anyone could see: left out of the shadow map, which they would fill.
        tiles.AddTo(floor, "tiles", castShadow: false);

        var place = new SceneObject("groud") { Tag = control.GroundTag, Layer = PuppetLayers.Placement };
        // A centre of 0.95 and a thickness of 0.1 put the top at 1, so a ray coming down from the
        // camera meets it at HoldHeight.
        place.Transform.Position = new Vector3(0, HoldHeight - 0.05f, 1f);
        place.AddComponent<BoxShape3D>(s =>
        {
            s.Size = new Vector3(30f, 0.1f, 16f);
            // A trigger doesn't hold bodies up, so things pass through the surface while control's
            // rays look for it.
            s.IsTrigger = true;
        });

        var wall = new ModelKit()
            .Box(new Vector3(0, 4f, 13f), new Vector3(60f, 8f, 0.5f), Palette.Wall)
            .Box(new Vector3(0, 1.2f, 12.7f), new Vector3(60f, 0.5f, 0.2f), Palette.WallStripe);
        // The pane sits 0.05 nearer the camera than its wooden backing, which is 0.3 larger each
        // way, so a rim of 0.15 shows around it.
        foreach (var x in new[] { -9f, 9f })
            wall.Box(new Vector3(x, 3.6f, 12.6f), new Vector3(3.2f, 2.2f, 0.1f), Color.FromHex("#9FD8FF"))
                .Box(new Vector3(x, 3.6f, 12.65f), new Vector3(3.5f, 2.5f, 0.1f), Palette.WoodDark);
        wall.AddTo(new SceneObject("wall"), "wall", castShadow: false);

        var frame = new ModelKit();
        foreach (var x in new[] { -1.7f, 1.7f })
        {
            frame.Box(new Vector3(x, 2.1f, PuppetFeet.Z + 0.6f), new Vector3(0.22f, 4.2f, 0.22f), Palette.Wood)
                .Box(new Vector3(x, 0.08f, PuppetFeet.Z + 0.6f), new Vector3(0.8f, 0.16f, 0.8f), Palette.WoodDark);
        }
        // The short arm reaches from the beam to just past the puppet's Z. Its underside is at
        // 3.99, where it meets the string's top at 4.0.
        frame.Box(new Vector3(0, 4.2f, PuppetFeet.Z + 0.6f), new Vector3(3.8f, 0.26f, 0.3f), Palette.Wood)
            .Box(new Vector3(0, 4.05f, PuppetFeet.Z + 0.3f), new Vector3(0.5f, 0.12f, 0.7f), Palette.WoodDark);
        frame.AddTo(new SceneObject("frame"), "frame");

        var line = new SceneObject("string").AddComponent<puppetString>(s =>
        {
            s.top = new Vector3(0, 4.0f, PuppetFeet.Z);
        });
        line.SceneObject.AddComponent<LineVisual>(l =>
        {
            l.StartWidth = l.EndWidth = 0.025f;
            l.StartColor = l.EndColor = Color.FromHex("#F4F0E6");
        });
    }

    private static SceneObject Slot(Vector3 at, int index, ModelKit pedestals, Mesh marker)
    {
        // The pole runs from y 0 to 0.9, just under the slot at 1. It goes into the shared model,
        // which the caller adds to the scene once.
        pedestals
            .Rod(new Vector3(at.X, HoldHeight / 2f - 0.05f, at.Z), 0.1f, HoldHeight - 0.1f, Palette.MetalDark)
            .Rod(new Vector3(at.X, 0.05f, at.Z), 0.3f, 0.1f, Palette.Metal);
        var slot = new SceneObject("autoFirePoint" + index);
        slot.Transform.Position = at;
        // The marker belongs to the slot object, so it shows while the slot is active, which
        // gameManage reads as free; the pole is separate and stays.
        ModelKit.Show(slot, marker, material: ModelKit.Glowing, castShadow: false);
        return slot;
    }
}
