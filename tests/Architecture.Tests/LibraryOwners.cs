namespace GameBox.Architecture.Tests;

/// <summary>
/// The libraries that are one project's implementation detail: only that project (and its own test project)
/// may reference the package or name its namespaces.
/// </summary>
public static class LibraryOwners
{
    public sealed record Library(string Package, IReadOnlyList<string> Namespaces, ProjectRole Owner);

    public static readonly IReadOnlyList<Library> All =
    [
        new("Raylib-cs", ["Raylib_cs"], ProjectRole.RaylibBackend),
        new("Aether.Physics2D", ["nkast.Aether"], ProjectRole.Engine),
        new("Jitter2", ["Jitter2"], ProjectRole.Engine),
        new("Microsoft.Data.Sqlite", ["Microsoft.Data.Sqlite", "SQLitePCL"], ProjectRole.Engine),
    ];

    /// <summary>True for a project of the owner's role and for the test project of one.</summary>
    public static bool MayUse(ProjectFile user, ProjectRole owner, IReadOnlyList<ProjectFile> projects) =>
        user.Role == owner || IsTestOf(user, owner, projects);

    public static bool IsTestOf(ProjectFile test, ProjectRole role, IReadOnlyList<ProjectFile> projects) =>
        test.Role == ProjectRole.Test && projects.Any(p => p.Role == role && p.Name + ".Tests" == test.Name);
}
