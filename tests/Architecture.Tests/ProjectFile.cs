/*
 * Reads a csproj as plain XML into a record of its path, project references and package uses,
 * which the reference rules then judge. Load writes the project's own path and its project
 * references the same way, from the repository root with forward slashes, so a reference can be
 * compared with another project's Path or given to ProjectRoles.Of. MSBuild does not run here, so
 * conditions and imported files are not evaluated.
 */
using System.Xml.Linq;

namespace GameBox.Architecture.Tests;

public sealed record PackageUse(string Name, bool CompileAssetsPrivate);

/// <summary>One project file: its path from the repository root (forward slashes) and what it references.</summary>
public sealed record ProjectFile(string Path, IReadOnlyList<string> References, IReadOnlyList<PackageUse> Packages)
{
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    public ProjectRole Role => ProjectRoles.Of(Path);

    public static ProjectFile Load(string root, string fullPath)
    {
        var folder = System.IO.Path.GetDirectoryName(fullPath)!;
        var items = XDocument.Load(fullPath).Descendants().ToList();
        // An Include is relative to the project's own folder: in src/hub,
        // "..\engine\Engine.csproj" becomes "src/engine/Engine.csproj". Matching on LocalName also
        // finds elements that carry an XML namespace.
        var references = items
            .Where(e => e.Name.LocalName == "ProjectReference")
            .Select(e => Repository.Relative(root, System.IO.Path.GetFullPath(System.IO.Path.Combine(folder, Include(e)))))
            .ToList();
        var packages = items
            .Where(e => e.Name.LocalName == "PackageReference")
            .Select(e => new PackageUse(Include(e), HidesCompileAssets(e)))
            .ToList();
        return new ProjectFile(Repository.Relative(root, fullPath), references, packages);
    }

    private static string Include(XElement e) => ((string?)e.Attribute("Include") ?? "").Replace('\\', '/');

    /// <summary>PrivateAssets given as an attribute or as a child element; "all" or a list naming "compile".</summary>
    private static bool HidesCompileAssets(XElement e)
    {
        var value = (string?)e.Attribute("PrivateAssets")
                    ?? e.Elements().FirstOrDefault(c => c.Name.LocalName == "PrivateAssets")?.Value
                    ?? "";
        var assets = value.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        // "runtime; Compile" counts as hidden, "runtime" alone or no value does not.
        return assets.Any(a => a.Equals("all", StringComparison.OrdinalIgnoreCase) || a.Equals("compile", StringComparison.OrdinalIgnoreCase));
    }
}
