/*
 * Turns a parsed map into a playable level. The controls and terrain come first, then one pass
 * over the cells creates gems, doors, crates and characters and remembers those that others need.
 * Moving pieces follow, because some of them look up terrain already built, and then the input
 * manager is given the doors, characters and marks found. The camera and the backdrop both take
 * their size from View, so they stay in agreement.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>Builds a level scene from its map: camera, stone, pools, pieces, diamonds, doors, characters and controls.</summary>
public static class LevelScene
{
    /// <summary>
    /// Used by the home scene's camera too.
    /// </summary>
    public const string CameraName = "Main Camera";
    /// <summary>Room left under the map for the on-screen controls, in cells.</summary>
    public const float ControlsMargin = 2.2f;

    public static void Build(LevelTable.Entry entry) => Build(LevelTable.Load(entry));

    /// <summary>
    /// Takes a map that is already loaded; the other overload loads a table entry and ends up here.
    /// </summary>
    public static void Build(LevelMap map)
    {
        TandemoUi.Texts();
        AudioControl.Ensure();
        var hud = LevelHud.Build();
        var world = new SceneObject("Level");
        Backdrop(world.Transform, map);
        TerrainBuilder.Build(world.Transform, map);
        var sounds = new SceneObject("Sounds", world.Transform);
        // One player is shared by the level's gems.
        var diamondSound = Sounds.Player(sounds, Sounds.Diamond);
        var counter = new SceneObject("KCtext").AddComponent<KCtext>(k => (k.textBl, k.textRe, k.textWh) = hud.Counts);

        // Filled in as the cells are met, in whatever order the map has them. A map lacking one
        // leaves it null, and a repeated cell overwrites the earlier reference.
        SceneObject? doorF = null, doorI = null;
        FireController? fire = null;
        IceController? ice = null;
        foreach (var (c, r, cell) in map.Cells())
        {
            var at = map.CenterOf(c, r);
            // Other cells create nothing here; stone and pools are TerrainBuilder's work.
            switch (cell)
            {
                case Cell.RedGem: Gem(world.Transform, at, KimCuong.Red, diamondSound); break;
                case Cell.BlueGem: Gem(world.Transform, at, KimCuong.Blue, diamondSound); break;
                case Cell.WhiteGem: Gem(world.Transform, at, KimCuong.White, diamondSound); break;
                case Cell.FireDoor: doorF = Door<OpenDoor>(world.Transform, at, true); break;
                case Cell.IceDoor: doorI = Door<openDoorIce>(world.Transform, at, false); break;
                case Cell.Box: Crate(world.Transform, at); break;
                case Cell.FireStart: fire = CharacterBuilder.Fire(world.Transform, at, hud); break;
                case Cell.IceStart: ice = CharacterBuilder.Ice(world.Transform, at, hud); break;
            }
        }
        // Must come after the terrain: freeze and melt lines search under this parent for the
        // water or snow slab made there, and throw a FormatException if it is not found.
        MechanismBuilder.Build(world.Transform, map);

        var manager = new SceneObject("InputManager");
        var managerComponent = manager.AddComponent<InputManager>(m =>
        {
            m.btnSwap = hud.Swap;
            m.audioWin = Sounds.Player(manager, Sounds.Win);
            m.audioClick = Sounds.Player(manager, Sounds.Click);
            m.doorF = doorF;
            m.doorI = doorI;
            m.ImaRed = hud.RedMark;
            m.ImaBlue = hud.BlueMark;
            // A map may have no fire or no ice character; that one's fields are then left
            // untouched.
            if (fire is not null)
            {
                m.animF = fire.anim;
                m.BodyF = fire.body;
                m.HeadF = fire.head;
                m.sangF = fire.sang;
            }
            if (ice is not null)
            {
                m.animI = ice.anim;
                m.HeadI = ice.head;
                m.sangI = ice.sang;
            }
        });
        // Connected only now because the handler belongs to the input manager, which did not exist
        // when the controls were built.
        hud.Pause.AddClick(managerComponent.btnPause);
        hud.Canvas.SceneObject.AddComponent<SkipBtn>();
        Camera(map);
        _ = counter;
    }

    /// <summary>Half the height and half the width of what the camera sees of the level.</summary>
    private static (float Half, float HalfWidth) View(LevelMap map)
    {
        var aspect = TandemoUi.Landscape.X / TandemoUi.Landscape.Y;
        // Takes the larger of two needs: height plus the controls' margin, or width at this
        // aspect. With an aspect of 2, a map 30 by 14 needs 8.1 for height and 7.5 for width, so
        // half is 8.1 and half the width 16.2; a map 40 wide would need 10.
        var half = MathF.Max((map.Height + ControlsMargin) / 2f, map.Width / 2f / aspect);
        return (half, half * aspect);
    }

    private static void Camera(LevelMap map)
    {
        var (half, halfWidth) = View(map);
        // The type is written in full because this class has a method called Camera, which hides
        // it in an expression.
        var camera = new SceneObject(CameraName) { Tag = GameBox.Engine.Camera.MainCameraTag };
        // Puts the lower edge of the view exactly ControlsMargin below the map. With half = 8.1
        // the centre is 5.9, so the view runs from -2.2 to 14, the top of a map 14 high.
        var centerY = half - ControlsMargin;
        camera.Transform.Position = new Vector3(map.Width / 2f, centerY, -10f);
        camera.AddComponent<Camera>(c =>
        {
            c.Orthographic = true;
            c.ViewHalfHeight = half;
            c.ClearColor = Palette.Backdrop;
        });
        camera.AddComponent<cameraControll>(c =>
        {
            // View already fits the whole map, so low and high meet in one point on both axes. For
            // width 30 and half width 16.2, lowX is min(16.2, 15) = 15 and highX is max(13.8, 15)
            // = 15. The Min and Max keep low from passing high.
            c.lowX = MathF.Min(halfWidth, map.Width / 2f);
            c.highX = MathF.Max(map.Width - halfWidth, map.Width / 2f);
            c.lowY = centerY;
            c.highY = MathF.Max(centerY, map.Height - half);
        });
    }

    private static void Backdrop(Transform parent, LevelMap map)
    {
        var backdrop = new SceneObject("backdrop", parent);
        backdrop.Transform.Position = new Vector3(map.Width / 2f, map.Height / 2f, 5f);
        backdrop.AddComponent<SpriteVisual>(s =>
        {
            s.Sprite = WorldArt.Backdrop;
            s.DrawMode = SpriteDrawMode.Tiled;
            // Only as far as the camera can ever see: every tile is drawn each frame.
            var (half, halfWidth) = View(map);
            // The backdrop is centred on the map but the view is not, hence the extra margin and 4
            // spare cells. For height 14 and half 8.1 it is 16.2 + 4.4 + 4 = 24.6 high, from -5.3
            // to 19.3, around a view from -2.2 to 14.
            s.Size = new Vector2(MathF.Max(map.Width, 2f * halfWidth) + 4f, MathF.Max(map.Height, 2f * half) + 2f * ControlsMargin + 4f);
            s.DrawOrder = DrawOrders.Backdrop;
        });
    }

    private static void Gem(Transform parent, Vector2 at, int index, SoundPlayer sound)
    {
        // On the ignored layer, so a gem does not stop a light beam; its shape is a trigger, so it
        // does not block a character either.
        var gem = new SceneObject("diamond", parent) { Layer = Layers.IgnoreRays };
        gem.Transform.Position = new Vector3(at, 0f);
        gem.AddComponent<SpriteVisual>(s => (s.Sprite, s.DrawOrder) = (WorldArt.Gem(index), DrawOrders.Gems));
        gem.AddComponent<CircleShape2D>(c => (c.Radius, c.IsTrigger) = (0.3f, true));
        gem.AddComponent<KimCuong>(k => (k.index, k.audioDiamond) = (index, sound));
    }

    /// <summary>
    /// The type parameter picks the door's behaviour and the flag its name and picture, so callers
    /// must keep the two in agreement.
    /// </summary>
    private static SceneObject Door<T>(Transform parent, Vector2 at, bool fire) where T : DoorBase, new()
    {
        var door = new SceneObject(fire ? "doorF" : "doorI", parent) { Layer = Layers.IgnoreRays };
        door.Transform.Position = new Vector3(at.X, at.Y, 0f);
        // The picture is a child of its own, so the animation gets it apart from the trigger,
        // which stays on the door.
        var picture = new SceneObject("picture", door.Transform);
        picture.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        picture.AddComponent<SpriteVisual>(s => (s.Sprite, s.DrawOrder) = (WorldArt.Door(fire), DrawOrders.Doors));
        // Only half a cell wide, so touching the edge of the door's cell is not enough to set it
        // off.
        door.AddComponent<BoxShape2D>(b => (b.Size, b.Offset, b.IsTrigger) = (new Vector2(0.5f, 0.9f), new Vector2(0f, 0f), true));
        door.AddComponent<T>(d => d.anim = DoorAnimation.Add(door, picture));
        return door;
    }

    private static void Crate(Transform parent, Vector2 at)
    {
        var crate = new SceneObject("box", parent) { Tag = Tags.Box };
        // Lowered by 0.05 because the box is 0.9 high: its base is then 0.05 + 0.45 = 0.5 below
        // the cell's centre, right on the floor.
        crate.Transform.Position = new Vector3(at.X, at.Y - 0.05f, 0f);
        crate.AddComponent<SpriteVisual>(s => (s.Sprite, s.DrawOrder) = (WorldArt.Crate, DrawOrders.Pieces));
        // Frozen rotation keeps a pushed crate upright, so it slides and does not tip over.
        crate.AddComponent<RigidBody2D>(rb => (rb.FreezeRotation, rb.Mass) = (true, 2f));
        crate.AddComponent<BoxShape2D>(b => (b.Size, b.Material) = (new Vector2(0.9f, 0.9f), new PhysicsMaterial2D(0.5f, 0f)));
    }
}
