/*
 * Checks the layering of the repository in two ways: ReferenceRules judges project references and
 * packages, and LibraryNameRules judges the library namespaces named in source text. Both run over
 * the real repository, where they must find nothing, and over the project set of ProjectFixture,
 * to which a test adds one broken reference, package or project and expects exactly one violation.
 * That works only while the fixture has no violation of its own, which a separate test checks.
 * Violations are plain strings, so the tests match their beginning and a fragment of the reason.
 */
namespace GameBox.Architecture.Tests;

public class ArchitectureTests
{
    [Fact]
    public void The_repository_projects_reference_along_the_layers_and_keep_their_libraries()
    {
        var projects = Repository.Projects();

        // The named projects must be among those found, but others may be added freely. This also
        // keeps an empty search from passing as a repository without violations.
        Assert.Superset(
            new HashSet<string> { "src/engine/Engine.csproj", "src/engine-raylib/Engine.Raylib.csproj", "src/ads/Ads.csproj", "src/hub/Hub.csproj", "src/app/App.csproj", "bench/Bench.csproj" },
            projects.Select(p => p.Path).ToHashSet());
        // Games are counted by role, so a new one needs no change here. With fewer than two, the
        // rule against one game referencing another would have nothing to check.
        Assert.True(projects.Count(p => p.Role == ProjectRole.Game) >= 2);
        NoViolations(ReferenceRules.Violations(projects));
    }

    [Fact]
    public void The_repository_code_names_Raylib_only_in_the_backend_and_physics_and_SQLite_only_in_the_engine()
    {
        var sources = Repository.Sources().ToList();

        // The search must see the names where they belong, or an empty answer below would prove nothing.
        Assert.NotEmpty(LibraryNameRules.Violations(sources.Where(s => s.Path.StartsWith("src/engine-raylib/")), []));
        // The empty project list leaves a file without an owning project, so a library name counts
        // as a violation even in the folder where it belongs.
        Assert.NotEmpty(LibraryNameRules.Violations(sources.Where(s => s.Path.StartsWith("src/engine/Physics3D/")), []));
        NoViolations(LibraryNameRules.Violations(sources, Repository.Projects()));
    }

    /// <summary>
    /// A row holds the referencing project, the referenced one and a fragment of the reason, so it
    /// also fixes which rule has to report: hub to lines goes against the layers, while lines to
    /// blocks is one game using another.
    /// </summary>
    public static TheoryData<string, string, string> BrokenReferences => new()
    {
        { "src/engine/Engine.csproj", "src/ads/Ads.csproj", "against the direction" },
        { "src/ads/Ads.csproj", "src/hub/Hub.csproj", "against the direction" },
        { "src/hub/Hub.csproj", "src/games/lines/Lines.csproj", "against the direction" },
        { "src/games/lines/Lines.csproj", "src/app/App.csproj", "against the direction" },
        { "src/games/lines/Lines.csproj", "src/games/blocks/Blocks.csproj", "one game references another" },
        { "src/hub/Hub.csproj", "src/engine-raylib/Engine.Raylib.csproj", "only the app and the bench" },
        { "src/engine/Engine.csproj", "src/engine-raylib/Engine.Raylib.csproj", "only the app and the bench" },
        { "tests/Hub.Tests/Hub.Tests.csproj", "src/engine-raylib/Engine.Raylib.csproj", "only the app and the bench" },
        { "src/engine-raylib/Engine.Raylib.csproj", "src/hub/Hub.csproj", "references the engine only" },
        { "src/hub/Hub.csproj", "tests/Hub.Tests/Hub.Tests.csproj", "never referenced" },
        { "tools/box-config-server/BoxConfigServer.csproj", "bench/Bench.csproj", "does not reference the bench" },
    };

    [Theory]
    [MemberData(nameof(BrokenReferences))]
    public void A_reference_against_the_layers_is_caught(string from, string to, string reason)
    {
        var violation = Assert.Single(ReferenceRules.Violations(ProjectFixture.WithReference(from, to)));
        // The text before the first colon must be exactly the two paths. A message without a colon
        // would make the slice throw, which fails the test too.
        Assert.Equal($"{from} -> {to}", violation[..violation.IndexOf(':')]);
        Assert.Contains(reason, violation);
    }

    /// <summary>
    /// With true the package is kept private but its user is not the owner. With false the user is
    /// the owner, and the fault is that the package reaches the projects above.
    /// </summary>
    public static TheoryData<string, string, bool, string> BrokenPackages => new()
    {
        { "src/hub/Hub.csproj", "Raylib-cs", true, "only the RaylibBackend project" },
        { "src/app/App.csproj", "Raylib-cs", true, "only the RaylibBackend project" },
        { "src/games/lines/Lines.csproj", "Jitter2", true, "only the Engine project" },
        { "src/ads/Ads.csproj", "Microsoft.Data.Sqlite", true, "only the Engine project" },
        { "src/engine-raylib/Engine.Raylib.csproj", "Aether.Physics2D", true, "only the Engine project" },
        { "tests/Hub.Tests/Hub.Tests.csproj", "Aether.Physics2D", true, "only the Engine project" },
        { "src/engine/Engine.csproj", "Aether.Physics2D", false, "must stay private" },
        { "src/engine-raylib/Engine.Raylib.csproj", "Raylib-cs", false, "must stay private" },
    };

    [Theory]
    [MemberData(nameof(BrokenPackages))]
    public void A_library_used_outside_its_owner_or_leaking_to_the_projects_above_is_caught(string user, string package, bool compileAssetsPrivate, string reason)
    {
        var violation = Assert.Single(ReferenceRules.Violations(ProjectFixture.WithPackage(user, package, compileAssetsPrivate)));
        Assert.StartsWith($"{user} uses package {package}", violation);
        Assert.Contains(reason, violation);
    }

    /// <summary>
    /// The three paths are a folder outside the layers, a project straight under src/games without
    /// a folder of its own, and a project whose name differs from its test folder.
    /// </summary>
    [Theory]
    [InlineData("src/other/Other.csproj")]
    [InlineData("src/games/Loose.csproj")]
    [InlineData("tests/Hub.Tests/Extra.csproj")]
    public void A_project_outside_the_known_places_is_caught(string path)
    {
        var violation = Assert.Single(ReferenceRules.Violations(ProjectFixture.WithProject(path)));
        Assert.StartsWith($"{path}: not in a known place", violation);
    }

    [Fact]
    public void The_sound_fixture_has_no_violation()
    {
        Assert.Empty(ReferenceRules.Violations(ProjectFixture.Sound()));
    }

    /// <summary>
    /// A null name means the code must pass. In the last row Jitter2Like fails the word boundary
    /// after Jitter2, and My.Raylib_cs is passed over because a dot stands before the name; in
    /// global::Raylib_cs a colon does, so that one is caught.
    /// </summary>
    public static TheoryData<string, string, string?> Sources => new()
    {
        { "src/hub/Box.cs", "using Raylib_cs;", "Raylib_cs" },
        { "src/app/Box.cs", "var c = new Raylib_cs.Color(1, 2, 3, 4);", "Raylib_cs" },
        { "src/hub/Box.cs", "using RlColor = global::Raylib_cs.Color;", "Raylib_cs" },
        { "src/games/lines/Box.cs", "using nkast.Aether.Physics2D.Dynamics;", "nkast.Aether" },
        { "src/hub/Box.cs", "private Jitter2.World? world;", "Jitter2" },
        { "tests/Hub.Tests/Box.cs", "using Microsoft.Data.Sqlite;", "Microsoft.Data.Sqlite" },
        { "src/ads/Box.cs", "SQLitePCL.Batteries.Init();", "SQLitePCL" },
        { "src/engine/Box.cs", "using static Raylib_cs.Raylib;", "Raylib_cs" },
        { "src/engine-raylib/Box.cs", "using Jitter2.Collision;", "Jitter2" },
        { "src/engine-raylib/Box.cs", "using Raylib_cs;", null },
        { "tests/Engine.Raylib.Tests/Box.cs", "using Raylib_cs;", null },
        { "src/engine/Box.cs", "using Jitter2; using nkast.Aether.Physics2D; using Microsoft.Data.Sqlite;", null },
        { "tests/Engine.Tests/Box.cs", "using Microsoft.Data.Sqlite;", null },
        { "src/hub/Box.cs", "// drawn through Raylib_cs\n/* Jitter2 */ var s = \"Raylib_cs\" + @\"nkast.Aether\" + $\"{1}SQLitePCL\";", null },
        { "src/hub/Box.cs", "var store = new SqliteKeyValueStore(); GameBox.Jitter2Like x; My.Raylib_cs.Thing y;", null },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Code_naming_a_library_outside_its_owner_is_caught_and_comments_strings_and_lookalikes_are_not(string path, string code, string? named)
    {
        // The path alone decides the owner, through the fixture's project folders; no file is
        // read.
        var violations = LibraryNameRules.Violations([(path, code)], ProjectFixture.Sound()).ToList();
        // Only the start is compared, as the message goes on to name the owner that may use the
        // library.
        if (named is null) Assert.Empty(violations);
        else Assert.Equal($"{path} names {named}", Assert.Single(violations)[..$"{path} names {named}".Length]);
    }

    /// <summary>
    /// The violations are listed in the failure message, one to a line, so a broken rule can be
    /// traced without a debugger.
    /// </summary>
    private static void NoViolations(IEnumerable<string> violations)
    {
        var found = violations.ToList();
        Assert.True(found.Count == 0, "\n" + string.Join("\n", found));
    }
}
