/*
 * The tests check that a component claiming a static slot in OnCreated stays the one holder across
 * scene loads. Start clears the slot, registers a "Menu" scene that brings a keeper and an "Other"
 * scene that does not, and runs Menu for one frame. Loading Menu again then builds a second
 * keeper, which competes for the slot.
 */
namespace GameBox.Engine.Tests.Core;

public sealed class PersistentSingletonTests
{
    private sealed class Kept : Component
    {
        public static Kept? Held;
        public bool Claimed;

        protected override void OnCreated() => Claimed = PersistentSingleton.Claim(ref Held, this);
    }

    private static Host Start()
    {
        // The slot is static and would otherwise carry a keeper over from the previous test.
        Kept.Held = null;
        var host = new Host();
        host.Scenes.Catalog.Register("Menu", _ => new SceneObject("keeper").AddComponent<Kept>());
        host.Scenes.Catalog.Register("Other", _ => new SceneObject("other"));
        host.Start("Menu");
        host.Step(1f / 60f);
        return host;
    }

    [Fact]
    public void The_first_one_survives_loads_and_a_copy_brought_by_its_scene_again_is_destroyed_at_once()
    {
        using var host = Start();
        var first = Kept.Held!;
        Assert.True(first.Claimed);

        host.Scenes.Load("Other");
        Assert.Same(first, Kept.Held);
        Assert.False(first.IsDestroyed);

        host.Scenes.Load("Menu");
        var copies = SceneObject.FindComponents<Kept>(includeInactive: true).ToArray();
        // The search may still list the destroyed copy, so the count covers living ones.
        Assert.Same(first, Assert.Single(copies, k => !k.IsDestroyed));
        Assert.Null(host.Scenes.Active.FindPath("keeper"));
        Assert.Same(first, Kept.Held);
    }

    [Fact]
    public void A_destroyed_one_gives_its_place_to_the_next()
    {
        using var host = Start();
        var first = Kept.Held!;
        // The test leaves Held alone; the next claim has to succeed after a destroyed holder.
        SceneObject.DestroyNow(first.SceneObject);

        host.Scenes.Load("Menu");
        Assert.NotSame(first, Kept.Held);
        Assert.True(Kept.Held!.Claimed);
        Assert.False(Kept.Held.IsDestroyed);
    }
}
