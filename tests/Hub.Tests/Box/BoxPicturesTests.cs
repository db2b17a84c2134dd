/*
 * Compares what the finished box displays with what is prepared during the start-up wait, once for
 * pictures and once for characters. Both tests collect from the live scene, hidden objects
 * included, and list whatever is missing, so a new picture or text on the box fails here until
 * BoxPictures or BoxTexts covers it.
 */
using GameBox.Engine;
using GameBox.Hub.SceneData;

namespace GameBox.Hub.Tests.Box;

/// <summary>The start-up wait makes the box's pictures ahead: the list it works from must hold every one the box shows.</summary>
public sealed class BoxPicturesTests
{
    [Fact]
    public void Every_picture_of_the_laid_out_box_its_overlay_and_a_toast_is_in_the_list_made_during_the_wait()
    {
        using var h = new HubHost().Boot();
        Assert.True(h.WaitForTiles());
        EventCenter.BroadCast(EventType.ShowToast, "hello");
        h.Host.StepFrames(2);

        // Pictures are compared by reference: each paint function has to hand back the very
        // instance the box shows, and an identical picture painted anew would count as missing.
        var listed = BoxPictures.All().Select(paint => paint()).ToHashSet(ReferenceEqualityComparer.Instance);
        // The toast and the overlay may live among the survivors, outside the active scene, so
        // both scenes are searched.
        var shown = new[] { h.Host.Scenes.Active, h.Host.Scenes.Survivors }
            .SelectMany(scene => scene.RootObjects)
            .SelectMany(root => root.GetComponentsBelow<IHasSprite>(includeInactive: true))
            .Where(g => g.Sprite is not null)
            .Select(g => (Object: ((Component)g).SceneObject.Name, g.Sprite!))
            .ToArray();

        // Without a minimum, an empty search would pass the next check with nothing compared.
        Assert.True(shown.Length > 30, $"only {shown.Length} pictures found");
        Assert.Empty(shown.Where(s => !listed.Contains(s.Item2)).Select(s => $"{s.Object}: {s.Item2.Name}"));
    }

    [Fact]
    public void Every_character_the_laid_out_box_shows_is_in_the_texts_given_to_the_font_during_the_wait()
    {
        using var h = new HubHost().Boot();
        Assert.True(h.WaitForTiles());

        var given = string.Concat(BoxTexts.All()).ToHashSet();
        // Whitespace is skipped, and the sets reduce repeated characters to one entry each.
        var shown = h.Host.Scenes.Active.RootObjects.SelectMany(root => root.GetComponentsBelow<Text>(includeInactive: true))
            .SelectMany(t => t.Content).Where(c => !char.IsWhiteSpace(c)).ToHashSet();

        Assert.True(shown.Count > 40, $"only {shown.Count} characters found");
        Assert.Empty(shown.Where(c => !given.Contains(c)).Order());
    }
}
