/*
 * The tests cover how the scene catalog numbers its scenes when some are placed with RegisterAt
 * and others are merely registered. Placed scenes hold their number; the rest take the free
 * numbers from zero up, in the order they were registered. The numbers are then used through
 * Names, IndexOf, NameAt and loading by position.
 */
namespace GameBox.Engine.Tests.Core;

public class SceneListPositionTests
{
    /// <summary>
    /// A builder that adds no objects, for tests where the numbering alone matters.
    /// </summary>
    private static void Nothing(Scene _) { }

    [Fact]
    public void Placed_scenes_keep_their_positions_and_the_others_fill_the_free_ones_in_registration_order()
    {
        using var host = new Host();
        var catalog = host.Scenes.Catalog;
        catalog.Register("Hub0", Nothing);
        catalog.Register("Other0", Nothing);
        // Levels 1 to 3 take positions 2 to 4. Other1, registered later, finds 0 to 4 occupied and
        // gets 5.
        for (var i = 0; i < 3; i++) catalog.RegisterAt(2 + i, $"Level{i + 1}", Nothing);
        catalog.Register("Other1", Nothing);

        Assert.Equal(new[] { "Hub0", "Other0", "Level1", "Level2", "Level3", "Other1" }, catalog.Names);
        Assert.Equal(3, catalog.IndexOf("Level2"));
        Assert.Equal("Other1", catalog.NameAt(5));
    }

    [Fact]
    public void A_placed_scene_loads_by_its_position_and_the_scene_knows_it()
    {
        using var host = new Host();
        var catalog = host.Scenes.Catalog;
        // Placed before A and B exist, so they must fill positions 0 and 1 around it.
        catalog.RegisterAt(2, "Level", _ => new SceneObject("level"));
        catalog.Register("A", Nothing);
        catalog.Register("B", Nothing);
        host.Start("A");

        host.Scenes.Load(2);

        Assert.Equal("Level", host.Scenes.Active.Name);
        Assert.Equal(2, host.Scenes.Active.BuildIndex);
        Assert.Equal(1, catalog.IndexOf("B"));
    }

    [Fact]
    public void A_free_position_before_a_placed_scene_holds_nothing_and_loading_it_logs_and_changes_nothing()
    {
        using var host = new Host();
        var catalog = host.Scenes.Catalog;
        catalog.Register("Only", Nothing);
        catalog.RegisterAt(3, "Far", Nothing);
        host.Start("Only");

        // Positions 1 and 2 have no scene, yet Names still lists them so that Far keeps index 3.
        Assert.Equal(new[] { "Only", "", "", "Far" }, catalog.Names);
        Assert.Null(catalog.NameAt(1));
        Assert.Equal(-1, catalog.IndexOf(""));
        host.Scenes.Load(1);
        Assert.Equal("Only", host.Scenes.Active.Name);
    }

    /// <summary>
    /// Three separate rules: a position has one holder, a placed scene cannot be placed again
    /// elsewhere, and a scene registered without a position cannot be given one later.
    /// </summary>
    [Theory]
    [InlineData(2, "Other", "already held")]
    [InlineData(5, "Placed", "already holds position 2")]
    [InlineData(7, "Free", "without a fixed position")]
    public void Conflicting_placements_are_refused(int position, string name, string reason)
    {
        using var host = new Host();
        var catalog = host.Scenes.Catalog;
        catalog.Register("Free", Nothing);
        catalog.RegisterAt(2, "Placed", Nothing);

        var e = Assert.Throws<InvalidOperationException>(() => catalog.RegisterAt(position, name, Nothing));
        // The exception type is the same in all three cases, so the message tells which rule
        // refused.
        Assert.Contains(reason, e.Message);
    }
}
