using GameBox.Engine;

namespace GameBrushka;

/// <summary>The level's enemies, item mesh and colour theme.</summary>
public sealed partial class scr_Perm
{
    public static int i_enemies;
    /// <summary>Enemy kinds allowed so far in this run; only ever appended to.</summary>
    public static List<string> type = new();
    public static int i_levelabstand;
    public static int environment;
    public static Color c_water, c_ground, c_bridge, c_markierung, c_fog;

    public Material? mat_objects;
    public Texture? t_normal, t_dark, t_orange, t_pink, t_ice, t_blue;
    public Material? mat_haus1, mat_haus2, mat_haus3;
    public Texture[] txt_red = [], txt_orange = [], txt_yellow = [], txt_lila = [];
    public Material? mat_baum1, mat_baum2, mat_baum3;
    public Texture[] txt_baum1 = [], txt_baum2 = [], txt_baum3 = [];

    /// <summary>One colour theme: HSV triples (hue in degrees) of water, ground, lane marking, bridge and fog, and its texture and prop sets.</summary>
    public sealed record Theme((float H, float S, float V) Water, (float H, float S, float V) Ground, (float H, float S, float V) Marking,
        (float H, float S, float V) Bridge, (float H, float S, float V) Fog, int HouseSet, int TreeIndex);

    public static readonly Theme[] Themes =
    {
        new((225, 1, 1), (25, 1, 1), (25, 1, 0.375f), (25, 1, 0.625f), (180, 0.175f, 1), 0, 3),
        new((230, 1, 1), (20, 1, 1), (20, 1, 0.375f), (20, 1, 0.625f), (25, 0.175f, 1), 3, 0),
        new((160, 1, 0.25f), (120, 0.625f, 1), (160, 1, 0.375f), (120, 0.625f, 0.625f), (60, 0.175f, 1), 2, 1),
        new((350, 0.88f, 1), (350, 0.75f, 1), (350, 1, 0.375f), (350, 0.75f, 0.625f), (25, 0.175f, 1), 3, 2),
        new((200, 0.25f, 0.375f), (25, 0, 0.5f), (205, 0, 0.25f), (25, 0, 0.375f), (160, 0.25f, 1), 1, 4),
        new((205, 1, 0.375f), (205, 0.75f, 1), (205, 1, 0.375f), (205, 0.75f, 0.625f), (280, 0.175f, 1), 0, 3),
    };

    public static int ThemeFor(int level) => level % 30 / 5;

    private static Color Hsv((float H, float S, float V) c) => Color.FromHsv(c.H, c.S, c.V);

    /// <summary>Picks the level's theme: its colours, the props' texture, the house set and the tree look.</summary>
    public void SetEnvironment()
    {
        environment = ThemeFor(i_level);
        var theme = Themes[environment];
        c_water = Hsv(theme.Water);
        c_ground = Hsv(theme.Ground);
        c_markierung = Hsv(theme.Marking);
        c_bridge = Hsv(theme.Bridge);
        c_fog = Hsv(theme.Fog);
        mat_objects?.Texture = environment switch
        {
            0 => t_normal,
            1 => t_orange,
            2 => t_dark,
            3 => t_pink,
            4 => t_ice,
            _ => t_blue,
        };
        SetHouseMaterial(theme.HouseSet);
        SetBaumMaterial(theme.TreeIndex);
    }

    public void SetHouseMaterial(int i)
    {
        var set = i switch { 0 => txt_red, 1 => txt_orange, 2 => txt_yellow, _ => txt_lila };
        if (set.Length < 3) return;
        mat_haus1?.Texture = set[0];
        mat_haus2?.Texture = set[1];
        mat_haus3?.Texture = set[2];
    }

    public void SetBaumMaterial(int i)
    {
        if (i < txt_baum1.Length) mat_baum1?.Texture = txt_baum1[i];
        if (i < txt_baum2.Length) mat_baum2?.Texture = txt_baum2[i];
        if (i < txt_baum3.Length) mat_baum3?.Texture = txt_baum3[i];
    }

    /// <summary>Which of the five item meshes the level uses.</summary>
    public static int CheckMesh() => i_level % 5;

    /// <summary>How many enemies a stage may wake, and which kinds join the allowed list.</summary>
    public static void CalculateEnemies()
    {
        var l = i_level;
        var a = i_levelabstand;
        if (l <= a)
        {
            i_enemies = 0;
            return;
        }
        i_enemies = l / 5;
        type.AddRange(KindsFor(l - a));
    }

    private static string[] KindsFor(int sinceStart) => sinceStart switch
    {
        < 5 => ["Enemy1"],
        < 10 => ["Enemy2"],
        < 15 => ["Enemy3"],
        < 20 => ["Enemy1", "Enemy2"],
        < 25 => ["Enemy1", "Enemy3"],
        < 30 => ["Enemy2", "Enemy3"],
        _ => ["Enemy1", "Enemy2", "Enemy3"],
    };
}
