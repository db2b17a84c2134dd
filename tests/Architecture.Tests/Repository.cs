/*
 * Finds the repository on disk and reads its project files and C# sources for the architecture
 * tests. Root is worked out once, when the type is first used, and the file listing depends on it;
 * if no solution file is found, that first use fails with a TypeInitializationException around the
 * message from FindRoot.
 */
namespace GameBox.Architecture.Tests;

/// <summary>The repository this test was built from, found by walking up to the solution file.</summary>
public static class Repository
{
    public static readonly string Root = FindRoot();

    public static IReadOnlyList<ProjectFile> Projects() => Files("*.csproj").Select(p => ProjectFile.Load(Root, p)).ToList();

    /// <summary>Every C# source of the repository, with its path from the root.</summary>
    public static IEnumerable<(string Path, string Text)> Sources() =>
        Files("*.cs").Select(p => (Relative(Root, p), File.ReadAllText(p)));

    public static string Relative(string root, string fullPath) => Path.GetRelativePath(root, fullPath).Replace('\\', '/');

    /// <summary>
    /// Missing top folders are skipped, and ordinal sorting keeps the order independent of the file
    /// system and culture.
    /// </summary>
    private static IEnumerable<string> Files(string pattern) =>
        new[] { "src", "tests", "bench", "tools" }
            .Select(folder => Path.Combine(Root, folder))
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories))
            .Where(p => !IsBuildOutput(Relative(Root, p)))
            .Order(StringComparer.Ordinal);

    /// <summary>
    /// Compares whole segments, so "src/objects" stays in. Files passes the path from the root, so
    /// a checkout that itself lies under a folder named bin is still scanned.
    /// </summary>
    private static bool IsBuildOutput(string path) => path.Split('/').Any(part => part is "bin" or "obj");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "GameBox.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"No GameBox.slnx above {AppContext.BaseDirectory}.");
    }
}
