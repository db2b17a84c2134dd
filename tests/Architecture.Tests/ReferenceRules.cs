/*
 * Checks each project's place, references and packages, and yields one readable line per broken
 * rule; an empty sequence means the layout holds. The two problem methods return null for an
 * allowed use and otherwise the reason, which Violations joins to the paths. A target's role comes
 * from its path, so a reference is judged even when the target is not in the list.
 */
namespace GameBox.Architecture.Tests;

/// <summary>
/// Project references point one way, engine ← ads ← hub ← games ← app; no game references another; the Raylib
/// backend sits beside the engine and only the app and the bench reference it; implementation libraries stay
/// with their owner and do not flow to the projects above it.
/// </summary>
public static class ReferenceRules
{
    /// <summary>
    /// Runs lazily: nothing is checked until the caller enumerates the result.
    /// </summary>
    public static IEnumerable<string> Violations(IReadOnlyList<ProjectFile> projects)
    {
        foreach (var project in projects)
        {
            if (project.Role == ProjectRole.Unknown)
                yield return $"{project.Path}: not in a known place (src/engine, src/engine-raylib, src/ads, src/hub, src/games/<game>, src/app, bench, tools/<tool>, tests/<Name>.Tests)";
            foreach (var reference in project.References)
                if (ReferenceProblem(project, reference, projects) is { } problem)
                    yield return $"{project.Path} -> {reference}: {problem}";
            foreach (var package in project.Packages)
                if (PackageProblem(project, package, projects) is { } problem)
                    yield return $"{project.Path} uses package {package.Name}: {problem}";
        }
    }

    private static string? ReferenceProblem(ProjectFile from, string target, IReadOnlyList<ProjectFile> projects)
    {
        var to = ProjectRoles.Of(target);
        // Decided first because the backend has no rank: a reference from the app would otherwise
        // fail the rank comparison at the end.
        if (to == ProjectRole.RaylibBackend)
            return from.Role is ProjectRole.App or ProjectRole.Bench || IsBackendTest(from, projects)
                ? null
                : "only the app and the bench reference the Raylib backend";
        if (to is ProjectRole.Test or ProjectRole.Unknown) return "a test project or an unknown project is never referenced";
        // These roles have no rank either, so they are settled here. Bench and tests may reference
        // whatever the checks above let through.
        switch (from.Role)
        {
            case ProjectRole.RaylibBackend:
                return to == ProjectRole.Engine ? null : "the Raylib backend references the engine only";
            case ProjectRole.Bench or ProjectRole.Test:
                return null;
            case ProjectRole.Tool:
                return to == ProjectRole.Bench ? "a tool does not reference the bench" : null;
        }
        // Only an Unknown project gets here without a rank, and Violations has already reported
        // its place.
        if (ProjectRoles.Rank(from.Role) is not { } fromRank) return null;
        if (from.Role == ProjectRole.Game && to == ProjectRole.Game) return "one game references another";
        // The rank must be strictly lower: hub (2) to ads (1) passes, ads to hub fails. A bench or
        // tool target has no rank and so fails as well.
        return ProjectRoles.Rank(to) is { } toRank && toRank < fromRank
            ? null
            : "against the direction engine <- ads <- hub <- games <- app";
    }

    private static string? PackageProblem(ProjectFile user, PackageUse package, IReadOnlyList<ProjectFile> projects)
    {
        // Package ids are compared without case, as NuGet does. A package with no entry in
        // LibraryOwners is free for any project.
        var library = LibraryOwners.All.FirstOrDefault(l => l.Package.Equals(package.Name, StringComparison.OrdinalIgnoreCase));
        if (library is null) return null;
        if (!LibraryOwners.MayUse(user, library.Owner, projects)) return $"only the {library.Owner} project uses it";
        // Asked of the owner only; its test project may leave the compile assets visible.
        if (user.Role == library.Owner && !package.CompileAssetsPrivate)
            return "its compile assets must stay private (PrivateAssets naming compile), so projects above cannot name its types";
        return null;
    }

    private static bool IsBackendTest(ProjectFile project, IReadOnlyList<ProjectFile> projects) =>
        LibraryOwners.IsTestOf(project, ProjectRole.RaylibBackend, projects);
}
