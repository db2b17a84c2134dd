using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>
/// The stage template, laid out for a 30-wide, 20-long ground that the track builder stretches: child 0 the ground
/// (its top at the stage's y + 25.5), child 1 the pit with its bridge, child 2 the stop line, child 3 the landing
/// beyond the pit, then the two side rails and the pit's back wall.
/// </summary>
public static class StageTemplate
{
    public const float BaseWidth = 30f;
    public const float BaseLength = 20f;
    public const float Top = 25.5f;
    public const float PitDepth = 8f;
    public const float Gap = 10f;
    public const string EdgeTag = "bonuslinerand";

    public sealed record Looks(Material Ground, Material Marking, Material Bridge, Material Water);

    public static Template Create(Looks looks) => new("stage", o => Build(o, looks));

    private static readonly Mesh cube = Primitives.Cube();

    private static MeshVisual Block(SceneObject parent, string name, Vector3 at, Vector3 size, Material material, string? tag = null)
    {
        var o = new SceneObject(name, parent.Transform) { Tag = tag ?? "Untagged" };
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        return o.AddComponent<MeshVisual>(m => { m.Mesh = cube; m.Material = material; });
    }

    private static void Build(SceneObject root, Looks looks)
    {
        var ground = new SceneObject("ground", root.Transform);
        ground.Transform.LocalScale = new Vector3(BaseWidth, 2f * Top, BaseLength);
        ground.AddComponent<MeshVisual>(m => { m.Mesh = cube; m.Material = looks.Ground; });
        ground.AddComponent<BoxShape3D>();
        // Lane markings ride on the ground's scale: two edge lines and a dashed middle.
        Block(ground, "edgeL", new Vector3(-0.43f, 0.5f, 0), new Vector3(0.025f, 0.004f, 1f), looks.Marking, EdgeTag).CastShadow = false;
        Block(ground, "edgeR", new Vector3(0.43f, 0.5f, 0), new Vector3(0.025f, 0.004f, 1f), looks.Marking, EdgeTag).CastShadow = false;
        for (var i = 0; i < 10; i++)
            Block(ground, "dash" + i, new Vector3(0, 0.5f, -0.45f + i * 0.1f), new Vector3(0.012f, 0.004f, 0.05f), looks.Marking).CastShadow = false;

        var pit = new SceneObject("pit", root.Transform);
        pit.Transform.LocalPosition = new Vector3(0, Top, 0);
        BuildPit(pit, looks);

        var stopLine = new SceneObject("stopLine", root.Transform) { Tag = scr_Cup.StopTag, Layer = CleanerLayers.StopLine };
        stopLine.Transform.LocalPosition = new Vector3(0, Top, 0);
        stopLine.AddComponent<BoxShape3D>(b => { b.Size = new Vector3(1f, 6f, 1f); b.Center = new Vector3(0, 3f, 0); b.IsTrigger = true; });
        for (var i = 0; i < 12; i++)
            Block(stopLine, "check" + i, new Vector3(-0.5f + (i + 0.5f) / 12f, 0.03f, 0), new Vector3(1f / 12f, 0.04f, i % 2 == 0 ? 1.2f : 0.6f), i % 2 == 0 ? ModelKit.Lit : looks.Marking).CastShadow = false;

        var end = new SceneObject("end", root.Transform);
        var landing = new SceneObject("landing", end.Transform);
        landing.Transform.LocalPosition = new Vector3(0, Top, 0);
        Block(landing, "lip", new Vector3(0, -0.25f, -0.5f), new Vector3(BaseWidth, 0.5f, 1f), looks.Bridge);

        foreach (var side in new[] { -1f, 1f })
        {
            var rail = new SceneObject(side < 0 ? "L" : "R", root.Transform);
            rail.Transform.LocalPosition = new Vector3(0, Top, 0);
            rail.Transform.LocalScale = new Vector3(1f, 1f, BaseLength);
            Block(rail, "rail", new Vector3(side * 0.5f, 0.9f, 0), new Vector3(1f, 1.8f, 1f), looks.Bridge);
            Block(rail, "cap", new Vector3(side * 0.5f, 1.85f, 0), new Vector3(1.3f, 0.15f, 1f), looks.Marking, EdgeTag);
            // Far taller than it looks, so items thrown about by the pile or a bomb stay on the stage.
            rail.AddComponent<BoxShape3D>(b => { b.Size = new Vector3(1f, 40f, 1f); b.Center = new Vector3(side * 0.5f, 20f, 0); });
        }

        var wall = new SceneObject("backWall", root.Transform) { Layer = CleanerLayers.ItemWall };
        wall.Transform.LocalPosition = new Vector3(0, Top, 0);
        wall.AddComponent<BoxShape3D>(b => { b.Size = new Vector3(1f, 1f, 0.02f); b.Center = new Vector3(0, 0.4f, 0.01f); });
    }

    /// <summary>The pit under the gap: water at the bottom, sides, the counting zone, the bridge standing at its far edge and the counter above.</summary>
    private static void BuildPit(SceneObject pit, Looks looks)
    {
        var halfGap = Gap / 2f;
        // The pit object sits 6 past the ground's end; the gap runs from −6 to +4 around it.
        const float mid = -1f;
        pit.AddComponent<BoxShape3D>(b => { b.Size = new Vector3(BaseWidth, PitDepth + 20f, Gap); b.Center = new Vector3(0, (20f - PitDepth) / 2f, mid); b.IsTrigger = true; });
        var water = Block(pit, "water", new Vector3(0, -PitDepth + 1f, mid), new Vector3(BaseWidth, 2f, Gap), looks.Water);
        water.CastShadow = false;
        water.SceneObject.AddComponent<anim_water>();
        var floor = new SceneObject("floor", pit.Transform);
        floor.Transform.LocalPosition = new Vector3(0, -PitDepth, mid);
        floor.AddComponent<BoxShape3D>(b => b.Size = new Vector3(BaseWidth, 1f, Gap));
        foreach (var side in new[] { -1f, 1f })
        {
            var wallSide = Block(pit, side < 0 ? "sideL" : "sideR", new Vector3(side * (BaseWidth / 2f + 0.5f), -PitDepth / 2f + 1f, mid), new Vector3(1f, PitDepth + 2f, Gap), looks.Bridge);
            wallSide.SceneObject.AddComponent<BoxShape3D>();
            var keep = new SceneObject("keep" + (side < 0 ? "L" : "R"), pit.Transform) { Layer = CleanerLayers.ItemWall };
            keep.Transform.LocalPosition = new Vector3(side * (BaseWidth / 2f + 0.5f), 20f, mid);
            keep.AddComponent<BoxShape3D>(b => b.Size = new Vector3(1f, 50f, Gap + 2f));
        }
        // The far inner wall, in the darker bridge colour and a little in front of the next ground's face (which would
        // show through it), so the gap reads as a hole from the chase camera rather than as more ground.
        Block(pit, "back", new Vector3(0, -PitDepth / 2f, halfGap + mid + 0.4f), new Vector3(BaseWidth + 2f, PitDepth, 1f), looks.Bridge);

        var holder = new SceneObject("bridgeHolder", pit.Transform);
        holder.Transform.LocalPosition = new Vector3(0, 0, halfGap + mid);
        var bridge = new SceneObject("bridge", holder.Transform);
        // Standing across the track as a gate: the lowered pose turned a quarter up about the track's cross axis, so
        // it swings down over the gap about its foot.
        bridge.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f) * MathUtil.FromEulerDegrees(scr_Cup.BridgeDown);
        var plank = new ModelKit();
        for (var i = 0; i < 7; i++)
            plank.Box(new Vector3(-0.3f, 0.75f + i * 1.5f, 0), new Vector3(0.6f, 1.35f, BaseWidth - 0.6f), Color.White);
        plank.Box(new Vector3(-0.35f, Gap / 2f + 0.5f, -BaseWidth / 2f + 0.6f), new Vector3(0.7f, Gap + 1f, 1.2f), Color.FromHex("#E0E0E0"))
            .Box(new Vector3(-0.35f, Gap / 2f + 0.5f, BaseWidth / 2f - 0.6f), new Vector3(0.7f, Gap + 1f, 1.2f), Color.FromHex("#E0E0E0"))
            .AddTo(bridge, "planks", looks.Bridge);

        var counter = new SceneObject("counter", pit.Transform);
        counter.Transform.LocalPosition = new Vector3(0, 3f, mid - halfGap + 0.5f);
        counter.AddComponent<WorldText>(t =>
        {
            t.Size = 3.2f;
            t.Color = Color.FromHsv(0f, 0.75f, 1f);
            t.ShadowColor = Color.FromHsv(0f, 1f, 0.5f);
            t.ShadowOffset = 0.12f;
        });
        var glow = Effects.Burst(pit, "glow", 40, 14f, 1.4f, 1.2f, Color.FromHex("#FFF59D"), Color.FromHex("#FFB74D"));
        glow.Transform.LocalPosition = new Vector3(0, 0, mid);
        var party = Effects.Burst(pit, "confetti", 50, 20f, 1f, 1.4f, Color.FromHex("#FF80AB"), Color.FromHex("#80D8FF"));
        party.Transform.LocalPosition = new Vector3(0, 2f, mid);
        party.StartColorAlt = Color.FromHex("#B9F6CA");

        pit.AddComponent<scr_Cup>(c =>
        {
            c.tr_bridge = bridge.Transform;
            c.txt_ballCount = counter.GetComponent<WorldText>();
            c.psHell = glow;
            c.ps = [party];
        });
    }
}
