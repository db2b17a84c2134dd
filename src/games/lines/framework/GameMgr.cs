using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The mode and level being played, the root that levels are created under, and the captured result pictures.</summary>
public sealed class GameMgr : MonoSingleton<GameMgr>
{
    public const string LevelRootName = "GameRoot";
    /// <summary>Slot 17 plays the level of slot 60.</summary>
    public const int ReplacedSlot = 17;
    public const int ReplacementSlot = 60;

    public E_GameType m_GameType = E_GameType.Mode_1;
    public int m_Level = 1;
    public readonly Stack<Sprite?> m_GameEndCapterScreenShots = new();
    private Transform? levelRoot;

    /// <summary>The level root "GameRoot" at the origin of the current scene, made on first use.</summary>
    public Transform LevelRoot
    {
        get
        {
            if (levelRoot is null || levelRoot.IsDestroyed || !levelRoot.SceneObject.Scene.IsLoaded)
            {
                levelRoot = SceneObject.Find(LevelRootName)?.Transform ?? new SceneObject(LevelRootName).Transform;
                levelRoot.Position = Vector3.Zero;
            }
            return levelRoot;
        }
    }

    public static string LevelPath(E_GameType type, int level) =>
        $"Prefabs/Levels/Mode_{(int)type}/Lv_{(level == ReplacedSlot ? ReplacementSlot : level)}";

    /// <summary>Creates the current level under the level root.</summary>
    public SceneObject? CreatGame()
    {
        var template = Assets.Get<Template>(LevelPath(m_GameType, m_Level));
        return template is null ? null : SceneObject.Instantiate(template, LevelRoot);
    }

    /// <summary>The stroke drawer of the level now under the root, if any.</summary>
    public LinesDrawer? CurrentDrawer =>
        levelRoot is { IsDestroyed: false } ? levelRoot.SceneObject.GetComponentBelow<LinesDrawer>(includeInactive: true) : null;
}
