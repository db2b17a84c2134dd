/*
 * Puts the whole scene together in dependency order. The pusher comes first, because the cameras
 * start from its position and the level generator gets its transform; sound and the managers
 * follow, and the screens come last because they fill fields of the managers. One TrackLook
 * supplies the materials for the pusher, platform templates, level theme and shop. Build is the
 * entry point, and its helpers set the render settings and make the camera rig.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameGathra;

/// <summary>Builds the scene "GameGathra": the look, the pusher and its cameras, the level, the screens and the managers.</summary>
public static class PickerScene
{
    /// <summary>Where the pusher starts: on the level's first piece, just where the last level's finish line put it.</summary>
    public static readonly float StartZ = LevelGenerator.StartDepth + PlatformTemplates.FinishZ - 0.25f - PusherBuilder.Front;
    /// <summary>
    /// Measured from the pusher to the rig: 12 up and 11.5 behind. The sea's height is worked out
    /// from it too.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0, 12f, -11.5f);
    public const float CameraPitch = 40f;

    public static void Build(Scene scene)
    {
        // Gives the ground layer its index before the platform templates are made.
        Layers.Define(PickerTags.GroundLayer, PickerTags.GroundLayerIndex);
        var look = new TrackLook();
        Dress(scene.RenderSettings);

        var player = PusherBuilder.Build(look.Player, look.Painted, new Vector3(0, 0, StartZ));
        var follow = BuildCameras(player);

        var templates = new PlatformTemplates(look);
        var level = new SceneObject("LevelGenerator");
        level.AddComponent<LevelGenerator>(g =>
        {
            g.platform = templates.Platform;
            g.transitionPlatform = templates.Transition;
            g.fakeTransitionPlatform = templates.FakeTransition;
            g.resetTransforms = new[] { player.Transform };
        });
        // Shares the object with the generator and gets the finish, tunnel and platform materials
        // from the same look as the templates, so recolouring them can reach the track pieces.
        level.AddComponent<LevelTheme>(t =>
        {
            t.platformColors = TrackLook.PlatformColors;
            t.transitionColors = TrackLook.TransitionColors;
            t.platformMaterial = look.Platform;
            t.finishMaterial = look.Finish;
            t.tunnelMaterial = look.Tunnel;
        });

        var sound = new SceneObject("SoundManager");
        var source = sound.AddComponent<SoundPlayer>(s =>
        {
            // This player has no clip of its own here and only serves SoundManager, so it must not
            // start by itself.
            s.PlayOnEnable = false;
            s.Group = SoundManager.SfxChannel;
        });
        sound.AddComponent<SoundManager>(m =>
        {
            m.audioSource = source;
            PickerSounds.Fill(m);
        });
        var music = new SceneObject("Music");
        music.AddComponent<SoundPlayer>(s =>
        {
            s.Clip = PickerSounds.Music;
            s.Loop = true;
            s.Volume = 0.35f;
            s.Group = SoundManager.MusicChannel;
        });
        music.AddComponent<Music>();

        var canvas = Ui.CreateCanvas("Canvas", sortOrder: 10);
        var managers = new SceneObject("GameManager");
        // Both managers sit on one object and must exist before PickerPanels.Build, which writes
        // into them.
        var shop = managers.AddComponent<ShopManager>(s =>
        {
            s.skinHolderPrefab = SkinHolderTemplate.Template;
            s.playerMaterial = look.Player;
        });
        var gm = managers.AddComponent<GameManager>(g =>
        {
            g.styleData = PropCatalogue.Build();
            g.cameraFollow = follow;
        });
        // The skin is looked up at each call, and an index past the last skin gives null, which
        // the free skin panel accepts.
        PickerPanels.Build(canvas, gm, shop, i => Assets.GetAll<SkinData>(ShopManager.SkinsFolder).ElementAtOrDefault(i));
    }

    /// <summary>
    /// Fog, horizon and the cameras' clear colour are all #CDEBFF, so the distant track melts into
    /// the sky. Fog is full at 95, before the far clip at 110, which hides the cut; keep that order
    /// when changing either.
    /// </summary>
    private static void Dress(RenderSettings r)
    {
        r.FogEnabled = true;
        r.FogColor = Color.FromHex("#CDEBFF");
        r.FogStart = 45f;
        r.FogEnd = 95f;
        r.AmbientColor = new Color(0.62f, 0.66f, 0.78f);
        r.AmbientGroundColor = new Color(0.42f, 0.38f, 0.4f);
        r.LightColor = new Color(0.55f, 0.53f, 0.5f);
        r.RimStrength = 0.25f;
        r.SkyTopColor = Color.FromHex("#7CC6FF");
        r.SkyHorizonColor = Color.FromHex("#CDEBFF");
    }

    private static CameraFollow BuildCameras(Player player)
    {
        var rig = new SceneObject("CameraRig");
        rig.Transform.Position = player.Transform.Position + CameraOffset;
        // Kinematic and without gravity, so only code moves the rig. The trigger sphere lets it
        // notice what it passes through without pushing props aside.
        rig.AddComponent<RigidBody3D>(r =>
        {
            r.IsKinematic = true;
            r.UseGravity = false;
        });
        rig.AddComponent<SphereShape3D>(s =>
        {
            s.Radius = 0.5f;
            s.IsTrigger = true;
        });
        // The sea far below the track goes along with the view, so it never ends.
        var sea = new SceneObject("Sea", rig.Transform);
        // Cancels the rig's height and goes 9 below: with the pusher at height 0 the rig is at 12,
        // and 12 - 12 - 9 puts the sea at -9.
        sea.Transform.LocalPosition = new Vector3(0, -CameraOffset.Y - 9f, 60f);
        TrackParts.Look(sea, Primitives.Plane(400f, 4), new Material(Color.FromHex("#62D2E8")) { Name = "Sea" });
        var normal = Camera(rig, "Main Camera", new Vector3(CameraPitch, 0, 0), Vector3.Zero, 52f);
        // Lower and flatter than the normal view, to look along the tunnel: 12 - 7.6 = 4.4 above
        // the pusher's start height and 10 behind it.
        var tunnel = Camera(rig, "Tunnel Camera", new Vector3(17, 0, 0), new Vector3(0, -7.6f, 1.5f), 62f);
        // Both cameras carry the main camera tag, so only one of them starts active.
        tunnel.SceneObject.Active = false;
        return rig.AddComponent<CameraFollow>(f =>
        {
            f.target = player;
            f.normalCamera = normal;
            f.tunnelCamera = tunnel;
        });
    }

    private static Camera Camera(SceneObject rig, string name, Vector3 euler, Vector3 offset, float fov)
    {
        var o = new SceneObject(name, rig.Transform) { Tag = GameBox.Engine.Camera.MainCameraTag };
        o.Transform.LocalPosition = offset;
        o.Transform.LocalEulerAngles = euler;
        return o.AddComponent<Camera>(c =>
        {
            c.Orthographic = false;
            c.FieldOfView = fov;
            c.NearClip = 0.5f;
            c.FarClip = 110f;
            c.ClearColor = Color.FromHex("#CDEBFF");
            // Clears the preview layer's bit from the full mask, so the models posed for the skin
            // previews don't appear in the game view.
            c.VisibleLayers = Layers.Everything & ~(1 << ModelPreview.PreviewLayer);
        });
    }
}
