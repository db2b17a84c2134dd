/*
 * Creates the materials of the home scene once and hands them out, so that level code and
 * templates draw on one set. Create makes the set, then HomeScene passes the two Configure
 * overloads as set-up callbacks, first for scr_Perm and then for scr_Game. The first pairs the
 * object, house and tree materials with small one-colour textures for the themes. The second
 * builds the track, prop and item templates from the same materials and also gives scr_Game direct
 * access to many of them.
 */
using GameBox.Engine;

namespace GameBrushka;

/// <summary>The home scene's materials, theme textures and track templates, handed to the level rules and the builder.</summary>
public sealed class TrackLooks
{
    /// <summary>
    /// Marked required, so a material added here and forgotten in Create fails to compile instead
    /// of staying null. Star is in neither Configure: HomeScene gives it to the cleaner directly.
    /// </summary>
    public required Material Water, Ground, Bridge, Marking, Objects, Crystal, BonusGround, BonusMarking, Items, Star;
    public required Material[] Houses, Trees;

    /// <summary>
    /// Each call makes a new set, so everything that should share materials must be configured from
    /// the same instance.
    /// </summary>
    public static TrackLooks Create() => new()
    {
        Water = new Material(Color.FromHex("#3D7BFF")) { Name = "Brushka water" },
        Ground = new Material(Color.FromHex("#FF9A4D")) { Name = "Brushka ground" },
        Bridge = new Material(Color.FromHex("#B35F1F")) { Name = "Brushka bridge" },
        Marking = new Material(Color.FromHex("#5F2F0A")) { Name = "Brushka marking" },
        Objects = new Material(Color.White) { Name = "Brushka objects" },
        Crystal = new Material(Color.White) { Name = "Brushka crystal" },
        BonusGround = new Material(Color.FromHex("#B388FF")) { Name = "Brushka bonus ground" },
        BonusMarking = new Material(Color.FromHex("#FFD54F")) { Name = "Brushka bonus marking" },
        Items = new Material(Color.White) { Name = "Brushka items" },
        Star = new Material(Color.FromHex("#FFD54F")) { Name = "Brushka star" },
        Houses = [new Material(Color.White) { Name = "Brushka house 1" }, new Material(Color.White) { Name = "Brushka house 2" }, new Material(Color.White) { Name = "Brushka house 3" }],
        Trees = [new Material(Color.White) { Name = "Brushka tree 1" }, new Material(Color.White) { Name = "Brushka tree 2" }, new Material(Color.White) { Name = "Brushka tree 3" }],
    };

    /// <summary>
    /// Makes a 2 by 2 texture of a single colour. Channels are scaled from 0–1 to 0–255 and cut to
    /// whole bytes, so 1.0 becomes 255. Alpha is fixed at 255, whatever the hex text holds.
    /// </summary>
    private static Texture Swatch(string hex)
    {
        var t = new Texture(2, 2, "brushka " + hex);
        var c = Color.FromHex(hex);
        t.Fill(new ColorBytes((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), 255));
        t.Apply();
        return t;
    }

    /// <summary>
    /// Keeps the order of its arguments, so a colour's place in the list is its index in the
    /// texture array.
    /// </summary>
    private static Texture[] Swatches(params string[] hex) => hex.Select(Swatch).ToArray();

    /// <summary>
    /// Reads Houses and Trees at 0, 1 and 2, so both need at least three entries. Each house colour
    /// group gets three textures, while each of the three tree materials gets five.
    /// </summary>
    public void Configure(scr_Perm p)
    {
        p.mat_objects = Objects;
        p.t_normal = Swatch("#FFFFFF");
        p.t_orange = Swatch("#FFE0B2");
        p.t_dark = Swatch("#A5D6A7");
        p.t_pink = Swatch("#F8BBD0");
        p.t_ice = Swatch("#E1F5FE");
        p.t_blue = Swatch("#BBDEFB");
        (p.mat_haus1, p.mat_haus2, p.mat_haus3) = (Houses[0], Houses[1], Houses[2]);
        p.txt_red = Swatches("#FFCDD2", "#EF9A9A", "#FFEBEE");
        p.txt_orange = Swatches("#FFE0B2", "#FFCC80", "#FFF3E0");
        p.txt_yellow = Swatches("#FFF9C4", "#FFF59D", "#FFFDE7");
        p.txt_lila = Swatches("#E1BEE7", "#CE93D8", "#F3E5F5");
        (p.mat_baum1, p.mat_baum2, p.mat_baum3) = (Trees[0], Trees[1], Trees[2]);
        p.txt_baum1 = Swatches("#81C784", "#AED581", "#4DB6AC", "#66BB6A", "#E0F2F1");
        p.txt_baum2 = Swatches("#66BB6A", "#9CCC65", "#26A69A", "#43A047", "#B2DFDB");
        p.txt_baum3 = Swatches("#A5D6A7", "#C5E1A5", "#80CBC4", "#81C784", "#FFFFFF");
    }

    public void Configure(scr_Game g)
    {
        // One Props instance supplies all the scenery below, so end pieces, decoration, houses and
        // forest share these materials.
        var props = new Props(new Props.Looks(Objects, Houses, Trees, Ground, Marking));
        g.pref_stage = StageTemplate.Create(new StageTemplate.Looks(Ground, Marking, Bridge, Water));
        g.obj_balls = ItemPatterns.All();
        g.pref_end = props.Ends();
        g.pref_endHouse = props.EndHouses();
        g.pref_endForest = props.EndForests();
        g.pref_deko = props.Deko();
        g.pref_haus = props.Houses();
        g.pref_forest = props.Forest();
        // The namespace is spelled out because plain Items means this class's material field here,
        // not the Items class.
        g.mesh = GameBrushka.Items.Meshes();
        g.ms_crystal = GameBrushka.Items.Crystal();
        g.mat_crystal = Crystal;
        g.mat_bonusLineGround = BonusGround;
        g.mat_bonusLineMarkierung = BonusMarking;
        g.mat_water = Water;
        g.mat_ground = Ground;
        g.mat_bridge = Bridge;
        g.mat_markierung = Marking;
        g.mat_itemsLook = Items;
    }
}
