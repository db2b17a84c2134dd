/*
 * Runs the real box headless and checks its game list against the registered modules: which tiles
 * are shown, which scene a tap opens, and what a game's preparation has made by the time its scene
 * loads. ShownBox builds a host and steps it until the list is up, Tiles and Caption read the
 * tiles from the scene tree, and a test then taps a tile's centre through the host's script. A tap
 * has no effect until further frames are run. Tiles are tied to scenes by the captions in
 * BuiltInGames, so a tile is found only if its caption is unique.
 */
using GameBox.Engine;
using GameBox.Hub;
using GameBox.Hub.SceneData;

namespace GameBox.App.Tests.Runs;

/// <summary>The tiles of the built-in game list in the real box, against the games the box is built with.</summary>
public class GameTileTests
{
    public static TheoryData<string> EntryScenes() => new(GameModules.All.Select(g => g.EntryScene));

    [Fact]
    public void The_box_shows_one_tile_for_every_game_it_holds_in_the_order_of_the_game_list()
    {
        using var host = ShownBox();
        // Filtering keeps the order of BuiltInGames and drops entries whose scene has no module.
        var expected = BuiltInGames.All.Where(g => GameModules.All.Any(m => m.EntryScene == g.SceneName)).Select(g => g.Caption).ToArray();

        // A module without an entry in BuiltInGames would silently be missing from the expected
        // captions, so the counts are compared first.
        Assert.Equal(GameModules.All.Count, expected.Length);
        Assert.Equal(expected, Tiles(host).Select(Caption));
    }

    [Theory]
    [MemberData(nameof(EntryScenes))]
    public void The_tile_of_a_game_opens_its_registered_entry_scene(string scene)
    {
        using var host = ShownBox();
        var caption = BuiltInGames.All.Single(g => g.SceneName == scene).Caption;
        var tile = Tiles(host).Single(t => Caption(t) == caption);
        var loaded = new List<string>();
        // Subscribed after the box is up and before the tap, so the first name collected is the
        // scene the tap opened, even if that scene loads another within the 15 frames.
        host.Scenes.SceneLoaded += (s, _) => loaded.Add(s.Name);

        var centre = UiRectangle.Of(tile).ScreenRect.Center;
        host.Script.Tap(centre.X, centre.Y);
        HeadlessRun.Run(host, 15);

        Assert.True(host.Scenes.Catalog.Contains(scene));
        // When nothing was loaded the list is empty and the comparison fails on null, which reads
        // better than an exception from First.
        Assert.Equal(scene, loaded.FirstOrDefault());
        Assert.Empty(host.Exceptions);
    }

    /// <summary>
    /// Each game with a preparation, how many frames after the tap its first screens are all shown, and whether the
    /// preparation paints their pictures (the 3D games' pictures are painted on workers while their scenes build).
    /// </summary>
    public static readonly TheoryData<string, int, bool> PreparedScenes = new()
    {
        { GameWoodBlockPuzzle.BlocksModule.HomeScene, 60, true },
        { GameLinesDrawer.LinesModule.EntryScene, 60, true },
        { GameSlushyMaker.SlushModule.EntryScene, 400, true },
        { GameTandemo.FireIceModule.HomeScene, 60, true },
        { GameBrushka.CleanerModule.EntryScene, 60, false },
        { GameGathra.PickerModule.EntryScene, 60, false },
        { GameSlice.SliceModule.EntryScene, 60, false },
        { GameWobblet.PuppetModule.EntryScene, 200, false },
    };

    // Smaller pictures cost little to paint; the larger ones a first screen shows must come from its preparation.
    private const int LargePicturePixels = 20_000;

    /// <summary>
    /// Sorted names are compared both ways: a module that gains a preparation fails here until it
    /// has a row, and so does a row whose module has none.
    /// </summary>
    [Fact]
    public void Every_game_with_a_preparation_has_a_case_below()
    {
        Assert.Equal(GameModules.All.Where(g => g.Prepare is not null).Select(g => g.EntryScene).Order(),
            PreparedScenes.Select(row => (string)row[0]).Order());
    }

    [Theory]
    [MemberData(nameof(PreparedScenes))]
    public async Task A_prepared_games_tile_runs_its_preparation_first_and_it_paints_the_large_pictures_of_the_first_screens(string scene, int frames, bool paintsPictures)
    {
        using var host = ShownBox();
        var preparations = GamePreparations.Of(host);
        Assert.True(preparations.Has(scene));
        var prepare = GameModules.All.Single(g => g.EntryScene == scene).Prepare!;
        Task? started = null;
        // The wrapper calls the game's own preparation and keeps its task. If the tap did not go
        // through it, started would stay null and the check at load would give false.
        preparations.Add(scene, h => started = prepare(h));
        bool? preparedAtLoad = null;
        // Only the first scene load after the tap sets the verdict, because ??= leaves a value
        // alone once it is there. Without any load it stays null, which Assert.True refuses as
        // well.
        host.Scenes.SceneLoaded += (s, _) => preparedAtLoad ??= s.Name == scene && started is { IsCompletedSuccessfully: true };

        var tile = Tiles(host).Single(t => Caption(t) == BuiltInGames.All.Single(g => g.SceneName == scene).Caption);
        var centre = UiRectangle.Of(tile).ScreenRect.Center;
        host.Script.Tap(centre.X, centre.Y);
        HeadlessRun.Run(host, frames);

        Assert.True(preparedAtLoad);
        Assert.Empty(host.Exceptions);
        if (!paintsPictures) return;
        // The cast holds only for preparations that return their sprites, so the rows without
        // painted pictures have returned above. Sprites are matched by reference: a second sprite
        // with the same picture still counts as missing.
        var painted = (await (Task<IReadOnlyList<Sprite>>)started!).Concat(BoxPictures.All().Select(paint => paint())).ToHashSet(ReferenceEqualityComparer.Instance);
        // Surviving objects and inactive ones are searched too, so a screen that is built but not
        // yet open is covered. A 200 x 100 picture has exactly 20,000 pixels and counts; a 100 x
        // 100 one is passed over.
        var missing = new[] { host.Scenes.Active, host.Scenes.Survivors }.SelectMany(s => s.RootObjects)
            .SelectMany(root => root.GetComponentsBelow<IHasSprite>(includeInactive: true))
            .Where(g => g.Sprite is { } p && p.Texture.Width * p.Texture.Height >= LargePicturePixels && !painted.Contains(p))
            .Select(g => $"{((Component)g).SceneObject.Name}: {g.Sprite!.Name} {g.Sprite.Texture.Width}x{g.Sprite.Texture.Height}")
            .Distinct();
        Assert.Empty(missing);
    }

    /// <summary>An asset of each 3D game that its first scene asks for, and that its preparation makes ahead on a worker.</summary>
    public static TheoryData<string, string> PreparedAssets() => new()
    {
        { GameBrushka.CleanerModule.EntryScene, GameBrushka.SoundManager2.MusicClip },
        { GameBrushka.CleanerModule.EntryScene, GameBrushka.scr_Sounds.BoomClip },
        { GameGathra.PickerModule.EntryScene, GameGathra.ShopManager.SkinsFolder + "/skin_gold" },
        { GameSlice.SliceModule.EntryScene, GameSlice.SliceSounds.Cut },
        { GameSlice.SliceModule.EntryScene, GameSlice.Foods.PathOf(GameSlice.Foods.All[^1]) },
        { GameSlice.SliceModule.EntryScene, GameSlice.Knives.PathOf(GameSlice.Knives.All.First(k => k.Special)) },
        { GameSlice.SliceModule.EntryScene, GameSlice.Knives.PathOf(GameSlice.Knives.All.Last(k => !k.Special)) },
    };

    [Theory]
    [MemberData(nameof(PreparedAssets))]
    public async Task A_3D_games_preparation_makes_what_its_first_scene_asks_for_before_the_scene_loads(string scene, string asset)
    {
        using var host = ShownBox();
        // Without this the check after the preparation would prove nothing, as the asset could
        // have been there from the start.
        Assert.False(host.Assets.IsMade(asset));

        var preparation = GameModules.All.Single(g => g.EntryScene == scene).Prepare!(host);

        // No frames are run during the wait, so the preparation has to finish without the host
        // being stepped. The limit turns a hang into a failed test.
        await preparation.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.True(host.Assets.IsMade(asset));
        Assert.NotEqual(scene, host.Scenes.Active.Name);
    }

    /// <summary>
    /// The start-up scene gives way to the box after about 120 frames, so 150 leave some to spare.
    /// The caller owns the host and disposes it.
    /// </summary>
    private static Host ShownBox()
    {
        var host = BoxHost.Build();
        HeadlessRun.Run(host, 150);
        return host;
    }

    private static IEnumerable<SceneObject> Tiles(Host host) =>
        host.Scenes.Active.FindPath("Canvas/layout")!.Transform.Children.Select(t => t.SceneObject).Where(o => o.Active);

    private static string Caption(SceneObject tile) => tile.Transform.Find("text")!.SceneObject.GetComponent<Text>()!.Content;
}
