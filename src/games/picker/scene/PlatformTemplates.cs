/*
 * Builds the track pieces a level is laid from, as templates whose callbacks fill a SceneObject
 * with floor, colliders, triggers and decoration. The constants are distances along a piece's own
 * Z axis, and colliders, meshes and triggers are worked out from them together, so what is seen
 * and what is touched stay in line. Meshes with fixed shapes are cached by key and shared, while
 * the random choices are made anew whenever a platform is built. Animations are created beside the
 * parts they move and then handed to the component that plays them.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameGathra;

/// <summary>
/// The three track pieces, 70 units long from their origin along +Z: a platform with props and a collecting box,
/// the level's end with its tunnel and finish, and the copy of that end a level starts on.
/// </summary>
public sealed class PlatformTemplates
{
    public const float Length = 70f;
    /// <summary>
    /// The floor stops here and starts again at PitEnd, leaving a gap 8 units long. The box, flaps,
    /// gates, counter and score trigger are placed from these two values and move with them.
    /// </summary>
    public const float PitStart = 54f;
    public const float PitEnd = 62f;
    public const float PitDepth = 2.6f;
    public const float SpawnerZ = 12f;
    public const float TunnelStart = 10f;
    public const float TunnelEnd = 36f;
    public const float FinishZ = 52f;
    /// <summary>
    /// Lies 4 units before the piece's end and is used by the copy that starts a level, where it
    /// takes the place of the finish and speed-up triggers.
    /// </summary>
    public const float LevelStartZ = 66f;

    private static readonly Color Cardboard = Color.FromHex("#D9A066");
    private static readonly Color CardboardDark = Color.FromHex("#B07A45");
    /// <summary>The counter's board leans back as far as the chase camera looks down, so it faces the camera.</summary>
    private static readonly Vector3 CounterTilt = new(PickerScene.CameraPitch, 0, 0);
    /// <summary>A few vase colours, so every level reuses the same few vase meshes.</summary>
    private static readonly Color[] VaseColors = Enumerable.Range(0, 6).Select(i => Color.FromHsv(i * 60f + 20f, 0.45f, 0.95f)).ToArray();
    private static readonly string[] Phrases = { "太棒了!", "真厉害!", "完美!", "干得漂亮!", "继续冲!" };

    private readonly TrackLook look;
    private readonly Template[] bonuses;
    private readonly Template[] droneProps;

    /// <summary>
    /// The fields are filled before the templates are made, because the build methods read them
    /// when a template runs. The bonus and drone prop templates are made once here and shared by
    /// the platforms.
    /// </summary>
    public PlatformTemplates(TrackLook look)
    {
        this.look = look;
        bonuses = new[] { Bonuses.SizeUp(), Bonuses.Sparkle() };
        droneProps = new[] { PropKinds.Crate("Gift Box", Color.FromHex("#F15BB5"), 0.5f), PropKinds.Ball("Bouncy Ball", Color.FromHex("#00BBF9"), 0.5f) };
        Platform = new Template("Platform", BuildPlatform);
        Transition = new Template("TransitionPlatform", o => BuildTransition(o, real: true));
        FakeTransition = new Template("FakeTransitionPlatform", o => BuildTransition(o, real: false));
    }

    public Template Platform { get; }
    public Template Transition { get; }
    public Template FakeTransition { get; }

    /// <summary>
    /// The box is 1 high and centred at -0.5, so its top is at y 0, the height the other parts are
    /// placed against. For 0 to 54 it is centred at z 27.
    /// </summary>
    private static void Floor(Transform t, float from, float to) =>
        TrackParts.Collider(t, "Floor", new Vector3(0, -0.5f, (from + to) / 2f), new Vector3(TrackParts.HalfWidth * 2, 1f, to - from), ground: true);

    /// <summary>A slab with bands across its top, so the track's speed shows; the theme tints it all.</summary>
    private static void FloorLook(MeshBuilder b, float from, float to)
    {
        const float band = 2f;
        var w = TrackParts.HalfWidth * 2;
        var length = to - from;
        // The slab fills y -1 to -0.1 and the bands below fill -0.1 to 0, so together they match
        // the floor collider's height without overlapping.
        PickerMeshes.Box(b, new Vector3(0, -0.55f, from + length / 2f), new Vector3(w, 0.9f, length), Color.White.Darker(0.2f));
        for (var z = from; z < to; z += band)
        {
            // Cuts the last band short when the stretch isn't a multiple of 2, so it can't stick
            // out over the pit or into the next piece.
            var depth = MathF.Min(band, to - z);
            // The band number is counted from the start of the stretch, so a stretch begins with
            // white wherever it lies. From 62, the bands at 62 and 66 are white and those at 64
            // and 68 darker.
            var shade = (int)((z - from) / band) % 2 == 0 ? Color.White : Color.White.Darker(0.07f);
            PickerMeshes.Box(b, new Vector3(0, -0.05f, z + depth / 2f), new Vector3(w, 0.1f, depth), shade);
        }
    }

    /// <summary>
    /// The kerbs begin exactly at the floor's edge and rise 0.1 above it. The white marks reach
    /// 0.03 further out than the kerb, which keeps them visible on its outer face instead of
    /// flickering inside it. On a full piece they sit at 2, 6, 10 and so on up to 66.
    /// </summary>
    private static void EdgesLook(MeshBuilder b, float from, float to)
    {
            foreach (var side in new[] { -1f, 1f })
            {
                PickerMeshes.Box(b, new Vector3(side * (TrackParts.HalfWidth + 0.1f), -0.45f, (from + to) / 2f), new Vector3(0.2f, 1.1f, to - from), Color.White.Darker(0.25f));
                for (var z = from + 2f; z < to; z += 4f)
                    PickerMeshes.Box(b, new Vector3(side * (TrackParts.HalfWidth + 0.12f), -0.3f, z), new Vector3(0.22f, 0.3f, 1.6f), Color.White);
            }
    }

    /// <summary>
    /// Runs for a platform being made, so the random numbers drawn here give it its own bonus
    /// position, drone and vases. The track mesh depends on constants alone, which is why one
    /// cached copy suits the platforms.
    /// </summary>
    private void BuildPlatform(SceneObject o)
    {
        var t = o.Transform;
        Floor(t, 0f, PitStart);
        Floor(t, PitEnd, Length);
        TrackParts.Decor(t, "Track", Vector3.Zero, PickerMeshes.Cached("platform track", b =>
        {
            FloorLook(b, 0f, PitStart);
            FloorLook(b, PitEnd, Length);
            // The edges run the full length, past the pit as well, while the floor above is drawn
            // in two stretches.
            EdgesLook(b, 0f, Length);
        }), look.Platform);
        // The box comes first because the prop spawner needs its ScoreCounter.
        var counter = BuildBox(t);

        var spawner = new SceneObject("PropSpawner", t);
        spawner.Transform.LocalPosition = new Vector3(0, 0, SpawnerZ);
        spawner.AddComponent<PropSpawner>(s => s.scoreCounter = counter);

        var bonus = new SceneObject("BonusSpawner", t);
        bonus.Transform.LocalPosition = new Vector3(Rng.Range(-2.4f, 2.4f), 0, 5f);
        bonus.AddComponent<BonusSpawner>(b => b.bonusPrefabs = bonuses);

        if (Rng.Value < 0.5f) Drone(t);
        // One random side decides both vases: the second takes the opposite side 6 units further
        // on, so they never stand on the same edge.
        var vaseSide = Rng.Value < 0.5f ? -1f : 1f;
        Vase(t, new Vector3(vaseSide * 3.55f, 0, 40f));
        Vase(t, new Vector3(-vaseSide * 3.55f, 0, 46f));
    }

    /// <summary>The collecting box sunk into the track, its flaps, its gates and its counter.</summary>
    private ScoreCounter BuildBox(Transform t)
    {
        var mid = (PitStart + PitEnd) / 2f;
        var depth = PitEnd - PitStart;
        var w = TrackParts.HalfWidth;
        // One list feeds both the colliders and the mesh, so they can't drift apart. The bottom's
        // top face is at -2.6. The side walls go from there to 0.4 above the track, while the
        // front and back stop at -1, where the end faces of the floor slabs carry on up to the
        // track.
        var walls = new (string Name, Vector3 Center, Vector3 Size, Color Color)[]
        {
            ("BoxBottom", new Vector3(0, -PitDepth - 0.25f, mid), new Vector3(w * 2, 0.5f, depth), CardboardDark),
            ("BoxLeft", new Vector3(-(w + 0.15f), -PitDepth / 2f + 0.2f, mid), new Vector3(0.3f, PitDepth + 0.4f, depth), Cardboard),
            ("BoxRight", new Vector3(w + 0.15f, -PitDepth / 2f + 0.2f, mid), new Vector3(0.3f, PitDepth + 0.4f, depth), Cardboard),
            ("BoxBack", new Vector3(0, -PitDepth / 2f - 0.5f, PitEnd - 0.15f), new Vector3(w * 2, PitDepth - 1f, 0.3f), Cardboard),
            ("BoxFront", new Vector3(0, -PitDepth / 2f - 0.5f, PitStart + 0.15f), new Vector3(w * 2, PitDepth - 1f, 0.3f), Cardboard),
        };
        foreach (var wall in walls) TrackParts.Collider(t, wall.Name, wall.Center, wall.Size);
        TrackParts.Decor(t, "Box", Vector3.Zero, PickerMeshes.Cached("platform box", b =>
        {
            foreach (var wall in walls) PickerMeshes.Box(b, wall.Center, wall.Size, wall.Color);
        }), look.Painted);

        var flaps = new SceneObject("Flaps", t);
        flaps.Transform.LocalPosition = new Vector3(0, 0.02f, mid);
        var flapMesh = PickerMeshes.Cube(new Vector3(w, 0.12f, depth - 0.2f), Cardboard.Lighter(0.1f));
        var flapAnims = new List<(Transform Hinge, float Side)>();
        // The hinges sit on the track's edges and the flaps hang inwards from them by half their
        // width, so turning a hinge swings its flap about the edge. Each flap is as wide as half
        // the track, so the two meet in the middle.
        foreach (var side in new[] { -1f, 1f })
        {
            var hinge = new SceneObject(side < 0 ? "FlapLeft" : "FlapRight", flaps.Transform);
            hinge.Transform.LocalPosition = new Vector3(side * w, 0, 0);
            TrackParts.Decor(hinge.Transform, "Flap", new Vector3(-side * w / 2f, 0, 0), flapMesh, look.Painted);
            flapAnims.Add((hinge.Transform, side));
        }
        // At k 0 the flaps stand 110 degrees open and at k 1 they lie flat over the pit. The
        // side's sign mirrors the two.
        void Flaps(float k)
        {
            foreach (var (hinge, side) in flapAnims)
                hinge.LocalEulerAngles = new Vector3(0, 0, side * 110f * (1f - k));
        }
        // Sets the open pose at once, since the hinges were made at angle 0, which is the closed
        // one.
        Flaps(0f);
        var boxAnim = PickerAnimations.OneShot(flaps, "Close", 0.6f, k => Flaps(Easing.Evaluate(Ease.OutBounce, k)));

        var gates = new SceneObject("Gates", t);
        gates.Transform.LocalPosition = new Vector3(0, 0, PitEnd + 0.2f);
        var doors = new List<(Transform Hinge, float Side)>();
        foreach (var side in new[] { -1f, 1f })
        {
            var hinge = new SceneObject(side < 0 ? "GateLeft" : "GateRight", gates.Transform);
            hinge.Transform.LocalPosition = new Vector3(side * w, 0, 0);
            var door = TrackParts.Solid(hinge.Transform, "Door", new Vector3(-side * w / 2f, 0.8f, 0), new Vector3(w, 1.6f, 0.25f), look.Painted, Color.White);
            // Swaps the plain box's mesh for the striped gate, which is drawn to the same width,
            // height and depth, so it still fits the door. This needs Solid to have put a
            // MeshVisual on the door; without one the line throws.
            door.GetComponent<MeshVisual>()!.Mesh = GateMesh();
            doors.Add((hinge.Transform, side));
        }
        // OutBack runs a little past its end value before settling, so the doors swing beyond 95
        // degrees and come back. The opposite signs make them part like a double door.
        var gateAnim = PickerAnimations.OneShot(gates, "Open", 0.6f, k =>
        {
            foreach (var (hinge, side) in doors)
                hinge.LocalEulerAngles = new Vector3(0, side * 95f * Easing.Evaluate(Ease.OutBack, k), 0);
        });

        var confetti = new SceneObject("Confetti", t);
        confetti.Transform.LocalPosition = new Vector3(0, 1f, PitEnd + 1f);
        // Switched off before the burst is added, so the confetti stays hidden until something
        // activates the object. ScoreCounter receives the reference below.
        confetti.Active = false;
        Effects.ConfettiBurst(confetti);

        var label = Counter(t, new Vector3(0, 4.2f, mid + 1f));

        // Covers y -2.7 to 1.5 and z 54.3 to 61.7. The 0.3 left free at both ends keeps props that
        // are still on the floor beside the pit from touching it.
        var box = TrackParts.Trigger(t, "ScoreCounter", PickerTags.ScoreCounter, new Vector3(0, -0.6f, mid), new Vector3(w * 2, 4.2f, depth - 0.6f));
        return box.AddComponent<ScoreCounter>(c =>
        {
            c.scoreText = label;
            c.boxAnim = boxAnim;
            c.gateAnim = gateAnim;
            c.propDestroyEffect = Effects.PropPuff;
            c.confetti = confetti;
            c.stageCompletePhrases = Phrases;
        });
    }

    /// <summary>
    /// Four planks, each a quarter of the door's width, fill it from edge to edge in red and white,
    /// with a dark rail over the top. The mesh is centred on its origin, as the door's box is.
    /// </summary>
    private static Mesh GateMesh() => PickerMeshes.Cached("gate", b =>
    {
        var w = TrackParts.HalfWidth;
        for (var i = 0; i < 4; i++)
            PickerMeshes.Box(b, new Vector3(-w / 2f + (i + 0.5f) * w / 4f, 0, 0), new Vector3(w / 4f, 1.6f, 0.25f), i % 2 == 0 ? Color.FromHex("#FF4D5E") : Color.White);
        PickerMeshes.Box(b, new Vector3(0, 0.85f, 0), new Vector3(w, 0.12f, 0.32f), Color.FromHex("#3A3A58"));
    });

    /// <summary>
    /// The box's counter floating over it: the number in the world, on a board turned to face the chase camera
    /// (text stays upright and faces the camera by itself).
    /// </summary>
    private WorldText Counter(Transform t, Vector3 at)
    {
        var board = TrackParts.Decor(t, "CounterBoard", at, PickerMeshes.Cached("counter board", b =>
        {
            // The white board is larger and lies 0.06 behind the dark one, so it shows as a rim
            // 0.125 wide on all four sides.
            PickerMeshes.Box(b, new Vector3(0, 0, 0.06f), new Vector3(3.5f, 1.45f, 0.1f), Color.White);
            PickerMeshes.Box(b, Vector3.Zero, new Vector3(3.25f, 1.2f, 0.1f), PickerArt.Ink);
        }), look.Glow);
        board.Transform.LocalEulerAngles = CounterTilt;
        var counter = new SceneObject("Counter", t);
        // A little towards the camera, so the board never covers the text.
        var pitch = PickerScene.CameraPitch * MathUtil.DegToRad;
        // Sine and cosine of the pitch give a direction of length 1, so the text is 1.2 units off
        // the board whatever the angle. At 30 degrees that would be 0.6 up and 1.04 back.
        counter.Transform.LocalPosition = at + new Vector3(0, MathF.Sin(pitch), -MathF.Cos(pitch)) * 1.2f;
        return counter.AddComponent<WorldText>(w =>
        {
            w.Text = "0/20";
            w.Size = 1.05f;
            w.Color = Color.White;
            w.ShadowColor = PickerArt.Ink.Darker(0.4f);
            w.ShadowOffset = 0.07f;
        });
    }

    private void Drone(Transform t)
    {
        var drone = new SceneObject("Drone", t);
        var x = Rng.Range(-2f, 2f);
        var start = new Vector3(x, 4.5f, 30f);
        drone.Transform.LocalPosition = start;
        TrackParts.Look(drone, DroneMesh(), look.Painted);
        var rotor = TrackParts.Decor(drone.Transform, "Rotors", new Vector3(0, 0.35f, 0), RotorMesh(), look.Painted);
        rotor.AddComponent<Rotating>(r => r.speed = 12f);
        var spawnPoint = new SceneObject("SpawnPoint", drone.Transform);
        spawnPoint.Transform.LocalPosition = new Vector3(0, -0.6f, 0);
        // The shape sits on the drone but watches the track before it. Taking x off again centres
        // it on the track wherever the drone hovers, and at the start it covers z 21 to 23, about
        // 8 units ahead of the drone at 30. Being part of the drone, it moves along in flight.
        drone.AddComponent<BoxShape3D>(s =>
        {
            s.IsTrigger = true;
            s.Size = new Vector3(TrackParts.HalfWidth * 2, 10f, 2f);
            s.Center = new Vector3(-x, -4f, -8f);
        });
        // The flight's callback needs the spawner and the spawner needs the flight, so the
        // variable starts as null and is filled afterwards. The null check covers a callback that
        // runs in between.
        DroneSpawner? spawner = null;
        var fly = PickerAnimations.OneShot(drone, "Fly", 2.6f, k =>
        {
            // Carries the drone 19 units along, from z 30 to 49, which is short of the pit. It
            // stays level until k 0.85 and then climbs 6 units: at k 0.9 it is 2 up and 17.1
            // along.
            drone.Transform.LocalPosition = start + new Vector3(0, k > 0.85f ? (k - 0.85f) * 40f : 0f, k * 19f);
            if (k >= 1f) spawner?.StopSpawning();
        });
        spawner = drone.AddComponent<DroneSpawner>(d =>
        {
            d.props = droneProps;
            d.spawnPoint = spawnPoint.Transform;
            d.animator = fly;
        });
    }

    private static Mesh DroneMesh() => PickerMeshes.Cached("drone", b =>
    {
        PickerMeshes.Ball(b, Vector3.Zero, new Vector3(1.1f, 0.55f, 1.1f), Color.FromHex("#F4F4F8"));
        PickerMeshes.Ball(b, new Vector3(0, -0.05f, 0.45f), new Vector3(0.5f, 0.3f, 0.3f), Color.FromHex("#3A3A58"));
        foreach (var (dx, dz) in new[] { (1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f) })
        {
            PickerMeshes.Box(b, new Vector3(dx * 0.5f, 0.1f, dz * 0.5f), new Vector3(0.12f, 0.1f, 0.12f), Color.FromHex("#FF6B6B"));
            PickerMeshes.Box(b, new Vector3(dx * 0.35f, 0.1f, dz * 0.35f), new Vector3(0.7f, 0.08f, 0.1f), Color.FromHex("#3A3A58"));
        }
    });

    private static Mesh RotorMesh() => PickerMeshes.Cached("rotor", b =>
    {
        // The four crosses are one mesh on one object, so Rotating turns them together about the
        // drone's middle and not each about its own arm.
        foreach (var (dx, dz) in new[] { (1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f) })
        {
            PickerMeshes.Box(b, new Vector3(dx * 0.7f, 0, dz * 0.7f), new Vector3(0.7f, 0.03f, 0.1f), Color.FromHex("#3A3A58"));
            PickerMeshes.Box(b, new Vector3(dx * 0.7f, 0, dz * 0.7f), new Vector3(0.1f, 0.03f, 0.7f), Color.FromHex("#3A3A58"));
        }
    });

    /// <summary>A tall vase on the track's edge that topples as the pusher passes and shatters where it lands.</summary>
    private void Vase(Transform t, Vector3 at)
    {
        var vase = new SceneObject("Vase", t);
        vase.Transform.LocalPosition = at;
        // Kinematic to begin with, so neither gravity nor a push moves the vase while it stands.
        // FallingProp gets the body, the solid shape and the look below.
        var body = vase.AddComponent<RigidBody3D>(r =>
        {
            r.IsKinematic = true;
            r.Mass = 0.6f;
        });
        var solid = vase.AddComponent<BoxShape3D>(s =>
        {
            s.Size = new Vector3(0.6f, 1.6f, 0.6f);
            s.Center = new Vector3(0, 0.8f, 0);
        });
        var color = VaseColors[Rng.Range(0, VaseColors.Length)];
        // The colour is part of the key because the recipe paints with it. Under a fixed key, the
        // first vase's colour would be used for the rest.
        var visual = TrackParts.Look(vase, PickerMeshes.Cached($"vase {color}", b =>
        {
            PickerMeshes.Ball(b, new Vector3(0, 0.55f, 0), new Vector3(0.7f, 1.1f, 0.7f), color);
            PickerMeshes.Can(b, new Vector3(0, 1.25f, 0), 0.34f, 0.5f, color.Darker(0.15f));
            PickerMeshes.Can(b, new Vector3(0, 0.55f, 0), 0.72f, 0.14f, Color.White);
        }), look.Painted);
        // The sensor has an object of its own, apart from the solid box. With a radius of 3.2
        // around a vase at x 3.55, it reaches in to 0.35 from the middle of the track.
        var sensor = new SceneObject("Sensor", vase.Transform);
        sensor.AddComponent<SphereShape3D>(s =>
        {
            s.Radius = 3.2f;
            s.IsTrigger = true;
        });
        vase.AddComponent<FallingProp>(f =>
        {
            f.body = body;
            f.solid = solid;
            f.look = visual;
        });
        // The pieces are made in advance and hidden, so breaking the vase needs no new objects.
        // They are added after FallingProp and aren't passed to it, but they are children of the
        // vase. Pieces 0, 2 and 4 take its colour, 1 and 3 are white.
        for (var i = 0; i < 5; i++)
        {
            var shard = TrackParts.Decor(vase.Transform, "Shard", new Vector3(Rng.Range(-0.5f, 0.5f), 0.08f, Rng.Range(-0.5f, 0.5f)),
                PickerMeshes.Cube(new Vector3(0.28f, 0.12f, 0.22f), i % 2 == 0 ? color : Color.White), look.Painted);
            shard.Transform.LocalEulerAngles = new Vector3(0, Rng.Range(0f, 360f), 0);
            shard.Active = false;
        }
    }

    /// <summary>
    /// Both versions get the same track, tunnel and finish decoration, so a jump from one to the
    /// other doesn't show. They differ in triggers: the real one has the speed-up and the finish,
    /// the copy has the level start.
    /// </summary>
    private void BuildTransition(SceneObject o, bool real)
    {
        var t = o.Transform;
        Floor(t, 0f, Length);
        TrackParts.Decor(t, "Track", Vector3.Zero, PickerMeshes.Cached("transition track", b =>
        {
            FloorLook(b, 0f, Length);
            EdgesLook(b, 0f, Length);
        }), look.Platform);
        var arch = TrackParts.Decor(t, "Tunnel", new Vector3(0, -0.2f, TunnelStart), PickerMeshes.Arch(5.2f, 0.6f, TunnelEnd - TunnelStart, 10), look.Tunnel);
        TrackParts.Decor(arch.Transform, "Lights", Vector3.Zero, TunnelLights(), look.Glow);
        // Tall enough to take in the camera rig riding high behind the pusher: the rig's own trigger switches the
        // cameras. It ends short of the tunnel's mouth, so the view is back up well before the finish and the jump
        // to the next level's start (the same view there) never falls on a camera switch.
        const float zoneEnd = TunnelEnd - 5f;
        // Runs from z 10 to 31 and from y -2 to 16.
        TrackParts.Trigger(t, "TunnelZone", PickerTags.Tunnel, new Vector3(0, 7f, (TunnelStart + zoneEnd) / 2f), new Vector3(10f, 18f, zoneEnd - TunnelStart));
        TrackParts.Decor(t, "FinishLine", new Vector3(0, 0.01f, FinishZ), FinishStrip(), look.Painted);
        TrackParts.Decor(t, "FinishArch", new Vector3(0, 0, FinishZ), FinishArch(), look.Finish);
        if (real)
        {
            TrackParts.Trigger(t, "Speedup", PickerTags.Speedup, new Vector3(0, 1.5f, 2f), new Vector3(TrackParts.HalfWidth * 2, 3f, 1f));
            var finish = TrackParts.Trigger(t, "Finish", PickerTags.Finish, new Vector3(0, 1.5f, FinishZ), new Vector3(TrackParts.HalfWidth * 2, 3f, 0.5f));
            finish.AddComponent<Finish>(f => f.confetti = Effects.Confetti);
        }
        else
        {
            TrackParts.Trigger(t, "LevelStart", PickerTags.LevelStart, new Vector3(0, 1.5f, LevelStartZ), new Vector3(TrackParts.HalfWidth * 2, 3f, 1f));
        }
    }

    /// <summary>
    /// The positions are relative to the tunnel's mouth, as the lights are a child of the arch.
    /// Nine rings stand 3 units apart from 1.5 to 25.5, with five lamps each at 18, 54, 90, 126 and
    /// 162 degrees. Lamp 5 is at the crown and gets the warmer colour. The radius of 5.15 keeps
    /// them close to the arch's 5.2.
    /// </summary>
    private static Mesh TunnelLights() => PickerMeshes.Cached("tunnel lights", b =>
    {
        for (var z = 1.5f; z < TunnelEnd - TunnelStart; z += 3f)
        for (var i = 1; i < 10; i += 2)
        {
            var a = MathF.PI * i / 10f;
            var d = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            PickerMeshes.Box(b, d * 5.15f + new Vector3(0, 0, z), new Vector3(0.5f, 0.5f, 1.2f), i == 5 ? Color.FromHex("#FFF6C2") : Color.FromHex("#BDF7FF"));
        }
    });

    private static Mesh FinishStrip() => PickerMeshes.Cached("finish strip", b =>
    {
        const int columns = 16;
        // The squares' side comes from the track's width, so 16 columns fill it exactly, and the
        // two rows lie on either side of the line.
        var size = TrackParts.HalfWidth * 2 / columns;
        for (var c = 0; c < columns; c++)
        for (var r = 0; r < 2; r++)
            PickerMeshes.Box(b, new Vector3(-TrackParts.HalfWidth + (c + 0.5f) * size, 0, (r - 0.5f) * size), new Vector3(size, 0.02f, size), (c + r) % 2 == 0 ? Color.White : Color.FromHex("#26263A"));
    });

    private static Mesh FinishArch() => PickerMeshes.Cached("finish arch", b =>
    {
        foreach (var side in new[] { -1f, 1f })
            PickerMeshes.Box(b, new Vector3(side * (TrackParts.HalfWidth + 0.4f), 2.2f, 0), new Vector3(0.5f, 4.4f, 0.5f), Color.White);
        // The beam ends level with the posts' outer faces, 0.65 beyond the track's edge, and
        // overlaps their top 0.3 so no gap shows.
        PickerMeshes.Box(b, new Vector3(0, 4.6f, 0), new Vector3(TrackParts.HalfWidth * 2 + 1.3f, 1f, 0.4f), Color.White);
    });
}
