/*
 * Builds project lists in memory for the rule tests, without touching the disk. Sound gives the
 * baseline, and each With method calls it afresh and returns a list with one change, so no test
 * can disturb another.
 */
namespace GameBox.Architecture.Tests;

/// <summary>A small repository shaped like ours, which the rule tests bend one way at a time.</summary>
internal static class ProjectFixture
{
    private const string Engine = "src/engine/Engine.csproj", Backend = "src/engine-raylib/Engine.Raylib.csproj",
        Ads = "src/ads/Ads.csproj", Hub = "src/hub/Hub.csproj", Lines = "src/games/lines/Lines.csproj",
        Blocks = "src/games/blocks/Blocks.csproj", App = "src/app/App.csproj", Tool = "tools/box-config-server/BoxConfigServer.csproj";

    /// <summary>
    /// Roles follow from the paths, and the test names matter too: Engine.Tests may use
    /// Microsoft.Data.Sqlite because its name is Engine plus ".Tests". Only the owner must keep
    /// compile assets private, hence false in the test projects; System.Formats.Nrbf has no owner,
    /// so false passes there as well.
    /// </summary>
    public static IReadOnlyList<ProjectFile> Sound() =>
    [
        new(Engine, [], [new("Aether.Physics2D", true), new("Jitter2", true), new("Microsoft.Data.Sqlite", true), new("System.Formats.Nrbf", false)]),
        new(Backend, [Engine], [new("Raylib-cs", true)]),
        new(Ads, [Engine], []),
        new(Hub, [Engine, Ads], []),
        new(Lines, [Engine, Ads, Hub], []),
        new(Blocks, [Hub], []),
        new(App, [Engine, Backend, Ads, Hub, Lines, Blocks], []),
        new("bench/Bench.csproj", [Backend, App], []),
        new(Tool, [], []),
        new("tests/Engine.Tests/Engine.Tests.csproj", [Engine], [new("Microsoft.Data.Sqlite", false)]),
        new("tests/Engine.Raylib.Tests/Engine.Raylib.Tests.csproj", [Backend], [new("Raylib-cs", false)]),
        new("tests/Hub.Tests/Hub.Tests.csproj", [Hub, Tool], []),
        new("tests/Lines.Tests/Lines.Tests.csproj", [Lines, App], []),
    ];

    /// <summary>
    /// The path must match exactly; an unknown one returns the sound list unchanged.
    /// </summary>
    public static IReadOnlyList<ProjectFile> WithReference(string from, string to) =>
        Sound().Select(p => p.Path == from ? p with { References = [.. p.References, to] } : p).ToList();

    /// <summary>
    /// Drops an existing use of the same name first, so asking for Jitter2 with false on the engine
    /// replaces its flag and does not list the package twice.
    /// </summary>
    public static IReadOnlyList<ProjectFile> WithPackage(string user, string package, bool compileAssetsPrivate = true) =>
        Sound().Select(p => p.Path == user
            ? p with { Packages = [.. p.Packages.Where(u => u.Name != package), new(package, compileAssetsPrivate)] }
            : p).ToList();

    public static IReadOnlyList<ProjectFile> WithProject(string path) => [.. Sound(), new(path, [Engine], [])];
}
