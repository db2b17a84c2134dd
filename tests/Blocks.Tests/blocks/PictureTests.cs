/*
 * Gathers the sprites the game can show and checks by name that each is in the set
 * `BlockPictures.PaintAll` returns. Sprites come from the active scene, from freshly instantiated
 * templates and from three `ScoreCtr` fields.
 */
using GameBox.Engine;
using GameWoodBlockPuzzle;

namespace Blocks.Tests;

public sealed class PictureTests
{
    [Fact]
    public void Every_picture_the_game_shows_is_among_those_painted_ahead()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        var painted = BlockPictures.PaintAll().Select(s => s.Name).ToHashSet();
        var shown = new List<Sprite>();
        foreach (var root in game.Host.Scenes.Active.RootObjects)
            shown.AddRange(root.GetComponentsBelow<Image>(includeInactive: true).Select(i => i.Sprite).OfType<Sprite>());
        foreach (var template in new[] { PattemCreater.BlockTemplate, GroundView.ShadowTemplate, ShowHelpCtr.HintTemplate })
        {
            // A template's images are reachable only on an instance, so one is made here; inactive
            // children count too, since play may switch them on later.
            var made = SceneObject.Instantiate(Assets.Get<Template>(template)!);
            shown.AddRange(made.GetComponentsBelow<Image>(includeInactive: true).Select(i => i.Sprite).OfType<Sprite>());
        }
        var scene = game.Host.Scenes.Active.RootObjects.SelectMany(r => r.GetComponentsBelow<ScoreCtr>(true)).Single();
        shown.AddRange(new[] { scene.good, scene.exellent, scene.perfect });

        // Without this floor, a search that found nothing would let the next check pass on an
        // empty list.
        Assert.True(shown.Count > 40, $"only {shown.Count} pictures found");
        Assert.Empty(shown.Select(s => s.Name).Where(n => !painted.Contains(n)).Distinct());
    }
}
