/*
 * Renders the box's icon at each desktop size and saves the PNGs under a theme directory. Run
 * checks the arguments, has Write create the files, and prints their paths; it returns 0 on
 * success, 1 on a file error and 2 on bad usage.
 */
using GameBox.Engine;
using GameBox.Hub.Art;

namespace GameBox.Tools;

/// <summary>Writes the box's icon as PNGs in an icon theme's layout: DIR/NxN/apps/NAME.png for every desktop size.</summary>
public static class IconSet
{
    public const string Name = "gamebox";

    /// <summary>
    /// For size 48 this gives DIR/48x48/apps/gamebox.png.
    /// </summary>
    public static string PathFor(string themeDirectory, int size) =>
        Path.Combine(themeDirectory, $"{size}x{size}", "apps", Name + ".png");

    /// <summary>
    /// ToArray runs the lazy Select here, so all files are written before a path is returned, and a
    /// failure surfaces inside Run's try.
    /// </summary>
    public static IReadOnlyList<string> Write(string themeDirectory) => AppIcon.DesktopSizes.Select(size =>
    {
        var path = PathFor(themeDirectory, size);
        PngWriter.WriteFile(AppIcon.Make(size), path);
        return path;
    }).ToArray();

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        // A leading dash is taken for an option, so "--help" prints the usage and does not become
        // a directory.
        if (args.Length != 1 || args[0].StartsWith('-'))
        {
            error.WriteLine("usage: gamebox-icons DIR   (writes DIR/NxN/apps/gamebox.png for N in " + string.Join(", ", AppIcon.DesktopSizes) + ")");
            return 2;
        }
        try
        {
            foreach (var path in Write(args[0])) output.WriteLine(path);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"gamebox-icons: {e.Message}");
            return 1;
        }
    }
}
