using System.Text.RegularExpressions;

namespace GameBox.Architecture.Tests;

/// <summary>Code outside a library's owner never names the library's namespaces (Raylib outside the backend, physics and SQLite outside the engine).</summary>
public static class LibraryNameRules
{
    public static IEnumerable<string> Violations(IEnumerable<(string Path, string Text)> sources, IReadOnlyList<ProjectFile> projects)
    {
        foreach (var (path, text) in sources)
        {
            var project = OwningProject(path, projects);
            var code = CodeText.CodeOnly(text);
            foreach (var library in LibraryOwners.All)
            {
                if (project is not null && LibraryOwners.MayUse(project, library.Owner, projects)) continue;
                foreach (var name in library.Namespaces)
                    if (Names(code, name))
                        yield return $"{path} names {name} (only the {library.Owner} project may)";
            }
        }
    }

    private static bool Names(string code, string ns) =>
        Regex.IsMatch(code, $@"(?<![\w.]){Regex.Escape(ns).Replace(@"\.", @"\s*\.\s*")}\b");

    /// <summary>The project whose folder holds the file (the deepest one, for nested folders).</summary>
    private static ProjectFile? OwningProject(string path, IReadOnlyList<ProjectFile> projects) =>
        projects
            .Where(p => path.StartsWith(Folder(p), StringComparison.Ordinal))
            .MaxBy(p => Folder(p).Length);

    private static string Folder(ProjectFile p) => p.Path[..(p.Path.LastIndexOf('/') + 1)];
}
