/*
 * Checks two ways of letting go of made assets, and that destroyed visuals are let go as well.
 * AssetCache entries are dropped by era: a mark is taken, and a release forgets what began to be
 * made after it. AssetLibrary entries are dropped by owner name, while their factories stay
 * registered for the next load. The last test watches a texture through a weak reference to see
 * that nothing still holds it.
 */
using System.Runtime.CompilerServices;

namespace GameBox.Engine.Tests.Core;

/// <summary>Forgetting what a game made: caches by the era of making, the asset library by owner.</summary>
public class AssetReleaseTests
{
    private sealed class Made(string name)
    {
        public string Name { get; } = name;
    }

    [Fact]
    public void A_release_forgets_what_was_made_since_its_era_and_keeps_what_was_made_before()
    {
        var cache = new AssetCache<string, Made>(StringComparer.Ordinal);
        var before = cache.GetOrMake("box", () => new Made("box"));
        var era = AssetEras.Mark();
        var game = cache.GetOrMake("game", () => new Made("game"));
        // The second factory is ignored, since the key already has its asset.
        Assert.Same(game, cache.GetOrMake("game", () => new Made("other")));

        // AssetEras is static and reaches beyond this cache, so other caches may add to the count;
        // only a minimum can be asserted.
        Assert.True(AssetEras.ReleaseSince(era) >= 1);

        Assert.Same(before, cache.GetOrMake("box", () => new Made("remade box")));
        Assert.False(cache.TryGet("game", out _));
        var again = cache.GetOrMake("game", () => new Made("game again"));
        Assert.NotSame(game, again);
        Assert.Equal("game again", again.Name);
        // Whoever held the forgotten one still has it whole.
        Assert.Equal("game", game.Name);
    }

    [Fact]
    public void A_making_that_began_before_a_mark_belongs_to_the_time_before_it()
    {
        var cache = new AssetCache<int, Made>();
        var era = 0;
        // The mark is taken while the factory runs, so the making begins before it and ends after
        // it. The beginning decides, and the entry outlives the release.
        var slow = cache.GetOrMake(1, () =>
        {
            era = AssetEras.Mark();
            return new Made("begun before");
        });

        AssetEras.ReleaseSince(era);

        Assert.True(cache.TryGet(1, out var kept));
        Assert.Same(slow, kept);
    }

    [Fact]
    public void Releasing_an_owner_makes_its_assets_again_on_the_next_load_and_leaves_other_owners_alone()
    {
        var assets = new AssetLibrary();
        var made = new Dictionary<string, int>();
        void Count(string path) => made[path] = made.GetValueOrDefault(path) + 1;
        assets.Register("Hub/Tile", () => { Count("Hub/Tile"); return new Made("tile"); });
        // What the callback registers belongs to the named owner. "Hub/Tile" is registered outside
        // such a callback, so no release by these names touches it.
        assets.RegisterOwned("slice", () => assets.Register("Knife", () => { Count("Knife"); return new Made("knife"); }));
        assets.RegisterOwned("slush", () => assets.Register("Cup", () => { Count("Cup"); return new Made("cup"); }));
        var tile = assets.Get<Made>("Hub/Tile");
        var knife = assets.Get<Made>("Knife");
        var cup = assets.Get<Made>("Cup");

        // Release returns how many made assets it dropped: here the knife alone, and 0 for an
        // unknown owner.
        Assert.Equal(1, assets.Release("slice"));

        Assert.Same(tile, assets.Get<Made>("Hub/Tile"));
        Assert.Same(cup, assets.Get<Made>("Cup"));
        var knifeAgain = assets.Get<Made>("Knife");
        Assert.NotSame(knife, knifeAgain);
        Assert.Equal("knife", knifeAgain!.Name);
        Assert.Equal(new Dictionary<string, int> { ["Hub/Tile"] = 1, ["Knife"] = 2, ["Cup"] = 1 }, made);
        Assert.Equal(0, assets.Release("nobody"));
    }

    [Fact]
    public void A_destroyed_visual_is_not_kept_alive_by_the_render_world_when_nothing_reads_its_list()
    {
        using var host = new Host();
        var gone = DestroyedSprite(host);
        // A frame after the destruction gives the render world its chance to let go of the sprite.
        host.Step(1f / 60f);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes what was waiting on finalizers during the first.
        GC.Collect();
        Assert.False(gone.TryGetTarget(out _));
    }

    /// <summary>
    /// Must stay out of line: if it were inlined, its local references to the texture could live on
    /// in the test's own stack frame and keep the target alive through the collections.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Texture> DestroyedSprite(Host host)
    {
        var o = new SceneObject("Picture");
        var texture = new Texture(64, 64, "big");
        o.AddComponent<SpriteVisual>(s => s.Sprite = new Sprite(texture, "big", 100f));
        host.Step(1f / 60f);
        SceneObject.Destroy(o);
        return new WeakReference<Texture>(texture);
    }
}
