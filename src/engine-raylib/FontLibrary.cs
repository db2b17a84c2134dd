using System.Diagnostics;
using Raylib_cs;

namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// The text font: the CJK-capable font fontconfig finds, loaded with exactly the code points the texts use.
/// New code points are collected as texts appear and the atlas is rebuilt (at most every few frames).
/// Without such a font it falls back to raylib's built-in font and says so in the log.
/// </summary>
internal sealed class FontLibrary
{
    public const int BaseSize = 64;
    private const int RebuildEveryFrames = 20;

    private readonly HashSet<int> codepoints = new();
    private readonly byte[]? fontData;
    private bool dirty = true;
    private bool loaded;
    private bool builtThisFrame;
    private int framesSinceBuild = RebuildEveryFrames;

    public FontLibrary()
    {
        for (var c = 32; c < 127; c++) codepoints.Add(c);
        foreach (var c in "©·—“”‘’…•×÷°") codepoints.Add(c);
        var path = FindCjkFont();
        if (path is null)
        {
            Log.Warning("No CJK font found (fc-list ':lang=zh'); text uses the built-in font.");
            return;
        }
        fontData = FontFile.SingleFont(File.ReadAllBytes(path));
        SourcePath = path;
    }

    public string? SourcePath { get; }
    public Font Font { get; private set; }
    /// <summary>The glyph atlas's pixels on the GPU, in bytes (two a pixel: grey and alpha).</summary>
    public long AtlasBytes => loaded && !IsFallback ? (long)Font.Texture.Width * Font.Texture.Height * 2 : 0;
    public bool IsFallback { get; private set; } = true;
    /// <summary>Raised after the atlas was rebuilt, so measurements and layouts made with the old one can be dropped.</summary>
    public event Action? Rebuilt;

    /// <summary>
    /// Makes sure the code points of <paramref name="text"/> are in the atlas: new ones are added at once,
    /// at most one rebuild per frame (later ones wait for <see cref="Update"/>).
    /// </summary>
    public void Ensure(string text)
    {
        Request(text);
        BuildIfNeeded();
    }

    /// <summary>Rebuilds the atlas now if code points are missing and it was not rebuilt yet this frame.</summary>
    public void BuildIfNeeded()
    {
        if (dirty && !builtThisFrame) Build();
    }

    /// <summary>Notes the code points of <paramref name="text"/> for the next atlas.</summary>
    public void Request(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp >= 32 && codepoints.Add(cp)) dirty = true;
        }
    }

    /// <summary>Once per frame: rebuilds the atlas when new code points arrived and enough frames have passed.</summary>
    public void Update()
    {
        builtThisFrame = false;
        framesSinceBuild++;
        if (loaded && (!dirty || framesSinceBuild < RebuildEveryFrames)) return;
        Build();
    }

    private unsafe void Build()
    {
        dirty = false;
        builtThisFrame = true;
        framesSinceBuild = 0;
        if (loaded && !IsFallback) Raylib.UnloadFont(Font);
        loaded = true;
        if (fontData is null)
        {
            Font = Raylib.GetFontDefault();
            IsFallback = true;
            return;
        }
        var points = codepoints.ToArray();
        Array.Sort(points);
        var font = Raylib.LoadFontFromMemory(".ttf", fontData, BaseSize, points, points.Length);
        if (font.Texture.Id == Raylib.GetFontDefault().Texture.Id || font.GlyphCount == 0)
        {
            Log.Warning($"Font '{SourcePath}' could not be loaded; text uses the built-in font.");
            Font = Raylib.GetFontDefault();
            IsFallback = true;
            return;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Font = font;
        IsFallback = false;
        Rebuilt?.Invoke();
    }

    public void Unload()
    {
        if (loaded && !IsFallback) Raylib.UnloadFont(Font);
        loaded = false;
    }

    private static string? FindCjkFont()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-list")
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
                ArgumentList = { ":lang=zh", "file" },
            });
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            var files = output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(l => l.Trim().TrimEnd(':').Trim())
                .Where(File.Exists)
                .ToList();
            // Prefer fonts that also carry Latin letters (the droid fallback font has none).
            return files.FirstOrDefault(f => f.Contains("wqy", StringComparison.OrdinalIgnoreCase) || f.Contains("Noto", StringComparison.OrdinalIgnoreCase))
                   ?? files.FirstOrDefault(f => !f.Contains("DroidSansFallback", StringComparison.OrdinalIgnoreCase))
                   ?? files.FirstOrDefault();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }

}
