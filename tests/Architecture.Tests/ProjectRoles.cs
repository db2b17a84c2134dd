/*
 * Derives a project's role from its path alone and ranks the source layers, so a reference target
 * known only as a string can be judged too. Roles outside the layer chain rank as null, and
 * callers must decide those cases before comparing ranks.
 */
namespace GameBox.Architecture.Tests;

/// <summary>Where a project stands. The source layers are ranked: a project references only lower ranks.</summary>
public enum ProjectRole
{
    Engine,
    Ads,
    Hub,
    Game,
    App,
    RaylibBackend,
    Bench,
    Tool,
    Test,
    Unknown,
}

public static class ProjectRoles
{
    /// <summary>engine ← ads ← hub ← games ← app, as ranks.</summary>
    public static int? Rank(ProjectRole role) => role switch
    {
        ProjectRole.Engine => 0,
        ProjectRole.Ads => 1,
        ProjectRole.Hub => 2,
        ProjectRole.Game => 3,
        ProjectRole.App => 4,
        _ => null,
    };

    /// <summary>
    /// The number of segments must fit exactly: "src/games/lines/Lines.csproj" is a Game, while
    /// "src/games/Lines.csproj" falls through to Unknown. A test file must also carry its folder's
    /// name.
    /// </summary>
    public static ProjectRole Of(string path)
    {
        var parts = path.Split('/');
        return parts switch
        {
            ["src", "engine", _] => ProjectRole.Engine,
            ["src", "engine-raylib", _] => ProjectRole.RaylibBackend,
            ["src", "ads", _] => ProjectRole.Ads,
            ["src", "hub", _] => ProjectRole.Hub,
            ["src", "games", _, _] => ProjectRole.Game,
            ["src", "app", _] => ProjectRole.App,
            ["bench", _] => ProjectRole.Bench,
            ["tools", _, _] => ProjectRole.Tool,
            ["tests", var folder, var file] when folder.EndsWith(".Tests") && file == folder + ".csproj" => ProjectRole.Test,
            _ => ProjectRole.Unknown,
        };
    }
}
