using GameBox.Engine;

namespace GameBrushka;

/// <summary>
/// The level rules: the level and gem balance, the difficulty bonus, the vibration switch, and (in its other parts)
/// the theme and enemy rules. Most of it is static so it lives across reloads of the home scene.
/// </summary>
public sealed partial class scr_Perm : Component
{
    public static int i_level;
    public static int i_stages;
    public static int i_gems;
    public static int difficulty;
    public static bool bl_setVibrate = true;
    public static bool bl_vibrate = true;
    public static bool bl_iphone;
    public static bool pushnotstart;
    public static bool accept;
    public static bool revive;

    static scr_Perm() => StaticState.OnReset(ResetStatics);

    private static void ResetStatics()
    {
        i_level = i_stages = i_gems = difficulty = 0;
        bl_setVibrate = bl_vibrate = true;
        bl_iphone = pushnotstart = accept = revive = loaded = false;
        i_enemies = 0;
        type = new List<string>();
        environment = 0;
    }

    protected override void OnCreated()
    {
        Device.TargetFrameRate = 60;
        Load();
        SetLevel();
        SetEnvironment();
        SetVibration();
    }

    protected override void OnDisabled() => Save();

    public void SetVibration()
    {
        bl_vibrate = true;
        bl_iphone = false;
    }

    /// <summary>The speed bonus: clamped to 0..10 when read, and stored back clamped.</summary>
    public static int GetDifficulty()
    {
        difficulty = Math.Clamp(difficulty, 0, 10);
        return difficulty;
    }

    public static void SetDifficulty(bool win) => difficulty += win ? 1 : -1;

    public static void SetLevel() => i_stages = StagesFor(i_level);

    public static int StagesFor(int level) => level <= 1 ? 2 : level <= 3 ? 3 : level <= 6 ? 4 : 5;

    public static void Save() => SaveFile.Write(new Data
    {
        i_level = i_level,
        i_best = scr_Game.i_best,
        i_money = i_gems,
        index = scr_Map.index,
        max = scr_Map.max,
        i_selectedSkin = scr_Shop.i_selectedSkin,
        bl_setVibrate = bl_setVibrate,
        skins = scr_Shop.skins.ToList(),
        pushnotstart = pushnotstart,
        accept = accept,
    });

    private static bool loaded;

    /// <summary>Reads the save file unless this run has read it already (the map scene can be the first scene of a run).</summary>
    public static void EnsureLoaded()
    {
        if (!loaded) Load();
    }

    public static void Load()
    {
        loaded = true;
        if (SaveFile.Read() is not { } data) return;
        i_level = Math.Max(0, data.i_level);
        scr_Game.i_best = data.i_best;
        i_gems = data.i_money;
        scr_Map.index = data.index;
        scr_Map.max = data.max;
        scr_Shop.i_selectedSkin = data.i_selectedSkin;
        bl_setVibrate = data.bl_setVibrate;
        if (data.skins is { } skins) scr_Shop.skins = skins;
        pushnotstart = data.pushnotstart;
        accept = data.accept;
    }
}
