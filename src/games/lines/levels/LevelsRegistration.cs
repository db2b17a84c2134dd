/*
 * Passes the asset library on to LevelCatalog when the module registers its levels.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

public static partial class LinesModule
{
    static partial void RegisterLevels(AssetLibrary resources) => LevelCatalog.Register(resources);
}
