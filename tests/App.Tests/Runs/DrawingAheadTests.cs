/*
 * Checks that textures and characters are handed to the window before the scene that needs them
 * loads. RecordingWindow stands in for the window and collects what it is given. Each test
 * compares that collection at the moment SceneLoaded is raised, so anything sent later counts as
 * missing.
 */
using System.Text;
using GameBox.Engine;
using GameBox.Hub;
using GameBox.Hub.SceneData;

namespace GameBox.App.Tests.Runs;

/// <summary>
/// In a window, the box's pictures and characters reach the GPU during the start-up wait, and a prepared game's pictures
/// while the loading card shows: both before the scene that shows them loads.
/// </summary>
public class DrawingAheadTests
{
    private sealed class RecordingWindow : IDrawingAhead
    {
        /// <summary>
        /// Textures are compared by identity: an equal-looking copy would not be the one already on
        /// the GPU.
        /// </summary>
        public readonly HashSet<Texture> Uploaded = new(ReferenceEqualityComparer.Instance);
        public readonly StringBuilder Characters = new();

        public void Upload(Texture texture) => Uploaded.Add(texture);

        public void Glyphs(string text) => Characters.Append(text);
    }

    private static (Host Host, RecordingWindow Window) Box()
    {
        var window = new RecordingWindow();
        var host = GameBoxApp.Build(new AppOptions { Headless = true, Frames = 1 }, h =>
        {
            new FakeHttpTransport().Install();
            // Set while the host is being built, so that the start-up work finds it.
            h.Services.Set<IDrawingAhead>(window);
        });
        return (host, window);
    }

    [Fact]
    public void The_box_pictures_and_characters_are_sent_during_the_start_up_wait_before_the_box_loads()
    {
        var (host, window) = Box();
        using var running = host;
        var boxTextures = BoxPictures.All().Select(paint => paint().Texture).ToArray();
        var uploadedBeforeTheBox = new List<Texture>();
        host.Scenes.SceneLoaded += (s, _) =>
        {
            // Takes a copy now, because the window's set keeps growing after the box has loaded.
            if (s.Name == GameDefine.GameBox) uploadedBeforeTheBox.AddRange(window.Uploaded);
        };
        HeadlessRun.Run(host, 150);

        Assert.Equal(GameDefine.GameBox, host.Scenes.Active.Name);
        // Yields the names of missing textures, so a failure says which ones. If the box never
        // loaded the copy would be empty and the check would fail.
        Assert.Empty(boxTextures.Where(t => !uploadedBeforeTheBox.Contains(t, ReferenceEqualityComparer.Instance)).Select(t => t.Name));
        var given = window.Characters.ToString();
        Assert.All(string.Concat(BoxTexts.All()), c => Assert.Contains(c, given));
    }

    [Fact]
    public async Task A_prepared_games_pictures_are_sent_before_its_scene_loads()
    {
        var (host, window) = Box();
        using var running = host;
        HeadlessRun.Run(host, 150);
        var preparations = GamePreparations.Of(host);
        var prepare = GameModules.All.Single(g => g.EntryScene == GameTandemo.FireIceModule.HomeScene).Prepare!;
        Task<IReadOnlyList<Sprite>>? started = null;
        // The wrapper runs the module's own Prepare and keeps its task, which tells the test which
        // sprites were prepared.
        preparations.Add(GameTandemo.FireIceModule.HomeScene, h => started = (Task<IReadOnlyList<Sprite>>)prepare(h));
        var missingAtLoad = new List<string>();
        host.Scenes.SceneLoaded += (s, _) =>
        {
            if (s.Name == GameTandemo.FireIceModule.HomeScene)
                missingAtLoad.AddRange(started!.Result.Where(p => !window.Uploaded.Contains(p.Texture)).Select(p => p.Name));
        };

        GameBoxManager.Ins!.OnTranslationToScene(GameTandemo.FireIceModule.HomeScene);
        HeadlessRun.Run(host, 30);

        Assert.Equal(GameTandemo.FireIceModule.HomeScene, host.Scenes.Active.Name);
        // Without this and the scene check above, an empty sprite list or a scene that never
        // loaded would leave nothing missing and pass.
        Assert.NotEmpty(await started!);
        Assert.Empty(missingAtLoad);
    }
}
