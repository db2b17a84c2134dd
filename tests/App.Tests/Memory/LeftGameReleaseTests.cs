using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using GameBox.Engine;
using GameBox.Hub;
using GameBox.App.Tests.Runs;

namespace GameBox.App.Tests.Memory;

/// <summary>
/// Leaving a game gives back what it made, and opening it again makes the same pictures anew: the player sees the
/// game as on the first visit.
/// </summary>
public class LeftGameReleaseTests
{
    private const int GameFrames = 240;

    public static TheoryData<string> Games => new()
    {
        GameSlice.SliceModule.EntryScene,
        GameSlushyMaker.SlushModule.EntryScene,
        GameTandemo.FireIceModule.HomeScene,
        GameBrushka.CleanerModule.EntryScene,
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_game_opened_again_after_its_pictures_were_released_shows_the_same_pictures(string scene)
    {
        // Pictures kept for the process may have been painted by an earlier test's host, before this box was built.
        AssetEras.ReleaseSince(0);
        using var host = BoxHost.Build();
        HeadlessRun.Run(host, 130);
        var release = host.FindSystem<LeftGameRelease>()!;

        var (first, gone) = Visit(host, scene);
        GameBoxManager.Ins!.OnTranslationGameBox();
        HeadlessRun.Run(host, LeftGameRelease.BoxFramesBefore - 2);
        Assert.Equal(0, release.Releases);
        HeadlessRun.Run(host, 4);
        Assert.Equal(1, release.Releases);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // The game's pictures are no longer held by anything, not the caches, not the left scene (a small shared one,
        // such as a particle dot, may still be held by the engine).
        var left = gone.Where(h => h.Alive).ToList();
        Assert.True(left.Sum(h => h.Bytes) * 50 < gone.Sum(h => h.Bytes), $"still held: {string.Join(", ", left.Select(h => h.Name))}");

        var (second, _) = Visit(host, scene);
        // A game's first screens may differ between visits (a splash only once); what both show is the same.
        var both = first.Keys.Intersect(second.Keys).Order().ToList();
        Assert.True(both.Count >= 5, $"only {both.Count} pictures shown both times");
        Assert.Equal(both.Select(k => first[k]), both.Select(k => second[k]));
    }

    [Fact]
    public void The_box_gives_nothing_back_before_a_game_was_shown()
    {
        using var host = BoxHost.Build();
        HeadlessRun.Run(host, 130 + 3 * LeftGameRelease.BoxFramesBefore);

        Assert.Equal(GameDefine.GameBox, host.Scenes.Active.Name);
        Assert.Equal(0, host.FindSystem<LeftGameRelease>()!.Releases);
    }

    /// <summary>
    /// Opens the game and lets it run: what its screen shows, as picture name and size to the pixels' digest, and
    /// weak references to the pictures that the box itself does not show.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (Dictionary<string, string> Shown, List<Held> GameOnly) Visit(Host host, string scene)
    {
        var box = ShownTextures().ToHashSet(ReferenceEqualityComparer.Instance);
        GameBoxManager.Ins!.OnTranslationToScene(scene);
        HeadlessRun.Run(host, GameFrames);
        var textures = ShownTextures().Distinct(ReferenceEqualityComparer.Instance).Cast<Texture>().ToList();
        var shown = textures
            .GroupBy(t => $"{t.Name} {t.Width}x{t.Height}")
            .ToDictionary(g => g.Key, g => string.Join(' ', g.Select(Digest).Order()));
        return (shown, textures.Where(t => !box.Contains(t)).Select(t => new Held(t)).ToList());
    }

    /// <summary>The pictures of the active scene (the box's own overlays over a game live in another).</summary>
    private static IEnumerable<Texture> ShownTextures() =>
        Host.Current.Scenes.Active.RootObjects
            .SelectMany(o => o.GetComponentsBelow<Component>(includeInactive: true))
            .OfType<IHasSprite>()
            .Select(c => c.Sprite?.Texture)
            .OfType<Texture>();

    /// <summary>A weak hold on a picture, with its name and size.</summary>
    private sealed record Held(WeakReference<Texture> Picture, string Name, long Bytes)
    {
        public Held(Texture t) : this(new WeakReference<Texture>(t), $"{t.Name} {t.Width}x{t.Height}", (long)t.Width * t.Height * 4) { }

        public bool Alive => Picture.TryGetTarget(out _);
    }

    private static string Digest(Texture t) => Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(t.Pixels.AsSpan())))[..16];
}
