/*
 * Lays out a level along the Z axis from templates. For each stage, Build has SpawnStage place and
 * size the ground, pit, rails and wall, then SpawnCollectables fill it with a pattern, and passes
 * the resulting item count to the stage's scr_Cup. The two steps share v3_spawnPos, tr_preStage,
 * previousZ and previousLength, so stages must be built in order, each one placed before it is
 * filled. The last stage also brings the end piece, and the theme colours and the batching follow
 * once everything stands.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>Builds the whole track of the level at once: the stages with their pits, items, enemies and props, the end piece and the theme.</summary>
public sealed partial class scr_Game
{
    public float fl_ballSize = Items.Size;
    public Vector3 v3_spawnPos = new(0f, 25.5f, 0f);
    /// <summary>
    /// tr_preStage is the ground of the stage placed last, from which SpawnEnd measures; tr is the
    /// pattern laid last.
    /// </summary>
    public Transform? tr_preStage, tr;
    /// <summary>
    /// The end piece, or null when the level's set of end templates is empty.
    /// </summary>
    public SceneObject? tr_temp;
    public Template? pref_stage;
    public Template[][] obj_balls = [];
    public Template[] pref_end = [], pref_endHouse = [], pref_endForest = [];
    public Template[] pref_deko = [], pref_haus = [], pref_forest = [];
    public Mesh[] mesh = [];
    public Mesh? ms_crystal;
    public Material? mat_crystal, mat_bonusLineGround, mat_bonusLineMarkierung;
    public Material? mat_water, mat_ground, mat_bridge, mat_markierung;
    public Material? mat_itemsLook;
    /// <summary>Every stage root, in order (the builder's own record, for the level bar and tests).</summary>
    public readonly List<Transform> stages = new();
    /// <summary>
    /// Centre and ground length of the stage placed last, from which the next stage's position
    /// follows.
    /// </summary>
    private float previousZ, previousLength;

    /// <summary>
    /// Each stage is 12.5% wider than the one before: 30, 33.75, then about 37.97.
    /// </summary>
    public static float Width(int stage) => 30f * MathF.Pow(1.125f, stage);

    /// <summary>The last stage of displayed levels 5, 10, 15, ... is a bonus stage.</summary>
    public static bool CheckLastStage(int i) => (scr_Perm.i_level + 1) % 5 == 0 && scr_Perm.i_stages == i + 1 && scr_Perm.i_level != 0;

    /// <summary>
    /// The level counts from 0, so 29 still has bare sides, 30 to 59 have one house, 60 to 89 a
    /// house on both sides, and from 90 on there is forest on both.
    /// </summary>
    public static (int Houses, int Forest) SidePropsFor(int level) => level switch
    {
        < 30 => (0, 0),
        < 60 => (1, 0),
        < 90 => (2, 0),
        _ => (0, 2),
    };

    public int SpawnHouse() => SidePropsFor(scr_Perm.i_level).Houses;

    public int SpawnForest() => SidePropsFor(scr_Perm.i_level).Forest;

    public void Build()
    {
        scr_cup = new scr_Cup[scr_Perm.i_stages];
        for (var i = 0; i < scr_Perm.i_stages; i++)
        {
            SpawnStage(i);
            // Init comes last because it needs the bonus flag from SpawnStage and the count from
            // SpawnCollectables.
            scr_cup[i].Init(SpawnCollectables(i));
        }
        SetEnvironment();
        TrackBatch.Combine(stages, tr_temp);
    }

    public void SpawnStage(int i)
    {
        if (pref_stage is null) return;
        var stage = SceneObject.Instantiate(pref_stage).Transform;
        stage.SceneObject.Name = "stage" + i;
        stages.Add(stage);
        var houses = SpawnHouse();
        var forest = SpawnForest();
        // The decoration is placed only while at least one side of the track is free of props.
        if (houses < 2 && forest < 2 && pref_deko.Length > 0)
        {
            var deko = SceneObject.Instantiate(pref_deko[Rng.Range(0, pref_deko.Length)], stage);
            deko.Transform.LocalPosition = new Vector3(0, 25f, 0);
        }
        var w = Width(i);
        // The sign flips after each prop, so the first stands on the left (negative X) and the
        // second on the right.
        var side = 1f;
        for (var j = 0; j < houses + forest && (j < houses ? pref_haus : pref_forest).Length > 0; j++)
        {
            var set = j < houses ? pref_haus : pref_forest;
            var prop = SceneObject.Instantiate(set[Rng.Range(0, set.Length)], stage).Transform;
            var extra = j < houses ? 20f : 0f;
            // Half the track plus half the prop, with 10 more for a house: on a 30 wide track, a
            // house of scale 10 stands at X = -30.
            prop.LocalPosition = new Vector3((w + extra + prop.LocalScale.X) * -0.5f * side, 0, 0);
            // Props are modelled for the left side; the right-hand ones are turned to face the track.
            if (side < 0) prop.LocalRotation = ModelKit.Yaw(180f);
            side = -side;
        }

        // The stage template is read by child order: 0 is the ground, 1 the pit, 2 the stop line
        // and 3 the far end with the landing as its first child. Reordering the template breaks
        // this method.
        var ground = stage.GetChild(0);
        var pit = stage.GetChild(1);
        var cup = pit.SceneObject.GetComponent<scr_Cup>()!;
        scr_cup[i] = cup;
        var l0 = ground.LocalScale.Z;
        ground.LocalScale = ground.LocalScale with { Z = l0 + 180f };
        var l = ground.LocalScale.Z;
        // The first ground starts at Z = 15 and each later one 10 beyond the end of the last. With
        // a length of 200 the centres are 115 and 325, so the grounds cover 15 to 215 and 225 to
        // 425.
        var z = i == 0 ? l / 2f + 15f : previousZ + l / 2f + previousLength / 2f + 10f;
        stage.Position = new Vector3(0, -25.5f, z);
        v3_spawnPos = stage.Position;
        ground.LocalScale = ground.LocalScale with { X = w };

        pit.LocalPosition = pit.LocalPosition with { Z = l / 2f + 6f };
        var landing = stage.GetChild(3).GetChild(0);
        landing.LocalPosition = landing.LocalPosition with { Z = l / 2f + 10.5f };
        var stopLine = stage.GetChild(2);
        stopLine.LocalPosition = stopLine.LocalPosition with { Z = l / 2f - 4.5f };
        stopLine.LocalScale = stopLine.LocalScale with { X = w };

        cup.tr_L = stage.Find("L");
        cup.tr_R = stage.Find("R");
        cup.stop = stage.Find("backWall");
        foreach (var (rail, dir) in new[] { (cup.tr_L, -1f), (cup.tr_R, 1f) })
        {
            if (rail is null) continue;
            rail.LocalPosition += new Vector3(dir * w / 2f, 0, 0);
            // Stretches the rail by the same ratio as the ground; a ground grown from 20 to 200
            // makes the rail ten times as long.
            rail.LocalScale = rail.LocalScale with { Z = rail.LocalScale.Z * l / l0 };
        }
        if (cup.stop is { } wall)
        {
            wall.LocalScale = new Vector3(w, 50f, 150f);
            // Just inside the counting zone, in front of the gate: thrown items stop here and drop into the pit.
            wall.LocalPosition = wall.LocalPosition with { Z = l / 2f + 9.6f };
        }
        // The same growth as in Width, so the pit and the far end stay in proportion to the
        // ground.
        var grow = MathF.Pow(1.125f, i);
        pit.LocalScale = pit.LocalScale with { X = pit.LocalScale.X * grow };
        var end = stage.GetChild(3);
        end.LocalScale = end.LocalScale with { X = end.LocalScale.X * grow };

        tr_preStage = ground;
        previousZ = z;
        previousLength = l;

        if (!CheckLastStage(i)) return;
        // Must be set before Build calls Init on this cup, which picks its text and particle
        // colour by it.
        cup.bl_bonusLine = true;
        foreach (var part in new[] { ground, cup.tr_L, cup.tr_R })
        {
            if (part is null) continue;
            foreach (var look in part.SceneObject.GetComponentsBelow<MeshVisual>(includeInactive: true))
            {
                var edge = look.SceneObject.HasTag(StageTemplate.EdgeTag);
                if ((edge ? mat_bonusLineMarkierung : mat_bonusLineGround) is { } m) look.Material = m;
            }
        }
    }

    /// <summary>
    /// Returns the number of active items, which the pit takes as its maximum; hazards, decoration
    /// and hidden children do not count.
    /// </summary>
    public int SpawnCollectables(int i)
    {
        if (obj_balls.Length == 0) return 0;
        // Stages beyond the last set reuse it: with three sets, stage 4 draws from set 2.
        var set = obj_balls[Math.Min(i, obj_balls.Length - 1)];
        var pattern = SceneObject.Instantiate(set[Rng.Range(0, set.Length)]);
        tr = pattern.Transform;
        v3_spawnPos.Y = 1f;
        var bonus = CheckLastStage(i);
        foreach (var child in Children(pattern))
        {
            if (IsHazard(child) || child.HasTag("Deko") || !child.Active || child.GetComponent<MeshVisual>() is not { } look) continue;
            if (bonus) { look.Mesh = ms_crystal; look.Material = mat_crystal ?? look.Material; }
            else if (mesh.Length > 0) { look.Mesh = mesh[scr_Perm.CheckMesh()]; look.Material = mat_itemsLook ?? look.Material; }
        }
        scr_Perm.CalculateEnemies();
        // Lowers i_enemies to what this pattern can offer, which is why CalculateEnemies runs
        // again before it on every stage.
        WakeEnemies(pattern);
        if (bonus)
        {
            // Has to follow WakeEnemies, or the enemies it wakes would stand on the bonus stage,
            // and precede LayCrystals, or the new crystals would be hidden too.
            foreach (var child in Children(pattern)) child.Active = false;
            LayCrystals(pattern, Width(i));
        }
        pattern.Transform.Position = new Vector3(v3_spawnPos.X, 1f, v3_spawnPos.Z);
        // Together with the half turn below, the mirroring gives four layouts from one pattern.
        var mirror = Rng.Range(0, 2);
        if (Rng.Range(0, 2) == 0)
        {
            pattern.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, -180f, 0));
            // The half turn also turned the children round, so they are faced back towards the
            // start of the track; Enemy2 keeps its turned direction.
            foreach (var child in Children(pattern))
                if (!child.Name.Contains("Enemy2")) child.Transform.LookAt(child.Transform.Position - new Vector3(0, 0, 4f));
        }
        // Runs whether or not the pattern was turned, so these enemies face the oncoming player in
        // both cases.
        foreach (var child in Children(pattern))
            if (child.HasTag(scr_Enemy.Tag) && !child.Name.Contains("Enemy2")) child.Transform.LookAt(child.Transform.Position - new Vector3(0, 0, 1f));
        var count = 0;
        foreach (var child in Children(pattern))
        {
            if (!IsHazard(child) && !child.HasTag("Deko"))
            {
                Items.MakeItem(child);
                if (child.Active) count++;
            }
            if (mirror != 1) child.Transform.LocalPosition *= new Vector3(-1f, 1f, 1f);
        }
        foreach (var child in Children(pattern))
            if (child.Name.Contains("Enemy3")) child.Transform.LocalPosition = child.Transform.LocalPosition with { Y = 0.5f };
        if (i == scr_Perm.i_stages - 1) SpawnEnd();
        return count;
    }

    /// <summary>A bonus stage's own pattern is hidden; the stage is carpeted with crystals instead, each worth a gem in its pit.</summary>
    private void LayCrystals(SceneObject pattern, float width)
    {
        // The crystals are appended after the existing children, so everything from this index on
        // is new.
        var before = pattern.Transform.ChildCount;
        var kit = new PatternKit(pattern);
        // The track width sets the number of columns: stage 4 is about 48 wide and gets 8.
        var columns = (int)(width / 6f);
        // Six rows, 25 apart, from -60 to 65 along the stage.
        for (var row = 0; row < 6; row++) kit.Grid(0, -60f + row * 25f, 1, columns, 2.4f);
        for (var k = before; k < pattern.Transform.ChildCount; k++)
            if (pattern.Transform.GetChild(k).SceneObject.GetComponent<MeshVisual>() is { } look)
            {
                look.Mesh = ms_crystal;
                look.Material = mat_crystal ?? look.Material;
            }
    }

    private static bool IsHazard(SceneObject? o) => o is not null && (o.HasTag(scr_Enemy.Tag) || o.HasTag(scr_BOOM.Tag));

    /// <summary>
    /// Copies the direct children into an array, so a loop over it is not disturbed when the
    /// pattern's child list changes.
    /// </summary>
    private static SceneObject[] Children(SceneObject o) => Enumerable.Range(0, o.Transform.ChildCount).Select(k => o.Transform.GetChild(k).SceneObject).ToArray();

    /// <summary>Every enemy sleeps; then as many as the level allows wake, picked among the kinds allowed so far.</summary>
    private static void WakeEnemies(SceneObject pattern)
    {
        var candidates = new List<SceneObject>();
        foreach (var child in Children(pattern))
        {
            if (!child.HasTag(scr_Enemy.Tag)) continue;
            child.Active = false;
            if (scr_Perm.type.Any(kind => child.Name.Contains(kind))) candidates.Add(child);
        }
        // Without this cap the loop would draw from an empty list once the candidates run out.
        scr_Perm.i_enemies = Math.Min(scr_Perm.i_enemies, candidates.Count);
        for (var k = 0; k < scr_Perm.i_enemies; k++)
        {
            var pick = Rng.Range(0, candidates.Count);
            candidates[pick].Active = true;
            // Taking the pick out of the list keeps one enemy from being chosen twice, which would
            // leave fewer awake than i_enemies says.
            candidates.RemoveAt(pick);
        }
    }

    private void SpawnEnd()
    {
        var level = scr_Perm.i_level;
        // Levels 30 and 90, where the side props begin and change to forest, also change the end
        // piece.
        var set = level < 30 ? pref_end : level < 90 ? pref_endHouse : pref_endForest;
        if (set.Length == 0 || tr_preStage is null) return;
        tr_temp = SceneObject.Instantiate(set[Rng.Range(0, set.Length)]);
        var t = tr_temp.Transform;
        // Leaves the same gap of 10 as between stages: after a 200 long ground centred at 325, an
        // end piece of length 40 is centred at 455.
        t.Position = new Vector3(0, -25.5f, v3_spawnPos.Z + t.LocalScale.Z / 2f + tr_preStage.LocalScale.Z / 2f + 10f);
    }

    /// <summary>Writes the theme's colours into the scene's materials and the fog.</summary>
    public void SetEnvironment()
    {
        mat_water?.Color = scr_Perm.c_water;
        mat_ground?.Color = scr_Perm.c_ground;
        mat_bridge?.Color = scr_Perm.c_bridge;
        mat_markierung?.Color = scr_Perm.c_markierung;
        var look = SceneObject.Host.Scenes.Active.RenderSettings;
        look.FogColor = scr_Perm.c_fog;
        // The horizon takes the fog's colour, so the far track fades into the sky without a
        // visible edge.
        look.SkyHorizonColor = scr_Perm.c_fog;
    }
}
