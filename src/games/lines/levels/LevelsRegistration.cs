using GameBox.Engine;

namespace GameLinesDrawer;

public static partial class LinesModule
{
    static partial void RegisterLevels(ResourceLibrary resources) => LevelCatalog.Register(resources);
}
