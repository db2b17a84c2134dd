/*
 * Gathers the scene names shared by the hub and the games, and builds the box configuration
 * request address from a replaceable host and a fixed path. The host starts at the built-in
 * default, is overwritten from the settings when the hub module registers, and returns to the
 * default on a static-state reset.
 */
using GameBox.Engine;

namespace GameBox.Hub;

/// <summary>Scene names by which the hub and the games load one another, and the box configuration address.</summary>
public static class GameDefine
{
    public const string GameSlushyMaker_HomeScene = "HomeSceneGameSlushyMaker";
    public const string GameSlushyMaker_CupDecoration = "CupDecoration";
    public const string GameSlushyMaker_CutFruit = "CutFruit";
    public const string GameSlushyMaker_DrinkSlush = "DrinkSlush";
    public const string GameSlushyMaker_MakeIce = "MakeIce";
    public const string GameSlushyMaker_MixSlush = "MixSlush";
    public const string GameSlushyMaker_SelectFlavor = "SelectFlavor";
    public const string GameSlushyMaker_SlushDecoration = "SlushDecoration";
    public const string GameSlushyMaker_Splash = "SplashGameSlushyMaker";
    public const string GameSlushyMaker_TransitionScene = "TransitionSceneGameSlushyMaker";
    public const string GameBrushka_HomeScene = "HomeSceneGameBrushka";
    public const string GameBrushka_MapScene = "MapSceneGameBrushka";
    public const string GameSlice = "GameSlice";
    public const string GameGathra = "GameGathra";
    public const string GameWoodBlockPuzzle = "GameWoodBlockPuzzleHomeScene";
    public const string GameLinesDrawerInitScene = "GameLinesDrawerInitScene";
    public const string GameWobblet_LoadScene = "GameWobblet_LoadScene";
    public const string GameWobblet_HomeScene = "GameWobblet_HomeScene";
    public const string GameWobblet_GameScene = "GameWobblet_GameScene";
    public const string GameTandemo_HomeScene = "GameTandemo_HomeScene";
    public const string GameTandemo_E = "GameTandemo_E_";
    public const string GameTandemo_N = "GameTandemo_N_";
    /// <summary>
    /// The hub registers its box scene under this name and also compares the active scene with it,
    /// since only games opened from the box are prepared first.
    /// </summary>
    public const string GameBox = "GameBox";

    /// <summary>
    /// Starts with a slash, which is why the host is stored without one at its end.
    /// </summary>
    public const string BoxConfigPath = "/index.php/getGameBox?box_id=1031";

    private static string boxConfigHost = HubSettings.DefaultBoxConfigHost;

    static GameDefine() => StaticState.OnReset(() => boxConfigHost = HubSettings.DefaultBoxConfigHost);

    /// <summary>Scheme and host of the box configuration server (a setting of the build or the command line); a full request address is cut back to its host.</summary>
    public static string BoxConfigHost
    {
        get => boxConfigHost;
        set
        {
            // For "host/index.php/getGameBox" the marker is found at index 4, leaving "host"; for
            // "host/" it is not found (-1), and only the trailing slash is trimmed.
            var path = value.IndexOf("/index.php/", StringComparison.Ordinal);
            boxConfigHost = (path >= 0 ? value[..path] : value).TrimEnd('/');
        }
    }

    /// <summary>
    /// Joined anew on each read, so a host set later takes effect.
    /// </summary>
    public static string UrlGameBoxId => BoxConfigHost + BoxConfigPath;
}
